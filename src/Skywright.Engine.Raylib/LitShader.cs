using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skywright.Engine.Raylib;

/// <summary>The compiled lit program and its uniform and attribute locations.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Shader _shader;
    private readonly int _mvp;
    private readonly int _model;
    private readonly int _normal;
    private readonly int _uvTransform;
    private readonly int _baseColor;
    private readonly int _lit;
    private readonly int _ambient;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _fogColor;
    private readonly int _fogHeights;

    public LitShader()
    {
        _shader = LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (!IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The mesh shader did not compile; see the raylib log for the driver's message.");

        _mvp = GetShaderLocation(_shader, "mvp");
        _model = GetShaderLocation(_shader, "matModel");
        _normal = GetShaderLocation(_shader, "matNormal");
        _uvTransform = GetShaderLocation(_shader, "uvTransform");
        _baseColor = GetShaderLocation(_shader, "baseColor");
        _lit = GetShaderLocation(_shader, "lit");
        _ambient = GetShaderLocation(_shader, "ambientColor");
        _lightDirection = GetShaderLocation(_shader, "lightDirection");
        _lightColor = GetShaderLocation(_shader, "lightColor");
        _fogColor = GetShaderLocation(_shader, "fogColor");
        _fogHeights = GetShaderLocation(_shader, "fogHeights");
        PositionAttribute = GetShaderLocationAttrib(_shader, "vertexPosition");
        UvAttribute = GetShaderLocationAttrib(_shader, "vertexTexCoord");
        NormalAttribute = GetShaderLocationAttrib(_shader, "vertexNormal");
        ColorAttribute = GetShaderLocationAttrib(_shader, "vertexColor");

        Rlgl.EnableShader(_shader.Id);
        int unit = 0;
        Rlgl.SetUniform(GetShaderLocation(_shader, "texture0"), &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.DisableShader();
    }

    public int PositionAttribute { get; }

    public int UvAttribute { get; }

    public int NormalAttribute { get; }

    public int ColorAttribute { get; }

    /// <summary>Makes the program current; the setters below need it current.</summary>
    public void Enable() => Rlgl.EnableShader(_shader.Id);

    public static void Disable() => Rlgl.DisableShader();

    /// <summary>Scene-wide lighting and fog. Colours are linear RGB; the direction is the way the light travels.</summary>
    public void SetScene(Vector3 ambient, Vector3 lightDirection, Vector3 lightColor, Vector3 fogColor, Vector3 fogHeights)
    {
        SetVector3(_ambient, ambient);
        SetVector3(_lightDirection, lightDirection);
        SetVector3(_lightColor, lightColor);
        SetVector3(_fogColor, fogColor);
        SetVector3(_fogHeights, fogHeights);
    }

    /// <summary>
    /// One object's matrices in System.Numerics' row-vector convention: <paramref name="model"/> maps local to world,
    /// <paramref name="clip"/> maps local to OpenGL clip space.
    /// </summary>
    public void SetObject(in Matrix4x4 model, in Matrix4x4 clip)
    {
        // OpenGL multiplies column vectors, so every matrix goes over transposed.
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(clip));
        Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(model));
        var normal = Matrix4x4.Invert(model, out var inverse) ? inverse : model;

        // Normals take the inverse transpose; transposed once more for OpenGL that is the plain inverse.
        Rlgl.SetUniformMatrix(_normal, normal);
    }

    /// <summary>
    /// One material's values: <paramref name="uvTransform"/> holds the tiling in x, y and the offset in z, w.
    /// </summary>
    public void SetMaterial(Vector4 baseColor, Vector4 uvTransform, bool lit)
    {
        SetVector4(_baseColor, baseColor);
        SetVector4(_uvTransform, uvTransform);
        int flag = lit ? 1 : 0;
        Rlgl.SetUniform(_lit, &flag, (int)ShaderUniformDataType.Int, 1);
    }

    public void Dispose() => UnloadShader(_shader);

    private static void SetVector3(int location, Vector3 value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    private static void SetVector4(int location, Vector4 value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
}
