/*
 * Checks the flight physics of AeroplaneController by attaching it to a ScriptedAircraftBody,
 * which holds position, velocity and drag and takes the resulting force and torque. Most tests
 * call Move by hand, one fixed step per call, and compare the body and the plane with worked
 * numbers. The Steps table feeds one theory, where a FlightCase holds the inputs and the results
 * to check. The wind push fades with running time, so its test uses a HeadlessHost and advances
 * that instead. A body must be attached before the plane is moved.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Game.Racing.Flight;

namespace Skywright.Game.Tests.Racing;

/// <summary>One flight step against a scripted body, checked against numbers worked out by hand (fixed step 0.02 s).</summary>
public sealed class FlightModelTests
{
    private readonly GameRuntime _runtime = new();

    public static TheoryData<FlightCase> Steps =>
    [
        // Level at the top speed of a T0 plane: lift = 82.5² × 0.002 × (1 - 82.5 / 300) = 9.8690625, about g.
        new FlightCase("lift at the top speed")
        {
            // The throttle starts at 0 and full input adds 0.3 a second, so one step gives 0.3 ×
            // 0.02 = 0.006. Times the engine power of 40, that is a forward force of 0.24.
            MaxSpeed = 82.5f,
            Velocity = new(0, 0, 82.5f),
            Throttle = 1f,
            ExpectVelocity = new(0, 0, 82.5f),
            ExpectForce = new(0, 9.8690625f, 0.006f * 40f),
            ExpectDrag = 0.0825f,
            ExpectAngularDrag = 0.05f * 82.5f,
        },

        // The air brake multiplies the whole drag: (0.1 + 50 × 0.001) × 3.
        new FlightCase("air brake drag")
        {
            MaxSpeed = 100f,
            OriginalDrag = 0.1f,
            Velocity = new(0, 0, 50),
            AirBrakes = true,
            ExpectVelocity = new(0, 0, 50),
            ExpectForce = new(0, 50f * 50f * 0.002f * (250f / 300f), 0),
            ExpectDrag = 0.45f,
            ExpectAngularDrag = 2.5f,
        },

        // Nose 10° up, climbing above three quarters of a 300 ceiling: the velocity bends towards (f.x, 0.9 f.y, f.z)
        // × forward speed 62.561 with blend 62.561 × 0.97848 × 0.02 × 0.02, the nose snaps along the old velocity,
        // and the plane goes back to y 300.
        new FlightCase("ceiling")
        {
            MaxSpeed = 100f,
            MaxHeight = 300,
            Pitch = -10f,
            Position = new(5, 310, 7),
            Velocity = new(0, 20, 60),
            ExpectVelocity = new(0, 19.749686f, 60.039447f),
            ExpectPosition = new(5, 300, 7),
            ExpectForward = Vector3.Normalize(new Vector3(0, 20, 60)),
        },

        // Too fast: the bent velocity (0, 28.645, 120) is cut to the top speed along its own direction.
        new FlightCase("speed cap")
        {
            MaxSpeed = 100f,
            Velocity = new(0, 30, 120),
            ExpectVelocity = new(0, 23.218258f, 97.267222f),
        },

        // The booster's bonus (multiplier 2, so 1 × top speed added) lifts the cap to 200.
        new FlightCase("speed cap with the booster")
        {
            MaxSpeed = 100f,
            BoosterBonus = 1f,
            Velocity = new(0, 0, 250),
            ExpectVelocity = new(0, 0, 200),
            ExpectDrag = 0.25f,
        },

        // Banked 30° right with the stick let go: roll input -0.5236 × 0.2, pitch input -|sin² 30° × 0.5|, and the
        // banked turn adds sin 30° × 0.5 of yaw; the torque is all that × forward speed 50 × aero factor 1.
        new FlightCase("auto-levelling")
        {
            MaxSpeed = 100f,
            Roll = 30f,
            Velocity = new(0, 0, 50),
            ExpectVelocity = new(0, 0, 50),
            ExpectRollAngle = MathF.PI / 6f,
            ExpectRollInput = -MathF.PI / 6f * 0.2f,
            ExpectPitchInput = -0.125f,
            ExpectTorque = 50f * new Vector3(0.0167468f, 0.2790064f, 0.1047198f),
        },
    ];

    [Theory]
    [MemberData(nameof(Steps))]
    public void Move_matches_the_hand_worked_step(FlightCase step)
    {
        // Roll is negated because a case counts right wing down as positive, and the Euler angle
        // runs the other way. The starting drag is the base to which the speed part is added, 0.1
        // in the air-brake case.
        var body = new ScriptedAircraftBody
        {
            Position = step.Position,
            Rotation = Rotations.FromEulerDegrees(step.Pitch, 0, -step.Roll),
            Velocity = step.Velocity,
            Drag = step.OriginalDrag,
        };
        var plane = NewPlane(body);
        plane.MaxSpeed = step.MaxSpeed;
        plane.MaxHeight = step.MaxHeight;
        // The bonus is a share of the top speed: 1 on a top speed of 100 allows 200.
        plane.SetBonusMaxSpeed(step.BoosterBonus);

        plane.Move(0, 0, 0, step.Throttle, step.AirBrakes);

        // Velocity is compared in every case, the other results only where the case gives a value.
        AssertNear(step.ExpectVelocity, body.Velocity, step.Name);
        if (step.ExpectForce is { } force)
            AssertNear(force, body.Force, step.Name);
        if (step.ExpectTorque is { } torque)
            AssertNear(torque, body.Torque, step.Name);
        if (step.ExpectPosition is { } position)
            Assert.Equal(position, body.Position);
        if (step.ExpectForward is { } forward)
            AssertNear(forward, Vector3.Transform(Vector3.UnitZ, body.Rotation), step.Name);
        if (step.ExpectDrag is { } drag)
            Assert.Equal(drag, body.Drag, 5);
        if (step.ExpectAngularDrag is { } angularDrag)
            Assert.Equal(angularDrag, body.AngularDrag, 4);
        if (step.ExpectRollAngle is { } rollAngle)
            Assert.Equal(rollAngle, plane.RollAngle, 5);
        if (step.ExpectRollInput is { } rollInput)
            Assert.Equal(rollInput, plane.RollInput, 5);
        if (step.ExpectPitchInput is { } pitchInput)
            Assert.Equal(pitchInput, plane.PitchInput, 5);
    }

    [Fact]
    public void A_new_plane_at_rest_gets_neither_lift_nor_torque_and_sees_the_ground()
    {
        var body = new ScriptedAircraftBody { Position = new Vector3(0, 12, 0), Ground = 4f };
        var plane = NewPlane(body);
        plane.MaxSpeed = 100f;

        // All inputs are full, yet lift and torque both scale with forward speed, which is 0 here,
        // so only the engine's first 0.24 remains.
        plane.Move(1, 1, 1, 1, false);

        Assert.Equal(new Vector3(0, 0, 0.006f * 40f), body.Force);
        Assert.Equal(Vector3.Zero, body.Torque);
        // Altitude is not the height minus Ground, which would be 12 - 4 = 8.
        Assert.Equal(14f, plane.Altitude);
    }

    /// <summary>
    /// Lift carries the factor 1 - speed / zero-lift speed. It is 0 at 300, and at 350 it would be
    /// negative, so the last row checks that lift never turns into a downward push.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)] // no lift at all when the zero-lift speed is 0
    [InlineData(300f, 300f)]
    [InlineData(300f, 350f)]
    public void Lift_is_gone_at_the_zero_lift_speed(float zeroLiftSpeed, float speed)
    {
        var body = new ScriptedAircraftBody { Velocity = new Vector3(0, 0, speed) };
        var plane = NewPlane(body);
        // A high top speed keeps the speed cap from slowing the body and bringing lift back.
        plane.MaxSpeed = 1000f;
        plane.ZeroLiftSpeed = zeroLiftSpeed;

        // Input -1 keeps the throttle at 0, so no engine force hides in the result.
        plane.Move(0, 0, 0, -1, false);

        Assert.Equal(Vector3.Zero, body.Force);
    }

    [Fact]
    public void Immobilised_the_throttle_runs_down_at_015_a_second_whatever_is_asked()
    {
        var plane = NewPlane(new ScriptedAircraftBody());
        // 200 steps of 0.006 would make 1.2, so the throttle must stop at 1.
        for (int i = 0; i < 200; i++)
            plane.Move(0, 0, 0, 1, false);
        Assert.Equal(1f, plane.Throttle);

        plane.Immobilize();
        for (int i = 0; i < 50; i++)
            plane.Move(0, 0, 0, 1, false);

        // The asked input of 1 is replaced by -0.5, which is -0.003 a step: 50 steps take 0.15
        // off.
        Assert.Equal(0.85f, plane.Throttle, 4);
        Assert.Equal(-0.5f, plane.ThrottleInput);
        plane.Reset();
        plane.Move(0, 0, 0, 1, false);
        // Reset lets the input through again but keeps the throttle, so one step leads from 0.85
        // to 0.856.
        Assert.Equal(0.856f, plane.Throttle, 4);
    }

    [Fact]
    public void A_wind_push_doubles_the_top_speed_decays_and_restarts_from_full_strength()
    {
        var host = new HeadlessHost();
        var plane = host.Runtime.CreateObject("plane").AddComponent<AeroplaneController>();
        plane.Attach(new ScriptedAircraftBody());
        plane.MaxSpeed = 100f;
        plane.SetBonusMaxSpeed(1f);

        plane.AddForce(10f, 2.5f);
        // 100 of its own, 100 from the booster and 100 from the wind. The engine limit gains 400,
        // ten times its base of 40.
        Assert.Equal(300f, plane.TopSpeed);
        Assert.Equal(40f + 400f, plane.EnginePowerLimit);

        host.Advance(1f);
        // Taking off the 200 that stays leaves the wind's share. Just a range is checked, so the
        // shape of the decay is left open.
        float decayed = plane.TopSpeed - 200f;
        Assert.InRange(decayed, 0.1f, 99f);

        plane.AddForce(10f, 2.5f);
        // A second push starts over at 300 and does not add to what was left of the first.
        Assert.Equal(300f, plane.TopSpeed);

        // 3 s is longer than the 2.5 s push, so the wind's share must be gone exactly, while the
        // booster's stays.
        host.Advance(3f);
        Assert.Equal(200f, plane.TopSpeed);
        Assert.Equal(40f, plane.EnginePowerLimit);
    }

    private AeroplaneController NewPlane(ScriptedAircraftBody body)
    {
        var plane = _runtime.CreateObject("plane").AddComponent<AeroplaneController>();
        plane.Attach(body);
        return plane;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, string what)
    {
        // The tolerance grows with the expected length, so a velocity of length 100 may be off by
        // 0.01, and it never falls below 0.0001.
        float tolerance = 1e-4f * MathF.Max(1f, expected.Length());
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{what}: expected {expected}, got {actual}.");
    }

    public sealed record FlightCase(string Name)
    {
        public float MaxSpeed { get; init; }

        public int MaxHeight { get; init; } = AeroplaneController.NoCeiling;

        public float BoosterBonus { get; init; }

        public float OriginalDrag { get; init; }

        /// <summary>Degrees, nose down positive.</summary>
        public float Pitch { get; init; }

        /// <summary>Degrees of bank, right wing down positive.</summary>
        public float Roll { get; init; }

        public Vector3 Position { get; init; }

        public Vector3 Velocity { get; init; }

        public float Throttle { get; init; }

        public bool AirBrakes { get; init; }

        /// <summary>
        /// Not nullable, unlike the results below: a case that leaves it out expects a velocity of
        /// zero, whereas a null result is skipped.
        /// </summary>
        public Vector3 ExpectVelocity { get; init; }

        public Vector3? ExpectForce { get; init; }

        public Vector3? ExpectTorque { get; init; }

        public Vector3? ExpectPosition { get; init; }

        public Vector3? ExpectForward { get; init; }

        public float? ExpectDrag { get; init; }

        public float? ExpectAngularDrag { get; init; }

        public float? ExpectRollAngle { get; init; }

        public float? ExpectRollInput { get; init; }

        public float? ExpectPitchInput { get; init; }

        /// <summary>
        /// Replaces the record's own text, which would list every property, so that a test run
        /// shows the short case name.
        /// </summary>
        public override string ToString() => Name;
    }
}
