using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.BehaviourTrees;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Physics;
using Skywright.Engine.Rendering;
using Skywright.Engine.Scenes;
using Skywright.Engine.Storage;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Content;
using Skywright.Game.Plane;
using Skywright.Game.Popups;
using Skywright.Game.Racing.Hud;
using Skywright.Game.Racing.Levels;
using Skywright.Game.Racing.Maps;
using Skywright.Game.Racing.Racer;
using Skywright.Game.Racing.Rivals;
using Skywright.Game.Racing.Steering;
using Skywright.Platform.Time;

namespace Skywright.Game.Racing.FlightTest;

/// <summary>
/// A development scene for the race pieces: the test map with three race planes built from the part catalogue, the
/// player's on the joystick and two rivals on the map's way-point lines, racing from the platform. The
/// race starts at the countdown's GO! with the player's speed booster lit, under the race's head-up display.
/// Opened on its own, without the game's start-up, it sets up the part
/// catalogue over a scratch record in memory; nothing is saved.
/// </summary>
public static class TestMapScene
{
    public const string Name = "Test Map";

    /// <summary>The rivals' booster behaviour here: the track is short, so they look early and often.</summary>
    private static readonly AIConfig RivalBoosters = new()
    {
        name = "Test map",
        percentUseBooster = 50,
        maxBoosterUse = 2,
        delayFromStart = new Vector2(3f, 6f),
        intervalBetweenCalculate = new Vector2(3f, 6f),
    };

    public static void Build(Scene scene) => Build(scene, runtime => TestMap.Build(runtime, visible: true));

    /// <summary>The same race on the map <paramref name="buildMap"/> makes, visible, in the scene being built.</summary>
    public static void Build(Scene scene, Func<GameRuntime, RaceMap> buildMap)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(buildMap);
        var runtime = scene.Runtime;
        var config = RaceConfig.Instance;
        var camera = RaceCameraRig.Create(runtime, "Chase Camera");
        var map = buildMap(runtime);
        var platform = map.takeOffPlatform!;

        var canvasObject = runtime.CreateObject("Canvas UI");
        canvasObject.AddComponent<Canvas>();
        var safeArea = UiBuilder.CreateStretched(runtime, "Safe Area", canvasObject.Transform);
        EnsurePartCatalogue(runtime);
        var player = RacePlaneBuilder.Create(runtime, "Player", isPlayer: true);
        player.Transform.Position = platform.GetPlayerPosition(0).Position + new Vector3(0f, 40f, 0f); // clear of everything while it assembles
        player.boosterFx = BoosterFlame(runtime, player);
        var input = player.Owner.AddComponent<PlayerInputController>();
        input.joystick = OnScreenJoystick.Create(runtime, safeArea.Transform);
        player.Owner.GetComponent<RigidBody>()!.UseGravity = false;
        // The catalogue comes alive with the scene, so the plane is equipped on the first frames after.
        var hud = RacingHudBuilder.Build(runtime, safeArea.Transform);
        if (PopupController.Instance is null)
            hud.Pause = PopupPause.Build(canvasObject.Transform);
        var rivals = new List<RacingCharacter>();
        var brains = new List<BehaviourTreeRunner>();

        // The catalogue comes alive with the scene, so the planes are equipped on the first frames after; the
        // countdown starts once all three stand on the deck.
        int waiting = 3;
        void Ready()
        {
            if (--waiting > 0)
                return;

            player.SetupInput(input);
            CountDown(hud, () =>
            {
                player.StartRace();
                player.ApplyBooster(config.speedBoostMaxSpeedMultiply, config.speedBoostEnginePowerMultiply, config.speedBoostDuration);
                foreach (var rival in rivals)
                    rival.StartRace();
                foreach (var brain in brains)
                    brain.Enabled = true;
            });
        }

        runtime.Tweens.Delay(0.05f, () => player.Init(12, 11, 12, 0f, () =>
        {
            StandOnDeck(player, platform, 0, map);
            Ready();
        })).SetLink(player.Owner);
        player.OnFinishRace += () =>
        {
            hud.Hide();
            player.AutoPilot(map.goal!.GetPoint(10000f));
        };
        player.OnTakeOffEvent += () => runtime.Tweens.Delay(config.raceDelayActiveInput, hud.AppearGameComponents).SetLink(hud.Owner);
        player.OnCrash += hud.ShowCrashEffect;
        player.OnReset += hud.HideCrashEffect;
        camera.AddComponent<ChaseCamera>().Target = player.Transform;

        var standings = new List<RacingCharacter> { player };
        var ranking = new TestMapRanking(map.path!, standings);
        for (int slot = 1; slot <= 2; slot++)
        {
            int at = slot;
            var rival = RacePlaneBuilder.Create(runtime, $"Rival {slot}", isPlayer: false);
            rival.Transform.Position = platform.GetPlayerPosition(slot).Position + new Vector3(0f, 40f, 0f);
            rival.boosterFx = BoosterFlame(runtime, rival);
            rival.Owner.GetComponent<RigidBody>()!.UseGravity = false;
            var ai = rival.Owner.AddComponent<AIInputController>();
            rivals.Add(rival);
            standings.Add(rival);
            var brain = RivalBoosterBrain.Attach(rival, RivalBoosters, ranking, config);
            brains.Add(brain);
            runtime.Tweens.Delay(0.05f, () => rival.Init(4 + (3 * at), 5 + at, 6 + (2 * at), 0f, () =>
            {
                StandOnDeck(rival, platform, at, map);
                rival.SetupInput(ai);
                ai.SetWayPoints(map.waypoints[at - 1]);
                Ready();
            })).SetLink(rival.Owner);
            rival.OnFinishRace += () =>
            {
                brain.Enabled = false;
                rival.AutoPilot(map.goal!.GetPoint(10000f));
            };
        }

        FeedHud(hud, map, player, rivals);
        BoostButton(hud, player, config);
    }

    private static void CountDown(RacingHUD hud, Action start)
    {
        var countdown = hud.RacingCountdown!;
        countdown.Show();
        hud.Runtime.Tweens.Delay(1.5f, () => countdown.StartCountdown(() =>
        {
            start();
            hud.Show();
        })).SetRealTime().SetLink(hud.Owner);
    }

    private static void FeedHud(RacingHUD hud, RaceMap map, RacingCharacter player, List<RacingCharacter> rivals)
    {
        var feed = hud.Owner.AddComponent<TestMapHudFeed>();
        feed.Hud = hud;
        feed.Path = map.path;
        feed.Racers.Add(player);
        feed.Racers.AddRange(rivals);
        for (int id = 0; id < feed.Racers.Count; id++)
            hud.RacingProgress!.AddTarget(id, id == 0);
    }

    /// <summary>Two free boosts, then the advert look; each press lights the booster and cools the button down.</summary>
    private static void BoostButton(RacingHUD hud, RacingCharacter player, RaceConfig config)
    {
        var boost = hud.BtnSpeedBoost!;
        int free = 2;
        boost.SetFreeCount(free);
        boost.Button!.Clicked += () =>
        {
            if (!player.IsFlying || player.IsCrashed || boost.IsCooldown)
                return;

            free = Math.Max(0, free - 1);
            boost.SetFreeCount(free);
            player.ApplyBooster(config.speedBoostMaxSpeedMultiply, config.speedBoostEnginePowerMultiply, config.speedBoostDuration);
            boost.SetCooldown(config.speedBoostDuration, config.speedBoostDuration, withAnimation: true);
        };
    }

    private static void EnsurePartCatalogue(GameRuntime runtime)
    {
        if (VehicleComponentManager.Instance is { IsDestroyed: false })
            return;

        ContentLibrary.For(runtime);
        DataManager.Create(new MemoryKeyValueStore(), runtime.Log, new ManualWallClock(DateTimeOffset.UnixEpoch));
        var app = runtime.CreateObject("App");
        runtime.Scenes.KeepAcrossScenes(app);
        SkinManager.CreateOn(app);
        VehicleComponentManager.CreateOn(app);
    }

    private static float LowestPoint(RacingCharacter racer)
    {
        var colliders = new List<BoxCollider>();
        racer.Owner.GetComponentsInChildren(colliders);
        float lowest = float.PositiveInfinity;
        foreach (var collider in colliders)
            lowest = MathF.Min(lowest, collider.Bounds.Min.Y);
        return lowest;
    }

    private static SceneObject BoosterFlame(GameRuntime runtime, RacingCharacter racer)
    {
        var flame = racer.boosterFx ?? runtime.CreateObject("Booster Flame", racer.Transform);
        var cone = new MeshBuilder { Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2f) };
        cone.AddCone(0.7f, 3f, 10);
        var renderer = flame.AddComponent<MeshRenderer>();
        renderer.Mesh = cone.ToMesh("Booster Flame");
        renderer.CastShadows = false;
        renderer.Materials = [new Material("Flame") { BaseColor = Color.FromHex("#FF9A2E"), Shading = MaterialShading.Unlit }];
        return flame;
    }

    /// <summary>Stands an assembled plane on slot <paramref name="slot"/> of the deck by its lowest box, under the map's ceiling.</summary>
    private static void StandOnDeck(RacingCharacter racer, TakeOffPlatform platform, int slot, RaceMap map)
    {
        var position = platform.GetPlayerPosition(slot).Position;
        racer.Owner.GetComponent<RigidBody>()!.UseGravity = true;
        racer.SetPosition(position - racer.vehicle!.Offset);
        float lowest = LowestPoint(racer) - position.Y;
        racer.SetPosition(position - racer.vehicle.Offset - new Vector3(0f, lowest - 0.03f, 0f));
        racer.LimitHeight(map.maxHeight);
    }
}
