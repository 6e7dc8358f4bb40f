using System.Globalization;
using System.Numerics;
using Orvo.Analytics;
using Orvo.MOD;
using Skywright.Engine.BehaviourTrees;
using Skywright.Engine.Core;
using Skywright.Engine.Geometry;
using Skywright.Engine.Physics;
using Skywright.Engine.Tweens;
using Skywright.Game.App.Audio;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.App.Helpers;
using Skywright.Game.Plane;
using Skywright.Game.Popups;
using Skywright.Game.Racing.FlightTest;
using Skywright.Game.Racing.Hud;
using Skywright.Game.Racing.Levels;
using Skywright.Game.Racing.Maps;
using Skywright.Game.Racing.Racer;
using Skywright.Game.Racing.Rivals;
using Skywright.Game.Racing.Steering;

namespace Skywright.Game.Racing.Race;

/// <summary>
/// Runs one race: puts the two rivals and the player on the take-off platform, shows them, counts down and starts
/// the race, follows every plane's progress and the player's place, answers the player's pickups, crashes and
/// booster button, and at the player's finish works out and stores the result, shows it and goes back to the
/// hangar. In test mode it races planes of its own and leaves the game record alone.
/// </summary>
public sealed partial class GameRacingModeController : Component, IRaceRanking, IFrameUpdate, ILateFrameUpdate
{
    /// <summary>Seconds of real time from the set-up to the countdown.</summary>
    public const float CountdownDelay = 3f;

    /// <summary>Seconds of real time from the countdown's lights to its words.</summary>
    public const float CountdownWordsDelay = 1.5f;

    /// <summary>Metres ahead of the goal line a finished plane flies to.</summary>
    public const float FlyOnDistance = 10000f;

    private const float CrashCameraDistance = 40f;
    private const float CrashCameraHeight = 16f;

    private readonly List<RacingCharacter> _enemies = new(3);
    private readonly List<BehaviourTreeRunner> _rivalBrains = new(2);
    private readonly List<bool> _finished = new(3);
    private readonly RaceStandings _rankings = new(4);
    private RacingCharacter? _player;
    private SlowMotionController? _slowMotionController;
    private WayPoints? _playerLine;
    private bool _isPlaying;
    private bool _isFinished;
    private int _level;
    private int _bonusCoin;
    private int _testBooster = 5;
    private int _assembling;
    private bool _adPending;
    private double _timeStart;
    private float _raceCameraDistance;
    private float _raceCameraHeight;
    private Action? _onSkinPopupDone;

    /// <summary>Races test planes and keeps the game record out of it.</summary>
    public bool isTestMode;

    /// <summary>The track.</summary>
    public RaceMap? map;

    /// <summary>Test mode: the player's parts (1-based tiers) and paint.</summary>
    public VehicleTestData playerData = new() { body = 6, wing = 6, engine = 6 };

    /// <summary>Test mode: the rivals.</summary>
    public List<EnemyTestData> enemyData = [new() { body = 8, wing = 8, engine = 8 }, new() { body = 8, wing = 7, engine = 8 }];

    /// <summary>The plane the cameras follow: 0 the player, i rival i.</summary>
    public int followingTarget;

    /// <summary>The race camera, following the plane of <see cref="followingTarget"/>.</summary>
    public ChaseCamera? camera;

    /// <summary>The player's steering; the joystick's in a real race.</summary>
    public AirplaneInputController? inputController;

    /// <summary>Lets the computer fly the player's plane along the track (development and tests).</summary>
    public bool playerOnAutopilot;

    public RacingHUD? racingHUD;

    /// <summary>The desaturating look laid over the race while the player's plane is wrecked.</summary>
    public SceneObject? colorEffect;

    /// <summary>Makes a race plane by name, for the player or not; the catalogue's three-part plane when not set.</summary>
    public Func<string, bool, RacingCharacter>? planeTemplate;

    /// <summary>The unlocked-skin popup; the game's when not set.</summary>
    public PopupUnlockSkin? unlockSkinPopup;

    /// <summary>The popup for a first place; the race goes straight back without one.</summary>
    public IRaceResultPopup? VictoryPopup { get; set; }

    /// <summary>The popup for a second or third place.</summary>
    public IRaceResultPopup? LosePopup { get; set; }

    /// <summary>The result of the finished race, or null before the finish.</summary>
    public RaceResult? Result { get; private set; }

    /// <summary>Whether the race is running: from the set-up to the player's finish.</summary>
    public bool IsPlaying => _isPlaying;

    public RacingCharacter? Player => _player;

    public IReadOnlyList<RacingCharacter> Enemies => _enemies;

    /// <summary>Coins the player has picked up.</summary>
    public int BonusCoin => _bonusCoin;

    public int GetPlayerRank(int planeId) => _rankings.RankOf(planeId);

    public int GetPlayerRank(RacingCharacter character) => GetPlayerRank(GetPlayerId(character));

    /// <summary>0 for the player's plane, i for rival i, -1 for a plane of no race here.</summary>
    public int GetPlayerId(RacingCharacter character)
    {
        if (ReferenceEquals(character, _player))
            return 0;

        int index = _enemies.IndexOf(character);
        return index >= 0 ? index + 1 : -1;
    }

    protected override void OnStart()
    {
        _slowMotionController = Owner.GetComponent<SlowMotionController>() ?? Owner.AddComponent<SlowMotionController>();
        colorEffect?.SetActive(false);
        if (camera is not null)
        {
            _raceCameraDistance = camera.Distance;
            _raceCameraHeight = camera.Height;
        }

        SetupButtons();
        SetupUI();
        if (map is null)
        {
            Runtime.Log.Error("Required a race environment manager or a custom map");
            return;
        }

        Setup();
    }

    protected override void OnDestroyed()
    {
        if (UnlockSkinPopup is { } popup && popup.OnComplete == _onSkinPopupDone)
            popup.OnComplete = null;
    }

    private PopupUnlockSkin? UnlockSkinPopup => unlockSkinPopup ?? PopupController.Instance?.PopupUnlockSkin;

    private void SetupButtons()
    {
        if (racingHUD?.BtnSpeedBoost?.Button is { } boost)
            boost.Clicked += OnSpeedBoostClicked;

        // The skin popup leaves hiding to its owner.
        _onSkinPopupDone = () =>
        {
            UnlockSkinPopup?.Hide();
            ReturnToHangar();
        };
        if (UnlockSkinPopup is { } popup)
            popup.OnComplete = _onSkinPopupDone;
    }

    private void SetupUI()
    {
        racingHUD?.BtnSpeedBoost?.SetFreeCount(StoredBoosters);
        racingHUD?.Hide();
    }

    private int StoredBoosters => isTestMode ? _testBooster : DataManager.Instance.SaveGameData.speedBooster;

    private void Setup()
    {
        var track = map!;
        if (isTestMode)
        {
            for (int i = 0; i < enemyData.Count; i++)
            {
                var rival = enemyData[i];
                CreateEnemy(i + 1, WayPointsOf(track, i), rival.body - 1, rival.wing - 1, rival.engine - 1, rival.skin, rival.aiConfig);
            }
        }
        else
        {
            _level = DataManager.Instance.SaveGameData.levelRace;
            var levels = RaceLevelsManager.Instance;
            if (levels is not null && levels.Enemies.Count == 0)
                levels.CalculateEnemies();

            var rivals = levels?.Enemies ?? [];
            for (int i = 0; i < rivals.Count; i++)
            {
                var rival = rivals[i];
                CreateEnemy(i + 1, WayPointsOf(track, i), rival.body, rival.wing, rival.engine, rival.skin, rival.aiConfig);
            }
        }

        CreatePlayer();
        _timeStart = Runtime.Time.RealTimeAsDouble;
        _isPlaying = true;
        ShowPreview(track);
        Runtime.Tweens.Delay(0.2f, static () => PopupController.Instance?.PopupLoading?.Hide(), realTime: true).SetLink(Owner);
        AudioController.Instance?.PlayLoop(AudioClipReference.Instance.bgRace, 1f);
        if (!isTestMode)
            LogRaceStart();
    }

    private void LogRaceStart()
    {
        var game = DataManager.Instance.SaveGameData;
        game.MatchStart++;
        DataManager.Instance.RequestSave();
        var analytics = OrvoMOD.Analytics;
        analytics.LogRaceStart(_level, game.bodyPart, game.wingPart, game.enginePart);
        analytics.CampaignMatchStart(game.MatchStart);
    }

    private static WayPoints? WayPointsOf(RaceMap track, int index)
    {
        if (track.waypoints.Count == 0)
            return null;

        return track.waypoints[Math.Min(index, track.waypoints.Count - 1)];
    }

    /// <summary>
    /// Makes rival <paramref name="id"/>: the plane on its take-off slot, steered along <paramref name="wayPoints"/>,
    /// flying on past the goal once finished. Its booster behaviour is <paramref name="aiConfig"/>.
    /// </summary>
    private RacingCharacter CreateEnemy(int id, WayPoints? wayPoints, int body, int wing, int engine, SkinSet? skin, AIConfig? aiConfig)
    {
        var track = map!;
        var plane = NewPlane(string.Format(CultureInfo.InvariantCulture, "Enemy {0}", id), isPlayer: false);
        var controller = plane.Owner.AddComponent<AIInputController>();
        Place(plane, id, body, wing, engine, skin, () =>
        {
            plane.SetupInput(controller);
            if (wayPoints is not null)
                controller.SetWayPoints(wayPoints);
            controller.UpdatePredictDistance();
        });
        var brain = RivalBoosterBrain.Attach(plane, aiConfig, this, RaceConfig.Instance);
        _rivalBrains.Add(brain);
        plane.OnFinishRace += () =>
        {
            brain.Enabled = false;
            _finished.Add(true);
            plane.AutoPilot(track.goal!.GetPoint(FlyOnDistance));
        };
        plane.OnCrash += controller.UpdatePredictDistance;
        _enemies.Add(plane);
        racingHUD?.RacingProgress?.AddTarget(id, false);
        _rankings.Add(id);
        return plane;
    }

    private void CreatePlayer()
    {
        var game = isTestMode ? null : DataManager.Instance.SaveGameData;
        var plane = NewPlane("Player", isPlayer: true);
        _player = plane;
        var input = PlayerInput(plane);
        void Steer()
        {
            plane.SetupInput(input);
            if (input is AIInputController steering && _playerLine is not null)
                steering.SetWayPoints(_playerLine);
        }

        if (game is null)
            Place(plane, 0, playerData.body - 1, playerData.wing - 1, playerData.engine - 1, playerData.skin, Steer);
        else
            Place(plane, 0, game.bodyPart, game.wingPart, game.enginePart, game.currentSkin, Steer);

        plane.OnFinishRace += FinishRace;
        plane.OnCrash += ShowCrashEffects;
        plane.OnReset += HideCrashEffects;
        plane.OnTakeOffEvent += () => Runtime.Tweens.Delay(RaceConfig.Instance.raceDelayActiveInput, () => racingHUD?.AppearGameComponents(), realTime: true).SetLink(Owner);
        plane.OnCollect += OnCollect;
        racingHUD?.RacingProgress?.AddTarget(0, true);
        _rankings.Add(0);
    }

    private AirplaneInputController PlayerInput(RacingCharacter plane)
    {
        if (!playerOnAutopilot)
            return inputController ?? plane.Owner.GetComponent<PlayerInputController>() ?? plane.Owner.AddComponent<PlayerInputController>();

        _playerLine = Runtime.CreateObject("Player Line").AddComponent<WayPoints>();
        _playerLine.Path = map!.path;
        return plane.Owner.AddComponent<AIInputController>();
    }

    private RacingCharacter NewPlane(string name, bool isPlayer)
    {
        var plane = planeTemplate?.Invoke(name, isPlayer) ?? RacePlaneBuilder.Create(Runtime, name, isPlayer);
        plane.isPlayer = isPlayer;
        return plane;
    }

    // The model assembles over a few frames: the plane waits high above its slot, then stands on the deck by its
    // lowest box. The countdown waits for every plane.
    private void Place(RacingCharacter plane, int slot, int body, int wing, int engine, SkinSet? skin, Action onPlaced)
    {
        var platform = map!.takeOffPlatform!;
        var deck = platform.GetPlayerPosition(slot).Position;
        plane.Transform.Position = deck + new Vector3(0f, 40f, 0f);
        var rigidBody = plane.Owner.GetComponent<RigidBody>();
        if (rigidBody is not null)
            rigidBody.UseGravity = false;

        _assembling++;
        plane.Init(body, wing, engine, 0f, () =>
        {
            if (skin is not null)
                plane.ChangeSkin(skin);

            plane.SetPosition(deck - Offset(plane));
            float lowest = LowestPoint(plane) - deck.Y;
            plane.SetPosition(deck - Offset(plane) - new Vector3(0f, lowest - 0.03f, 0f));
            if (rigidBody is not null)
                rigidBody.UseGravity = true;

            plane.LimitHeight(map.maxHeight);
            onPlaced();
            if (--_assembling == 0)
                OnAllPlaced();
        });
    }

    private static Vector3 Offset(RacingCharacter plane) => plane.vehicle?.Offset ?? Vector3.Zero;

    private static float LowestPoint(RacingCharacter plane)
    {
        var colliders = new List<BoxCollider>();
        plane.Owner.GetComponentsInChildren(colliders);
        float lowest = float.PositiveInfinity;
        foreach (var collider in colliders)
            lowest = MathF.Min(lowest, collider.Bounds.Min.Y);
        return float.IsFinite(lowest) ? lowest : plane.Transform.Position.Y;
    }

    private void OnAllPlaced() => Runtime.Tweens.Delay(CountdownDelay, StartCountdown, realTime: true).SetLink(Owner);

    private void StartCountdown()
    {
        SetFollowingTarget();
        if (racingHUD?.RacingCountdown is { } countdown)
        {
            countdown.Show();
            Runtime.Tweens.Delay(CountdownWordsDelay, () => countdown.StartCountdown(StartRace), realTime: true).SetLink(Owner);
        }
        else
        {
            Runtime.Tweens.Delay(CountdownWordsDelay, StartRace, realTime: true).SetLink(Owner);
        }

        if (racingHUD?.Tutorial is { } hint)
            CustomFunction.AppearObject(hint.Owner);
    }

    private void StartRace()
    {
        _player?.StartRace();
        foreach (var enemy in _enemies)
            enemy.StartRace();

        foreach (var brain in _rivalBrains)
            brain.Enabled = true;

        racingHUD?.Show();
    }

    public void OnLateUpdate()
    {
        if (!_isPlaying || map?.path is not { } path)
            return;

        if (_player is { } player)
        {
            float progress = Progress(path, player);
            racingHUD?.RacingProgress?.UpdateProgress(0, progress, true);
            _rankings.Set(0, progress);
        }

        for (int i = 0; i < _enemies.Count; i++)
        {
            float progress = Progress(path, _enemies[i]);
            _rankings.Set(i + 1, progress);
            racingHUD?.RacingProgress?.UpdateProgress(i + 1, progress, false);
        }

        int rank = GetPlayerRank(followingTarget);
        if (rank >= 0)
            racingHUD?.RacingRank?.UpdateRank(rank);

        if (_player?.Controller is { } flight)
            racingHUD?.Speedometer?.SetSpeed(flight.ForwardSpeed);
    }

    private static float Progress(Spline path, RacingCharacter plane) => Math.Clamp(path.Project(plane.Transform.Position), 0f, 1f);

    public void OnUpdate()
    {
        if (!Runtime.Input.NextTargetPressed || !DebugAccess.IsOffered)
            return;

        followingTarget = followingTarget >= _enemies.Count ? 0 : followingTarget + 1;
        SetFollowingTarget();
        Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=orange>Switch camera to target {0}</color>", followingTarget));
    }

    private void ShowPreview(RaceMap track)
    {
        if (camera is null || track.takeOffPlatform is not { } platform)
            return;

        // From behind and above the platform, wide enough for all three slots.
        camera.Target = null;
        var deck = platform.GetPlayerPosition(0).Position;
        var position = deck + new Vector3(0f, 22f, -62f);
        camera.Transform.SetPositionAndRotation(position, Rotations.LookRotation(deck + new Vector3(0f, 0f, 12f) - position, Vector3.UnitY));
    }

    private void SetFollowingTarget()
    {
        if (camera is null)
            return;

        var target = followingTarget == 0 ? _player : followingTarget <= _enemies.Count ? _enemies[followingTarget - 1] : _player;
        camera.Target = target?.Transform;
    }
}
