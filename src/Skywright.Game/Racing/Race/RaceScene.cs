using Skywright.Engine;
using Skywright.Engine.Hosting;
using Skywright.Engine.Scenes;
using Skywright.Engine.Storage;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Content;
using Skywright.Game.Content.RaceMaps;
using Skywright.Game.Plane;
using Skywright.Game.Popups;
using Skywright.Game.Racing.FlightTest;
using Skywright.Game.Racing.Hud;
using Skywright.Game.Racing.Levels;
using Skywright.Game.Racing.Maps;
using Skywright.Game.Racing.Racer;
using Skywright.Game.Racing.Results;
using Skywright.Game.Racing.Steering;
using Skywright.Platform.Time;

namespace Skywright.Game.Racing.Race;

/// <summary>
/// The race scene: the map of the player's race level, the chase camera and the sun, the race's head-up display
/// with the joystick, the crash look and the result popup, and the race controller. Opened on its own, without the
/// game's start-up, it races test planes on the first map over a scratch record in memory; nothing is saved.
/// </summary>
public static class RaceScene
{
    /// <summary>The crash look's grey wash over the race.</summary>
    public static readonly Color CrashLookColor = new(0.42f, 0.42f, 0.44f, 0.55f);

    public static void Build(Scene scene) => Build(scene, playerOnAutopilot: false);

    /// <param name="scene">The scene being built.</param>
    /// <param name="playerOnAutopilot">Lets the computer fly the player's plane along the track.</param>
    public static void Build(Scene scene, bool playerOnAutopilot)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var runtime = scene.Runtime;
        bool isTestMode = EnsureGame(runtime);
        var camera = AddCamera(runtime);
        var map = BuildMap(runtime, isTestMode);

        var canvasObject = runtime.CreateObject("Canvas UI");
        canvasObject.AddComponent<Canvas>();
        var safeArea = UiBuilder.CreateStretched(runtime, "Safe Area", canvasObject.Transform);
        var crashLook = UiBuilder.CreateStretched(runtime, "Crash Look", safeArea.Transform).Owner;
        var look = crashLook.AddComponent<UiImage>();
        look.Color = CrashLookColor;
        look.RaycastTarget = false;
        var joystick = OnScreenJoystick.Create(runtime, safeArea.Transform);
        var hud = RacingHudBuilder.Build(runtime, safeArea.Transform);
        if (PopupController.Instance is null)
            hud.Pause = PopupPause.Build(canvasObject.Transform);
        var results = RaceResultPopups.Build(canvasObject.Transform);

        var controllerObject = runtime.CreateObject("Game Racing Mode");
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<GameRacingModeController>();
        controller.isTestMode = isTestMode;
        controller.map = map;
        controller.camera = camera;
        controller.racingHUD = hud;
        controller.colorEffect = crashLook;
        controller.playerOnAutopilot = playerOnAutopilot;
        controller.VictoryPopup = results.Victory;
        controller.LosePopup = results.Lose;
        controller.planeTemplate = (name, isPlayer) =>
        {
            var plane = RacePlaneBuilder.Create(runtime, name, isPlayer);
            if (isPlayer && !playerOnAutopilot)
                plane.Owner.AddComponent<PlayerInputController>().joystick = joystick;
            return plane;
        };
        controllerObject.AddComponent<SlowMotionController>();
        controllerObject.SetActive(true);
    }

    // A race opened without the game behind it gets the part catalogue over a scratch record, and races test planes.
    private static bool EnsureGame(GameRuntime runtime)
    {
        if (VehicleComponentManager.Instance is { IsDestroyed: false } parts && parts.Runtime == runtime)
            return false;

        ContentLibrary.For(runtime);
        DataManager.Create(new MemoryKeyValueStore(), runtime.Log, new ManualWallClock(DateTimeOffset.UnixEpoch));
        var app = runtime.CreateObject("App");
        runtime.Scenes.KeepAcrossScenes(app);
        SkinManager.CreateOn(app);
        VehicleComponentManager.CreateOn(app);
        return true;
    }

    private static RaceMap? BuildMap(GameRuntime runtime, bool isTestMode)
    {
        var catalogue = RaceMapCatalogue.For(runtime);
        if (isTestMode || RaceMapManager.Instance is not { } manager)
            return RaceMapBuilder.Build(runtime, catalogue.Layout(0), visible: true);

        if (manager.ChooseMap() is not { } choice)
            return null;

        return RaceMapBuilder.Build(runtime, catalogue.Get(choice.Address), visible: true);
    }

    private static ChaseCamera AddCamera(GameRuntime runtime)
    {
        var cameraObject = RaceCameraRig.Create(runtime, "Race Camera");
        var chase = cameraObject.AddComponent<ChaseCamera>();
        chase.Distance = 30f;
        chase.Height = 9f;
        return chase;
    }
}
