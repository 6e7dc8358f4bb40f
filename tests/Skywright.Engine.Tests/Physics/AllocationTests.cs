/*
 * Checks that the physics world allocates no managed memory once it has warmed up. Both tests
 * build a scene, run the same work several times so that buffers can grow to size, then read the
 * thread's allocation counter before and after one more round. The first covers steps and queries
 * among overlapping colliders, the second a resting body and a fast one crossing triggers.
 */
using System.Numerics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Physics;

namespace Skywright.Engine.Tests.Physics;

public sealed class AllocationTests
{
    [Fact]
    public void Steady_fixed_steps_and_queries_allocate_nothing()
    {
        var runtime = new GameRuntime();
        var physics = runtime.Physics;
        // Boxes are 1 wide but 0.8 apart, so neighbours overlap, and each ball overlaps its box;
        // even boxes are triggers, which keeps both trigger and solid pairs in play.
        for (int i = 0; i < 6; i++)
        {
            var obj = runtime.CreateObject($"box {i}");
            obj.Transform.Position = new Vector3(i * 0.8f, 0, 5);
            obj.AddComponent<BoxCollider>().IsTrigger = i % 2 == 0;
            var ball = runtime.CreateObject($"ball {i}");
            ball.Transform.Position = new Vector3(i * 0.8f, 0.6f, 5);
            ball.AddComponent<SphereCollider>();
        }

        // The scene holds 12 colliders, so a capacity of 32 keeps the lists themselves from
        // growing while measured.
        var hits = new List<RaycastHit>(32);
        var found = new List<Collider>(32);
        var ray = new Ray(new Vector3(0, 0, -5), Vector3.UnitZ);
        void Run()
        {
            physics.Step(0.02f);
            physics.Raycast(ray, out _, hitTriggers: true);
            physics.RaycastAll(ray, hits, hitTriggers: true);
            physics.OverlapSphere(new Vector3(2, 0, 5), 2f, PhysicsWorld.AllLayers, found, includeTriggers: true);
        }

        Run();
        Run();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        // The counter only ever rises, so a garbage collection between the two reads cannot hide
        // an allocation.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Steady_steps_of_bodies_in_contact_and_through_triggers_allocate_nothing()
    {
        var runtime = new GameRuntime();
        var floor = runtime.CreateObject("floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
        var ground = runtime.CreateObject("ground");
        ground.Transform.Position = new Vector3(-50, -5, -50);
        ground.AddComponent<HeightFieldCollider>().SetHeights(3, 3, 50f, new float[9]);
        for (int i = 0; i < 8; i++)
        {
            var gate = runtime.CreateObject($"gate {i}");
            gate.Transform.Position = new Vector3(20, 5, i * 10);
            var box = gate.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(10, 10, 0.2f);
        }

        var resting = runtime.CreateObject("resting");
        resting.Transform.Position = new Vector3(0, 1.2f, 0);
        resting.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);
        resting.AddComponent<RigidBody>();
        var flying = runtime.CreateObject("flying");
        flying.Transform.Position = new Vector3(20, 5, -10);
        flying.AddComponent<BoxCollider>();
        var body = flying.AddComponent<RigidBody>();
        body.UseGravity = false;

        void Run()
        {
            // At 200 units a second a step covers 4 units, far more than a gate's 0.2 depth, so
            // crossings must be found along the path. Setting the velocity again keeps that pace.
            body.Velocity = new Vector3(0, 0, 200);
            runtime.Physics.Step(0.02f);
        }

        for (int i = 0; i < 10; i++)
            Run();

        // Ten steps carry the body 40 units, from z -10 to 30. Moving it back makes the measured
        // round cross the same gates as the warm-up.
        flying.Transform.Position = new Vector3(20, 5, -10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
            Run();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
