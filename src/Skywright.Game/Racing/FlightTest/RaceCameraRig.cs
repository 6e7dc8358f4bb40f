using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;

namespace Skywright.Game.Racing.FlightTest;

/// <summary>The main camera of a flying scene, with a far plane past a race map's sky, and the sun that lights it.</summary>
public static class RaceCameraRig
{
    /// <summary>Creates the camera object named <paramref name="name"/>, tagged as the main camera, and the sun.</summary>
    public static SceneObject Create(GameRuntime runtime, string name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var cameraObject = runtime.CreateObject(name);
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = Color.FromHex("#8FD3FF");
        camera.FieldOfView = 60f;
        camera.NearClip = 0.5f;
        camera.FarClip = 7000f;
        var sun = runtime.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.8f;
        return cameraObject;
    }
}
