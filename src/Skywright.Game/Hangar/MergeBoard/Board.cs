using System.Globalization;
using Orvo.MOD;
using Skywright.Engine.Audio;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Pooling;
using Skywright.Engine.UI;
using Skywright.Game.App;
using Skywright.Game.App.Audio;
using Skywright.Game.App.Config;
using Skywright.Game.App.Consts;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;

namespace Skywright.Game.Hangar.MergeBoard;

/// <summary>
/// The merge board: its slots with their lock states and parts, the rules of unlocking, moving, merging, fitting to
/// the plane, selling and putting back, and the events that report them. Every finished action ends in one stable
/// state: the board is written into the game record, <see cref="OnStableState"/> is raised and the slots re-derive
/// their lock states. The touch input that drives these rules is in the other half of this class.
/// </summary>
/// <remarks>
/// A move to an empty slot is committed in the model when the part is dropped; only the view flies afterwards. So a
/// part bought or taken from an offer during that flight finds the target taken and the moved part is never lost.
/// </remarks>
public sealed partial class Board : Component
{
    /// <summary>The first slot that has an unlock condition: conditions are listed from this slot on.</summary>
    public const int FirstConditionSlot = 4;

    /// <summary>The advert placement of the advert unlock.</summary>
    public const string UnlockSlotPlacement = "UnlockSlot";

    /// <summary>How far above the slot, along its up direction in world units, the merge effect appears.</summary>
    public const float MergeFxHeight = 0.3f;

    /// <summary>The currency name of coin payments in analytics.</summary>
    public const string CurrencyMoney = "money";

    /// <summary>The currency name of advert payments in analytics.</summary>
    public const string CurrencyAds = "ads";

    private bool _isPlaying;
    private bool _isStable;
    private bool _isDragging;
    private bool _isWaitAnimation;
    private bool _enableSell = true;
    private Slot? _startSlot;
    private Slot? _lastSlot;
    private StageryPart? _visualPart;

    /// <summary>Raised at the end of every action, after the board is saved and before the slots re-derive their states.</summary>
    public event Action<BoardAction>? OnStableState;

    /// <summary>Raised by <see cref="Tap"/>: a tap on the board that unlocked nothing, a drop on nothing, a release during a flight.</summary>
    public event Action? OnTap;

    /// <summary>Raised with the part now fitted when a drop on the plane changed it.</summary>
    public event Action<Part>? OnPartChange;

    /// <summary>The one handler told when the touch layer forgets a released finger.</summary>
    public Action? OnTapExpired { get; set; }

    /// <summary>The one handler told when a part is lifted.</summary>
    public Action? OnStartDrag { get; set; }

    /// <summary>The one handler told when a drag ends (twice for a drop that ends in a put-back).</summary>
    public Action? OnReleaseDrag { get; set; }

    /// <summary>The one handler told with the dragged part's kind when it enters (true) or leaves (false) the plane.</summary>
    public Action<EPart, bool>? OnDragVehicleRange { get; set; }

    /// <summary>The one handler told of a sold part; it pays for it.</summary>
    public Action<Part>? OnSell { get; set; }

    /// <summary>All slots in slot order; each slot's <see cref="Slot.Id"/> is its index.</summary>
    public Slot[] Slots { get; set; } = [];

    /// <summary>The effect spawned on a merge on the board; it returns itself to the pool.</summary>
    public PoolTemplate? MergeFx { get; set; }

    /// <summary>The sell area; active only while a part is dragged and selling is allowed.</summary>
    public SceneObject? SellSlot { get; set; }

    /// <summary>The plane's drop area.</summary>
    public SceneObject? VehicleSlot { get; set; }

    /// <summary>The interface point the board is placed under.</summary>
    public UiRect? BoardPosition { get; set; }

    /// <summary>The canvas rectangle the tutorial hand moves in.</summary>
    public UiRect? GameplayCanvas { get; set; }

    /// <summary>The tutorial hand, shown and moved with the finger in video mode.</summary>
    public IDragHand? Hand { get; set; }

    /// <summary>Whether the tutorial hand mimics the finger (for recordings).</summary>
    public bool VideoMode { get; set; }

    /// <summary>The camera the board is seen and touched through; the scene's main camera when unset or gone.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Set by <see cref="Init"/>; until then no input is handled.</summary>
    public bool IsPlaying => _isPlaying;

    /// <summary>No action is in progress; a drag can start only then.</summary>
    public bool IsStable => _isStable;

    /// <summary>A part is lifted, or flies after its drop.</summary>
    public bool IsDragging => _isDragging;

    /// <summary>The dragged view flies back to its slot.</summary>
    public bool IsWaitAnimation => _isWaitAnimation;

    /// <summary>Selling is allowed: the sell area shows during drags.</summary>
    public bool IsSellEnabled => _enableSell;

    /// <summary>The slot highlighted under the dragged part, or null.</summary>
    public Slot? HighlightedSlot => _lastSlot;

    /// <summary>The coin price of the next slot when <paramref name="unlocked"/> slots are open; the last listed price past the list's end.</summary>
    public static long SlotPrice(int unlocked)
    {
        var prices = GameConfig.Instance.slotUnlockPrice;
        if (prices is not { Count: > 0 })
            return long.MaxValue;

        return prices[Math.Clamp(unlocked, 0, prices.Count - 1)];
    }

    /// <summary>Restores the slot states and parts from the game record and starts input; once per board.</summary>
    public void Init()
    {
        if (_isPlaying)
        {
            Runtime.Log.Warning("The board is already running; Init is ignored.");
            return;
        }

        var data = DataManager.Instance.SaveGameData;
        bool repaired = RepairUnlockedCount(data);
        int unlocked = data.numberSlotsUnlocked;
        var conditions = GameConfig.Instance.slotUnlockConditions;
        for (int i = 0; i < Slots.Length; i++)
        {
            var slot = Slots[i];
            if (i < unlocked)
            {
                slot.SetState(ESlotState.Unlocked);
                continue;
            }

            int row = i - FirstConditionSlot;
            if (conditions is not null && row >= 0 && row < conditions.Count && conditions[row] is { } condition)
            {
                slot.UnlockCondition = condition;
                slot.UpdateState();
                continue;
            }

            Runtime.Log.Warning(Invariant($"Slot {i} has no unlock condition; it stays locked."));
            slot.SetState(ESlotState.Locked);
        }

        repaired |= RestoreParts(data);
        if (repaired)
            Save();

        _isPlaying = true;
        _isStable = true;
        EnableEvent();
        Hand?.SetVisible(VideoMode);
        StartRoutine(DelayUpdatePosition());
    }

    /// <summary>The slot at <paramref name="index"/>; for -1 the first slot in slot order without a part (locked ones too), or null.</summary>
    public Slot? GetSlot(int index)
    {
        if (index != -1)
            return index >= 0 && index < Slots.Length ? Slots[index] : null;

        foreach (var slot in Slots)
        {
            if (!slot.HasPart)
                return slot;
        }

        return null;
    }

    /// <summary>Whether every unlocked slot holds a part (true with none unlocked).</summary>
    public bool IsFull()
    {
        int unlocked = Math.Min(DataManager.Instance.SaveGameData.numberSlotsUnlocked, Slots.Length);
        for (int i = 0; i < unlocked; i++)
        {
            if (!Slots[i].HasPart)
                return false;
        }

        return true;
    }

    /// <summary>Rewrites the game record's board from the slots and asks for the record to be stored.</summary>
    public void Save()
    {
        var data = DataManager.Instance;
        var parts = data.SaveGameData.Parts;
        parts.Clear();
        for (int k = 0; k < Slots.Length; k++)
        {
            if (Slots[k].CurrentPart is { } part)
                parts.Add(k, part);
        }

        data.RequestSave();
    }

    /// <summary>Re-derives the lock state of every slot, in slot order.</summary>
    public void UpdateSlotsState()
    {
        foreach (var slot in Slots)
            slot.UpdateState();
    }

    /// <summary>Ends an action: stable again, saved, announced, and the slots re-derived.</summary>
    public void SetStableState(BoardAction action)
    {
        Runtime.Log.Info("Set stable state - " + action);
        _isStable = true;
        Save();
        OnStableState?.Invoke(action);
        UpdateSlotsState();
    }

    /// <summary>The dragged part dropped on an unlocked slot: put back, moved, merged or refused.</summary>
    public void HandleReleaseSlot(Slot target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var start = _startSlot;
        if (start?.CurrentPart is not { } dragged || ReferenceEquals(target, start) || !target.Enable)
        {
            PutPartBack();
            return;
        }

        if (!target.HasPart)
        {
            MovePart(start, target);
            return;
        }

        if (!PartManager.CanMerge(target.CurrentPart, dragged))
        {
            PlayRefusal(target);
            PutPartBack();
            return;
        }

        var merged = new Part(dragged.type, dragged.level + 1);
        LogCampaignTier(merged);
        RaiseHighestLevel(merged);
        target.ClearPart();
        start.ClearPart();
        target.SetPart(merged);
        SetStableState(BoardAction.MergePart);
        FinishFingerUp();
        if (MergeFx is not null)
            Runtime.Pool.Spawn(MergeFx, target.Transform.Position + (MergeFxHeight * target.Transform.Up));

        PlaySound(AudioClipReference.Instance.sfxMergePart);
        PlayHaptic(HapticPreset.SoftImpact);
    }

    /// <summary>The dragged part dropped on the plane: merged with the fitted part of its kind when equal, else swapped with it.</summary>
    public void HandleReleaseVehicle()
    {
        var start = _startSlot;
        if (start?.CurrentPart is not { } dropped)
        {
            PutPartBack();
            return;
        }

        var data = DataManager.Instance.SaveGameData;
        var fitted = new Part(dropped.type, FittedLevel(data, dropped.type));
        BoardAction action;
        if (PartManager.CanMerge(dropped, fitted))
        {
            var merged = new Part(dropped.type, dropped.level + 1);
            LogCampaignTier(merged);
            start.ClearPart();
            SetFittedLevel(data, merged.type, merged.level);
            RaiseHighestLevel(merged);
            PlaySound(AudioClipReference.Instance.sfxMergePart);
            OnPartChange?.Invoke(merged);
            action = BoardAction.MergePart;
        }
        else
        {
            SetFittedLevel(data, dropped.type, dropped.level);
            start.ClearPart();
            if (fitted.level >= 0)
                start.SetPart(fitted);

            PlaySound(AudioClipReference.Instance.sfxChangePart);
            OnPartChange?.Invoke(dropped);
            action = BoardAction.ChangePart;
        }

        SetStableState(action);
        PlayHaptic(HapticPreset.Selection);
        FinishFingerUp();
    }

    /// <summary>Sells the dragged part: <see cref="OnSell"/> pays for it and its slot empties.</summary>
    public void Sell()
    {
        if (_startSlot?.CurrentPart is { } part)
        {
            Runtime.Log.Info("Sell part " + part);
            OnSell?.Invoke(part);
            _startSlot.ClearPart();
        }
        else
        {
            Runtime.Log.Error("Try to sell part of empty slot");
        }

        SetStableState(BoardAction.SellPart);
        FinishFingerUp();
        OnReleaseDrag?.Invoke();
        PlayHaptic(HapticPreset.LightImpact);
        PlaySound(AudioClipReference.Instance.sfxUpgradeIncomeSuccess);
    }

    /// <summary>Flies the dragged part back to its slot and ends the action as <see cref="BoardAction.None"/>.</summary>
    public void PutPartBack()
    {
        _isWaitAnimation = true;
        var view = _visualPart;
        if (view is null || _startSlot is null)
        {
            EndPutBack(null);
            return;
        }

        view.MoveToSlot(_startSlot, () => EndPutBack(view));
    }

    /// <summary>A light pulse, then <see cref="OnTap"/>.</summary>
    public void Tap()
    {
        PlayHapticConstant(0.02f, 1f, 0.01f);
        OnTap?.Invoke();
    }

    /// <summary>Clears the drag: no start slot, nothing lifted or highlighted, the sell area hidden.</summary>
    public void FinishFingerUp()
    {
        _startSlot = null;
        _visualPart = null;
        _isDragging = false;
        _isDropped = false;

        // A drop over the plane leaves its range too, so the plane's highlight never stays on.
        LeaveVehicleRange();

        if (_lastSlot is not null)
        {
            _lastSlot.UnHighlight();
            _lastSlot = null;
        }

        SellSlot?.SetActive(false);
    }

    /// <summary>The first two slots, in slot order, of the first part that lies at least twice on the board, or null.</summary>
    public List<Slot>? GetMergeable()
    {
        for (int i = 0; i < Slots.Length; i++)
        {
            if (Slots[i].CurrentPart is not { } part || AppearsBefore(part, i))
                continue;

            for (int j = i + 1; j < Slots.Length; j++)
            {
                if (part.Equals(Slots[j].CurrentPart))
                    return [Slots[i], Slots[j]];
            }
        }

        return null;
    }

    /// <summary>Up to <paramref name="numberSlot"/> slots, in slot order, holding a part equal to <paramref name="part"/>.</summary>
    public List<Slot> GetSlotsContain(Part part, int numberSlot)
    {
        ArgumentNullException.ThrowIfNull(part);
        var found = new List<Slot>();
        foreach (var slot in Slots)
        {
            if (found.Count >= numberSlot)
                break;

            if (part.Equals(slot.CurrentPart))
                found.Add(slot);
        }

        return found;
    }

    /// <summary>The first slot in slot order holding a part equal to <paramref name="part"/>, or null.</summary>
    public Slot? FindSlotWithPart(Part part)
    {
        ArgumentNullException.ThrowIfNull(part);
        foreach (var slot in Slots)
        {
            if (part.Equals(slot.CurrentPart))
                return slot;
        }

        return null;
    }

    /// <summary>Lets every slot take part in dragging, or none.</summary>
    public void ToggleSlotsState(bool enable)
    {
        foreach (var slot in Slots)
            slot.Enable = enable;
    }

    /// <summary>Lets the slot at <paramref name="slotIndex"/> take part in dragging.</summary>
    public void EnableSlot(int slotIndex)
    {
        if (GetSlot(slotIndex) is { } slot)
            slot.Enable = true;
    }

    /// <summary>Lets only the slots that hold a part take part in dragging.</summary>
    public void LockSlotWithOutPart()
    {
        foreach (var slot in Slots)
            slot.Enable = slot.HasPart;
    }

    /// <summary>Allows or forbids selling (the sell area shows during drags only while allowed).</summary>
    public void ToggleSell(bool value) => _enableSell = value;

    /// <summary>Shows or hides the plane's drop area.</summary>
    public void ToggleAssemble(bool value) => VehicleSlot?.SetActive(value);

    private static int FittedLevel(SaveGameData data, EPart kind) => kind switch
    {
        EPart.Body => data.bodyPart,
        EPart.Wing => data.wingPart,
        EPart.Engine => data.enginePart,
        _ => -1,
    };

    private static void SetFittedLevel(SaveGameData data, EPart kind, int level)
    {
        switch (kind)
        {
            case EPart.Body:
                data.bodyPart = level;
                break;
            case EPart.Wing:
                data.wingPart = level;
                break;
            case EPart.Engine:
                data.enginePart = level;
                break;
        }
    }

    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);

    private static void PlaySound(AudioClip? clip) => AudioController.Instance?.PlayOneShot(clip, 1f);

    private bool AppearsBefore(Part part, int index)
    {
        for (int i = 0; i < index; i++)
        {
            if (part.Equals(Slots[i].CurrentPart))
                return true;
        }

        return false;
    }

    private void MovePart(Slot start, Slot target)
    {
        var view = _visualPart;
        target.MovePartFrom(start);
        PlayHaptic(HapticPreset.LightImpact);
        if (view is null)
        {
            EndMove(null);
            return;
        }

        view.MoveToSlot(target, () => EndMove(view));
    }

    private void EndMove(StageryPart? view)
    {
        view?.ToggleOutline(false);
        SetStableState(BoardAction.MovePart);
        FinishFingerUp();
    }

    private void EndPutBack(StageryPart? view)
    {
        _isWaitAnimation = false;
        view?.ToggleOutline(false);
        SetStableState(BoardAction.None);
        FinishFingerUp();
        OnReleaseDrag?.Invoke();
    }

    private void UnlockNextSlot(Slot tapped, string currency, long spent)
    {
        var data = DataManager.Instance.SaveGameData;
        int next = data.numberSlotsUnlocked;

        // An advert's report may come after other unlocks have opened the last slot.
        if (next >= Slots.Length)
            return;

        Slots[next].SetState(ESlotState.Unlocked);
        PlayHaptic(HapticPreset.LightImpact);
        data.numberSlotsUnlocked = next + 1;
        UpdateSlotsState();
        SetStableState(BoardAction.UnlockSlot);

        string shown = (tapped.Id + 1).ToString(CultureInfo.InvariantCulture);
        var analytics = OrvoMOD.Analytics;
        analytics.LogEvent(CUSTOM_ANALYTIC_EVENTS.UNLOCK_SLOT_MERGE, [new("currency_type", currency), new("val", shown)]);
        if (currency == CurrencyMoney)
            analytics.SpendVirtualCurrency(spent, CurrencyMoney, "BuySlot" + shown);
        else if (currency == MainController.DiamondCurrency)
            analytics.SpendVirtualCurrency(spent, MainController.DiamondCurrency, "UnlockSlot" + shown);
    }

    private void LogCampaignTier(Part merged)
    {
        var data = DataManager.Instance.SaveGameData;
        if (data.HighestTierLog >= merged.level)
            return;

        OrvoMOD.Analytics.LogEvent(CUSTOM_ANALYTIC_EVENTS.CAMPAIGN_TIER_ + (merged.level + 1).ToString(CultureInfo.InvariantCulture));
        data.HighestTierLog = merged.level;
    }

    private static void RaiseHighestLevel(Part merged)
    {
        var data = DataManager.Instance.SaveGameData;
        switch (merged.type)
        {
            case EPart.Body when merged.level > data.highestBodyLevel:
                data.highestBodyLevel = merged.level;
                break;
            case EPart.Wing when merged.level > data.highestWingLevel:
                data.highestWingLevel = merged.level;
                break;
            case EPart.Engine when merged.level > data.highestEngineLevel:
                data.highestEngineLevel = merged.level;
                break;
            default:
                return;
        }

        OrvoMOD.Analytics.LogEvent(
            CUSTOM_ANALYTIC_EVENTS.TIER_MAX_MERGE_SUCCESS,
            [new("tier", (merged.level + 1).ToString(CultureInfo.InvariantCulture)), new("part", merged.type.ToString())]);
    }

    /// <summary>Keeps the unlocked count between the slots without a condition and the slot count.</summary>
    private bool RepairUnlockedCount(SaveGameData data)
    {
        int lowest = Math.Min(FirstConditionSlot, Slots.Length);
        int count = Math.Clamp(data.numberSlotsUnlocked, lowest, Slots.Length);
        if (count == data.numberSlotsUnlocked)
            return false;

        Runtime.Log.Warning(Invariant($"Saved board: {data.numberSlotsUnlocked} unlocked slots is outside {lowest} to {Slots.Length}; using {count}."));
        data.numberSlotsUnlocked = count;
        return true;
    }

    /// <summary>Puts the saved parts on their slots, skipping entries outside the board and clamping levels; true when the record needs rewriting.</summary>
    private bool RestoreParts(SaveGameData data)
    {
        bool repaired = false;
        foreach (var (index, saved) in data.Parts)
        {
            if (saved is null || !Enum.IsDefined(saved.type) || index < 0 || index >= Slots.Length)
            {
                Runtime.Log.Warning(Invariant($"Saved board: the entry for slot {index} ({saved?.ToString() ?? "none"}) does not fit the board and is skipped."));
                repaired = true;
                continue;
            }

            var part = saved;
            if (saved.level is < 0 or > Content.PartLevels.Max)
            {
                part = new Part(saved.type, Math.Clamp(saved.level, 0, Content.PartLevels.Max));
                Runtime.Log.Warning(Invariant($"Saved board: the part on slot {index} has level {saved.level}; it becomes {part}."));
                repaired = true;
            }

            if (index >= data.numberSlotsUnlocked)
                Runtime.Log.Warning(Invariant($"Saved board: slot {index} holds {part} but is locked; the part stays there."));

            Slots[index].SetPart(part);
        }

        return repaired;
    }

    /// <summary>The refusal pulse, and, where nothing vibrates, the refusing slot's shake so the player sees it.</summary>
    private static void PlayRefusal(Slot refused)
    {
        PlayHapticConstant(0.3f, 0.2f, 0.1f);
        refused.Shake();
    }

    private static void PlayHaptic(HapticPreset preset) => Haptics.Play(preset);

    private static void PlayHapticConstant(float amplitude, float frequency, float seconds) =>
        Haptics.PlayConstant(amplitude, frequency, seconds, HapticPreset.LightImpact);
}
