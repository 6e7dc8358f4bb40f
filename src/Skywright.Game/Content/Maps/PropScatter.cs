using System.Numerics;

namespace Skywright.Game.Content.Maps;

/// <summary>
/// Finds free spots for props on one segment's ground: each prop keeps a circle of its own, clear of the others,
/// of the road and of the segment's ends.
/// </summary>
internal sealed class PropScatter
{
    private const int Attempts = 30;

    private readonly List<Vector3> _taken = [];
    private readonly float _length;
    private readonly float _roadClearance;

    /// <param name="length">The segment length, world units.</param>
    /// <param name="roadClearance">How far from the road's centre line nothing may stand.</param>
    public PropScatter(float length, float roadClearance)
    {
        _length = length;
        _roadClearance = roadClearance;
    }

    /// <summary>Marks a circle as taken without placing anything, for pieces laid by hand.</summary>
    public void Reserve(float x, float z, float radius) => _taken.Add(new Vector3(x, z, radius));

    /// <summary>A free spot for a prop of <paramref name="radius"/> with its centre's x between the two bounds; false when none was found.</summary>
    public bool TryPlace(Random random, float xFrom, float xTo, float radius, out Vector2 spot)
    {
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            float x = xFrom + (random.NextSingle() * (xTo - xFrom));
            float z = radius + (random.NextSingle() * (_length - (2f * radius)));
            if (MathF.Abs(x) - radius < _roadClearance || !IsFree(x, z, radius))
                continue;

            _taken.Add(new Vector3(x, z, radius));
            spot = new Vector2(x, z);
            return true;
        }

        spot = default;
        return false;
    }

    /// <summary>A free spot on either side of the road, between <paramref name="near"/> and <paramref name="far"/> from its centre line.</summary>
    public bool TryPlaceEitherSide(Random random, float near, float far, float radius, out Vector2 spot) =>
        random.Next(2) == 0 ? TryPlace(random, -far, -near, radius, out spot) : TryPlace(random, near, far, radius, out spot);

    private bool IsFree(float x, float z, float radius)
    {
        foreach (var taken in _taken)
        {
            float dx = taken.X - x;
            float dz = taken.Y - z;
            float reach = taken.Z + radius;
            if ((dx * dx) + (dz * dz) < reach * reach)
                return false;
        }

        return true;
    }
}
