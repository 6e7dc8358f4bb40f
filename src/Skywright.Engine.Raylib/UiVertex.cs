using System.Numerics;
using System.Runtime.InteropServices;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Raylib;

/// <summary>One user-interface vertex as the interface program reads it: picture pixels, texture coordinates, colour.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct UiVertex
{
    public const int PositionOffset = 0;
    public const int UvOffset = 8;
    public const int ColorOffset = 16;
    public const int Size = 20;

    public Vector2 Position;
    public Vector2 Uv;
    public Rgba32 Color;
}
