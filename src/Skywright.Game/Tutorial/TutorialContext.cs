using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.UI;
using Skywright.Game.Hangar.Controller;
using Skywright.Game.Hangar.MergeBoard;

namespace Skywright.Game.Tutorial;

/// <summary>What the tasks of the hangar's tutorials work with: the hangar, its board, the hand and the overlay.</summary>
public sealed class TutorialContext
{
    public TutorialContext(GameController controller, TutorialHand hand, TutorialOverlay overlay, TutorialManager manager)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(hand);
        ArgumentNullException.ThrowIfNull(overlay);
        ArgumentNullException.ThrowIfNull(manager);
        Controller = controller;
        Hand = hand;
        Overlay = overlay;
        Manager = manager;
    }

    public GameController Controller { get; }

    public Board Board => Controller.Board;

    public TutorialHand Hand { get; }

    public TutorialOverlay Overlay { get; }

    public TutorialManager Manager { get; }

    public GameRuntime Runtime => Controller.Runtime;

    public Log Log => Controller.Runtime.Log;

    /// <summary>The hangar's race button, once the hangar has one; the race tutorial points at it.</summary>
    public UiButton? RaceButton => Manager.RaceButton;
}
