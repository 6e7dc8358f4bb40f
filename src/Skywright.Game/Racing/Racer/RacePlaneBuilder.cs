using Skywright.Engine.Audio;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.Physics;
using Skywright.Game.Plane;
using Skywright.Game.Racing.Flight;
using Skywright.Game.Racing.Steering;

namespace Skywright.Game.Racing.Racer;

/// <summary>
/// Builds a race plane from the part catalogue: the three-part model (<see cref="PlaneRace"/>) on a root with its
/// rigid body, flight model, autopilot and racer, tagged "Player" on the "Player" layer, with two audio sources and
/// empty booster and shield holders. <see cref="RacingCharacter.Init"/> then equips and assembles the parts.
/// </summary>
public static class RacePlaneBuilder
{
    public static RacingCharacter Create(GameRuntime runtime, string name, bool isPlayer, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var layers = RaceLayers.Define(runtime.Layers, runtime.Physics);
        var vehicle = VehicleBuilder.Create<PlaneRace>(runtime, name, parent);
        var root = vehicle.Owner;
        root.SetActive(false);
        root.Tag = RaceLayers.PlayerTag;
        root.AddComponent<RigidBody>();
        var controller = root.AddComponent<AeroplaneController>();
        root.AddComponent<AutoPilotInputController>();

        var shieldObject = runtime.CreateObject("Shield", root.Transform);
        var sensor = shieldObject.AddComponent<SphereCollider>();
        sensor.Radius = BoxRacer.ShieldRadius;
        sensor.IsTrigger = true;
        var flame = runtime.CreateObject("Booster Flame", root.Transform);

        var racer = root.AddComponent<RacingCharacter>();
        racer.vehicle = vehicle;
        racer.controller = controller;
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
