using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Game.Plane.Pilot;

namespace Skywright.Game.Plane;

/// <summary>Builds the objects of a plane.</summary>
public static class VehicleBuilder
{
    /// <summary>
    /// Builds the plane component <typeparamref name="T"/> on a new root called <paramref name="name"/> under
    /// <paramref name="parent"/>; under the root a "Model" object (<see cref="Vehicle.ModelRoot"/>, which a derived
    /// plane may bank and pitch while the root moves) holds the three model holders ("Body", "Wing", "Engine"), the
    /// pilot with his steering wheel, and the wind lines. The root is activated last, so the plane's hooks find it
    /// all wired.
    /// </summary>
    public static T Create<T>(GameRuntime runtime, string name, Transform? parent = null)
        where T : Vehicle, new()
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentException.ThrowIfNullOrEmpty(name);
        var root = runtime.CreateObject(name, parent);
        root.SetActive(false);
        var model = runtime.CreateObject("Model", root.Transform).Transform;
        var pilot = PilotFigure.Create(runtime, model);
        var wind = WindLines.Create(runtime, model);
        var plane = root.AddComponent<T>();
        plane.ModelRoot = model;
        plane.HolderBody = runtime.CreateObject("Body", model).Transform;
        plane.HolderWing = runtime.CreateObject("Wing", model).Transform;
        plane.HolderEngine = runtime.CreateObject("Engine", model).Transform;
        plane.Character = pilot;
        plane.Steering = pilot.Steering;
        plane.WindSystem = wind;
        root.SetActive(true);
        return plane;
    }
}
