using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Game.Content.Maps;
using Skywright.Game.Plane;

namespace Skywright.Game.Hangar.World;

/// <summary>
/// Builds the scrolling world and the hangar plane into the hangar scene: the sun, the sky, the environment with its
/// maps, the plane (with a stand-in model) and the pose of the vehicle camera, which looks at the plane's flying
/// position from behind and a little above, so the plane sits in the upper part of the portrait screen, above the
/// board, with the horizon near the top and the landscape scrolling towards the camera. The camera rises and falls
/// with the plane (<see cref="VehicleCameraRig"/>), so the plane waiting on the runway is seen in the same place.
/// </summary>
public static class HangarWorldSetup
{
    /// <summary>
    /// How far below the scene's origin the world's ground lies, in world units. The height fog is shared by every
    /// camera, so the world keeps well below the board and the previews built around the origin.
    /// </summary>
    public const float GroundHeight = -400f;

    /// <summary>The vehicle camera's vertical field of view in degrees.</summary>
    public const float CameraFieldOfView = 60f;

    /// <summary>How far the vehicle camera looks down, in degrees.</summary>
    public const float CameraPitch = 22f;

    /// <summary>The vehicle camera's place relative to the plane's flying position, in world units.</summary>
    public static Vector3 CameraOffset { get; } = new(0f, 3.9f, -17f);

    /// <summary>Builds the world into the scene being built and starts the plane's take-off.</summary>
    public static HangarWorld Build(HangarSceneContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var runtime = context.Runtime;
        var maps = MapLibrary.For(runtime).Maps;
        var world = runtime.CreateObject("Hangar World");
        world.Transform.Position = new Vector3(0f, GroundHeight, 0f);
        PlaceCamera(context.VehicleCamera, world.Transform.Position + maps[0].FlyingPosition);
        AddSun(runtime);

        int environments = context.Layers.Environments;
        var environmentObject = runtime.CreateObject("Environment", world.Transform);
        environmentObject.Layer = environments;
        var root = runtime.CreateObject("Root", environmentObject.Transform);
        root.Layer = environments;
        var environment = environmentObject.AddComponent<MainEnvironment>();
        environment.Maps = maps;
        environment.Root = root.Transform;
        environment.Sky = SkyBackdrop.Create(runtime, world.Transform, context.VehicleCamera, environments);

        var plane = BuildPlane(runtime, world.Transform, context.Layers.Default);
        var rig = context.VehicleCamera.Owner.AddComponent<VehicleCameraRig>();
        rig.Plane = plane.Transform;
        rig.FlyingPose = context.VehicleCamera.Transform.Position;
        rig.FlyingHeight = world.Transform.Position.Y + maps[0].FlyingPosition.Y;
        rig.Follow();
        return new HangarWorld(environment, plane);
    }

    private static void PlaceCamera(Camera camera, Vector3 planePosition)
    {
        camera.FieldOfView = CameraFieldOfView;
        camera.FarClip = SkyBackdrop.Radius * 1.5f;
        camera.NearClip = 0.5f;
        camera.Transform.Position = planePosition + CameraOffset;
        camera.Transform.Rotation = Rotations.FromEulerDegrees(CameraPitch, 0f, 0f);
    }

    private static void AddSun(GameRuntime runtime)
    {
        var sun = runtime.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -35f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromHex("#FFF4E0");
        light.Intensity = 0.75f;
    }

    private static PlaneMain BuildPlane(GameRuntime runtime, Transform parent, int layer)
    {
        var plane = VehicleBuilder.Create<PlaneMain>(runtime, "Hangar Plane", parent);
        plane.Owner.SetLayerRecursively(layer);
        plane.Animator = plane.ModelRoot!.Owner.AddComponent<PlaneModelAnimator>();
        return plane;
    }
}
