using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvo;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.App.Loading;
using Skywright.Game.App.Sdk;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.Controller;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Hangar.MergeBoard;
using Skywright.Platform;
using Skywright.Platform.Network;
using Skywright.Platform.Time;

namespace Skywright.Benchmarks;

/// <summary>
/// An hour of hangar play in the real hangar scene, started the way the game starts, in frames of a quarter second,
/// with a coin tick every second. Whenever the board is idle the player, in this order: merges two equal parts by
/// dragging one onto the other with the pointer; drops a part onto the plane when it matches or beats the fitted
/// one of its kind; taps a slot that the coins can open; raises the income with its button when that is allowed
/// and paid for; buys a part with the buy button when the coins reach its price and the board has room; and, on a
/// full board with none of these moves left, drags its lowest part to the sell area.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class HangarHourBenchmark
{
    private const float FrameSeconds = 0.25f;
    private const float HourSeconds = 3600f;

    private static readonly HttpClient Http = new();

    private HeadlessHost _host = null!;
    private GameController _controller = null!;
    private Board _board = null!;
    private int _purchases;
    private int _upgrades;
    private int _merges;
    private int _sales;
    private int _fits;
    private int _unlocks;

    [IterationSetup]
    public void StartHangar()
    {
        _host = new HeadlessHost(new GameRuntimeOptions { Storage = new MemoryKeyValueStore(), Log = new Log() }, FrameSeconds);
        var runtime = _host.Runtime;
        var clock = new ManualWallClock(new DateTimeOffset(2025, 3, 1, 12, 0, 0, TimeSpan.Zero));
        var desktop = PlatformServices.CreateDesktop(runtime, clock, Http);
        OrvoHost.Attach(runtime, new PlatformServices
        {
            Clock = clock,
            Analytics = desktop.Analytics,
            RemoteConfig = desktop.RemoteConfig,
            Messaging = desktop.Messaging,
            Attribution = desktop.Attribution,
            Store = desktop.Store,
            Network = new FixedNetworkReachability(true),
            Http = desktop.Http,
            SettingsFolder = desktop.SettingsFolder,
        });

        var services = new AppServices { Clock = clock, RemoteFetch = new OrvoFetchStatus(), AppOpenPhase = new NoAppOpenAd(), Permissions = new DesktopPermissions() };
        runtime.Scenes.Register(SceneNames.Begin, BeginScene.Build);
        runtime.Scenes.Register(SceneNames.Loading, scene => LoadingScene.Build(scene, services));
        runtime.Scenes.Register(SceneNames.Game, scene =>
        {
            DataManager.Instance.SaveGameData.tutorialCompleted = true;
            HangarScene.Build(scene);
        });
        runtime.Scenes.Load(SceneNames.Begin);
        _host.RunUntil(() => runtime.Scenes.Active.Name == SceneNames.Game, 60f, "the hangar");
        _host.Step();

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
    }

    [Benchmark]
    public long PlayAnHour()
    {
        var time = _host.Runtime.Time;
        float end = time.Time + HourSeconds;
        while (time.Time < end)
        {
            if (!TryMerge() && !TryFit() && !TryUnlock() && !TryUpgrade() && !TryBuy() && !TrySellWhenStuck())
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
            $"{user.Coin} coins left.");
        if (_purchases < 10 || _merges < 5 || _upgrades < 2 || _fits < 3 || _unlocks < 1)
            throw new InvalidOperationException("The simulated hour hardly played: the buttons or the drags did not reach the hangar.");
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
}
