using System.Globalization;
using Orvo.MOD;
using Skywright.Engine.Tweens;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;

namespace Skywright.Game.Hangar.Controller;

/// <summary>The hangar controller's request for a rating when the highest merged level reaches the levels the settings name.</summary>
public sealed partial class GameController
{
    /// <summary>Real seconds between the merge that reaches a rating level and the rating popup.</summary>
    public const float RatePromptDelaySeconds = 1f;

    private readonly RatePromptSchedule _ratePrompt = new();
    private Action? _showRatePopup;

    /// <summary>The next highest level (0-based) that asks for a rating.</summary>
    public int TierShowRate => _ratePrompt.NextLevel;

    /// <summary>Sets the next rating level past the highest level merged so far.</summary>
    public void CalculateShowRate()
    {
        var remote = OrvoMOD.RemoteConfig;
        _ratePrompt.Start(remote.FirstLevelShowRate, remote.NumberLevelBetweenShowRate, HangarReveals.OverallHighest(DataManager.Instance.SaveGameData));
        Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture, "=== Tier show rate: {0}", _ratePrompt.NextLevel));
    }

    /// <summary>Adds <paramref name="increment"/> to <paramref name="firstShow"/> until it passes <paramref name="current"/>; a step below 1 counts as 1.</summary>
    public static int IncrementTowards(int firstShow, int current, int increment) => RatePromptSchedule.IncrementTowards(firstShow, current, increment);

    private void AskForRating()
    {
        _showRatePopup ??= static () => PopupController.Instance?.PopupRate?.Show();
        Runtime.Tweens.Delay(RatePromptDelaySeconds, _showRatePopup, realTime: true).SetLink(Owner);
    }
}
