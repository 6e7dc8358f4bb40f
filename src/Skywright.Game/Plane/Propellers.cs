using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Game.App.Config;
using Skywright.Game.Content.Parts;
using Skywright.Game.Content.Parts.Building;

namespace Skywright.Game.Plane;

/// <summary>
/// One propeller of a part model, on its spinning pivot. Once a plane attaches a throttle source
/// (<see cref="IsInitialized"/>) it turns every frame by <see cref="MaxRpm"/> × throttle × <see cref="RpmToDps"/>
/// degrees per second and swaps its solid blades for blur discs as the throttle rises, in stages; until then it
/// stays still. The discs' colour bands are painted through per-slot overrides; the blur picture goes on the discs'
/// own materials, and only when the stage changes.
/// </summary>
public sealed class Propellers : Component, IFrameUpdate
{
    /// <summary>Degrees per second turned per rpm at full throttle.</summary>
    public const float RpmToDps = 60f;

    private PropellerInstance? _instance;
    private PropellerBlurTextures? _blurTextures;
    private PropellerRegionData[] _regions = [];
    private float _throttle;
    private int _propellerBlurState = -1;

    /// <summary>Spin at full throttle, in rpm as the game counts them.</summary>
    public float MaxRpm { get; set; } = 200f;

    /// <summary>The local axis of the spin.</summary>
    public RotateAxis RotateAxis { get; set; } = RotateAxis.Y;

    /// <summary>Whether the propeller turns the other way.</summary>
    public bool ReverseRotation { get; set; }

    /// <summary>Whether the throttle comes from <see cref="AeroPlane"/> (the race's flight model) instead of <see cref="StaticPlane"/>.</summary>
    public bool UseAeroPlaneControllerThrottle { get; set; }

    /// <summary>The throttle source in the hangar and the previews.</summary>
    public Vehicle? StaticPlane { get; set; }

    /// <summary>The throttle source in a race.</summary>
    public IThrottleSource? AeroPlane { get; set; }

    /// <summary>Whether a throttle source is attached; the propeller moves only then.</summary>
    public bool IsInitialized { get; set; }

    /// <summary>The throttle read this frame, 0 to 1.</summary>
    public float Throttle => _throttle;

    /// <summary>The blur stage shown: 0 the solid blades, higher a blur picture; -1 before the first frame that moved.</summary>
    public int BlurStage => _propellerBlurState;

    /// <summary>The discs' colour bands from the hub outwards, as painted now.</summary>
    public IReadOnlyList<PropellerRegionData> PropellerRegions => _regions;

    /// <summary>The instantiated propeller this component turns.</summary>
    public PropellerInstance PropellerInstance => _instance ?? throw new InvalidOperationException("The propeller has not been set up.");

    /// <summary>Caches the renderers and the blur pictures; unnecessary once a throttle source is attached.</summary>
    public void Init()
    {
        _blurTextures ??= PropellerBlurTextures.For(Runtime);
    }

    /// <summary>Paints every disc's bands in their colours: band i is the discs' material slot i.</summary>
    public void UpdateBlurPropellers()
    {
        Init();
        foreach (var disc in PropellerInstance.Blurs)
        {
            for (int band = 0; band < _regions.Length; band++)
                disc.GetOrCreateOverrides(band).BaseColor = _regions[band].Color;
        }
    }

    /// <summary>Gives every band marked as the skin's colour <paramref name="skinColor"/>, then repaints the bands.</summary>
    public void MatchColorWithSkin(Color skinColor)
    {
        for (int band = 0; band < _regions.Length; band++)
        {
            if (_regions[band].MainColor)
                _regions[band] = _regions[band] with { Color = skinColor };
        }

        UpdateBlurPropellers();
    }

    /// <summary>Puts the bands back to the model's own colours, as a skin that does not colour propellers wants.</summary>
    public void RestoreModelColors()
    {
        var authored = PropellerInstance.Definition.Regions;
        for (int band = 0; band < _regions.Length; band++)
            _regions[band] = authored[band];

        UpdateBlurPropellers();
    }

    void IFrameUpdate.OnUpdate()
    {
        if (!IsInitialized || _instance is null)
            return;

        _throttle = UseAeroPlaneControllerThrottle ? AeroPlane?.Throttle ?? 0f : StaticPlane?.Throttle ?? 0f;
        float angle = MaxRpm * _throttle * Runtime.Time.DeltaTime * RpmToDps;
        var pivot = _instance.Pivot;
        pivot.LocalRotation = Quaternion.Normalize(pivot.LocalRotation * Quaternion.CreateFromAxisAngle(Axis(RotateAxis), float.DegreesToRadians(ReverseRotation ? angle : -angle)));
        ShowBlurStage(StageOf(_throttle));
    }

    internal void Setup(PropellerInstance instance)
    {
        _instance = instance;
        var definition = instance.Definition;
        MaxRpm = definition.MaxRpm;
        RotateAxis = definition.RotateAxis;
        ReverseRotation = definition.ReverseRotation;
        _regions = [.. definition.Regions];
        Init();
    }

    /// <summary>The blur stage of <paramref name="throttle"/>, in 32-bit floats as the game always computed it.</summary>
    internal int StageOf(float throttle)
    {
        var config = GameConfig.Instance;
        float start = config.throttleBlurStart;
        float end = config.throttleBlurEnd;
        if (throttle <= start)
            return 0;

        float t = end == start ? 0f : Math.Clamp((throttle - start) / (end - start), 0f, 1f);
        return (int)MathF.Floor(t * (_blurTextures!.Count - 1));
    }

    private void ShowBlurStage(int stage)
    {
        if (stage == _propellerBlurState)
            return;

        var instance = _instance!;
        if (stage == 0)
        {
            _propellerBlurState = 0;
            instance.Blades.Enabled = true;
            foreach (var disc in instance.Blurs)
                disc.Enabled = false;

            return;
        }

        // Until the picture has arrived the stage is left unapplied, so a later frame tries again.
        var texture = _blurTextures!.Get(stage);
        if (texture is null)
            return;

        _propellerBlurState = stage;
        instance.Blades.Enabled = false;
        foreach (var disc in instance.Blurs)
        {
            disc.Enabled = true;
            SetTexture(disc, texture);
        }
    }

    private static void SetTexture(MeshRenderer disc, Engine.Rendering.Texture2D texture)
    {
        var materials = disc.Materials;
        for (int slot = 0; slot < materials.Length; slot++)
        {
            if (materials[slot] is { } material)
                material.MainTexture = texture;
        }
    }

    private static Vector3 Axis(RotateAxis axis) => axis switch
    {
        RotateAxis.X => Vector3.UnitX,
        RotateAxis.Z => Vector3.UnitZ,
        _ => Vector3.UnitY,
    };
}
