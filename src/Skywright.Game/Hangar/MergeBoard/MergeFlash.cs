using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Pooling;
using Skywright.Engine.Rendering;
using Skywright.Engine.Tweens;

namespace Skywright.Game.Hangar.MergeBoard;

/// <summary>
/// The flash of a merge on the board: a bright ring lying on the board that widens and fades, then returns itself to
/// the object pool. Spawn it from <see cref="Template"/>; <see cref="BuyTemplate"/> is the same flash in the colour of
/// a bought part arriving on its slot.
/// </summary>
public sealed class MergeFlash : Component
{
    /// <summary>Seconds the flash lasts.</summary>
    public const float Duration = 0.45f;

    private static readonly Color Tint = Color.FromHex("#FFF3A0");
    private static readonly Color BuyTint = Color.FromHex("#B8FFC8");
    private static readonly Lazy<Mesh> RingMesh = new(BuildMesh);
    private static readonly Lazy<Material> RingMaterial = new(() => new Material("Merge flash")
    {
        BaseColor = Tint,
        Shading = MaterialShading.Unlit,
        Blend = MaterialBlend.Transparent,
        DoubleSided = true,
        RenderOrder = 4,
    });

    private MeshRenderer? _renderer;
    private Color _tint = Tint;
    private float _progress;
    private Func<float>? _getProgress;
    private Action<float>? _setProgress;
    private Action? _applyProgress;
    private Action? _despawn;

    /// <summary>The pool kind of the flash.</summary>
    public static PoolTemplate Template { get; } = new("Merge FX", (runtime, parent) => Build(runtime, parent, Tint));

    /// <summary>The pool kind of the flash under a bought part.</summary>
    public static PoolTemplate BuyTemplate { get; } = new("Buy FX", (runtime, parent) => Build(runtime, parent, BuyTint));

    protected override void OnEnabled()
    {
        _progress = 0f;
        Apply();
        Runtime.Tweens.To(_getProgress ??= () => _progress, _setProgress ??= v => _progress = v, 1f, Duration)
            .SetEase(Ease.OutQuad)
            .SetLink(Owner)
            .OnUpdate(_applyProgress ??= Apply)
            .OnComplete(_despawn ??= () => Runtime.Pool.Despawn(Owner));
    }

    private static SceneObject Build(GameRuntime runtime, Transform? parent, Color tint)
    {
        var root = runtime.CreateObject(tint == Tint ? "Merge FX" : "Buy FX", parent);
        var ring = runtime.CreateObject("ring", root.Transform);
        int layer = runtime.Layers.IndexOf(HangarLayers.BoardName);
        if (layer >= 0)
            root.SetLayerRecursively(layer);

        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.Mesh = RingMesh.Value;
        renderer.Materials = [RingMaterial.Value];
        renderer.CastShadows = false;
        var flash = root.AddComponent<MergeFlash>();
        flash._renderer = renderer;
        flash._tint = tint;
        return root;
    }

    private static Mesh BuildMesh()
    {
        var builder = new MeshBuilder();
        builder.AddTorus(0.5f, 0.08f, 32, 6);
        return builder.ToMesh("merge ring");
    }

    private void Apply()
    {
        Transform.LocalScale = new Vector3(0.4f + (1.4f * _progress));
        if (_renderer is not null)
            _renderer.GetOrCreateOverrides(0).BaseColor = _tint with { A = 1f - _progress };
    }
}
