using Skywright.Engine.Core;
using Skywright.Game.App.Config;

namespace Skywright.Game.App.Components;

/// <summary>Warms up a set of shaders when it starts, when <see cref="GameConfig.enablePrewarmShaderVariant"/> is on.</summary>
public sealed class ShaderVariantPreloader : Component
{
    /// <summary>The shaders to warm up, set by the scene.</summary>
    public IShaderWarmup? Target { get; set; }

    /// <summary>Warms up <see cref="Target"/> whatever the configuration says.</summary>
    public void WarmupShaderVariantCollection() => Target?.WarmUp();

    protected override void OnStart()
    {
        if (GameConfig.Instance.enablePrewarmShaderVariant)
            WarmupShaderVariantCollection();
    }
}
