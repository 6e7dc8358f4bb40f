using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Graphics;
using Skywright.Engine.Pooling;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Hangar.World;

/// <summary>
/// One map of the hangar world: its name, its sky, light and fog, where the hangar plane flies, and the pooled pieces
/// the scrolling landscape is laid from. Segments run along +Z from their origin, <see cref="SegmentLength"/> long.
/// </summary>
public sealed class MapData
{
    public MapData(string name, Material skyboxMaterial, PoolTemplate road, IReadOnlyList<PoolTemplate> decorateTiles, PoolTemplate backdrop)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(skyboxMaterial);
        ArgumentNullException.ThrowIfNull(road);
        ArgumentNullException.ThrowIfNull(decorateTiles);
        ArgumentNullException.ThrowIfNull(backdrop);
        Name = name;
        SkyboxMaterial = skyboxMaterial;
        Road = road;
        DecorateTiles = decorateTiles;
        Backdrop = backdrop;
    }

    /// <summary>The map's display name.</summary>
    public string Name { get; }

    /// <summary>Length of one landscape segment along the flight direction, in world units.</summary>
    public float SegmentLength { get; init; } = 150f;

    /// <summary>
    /// The sky, drawn on the inside of a sphere around the camera: its texture runs from the zenith in the top row
    /// through the horizon in the middle row to the nadir in the bottom row.
    /// </summary>
    public Material SkyboxMaterial { get; }

    /// <summary>The ambient light colour.</summary>
    public Color EmissionColor { get; init; } = Color.White;

    /// <summary>The preset of the scene's height fog, its heights measured from the world's ground.</summary>
    public HeightFog FogMaterial { get; init; }

    /// <summary>Where the hangar plane flies, in its parent's space, in world units; the take-off uses its x and y.</summary>
    public Vector3 FlyingPosition { get; init; } = new(0f, 20f, 0f);

    /// <summary>The ground piece of every segment.</summary>
    public PoolTemplate Road { get; }

    /// <summary>The decoration tiles; each segment takes one at random.</summary>
    public IReadOnlyList<PoolTemplate> DecorateTiles { get; }

    /// <summary>
    /// The scenery that never scrolls, placed at the world's origin: the ground or sea out to the horizon and the
    /// distant hills that hide where the segments end.
    /// </summary>
    public PoolTemplate Backdrop { get; }
}
