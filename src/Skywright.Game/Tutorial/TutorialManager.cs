using Skywright.Engine.Core;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Hangar.Controller;
using Skywright.Game.Hangar.MergeBoard;

namespace Skywright.Game.Tutorial;

/// <summary>
/// Runs the hangar's tutorials: when the hangar starts, the tutorials of the saved step (the game record's
/// <c>currentTutorial</c>) run from their first task unless the tutorial is completed. While a popup is open the
/// hand, the instruction and the highlight step aside, so they never point at something the popup covers. Every
/// frame on a settled board, a running step that the player can no longer do is skipped with a log line. It also
/// starts the race tutorial, once, when the race is earned. One per hangar scene.
/// </summary>
public sealed class TutorialManager : Component, IFrameUpdate
{
    /// <summary>Real seconds between earning the race and the race tutorial.</summary>
    public const float RaceTutorialDelaySeconds = 0.5f;

    private readonly List<Tutorial> _tutorials = [];
    private Action<BoardAction>? _onStableState;
    private Action<Tutorial>? _onFinished;
    private TutorialContext? _context;
    private bool _suspended;
    private bool _raceTutorialPending;

    /// <summary>The manager of the loaded hangar, or null.</summary>
    public static TutorialManager? Instance { get; private set; }

    public GameController Controller { get; set; } = null!;

    public TutorialHand Hand { get; set; } = null!;

    public TutorialOverlay Overlay { get; set; } = null!;

    /// <summary>The object holding the overlay and the hand; it steps aside while a popup is open.</summary>
    public SceneObject? Layer { get; set; }

    /// <summary>
    /// The hangar's race button, set by whoever builds it. The race tutorial points at it and waits for its click;
    /// without it, or while it is hidden, the race tutorial does not start.
    /// </summary>
    public UiButton? RaceButton { get; set; }

    /// <summary>What the tutorials' tasks work with; null before the hangar has started.</summary>
    public TutorialContext? Context => _context;

    /// <summary>The hangar's tutorials by step, in the order they were built.</summary>
    public IReadOnlyList<Tutorial> Tutorials => _tutorials;

    /// <summary>The guide to the first race, run apart from the steps.</summary>
    public Tutorial? RaceTutorial { get; private set; }

    /// <summary>The running tutorial, or null.</summary>
    public Tutorial? Running
    {
        get
        {
            foreach (var tutorial in _tutorials)
            {
                if (tutorial.IsRunning)
                    return tutorial;
            }

            return RaceTutorial is { IsRunning: true } ? RaceTutorial : null;
        }
    }

    /// <summary>Runs the tutorials of the saved step, unless the tutorial is completed or no tutorial has that step.</summary>
    public void CheckTutorial()
    {
        var game = DataManager.Instance.SaveGameData;
        if (game.tutorialCompleted)
            return;

        if (game.currentTutorial > _tutorials.Count)
            return;

        RunTutorials(game.currentTutorial);
    }

    /// <summary>Runs every tutorial whose step is <paramref name="tutorialId"/>.</summary>
    public void RunTutorials(int tutorialId)
    {
        foreach (var tutorial in _tutorials)
        {
            if (tutorial.TutorialId != tutorialId)
                continue;

            Runtime.Log.Info($"We has tutorial {tutorial.Name}");
            tutorial.Run();
        }
    }

    /// <summary>
    /// Starts the race tutorial after <see cref="RaceTutorialDelaySeconds"/> when the race is earned: the race
    /// tutorial is switched on and not yet done, the first tutorial is over, the highest level has reached the race's
    /// level and the race button shows. Called when the hangar starts and after every merge; safe to call again.
    /// </summary>
    public void CheckRaceTutorial()
    {
        if (_raceTutorialPending || RaceTutorial is not { IsRunning: false, IsFinished: false } || !IsRaceTutorialDue())
            return;

        _raceTutorialPending = true;
        Runtime.Tweens.Delay(RaceTutorialDelaySeconds, RunRaceTutorial, realTime: true).SetLink(Owner);
    }

    public void OnUpdate()
    {
        bool suspended = PopupController.Instance?.TopmostShown() is not null;
        if (suspended != _suspended)
        {
            _suspended = suspended;
            Layer?.SetActive(!suspended);
        }

        var board = Controller.Board;
        if (suspended || !board.IsStable || board.IsDragging)
            return;

        Running?.SkipUnreachable();
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnStart()
    {
        _context = new TutorialContext(Controller, Hand, Overlay, this);
        _onFinished = OnTutorialFinished;
        _tutorials.AddRange(HangarTutorials.Build(_context));
        foreach (var tutorial in _tutorials)
            tutorial.Finished += _onFinished;

        RaceTutorial = HangarTutorials.BuildRaceTutorial(_context);
        _onStableState = OnStableState;
        Controller.Board.OnStableState += _onStableState;
        Hand.Hide();
        Overlay.Clear();
        CheckTutorial();
        CheckRaceTutorial();
    }

    protected override void OnDestroyed()
    {
        if (_onStableState is not null && Controller?.Board is { } board)
            board.OnStableState -= _onStableState;

        Running?.Current?.Stop();
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private static bool IsHighEnough(SaveGameData game)
    {
        int highest = Math.Max(game.highestBodyLevel, Math.Max(game.highestWingLevel, game.highestEngineLevel));
        return highest >= GameConfig.Instance.tierStartShowRaceMode - 1;
    }

    private bool IsRaceTutorialDue()
    {
        var game = DataManager.Instance.SaveGameData;
        return RaceConfig.Instance.enableRaceTutorial && GameConfig.Instance.enableRaceMode && !game.completeRaceTutorial && game.tutorialCompleted
            && IsHighEnough(game) && RaceButton is { } button && button.Owner.ActiveInHierarchy;
    }

    /// <summary>Runs the race tutorial now when it is still due; the hook for the hangar's race reveal.</summary>
    public void RunRaceTutorial()
    {
        _raceTutorialPending = false;
        if (RaceTutorial is { IsRunning: false, IsFinished: false } race && Running is null && IsRaceTutorialDue())
            race.Run();
    }

    private void OnStableState(BoardAction action)
    {
        if (action == BoardAction.MergePart)
            CheckRaceTutorial();
    }

    private void OnTutorialFinished(Tutorial tutorial) => CheckRaceTutorial();
}
