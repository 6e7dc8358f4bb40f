using System.Numerics;
using Skywright.Engine.Core;

namespace Skywright.Engine.Physics;

/// <summary>The principal moments of inertia of a compound of boxes about its owner's origin.</summary>
internal static class BoxInertia
{
    /// <summary>
    /// Each box weighs its share of <paramref name="mass"/> by volume; its own moments and its offset from the origin
    /// (parallel axes) add up about the owner's axes. Products of inertia are dropped, which is exact for boxes set
    /// square to the owner and centred on its axes. Without boxes, or with flat ones only, a unit cube stands in.
    /// </summary>
    public static Vector3 Of(List<BoxCollider> boxes, Transform owner, float mass)
    {
        float totalVolume = 0f;
        foreach (var box in boxes)
            totalVolume += Volume(box, owner);

        if (!(totalVolume > 0f))
            return new Vector3(mass / 6f);

        var toOwner = owner.WorldToLocal;
        var inertia = Vector3.Zero;
        foreach (var box in boxes)
        {
            var world = box.WorldBox;
            var center = Vector3.Transform(world.Center, toOwner);
            var halfX = Vector3.TransformNormal(world.HalfX, toOwner);
            var halfY = Vector3.TransformNormal(world.HalfY, toOwner);
            var halfZ = Vector3.TransformNormal(world.HalfZ, toOwner);
            float share = mass * Volume(box, owner) / totalVolume;

            // The box's own moments about each owner axis: m/3 × the sum of its half-edges' squared reach across that axis.
            inertia += share / 3f * new Vector3(
                Across(halfX, 0) + Across(halfY, 0) + Across(halfZ, 0),
                Across(halfX, 1) + Across(halfY, 1) + Across(halfZ, 1),
                Across(halfX, 2) + Across(halfY, 2) + Across(halfZ, 2));
            inertia += share * new Vector3(
                (center.Y * center.Y) + (center.Z * center.Z),
                (center.X * center.X) + (center.Z * center.Z),
                (center.X * center.X) + (center.Y * center.Y));
        }

        float floor = mass * 1e-4f;
        return Vector3.Max(inertia, new Vector3(floor));
    }

    private static float Volume(BoxCollider box, Transform owner)
    {
        var toOwner = owner.WorldToLocal;
        var world = box.WorldBox;
        var x = Vector3.TransformNormal(world.HalfX, toOwner);
        var y = Vector3.TransformNormal(world.HalfY, toOwner);
        var z = Vector3.TransformNormal(world.HalfZ, toOwner);
        return 8f * MathF.Abs(Vector3.Dot(x, Vector3.Cross(y, z)));
    }

    /// <summary>The squared length of <paramref name="half"/> perpendicular to the owner axis <paramref name="axis"/>.</summary>
    private static float Across(Vector3 half, int axis) => axis switch
    {
        0 => (half.Y * half.Y) + (half.Z * half.Z),
        1 => (half.X * half.X) + (half.Z * half.Z),
        _ => (half.X * half.X) + (half.Y * half.Y),
    };
}
