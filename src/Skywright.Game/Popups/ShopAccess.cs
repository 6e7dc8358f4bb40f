using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Tweens;

namespace Skywright.Game.Popups;

/// <summary>
/// The way from a purchase to the shop's popups: when the diamonds fall short the refused control shakes and the
/// shop opens, and the ad break's follow-up opens the no-ads or the special offer. The shop's popups set the openers
/// when they are registered.
/// </summary>
public static class ShopAccess
{
    /// <summary>Seconds of the refusal shake.</summary>
    public const float ShakeSeconds = 0.3f;

    private static readonly Vector3 ShakeStrength = new(18f, 0f, 0f);

    /// <summary>Opens the shop; null while there is none.</summary>
    public static Action? OpenShop { get; set; }

    /// <summary>Opens the no-ads offer; null while there is none.</summary>
    public static Action? OpenNoAds { get; set; }

    /// <summary>Opens the special offer of the first days; null while there is none.</summary>
    public static Action? OpenSpecialOffer { get; set; }

    /// <summary>Shakes <paramref name="refused"/> on real time and opens the shop.</summary>
    public static void NotEnoughDiamonds(SceneObject refused)
    {
        Shake(refused);
        OpenShop?.Invoke();
    }

    /// <summary>Shakes <paramref name="refused"/> sideways on real time: the answer to a refused press.</summary>
    public static void Shake(SceneObject refused)
    {
        ArgumentNullException.ThrowIfNull(refused);
        var transform = refused.Transform;
        var tweens = refused.Runtime.Tweens;
        tweens.Kill(transform, complete: true);
        tweens.Shake(() => transform.LocalPosition, p => transform.LocalPosition = p, ShakeStrength, ShakeSeconds, vibrato: 12, randomness: 0f)
            .SetRealTime()
            .SetTarget(transform)
            .SetLink(refused);
    }
}
