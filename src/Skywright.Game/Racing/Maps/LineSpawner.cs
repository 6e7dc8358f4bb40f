using System.Numerics;
using Skywright.Engine.Core;

namespace Skywright.Game.Racing.Maps;

/// <summary>Pickups evenly along the line from <see cref="start"/> towards <see cref="end"/> (children of the spawner); the end gets none.</summary>
public sealed class LineSpawner : Spawner
{
    public Transform? start;

    public Transform? end;

    public float distancePerItem = 10f;

    public override void Positions(List<Vector3> positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        if (start is null || end is null || !(distancePerItem > 0f))
            return;

        var d = end.LocalPosition - start.LocalPosition;
        int n = (int)MathF.Floor(d.Length() / distancePerItem);
        for (int i = 0; i < n; i++)
            positions.Add(Transform.TransformPoint(start.LocalPosition + (d / n * i)));
    }
}
