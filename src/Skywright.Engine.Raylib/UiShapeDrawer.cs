/*
 * Uploads and draws the batch's runs with a single shader program. The constructor compiles the
 * program and records the buffers and vertex layout in a vertex array; SetPicture must then supply
 * the transform before the first Draw. Each Draw binds what it needs and unbinds it afterwards, so
 * no state has to carry over between runs.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skywright.Engine.Raylib;

/// <summary>
/// Draws <see cref="UiBatch"/> runs from one dynamic vertex and index buffer: each run's new vertices and indices
/// are copied in where they sit in the batch, then drawn with one call. Create it after the window exists.
/// </summary>
internal sealed unsafe class UiShapeDrawer : IUiRunSink, IDisposable
{
    private readonly RenderCounters _counters;
    private readonly Shader _shader;
    private readonly int _pictureToClip;
    private readonly uint _vao;
    private readonly uint _vbo;
    private readonly uint _ebo;
    /// <summary>
    /// Scale in xy and offset in zw: for a picture of 800 by 600, the corner (800, 600) maps to (1,
    /// -1) and (0, 0) to (-1, 1).
    /// </summary>
    private Vector4 _transform;

    public UiShapeDrawer(RenderCounters counters, int vertexCapacity)
    {
        _counters = counters;
        _shader = LoadShaderFromMemory(UiShaderSource.Vertex, UiShaderSource.Fragment);
        // raylib can hand back its default shader when compiling fails, so a valid shader alone
        // proves nothing.
        if (!IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The interface shader did not compile; see the raylib log for the driver's message.");

        _pictureToClip = GetShaderLocation(_shader, "pictureToClip");
        Rlgl.EnableShader(_shader.Id);
        // The program keeps this value, so it is set once; Draw binds the run's texture to the
        // same unit 0.
        int unit = 0;
        Rlgl.SetUniform(GetShaderLocation(_shader, "texture0"), &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.DisableShader();

        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        // Null data only reserves the space. The attributes below refer to the buffer bound at
        // that moment, so this has to come first.
        _vbo = Rlgl.LoadVertexBuffer(null, vertexCapacity * UiVertex.Size, true);
        SetAttribute(MeshShader.PositionAttribute, 2, Rlgl.FLOAT, false, UiVertex.PositionOffset);
        SetAttribute(MeshShader.UvAttribute, 2, Rlgl.FLOAT, false, UiVertex.UvOffset);
        SetAttribute(MeshShader.ColorAttribute, 4, Rlgl.UNSIGNED_BYTE, true, UiVertex.ColorOffset);
        // Loaded while the vertex array is bound, which records it as the index buffer. Three
        // indices a vertex matches the batch's own index array.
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
        // A field of a heap object has no fixed address, so a local copy is passed by pointer.
        var transform = _transform;
        Rlgl.SetUniform(_pictureToClip, &transform, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(run.Texture);
        Rlgl.EnableVertexArray(_vao);
        // Copied to the same offset as in the batch, because the indices count vertices from the
        // batch's start.
        fixed (UiVertex* vertices = batch.Vertices)
            Rlgl.UpdateVertexBuffer(_vbo, vertices + run.FirstVertex, run.VertexCount * UiVertex.Size, run.FirstVertex * UiVertex.Size);

        fixed (ushort* indices = batch.Indices)
            Rlgl.UpdateVertexBufferElements(_ebo, indices + run.FirstIndex, run.IndexCount * sizeof(ushort), run.FirstIndex * sizeof(ushort));

        Rlgl.DrawVertexArrayElements(run.FirstIndex, run.IndexCount, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Call it while the window's GL context still exists.
    /// </summary>
    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        UnloadShader(_shader);
    }

    private static void SetAttribute(int location, int components, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, UiVertex.Size, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }
}
