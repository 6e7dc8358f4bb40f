/*
 * Covers the way from a target to the stick and from the stick to the plane's flight. The first
 * tests feed TargetSteering or a rival's controller single directions and check the numbers,
 * without running any frames. The others put a controller on a box plane, call Init, start or
 * enable it as needed, and let the headless host run game time. They cover throttle, delayed
 * enabling, the on-screen joystick, the autopilot and a full circuit. The last test flies the same
 * circuit twice and compares the final pose bit by bit.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Geometry;
using Skywright.Engine.Hosting;
using Skywright.Engine.UI;
using Skywright.Game.Racing.Flight;
using Skywright.Game.Racing.Maps;
using Skywright.Game.Racing.Steering;

namespace Skywright.Game.Tests.Racing;

public sealed class SteeringTests
{
    /// <summary>
    /// Frames last a fiftieth of a second, so Advance(1f) runs about 50 of them.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 1f / 50f);

    private GameRuntime Runtime => _host.Runtime;

    [Theory]
    [InlineData(30f, 0f, 0.5f, 0f)] // to the right: roll by the angle over 60°
    [InlineData(-30f, 0f, -0.5f, 0f)]
    [InlineData(20f, -20f, 0.3333f, -0.26466f)] // right and above: nose up by the vertical angle (21.17°) over the 80° limit
    [InlineData(0.3f, 0f, 0f, 0f)] // straight ahead: centred
    [InlineData(0f, -20f, 0f, 0f)] // dead ahead across, even with the point above: centred
    [InlineData(150f, 0f, 1f, 1.75f)] // behind on the right: hard right, pitch 180° / 80° lowered by 0.5
    [InlineData(-150f, 0f, 1f, 1.75f)] // behind on the left: hard right as well, the long way round, as designed
    public void Steering_towards_a_point_rolls_and_pitches_by_the_angles(float yawDegrees, float pitchDegrees, float roll, float pitch)
    {
        var plane = Runtime.CreateObject("plane").Transform;
        // Yaw 20° and pitch -20° give a direction of about (0.321, 0.342, 0.883). Its angle across
        // is 20°, so the roll is 20 / 60 = 0.333; its vertical angle is atan(0.342 / 0.883) =
        // 21.17°, and a negative pitch raises the nose.
        var direction = Vector3.Transform(Vector3.UnitZ, Rotations.FromEulerDegrees(pitchDegrees, yawDegrees, 0f));
        var steering = new TargetSteering();

        // The plane stands unrotated at the origin, so the direction times 500 is also the target
        // point.
        steering.EvaluateDirection(plane, direction * 500f);
        bool straight = steering.CalculateValues(new Vector3(0, 0, 80), 80f);

        Assert.Equal(roll, steering.RollInput, 3);
        Assert.Equal(pitch, steering.PitchInput, 3);
        // The return value is true only when both inputs are centred.
        Assert.Equal(roll == 0f && pitch == 0f, straight);
    }

    [Fact]
    public void A_plane_diving_fast_pulls_up_whatever_its_target()
    {
        var steering = new TargetSteering();
        // The target lies to the left and below, which would normally call for a roll and a
        // lowered nose.
        steering.EvaluateDirection(Runtime.CreateObject("plane").Transform, new Vector3(-400, -300, 100));

        // A sinking speed of 11 overrides the target: the wings are kept level and the nose is
        // pulled fully up, which is -1.
        steering.CalculateValues(new Vector3(0, -11, 30), 80f);

        Assert.Equal(0f, steering.RollInput);
        Assert.Equal(-1f, steering.PitchInput);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(1f, false)]
    [InlineData(-1f, false)]
    [InlineData(-90f, false)] // a turn to the left is no straight line for the booster
    public void A_rival_flies_straight_only_with_its_look_ahead_point_dead_ahead(float degrees, bool straight)
    {
        var plane = BoxPlane.Create(Runtime, "rival", Vector3.Zero);
        plane.MaxSpeed = 100f;
        var ai = plane.Owner.AddComponent<AIInputController>();
        ai.Init(plane, null);
        var ahead = Vector3.Transform(Vector3.UnitZ, Rotations.FromEulerDegrees(0f, degrees, 0f));
        // All the points lie on one ray from the plane, so the look-ahead point is off by the same
        // angle however far ahead it is taken.
        ai.SetWayPoints(NewWayPoints(new Spline([ahead * 100f, ahead * 200f, ahead * 400f])));

        Assert.InRange(ai.PredictDistanceMultiply, 1.4f, 1.6f);
        // The tolerance lies between 0.2° and 1°. Negative angles are tested because a comparison
        // without the absolute value would take every left turn for straight flight.
        Assert.Equal(straight, ai.IsFlyStraight());
    }

    [Fact]
    public void The_base_controller_drives_the_throttle_before_the_stick_is_live_and_brakes_to_idle()
    {
        var plane = BoxPlane.Create(Runtime, "player", new Vector3(0, 500, 0));
        plane.MaxSpeed = 100f;
        var input = plane.Owner.AddComponent<PlayerInputController>();
        input.Init(plane, null);
        // Init leaves the aerodynamic effect at zero, and StartEngine is what raises it.
        Assert.Equal(0f, plane.AerodynamicEffect);

        input.StartEngine();
        _host.Advance(2f);

        Assert.Equal(0.02f, plane.AerodynamicEffect);
        // StartEngine alone moves the throttle while the stick stays dead, so the plane can gather
        // speed before the player has control.
        Assert.False(input.controllerReady);
        Assert.InRange(plane.Throttle, 0.4f, 0.5f); // 1 - e^(-0.3 × 2) = 0.45
        Assert.Equal(0f, plane.RollInput, 4);

        input.isBrake = true;
        _host.Advance(1f);

        Assert.True(plane.AirBrakes);
        Assert.InRange(plane.Throttle, 0.3f, 0.35f); // towards idle: 0.45 × e^(-0.3)
    }

    [Fact]
    public void A_delayed_enable_counts_in_game_time_and_is_cancelled_by_disable_or_stop()
    {
        var plane = BoxPlane.Create(Runtime, "player", new Vector3(0, 500, 0));
        var input = plane.Owner.AddComponent<PlayerInputController>();
        input.Init(plane, null);

        input.Enable(1.5f);
        _host.Advance(1f);
        // One second is short of the 1.5 asked for; 1.6 seconds in all are past it.
        Assert.False(input.controllerReady);
        _host.Advance(0.6f);
        Assert.True(input.controllerReady);

        // A crash right after take-off: the pending enable must not wake a plane that lies immobilised.
        foreach (var end in new Action[] { input.Disable, input.Stop })
        {
            input.Enable(1.5f);
            _host.Advance(0.5f);
            end();
            // Together with the half second before, 2.5 seconds have passed since Enable, well
            // beyond the time at which the cancelled enable would have come due.
            _host.Advance(2f);
            Assert.False(input.controllerReady);
            Assert.False(input.IsEnablePending);
        }

        // Without a delay the controller is ready at once, before any frame has run, and an
        // earlier Stop does not prevent it.
        input.Enable(0f);
        Assert.True(input.controllerReady);
    }

    [Fact]
    public void Dragging_the_on_screen_joystick_banks_the_plane_to_the_asked_angle_and_letting_go_centres_it()
    {
        var canvas = Runtime.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var joystick = OnScreenJoystick.Create(Runtime, canvas.Transform);
        var plane = BoxPlane.Create(Runtime, "player", new Vector3(0, 800, 0));
        plane.MaxSpeed = 100f;
        // The plane starts at its top speed, so that it has the airflow to answer the stick from
        // the first frame.
        plane.Owner.GetComponent<Skywright.Engine.Physics.RigidBody>()!.Velocity = new Vector3(0, 0, 100);
        var input = plane.Owner.AddComponent<PlayerInputController>();
        input.joystick = joystick;
        input.Init(plane, null);
        input.StartEngine();
        input.Enable(0f);
        input.maxRollAngle = 60f;

        // Press low on the screen and drag well past the knob's reach to the right (screen pixels, origin bottom-left).
        var press = new Vector2(270, 200);
        _host.Pointer.Press(press);
        _host.Step();
        // The pointer moves 200 pixels in ten steps, far past the 75 that the knob can reach, so
        // the horizontal value has to stop at 1.
        for (int i = 1; i <= 10; i++)
        {
            _host.Pointer.MoveTo(press + new Vector2(20 * i, 0));
            _host.Step();
        }

        Assert.True(joystick.IsHeld);
        Assert.Equal(1f, joystick.Horizontal, 3);
        Assert.Equal(0f, joystick.Vertical, 3);
        _host.Advance(3f);
        // Full deflection asks for the 60° set above. The range is wide because the bank settles
        // around that angle instead of meeting it exactly.
        Assert.InRange(plane.RollAngle * 180f / MathF.PI, 40f, 70f);

        _host.Pointer.Release(press + new Vector2(200, 0));
        _host.Step();
        Assert.False(joystick.IsHeld);
        Assert.Equal(0f, joystick.Horizontal);
        // Letting go centres the stick at once, but the plane needs time to roll back to level.
        _host.Advance(3f);
        Assert.InRange(MathF.Abs(plane.RollAngle * 180f / MathF.PI), 0f, 5f);
    }

    [Fact]
    public void A_small_deflection_inside_the_dead_zone_reads_as_centred()
    {
        var canvas = Runtime.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var joystick = OnScreenJoystick.Create(Runtime, canvas.Transform);

        var press = new Vector2(270, 200);
        _host.Pointer.Press(press);
        _host.Step();
        _host.Pointer.MoveTo(press + new Vector2(0, 40)); // past the drag threshold, but 40 px of a 75 px reach is 0.53
        _host.Step();
        Assert.Equal(0.533f, joystick.Vertical, 2);

        // The drag has already begun, so this small offset is not held back by the drag threshold.
        // 6 of 75 pixels is 0.08, and it is the dead zone that turns it into zero.
        _host.Pointer.MoveTo(press + new Vector2(0, 6));
        _host.Step();
        Assert.Equal(0f, joystick.Vertical);
    }

    [Fact]
    public void The_autopilot_turns_a_plane_round_to_its_target_and_then_holds_it_level()
    {
        var plane = FlyingPlane("finished", new Vector3(0, 150, 0));
        var autopilot = plane.Owner.AddComponent<AutoPilotInputController>();
        autopilot.Init(plane, null);
        // The plane starts along +Z, so the target is atan(3000 / 4000), about 37° to the left, at
        // the same height.
        var target = new Vector3(-3000, 150, 4000);
        autopilot.SetTarget(target);
        autopilot.Enable(0f);

        // IsStable is the autopilot's own word that it has lined up; the angle is then measured
        // separately to confirm it.
        _host.RunUntil(() => autopilot.IsStable, 20f, "the autopilot to line up");
        float off = MathF.Abs(TargetSteering.HorizontalAngle(plane.Transform, target));
        Assert.InRange(off, 0f, 0.5f);

        // From now on the stick stays centred; the levelling rolls the wings flat, and the last of the bank's turn
        // may swing the nose a little past.
        _host.Advance(5f);
        Assert.True(autopilot.IsStable);
        Assert.Equal(0f, autopilot.Steering.RollInput);
        off = MathF.Abs(TargetSteering.HorizontalAngle(plane.Transform, target));
        Assert.InRange(off, 0f, 20f);
        Assert.InRange(plane.Transform.Position.Y, 50f, 400f);
        Assert.InRange(MathF.Abs(plane.RollAngle), 0f, 0.1f);
    }

    [Fact]
    public void A_rival_follows_a_circuit_lap_after_lap_without_leaving_it()
    {
        var circuit = Circuit(900f, 150f);
        var plane = FlyingPlane("rival", circuit.Evaluate(0f));
        // The circuit starts at the origin and heads along +Z, the direction in which FlyingPlane
        // has already set the velocity, so nose and motion agree from the start.
        plane.Transform.Rotation = Rotations.LookRotation(circuit.Tangent(0f), Vector3.UnitY);
        var ai = plane.Owner.AddComponent<AIInputController>();
        ai.Init(plane, null);
        ai.SetWayPoints(NewWayPoints(circuit));
        ai.StartEngine();
        ai.Enable(0f);

        float travelled = 0f;
        float previous = 0f;
        float worst = 0f;
        for (int second = 0; second < 90; second++)
        {
            _host.Advance(1f);
            var position = plane.Transform.Position;
            float fraction = circuit.Project(position);
            float step = fraction - previous;
            // The fraction falls from nearly 1 to nearly 0 at the end of a lap. Going from 0.99 to
            // 0.01 gives a step of -0.98, which becomes +0.02. Small steps backwards stay negative
            // and count against the distance.
            travelled += step < -0.5f ? step + 1f : step;
            previous = fraction;
            // The first five seconds are left out so that the plane can settle on the line.
            if (second >= 5)
                worst = MathF.Max(worst, Vector3.Distance(position, circuit.Evaluate(fraction)));
        }

        Assert.InRange(worst, 0f, 120f);
        // At 82.5 units a second, 90 seconds cover about 7425 units, or 1.3 laps of a circle 5655
        // units round. The limit of 1.2 therefore leaves little room for detours.
        Assert.True(travelled > 1.2f, $"Only {travelled:F2} laps in 90 s.");
    }

    [Fact]
    public void The_same_inputs_fly_to_the_same_pose_bit_for_bit()
    {
        // Each call builds its own host with the same seed, so no state can pass from one flight
        // to the other.
        Assert.Equal(FlyCircuitAndHash(), FlyCircuitAndHash());
    }

    private static int FlyCircuitAndHash()
    {
        var host = new HeadlessHost(new GameRuntimeOptions { RandomSeed = 7 }, 1f / 50f);
        var circuit = Circuit(900f, 150f);
        var hash = new HashCode();
        var plane = BoxPlane.Create(host.Runtime, "rival", circuit.Evaluate(0f));
        plane.MaxSpeed = 82.5f;
        plane.MaxEnginePower = 22.5f;
        plane.Transform.Rotation = Rotations.LookRotation(circuit.Tangent(0f), Vector3.UnitY);
        var ai = plane.Owner.AddComponent<AIInputController>();
        ai.Init(plane, null);
        ai.SetWayPoints(plane.Owner.AddComponent<WayPoints>());
        ai.aiWaypoints!.Path = circuit;
        ai.StartEngine();
        ai.Enable(0f);
        host.Advance(20f);
        var position = plane.Transform.Position;
        var rotation = plane.Transform.Rotation;
        // The raw bits are hashed, so even a difference in the last digit shows. HashCode is
        // seeded anew for each process, so the two results can be compared within one run but not
        // with a stored number.
        hash.Add(BitConverter.SingleToInt32Bits(position.X));
        hash.Add(BitConverter.SingleToInt32Bits(position.Y));
        hash.Add(BitConverter.SingleToInt32Bits(position.Z));
        hash.Add(BitConverter.SingleToInt32Bits(rotation.X));
        hash.Add(BitConverter.SingleToInt32Bits(rotation.Y));
        hash.Add(BitConverter.SingleToInt32Bits(rotation.Z));
        hash.Add(BitConverter.SingleToInt32Bits(rotation.W));
        return hash.ToHashCode();
    }

    /// <summary>A plane of the slowest stats, already flying level along +Z at its top speed.</summary>
    private AeroplaneController FlyingPlane(string name, Vector3 position)
    {
        var plane = BoxPlane.Create(Runtime, name, position);
        plane.MaxSpeed = 82.5f;
        plane.MaxEnginePower = 22.5f;
        // Velocity is set directly, so the plane need not spend time speeding up. It follows the
        // heading at creation; a caller that turns the plane later has to keep the two in line.
        plane.Owner.GetComponent<Skywright.Engine.Physics.RigidBody>()!.Velocity = plane.Transform.Forward * 82.5f;
        return plane;
    }

    private WayPoints NewWayPoints(Spline path)
    {
        var wayPoints = Runtime.CreateObject("way-points").AddComponent<WayPoints>();
        wayPoints.Path = path;
        return wayPoints;
    }

    /// <summary>
    /// Places 16 points on a level circle centred at (-radius, height, 0). Point 0 is (0, height,
    /// 0) and point 4, a quarter round, is (-radius, height, radius), so the path leaves along +Z
    /// and bends to the left.
    /// </summary>
    private static Spline Circuit(float radius, float height)
    {
        var points = new Vector3[16];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = i * MathF.Tau / points.Length;
            points[i] = new Vector3(radius * (MathF.Cos(angle) - 1f), height, radius * MathF.Sin(angle));
        }

        // A closed spline joins the last point to the first, which lets a rival fly lap after lap.
        return new Spline(points, closed: true);
    }
}
