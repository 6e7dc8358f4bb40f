namespace Skywright.Game.Racing.Race;

/// <summary>
/// A popup that shows the end of a race. The base reward is in the record before it opens; the popup only shows it
/// and pays what its own choices add (an advert multiplier), once.
/// </summary>
public interface IRaceResultPopup
{
    /// <summary>Called once when the player has left the popup.</summary>
    Action? OnComplete { get; set; }

    void Show(RaceResult result);
}
