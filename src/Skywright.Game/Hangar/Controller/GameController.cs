using System.Numerics;
using Orvo.MobileAds;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Pooling;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;
using Skywright.Game.App.Audio;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.App.Helpers;
using Skywright.Game.Hangar.Boosts;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Hangar.MergeBoard;
using Skywright.Game.Hangar.World;
using Skywright.Game.Hud;
using Skywright.Game.Plane;
using Skywright.Game.Popups;

namespace Skywright.Game.Hangar.Controller;

/// <summary>
/// Runs the hangar scene: pays the income at every coin tick, shows the income per second and the money numbers
/// over the plane, keeps the part labels on the plane, and wires the board to the plane, to selling and to the
/// economy. One per hangar scene, reached through <see cref="Instance"/> while the scene is loaded.
/// </summary>
/// <remarks>
/// The controller is split by concern: this file holds the start-up and the frame loop; the board's events, the
/// economy's members and the re-evaluation of the buttons have their own files.
/// </remarks>
public sealed partial class GameController : Component, IFrameUpdate
{
    /// <summary>Unscaled seconds after start before the remaining models and views are made.</summary>
    public const float PreloadDelaySeconds = 3f;

    /// <summary>Seconds the plane waits on the ground before its take-off.</summary>
    public const float PrepareTakeOffSeconds = 5f;

    private const string IncomeUnit = "/S";
    private const int IncomeTextLength = 1 + CustomFunction.NumberChars + 2;

    private readonly Action _onPlaneBuilt;
    private readonly Action _preload;
    private readonly Action<bool> _onGlide;
    private float _fxTimer;
    private UiRect[]? _fxCeilings;
    private bool _initialized;
    private bool _tookOff;
    private bool _isGlide;
    private bool _enableSell = true;
    private long _shownIncome = -1;
    private float _coinUpdateInterval = 1f;

    public GameController()
    {
        _onPlaneBuilt = OnPlaneBuilt;
        _preload = Preload;
        _onGlide = OnGlide;
    }

    /// <summary>The controller of the loaded hangar scene, or null while no hangar is loaded.</summary>
    public static GameController? Instance { get; private set; }

    public Board Board { get; set; } = null!;

    /// <summary>The interface canvas's rectangle; labels and the income text are placed in its local space.</summary>
    public UiRect CanvasUI { get; set; } = null!;

    /// <summary>The camera that shows the hangar plane.</summary>
    public Camera VehicleCamera { get; set; } = null!;

    public PlaneMain Vehicle { get; set; } = null!;

    public MainEnvironment Environment { get; set; } = null!;

    /// <summary>Seconds of game time between coin ticks; a change made while the hangar runs applies to the tick under way.</summary>
    public float CoinUpdateInterval
    {
        get => _coinUpdateInterval;
        set
        {
            _coinUpdateInterval = value;
            if (_income is not null)
                _income.CoinUpdateInterval = value;
        }
    }

    /// <summary>The rising money number.</summary>
    public PoolTemplate? MoneyFx { get; set; }

    /// <summary>Base seconds between money numbers; divided by <see cref="SpawnCurve"/> at the boost level.</summary>
    public float FxInterval { get; set; } = 0.5f;

    /// <summary>How much faster money numbers come at a boost level from 0 to 1; positive throughout.</summary>
    public EaseCurve SpawnCurve { get; set; } = new(CurveInterpolation.Linear, new EaseCurveKey(0f, 1f), new EaseCurveKey(1f, 3f));

    /// <summary>The effect spawned on the slot of a bought part.</summary>
    public PoolTemplate? BuyFx { get; set; }

    public ButtonBuyPart BtnBuyPart { get; set; } = null!;

    public ButtonBuyPart BtnUpgradeIncome { get; set; } = null!;

    /// <summary>The notice shown while every unlocked slot holds a part.</summary>
    public SceneObject? BoardFullText { get; set; }

    /// <summary>Fades the whole hangar interface.</summary>
    public UiCanvasGroup? UiCanvasGroup { get; set; }

    public UiText? Stage { get; set; }

    public UiText? StageName { get; set; }

    /// <summary>The income per second over the plane.</summary>
    public UiText IncomePerSecond { get; set; } = null!;

    /// <summary>The income text's colour without a boost.</summary>
    public Color IncomeMinColor { get; set; } = Color.White;

    /// <summary>The income text's colour from twice the base income on.</summary>
    public Color IncomeMaxColor { get; set; } = Color.FromHex("#FFD23F");

    public SceneObject? DefaultSellAreaRenderer { get; set; }

    public SceneObject? DragSellAreaRenderer { get; set; }

    /// <summary>The sale price shown on the sell area.</summary>
    public UiText? SellPartPrice { get; set; }

    /// <summary>The wing's label.</summary>
    public PartInfo? TrackInfo { get; set; }

    public PartInfo? BodyInfo { get; set; }

    /// <summary>The engine's label.</summary>
    public PartInfo? GunInfo { get; set; }

    /// <summary>Taps counted towards the tap boost, at most 5; back to 0 when the touch layer forgets the finger.</summary>
    public int TapCount => _boosts.TapCount;

    /// <summary>Whether the plane has been built for the first time.</summary>
    public bool IsInitialized => _initialized;

    /// <summary>Paints the plane with the saved skin set.</summary>
    public void ReloadSkin()
    {
        var skin = DataManager.Instance.SaveGameData.currentSkin;
        Vehicle.ChangeSkin(EPart.Body, skin.bodySkin);
        Vehicle.ChangeSkin(EPart.Wing, skin.wingSkin);
        Vehicle.ChangeSkin(EPart.Engine, skin.engineSkin);
        Vehicle.ChangeSticker(skin.stickerSkin);
    }

    public void ChangeSkin(EPart type, int skinId) => Vehicle.ChangeSkin(type, skinId);

    public void ChangeSticker(int stickerId) => Vehicle.ChangeSticker(stickerId);

    /// <summary>Allows or forbids selling; the sell area shows during drags only while allowed.</summary>
    public void ToggleSell(bool value)
    {
        _enableSell = value;
        Board.ToggleSell(value);
    }

    public void ShowUI() => SetUiAlpha(1f);

    public void HideUI() => SetUiAlpha(0f);

    public void ShowAll()
    {
        Board.Owner.SetActive(true);
        ShowUI();
    }

    public void HideAll()
    {
        Board.Owner.SetActive(false);
        HideUI();
    }

    /// <summary>The plane's take-off towards the current map's flying position.</summary>
    public void TakeOff()
    {
        _tookOff = true;
        Vehicle.TakeOff(PrepareTakeOffSeconds, Environment.CurrentMapData.FlyingPosition);
    }

    /// <summary>True: the world speeds up to the configured map speed over 2 s and the pilot's pace with it; false: the world runs at speed 1.</summary>
    public void ToggleMovement(bool value)
    {
        if (!value)
        {
            Environment.SetSpeed(1f);
            return;
        }

        Environment.SetSpeed(GameConfig.Instance.mapSpeed, 2f);
        Vehicle.SlowlyChangeCharacterSpeed(2.5f, 2f);
    }

    public void CompleteRaceTutorial()
    {
        DataManager.Instance.SaveGameData.completeRaceTutorial = true;
        DataManager.Instance.RequestSave();
    }

    /// <summary>The point of <see cref="CanvasUI"/>'s local space (canvas units) under <paramref name="worldPosition"/> as the vehicle camera sees it.</summary>
    public Vector2 WorldToCanvasPoint(Vector3 worldPosition)
    {
        var screen = VehicleCamera.WorldToScreenPoint(worldPosition);
        return CanvasUI.ScreenToLocal(new Vector2(screen.X, screen.Y), out var local) ? local : Vector2.Zero;
    }

    /// <summary>Places the part labels on their anchors and the income text over the plane, and shows them: until the plane is built they have no place and stay hidden.</summary>
    public void UpdateUIPositions()
    {
        var game = DataManager.Instance.SaveGameData;
        GunInfo?.Init(game.enginePart, WorldToCanvasPoint(Vehicle.EngineUIPoint));
        TrackInfo?.Init(game.wingPart, WorldToCanvasPoint(Vehicle.WingUIPoint));
        BodyInfo?.Init(game.bodyPart, WorldToCanvasPoint(Vehicle.BodyUIPoint));
        PlaceIncomeText();
        ShowPlaneTexts(true);
    }

    /// <summary>
    /// One money number rising from just over the income text. Its sideways start and drift are the plane's world
    /// units (random -0.5..0.5 aside; -1 - x..1 - x a second, where x grows with the tap boost) at the scale the camera
    /// shows the plane's top at.
    /// </summary>
    public void SpawnFx()
    {
        if (MoneyFx is null || IncomePerSecond.Owner.GetComponent<UiRect>() is not { } floor || !floor.Owner.ActiveInHierarchy)
            return;

        _fxCeilings ??= FxCeilings();

        var number = Runtime.Pool.Spawn(MoneyFx, CanvasUI.Transform).GetComponent<MoneyFx>();
        if (number is null)
            return;

        var top = Vehicle.TopUIPoint;
        float scale = WorldToCanvasPoint(top + Vector3.UnitX).X - WorldToCanvasPoint(top).X;
        float offsetX = Runtime.Random.NextSingle() - 0.5f;
        float x = 4f * ((_income.CurrentIncomePerSecond / _income.IncomePerSecond) - 1f);
        if (!float.IsFinite(x))
            x = 0f;

        long amount = CoinMath.ToCoins(_income.TotalIncomePerSecond(GameInfo.isX2Income) * CoinUpdateInterval);
        number.Play(amount, floor, _fxCeilings, offsetX * scale, (-1f - x) * scale, (1f - x) * scale, CanvasUI);
    }

    public void OnUpdate()
    {
        float dt = Runtime.Time.DeltaTime;
        bool doubleIncome = GameInfo.isX2Income;
        float boost = _income.BoostLevel(doubleIncome);
        IncomePerSecond.Color = Color.LerpUnclamped(IncomeMinColor, IncomeMaxColor, boost);
        WriteIncomeText(CoinMath.ToCoins(_income.TotalIncomePerSecond(doubleIncome)));

        if (_income.AdvanceCoinTick(dt, doubleIncome, out long coins))
        {
            if (coins > 0)
            {
                MainController.Instance?.AddCoin(coins);
                DataManager.Instance.RequestSave();
            }

            UpdateState(BoardAction.None);
            Board.UpdateSlotsState();
        }

        _boosts.Update(dt);

        _fxTimer += dt;
        if (!IsShowHangar && _fxTimer >= FxInterval / SpawnCurve.Evaluate(boost))
        {
            SpawnFx();
            _fxTimer = 0f;
        }

        if (_initialized && (_isGlide || _boosts.TapCount >= HangarBoosts.BoostEffectTaps))
        {
            GunInfo?.SetPosition(WorldToCanvasPoint(Vehicle.EngineUIPoint));
            TrackInfo?.SetPosition(WorldToCanvasPoint(Vehicle.WingUIPoint));
            BodyInfo?.SetPosition(WorldToCanvasPoint(Vehicle.BodyUIPoint));
            PlaceIncomeText();
        }
    }

    protected override void OnCreated()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this))
            Runtime.Log.Warning("A second hangar controller was created; it replaces the first.");

        Instance = this;
        CreateEconomy();
        CreateBoosts();
        CreateOffers();
    }

    protected override void OnStart()
    {
        var data = DataManager.Instance;
        var game = data.SaveGameData;

        GameInfo.forceDisableBannerAd = true;
        Advertisements.HideBanner();
        PopupController.Instance?.Built<PopupLoading>()?.Hide();

        SetUpButtons();
        Board.Init();
        SubscribeBoard();
        PrewarmMoneyNumbers();

        ShowPlaneTexts(false);
        Vehicle.Init(game.bodyPart, game.wingPart, game.enginePart, _onPlaneBuilt);
        Vehicle.OnGlide = _onGlide;
        if (IsComplete(game))
            TakeOff();

        FetchIncomePerSecond();
        FetchBuyPartPrice();
        FetchUpgradeIncomePrice();
        IncomePerSecond.Color = IncomeMinColor;
        StartBoosts();

        _draw.Init(game);

        UpdateTexts();
        WriteStageTexts(game.levelRace);
        UpdateState(BoardAction.None);
        UpdateBoosterAndBattleState();
        CheckBoosterTutorial();
        StartOffers();
        if (game.tutorialCompleted)
            StartGameCoroutines(false);

        CalculateShowRate();

        if (GameInfo.finishRaceMode)
        {
            GameInfo.finishRaceMode = false;
        }
        else
        {
            LogColdStart(game);
        }

        AudioController.Instance?.PlayLoop(AudioClipReference.MusicPath);
        Runtime.Tweens.Delay(PreloadDelaySeconds, _preload, realTime: true).SetLink(Owner);
    }

    protected override void OnDestroyed()
    {
        UnsubscribeBoard();
        DetachSkinsScreen();
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>What the money numbers stay under: the stage texts and the coin and diamond counters beside them.</summary>
    private UiRect[] FxCeilings()
    {
        var ceilings = new List<UiRect>(4);
        foreach (var widget in new Component?[] { Stage, StageName, Runtime.FindComponent<CoinBox>(), Runtime.FindComponent<GemBox>() })
        {
            if (widget?.Owner.GetComponent<UiRect>() is { } rect)
                ceilings.Add(rect);
        }

        return [.. ceilings];
    }

    private void PlaceIncomeText()
    {
        if (IncomePerSecond.Owner.GetComponent<UiRect>() is not { } rect)
            return;

        // Over a tall plane the text steps down as far as the money numbers need to rise between it and the texts above.
        var point = WorldToCanvasPoint(Vehicle.TopUIPoint) + new Vector2(0f, 150f);
        _fxCeilings ??= FxCeilings();
        if (Controller.MoneyFx.TryFindLowestEdge(CanvasUI, _fxCeilings, out float ceiling))
            point.Y = MathF.Min(point.Y, ceiling - Controller.MoneyFx.Room);

        rect.AnchoredPosition = point;
    }

    private void ShowPlaneTexts(bool show)
    {
        GunInfo?.Owner.SetActive(show);
        TrackInfo?.Owner.SetActive(show);
        BodyInfo?.Owner.SetActive(show);
        IncomePerSecond.Owner.SetActive(show);
    }

    private static bool IsComplete(SaveGameData game) => game.bodyPart >= 0 && game.wingPart >= 0 && game.enginePart >= 0;

    private void OnPlaneBuilt()
    {
        _initialized = true;
        ReloadSkin();
        UpdateUIPositions();
    }

    /// <summary>
    /// The plane reports its glides; when one ends the labels and the income text are placed again, where the plane
    /// has come to rest after its take-off or its bank.
    /// </summary>
    private void OnGlide(bool glide)
    {
        _isGlide = glide;
        if (!glide && _initialized)
            UpdateUIPositions();
    }

    private void Preload()
    {
        VehicleComponentManager.Instance?.LoadUnImportantAsset();
        PartManager.Instance?.LoadAllParts();
    }

    private void SetUiAlpha(float alpha)
    {
        if (UiCanvasGroup is not null)
            UiCanvasGroup.Alpha = alpha;
    }

    /// <summary>Stocks as many money numbers as the fastest spawning keeps alive at once, so a boost never builds one mid-play.</summary>
    private void PrewarmMoneyNumbers()
    {
        if (MoneyFx is null)
            return;

        float fastest = FxInterval / SpawnCurve.Evaluate(1f);
        if (fastest > 0f)
            Runtime.Pool.Prewarm(MoneyFx, (int)MathF.Ceiling(Controller.MoneyFx.LifetimeSeconds / fastest) + 1);
    }

    private void WriteIncomeText(long shown)
    {
        if (shown == _shownIncome)
            return;

        _shownIncome = shown;
        Span<char> text = stackalloc char[IncomeTextLength];
        int length = CustomFunction.FormatNumber(shown, "$", text);
        IncomeUnit.CopyTo(text[length..]);
        IncomePerSecond.Reserve(IncomeTextLength);
        IncomePerSecond.SetText(text[..(length + IncomeUnit.Length)]);
    }
}
