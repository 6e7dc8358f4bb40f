using System.Globalization;
using Skywright.Engine.Core;
using Skywright.Engine.UI;

namespace Skywright.Game.Hud;

/// <summary>A cool-down button that shows how many free uses remain, or an advert mark when the next use costs an advert.</summary>
public sealed class ButtonCooldownAd : ButtonCooldown
{
    /// <summary>Shown while free uses remain.</summary>
    public SceneObject? FreeComponents { get; set; }

    public UiText? FreeCountText { get; set; }

    /// <summary>Shown when the next use costs a rewarded advert.</summary>
    public SceneObject? AdComponents { get; set; }

    public void SetFreeCount(int count)
    {
        AdComponents?.SetActive(count <= 0);
        FreeComponents?.SetActive(count > 0);
        if (FreeCountText is { } text)
            text.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
