/*
 * Assembles race planes from catalogue parts and checks them under physics, first alone on a
 * hand-made deck and then in the test map scene beside its rivals. In the first test
 * RacePlaneBuilder.Create makes the racer and Init reports through a callback when its parts are
 * in place, so measuring waits for that callback. Gravity stays off until the plane has been
 * measured and set on the deck. The second test loads the scene and only watches the planes fly.
 */
using System.Numerics;
using Skywright.Engine.Physics;
using Skywright.Game.Racing.Racer;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.Plane;

namespace Skywright.Game.Tests.Racing;

[Collection(GameStaticsCollection.Name)]
public sealed class RacePlaneTests
{
    [Theory]
    [InlineData(3, 4, 5)]
    [InlineData(13, 2, 7)]
    [InlineData(6, 13, 0)]
    [InlineData(10, 9, 11)]
    public void A_race_plane_from_the_catalogue_gets_its_stats_colliders_and_wheel_and_rests_on_a_platform(int bodyLevel, int wingLevel, int engineLevel)
    {
        using var rig = new PlaneRig(frameSeconds: 0.02f);
        var deck = rig.Runtime.CreateObject("Deck");
        deck.Tag = RaceLayers.TakeOffPlatformTag;
        // The deck is 2 thick and centred at -1, which puts its top at height 0. The heights
        // checked at the end are measured from there.
        deck.Transform.Position = new Vector3(0, -1, 0);
        deck.AddComponent<BoxCollider>().Size = new Vector3(60, 2, 300);
        var racer = RacePlaneBuilder.Create(rig.Runtime, "Race Plane", isPlayer: true);
        var body = racer.Owner.GetComponent<RigidBody>()!;
        // Assembly may take several frames, and with gravity on the plane would already be falling
        // when its boxes are measured.
        body.UseGravity = false;

        bool assembled = false;
        racer.Init(bodyLevel, wingLevel, engineLevel, 0f, () => assembled = true);
        rig.Host.RunUntil(() => assembled, 5f, "the assembly");
        Assert.True(racer.vehicle!.Bound.Size.X > 0f);

        // The expected speed comes from the same three levels and a zero bonus, so it follows the
        // configuration instead of a fixed number.
        Assert.Equal(new RaceStat(bodyLevel, wingLevel, engineLevel, 0f).maxSpeed, racer.Controller!.MaxSpeed);
        var colliders = new List<BoxCollider>();
        racer.Owner.GetComponentsInChildren(colliders);
        Assert.NotEmpty(colliders);
        var wheel = racer.vehicle!.WheelColliderOfBody();

        // The wing's boxes reach the tips where the body's connectors put the halves.
        var parts = new List<Skywright.Game.Plane.VehicleComponent>();
        racer.Owner.GetComponentsInChildren(parts);
        // Single throws unless there is exactly one wing component, so a missing or doubled wing
        // fails here.
        var wing = parts.Single(p => p.Type == Skywright.Game.Hangar.EPart.Wing);
        // Merges the wing's boxes into one. Aggregate without a seed throws on an empty sequence,
        // so a wing without colliders fails here as well.
        var wingBox = wing.Colliders.Select(c => c.Bounds).Aggregate((a, b) => a.Encapsulate(b));
        var drawn = new List<Skywright.Engine.Graphics.MeshRenderer>();
        wing.Owner.GetComponentsInChildren(drawn);
        // Only the lower bound bites, as the upper one is the mesh's own right edge: no visible
        // mesh may reach more than 0.01 beyond the boxes on the left. Hidden parts and the outline
        // are left out. The next loop does the same on the right.
        foreach (var part in drawn.Where(r => r.Owner.ActiveInHierarchy && r.Owner.Name != "outline"))
            Assert.InRange(part.WorldBounds.Min.X, wingBox.Min.X - 0.01f, part.WorldBounds.Max.X);
        foreach (var part in drawn.Where(r => r.Owner.ActiveInHierarchy && r.Owner.Name != "outline"))
            Assert.InRange(part.WorldBounds.Max.X, part.WorldBounds.Min.X, wingBox.Max.X + 0.01f);
        Assert.Equal(PlaneRace.WheelFriction, wheel.Friction);
        Assert.True(body.InertiaTensor.X > 0.1f);

        // Stood on the deck by its lowest box, it settles there in one contact.
        float lowest = colliders.Min(c => c.Bounds.Min.Y);
        // Moves the plane so that its lowest box hangs 0.05 above the deck. If that box was
        // measured at -1.2, the height before the offset is 1.25, and gravity then closes the
        // small gap.
        racer.SetPosition(new Vector3(0, 0.05f - lowest, 0) - racer.vehicle.Offset);
        body.UseGravity = true;
        rig.Host.Advance(2f);

        Assert.InRange(body.Velocity.Length(), 0f, 0.1f);
        // The lowest box may end slightly under or over the deck's top, which rules out both
        // sinking through and standing off it.
        Assert.InRange(colliders.Min(c => c.Bounds.Min.Y), -0.05f, 0.1f);
        Assert.False(racer.IsCrashed);
    }

    [Fact]
    public void The_test_map_scene_races_a_catalogue_plane_off_the_platform_on_its_booster()
    {
        var host = new Skywright.Engine.Hosting.HeadlessHost(frameSeconds: 0.02f);
        var runtime = host.Runtime;
        Skywright.Game.Tests.Content.SharedContent.Library.Register(runtime.Assets);
        runtime.Scenes.Register(Skywright.Game.Racing.FlightTest.TestMapScene.Name, Skywright.Game.Racing.FlightTest.TestMapScene.Build);
        runtime.Scenes.Load(Skywright.Game.Racing.FlightTest.TestMapScene.Name);
        host.Step(3);
        var player = runtime.Find("Player")!.GetComponent<RacingCharacter>()!;
        var takeOffs = 0;
        // Counts from before the take-off until two seconds after it, so a second report from a
        // bounce would show.
        player.OnTakeOffEvent += () => takeOffs++;

        host.RunUntil(() => player.IsFlying, 20f, "the take-off");
        host.Advance(2f);

        Assert.True(player.vehicle!.Bound.Size.X > 0f);
        Assert.Equal(1, takeOffs);
        Assert.Equal(1, player.UsedBoosterCount);
        Assert.False(player.IsCrashed);
        Assert.True(player.Transform.Position.Y > 40f);

        // The rivals are catalogue planes too, flying their lines.
        foreach (var name in new[] { "Rival 1", "Rival 2" })
        {
            // The rival's name goes along as the message of the asserts, so a failure in the loop
            // tells which plane it was.
            var rival = runtime.Find(name)!.GetComponent<RacingCharacter>()!;
            Assert.True(rival.vehicle!.Bound.Size.X > 0f, name);
            host.RunUntil(() => rival.IsFlying, 20f, name + "'s take-off");
            host.Advance(3f);
            Assert.False(rival.IsCrashed, name);
            Assert.True(rival.Transform.Position.Z > 400f, name);
        }

        // The shared DataManager outlives this host, so it is released by hand at the end.
        Skywright.Game.App.Data.DataManager.Instance.Release();
    }
}
