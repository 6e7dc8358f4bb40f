using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Audio;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Physics;
using Skywright.Engine.Rendering;
using Skywright.Game.Racing.Flight;
using Skywright.Game.Racing.Steering;

namespace Skywright.Game.Racing.Racer;

/// <summary>
/// A racer on a box plane (see <see cref="BoxPlane"/>), with everything a race plane carries but the part models:
/// the "Player" tag and layer, the autopilot, a shield bubble with its own trigger sphere, a booster flame and the
/// two audio sources. For the test map, tests and benchmarks.
/// </summary>
public static class BoxRacer
{
    /// <summary>Radius of the shield bubble and its trigger, in world units.</summary>
    public const float ShieldRadius = 6f;

    public static RacingCharacter Create(GameRuntime runtime, string name, Vector3 position, bool isPlayer, Color? color = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var layers = RaceLayers.Define(runtime.Layers, runtime.Physics);
        var plane = BoxPlane.Create(runtime, name, position, color);
        var root = plane.Owner;
        root.SetActive(false);
        root.Tag = RaceLayers.PlayerTag;
        root.AddComponent<AutoPilotInputController>();

        var shieldObject = runtime.CreateObject("Shield", root.Transform);
        var sensor = shieldObject.AddComponent<SphereCollider>();
        sensor.Radius = ShieldRadius;
        sensor.IsTrigger = true;
        if (color is not null)
        {
            var bubble = new MeshBuilder();
            bubble.AddSphere(ShieldRadius, 16, 10);
            var renderer = shieldObject.AddComponent<MeshRenderer>();
            renderer.Mesh = bubble.ToMesh("Shield Bubble");
            renderer.CastShadows = false;
            renderer.Materials = [new Material("Shield") { BaseColor = new Color(0.55f, 0.85f, 1f, 0f), Blend = MaterialBlend.Transparent, Shading = MaterialShading.Unlit }];
        }

        var flame = runtime.CreateObject("Booster Flame", root.Transform);
        flame.Transform.LocalPosition = new Vector3(0f, 0f, -3.6f);
        if (color is not null)
        {
            var cone = new MeshBuilder { Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2f) };
            cone.AddCone(0.9f, 4f, 10);
            var renderer = flame.AddComponent<MeshRenderer>();
            renderer.Mesh = cone.ToMesh("Booster Flame");
            renderer.CastShadows = false;
            renderer.Materials = [new Material("Flame") { BaseColor = Color.FromHex("#FF9A2E"), Shading = MaterialShading.Unlit }];
        }

        var racer = root.AddComponent<RacingCharacter>();
        racer.controller = plane;
        racer.isPlayer = isPlayer;
        racer.shield = shieldObject.AddComponent<Shield>();
        racer.boosterFx = flame;
        racer.propellerSource = root.AddComponent<AudioSource>();
        racer.fxSource = root.AddComponent<AudioSource>();
        root.SetLayerRecursively(layers.Player);
        root.SetActive(true);
        shieldObject.SetActive(false);
        flame.SetActive(false);
        return racer;
    }
}
