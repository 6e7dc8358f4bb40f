/*
 * Covers how a Vehicle is put together from body, wing and engine models and how it behaves
 * afterwards. Init or Equip requests models, which may arrive on a later frame, so tests that load
 * them wait on a callback while the host runs frames. Assemble then places the wings, engine and
 * pilot on connectors that belong to the body model. The remaining tests read what depends on the
 * shown models: bounds, label points, layers, throttle, wind lines, colliders and highlights.
 */
using System.Numerics;
using Skywright.Engine.Graphics;
using Skywright.Engine.Rendering;
using Skywright.Game.Content;
using Skywright.Game.Content.Parts;
using Skywright.Game.Hangar;
using Skywright.Game.Plane;
using Skywright.Game.Tests.App;
using static Skywright.Game.Tests.Plane.PlaneAsserts;

namespace Skywright.Game.Tests.Plane;

[Collection(GameStaticsCollection.Name)]
public sealed class VehicleAssemblyTests : IDisposable
{
    private readonly PlaneRig _rig = new();

    /// <summary>
    /// Pairs each body level with each level of the other parts, both ends included, so the number
    /// of cases is the square of the number of levels. Wing and engine share the second value,
    /// which keeps the table from growing to a cube.
    /// </summary>
    public static TheoryData<int, int> LevelPairs
    {
        get
        {
            var pairs = new TheoryData<int, int>();
            for (int body = PartLevels.NoPart; body <= PartLevels.Max; body++)
            {
                for (int other = PartLevels.NoPart; other <= PartLevels.Max; other++)
                    pairs.Add(body, other);
            }

            return pairs;
        }
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    [MemberData(nameof(LevelPairs))]
    public void After_assembly_the_wings_engine_and_pilot_sit_on_the_body_connectors(int bodyLevel, int otherLevel)
    {
        // The arguments are the body, wing and engine levels, in that order.
        var vehicle = _rig.Assembled(bodyLevel, otherLevel, otherLevel);
        var body = Shown(vehicle.HolderBody);
        var wing = Shown(vehicle.HolderWing);
        var engine = Shown(vehicle.HolderEngine);

        Assert.Equal((bodyLevel, otherLevel, otherLevel), (body.Level, wing.Level, engine.Level));
        Near(body.ConnectorDown!.Position, wing.Transform.Position, "wing model");
        Near(body.ConnectorUp!.Position, engine.Transform.Position, "engine");
        Assert.Equal(Quaternion.Identity, wing.Transform.LocalRotation);
        Assert.Equal(Quaternion.Identity, engine.Transform.LocalRotation);
        var halves = wing.WingController!;
        // Seamless wings stay at the origin of the wing model, which already sits on the lower
        // connector. Other halves are moved one by one to the body's left and right wing
        // connectors.
        if (halves.IsSeamless)
        {
            Assert.Equal(Vector3.Zero, halves.WingLeft.LocalPosition);
            Assert.Equal(Vector3.Zero, halves.WingRight.LocalPosition);
        }
        else
        {
            Near(body.ConnectorLeftWing!.Position, halves.WingLeft.Position, "left wing");
            Near(body.ConnectorRightWing!.Position, halves.WingRight.Position, "right wing");
        }

        Assert.All(halves.Trails, trail => Assert.False(trail.ActiveSelf));
        Near(body.CharacterPosition!.Position, vehicle.Character!.Transform.Position, "pilot");
        // The engine decides the pilot's pose, except that without a body the pilot pushes
        // whatever engine is fitted. The steering wheel shows only for the driving pose.
        var pose = bodyLevel == PartLevels.NoPart ? EngineType.Push : engine.EngineType;
        Assert.Equal(pose, vehicle.Character.Pose);
        Assert.Equal(pose == EngineType.Drive, vehicle.Steering!.ActiveSelf);
        Assert.Equal(engine.Propellers, vehicle.Engine!.Propellers);
        // Each propeller must be bound to this very vehicle.
        Assert.All(engine.Propellers, propeller => Assert.True(propeller.IsInitialized && propeller.StaticPlane == vehicle));
    }

    [Fact]
    public void A_first_start_without_parts_shows_the_three_no_part_models_and_a_pushing_pilot_without_a_wheel()
    {
        var vehicle = _rig.Assembled(-1, -1, -1);

        Assert.Equal(-1, Shown(vehicle.HolderBody).Level);
        Assert.Equal(-1, Shown(vehicle.HolderWing).Level);
        Assert.Equal(-1, Shown(vehicle.HolderEngine).Level);
        Assert.Equal(EngineType.Push, vehicle.Character!.Pose);
        Assert.False(vehicle.Steering!.ActiveSelf);
    }

    [Fact]
    public void The_plane_is_measured_from_the_true_boxes_of_its_parts_and_labels_go_above_it()
    {
        var vehicle = _rig.Assembled(9, 9, 9);
        // Moved away from the origin to tell the two spaces apart: Bound stays relative to the
        // plane, while the label points are in world space.
        vehicle.Transform.Position = new Vector3(4f, 20f, 0f);
        var body = Shown(vehicle.HolderBody);
        var wing = Shown(vehicle.HolderWing);
        var engine = Shown(vehicle.HolderEngine);

        var bound = vehicle.Bound;
        foreach (var box in body.Bounds)
            Assert.True(Contains(bound, box), "a body box sticks out");
        // Wing and engine boxes are relative to their own models, so they are shifted by the
        // connector's offset before the comparison. The body's boxes need no shift.
        Assert.True(Contains(bound, Moved(wing.Bounds[0], body.ConnectorDown!.LocalPosition)), "the wing box sticks out");
        Assert.True(Contains(bound, Moved(engine.Bounds[0], body.ConnectorUp!.LocalPosition)), "the engine box sticks out");
        // The label sits above the plane's position by the full height of the bounds: a height of
        // 3 would put it at (4, 23, 0).
        Near(new Vector3(4f, 20f + bound.Size.Y, 0f), vehicle.TopUIPoint, "top label point");
        Near(body.Instance.UiPoint!.Position, vehicle.BodyUIPoint, "body label point");
    }

    [Fact]
    public void Before_its_models_exist_a_plane_has_zero_label_points_and_ignores_assembly_highlights_and_paint()
    {
        var vehicle = _rig.CreateVehicle();

        Assert.Equal(Vector3.Zero, vehicle.BodyUIPoint);
        Assert.Equal(Vector3.Zero, vehicle.WingUIPoint);
        Assert.Equal(Vector3.Zero, vehicle.EngineUIPoint);
        Assert.Null(vehicle.Engine);
        // These calls come before Init, and the test passes if none of them throws.
        vehicle.Assemble();
        vehicle.Highlight(EPart.Body);
        vehicle.ChangeSkin(new SkinSet(1, 1, 1, 1));
    }

    [Fact]
    public void Equipping_wing_4_then_6_then_4_makes_two_wing_models_and_shows_the_first_again_at_once()
    {
        var vehicle = _rig.Assembled(5, 4, 5);
        var first = Shown(vehicle.HolderWing);
        bool sixDone = false;
        vehicle.Equip(new Part(EPart.Wing, 6), () => sixDone = true);
        _rig.Host.RunUntil(() => sixDone, 2f, "wing 6");
        Assert.Equal(6, Shown(vehicle.HolderWing).Level);

        bool fourAgain = false;
        vehicle.Equip(new Part(EPart.Wing, 4), () => fourAgain = true);

        // No frame runs between Equip and this check, so the callback must have been called inside
        // Equip.
        Assert.True(fourAgain, "an equipped level comes back without waiting for a load");
        Assert.Same(first, Shown(vehicle.HolderWing));
        // Replaced models are kept for reuse, so three fittings of two levels leave two models
        // under the holder.
        Assert.Equal(2, ModelCount(vehicle.HolderWing));
    }

    [Fact]
    public void Init_completes_at_once_when_every_model_is_at_hand_and_on_a_later_frame_otherwise()
    {
        // Loads body 7, wing 8 and engine 9, so the second plane finds all its models at hand and
        // its callback runs inside Init.
        _rig.Assembled(7, 8, 9);
        var second = _rig.CreateVehicle("Second");
        bool done = false;
        second.Init(7, 8, 9, () => done = true);
        Assert.True(done);

        var third = _rig.CreateVehicle("Third");
        done = false;
        // These levels have not been loaded in this rig yet, so the callback has to wait for a
        // later frame.
        third.Init(10, 11, 12, () => done = true);
        Assert.False(done);
        _rig.Host.RunUntil(() => done, 2f, "the third plane");
    }

    [Fact]
    public void New_models_take_the_plane_layer()
    {
        int layer = _rig.Runtime.Layers.Define("3D");
        var vehicle = _rig.CreateVehicle();
        // The layer is set while the holders are still empty, so the models must take it over when
        // they arrive.
        vehicle.Owner.SetLayerRecursively(layer);
        bool done = false;
        vehicle.Init(3, 3, 3, () => done = true);
        _rig.Host.RunUntil(() => done, 2f, "the plane");

        var renderers = new List<MeshRenderer>();
        // Inactive renderers are included because one left on another layer would only show up
        // once it is switched on.
        vehicle.HolderEngine!.Owner.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, renderer => Assert.Equal(layer, renderer.Owner.Layer));
    }

    [Fact]
    public void The_throttle_rises_a_quarter_a_second_while_the_engine_runs()
    {
        var vehicle = _rig.Assembled(2, 2, 2);
        vehicle.ResetThrottle();

        _rig.Host.Advance(2f);
        // Two seconds at 0.25 a second give 0.5, with a margin of 0.02 for frame timing. The
        // stopped engine then holds that value, and three more seconds would reach 1.25 but are
        // capped at exactly 1.
        Assert.InRange(vehicle.Throttle, 0.48f, 0.52f);
        vehicle.ToggleEngine(false);
        _rig.Host.Advance(1f);
        Assert.InRange(vehicle.Throttle, 0.48f, 0.52f);
        vehicle.ToggleEngine(true);
        _rig.Host.Advance(3f);
        Assert.Equal(1f, vehicle.Throttle);
    }

    [Fact]
    public void A_flight_model_given_before_the_models_arrive_still_drives_the_propellers()
    {
        var vehicle = _rig.CreateVehicle();
        var flight = new FixedThrottle(0.7f);
        bool done = false;
        vehicle.Init(11, 11, 11, () => done = true);
        // Given while the engine model is still loading, so the vehicle has to remember it and
        // pass it on to the propellers that arrive later.
        vehicle.UseAeroPlaneData(flight);
        _rig.Host.RunUntil(() => done, 2f, "the plane");
        // Gives the propellers frames in which to take over the throttle from the flight model.
        _rig.Host.Step(2);

        var propeller = Assert.Single(vehicle.Engine!.Propellers);
        Assert.True(propeller.UseAeroPlaneControllerThrottle);
        Assert.Equal(0.7f, propeller.Throttle);
    }

    [Fact]
    public void The_wind_lines_start_off_and_stream_once_switched_on()
    {
        var vehicle = _rig.Assembled(6, 6, 6);
        _rig.Host.Step(2);
        var wind = vehicle.WindSystem!;
        Assert.False(wind.Emitting);

        // The test sets the rate itself, from the vehicle's own WindEmission, before switching the
        // lines on.
        wind.RateOverTime = vehicle.WindEmission;
        vehicle.ToggleWindSystem(true);
        _rig.Host.Advance(0.3f);
        Assert.True(wind.AliveCount > 0);

        vehicle.ToggleWindSystem(false);
        // Switching off only stops new lines; those already alive need time to run out before the
        // count reaches 0.
        _rig.Host.Advance(1f);
        Assert.Equal(0, wind.AliveCount);
    }

    [Fact]
    public void The_race_colliders_follow_the_boxes_and_the_body_last_box_is_the_wheel()
    {
        var vehicle = _rig.Assembled(8, 8, 8);
        var body = Shown(vehicle.HolderBody);

        body.CreateCollider();

        Assert.Equal(body.Bounds.Count, body.Colliders.Count);
        // With two or more boxes the wheel is a different collider from the first one, so the next
        // check can tell last from first.
        Assert.True(body.Colliders.Count >= 2);
        Assert.Same(body.Colliders[^1], body.WheelCollider);
        for (int i = 0; i < body.Bounds.Count; i++)
        {
            Assert.Equal(body.Bounds[i].Center, body.Colliders[i].Center);
            // Extents are half sizes, hence the factor of 2. Colliders keep the order of the
            // boxes, which is what makes the last one the wheel.
            Assert.Equal(body.Bounds[i].Extents * 2f, body.Colliders[i].Size);
        }

        var wing = Shown(vehicle.HolderWing);
        wing.CreateCollider();
        // Only the body treats its last box as a wheel.
        Assert.Null(wing.WheelCollider);
    }

    [Fact]
    public void Highlighting_shows_the_outline_of_one_kind_and_switching_its_level_clears_it()
    {
        var vehicle = _rig.Assembled(4, 4, 4);
        var engine = Shown(vehicle.HolderEngine);

        vehicle.Highlight(EPart.Engine);
        Assert.True(engine.IsHighlighted);
        Assert.All(engine.Instance.OutlineShells, shell => Assert.True(shell.Owner.ActiveSelf));
        Assert.False(Shown(vehicle.HolderBody).IsHighlighted);

        bool done = false;
        vehicle.Equip(new Part(EPart.Engine, 5), () => done = true);
        _rig.Host.RunUntil(() => done, 2f, "engine 5");
        // The variable still refers to the level 4 model, now replaced, which must not come back
        // highlighted when it is fitted again.
        Assert.False(engine.IsHighlighted);
    }

    /// <summary>
    /// Adding the tolerance to the inner minimum and then taking the smaller corner gives outer.Min
    /// only if no axis sticks out by more than 0.0001; the maximum works the same way in reverse.
    /// An inner minimum 0.00005 too low passes, one 0.001 too low fails.
    /// </summary>
    private static bool Contains(Bounds outer, Bounds inner) =>
        Vector3.Min(outer.Min, inner.Min + new Vector3(1e-4f)) == outer.Min && Vector3.Max(outer.Max, inner.Max - new Vector3(1e-4f)) == outer.Max;

    private static Bounds Moved(Bounds box, Vector3 by) => new(box.Center + by, box.Size);

    /// <summary>
    /// Supplies a constant throttle, so a propeller showing this value can only have taken it from
    /// the flight model.
    /// </summary>
    private sealed class FixedThrottle(float throttle) : IThrottleSource
    {
        public float Throttle => throttle;
    }
}
