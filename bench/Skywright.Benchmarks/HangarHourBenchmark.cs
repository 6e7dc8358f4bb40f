using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvo.Common;
using Skywright.Engine.Hosting;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.App.Sdk;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.Controller;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Hangar.MergeBoard;
using Skywright.Game.Hangar.Offers;
using Skywright.Game.Hud;
using Skywright.Game.Popups;

namespace Skywright.Benchmarks;

/// <summary>
/// An hour of hangar play in the real hangar scene, started the way the game starts, in frames of a quarter second,
/// with a coin tick every second. Whenever the board is idle the player, in this order: merges two equal parts by
/// dragging one onto the other with the pointer; drops a part onto the plane when it matches or beats the fitted
/// one of its kind; taps a slot that the coins can open; raises the income with its button when that is allowed
/// and paid for; buys a part with the buy button when the coins reach its price and the board has room; and, on a
/// full board with none of these moves left, drags its lowest part to the sell area. Past the tutorial, the player
/// also keeps auto tap and double income running, bought in their popups, and takes each part offer once its
/// interval has passed. After the hour, the frames away from coin ticks are checked to allocate nothing.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class HangarHourBenchmark
{
    private const float FrameSeconds = 0.25f;
    private const float HourSeconds = 3600f;

    private HeadlessHost _host = null!;
    private IDisposable? _adverts;
    private GameController _controller = null!;
    private Board _board = null!;
    private int _purchases;
    private int _upgrades;
    private int _merges;
    private int _sales;
    private int _fits;
    private int _unlocks;
    private int _boosts;
    private int _offers;
    private float _lastOfferTime;

    [IterationSetup]
    public void StartHangar()
    {
        // Each iteration is a new run of the app: no boost left over from the last one.
        (GameInfo.isAutoTap, GameInfo.isX2Income, GameInfo.autoTapDuration, GameInfo.incomeX2Duration) = (false, false, 0f, 0f);
        _adverts = GameAdverts.Use(new WatchedAdverts());
        _host = BenchHangar.Start(FrameSeconds);

        _controller = GameController.Instance!;
        _board = _controller.Board;
        _board.OnStableState += action =>
        {
            if (action == BoardAction.MergePart)
                _merges++;
        };
        _purchases = 0;
        _upgrades = 0;
        _merges = 0;
        _sales = 0;
        _fits = 0;
        _unlocks = 0;
        _boosts = 0;
        _offers = 0;
        _lastOfferTime = float.NegativeInfinity;
    }

    [Benchmark]
    public long PlayAnHour()
    {
        var time = _host.Runtime.Time;
        float end = time.Time + HourSeconds;
        while (time.Time < end)
        {
            if (!TryClosePopup() && !TryBoost() && !TryMerge() && !TryFit() && !TryUnlock() && !TryUpgrade() && !TryOffer() && !TryBuy() && !TrySellWhenStuck())
                _host.Step();
        }

        return DataManager.Instance.UserData.Coin;
    }

    [IterationCleanup]
    public void CheckPlay()
    {
        var game = DataManager.Instance.SaveGameData;
        var user = DataManager.Instance.UserData;
        Console.WriteLine(
            $"// An hour: {_purchases} parts bought, {_merges} merges, {_upgrades} income upgrades (level {game.levelIncome}), " +
            $"{_fits} parts fitted (plane {game.bodyPart}/{game.wingPart}/{game.enginePart}), {_unlocks} slots opened, {_sales} sales, " +
            $"{user.Coin} coins left, {_boosts} boosts bought, {_offers} offers taken.");
        if (_purchases < 10 || _merges < 5 || _upgrades < 2 || _fits < 3 || _unlocks < 1 || _boosts < 30 || _offers < 5)
            throw new InvalidOperationException("The simulated hour hardly played: the buttons or the drags did not reach the hangar.");

        var (frames, bytes) = AllocationsAwayFromTicks();
        _adverts?.Dispose();
        Console.WriteLine($"// {frames} frames away from coin ticks, with boosts and an offer running, allocated {bytes} bytes.");
        if (bytes > 0 || frames < 5 * 60)
            throw new InvalidOperationException("Hangar frames away from ticks allocated memory, or too few were measured.");
    }

    /// <summary>
    /// Half a minute of frames of 1/60 s after the hour with both boosts topped up, leaving out those of a tick: a coin tick with the coin
    /// counter's count-up and the write of the record after it, either boost countdown turning a whole second, the world
    /// laying a segment of ground, the SDK's connectivity tick, and a popup opening.
    /// </summary>
    private (int Frames, long Bytes) AllocationsAwayFromTicks()
    {
        var popups = PopupController.Instance!;
        while (TryClosePopup())
        {
        }

        for (int i = 0; i < 2; i++)
        {
            Buy(_controller.BtnAutoTap!, popups.PopupAutoTap!);
            Buy(_controller.BtnX2Profit!, popups.PopupX2Income!);
        }

        var data = DataManager.Instance;
        var coinBox = _controller.CoinBox!.CoinValue!;
        var autoTap = _controller.BtnAutoTap!.TextCooldown!;
        var x2Income = _controller.BtnX2Profit!.TextCooldown!;
        var ground = _controller.Environment.Root;
        const double frameSeconds = 1.0 / 60.0;
        int countUpFrames = (int)Math.Ceiling(0.6 / frameSeconds);
        int frames = 0;
        long bytes = 0;
        int sinceTick = 0;
        for (int i = 0; i < 30 * 60; i++)
        {
            long coins = data.UserData.Coin;
            bool saveDue = data.IsSaveRequested;
            string counter = coinBox.Text;
            string autoTapLeft = autoTap.Text;
            string x2IncomeLeft = x2Income.Text;
            var lastSegment = ground.GetChild(ground.ChildCount - 1);
            float checkedAt = OrvoCommon.Instance.LastTimeCheckInternetConnection;
            var shown = popups.TopmostShown();
            int collections = GC.CollectionCount(0);
            long start = GC.GetAllocatedBytesForCurrentThread();
            _host.Runtime.RunFrame(frameSeconds);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - start;
            sinceTick = data.UserData.Coin != coins ? 0 : sinceTick + 1;
            bool tick = sinceTick <= countUpFrames || (saveDue && !data.IsSaveRequested) || !ReferenceEquals(counter, coinBox.Text)
                || !ReferenceEquals(autoTapLeft, autoTap.Text) || !ReferenceEquals(x2IncomeLeft, x2Income.Text) || !ReferenceEquals(lastSegment, ground.GetChild(ground.ChildCount - 1))
                || OrvoCommon.Instance.LastTimeCheckInternetConnection != checkedAt || !ReferenceEquals(shown, popups.TopmostShown());
            if (tick || GC.CollectionCount(0) != collections)
                continue;

            frames++;
            bytes += allocated;
        }

        return (frames, bytes);
    }

    /// <summary>Keeps auto tap and double income running: the first is free, the next ones are paid with a rewarded advert.</summary>
    private bool TryBoost()
    {
        if (GameInfo.isAutoTap && GameInfo.isX2Income)
            return false;

        var popups = PopupController.Instance!;
        if (GameInfo.isAutoTap)
            Buy(_controller.BtnX2Profit!, popups.PopupX2Income!);
        else
            Buy(_controller.BtnAutoTap!, popups.PopupAutoTap!);

        _boosts++;
        return true;
    }

    /// <summary>Closes, with its close button, a popup the hangar put up on its own (the rating prompt, an offer).</summary>
    private bool TryClosePopup()
    {
        if (PopupController.Instance!.TopmostShown() is not { BtnClose: { } close })
            return false;

        _host.Click(close);
        _host.Step(30);
        return true;
    }

    /// <summary>Opens a boost's popup with its button and takes the boost free, or else for a rewarded advert.</summary>
    private void Buy(ButtonCooldown button, PopupBoost popup)
    {
        _host.Click(button.Button!);
        _host.Click(popup.BtnFree!.Owner.ActiveSelf ? popup.BtnFree : popup.BtnAds!);

        // The popup fades out and takes the pointer meanwhile.
        _host.Step();
    }

    /// <summary>Takes the offer on show, at most once per offer interval, when the board has room and it can be paid.</summary>
    private bool TryOffer()
    {
        var time = _host.Runtime.Time.Time;
        if (_controller.BtnOffer is not { } button || !button.Owner.ActiveInHierarchy || button.Offer is not { } offer || !button.Button!.Interactable)
            return false;

        if (time - _lastOfferTime < GameConfig.Instance.offerRefreshTime)
            return false;

        if (offer.Type == OfferType.Gem && DataManager.Instance.UserData.Gem < offer.Row.priceDiamond)
            return false;

        _host.Click(button);
        _lastOfferTime = time;
        _offers++;
        return true;
    }

    private bool TryBuy()
    {
        if (_board.IsFull() || _controller.BtnBuyPart.State != ButtonBuyPartState.EnableMoney)
            return false;

        _host.Click(_controller.BtnBuyPart);
        _purchases++;
        return true;
    }

    private bool TryUpgrade()
    {
        if (_controller.BtnUpgradeIncome.State != ButtonBuyPartState.EnableMoney)
            return false;

        _host.Click(_controller.BtnUpgradeIncome);
        _upgrades++;
        return true;
    }

    /// <summary>Drags the first of two equal parts onto the other.</summary>
    private bool TryMerge()
    {
        if (!IsIdle() || _board.GetMergeable() is not [var from, var to] || !PartManager.CanMerge(from.CurrentPart, to.CurrentPart))
            return false;

        Drag(ScreenOf(from.Transform.Position), ScreenOf(to.Transform.Position));
        return true;
    }

    /// <summary>Drops onto the plane the first part that matches (a merge) or beats the fitted part of its kind.</summary>
    private bool TryFit()
    {
        if (!IsIdle())
            return false;

        var game = DataManager.Instance.SaveGameData;
        foreach (var slot in _board.Slots)
        {
            if (slot.CurrentPart is not { } part || part.level < Fitted(game, part.type) || !PartManager.CanMerge(part, part))
                continue;

            Drag(ScreenOf(slot.Transform.Position), ScreenOf(_board.VehicleSlot!.Transform.Position));
            _fits++;
            return true;
        }

        return false;
    }

    /// <summary>Taps the first slot whose condition is met and whose coin price the balance covers.</summary>
    private bool TryUnlock()
    {
        if (!IsIdle())
            return false;

        foreach (var slot in _board.Slots)
        {
            if (slot.State != ESlotState.Available)
                continue;

            _host.Tap(ScreenOf(slot.Transform.Position));
            _unlocks++;
            return true;
        }

        return false;
    }

    /// <summary>A full board with no equal pair (and so no move left): its lowest part goes to the sell area.</summary>
    private bool TrySellWhenStuck()
    {
        if (!IsIdle() || !_board.IsFull())
            return false;

        Slot? lowest = null;
        foreach (var slot in _board.Slots)
        {
            if (slot.CurrentPart is { } part && (lowest is null || part.level < lowest.CurrentPart!.level))
                lowest = slot;
        }

        if (lowest is null)
            return false;

        Drag(ScreenOf(lowest.Transform.Position), ScreenOf(_board.SellSlot!.Transform.Position));
        _sales++;
        return true;
    }

    private bool IsIdle() => _board.IsStable && !_board.IsDragging;

    private static int Fitted(SaveGameData game, EPart kind) => kind switch
    {
        EPart.Body => game.bodyPart,
        EPart.Wing => game.wingPart,
        _ => game.enginePart,
    };

    /// <summary>Pressed, moved half way, onto the target, released: four frames.</summary>
    private void Drag(Vector2 start, Vector2 target)
    {
        var pointer = _host.Pointer;
        pointer.Press(start);
        _host.Step();
        pointer.MoveTo(Vector2.Lerp(start, target, 0.5f));
        _host.Step();
        pointer.MoveTo(target);
        _host.Step();
        pointer.Release(target);
        _host.Step();
    }

    private Vector2 ScreenOf(Vector3 world)
    {
        var screen = _board.Camera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// A player who watches every rewarded advert to the end and closes every interstitial, at once: no ad network
    /// runs here, so without this the hangar's first ad break would wait for ever and keep the pointer.
    /// </summary>
    private sealed class WatchedAdverts : GameAdverts
    {
        public override bool IsRewardedVideoAvailable() => true;

        public override void ShowRewardedVideo(string placement, Action<bool> done) => done(true);

        public override bool IsInterstitialAvailable() => true;

        public override void ShowInterstitial(string placement, Action closed) => closed();
    }
}
