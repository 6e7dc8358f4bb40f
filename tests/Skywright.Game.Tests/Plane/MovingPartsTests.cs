/*
 * Covers the parts that move with an engine: the drive belt, the pedalling pilot, track links on a
 * path and a track faked by a scrolling texture. The engine tests let PlaneRig assemble a whole
 * plane and read the Engine1 component on the shown engine model. The track test instantiates an
 * engine part without a vehicle and adds the track components itself. In all of them the rig's
 * host supplies the frames.
 */
using Skywright.Game.Content.Parts;
using Skywright.Game.Hangar;
using Skywright.Game.Plane;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.Content;
using static Skywright.Game.Tests.Plane.PlaneAsserts;

namespace Skywright.Game.Tests.Plane;

[Collection(GameStaticsCollection.Name)]
public sealed class MovingPartsTests : IDisposable
{
    private readonly PlaneRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_pedal_engine_runs_its_belt_with_the_throttle_and_the_pilot_pedals_along_below_full_throttle()
    {
        var vehicle = _rig.Assembled(1, 1, 1);
        var engine = Shown(vehicle.HolderEngine);
        var drive = engine.Owner.GetComponent<Engine1>()!;
        var follower = engine.Instance.PedalDrive!.Follower!;
        var link = follower.Links[0];
        Assert.Equal(EngineType.Pedal, vehicle.Character!.Pose);
        // The throttle is set while the engine is off, and a change speed of zero then keeps it at
        // 0.5 for the measured quarter second.
        vehicle.ToggleEngine(false);
        vehicle.SetThrottle(0.5f);
        vehicle.ToggleEngine(true);
        vehicle.ThrottleChangeSpeed = 0f;
        var before = link.LocalPosition;

        _rig.Host.Advance(0.25f);

        Assert.InRange(drive.DistanceTraveled, 0.3f, 0.45f);
        Assert.NotEqual(before, link.LocalPosition);
        Assert.Equal(drive.AnimationSpeed * 0.5f, drive.PedalSpeed);
        Assert.Equal(drive.AnimationSpeed * 0.5f, vehicle.Character.AnimationSpeed);

        vehicle.SetThrottle(1f);
        // A value the engine would not choose itself: if it is still there afterwards, the engine
        // has stopped driving the pilot at full throttle, although the belt runs on.
        vehicle.Character.AnimationSpeed = 2.5f;
        float distance = drive.DistanceTraveled;
        _rig.Host.Advance(0.25f);
        Assert.Equal(2.5f, vehicle.Character.AnimationSpeed);
        Assert.True(drive.DistanceTraveled > distance);
    }

    [Fact]
    public void A_stopped_engine_holds_the_belt()
    {
        var vehicle = _rig.Assembled(2, 2, 2);
        var drive = Shown(vehicle.HolderEngine).Owner.GetComponent<Engine1>()!;
        _rig.Host.Advance(0.5f);
        vehicle.ToggleEngine(false);
        // Read after the switch-off, so belt movement from the running phase is not held against
        // the stopped engine.
        float distance = drive.DistanceTraveled;

        _rig.Host.Advance(0.5f);

        Assert.Equal(distance, drive.DistanceTraveled);
    }

    [Fact]
    public void Track_links_move_to_the_fraction_of_the_way_round_and_a_fake_track_scrolls_its_texture()
    {
        var engine = VehicleComponent.Instantiate(_rig.Runtime, SharedContent.Library.GetPartModel(EPart.Engine, 0), null);
        var follower = engine.Instance.PedalDrive!.Follower!;
        var track = engine.Owner.AddComponent<TrackLinks>();
        track.PathController = follower;

        // Two and a quarter laps: the whole laps drop out and the offset must be 0.25.
        track.DistanceTraveled = follower.Path.Length * 2.25f;

        Assert.Equal(0.25f, follower.Offset, 4);
        Near(follower.Path.Evaluate(0.25f), follower.Links[0].LocalPosition, "first link");

        var renderer = engine.Instance.Renderers[0];
        var fake = renderer.Owner.AddComponent<FakeTrackLinks>();
        // No renderer was assigned, so the component must have found the one on its own object.
        Assert.Same(renderer, fake.Renderer);
        fake.Speed = 5f;
        _rig.Host.Advance(0.5f);
        // Speed 5 for half a second moves the texture by about 0.25, which works out to 0.1 per
        // unit of speed and second.
        Assert.InRange(renderer.GetOverrides(0)!.TextureOffset!.Value.Y, 0.2f, 0.3f);
        fake.Speed = 0f;
        var stopped = renderer.GetOverrides(0)!.TextureOffset;
        _rig.Host.Advance(0.5f);
        Assert.Equal(stopped, renderer.GetOverrides(0)!.TextureOffset);
    }
}
