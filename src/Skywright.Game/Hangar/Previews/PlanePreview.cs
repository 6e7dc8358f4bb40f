using Skywright.Game.Plane;

namespace Skywright.Game.Hangar.Previews;

/// <summary>
/// A plane shown only in preview pictures: its propellers run at full speed from the start, and once assembled it
/// and everything under it sit on the preview layer without shadows.
/// </summary>
public sealed class PlanePreview : Vehicle
{
    /// <summary>The layer the preview camera draws; set before <see cref="Init"/>.</summary>
    public int PreviewLayer { get; set; }

    public override void Init(int bodyPart, int wingPart, int enginePart, Action? onComplete = null) =>
        base.Init(bodyPart, wingPart, enginePart, () =>
        {
            Owner.SetLayerRecursively(PreviewLayer);
            BodyComponent?.ToggleShadow(false);
            WingComponent?.ToggleShadow(false);
            EngineComponent?.ToggleShadow(false);
            onComplete?.Invoke();
        });

    protected override void OnStart()
    {
        SetThrottle(1f);
        base.OnStart();
    }
}
