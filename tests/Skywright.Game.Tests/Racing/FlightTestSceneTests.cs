/*
 * Flies the flight test scene headless, from the platform run through a single take-off to a climb
 * on the joystick, then checks that the other three planes are still up. The phases depend on each
 * other: the test waits for the take-off, then for the stick to be ready, and only then presses
 * the pointer.
 */
using System.Numerics;
using Skywright.Engine.Hosting;
using Skywright.Game.Racing.Flight;
using Skywright.Game.Racing.FlightTest;
using Skywright.Game.Racing.Steering;

namespace Skywright.Game.Tests.Racing;

public sealed class FlightTestSceneTests
{
    [Fact]
    public void The_player_rolls_off_the_platform_in_one_take_off_and_climbs_on_the_joystick()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        runtime.Scenes.Register(FlightTestScene.Name, FlightTestScene.Build);
        runtime.Scenes.Load(FlightTestScene.Name);
        host.Step(3);
        var player = runtime.Find("Player")!;
        var plane = player.GetComponent<AeroplaneController>()!;
        var input = player.GetComponent<PlayerInputController>()!;
        var takeOff = player.GetComponent<TakeOffInput>()!;

        // Rolling along the deck the contact holds; it ends when lift raises the plane or the deck ends at z 290.
        host.RunUntil(() => takeOff.TakeOffs > 0, 20f, "the plane to leave the platform");
        var body = player.GetComponent<Skywright.Engine.Physics.RigidBody>()!;
        // Lift or the end of the deck may end the contact, so a slight sink of up to 0.5 passes,
        // but a plane below 60.8 has dropped.
        Assert.True(plane.Transform.Position.Y >= 60.8f && body.Velocity.Y >= -0.5f, $"Lost the deck at {plane.Transform.Position}, moving {body.Velocity}.");
        host.RunUntil(() => input.controllerReady, 2f, "the stick to come alive");

        // Hold the stick up (screen origin bottom-left): the nose rises and the plane climbs.
        float startHeight = plane.Transform.Position.Y;
        var press = new Vector2(270, 200);
        host.Pointer.Press(press);
        host.Step();
        // The drag goes up 12 at a time, one frame each, and ends at the 60 where the pointer is
        // later released.
        for (int i = 1; i <= 5; i++)
        {
            host.Pointer.MoveTo(press + new Vector2(0, 12 * i));
            host.Step();
        }

        host.Advance(3f);
        Assert.True(plane.Transform.Position.Y > startHeight + 20f, $"Only reached {plane.Transform.Position.Y} from {startHeight}.");
        host.Pointer.Release(press + new Vector2(0, 60));
        host.Advance(2f);

        // The earlier wait ends at the first take-off, so only this check catches a second one
        // counted during the climb.
        Assert.Equal(1, takeOff.TakeOffs);
        foreach (string name in new[] { "Rival 1", "Rival 2", "Autopilot" })
            Assert.True(runtime.Find(name)!.Transform.Position.Y > 20f, $"{name} came down.");
    }
}
