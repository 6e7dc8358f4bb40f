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
        for (int i = 0; i < 6; i++)
        {
            var obj = runtime.CreateObject($"box {i}");
            obj.Transform.Position = new Vector3(i * 0.8f, 0, 5);
            obj.AddComponent<BoxCollider>().IsTrigger = i % 2 == 0;
            var ball = runtime.CreateObject($"ball {i}");
            ball.Transform.Position = new Vector3(i * 0.8f, 0.6f, 5);
            ball.AddComponent<SphereCollider>();
        }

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
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
