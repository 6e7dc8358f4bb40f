/*
 * Builds the flight test scene in code. Build makes the camera, ground and platform first, then
 * the planes, then the HUD, which is handed the objects made before it. The planes all get their
 * stats from NewPlane and differ in the input controller put on them, which is tied to its plane
 * through Init before anything else is asked of it. Each also gets a respawn component, added once
 * the plane stands at its start because the pose is recorded at that moment.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Geometry;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Physics;
using Skywright.Engine.Rendering;
using Skywright.Engine.Scenes;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.App.Config;
using Skywright.Game.Racing.Flight;
using Skywright.Game.Racing.Maps;
using Skywright.Game.Racing.Steering;

namespace Skywright.Game.Racing.FlightTest;

/// <summary>
/// A development scene for looking at the flight: a flat field with posts for a sense of speed, a raised take-off
/// platform with the player's plane on it, flown with the on-screen joystick, and beside it three computer planes:
/// two following a circuit of way-points and one on autopilot towards a far point.
/// </summary>
public static class FlightTestScene
{
    public const string Name = "Flight Test";

    /// <summary>The part-level total the test planes' handling is worked out for.</summary>
    public const int TestTier = 20;

    /// <summary>
    /// Half the side of the field. The respawn reach defaults to 3900, so a plane is put back 100
    /// units before the ground ends.
    /// </summary>
    private const float FieldHalf = 4000f;
    private const float PlatformTop = 60f;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var runtime = scene.Runtime;
        var config = RaceConfig.Instance;

        var cameraObject = RaceCameraRig.Create(runtime, "Chase Camera");

        BuildGround(runtime);
        var platform = BuildPlatform(runtime);
        var circuit = Circuit();

        // The fuselage reaches 0.8 below the plane's centre, so with a gap of 0.05 the centre
        // starts at 60.85. The platform spans z -10 to 290, which leaves 270 units of run ahead.
        var player = NewPlane(runtime, "Player", new Vector3(0f, PlatformTop + 0.8f + 0.05f, 20f), Color.FromHex("#E5483B"), config);
        var canvasObject = runtime.CreateObject("Canvas UI");
        canvasObject.AddComponent<Canvas>();
        var safeArea = UiBuilder.CreateStretched(runtime, "Safe Area", canvasObject.Transform);
        var joystick = OnScreenJoystick.Create(runtime, safeArea.Transform);
        var input = player.Owner.AddComponent<PlayerInputController>();
        input.joystick = joystick;
        Steer(input, player, config);
        input.StartEngine();
        var takeOff = player.Owner.AddComponent<TakeOffInput>();
        takeOff.Platform = platform;
        takeOff.Input = input;
        takeOff.Delay = config.raceDelayActiveInput;
        var respawn = player.Owner.AddComponent<FlightTestRespawn>();
        respawn.RecordStart(Vector3.Zero);
        respawn.Restarted = input.Disable;
        var chase = cameraObject.AddComponent<ChaseCamera>();
        chase.Target = player.Transform;

        // The player must stay first: the HUD starts with planes[0] in its readout and the text
        // Player on its button, matching the camera's first target.
        var planes = new[]
        {
            player,
            AddRival(runtime, "Rival 1", new Vector3(-70f, 90f, 250f), Color.FromHex("#3B7BE5"), circuit, config),
            AddRival(runtime, "Rival 2", new Vector3(70f, 110f, 200f), Color.FromHex("#3BBF6A"), circuit, config),
            AddAutopilot(runtime, new Vector3(140f, 130f, 150f), config),
        };

        BuildHud(runtime, safeArea, chase, planes);
    }

    /// <summary>The test planes' stats, worked out from the race configuration for <see cref="TestTier"/>.</summary>
    private static AeroplaneController NewPlane(GameRuntime runtime, string name, Vector3 position, Color color, RaceConfig config)
    {
        var plane = BoxPlane.Create(runtime, name, position, color);
        var stat = config.partStat;
        float handling = stat.baseHandling + (stat.additionHandling * TestTier);
        // Top speed counts half the tier: at 20 it gains ten additions, where engine power and
        // handling gain twenty.
        plane.MaxSpeed = (stat.baseMaxSpeed + (stat.additionMaxSpeed * TestTier / 2)) * config.maxSpeedMultiply;
        plane.MaxEnginePower = (stat.baseAcceleration + (stat.additionAcceleration * TestTier)) * config.accelerationMultiply;
        plane.RollEffect += handling * config.bonusRollControlPerHandling;
        plane.YawEffect += handling * config.bonusYawControlPerHandling;
        // With the model's default slow-down of 0.75, climbing is bent down above 225, and 300 is
        // the hard stop.
        plane.MaxHeight = 300;
        return plane;
    }

    /// <summary>
    /// Ties a controller to its plane and sets how far it may bank and pitch; both limits grow with
    /// the tier until the configured maximum caps them.
    /// </summary>
    private static void Steer(AirplaneInputController input, AeroplaneController plane, RaceConfig config)
    {
        input.Init(plane, null);
        input.maxRollAngle = MathF.Min(config.baseRollAngle + (config.bonusRollAnglePerHandling * TestTier), config.maxRollAngle);
        input.maxPitchAngle = MathF.Min(config.basePitchAngle + (config.bonusPitchAnglePerHandling * TestTier), config.maxPitchAngle);
    }

    /// <summary>
    /// Starts in the air at top speed along +Z, the way a new plane faces. Lift and steering torque
    /// both depend on forward speed, so a plane released at rest would drop before it could steer.
    /// </summary>
    private static AeroplaneController AddRival(GameRuntime runtime, string name, Vector3 position, Color color, Spline circuit, RaceConfig config)
    {
        var plane = NewPlane(runtime, name, position, color, config);
        var velocity = new Vector3(0f, 0f, plane.MaxSpeed);
        plane.Owner.GetComponent<RigidBody>()!.Velocity = velocity;
        var wayPoints = plane.Owner.AddComponent<WayPoints>();
        wayPoints.Path = circuit;
        var ai = plane.Owner.AddComponent<AIInputController>();
        Steer(ai, plane, config);
        ai.SetWayPoints(wayPoints);
        ai.StartEngine();
        ai.Enable(0f);
        // The respawn gets the launch velocity too, so each restart repeats the first launch
        // before the predict distance is updated.
        Respawns(plane, velocity, ai.UpdatePredictDistance);
        return plane;
    }

    private static AeroplaneController AddAutopilot(GameRuntime runtime, Vector3 position, RaceConfig config)
    {
        var plane = NewPlane(runtime, "Autopilot", position, Color.FromHex("#F2C230"), config);
        var velocity = new Vector3(0f, 0f, plane.MaxSpeed);
        plane.Owner.GetComponent<RigidBody>()!.Velocity = velocity;
        var autopilot = plane.Owner.AddComponent<AutoPilotInputController>();
        autopilot.Init(plane, null);
        // The target is 400 units inside the respawn reach of 3900 on both axes, so the plane can
        // get there before it is put back.
        autopilot.SetTarget(new Vector3(-3500f, 150f, 3500f));
        autopilot.Enable(0f);
        Respawns(plane, velocity, null);
        return plane;
    }

    /// <summary>
    /// Call it only when the plane is at its start pose, since the pose is read here while the
    /// velocity is passed in.
    /// </summary>
    private static void Respawns(AeroplaneController plane, Vector3 velocity, Action? restarted)
    {
        var respawn = plane.Owner.AddComponent<FlightTestRespawn>();
        respawn.RecordStart(velocity);
        respawn.Restarted = restarted;
    }

    /// <summary>A loop 2400 units across at 150 up, through the air ahead of the platform's end and round to the right.</summary>
    private static Spline Circuit()
    {
        var points = new Vector3[16];
        for (int i = 0; i < points.Length; i++)
        {
            // Angle 0 is (0, 150, 700) heading along +Z; i = 4 is (1200, 150, 1900) and i = 8 is
            // (2400, 150, 700). The doubled angle gives two climbs and two dips a lap, between 110
            // and 190, above the tallest post at 60.
            float angle = i * MathF.Tau / points.Length;
            points[i] = new Vector3(1200f * (1f - MathF.Cos(angle)), 150f + (40f * MathF.Sin(2f * angle)), 700f + (1200f * MathF.Sin(angle)));
        }

        return new Spline(points, closed: true);
    }

    private static void BuildGround(GameRuntime runtime)
    {
        var ground = runtime.CreateObject("Ground");
        ground.Tag = "Respawn";
        // The object sits at the field's negative corner, where the height field begins, so the
        // mesh parts below are shifted by FieldHalf to match.
        ground.Transform.Position = new Vector3(-FieldHalf, 0f, -FieldHalf);
        const int points = 41;
        // A new array is all zeros, which makes the ground flat; 41 points a side give 40 cells of
        // 200 units.
        var heights = new float[points * points];
        ground.AddComponent<HeightFieldCollider>().SetHeights(points, points, 2f * FieldHalf / (points - 1), heights);

        var builder = new MeshBuilder();
        builder.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(FieldHalf, 0f, FieldHalf);
        builder.AddQuad(new Vector2(2f * FieldHalf));
        // Starts a second part of the mesh for the posts, so the materials below must stay in the
        // order grass, posts.
        builder.BeginSubmesh();
        for (float x = -3600f; x <= 3600f; x += 300f)
        {
            for (float z = -3600f; z <= 3600f; z += 300f)
            {
                // Only the row at x = 0 is within 300, so this drops six posts, from z -300 to
                // 1200.
                if (MathF.Abs(x) < 300f && z > -400f && z < 1500f)
                    continue; // keep the way off the platform clear

                // The sine term keeps heights between 20 and 60, and the box is centred, hence the
                // lift by half its height. The posts are only drawn; they get no collider.
                float height = 20f + (40f * (0.5f + (0.5f * MathF.Sin((x * 0.0031f) + (z * 0.0017f)))));
                builder.Transform = Matrix4x4.CreateTranslation(x + FieldHalf, height * 0.5f, z + FieldHalf);
                builder.AddBox(new Vector3(8f, height, 8f));
            }
        }

        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.ToMesh("Flight Test Field");
        renderer.CastShadows = false;
        renderer.Materials =
        [
            new Material("Field Grass") { BaseColor = Color.FromHex("#6FAF5A") },
            new Material("Field Posts") { BaseColor = Color.FromHex("#E8E2D0") },
        ];
    }

    private static BoxCollider BuildPlatform(GameRuntime runtime)
    {
        var platform = runtime.CreateObject("Take-off Platform");
        platform.Tag = "TakeOffPlatform";
        var size = new Vector3(40f, 8f, 300f);
        // The box is centred on its object, so the centre sits at 56 for the top to lie at 60.
        platform.Transform.Position = new Vector3(0f, PlatformTop - (size.Y / 2f), 140f);
        var collider = platform.AddComponent<BoxCollider>();
        collider.Size = size;
        var builder = new MeshBuilder();
        builder.AddBox(size);
        var renderer = platform.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.ToMesh("Take-off Platform");
        renderer.Materials = [new Material("Platform") { BaseColor = Color.FromHex("#7C7F88") }];
        return collider;
    }

    private static void BuildHud(GameRuntime runtime, UiRect safeArea, ChaseCamera chase, AeroplaneController[] planes)
    {
        var panel = UiBuilder.CreateRect(runtime, "Readout", safeArea.Transform, new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(620f, 190f));
        var text = UiBuilder.CreateText(runtime, "Readout Text", panel.Transform, string.Empty, 44f);
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.VerticalAlignment = VerticalAlignment.Top;
        text.Color = UiBuilder.Ink;
        var readout = panel.Owner.AddComponent<FlightReadout>();
        readout.Plane = planes[0];
        readout.Text = text;

        // Follows each plane in turn, so the computer controllers can be watched as well.
        var next = UiBuilder.CreateRect(runtime, "Next Plane", safeArea.Transform, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(330f, 100f));
        var nextImage = next.Owner.AddComponent<UiImage>();
        nextImage.Color = UiBuilder.Ink;
        nextImage.CornerRadius = 30f;
        var label = UiBuilder.CreateText(runtime, "Label", next.Transform, "Player", 38f);
        int shown = 0;
        // Camera, readout and label change together so they stay on the same plane; after the
        // fourth plane the index wraps to 0, the player.
        next.Owner.AddComponent<UiButton>().Clicked += () =>
        {
            shown = (shown + 1) % planes.Length;
            chase.Target = planes[shown].Transform;
            readout.Plane = planes[shown];
            label.Text = planes[shown].Owner.Name;
        };

        var hint = UiBuilder.CreateRect(runtime, "Hint", safeArea.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1000f, 60f));
        var hintText = UiBuilder.CreateText(runtime, "Hint Text", hint.Transform, "Drag in the lower half to steer: sideways banks, up climbs", 34f);
        hintText.Color = UiBuilder.Ink;
    }
}
