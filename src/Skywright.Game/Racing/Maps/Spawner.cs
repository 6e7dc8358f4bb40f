using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Pooling;

namespace Skywright.Game.Racing.Maps;

/// <summary>Places pooled pickups at its positions once, when the map starts.</summary>
public abstract class Spawner : Component
{
    private readonly List<Vector3> _positions = [];

    public PoolTemplate? objectToSpawn;

    public bool usePool = true;

    /// <summary>The world positions to place at, in order, into <paramref name="positions"/>.</summary>
    public abstract void Positions(List<Vector3> positions);

    protected override void OnStart()
    {
        _positions.Clear();
        Positions(_positions);
        if (!usePool || objectToSpawn is null)
            return;

        foreach (var position in _positions)
            Runtime.Pool.Spawn(objectToSpawn, position);
    }
}
