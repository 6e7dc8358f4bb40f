using System.Numerics;

namespace Skywright.Game.Racing.Maps;

/// <summary>A ring of pickups round the spawner, the first at its top (+Y, or +Z lying flat), then clockwise.</summary>
public sealed class CircleSpawner : Spawner
{
    public float radius = 50f;

    /// <summary>Degrees between neighbours; nothing is placed at 0 or less.</summary>
    public float anglePerItem = 30f;

    public EPlane plane = EPlane.XY;

    public override void Positions(List<Vector3> positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        if (!(anglePerItem > 0f))
            return;

        var rotation = Transform.Rotation;
        var center = Transform.Position;
        for (int i = 0; i * anglePerItem < 360f; i++)
        {
            float a = i * anglePerItem * MathF.PI / 180f;
            var offset = plane switch
            {
                EPlane.XY => new Vector3(MathF.Sin(a) * radius, MathF.Cos(a) * radius, 0f),
                EPlane.XZ => new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius),
                _ => Vector3.Zero,
            };
            positions.Add(center + Vector3.Transform(offset, rotation));
        }
    }
}
