using System.Numerics;

namespace Skywright.Game.Hangar.MergeBoard;

/// <summary>The tutorial's hand pointer as the board drives it in video mode: it mimics the finger.</summary>
public interface IDragHand
{
    /// <summary>Shows or hides the hand.</summary>
    void SetVisible(bool visible);

    /// <summary>Shows the hand pressing.</summary>
    void StartDrag();

    /// <summary>Shows the hand lifted.</summary>
    void EndDrag();

    /// <summary>Moves the hand to <paramref name="localPoint"/>, in canvas units of the board's gameplay canvas.</summary>
    void MoveTo(Vector2 localPoint);
}
