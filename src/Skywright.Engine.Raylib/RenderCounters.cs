namespace Skywright.Engine.Raylib;

/// <summary>What the last frame sent to the GPU.</summary>
public sealed class RenderCounters
{
    /// <summary>Draw calls: one per mesh range, and one per batch of user-interface shapes or glyphs.</summary>
    public int DrawCalls { get; internal set; }

    /// <summary>Triangles of the meshes drawn (user-interface quads not counted).</summary>
    public int Triangles { get; internal set; }

    /// <summary>How often the bound texture changed.</summary>
    public int TextureSwitches { get; internal set; }

    /// <summary>Stopwatch ticks spent collecting, culling and sorting what to draw, and building the interface's list.</summary>
    public long ListTicks { get; internal set; }

    /// <summary>Stopwatch ticks of drawing the interface's list over the picture, part of <see cref="RenderTicks"/>.</summary>
    public long InterfaceTicks { get; internal set; }

    /// <summary>Stopwatch ticks of the whole frame's drawing, <see cref="ListTicks"/> included.</summary>
    public long RenderTicks { get; internal set; }

    /// <summary>Managed bytes the frame's drawing allocated.</summary>
    public long AllocatedBytes { get; internal set; }

    internal uint LastTexture { get; set; }

    internal void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        TextureSwitches = 0;
        ListTicks = 0;
        InterfaceTicks = 0;
        RenderTicks = 0;
        AllocatedBytes = 0;
        LastTexture = 0;
    }

    internal void CountTexture(uint id)
    {
        if (id == LastTexture)
            return;

        LastTexture = id;
        TextureSwitches++;
    }
}
