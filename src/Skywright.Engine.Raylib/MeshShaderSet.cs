namespace Skywright.Engine.Raylib;

/// <summary>
/// The mesh program variants, each compiled the first time it is needed. Scene values go to a program when it is
/// picked and they changed since it last had them.
/// </summary>
internal sealed class MeshShaderSet : IDisposable
{
    private const int VariantCount = 8;

    private readonly MeshShader?[] _shaders = new MeshShader?[VariantCount];
    private MeshSceneValues _scene;
    private int _sceneVersion;
    private MeshShader? _current;

    /// <summary>Compiles the variant every scene starts with, so a broken driver shows at start.</summary>
    public MeshShaderSet() => _shaders[(int)(MeshShaderVariant.Lit | MeshShaderVariant.Fog)] = new MeshShader(MeshShaderVariant.Lit | MeshShaderVariant.Fog);

    /// <summary>Sets the scene values for the programs picked from now on.</summary>
    public void SetScene(in MeshSceneValues scene)
    {
        if (scene == _scene && _sceneVersion > 0)
            return;

        _scene = scene;
        _sceneVersion++;
    }

    /// <summary>Makes the program of <paramref name="variant"/> current, with the scene values, and returns it.</summary>
    public MeshShader Use(MeshShaderVariant variant)
    {
        var shader = _shaders[(int)variant] ??= new MeshShader(variant);
        if (!ReferenceEquals(shader, _current))
        {
            shader.Enable();
            _current = shader;
        }

        if (shader.SceneVersion != _sceneVersion)
        {
            shader.SetScene(_scene);
            shader.SceneVersion = _sceneVersion;
        }

        return shader;
    }

    /// <summary>Leaves no mesh program current.</summary>
    public void Release()
    {
        _current = null;
        MeshShader.Disable();
    }

    public void Dispose()
    {
        foreach (var shader in _shaders)
            shader?.Dispose();
    }
}
