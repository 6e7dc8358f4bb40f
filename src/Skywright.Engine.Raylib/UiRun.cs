namespace Skywright.Engine.Raylib;

/// <summary>
/// Consecutive triangles of <see cref="UiBatch"/> that share a texture and go out in one draw: indices from
/// <see cref="FirstIndex"/> refer to vertices from <see cref="FirstVertex"/> on, counted from the batch's start.
/// </summary>
internal readonly record struct UiRun(uint Texture, int FirstVertex, int VertexCount, int FirstIndex, int IndexCount);
