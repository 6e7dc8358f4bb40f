/*
 * Projects the wing tips, engine and centre of an assembled plane through a camera behind and
 * above it, and checks where they land in the picture. World positions come from the wing halves
 * and the engine model, and WorldToScreenPoint turns them into screen coordinates. A mirrored view
 * would pass a check in world space alone, so both spaces are tested.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Game.Tests.App;
using static Skywright.Game.Tests.Plane.PlaneAsserts;

namespace Skywright.Game.Tests.Plane;

/// <summary>The plane seen as the hangar's vehicle camera sees it: from behind and above, looking along +Z and down.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ScreenSideTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(13)]
    public void The_right_wing_at_plus_x_is_drawn_on_the_right_of_the_hangar_camera_picture(int level)
    {
        using var rig = new PlaneRig();
        var vehicle = rig.Assembled(level, level, level);
        vehicle.Transform.Position = new Vector3(0f, 20f, 0f);
        var camera = rig.Runtime.CreateObject("Vehicle Camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        // From here the plane's origin lies about 14 degrees below the horizontal (5.3 down over
        // 21.4 ahead) while the view is pitched by 27, so the plane appears above the picture's
        // middle.
        camera.Transform.Position = vehicle.Transform.Position + new Vector3(0f, 5.3f, -21.4f);
        camera.Transform.Rotation = Rotations.FromEulerDegrees(27f, 0f, 0f);
        var halves = Shown(vehicle.HolderWing).WingController!;
        var rightTip = halves.WingRight.TransformPoint(new Vector3(1.5f, 0f, 0f));
        var leftTip = halves.WingLeft.TransformPoint(new Vector3(-1.5f, 0f, 0f));

        Assert.True(rightTip.X > vehicle.Transform.Position.X, "the right wing does not reach along +X");
        float middle = rig.Runtime.Screen.Width * 0.5f;
        float right = camera.WorldToScreenPoint(rightTip).X;
        float left = camera.WorldToScreenPoint(leftTip).X;
        Assert.True(right > middle, $"the right wing tip is at x = {right} of {rig.Runtime.Screen.Width}");
        Assert.True(left < middle, $"the left wing tip is at x = {left} of {rig.Runtime.Screen.Width}");
        // The engine stands in for the nose, and a larger screen Y counts as further up.
        Assert.True(camera.WorldToScreenPoint(Shown(vehicle.HolderEngine).Transform.Position).Y > camera.WorldToScreenPoint(vehicle.Transform.Position).Y, "the nose is not further up the picture than the plane's middle");
    }
}
