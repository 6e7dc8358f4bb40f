using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.Hangar.Controller;
using Skywright.Game.Hangar.MergeBoard;
using Skywright.Game.Tutorial;
using Skywright.Game.Tutorial.Tasks;

namespace Skywright.Game.Hangar.Hints;

/// <summary>
/// The hangar's two hints once the tutorial is over, both with the tutorial's hand. The buy hint: when the player
/// can pay for a part and has a free slot but has not bought, merged or upgraded for <c>idleTimeSuggestBuyPart</c>
/// seconds, the buy button wobbles once and the hand taps it; while the conditions hold it comes again after as
/// long. The merge hint: every <c>intervalSuggestMerge</c> seconds without a drag, two equal parts on the board hop
/// and the hand drags one onto the other; a drag starts the wait anew. Both wait on game time, stay away while a
/// tutorial runs, and leave the hand alone when a tutorial has taken it.
/// </summary>
public sealed class HangarHints : Component, IFrameUpdate
{
    /// <summary>Real seconds the hand shows the buy hint: two taps.</summary>
    public const float BuyHandSeconds = 2f * TutorialHand.TapSeconds * 2f;

    /// <summary>Real seconds the hand shows the merge hint: one drag.</summary>
    public const float MergeHandSeconds = TutorialHand.DragSeconds + (2f * TutorialHand.DragRestSeconds);

    private Action<BoardAction>? _onStableState;
    private Action? _onBuy;
    private Action? _onUpgrade;
    private TutorialPoint? _buyPoint;
    private TutorialPoint.TransformPoint? _mergeFrom;
    private TutorialPoint.TransformPoint? _mergeOnto;
    private float _buyIdle;
    private float _mergeIdle;
    private float _handLeft;
    private float _wobbleLeft;

    public GameController Controller { get; set; } = null!;

    public TutorialManager Tutorials { get; set; } = null!;

    /// <summary>What holds the hand on the auto-tap button, kept out of the way while a tutorial runs.</summary>
    public SceneObject? AutoTapHint { get; set; }

    /// <summary>Seconds of the buy button's wobble.</summary>
    public const float WobbleSeconds = 1f;

    // The wobble's stretch at its strongest, as the rubber-band buttons of the interface stretch: wider and lower.
    private static readonly Vector3 WobbleFactor = new(0.05f, -0.1f, 0f);

    /// <summary>Seconds of game time the buy hint has waited.</summary>
    public float BuyIdleSeconds => _buyIdle;

    /// <summary>Whether the hand shows one of the hints now.</summary>
    public bool IsShowingHint => _handLeft > 0f && OwnsHand();

    public void OnUpdate()
    {
        var game = DataManager.Instance.SaveGameData;
        var board = Controller.Board;
        AutoTapHint?.SetActive(Tutorials.Running is null);
        if (!game.tutorialCompleted || Tutorials.Running is not null)
        {
            _buyIdle = 0f;
            _mergeIdle = 0f;
            EndHint();
            return;
        }

        float dt = Runtime.Time.DeltaTime;
        Wobble(dt);
        if (_handLeft > 0f)
        {
            _handLeft -= Runtime.Time.UnscaledDeltaTime;
            if (_handLeft <= 0f)
                EndHint();
        }

        var config = GameConfig.Instance;
        if (DataManager.Instance.UserData.Coin < Controller.BuyPartPrice || board.IsFull())
        {
            _buyIdle = 0f;
        }
        else if ((_buyIdle += dt) >= config.idleTimeSuggestBuyPart)
        {
            _buyIdle = 0f;
            SuggestBuyPart();
        }

        if (board.IsDragging)
        {
            _mergeIdle = 0f;
            if (OwnsHand() && Tutorials.Hand.IsDragging)
                EndHint();
        }
        else if ((_mergeIdle += dt) >= config.intervalSuggestMerge)
        {
            _mergeIdle = 0f;
            SuggestMerge();
        }
    }

    protected override void OnStart()
    {
        _onStableState = OnStableState;
        _onBuy = ResetBuyHint;
        _onUpgrade = ResetBuyHint;
        Controller.Board.OnStableState += _onStableState;
        Controller.OnBuy += _onBuy;
        Controller.BtnUpgradeIncome.Button?.Clicked += _onUpgrade;
        var buy = Controller.BtnBuyPart.Button ?? (Component)Controller.BtnBuyPart;
        _buyPoint = TutorialPoint.Widget(buy, TutorialHand.ButtonTapOffset);
        if (Controller.Board.Camera is { } camera)
        {
            _mergeFrom = new TutorialPoint.TransformPoint(camera);
            _mergeOnto = new TutorialPoint.TransformPoint(camera);
        }
    }

    protected override void OnDestroyed()
    {
        if (_onStableState is null)
            return;

        Controller.Board.OnStableState -= _onStableState;
        Controller.OnBuy -= _onBuy;
        Controller.BtnUpgradeIncome.Button?.Clicked -= _onUpgrade;
    }

    private void SuggestBuyPart()
    {
        _wobbleLeft = WobbleSeconds;
        if (OwnsHand() || !Tutorials.Hand.IsShown)
        {
            Tutorials.Hand.SuggestTap(_buyPoint!);
            _handLeft = BuyHandSeconds;
        }
    }

    private void SuggestMerge()
    {
        var board = Controller.Board;
        if (_mergeFrom is null || !TutorialWaitForMerge.FindMerge(board, out var from, out var onto) || onto is null)
            return;

        from!.ToggleAttention(true);
        onto.ToggleAttention(true);
        if (OwnsHand() || !Tutorials.Hand.IsShown)
        {
            _mergeFrom.Target = from.Transform;
            _mergeOnto!.Target = onto.Transform;
            Tutorials.Hand.ShowDrag(_mergeFrom, _mergeOnto);
            _handLeft = MergeHandSeconds;
        }
    }

    /// <summary>
    /// The buy button's wobble: a stretch that swings ten times and dies away. Written here rather than tweened so
    /// that a hint every few seconds costs no memory; a press of the button takes its scale over at once.
    /// </summary>
    private void Wobble(float dt)
    {
        if (_wobbleLeft <= 0f)
            return;

        var button = Controller.BtnBuyPart;
        _wobbleLeft -= dt;
        if (_wobbleLeft <= 0f || button.Button is { IsPressed: true })
        {
            if (_wobbleLeft <= 0f)
                button.Transform.LocalScale = Vector3.One;

            _wobbleLeft = 0f;
            return;
        }

        float t = 1f - (_wobbleLeft / WobbleSeconds);
        float swing = MathF.Sin(t * MathF.PI * 10f) * (1f - t);
        button.Transform.LocalScale = Vector3.One + (WobbleFactor * swing);
    }

    private void OnStableState(BoardAction action)
    {
        if (action == BoardAction.MergePart)
            ResetBuyHint();
    }

    private void ResetBuyHint()
    {
        _buyIdle = 0f;
        if (OwnsHand() && !Tutorials.Hand.IsDragging)
            EndHint();
    }

    private bool OwnsHand()
    {
        var target = Tutorials.Hand.Target;
        return target is not null && (ReferenceEquals(target, _buyPoint) || ReferenceEquals(target, _mergeFrom));
    }

    private void EndHint()
    {
        if (OwnsHand())
            Tutorials.Hand.Hide();

        _handLeft = 0f;
    }
}
