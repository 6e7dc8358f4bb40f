using Skywright.Engine.Graphics;

namespace Skywright.Engine.Raylib;

/// <summary>One submesh of one renderer queued for a camera, with what it is sorted by and which of its meshes to draw.</summary>
internal readonly record struct DrawItem(MeshRenderer Renderer, int Slot, int RenderOrder, bool Blended, float Depth, bool Far = false);
