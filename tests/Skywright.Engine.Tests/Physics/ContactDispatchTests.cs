/*
 * Checks how the physics world hands a contact to the handlers on the two objects involved. The
 * tests build a Contact by hand and raise it directly, so no step or real collision is needed.
 * ContactLog components record what arrives, and the assertions compare the two sides' records.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.Physics;

namespace Skywright.Engine.Tests.Physics;

public sealed class ContactDispatchTests
{
    private readonly GameRuntime _runtime = new();

    [Fact]
    public void Each_side_hears_the_contact_from_its_own_point_of_view()
    {
        var ball = _runtime.CreateObject("ball").AddComponent<SphereCollider>();
        // Two logs on one object show that a contact goes to every handler there, not just the
        // first found.
        var ballLogs = new[] { ball.Owner.AddComponent<ContactLog>(), ball.Owner.AddComponent<ContactLog>() };
        var floor = _runtime.CreateObject("floor").AddComponent<BoxCollider>();
        var floorLog = floor.Owner.AddComponent<ContactLog>();
        // The contact is written from the ball's side: the normal and impulse point up, away from
        // the floor.
        var contact = new Contact(ball, floor, new Vector3(0, 0.5f, 0), Vector3.UnitY, new Vector3(0, 3, 0));

        _runtime.Physics.RaiseContactEnter(contact);
        _runtime.Physics.RaiseContactExit(contact);

        foreach (var log in ballLogs)
        {
            Assert.Equal(["enter", "exit"], log.Kinds);
            Assert.All(log.Contacts, c =>
            {
                Assert.Same(ball, c.Collider);
                Assert.Same(floor, c.Other);
                Assert.Equal(Vector3.UnitY, c.Normal);
                Assert.Equal(new Vector3(0, 3, 0), c.Impulse);
            });
        }

        Assert.Equal(["enter", "exit"], floorLog.Kinds);
        // For the floor the colliders swap and the normal and impulse change sign, so (0, 3, 0)
        // arrives as (0, -3, 0); the point is shared and stays as it was.
        var seenByFloor = floorLog.Contacts[0];
        Assert.Same(floor, seenByFloor.Collider);
        Assert.Same(ball, seenByFloor.Other);
        Assert.Equal(new Vector3(0, 0.5f, 0), seenByFloor.Point);
        Assert.Equal(-Vector3.UnitY, seenByFloor.Normal);
        Assert.Equal(new Vector3(0, -3, 0), seenByFloor.Impulse);
    }

    [Fact]
    public void Disabled_handlers_and_inactive_objects_hear_nothing()
    {
        var a = _runtime.CreateObject("a").AddComponent<BoxCollider>();
        var quiet = a.Owner.AddComponent<ContactLog>();
        // The two sides are silenced in different ways: here the handler alone is off, while b's
        // whole object is made inactive below.
        quiet.Enabled = false;
        var b = _runtime.CreateObject("b").AddComponent<BoxCollider>();
        var hidden = b.Owner.AddComponent<ContactLog>();
        b.Owner.SetActive(false);

        _runtime.Physics.RaiseContactEnter(new Contact(a, b, Vector3.Zero, Vector3.UnitX, Vector3.Zero));

        Assert.Empty(quiet.Kinds);
        Assert.Empty(hidden.Kinds);
    }

    /// <summary>
    /// Kinds and Contacts grow together, so an index refers to the same event in both.
    /// </summary>
    private sealed class ContactLog : Component, IContactHandler
    {
        public List<string> Kinds { get; } = [];

        public List<Contact> Contacts { get; } = [];

        public void OnContactEnter(in Contact contact)
        {
            Kinds.Add("enter");
            Contacts.Add(contact);
        }

        public void OnContactExit(in Contact contact)
        {
            Kinds.Add("exit");
            Contacts.Add(contact);
        }
    }
}
