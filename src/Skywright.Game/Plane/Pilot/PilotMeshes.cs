/*
 * Builds the pilot's meshes by code from simple primitives. The first read of `Instance` runs the
 * private constructor, which passes one `MeshBuilder` through the build methods in turn. Each of
 * them clears the builder, sets a colour and a transform before adding primitives, and turns the
 * result into a named mesh. `PilotFigure` hangs these meshes on its own transforms and rotates
 * those, so each mesh's origin has to stay at the point it turns about.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Plane.Pilot;

/// <summary>
/// The generated pieces of the pilot, made once and shared by every pilot: a torso with a head in a leather helmet,
/// goggles and a scarf; an arm and a leg that hang down along -Y from their joint; and a steering wheel facing -Z.
/// Sizes in world units for a pilot whose seat is at the origin and who faces +Z.
/// </summary>
internal sealed class PilotMeshes
{
    /// <summary>From a shoulder to the middle of the glove.</summary>
    public const float ArmLength = 0.3f;

    /// <summary>
    /// The factory runs at the first read of `Value`, after the static colours below have been
    /// initialised; constructing the instance directly here would build the meshes with unset
    /// colours.
    /// </summary>
    private static readonly Lazy<PilotMeshes> Shared = new(static () => new PilotMeshes());

    private static readonly Color Suit = Color.FromHex("#3D7BD9");
    private static readonly Color Skin = Color.FromHex("#FFD1A8");
    private static readonly Color Leather = Color.FromHex("#8A5530");
    private static readonly Color Lens = Color.FromHex("#9FE3FF");
    private static readonly Color Brass = Color.FromHex("#D9A441");
    private static readonly Color Scarf = Color.FromHex("#E8343F");
    private static readonly Color Glove = Color.FromHex("#F2EDE4");
    private static readonly Color Boot = Color.FromHex("#4A3222");
    private static readonly Color Rim = Color.FromHex("#2B2B33");

    private PilotMeshes()
    {
        var builder = new MeshBuilder();
        Torso = BuildTorso(builder);
        Arm = BuildLimb(builder, "pilot arm", 0.05f, ArmLength, Suit, Glove, 0.055f);
        Leg = BuildLimb(builder, "pilot leg", 0.06f, 0.3f, Suit, Boot, 0.065f);
        Wheel = BuildWheel(builder);
    }

    public static PilotMeshes Instance => Shared.Value;

    /// <summary>One lit material for every piece; the colours are in the vertices.</summary>
    public Material Material { get; } = new("Pilot");

    public Mesh Torso { get; }

    public Mesh Arm { get; }

    public Mesh Leg { get; }

    public Mesh Wheel { get; }

    private static Mesh BuildTorso(MeshBuilder builder)
    {
        builder.Clear();
        builder.Color = Suit;
        // In these products the left matrix applies first: the capsule is flattened front to back
        // about its own centre, then lifted.
        builder.Transform = Matrix4x4.CreateScale(1f, 1f, 0.85f) * Matrix4x4.CreateTranslation(0f, 0.23f, 0f);
        builder.AddCapsule(0.14f, 0.42f, 12, 3);

        builder.Color = Scarf;
        builder.Transform = Matrix4x4.CreateTranslation(0f, 0.43f, 0f);
        builder.AddTorus(0.085f, 0.035f, 12, 6);
        // The scarf's loose end: the tilt of 0.5 radians swings its lower edge towards -Z, so it
        // trails behind the pilot's back.
        builder.Transform = Matrix4x4.CreateRotationX(0.5f) * Matrix4x4.CreateTranslation(0.05f, 0.36f, -0.13f);
        builder.AddBox(new Vector3(0.06f, 0.16f, 0.02f));

        builder.Color = Skin;
        builder.Transform = Matrix4x4.CreateTranslation(0f, 0.56f, 0.01f);
        builder.AddSphere(0.12f, 14, 8);

        builder.Color = Leather;
        // Scaling must come before the move, or the height would shrink too (0.59 × 0.8 = 0.472).
        // The helmet spans y 0.486 to 0.694 and the head 0.44 to 0.68, so the crown is covered and
        // the chin stays bare.
        builder.Transform = Matrix4x4.CreateScale(1f, 0.8f, 1.05f) * Matrix4x4.CreateTranslation(0f, 0.59f, -0.01f);
        builder.AddSphere(0.13f, 14, 8);
        foreach (float side in Sides)
        {
            builder.Transform = Matrix4x4.CreateTranslation(side * 0.115f, 0.53f, 0f);
            builder.AddEllipsoid(new Vector3(0.025f, 0.05f, 0.04f), 8, 4);
        }

        builder.Color = Brass;
        builder.Transform = Matrix4x4.CreateTranslation(0f, 0.615f, 0.1f);
        builder.AddBox(new Vector3(0.2f, 0.03f, 0.03f));
        foreach (float side in Sides)
        {
            // The quarter turn points the cylinder's axis along Z. Done after the move, it would
            // swing the goggle itself to y -0.12, z 0.615.
            builder.Transform = Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(side * 0.048f, 0.615f, 0.12f);
            builder.AddCylinder(0.036f, 0.036f, 0.035f, 10);
            builder.Color = Lens;
            builder.Transform = Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(side * 0.048f, 0.615f, 0.14f);
            builder.AddCylinder(0.028f, 0.028f, 0.01f, 10);
            // Back to brass for the second pass, whose rim would otherwise take the lens colour.
            builder.Color = Brass;
        }

        return builder.ToMesh("pilot torso");
    }

    private static Mesh BuildLimb(MeshBuilder builder, string name, float radius, float length, Color sleeve, Color end, float endRadius)
    {
        builder.Clear();
        builder.Color = sleeve;
        // Half the length down puts the joint at the origin: a 0.3 limb has its middle at y -0.15
        // and its glove or boot at -0.3.
        builder.Transform = Matrix4x4.CreateTranslation(0f, -length * 0.5f, 0f);
        builder.AddCapsule(radius, length, 8, 2);
        builder.Color = end;
        builder.Transform = Matrix4x4.CreateTranslation(0f, -length, 0.01f);
        builder.AddSphere(endRadius, 8, 5);
        return builder.ToMesh(name);
    }

    private static Mesh BuildWheel(MeshBuilder builder)
    {
        builder.Clear();
        builder.Color = Rim;
        builder.Transform = Matrix4x4.CreateRotationX(MathF.PI * 0.5f);
        builder.AddTorus(0.1f, 0.016f, 16, 6);
        // The builder keeps its transform between primitives, so the ring's quarter turn is
        // cleared before the spokes.
        builder.Transform = Matrix4x4.Identity;
        builder.AddBox(new Vector3(0.19f, 0.022f, 0.015f));
        builder.Transform = Matrix4x4.CreateTranslation(0f, -0.05f, 0f);
        builder.AddBox(new Vector3(0.022f, 0.1f, 0.015f));
        builder.Color = Brass;
        // The column extends towards +Z, away from the pilot.
        builder.Transform = Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, 0f, 0.07f);
        builder.AddCylinder(0.018f, 0.018f, 0.14f, 8);
        return builder.ToMesh("steering wheel");
    }

    private static ReadOnlySpan<float> Sides => [-1f, 1f];
}
