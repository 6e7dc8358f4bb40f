using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Tweens;
using Skywright.Game.App.Controllers;

namespace Skywright.Game.Popups;

/// <summary>
/// The way from a purchase to the shop's popups: when the diamonds fall short the refused control shakes and the
/// shop opens, and the ad break's follow-up opens the no-ads or the special offer.
/// </summary>
public static class ShopAccess
{
    /// <summary>Seconds of the refusal shake.</summary>
    public const float ShakeSeconds = 0.3f;

    private static readonly Vector3 ShakeStrength = new(18f, 0f, 0f);

    private static Action? _openShop;
    private static Action? _openNoAds;
    private static Action? _openSpecialOffer;

    /// <summary>Opens the shop; the registry's shop popup unless replaced (null restores it).</summary>
    [AllowNull]
    public static Action OpenShop
    {
        get => _openShop ?? (static () => PopupController.Instance?.PopupShop?.Show());
        set => _openShop = value;
    }

    /// <summary>Opens the no-ads offer; the registry's popup unless replaced (null restores it).</summary>
    [AllowNull]
    public static Action OpenNoAds
    {
        get => _openNoAds ?? (static () => PopupController.Instance?.PopupNoAds?.Show());
        set => _openNoAds = value;
    }

    /// <summary>Opens the special offer of the first days; the registry's popup unless replaced (null restores it).</summary>
    [AllowNull]
    public static Action OpenSpecialOffer
    {
        get => _openSpecialOffer ?? (static () => PopupController.Instance?.PopupSpecialOffer?.Show());
        set => _openSpecialOffer = value;
    }

    /// <summary>Shakes <paramref name="refused"/> on real time and opens the shop.</summary>
    public static void NotEnoughDiamonds(SceneObject refused)
    {
        Shake(refused);
        OpenShop();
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
