using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skywright.Engine.Raylib;

/// <summary>
/// Draws <see cref="UiBatch"/> runs from one dynamic vertex and index buffer: each run's new vertices and indices
/// are copied in where they sit in the batch, then drawn with one call, glyphs of the distance-field atlas with
/// the glyph program and everything else with the plain shape program. Create it after the window exists.
/// </summary>
internal sealed unsafe class UiBatchDrawer : IUiRunSink, IDisposable
{
    private readonly RenderCounters _counters;
    private readonly Program _shapes;
    private readonly Program _glyphs;
    private readonly uint _vao;
    private readonly uint _vbo;
    private readonly uint _ebo;
    private readonly uint _distanceFieldAtlas;
    private Vector4 _transform;

    /// <param name="counters">Where the draws are counted.</param>
    /// <param name="distanceFieldAtlas">The font's distance-field atlas, whose runs are glyphs; 0 when the font has none.</param>
    /// <param name="vertexCapacity">The most vertices a frame's batch holds.</param>
    public UiBatchDrawer(RenderCounters counters, uint distanceFieldAtlas, int vertexCapacity)
    {
        _counters = counters;
        _distanceFieldAtlas = distanceFieldAtlas;
        _shapes = new Program(UiShaderSource.ShapeFragment);
        _glyphs = new Program(UiShaderSource.GlyphFragment);

        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, vertexCapacity * UiVertex.Size, true);
        SetAttribute(UiVertex.PositionLocation, 2, Rlgl.FLOAT, false, UiVertex.PositionOffset);
        SetAttribute(UiVertex.UvLocation, 2, Rlgl.FLOAT, false, UiVertex.UvOffset);
        SetAttribute(UiVertex.ColorLocation, 4, Rlgl.UNSIGNED_BYTE, true, UiVertex.ColorOffset);
        SetAttribute(UiVertex.OutlineLocation, 4, Rlgl.UNSIGNED_BYTE, true, UiVertex.OutlineOffset);
        SetAttribute(UiVertex.EdgeLocation, 1, Rlgl.FLOAT, false, UiVertex.EdgeOffset);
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
        var program = run.Texture != 0 && run.Texture == _distanceFieldAtlas ? _glyphs : _shapes;
        program.Enable(_transform);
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
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        _shapes.Dispose();
        _glyphs.Dispose();
    }

    private static void SetAttribute(int location, int components, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, UiVertex.Size, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    // One compiled program with its one uniform; the texture is always on unit 0.
    private sealed class Program : IDisposable
    {
        private readonly Shader _shader;
        private readonly int _pictureToClip;

        public Program(string fragment)
        {
            _shader = LoadShaderFromMemory(UiShaderSource.Vertex, fragment);
            if (!IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
                throw new InvalidOperationException("An interface shader did not compile; see the raylib log for the driver's message.");

            _pictureToClip = GetShaderLocation(_shader, "pictureToClip");
            Rlgl.EnableShader(_shader.Id);
            int unit = 0;
            Rlgl.SetUniform(GetShaderLocation(_shader, "texture0"), &unit, (int)ShaderUniformDataType.Int, 1);
            Rlgl.DisableShader();
        }

        public void Enable(Vector4 pictureToClip)
        {
            Rlgl.EnableShader(_shader.Id);
            Rlgl.SetUniform(_pictureToClip, &pictureToClip, (int)ShaderUniformDataType.Vec4, 1);
        }

        public void Dispose() => UnloadShader(_shader);
    }
}
