namespace Skywright.Engine.Raylib;

/// <summary>
/// A texture ready to sample: its OpenGL name, and whether its rows run bottom-up (render targets), so texture
/// coordinates with v from the top must be flipped.
/// </summary>
internal readonly record struct GpuTexture(uint Id, bool FlipV);
