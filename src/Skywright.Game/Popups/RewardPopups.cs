using Skywright.Game.App.Controllers;

namespace Skywright.Game.Popups;

/// <summary>The boost and reward popups of the hangar, handed together to the popup registry, which builds each when first asked for.</summary>
public static class RewardPopups
{
    /// <summary>Tells <paramref name="registry"/> how to build them.</summary>
    public static void Register(PopupController registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(PopupAutoTap.Build);
        registry.Register(PopupX2Income.Build);
        registry.Register(PopupSkipCooldown.Build);
        registry.Register(PopupOfflineEarning.Build);
        registry.Register(PopupAdBreak.Build);
    }
}
