using System.Runtime.CompilerServices;
using Skywright.Engine.Hosting;
using Skywright.Engine.Rendering;
using Skywright.Game.App.Assets;
using Skywright.Game.Content;

namespace Skywright.Game.Plane;

/// <summary>
/// The propeller blur pictures of one game, by stage (stage 0 stands for the solid blades), requested from the asset
/// loader when first asked for and shared by every propeller. Main thread only.
/// </summary>
public sealed class PropellerBlurTextures
{
    private static readonly ConditionalWeakTable<GameRuntime, PropellerBlurTextures> Sets = [];

    private readonly Texture2D?[] _textures = new Texture2D?[ContentLibrary.PropellerBlurCount];

    private PropellerBlurTextures(GameRuntime runtime)
    {
        var loader = AddressableManager.For(runtime);
        for (int stage = 0; stage < _textures.Length; stage++)
        {
            int index = stage;
            loader.LoadAsset<Texture2D>(ContentAddresses.PropellerBlur(stage), texture => _textures[index] = texture);
        }
    }

    /// <summary>How many stages there are, the solid stage 0 included.</summary>
    public int Count => _textures.Length;

    /// <summary>The set of <paramref name="runtime"/>, requested on first use.</summary>
    public static PropellerBlurTextures For(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Sets.GetValue(runtime, static r => new PropellerBlurTextures(r));
    }

    /// <summary>The picture of <paramref name="stage"/>, or null while it is still on its way.</summary>
    public Texture2D? Get(int stage) => _textures[stage];
}
