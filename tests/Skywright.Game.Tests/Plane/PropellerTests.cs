/*
 * Tests how a propeller turns with the throttle and swaps its blades for a blurred disc as it
 * speeds up. Most tests assemble a plane in PlaneRig, switch the engine off, set the throttle
 * directly and step a few frames before reading the propeller. Blur pictures are compared by
 * reference with those of the shared content library. One test leaves out the vehicle to see a
 * propeller that nothing drives.
 */
using System.Numerics;
using Skywright.Game.Content;
using Skywright.Game.Hangar;
using Skywright.Game.Plane;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.Content;

namespace Skywright.Game.Tests.Plane;

[Collection(GameStaticsCollection.Name)]
public sealed class PropellerTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.05f, 0)]
    [InlineData(0.1f, 0)]
    [InlineData(0.11f, 0)]
    [InlineData(0.3f, 1)]
    [InlineData(0.35f, 2)]
    [InlineData(0.5f, 3)]
    [InlineData(0.6f, 4)]
    [InlineData(1f, 4)]
    public void The_blur_stage_follows_the_throttle_between_the_configured_start_and_end(float throttle, int stage)
    {
        using var rig = new PlaneRig();
        var vehicle = rig.Assembled(10, 10, 10);
        vehicle.ToggleEngine(false);
        vehicle.SetThrottle(throttle);

        rig.Host.Step(3);

        var propeller = Assert.Single(vehicle.Engine!.Propellers);
        var instance = propeller.PropellerInstance;
        var disc = Assert.Single(instance.Blurs);
        Assert.Equal(stage, propeller.BlurStage);
        // Blades and disc exclude each other: stage 0 shows the blades, any higher stage the disc.
        Assert.Equal(stage == 0, instance.Blades.Enabled);
        Assert.Equal(stage > 0, disc.Enabled);
        if (stage > 0)
            Assert.All(disc.Materials, material => Assert.Same(SharedContent.Library.PropellerBlur(stage), material!.MainTexture));
    }

    [Fact]
    public void Each_propeller_shows_its_own_stage_on_its_own_disc_materials()
    {
        using var rig = new PlaneRig();
        var fast = rig.Assembled(10, 10, 10);
        var slow = rig.Assembled(10, 10, 10);
        fast.ToggleEngine(false);
        slow.ToggleEngine(false);
        fast.SetThrottle(1f);
        slow.SetThrottle(0.3f);

        rig.Host.Step(3);

        var fastDisc = fast.Engine!.Propellers[0].PropellerInstance.Blurs[0];
        var slowDisc = slow.Engine!.Propellers[0].PropellerInstance.Blurs[0];
        // Both planes use the same part level, so a material shared between them would show one
        // picture on both discs.
        Assert.Same(SharedContent.Library.PropellerBlur(4), fastDisc.Materials[0]!.MainTexture);
        Assert.Same(SharedContent.Library.PropellerBlur(1), slowDisc.Materials[0]!.MainTexture);
    }

    [Theory]
    [InlineData(false, -12f)]
    [InlineData(true, 12f)]
    public void At_full_throttle_200_rpm_turn_12000_degrees_a_second_about_the_axis(bool reverse, float degreesPerFrame)
    {
        // Frames of a millisecond keep the turn small: 12000 × 0.001 = 12 degrees. At 1/60 second
        // it would be 200 degrees, which looks the same as 160 the other way and would blur the
        // check of direction.
        using var rig = new PlaneRig(frameSeconds: 0.001f);
        var vehicle = rig.Assembled(12, 12, 12);
        vehicle.ToggleEngine(false);
        vehicle.SetThrottle(1f);
        var propeller = Assert.Single(vehicle.Engine!.Propellers);
        propeller.MaxRpm = 200f;
        propeller.ReverseRotation = reverse;
        // Runs one frame with the new speed and direction before the starting rotation is taken.
        rig.Host.Step();
        var pivot = propeller.PropellerInstance.Pivot;
        var before = pivot.LocalRotation;

        rig.Host.Step();

        // The turn is multiplied on the right, so it is about the pivot's own Z axis whatever its
        // current rotation.
        var expected = before * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(degreesPerFrame));
        // A quaternion and its negative describe the same rotation, hence the absolute value. The
        // limit allows a difference of about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, pivot.LocalRotation)) > 0.99999f, $"turned to {pivot.LocalRotation}, expected {expected}");
    }

    [Fact]
    public void A_propeller_without_a_throttle_source_stays_still()
    {
        using var rig = new PlaneRig();
        // Created directly and without a parent, so no vehicle is there to provide a throttle.
        var engine = VehicleComponent.Instantiate(rig.Runtime, SharedContent.Library.GetPartModel(EPart.Engine, 8), null);

        rig.Host.Advance(1f);

        var propeller = Assert.Single(engine.Propellers);
        Assert.False(propeller.IsInitialized);
        // The stage is -1 until one has been applied, which differs from stage 0, where the blades
        // are shown on purpose.
        Assert.Equal(-1, propeller.BlurStage);
        Assert.Equal(Quaternion.Identity, propeller.PropellerInstance.Pivot.LocalRotation);
    }

    [Fact]
    public void The_blur_pictures_are_the_generated_stages()
    {
        using var rig = new PlaneRig();
        var blurs = PropellerBlurTextures.For(rig.Runtime);
        rig.Host.Step(3);

        Assert.Equal(ContentLibrary.PropellerBlurCount, blurs.Count);
        // Starts at stage 0, so the set must hold a picture for it even though the disc is hidden
        // at that stage.
        for (int stage = 0; stage < blurs.Count; stage++)
            Assert.Same(SharedContent.Library.PropellerBlur(stage), blurs.Get(stage));
    }
}
