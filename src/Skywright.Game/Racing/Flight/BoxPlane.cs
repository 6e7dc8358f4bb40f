using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Physics;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Racing.Flight;

/// <summary>
/// A plane made of boxes (fuselage, wing and tail, about 7 × 1.6 × 6 units, mass 1) with its rigid body and flight
/// model, for flying the flight model on its own: the flight test field, tests and benchmarks.
/// </summary>
public static class BoxPlane
{
    private static readonly (string Name, Vector3 Center, Vector3 Size)[] Boxes =
    [
        ("Fuselage", Vector3.Zero, new Vector3(1.6f, 1.6f, 6f)),
        ("Wing", new Vector3(0f, 0.2f, 0.6f), new Vector3(7f, 0.3f, 1.8f)),
        ("Tail", new Vector3(0f, 0.6f, -2.6f), new Vector3(2.6f, 0.25f, 0.8f)),
    ];

    /// <summary>The plane's moments of inertia (see <see cref="PlaneInertia"/>).</summary>
    public static Vector3 SolidInertia { get; } = PlaneInertia.For(new Vector3(7f, 1.6f, 6f), 1f);

    /// <summary>Builds the plane at <paramref name="position"/>, facing +Z; with a <paramref name="color"/> it is drawn too.</summary>
    public static AeroplaneController Create(GameRuntime runtime, string name, Vector3 position, Color? color = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = runtime.CreateObject(name);
        root.SetActive(false);
        root.Transform.Position = position;
        Mesh? mesh = color is null ? null : BuildMesh(name);
        foreach (var (part, center, size) in Boxes)
        {
            var box = runtime.CreateObject(part, root.Transform);
            box.Transform.LocalPosition = center;
            box.AddComponent<BoxCollider>().Size = size;
        }

        if (mesh is not null)
        {
            var renderer = root.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Materials = [new Material($"{name} Paint") { BaseColor = color!.Value }];
        }

        root.AddComponent<RigidBody>().InertiaTensor = SolidInertia;
        var plane = root.AddComponent<AeroplaneController>();
        root.SetActive(true);
        return plane;
    }

    private static Mesh BuildMesh(string name)
    {
        var builder = new MeshBuilder();
        foreach (var (_, center, size) in Boxes)
        {
            builder.Transform = Matrix4x4.CreateTranslation(center);
            builder.AddBox(size);
        }

        return builder.ToMesh($"{name} Boxes");
    }
}
