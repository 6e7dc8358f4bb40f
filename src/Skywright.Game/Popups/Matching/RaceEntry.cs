using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Racing.Levels;

namespace Skywright.Game.Popups.Matching;

/// <summary>
/// The way from the hangar's race button into the race matching: during the pause between races the skip popup
/// comes first; otherwise the rivals of the race level are worked out and the matching opens.
/// </summary>
public static class RaceEntry
{
    /// <summary>
    /// Shows the record's stage on <paramref name="button"/> and makes its click open the matching; a hangar opened
    /// right after a race starts the configured pause.
    /// </summary>
    public static void Wire(ButtonBattle button, bool afterRace)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.Init(DataManager.Instance.SaveGameData.levelRace);
        if (afterRace)
            button.SetCooldown(GameConfig.Instance.raceCooldown);

        button.AddListener(() => Press(button));
    }

    /// <summary>The race button's click.</summary>
    public static void Press(ButtonBattle button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.IsCooldown && PopupController.Instance?.PopupSkipCooldown is { } skip)
        {
            skip.ShowPopupMatching = () => ShowPopupMatching(button);
            skip.Show();
            return;
        }

        ShowPopupMatching(button);
    }

    /// <summary>Works out the rivals of the race level, ends the pause and opens the matching.</summary>
    public static void ShowPopupMatching(ButtonBattle button)
    {
        ArgumentNullException.ThrowIfNull(button);
        RaceLevelsManager.Instance?.CalculateEnemies();
        button.SetCooldown(0f);
        PopupController.Instance?.PopupMatching?.Show();
    }
}
