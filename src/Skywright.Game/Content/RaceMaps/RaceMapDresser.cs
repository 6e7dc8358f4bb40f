using System.Numerics;
using Skywright.Engine.Rendering;
using Skywright.Game.Content.Maps;

namespace Skywright.Game.Content.RaceMaps;

/// <summary>
/// Lays out a track's dressing: finds spots beside the track that keep clear of the flight path, and collects the
/// props into one mesh per stretch of <see cref="StretchLength"/> units of track. Anything standing taller than
/// <see cref="LowHeight"/> keeps <see cref="ClearRadius"/> across the ground from the centre line, wherever the track
/// passes, and from its line on past the goal; lower things (the racetrack, islands, ice floes) may lie under it, well below the lowest flight height.
/// </summary>
internal sealed class RaceMapDresser
{
    /// <summary>How far across the ground every standing prop keeps from the centre line: the rival lines, the gates and the respawn search fit inside.</summary>
    public const float ClearRadius = 220f;

    /// <summary>Props no taller than this may lie under the track; the track flies at 60 units or more.</summary>
    public const float LowHeight = 15f;

    /// <summary>The length of track whose props share one mesh.</summary>
    public const float StretchLength = 800f;

    /// <summary>How far past the goal the line kept clear reaches.</summary>
    public const float RunOut = 12000f;

    private readonly List<FlatMeshBuilder> _stretches = [];
    private readonly List<RaceMapSolid> _solids = [];

    public RaceMapDresser(RaceMapLayout layout)
    {
        Layout = layout;
        // Finished planes fly on straight past the goal, so that line is kept clear too.
        Path = new PathClearance([.. layout.Path, layout.Path[^1] + (layout.Goal.Forward * RunOut)]);
        Random = new Random(layout.Seed * 31);
        int count = (int)MathF.Ceiling(TrackLength / StretchLength) + 1;
        for (int i = 0; i < count; i++)
            _stretches.Add(new FlatMeshBuilder { Shapes = { SegmentScale = 0.6f } });
    }

    public RaceMapLayout Layout { get; }

    /// <summary>The centre line and its run-out past the goal.</summary>
    public PathClearance Path { get; }

    /// <summary>The length of the centre line, to the goal's run-out.</summary>
    public float TrackLength => Path.Length - RunOut;

    public Random Random { get; }

    /// <summary>The ground point <paramref name="across"/> units to the right (left when negative) of the centre line, <paramref name="along"/> units along it.</summary>
    public Vector2 Beside(float along, float across)
    {
        var (point, right) = Path.At(along);
        var spot = point + (right * across);
        return new Vector2(spot.X, spot.Z);
    }

    /// <summary>
    /// A clear spot for a prop of <paramref name="radius"/> near <paramref name="along"/> units along the track,
    /// between <paramref name="near"/> and <paramref name="far"/> units across on a side chosen at random.
    /// </summary>
    public bool TryScatter(float along, float near, float far, float radius, out Vector2 spot)
    {
        float side = Random.Next(2) == 0 ? -1f : 1f;
        float across = near + (Random.NextSingle() * (far - near));
        spot = Beside(along + ((Random.NextSingle() - 0.5f) * 80f), side * across);
        return IsClear(spot, radius);
    }

    /// <summary>Whether a prop of <paramref name="radius"/> standing at <paramref name="spot"/> keeps clear of the whole centre line.</summary>
    public bool IsClear(Vector2 spot, float radius) => Path.Across(spot, out _) >= ClearRadius + radius && !OnPlatform(spot, radius);

    /// <summary>The shapes of the stretch nearest <paramref name="spot"/>.</summary>
    public MeshBuilder Shapes(Vector2 spot) => Stretch(spot).Shapes;

    /// <summary>The flat triangles of the stretch nearest <paramref name="spot"/>.</summary>
    public FlatMeshBuilder Flat(Vector2 spot) => Stretch(spot);

    /// <summary>Adds a box planes crash into.</summary>
    public void Solid(Vector3 center, Vector3 size, float yaw = 0f) => _solids.Add(new RaceMapSolid(center, size, yaw));

    public RaceMapScenery Finish()
    {
        var meshes = new List<Mesh>();
        for (int i = 0; i < _stretches.Count; i++)
        {
            var mesh = _stretches[i].ToMesh($"Race map {Layout.Seed} dressing {i}");
            if (mesh.Positions.Length > 0)
                meshes.Add(mesh);
        }

        return new RaceMapScenery(meshes, _solids);
    }

    private FlatMeshBuilder Stretch(Vector2 spot)
    {
        Path.Across(spot, out float along);
        return _stretches[Math.Clamp((int)(along / StretchLength), 0, _stretches.Count - 1)];
    }

    // The take-off platform stands on the ground from z = -10 to 290 at x = 0.
    private static bool OnPlatform(Vector2 spot, float radius) => MathF.Abs(spot.X) < 60f + radius && spot.Y > -60f - radius && spot.Y < 340f + radius;
}
