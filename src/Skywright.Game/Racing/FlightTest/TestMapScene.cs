using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Scenes;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.App.Config;
using Skywright.Game.Racing.Maps;
using Skywright.Game.Racing.Racer;
using Skywright.Game.Racing.Steering;

namespace Skywright.Game.Racing.FlightTest;

/// <summary>
/// A development scene for the race pieces: the test map with the player's racer on the joystick and two rivals on
/// the map's way-point lines, racing from the platform. The player starts with a speed booster lit.
/// </summary>
public static class TestMapScene
{
    public const string Name = "Test Map";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var runtime = scene.Runtime;
        var config = RaceConfig.Instance;
        var camera = AddCamera(runtime);
        var map = TestMap.Build(runtime, visible: true);
        var platform = map.takeOffPlatform!;

        var canvasObject = runtime.CreateObject("Canvas UI");
        canvasObject.AddComponent<Canvas>();
        var safeArea = UiBuilder.CreateStretched(runtime, "Safe Area", canvasObject.Transform);
        var player = AddRacer(runtime, "Player", platform, 0, Color.FromHex("#E5483B"), map);
        var input = player.Owner.AddComponent<PlayerInputController>();
        input.joystick = OnScreenJoystick.Create(runtime, safeArea.Transform);
        player.SetupInput(input);
        player.StartRace();
        player.ApplyBooster(config.speedBoostMaxSpeedMultiply, config.speedBoostEnginePowerMultiply, config.speedBoostDuration);
        player.OnFinishRace += () => player.AutoPilot(map.goal!.GetPoint(10000f));
        camera.AddComponent<ChaseCamera>().Target = player.Transform;

        for (int slot = 1; slot <= 2; slot++)
        {
            var rival = AddRacer(runtime, $"Rival {slot}", platform, slot, slot == 1 ? Color.FromHex("#3B7BE5") : Color.FromHex("#3BBF6A"), map);
            var ai = rival.Owner.AddComponent<AIInputController>();
            rival.SetupInput(ai);
            ai.SetWayPoints(map.waypoints[slot - 1]);
            rival.StartRace();
            rival.OnFinishRace += () => rival.AutoPilot(map.goal!.GetPoint(10000f));
        }

        var panel = UiBuilder.CreateRect(runtime, "Readout", safeArea.Transform, new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(620f, 190f));
        var text = UiBuilder.CreateText(runtime, "Readout Text", panel.Transform, string.Empty, 44f);
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.VerticalAlignment = VerticalAlignment.Top;
        text.Color = UiBuilder.Ink;
        var readout = panel.Owner.AddComponent<FlightReadout>();
        readout.Plane = player.Controller;
        readout.Text = text;
    }

    private static Engine.Core.SceneObject AddCamera(GameRuntime runtime)
    {
        var cameraObject = runtime.CreateObject("Chase Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = Color.FromHex("#8FD3FF");
        camera.FieldOfView = 60f;
        camera.NearClip = 0.5f;
        camera.FarClip = 7000f;
        var sun = runtime.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.8f;
        return cameraObject;
    }

    private static RacingCharacter AddRacer(GameRuntime runtime, string name, TakeOffPlatform platform, int slot, Color color, RaceMap map)
    {
        var position = platform.GetPlayerPosition(slot).Position + new Vector3(0f, 0.825f, 0f);
        var racer = BoxRacer.Create(runtime, name, position, isPlayer: slot == 0, color);
        racer.Init(4 + slot, 5, 6, 0f);
        racer.SetPosition(position);
        racer.LimitHeight(map.maxHeight);
        return racer;
    }
}
