using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Graphics;
using Skywright.Engine.Pooling;
using Skywright.Engine.Rendering;
using Skywright.Game.Content.Textures;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.World;

namespace Skywright.Game.Content.Maps;

/// <summary>
/// Makes one map's look: its ground with the road (the same on every segment, seamless from one to the next), its
/// decoration tiles, its backdrop (ground or sea to the horizon, far hills, clouds) and its sky. Meshes are made when
/// a piece is first built and then shared. Segment space: the road runs along +z from 0 to
/// <see cref="SegmentLength"/>, centred on x = 0.
/// </summary>
internal abstract class MapGenerator
{
    public const float SegmentLength = 150f;

    /// <summary>Half the width of the road's surface.</summary>
    protected const float RoadHalfWidth = 5f;

    /// <summary>Half the width of the flat strip the road lies on; the ground may rise beyond it.</summary>
    protected const float FlatHalfWidth = 7.5f;

    /// <summary>How far the ground reaches either side of the road.</summary>
    protected const float GroundHalfWidth = 80f;

    /// <summary>Where the far hills begin, ahead of the world's origin: nearer than any segment's far end ever comes.</summary>
    protected const float HorizonStart = 138f;

    private const float CellWidth = 2.5f;
    private const int Rows = 24;
    private const int TileCount = 3;
    private const float UnderlayRadius = 560f;

    /// <summary>The height of the ground or sea beyond the segments: below any ground, level with the seas.</summary>
    private const float UnderlayHeight = -0.6f;

    // How many of their sides the round props of far tiles keep.
    private const float FarSegmentScale = 0.5f;

    private PeriodicTerrain? _terrain;

    /// <summary>The map's display name.</summary>
    public abstract string Name { get; }

    /// <summary>Seeds everything random in the map.</summary>
    protected abstract int Seed { get; }

    /// <summary>The sky straight up.</summary>
    protected abstract Color Zenith { get; }

    /// <summary>The sky at the horizon; also what the fog and everything far away fade to.</summary>
    protected abstract Color Horizon { get; }

    protected abstract Color Ambient { get; }

    protected abstract HeightFog Fog { get; }

    /// <summary>The ground or sea beyond the segments, out to the horizon.</summary>
    protected abstract Color UnderlayColor { get; }

    protected virtual Color CloudColor => Color.FromHex("#FFFFFF");

    /// <summary>The ground under the segments.</summary>
    protected PeriodicTerrain Terrain => _terrain ??= new PeriodicTerrain(SegmentLength, GroundHalfWidth, CellWidth, Rows, Height);

    /// <summary>The map, its pieces drawn with <paramref name="scenery"/>, a lit material that shows vertex colours.</summary>
    public MapData Create(Material scenery)
    {
        var road = Piece($"{Name} road", scenery, false, () =>
        {
            var mesh = new FlatMeshBuilder();
            Terrain.Write(mesh, Seed, GroundColor);
            AddRoadDetails(mesh);
            return mesh.ToMesh($"{Name} road");
        });

        var tiles = new PoolTemplate[TileCount];
        for (int variant = 0; variant < TileCount; variant++)
        {
            int tile = variant;
            tiles[variant] = Piece($"{Name} tile {tile}", scenery, true, () => TileMesh(tile, 1f), () => TileMesh(tile, FarSegmentScale));
        }

        var backdrop = Piece($"{Name} backdrop", scenery, false, () =>
        {
            var mesh = new FlatMeshBuilder();
            var random = new Random(Seed + 7);
            AddUnderlay(mesh);
            AddHorizon(mesh, random);
            AddClouds(mesh.Shapes, random);
            return mesh.ToMesh($"{Name} backdrop");
        });

        return new MapData(Name, SkyMaterial(), road, tiles, backdrop)
        {
            SegmentLength = SegmentLength,
            EmissionColor = Ambient,
            FogMaterial = Fog,
        };
    }

    // The same props from the same seed, with rounder shapes cut to fewer sides, for tiles far from the camera.
    private Mesh TileMesh(int tile, float segmentScale)
    {
        var mesh = new FlatMeshBuilder();
        mesh.Shapes.SegmentScale = segmentScale;
        AddTile(mesh, tile, new Random(Seed + (101 * (tile + 1))));
        return mesh.ToMesh(segmentScale < 1f ? $"{Name} tile {tile} far" : $"{Name} tile {tile}");
    }

    /// <summary>The ground height at (x, z) of segment space; 0 on the flat strip of the road.</summary>
    protected abstract float Height(float x, float z);

    /// <summary>The colour of one ground triangle.</summary>
    protected abstract Color GroundColor(TerrainFace face);

    /// <summary>Adds what lies on the road and beside it on every segment: markings, kerbs, posts.</summary>
    protected abstract void AddRoadDetails(FlatMeshBuilder mesh);

    /// <summary>Adds the props of decoration tile <paramref name="variant"/> (0 to 2).</summary>
    protected abstract void AddTile(FlatMeshBuilder mesh, int variant, Random random);

    /// <summary>Adds the far hills, from <see cref="HorizonStart"/> ahead, in world space.</summary>
    protected abstract void AddHorizon(FlatMeshBuilder mesh, Random random);

    /// <summary>0 on the road's flat strip, rising smoothly to 1 at <paramref name="full"/> from the centre line.</summary>
    protected static float Relief(float x, float full) => SmoothStep(FlatHalfWidth, full, MathF.Abs(x));

    protected static float SmoothStep(float from, float to, float value)
    {
        float t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>A turn that puts a building's front (-z) roughly towards the road from its side.</summary>
    protected static float FacingRoad(float x, Random random) =>
        (x > 0f ? MathF.PI * 0.5f : -MathF.PI * 0.5f) + ((random.NextSingle() - 0.5f) * 0.5f);

    /// <summary><paramref name="color"/> made lighter or darker by up to <paramref name="amount"/>, by a face's hash.</summary>
    protected static Color Jitter(Color color, float hash, float amount) =>
        ColorMath.Scale(color, 1f + ((hash - 0.5f) * 2f * amount)) with { A = 1f };

    /// <summary><paramref name="color"/> faded towards the horizon by <paramref name="amount"/>, as far things look.</summary>
    protected Color Haze(Color color, float amount) => Color.Lerp(color, Horizon, amount);

    /// <summary>A prop's footing: the ground under (x, z) in segment space, a little sunk so no gap shows on slopes.</summary>
    protected PropPlacement Ground(Vector2 spot, Random random, float scale = 1f, float sink = 0.15f) =>
        new(new Vector3(spot.X, Terrain.HeightAt(spot.X, spot.Y) - sink, spot.Y), random.NextSingle() * MathF.Tau, scale);

    /// <summary>Dashes along z at <paramref name="x"/>: <paramref name="dash"/> long every <paramref name="period"/>, lying at <paramref name="y"/>.</summary>
    protected static void AddDashes(FlatMeshBuilder mesh, float x, float width, float dash, float period, float y, Color color)
    {
        for (float z = period * 0.5f; z < SegmentLength; z += period)
            mesh.AddFlatRect(x, z, new Vector2(width, dash), y, color);
    }

    /// <summary>Blocks along both road edges, alternating two colours, each <paramref name="block"/> long.</summary>
    protected static void AddKerbs(FlatMeshBuilder mesh, float block, float width, float height, Color first, Color second)
    {
        int count = (int)(SegmentLength / block);
        for (int i = 0; i < count; i++)
        {
            var color = i % 2 == 0 ? first : second;
            for (int side = -1; side <= 1; side += 2)
            {
                mesh.Shapes.Color = color;
                mesh.Shapes.Transform = Matrix4x4.CreateTranslation(side * (RoadHalfWidth + (width * 0.5f)), height * 0.5f, (i + 0.5f) * block);
                mesh.Shapes.AddBox(new Vector3(width, height, block));
            }
        }
    }

    /// <summary>Posts on both sides at <paramref name="x"/> from the centre line, every <paramref name="spacing"/>, with a rail between them.</summary>
    protected void AddFence(FlatMeshBuilder mesh, float x, float spacing, Color color)
    {
        var b = mesh.Shapes;
        for (int side = -1; side <= 1; side += 2)
        {
            float px = side * x;
            for (float z = spacing * 0.5f; z < SegmentLength; z += spacing)
                PropKit.Box(b, new PropPlacement(new Vector3(px, Terrain.HeightAt(px, z), z)), new Vector3(0f, 0.55f, 0f), new Vector3(0.18f, 1.1f, 0.18f), color);

            PropKit.Box(b, new PropPlacement(new Vector3(px, 0f, SegmentLength * 0.5f)), new Vector3(0f, 0.85f, 0f), new Vector3(0.1f, 0.12f, SegmentLength), color);
        }
    }

    /// <summary>
    /// Adds a heightfield in world space over x in ±<paramref name="halfWidth"/> and z from <paramref name="zFrom"/> to
    /// <paramref name="zTo"/>, each triangle coloured by its centre.
    /// </summary>
    protected static void AddHeightfield(
        FlatMeshBuilder mesh, float halfWidth, float zFrom, float zTo, int columns, int rows, Func<float, float, float> height, Func<Vector3, Color> color)
    {
        float cellX = 2f * halfWidth / columns;
        float cellZ = (zTo - zFrom) / rows;
        for (int j = 0; j < rows; j++)
        {
            for (int i = 0; i < columns; i++)
            {
                var p00 = Point(i, j);
                var p01 = Point(i, j + 1);
                var p10 = Point(i + 1, j);
                var p11 = Point(i + 1, j + 1);
                mesh.AddTriangle(p00, p01, p11, color((p00 + p01 + p11) / 3f));
                mesh.AddTriangle(p00, p11, p10, color((p00 + p11 + p10) / 3f));
            }
        }

        Vector3 Point(int i, int j)
        {
            float x = -halfWidth + (i * cellX);
            float z = zFrom + (j * cellZ);
            return new Vector3(x, height(x, z), z);
        }
    }

    private void AddUnderlay(FlatMeshBuilder mesh)
    {
        const int Sectors = 40;
        const float RingStep = 35f;
        int rings = (int)(UnderlayRadius / RingStep);
        for (int ring = 0; ring < rings; ring++)
        {
            float inner = ring * RingStep;
            float outer = inner + RingStep;
            float fade = SmoothStep(140f, UnderlayRadius, outer);
            for (int sector = 0; sector < Sectors; sector++)
            {
                float a0 = MathF.Tau * sector / Sectors;
                float a1 = MathF.Tau * (sector + 1) / Sectors;
                var color = Haze(Jitter(UnderlayColor, ColorMath.Hash(ring, sector, Seed), 0.04f), fade);
                var i0 = OnGround(inner, a0);
                var i1 = OnGround(inner, a1);
                var o0 = OnGround(outer, a0);
                var o1 = OnGround(outer, a1);
                mesh.AddUpTriangle(i0, o0, o1, color);
                if (ring > 0)
                    mesh.AddUpTriangle(i0, o1, i1, color);
            }
        }

        Vector3 OnGround(float radius, float angle) => new(MathF.Cos(angle) * radius, UnderlayHeight, MathF.Sin(angle) * radius);
    }

    /// <summary>A few puffy clouds low over the far hills, where the camera sees the sky.</summary>
    private void AddClouds(MeshBuilder b, Random random)
    {
        for (int cloud = 0; cloud < 7; cloud++)
        {
            var center = new Vector3(-170f + (cloud * 55f) + (random.NextSingle() * 30f), 48f + (random.NextSingle() * 22f), 330f + (random.NextSingle() * 110f));
            int puffs = 3 + random.Next(3);
            for (int puff = 0; puff < puffs; puff++)
            {
                float size = 7f + (random.NextSingle() * 6f);
                var offset = new Vector3((puff - (puffs * 0.5f)) * 7f, random.NextSingle() * 3f, random.NextSingle() * 4f);
                b.Color = puff % 2 == 0 ? CloudColor : ColorMath.Darken(CloudColor, 0.05f);
                b.Transform = Matrix4x4.CreateTranslation(center + offset);
                b.AddEllipsoid(new Vector3(size, size * 0.6f, size * 0.8f), 7, 4);
            }
        }
    }

    private Material SkyMaterial()
    {
        var texture = new Texture2D(SkyPainter.Paint(Zenith, Horizon), $"{Name} sky") { Wrapping = TextureWrapping.Clamp };
        return new Material($"{Name} sky")
        {
            MainTexture = texture,
            Shading = MaterialShading.Unlit,
            DoubleSided = true,
        };
    }

    private static PoolTemplate Piece(string name, Material material, bool isTile, Func<Mesh> make, Func<Mesh>? makeFar = null)
    {
        var mesh = new Lazy<Mesh>(make);
        var far = makeFar is null ? null : new Lazy<Mesh>(makeFar);
        return new PoolTemplate(name, (runtime, parent) =>
        {
            var piece = runtime.CreateObject(name, parent);
            piece.Layer = runtime.Layers.Define(HangarLayers.EnvironmentsName);
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh.Value;
            renderer.FarMesh = far?.Value;
            renderer.Materials = [material];
            renderer.CastShadows = false;
            if (isTile)
                piece.AddComponent<DecorateTile>();

            return piece;
        });
    }
}
