/*
 * Runs rigid bodies through whole simulated frames and checks where they end up and which contact
 * and trigger events they cause. Each test builds a scene from static boxes or a height field plus
 * a two-collider plane, advances the headless host, then reads the body's state and the journals.
 * Pusher feeds forces in on fixed steps, while ContactLog and TriggerLog write down events by the
 * other object's name. Expected values follow from mass 1, gravity 9.81 and a step of 0.02
 * seconds.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.Physics;

namespace Skywright.Engine.Tests.Physics;

public sealed class RigidBodyTests
{
    private const float Step = 0.02f;
    /// <summary>
    /// The frame length equals the physics step, so at normal time scale one frame advances the
    /// bodies by one step.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: Step);

    private GameRuntime Runtime => _host.Runtime;

    [Fact]
    public void A_box_plane_drops_rests_and_slides_on_a_platform_in_one_unbroken_contact()
    {
        // The centre is at y -1 and the height is 2, so the top surface lies at y 0 and heights
        // above it can be read directly.
        var platform = AddStaticBox("platform", new Vector3(0, -1, 100), new Vector3(40, 2, 400));
        var plane = AddBoxPlane(new Vector3(0, 3, 0));
        var log = plane.Owner.AddComponent<ContactLog>();
        var platformLog = platform.Owner.AddComponent<ContactLog>();

        _host.Advance(2f);

        // A single enter with no exit after two seconds shows that settling does not break and
        // remake the contact.
        Assert.Equal(["enter platform"], log.Journal);
        Assert.Equal(["enter plane"], platformLog.Journal);
        Assert.InRange(plane.Position.Y, 0.7f, 0.8f); // the fuselage is 1.5 tall
        Assert.InRange(plane.Velocity.Length(), 0f, 0.05f);
        Assert.InRange(plane.AngularVelocity.Length(), 0f, 0.05f);

        // Pushed along the platform it slides against Coulomb friction: a = (F - μ m g) / m.
        var push = plane.Owner.AddComponent<Pusher>();
        push.Force = new Vector3(0, 0, 20);
        _host.Advance(3f);

        // Friction takes 0.6 × 9.81 ≈ 5.89 from the push of 20, leaving about 14.1 units a second
        // squared, or roughly 42.3 units a second after 3 seconds. The slide covers some 64 units,
        // well within the platform, which reaches z 300.
        float expected = (20f - (0.6f * 9.81f)) * 3f;
        Assert.InRange(plane.Velocity.Z, expected * 0.95f, expected * 1.05f);
        Assert.InRange(plane.Position.Y, 0.7f, 0.8f);
        Assert.Equal(["enter platform"], log.Journal);
    }

    [Theory]
    [InlineData(30f, 2f)]
    [InlineData(420f, 1f)] // 8.4 units a step against a wall one unit thick
    public void A_plane_flying_into_a_wall_stops_at_it_and_reports_the_impulse(float speed, float thickness)
    {
        // Half the thickness is added to the centre so that the near face is at z 20 whatever the
        // thickness, and the nose should stop the plane at z 17.
        AddStaticBox("wall", new Vector3(0, 0, 20 + (thickness / 2)), new Vector3(200, 200, thickness));
        var plane = AddBoxPlane(Vector3.Zero);
        plane.UseGravity = false;
        plane.Velocity = new Vector3(0, 0, speed);
        var log = plane.Owner.AddComponent<ContactLog>();

        _host.Advance(1f);

        Assert.Equal(["enter wall"], log.Journal);
        var impulse = log.Contacts[0].Impulse;
        // With mass 1, the impulse that stops the plane equals its speed. It points along -Z,
        // against the flight, hence the minus sign.
        Assert.InRange(-impulse.Z, speed * 0.97f, speed * 1.01f);
        Assert.Equal(-Vector3.UnitZ, log.Contacts[0].Normal);
        Assert.InRange(plane.Position.Z, 16.9f, 17.05f); // the nose (3 ahead of the origin) stays out of the wall
        Assert.InRange(plane.Velocity.Z, -0.01f, 0.01f);
    }

    [Fact]
    public void A_plane_at_420_units_a_second_through_a_thin_trigger_enters_and_exits_once()
    {
        var line = AddStaticBox("goal", new Vector3(0, 0, 50), new Vector3(100, 100, 0.1f));
        line.IsTrigger = true;
        var lineLog = line.Owner.AddComponent<TriggerLog>();
        var plane = AddBoxPlane(Vector3.Zero);
        plane.UseGravity = false;
        plane.Velocity = new Vector3(0, 0, 420);
        var planeLog = plane.Owner.AddComponent<TriggerLog>();

        // Half a second at 420 covers about 210 units in steps of 8.4, so the plane is never
        // sampled slowly through the 0.1 deep trigger.
        _host.Advance(0.5f);

        Assert.True(plane.Position.Z > 150f);
        // Each collider of the plane (the fuselage on its object, the wing on a child) passes the line once.
        Assert.Equal(4, lineLog.Journal.Count);
        // The fuselage and the wing may be reported in either order within a step, so each pair is
        // sorted before comparing. Taking two and two still proves that both enters come before
        // both exits.
        Assert.Equal(["enter plane", "enter wing"], lineLog.Journal.Take(2).Order());
        Assert.Equal(["exit plane", "exit wing"], lineLog.Journal.Skip(2).Order());
        // The log on the root hears the goal once, not twice: the wing's own events do not reach a
        // handler on its parent.
        Assert.Equal(["enter goal", "exit goal"], planeLog.Journal);
    }

    [Fact]
    public void Layers_told_apart_pass_through_each_other_without_contacts_or_triggers()
    {
        int planes = Runtime.Layers.Define("Planes");
        int ghosts = Runtime.Layers.Define("Ghosts");
        Runtime.Physics.LayerCollisions.Set(planes, ghosts, collide: false);
        AddStaticBox("wall", new Vector3(0, 0, 20), new Vector3(50, 50, 2)).Owner.Layer = ghosts;
        var gate = AddStaticBox("gate", new Vector3(0, 0, 30), new Vector3(50, 50, 2));
        gate.IsTrigger = true;
        gate.Owner.Layer = ghosts;
        var plane = AddBoxPlane(Vector3.Zero);
        // The wing is a collider on a child object, so setting the layer on the root alone would
        // leave it able to hit the wall.
        plane.Owner.SetLayerRecursively(planes);
        plane.UseGravity = false;
        plane.Velocity = new Vector3(0, 0, 50);
        var contacts = plane.Owner.AddComponent<ContactLog>();
        var triggers = plane.Owner.AddComponent<TriggerLog>();

        _host.Advance(1f);

        // A full second at 50 gives z 50; a plane that met the wall, whose near face is at z 19,
        // would have stopped around 16.
        Assert.True(plane.Position.Z > 45f);
        Assert.Empty(contacts.Journal);
        Assert.Empty(triggers.Journal);
    }

    [Fact]
    public void A_body_dropped_on_a_height_field_rests_on_its_surface()
    {
        var ground = Runtime.CreateObject("ground");
        // Three samples a side, 50 apart, make a field 100 wide. The offset of -50 centres it
        // under the plane, and flat heights of 0 put the surface at y 2.
        ground.Transform.Position = new Vector3(-50, 2, -50);
        var field = ground.AddComponent<HeightFieldCollider>();
        field.SetHeights(3, 3, 50f, [0, 0, 0, 0, 0, 0, 0, 0, 0]);
        var plane = AddBoxPlane(new Vector3(0, 6, 0));
        var log = plane.Owner.AddComponent<ContactLog>();

        _host.Advance(2f);

        Assert.Equal(["enter ground"], log.Journal);
        // The fuselage is 0.75 from centre to underside, so rest is at 2 + 0.75 = 2.75.
        Assert.InRange(plane.Position.Y, 2.7f, 2.8f);
        Assert.True(Runtime.Physics.Raycast(new Ray(new Vector3(10, 40, 10), -Vector3.UnitY), out var hit));
        Assert.Same(field, hit.Collider);
        Assert.InRange(hit.Distance, 37.99f, 38.01f);
    }

    [Fact]
    public void Inertia_follows_the_boxes_and_spin_is_capped()
    {
        var obj = Runtime.CreateObject("brick");
        obj.AddComponent<BoxCollider>().Size = new Vector3(2, 4, 6);
        var body = obj.AddComponent<RigidBody>();
        body.Mass = 3f;
        body.UseGravity = false;
        // Drag would pull the spin below the cap and spoil the comparison with the exact limit.
        body.AngularDrag = 0f;

        // A solid box has inertia m/12 times the sum of its two other sides squared. For sides 2,
        // 4, 6 and mass 3 this gives (13, 10, 5).
        Assert.Equal(3f / 12f * new Vector3(16 + 36, 4 + 36, 4 + 16), body.InertiaTensor);

        var spinner = obj.AddComponent<Pusher>();
        // With an inertia of 10 about Y, this torque would bring the spin to about 1000 / 10 × 0.2
        // = 20 radians a second if nothing capped it.
        spinner.Torque = new Vector3(0, 1000, 0);
        _host.Advance(0.2f);

        Assert.Equal(RigidBody.DefaultMaxAngularSpeed, body.AngularVelocity.Length(), 3);
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.1f, 5)]
    [InlineData(0f, 0)]
    public void Bodies_step_on_scaled_game_time(float timeScale, int steps)
    {
        var plane = AddBoxPlane(Vector3.Zero);
        plane.UseGravity = false;
        plane.Velocity = Vector3.UnitZ;
        Runtime.Time.TimeScale = timeScale;

        // The host runs 50 frames in every case; only the scale changes how many physics steps
        // they hold. At 0.1 that is 5 steps, and at speed 1 the plane moves 5 × 0.02 = 0.1.
        _host.Step(50);

        Assert.Equal(steps * Step, plane.Position.Z, 4);
    }

    /// <summary>
    /// The object gets no RigidBody, so it stays where it is put.
    /// </summary>
    private BoxCollider AddStaticBox(string name, Vector3 position, Vector3 size)
    {
        var obj = Runtime.CreateObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A fuselage 1.5 × 1.5 × 6 and a wing 8 × 0.3 × 2 on a child object, mass 1.</summary>
    private RigidBody AddBoxPlane(Vector3 position)
    {
        var root = Runtime.CreateObject("plane");
        root.Transform.Position = position;
        root.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1.5f, 6f);
        var wing = Runtime.CreateObject("wing", root.Transform);
        // The wing's underside is at y 0.15 and its front at z 1.5, behind the fuselage's -0.75
        // and 3, so in a level drop or a head-on flight the fuselage touches first.
        wing.Transform.LocalPosition = new Vector3(0, 0.3f, 0.5f);
        wing.AddComponent<BoxCollider>().Size = new Vector3(8f, 0.3f, 2f);
        return root.AddComponent<RigidBody>();
    }

    /// <summary>
    /// The force is added again on each fixed step, so it acts as a steady push. The owner must
    /// carry a RigidBody, or OnFixedStep fails on the null.
    /// </summary>
    private sealed class Pusher : Component, IFixedStepUpdate
    {
        public Vector3 Force { get; set; }

        public Vector3 Torque { get; set; }

        public void OnFixedStep()
        {
            var body = Owner.GetComponent<RigidBody>()!;
            body.AddForce(Force);
            body.AddTorque(Torque);
        }
    }

    /// <summary>
    /// Contacts holds enters only, so its first entry is the first touch even when exits are in the
    /// journal.
    /// </summary>
    private sealed class ContactLog : Component, IContactHandler
    {
        public List<string> Journal { get; } = [];

        public List<Contact> Contacts { get; } = [];

        public void OnContactEnter(in Contact contact)
        {
            Journal.Add($"enter {contact.Other.Owner.Name}");
            Contacts.Add(contact);
        }

        public void OnContactExit(in Contact contact) => Journal.Add($"exit {contact.Other.Owner.Name}");
    }

    private sealed class TriggerLog : Component, ITriggerHandler
    {
        public List<string> Journal { get; } = [];

        public void OnTriggerEnter(Collider other) => Journal.Add($"enter {other.Owner.Name}");

        public void OnTriggerExit(Collider other) => Journal.Add($"exit {other.Owner.Name}");
    }
}
