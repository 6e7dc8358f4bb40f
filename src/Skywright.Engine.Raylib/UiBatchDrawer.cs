using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skywright.Engine.Raylib;

/// <summary>
/// Draws <see cref="UiBatch"/> runs of shapes and glyphs from one dynamic vertex and index buffer: each run's new vertices and indices
/// are copied in where they sit in the batch, then drawn with one call. Create it after the window exists.
/// </summary>
internal sealed unsafe class UiBatchDrawer : IUiRunSink, IDisposable
{
    private readonly RenderCounters _counters;
    private readonly Shader _shader;
    private readonly int _pictureToClip;
    private readonly uint _vao;
    private readonly uint _vbo;
    private readonly uint _ebo;
    private readonly uint _atlas;
    private Vector4 _transform;

    /// <param name="counters">Where the draws are counted.</param>
    /// <param name="atlas">The font's distance-field atlas, read for glyphs.</param>
    /// <param name="vertexCapacity">The most vertices a frame's batch holds.</param>
    public UiBatchDrawer(RenderCounters counters, uint atlas, int vertexCapacity)
    {
        _counters = counters;
        _atlas = atlas;
        _shader = LoadShaderFromMemory(UiShaderSource.Vertex, UiShaderSource.Fragment);
        if (!IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The interface shader did not compile; see the raylib log for the driver's message.");

        _pictureToClip = GetShaderLocation(_shader, "pictureToClip");
        Rlgl.EnableShader(_shader.Id);
        int unit = 0;
        Rlgl.SetUniform(GetShaderLocation(_shader, "texture0"), &unit, (int)ShaderUniformDataType.Int, 1);
        unit = 1;
        Rlgl.SetUniform(GetShaderLocation(_shader, "glyphAtlas"), &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.DisableShader();

        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, vertexCapacity * UiVertex.Size, true);
        SetAttribute("vertexPosition", 2, Rlgl.FLOAT, false, UiVertex.PositionOffset);
        SetAttribute("vertexTexCoord", 2, Rlgl.FLOAT, false, UiVertex.UvOffset);
        SetAttribute("vertexColor", 4, Rlgl.UNSIGNED_BYTE, true, UiVertex.ColorOffset);
        SetAttribute("vertexOutline", 4, Rlgl.UNSIGNED_BYTE, true, UiVertex.OutlineOffset);
        SetAttribute("vertexGlyph", 4, Rlgl.FLOAT, false, UiVertex.GlyphOffset);
        _ebo = Rlgl.LoadVertexBufferElement(null, vertexCapacity * 3 * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Sets the picture's size in pixels for the runs that follow.</summary>
    public void SetPicture(int width, int height) =>
        _transform = new Vector4(2f / width, -2f / height, -1f, 1f);

    public void Draw(UiBatch batch, in UiRun run)
    {
        _counters.DrawCalls++;
        _counters.CountTexture(run.Texture);
        Rlgl.EnableShader(_shader.Id);
        var transform = _transform;
        Rlgl.SetUniform(_pictureToClip, &transform, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(_atlas);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(run.Texture);
        Rlgl.EnableVertexArray(_vao);
        fixed (UiVertex* vertices = batch.Vertices)
            Rlgl.UpdateVertexBuffer(_vbo, vertices + run.FirstVertex, run.VertexCount * UiVertex.Size, run.FirstVertex * UiVertex.Size);

        fixed (ushort* indices = batch.Indices)
            Rlgl.UpdateVertexBufferElements(_ebo, indices + run.FirstIndex, run.IndexCount * sizeof(ushort), run.FirstIndex * sizeof(ushort));

        Rlgl.DrawVertexArrayElements(run.FirstIndex, run.IndexCount, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        UnloadShader(_shader);
    }

    private void SetAttribute(string name, int components, int type, bool normalized, int offset)
    {
        // The linker places the program's inputs; this vertex array serves only this program.
        uint location = (uint)GetShaderLocationAttrib(_shader, name);
        Rlgl.SetVertexAttribute(location, components, type, normalized, UiVertex.Size, offset);
        Rlgl.EnableVertexAttribute(location);
    }
}
