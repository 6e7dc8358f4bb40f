using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Geometry;

namespace Skywright.Game.Content.Parts.Building;

/// <summary>Places a pedal belt's links along its path by an offset, as if the belt ran round.</summary>
public sealed class BeltFollower
{
    private readonly Transform[] _links;

    internal BeltFollower(Spline path, Transform[] links)
    {
        Path = path;
        _links = links;
    }

    public Spline Path { get; }

    public IReadOnlyList<Transform> Links => _links;

    /// <summary>The offset last applied, 0 to 1.</summary>
    public float Offset { get; private set; }

    /// <summary>
    /// Puts link i at (<paramref name="offset"/> + i / count) of the way round the path, facing along it. The
    /// fractional part of the offset is used.
    /// </summary>
    public void SetOffset(float offset)
    {
        Offset = offset - MathF.Floor(offset);
        for (int i = 0; i < _links.Length; i++)
        {
            float t = Offset + ((float)i / _links.Length);
            var link = _links[i];
            link.LocalPosition = Path.Evaluate(t);
            link.LocalRotation = Rotations.LookRotation(Path.Tangent(t), Vector3.UnitX);
        }
    }
}
