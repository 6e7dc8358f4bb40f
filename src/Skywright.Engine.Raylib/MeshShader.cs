using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skywright.Engine.Raylib;

/// <summary>One compiled mesh program and its uniform locations.</summary>
internal sealed unsafe class MeshShader : IDisposable
{
    // raylib binds these attribute names to these locations in every program it links, so one vertex array
    // serves all the variants.
    public const int PositionAttribute = 0;
    public const int UvAttribute = 1;
    public const int NormalAttribute = 2;
    public const int ColorAttribute = 3;

    private readonly Shader _shader;
    private readonly int _mvp;
    private readonly int _model;
    private readonly int _normal;
    private readonly int _uvTransform;
    private readonly int _baseColor;
    private readonly int _ambient;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _fogColor;
    private readonly int _fogHeights;

    public MeshShader(MeshShaderVariant variant)
    {
        Variant = variant;
        _shader = LoadShaderFromMemory(MeshShaderSource.For(MeshShaderSource.Vertex, variant), MeshShaderSource.For(MeshShaderSource.Fragment, variant));
        if (!IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The mesh shader ({variant}) did not compile; see the raylib log for the driver's message.");

        _mvp = GetShaderLocation(_shader, "mvp");
        _model = GetShaderLocation(_shader, "matModel");
        _normal = GetShaderLocation(_shader, "matNormal");
        _uvTransform = GetShaderLocation(_shader, "uvTransform");
        _baseColor = GetShaderLocation(_shader, "baseColor");
        _ambient = GetShaderLocation(_shader, "ambientColor");
        _lightDirection = GetShaderLocation(_shader, "lightDirection");
        _lightColor = GetShaderLocation(_shader, "lightColor");
        _fogColor = GetShaderLocation(_shader, "fogColor");
        _fogHeights = GetShaderLocation(_shader, "fogHeights");

        Rlgl.EnableShader(_shader.Id);
        int unit = 0;
        Rlgl.SetUniform(GetShaderLocation(_shader, "texture0"), &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.DisableShader();
    }

    public MeshShaderVariant Variant { get; }

    /// <summary>The scene values this program last received, so that they go over only when they change.</summary>
    public int SceneVersion { get; set; } = -1;

    /// <summary>Makes the program current; the setters below need it current.</summary>
    public void Enable() => Rlgl.EnableShader(_shader.Id);

    public static void Disable() => Rlgl.DisableShader();

    /// <summary>Scene-wide lighting and fog. Colours are linear RGB; the direction is the way the light travels.</summary>
    public void SetScene(in MeshSceneValues scene)
    {
        SetVector3(_ambient, scene.Ambient);
        SetVector3(_lightDirection, scene.LightDirection);
        SetVector3(_lightColor, scene.LightColor);
        SetVector3(_fogColor, scene.FogColor);
        SetVector3(_fogHeights, scene.FogHeights);
    }

    /// <summary>
    /// One object's matrices in System.Numerics' row-vector convention: <paramref name="model"/> maps local to world,
    /// <paramref name="clip"/> maps local to OpenGL clip space.
    /// </summary>
    public void SetObject(in Matrix4x4 model, in Matrix4x4 clip)
    {
        // OpenGL multiplies column vectors, so every matrix goes over transposed.
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(clip));
        if (_model >= 0)
            Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(model));
        if (_normal < 0)
            return;

        // Normals take the inverse transpose; transposed once more for OpenGL that is the plain inverse.
        var normal = Matrix4x4.Invert(model, out var inverse) ? inverse : model;
        Rlgl.SetUniformMatrix(_normal, normal);
    }

    /// <summary>
    /// One material's values: <paramref name="uvTransform"/> holds the tiling in x, y and the offset in z, w.
    /// </summary>
    public void SetMaterial(Vector4 baseColor, Vector4 uvTransform)
    {
        SetVector4(_baseColor, baseColor);
        SetVector4(_uvTransform, uvTransform);
    }

    public void Dispose() => UnloadShader(_shader);

    private static void SetVector3(int location, Vector3 value)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    }

    private static void SetVector4(int location, Vector4 value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
}
