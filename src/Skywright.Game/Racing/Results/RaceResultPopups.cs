using Skywright.Engine.Core;

namespace Skywright.Game.Racing.Results;

/// <summary>The race's two result popups, built together on the race scene's popup layer.</summary>
public sealed class RaceResultPopups
{
    private RaceResultPopups(Transform canvas)
    {
        Victory = RaceResultLayout.Build<PopupRaceVictory>(canvas, "Popup Race Victory", "VICTORY!", confetti: true);
        Lose = RaceResultLayout.Build<PopupRaceLose>(canvas, "Popup Race Lose", "DEFEAT", confetti: false);
    }

    public PopupRaceVictory Victory { get; }

    public PopupRaceLose Lose { get; }

    /// <summary>Builds both popups, hidden, under <paramref name="canvas"/>.</summary>
    public static RaceResultPopups Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        return new RaceResultPopups(canvas);
    }
}
