using System.Globalization;
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Physics;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.App.Helpers;

namespace Skywright.Game.Hangar.MergeBoard;

/// <summary>
/// One cell of the board: its lock state with the matching look, price texts and collider, and the part it holds
/// with that part's view. The model changes at once; the view arrives later from the part catalogue and is placed
/// only while the slot still holds the very part that asked for it.
/// </summary>
public sealed class Slot : Component
{
    /// <summary>How long a refusal shakes the slot, in seconds.</summary>
    public const float ShakeSeconds = 0.5f;

    private static readonly Vector3 ShakeStrength = new(0.22f, 0f, 0.05f);

    private SceneObject?[]? _rendererGroups;
    private Part? _currentPart;
    private bool _hasPart;
    private StageryPart? _visualPart;
    private int _viewRequest;
    private long _shownCoinPrice = -1;
    private int _shownDiamondPrice = -1;
    private ShakeTween? _shake;
    private Vector3 _restPosition;

    /// <summary>The slot's number, its index in the board's slots.</summary>
    public int Id { get; set; }

    /// <summary>Where the part's view sits.</summary>
    public Transform? Pivot { get; set; }

    /// <summary>Whether the slot takes part in dragging (pick-up and drop); a tutorial switch.</summary>
    public bool Enable { get; set; } = true;

    public ESlotState State { get; private set; } = ESlotState.Locked;

    /// <summary>The rule that opens the slot; set by the board for slots that start locked.</summary>
    public UnlockCondition? UnlockCondition { get; set; }

    /// <summary>Hit by the finger's ray; on only in the states that can be tapped or dropped on.</summary>
    public BoxCollider? Collider { get; set; }

    public SceneObject? DefaultRenderer { get; set; }

    public SceneObject? HighlightRenderer { get; set; }

    public SceneObject? AvailableRenderer { get; set; }

    public SceneObject? LockedRenderer { get; set; }

    public SceneObject? NotEnoughMoneyRenderer { get; set; }

    public SceneObject? AvailableAdRenderer { get; set; }

    public SceneObject? AvailableGemRenderer { get; set; }

    /// <summary>The coin price labels.</summary>
    public List<UiText> PurchasePrice { get; } = [];

    /// <summary>The diamond price label.</summary>
    public UiText? PurchaseDiamondPrice { get; set; }

    /// <summary>The label that names the unlock condition while the slot is locked.</summary>
    public UiText? ConditionText { get; set; }

    /// <summary>The seven looks in the order default, highlight, available, locked, not enough money, advert, diamond.</summary>
    public IReadOnlyList<SceneObject?> RendererGroups => _rendererGroups ??=
    [
        DefaultRenderer, HighlightRenderer, AvailableRenderer, LockedRenderer, NotEnoughMoneyRenderer, AvailableAdRenderer, AvailableGemRenderer,
    ];

    public Part? CurrentPart => _currentPart;

    public bool HasPart => _hasPart;

    /// <summary>The view of the held part, or null until it has loaded.</summary>
    public StageryPart? VisualPart => _visualPart;

    /// <summary>Stores <paramref name="state"/> and shows its look, price texts and collider; an unknown value is only stored.</summary>
    public void SetState(ESlotState state)
    {
        State = state;
        switch (state)
        {
            case ESlotState.Unlocked:
                Show(DefaultRenderer, collider: true);
                break;
            case ESlotState.Locked:
                Show(LockedRenderer, collider: false);
                WriteCondition();
                break;
            case ESlotState.Available:
                Show(AvailableRenderer, collider: true);
                WriteCoinPrice(Board.SlotPrice(DataManager.Instance.SaveGameData.numberSlotsUnlocked));
                break;
            case ESlotState.NotEnoughMoney:
                Show(NotEnoughMoneyRenderer, collider: false);
                WriteCoinPrice(Board.SlotPrice(DataManager.Instance.SaveGameData.numberSlotsUnlocked));
                break;
            case ESlotState.AvailableRewardAd:
                Show(AvailableAdRenderer, collider: true);
                break;
            case ESlotState.AvailableDiamond:
                Show(AvailableGemRenderer, collider: true);
                WriteDiamondPrice(GameConfig.Instance.slotUnlockDiamond);
                break;
        }
    }

    /// <summary>Derives the lock state of a slot that is still locked and has a condition; others are left alone.</summary>
    public void UpdateState()
    {
        if (State == ESlotState.Unlocked || UnlockCondition is null)
            return;

        var config = GameConfig.Instance;
        int unlocked = DataManager.Instance.SaveGameData.numberSlotsUnlocked;
        ESlotState state;
        if (UnlockCondition.IsConditionSatisfied())
            state = DataManager.Instance.UserData.Coin < Board.SlotPrice(unlocked) ? ESlotState.NotEnoughMoney : ESlotState.Available;
        else if (unlocked >= config.slotStartAllowCustomUnlock)
            state = Id == unlocked + 2 ? ESlotState.AvailableDiamond : Id == unlocked + 1 ? ESlotState.AvailableRewardAd : ESlotState.Locked;
        else
            state = ESlotState.Locked;

        SetState(state);
    }

    /// <summary>Puts <paramref name="part"/> on the empty slot and asks for its view; a full slot is left as it is.</summary>
    public void SetPart(Part part)
    {
        ArgumentNullException.ThrowIfNull(part);
        if (_hasPart)
        {
            Runtime.Log.Warning("Call set part on non empty slot");
            return;
        }

        _currentPart = part;
        _hasPart = true;
        RequestView(part);
    }

    /// <summary>Empties the slot and returns its view to the pool.</summary>
    public void ClearPart()
    {
        if (!_hasPart)
        {
            Runtime.Log.Error("Clear item of empty tile");
            return;
        }

        var view = _visualPart;
        Forget();
        if (view is not null)
            Runtime.Pool.Despawn(view.Owner);
    }

    /// <summary>Shows the highlight look of an unlocked slot.</summary>
    /// <summary>Shakes the slot, with its part and labels, sideways for <see cref="ShakeSeconds"/>: the visible answer to a refused drop or tap.</summary>
    public void Shake()
    {
        if (_shake is { IsActive: true })
            _shake.Kill();
        else
            _restPosition = Transform.LocalPosition;

        var transform = Transform;
        transform.LocalPosition = _restPosition;
        _shake = Runtime.Tweens.Shake(() => transform.LocalPosition, v => transform.LocalPosition = v, ShakeStrength, ShakeSeconds, vibrato: 14)
            .SetLink(Owner);
    }

    /// <summary>Whether the slot is shaking off a refusal.</summary>
    public bool IsShaking => _shake is { IsPlaying: true };

    public void Highlight()
    {
        if (State == ESlotState.Unlocked)
            CustomFunction.Toggle(HighlightRenderer, RendererGroups);
    }

    /// <summary>Shows the plain look of an unlocked slot.</summary>
    public void UnHighlight()
    {
        if (State == ESlotState.Unlocked)
            CustomFunction.Toggle(DefaultRenderer, RendererGroups);
    }

    /// <summary>Makes the view hop (the merge hint) or stops it; nothing without a view.</summary>
    public void ToggleAttention(bool value)
    {
        if (_visualPart is null)
            return;

        if (value)
            _visualPart.JumpUpAndDown();
        else
            _visualPart.StopJump();
    }

    /// <summary>
    /// Takes <paramref name="source"/>'s part into this empty slot, with its view when it has one (kept where it is,
    /// to fly in from there); <paramref name="source"/> becomes empty.
    /// </summary>
    internal void MovePartFrom(Slot source)
    {
        var part = source._currentPart!;
        var view = source._visualPart;
        source.Forget();
        _currentPart = part;
        _hasPart = true;
        if (view is null)
        {
            RequestView(part);
            return;
        }

        _viewRequest++;
        _visualPart = view;
        view.Transform.SetParent(Pivot ?? Transform, keepWorldPose: true);
    }

    private void Forget()
    {
        _hasPart = false;
        _currentPart = null;
        _visualPart = null;
        _viewRequest++;
    }

    private void RequestView(Part part)
    {
        int request = ++_viewRequest;
        var catalogue = PartManager.Instance;
        catalogue?.GetPartData(part, template => PlaceView(template, part, request));
    }

    private void PlaceView(PartViewTemplate? template, Part part, int request)
    {
        // A view that comes after the slot was cleared, refilled or moved on is not wanted any more.
        if (template is null || IsDestroyed || request != _viewRequest || !ReferenceEquals(part, _currentPart) || _visualPart is not null)
            return;

        var parent = Pivot ?? Transform;
        var view = template.Spawn(Runtime.Pool, parent);
        if (view.IsOfferMode)
            view.ToggleOfferMode(false);

        view.Owner.SetLayerRecursively(parent.Owner.Layer);
        view.SetColor(part.level);
        view.ToggleOutline(false);
        _visualPart = view;
    }

    private void Show(SceneObject? renderer, bool collider)
    {
        CustomFunction.Toggle(renderer, RendererGroups);
        if (Collider is not null)
            Collider.Enabled = collider;
    }

    private void WriteCoinPrice(long price)
    {
        if (price == _shownCoinPrice)
            return;

        _shownCoinPrice = price;
        string text = price <= 0 ? "FREE" : CustomFunction.FormatMoney(price);
        foreach (var label in PurchasePrice)
            label.Text = text;
    }

    private void WriteCondition()
    {
        if (ConditionText is null)
            return;

        Span<char> text = stackalloc char[UnlockCondition.TextLength];
        int written = 0;
        if (UnlockCondition is { } condition && !condition.TryFormat(text, out written))
        {
            ConditionText.Text = condition.ToString();
            return;
        }

        ConditionText.SetText(text[..written]);
    }

    private void WriteDiamondPrice(int price)
    {
        if (price == _shownDiamondPrice || PurchaseDiamondPrice is null)
            return;

        _shownDiamondPrice = price;
        PurchaseDiamondPrice.Text = price.ToString(CultureInfo.InvariantCulture);
    }
}
