using Skywright.Engine.Graphics;

namespace Skywright.Engine.Raylib;

/// <summary>One submesh of one renderer queued for a camera, with what it is sorted by.</summary>
internal readonly record struct DrawItem(MeshRenderer Renderer, int Slot, int RenderOrder, bool Blended, float Depth);
