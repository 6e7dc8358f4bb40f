using Skywright.Engine.Core;
using Skywright.Game.App.Controllers;

namespace Skywright.Game.Popups;

/// <summary>The boost and reward popups of the hangar, built together and handed to the popup registry.</summary>
public sealed class RewardPopups
{
    private RewardPopups(Transform canvas)
    {
        AutoTap = PopupAutoTap.Build(canvas);
        X2Income = PopupX2Income.Build(canvas);
        SkipCooldown = PopupSkipCooldown.Build(canvas);
        OfflineEarning = PopupOfflineEarning.Build(canvas);
        AdBreak = PopupAdBreak.Build(canvas);
    }

    public PopupAutoTap AutoTap { get; }

    public PopupX2Income X2Income { get; }

    public PopupSkipCooldown SkipCooldown { get; }

    public PopupOfflineEarning OfflineEarning { get; }

    public PopupAdBreak AdBreak { get; }

    /// <summary>Builds the popups, hidden, under <paramref name="canvas"/>.</summary>
    public static RewardPopups Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        return new RewardPopups(canvas);
    }

    /// <summary>Makes the popups reachable through <paramref name="registry"/>.</summary>
    public void Register(PopupController registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.PopupAutoTap = AutoTap;
        registry.PopupX2Income = X2Income;
        registry.PopupSkipCooldown = SkipCooldown;
        registry.PopupOfflineEarning = OfflineEarning;
        registry.PopupAdBreak = AdBreak;
    }
}
