using System.Numerics;
using System.Runtime.InteropServices;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Raylib;

/// <summary>One vertex as the mesh programs read it from an interleaved buffer; the layout is shared with OpenGL.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct GpuVertex
{
    public const int PositionOffset = 0;
    public const int NormalOffset = 12;
    public const int UvOffset = 24;
    public const int ColorOffset = 32;
    public const int Size = 36;

    public Vector3 Position;
    public Vector3 Normal;
    public Vector2 Uv;
    public Rgba32 Color;
}
