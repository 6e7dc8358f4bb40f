using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Rendering;
using Skywright.Game.Content.Maps;
using Skywright.Game.Content.Textures;
using Skywright.Game.Racing.Maps;

namespace Skywright.Game.Content.RaceMaps;

/// <summary>
/// A race map's sky and visible ground, kept around the main camera: a sphere of sky drawn from inside, and a disc
/// of the group's tiling ground that fades to the horizon's colour at its rim, so the ground meets the sky without
/// an edge wherever the camera flies. The disc moves in whole texture repeats, so the ground's pattern stays put.
/// The camera's far plane must reach beyond <see cref="Radius"/>.
/// </summary>
public sealed class RaceMapSky : Component, ILateFrameUpdate
{
    /// <summary>The sky sphere's radius in world units.</summary>
    public const float Radius = 5000f;

    /// <summary>World units per repeat of the ground's texture.</summary>
    public const float GroundRepeat = 100f;

    private const float GroundRadius = Radius * 0.98f;

    private static readonly Lazy<Mesh> DomeMesh = new(() =>
    {
        var builder = new MeshBuilder();
        builder.AddSphere(Radius, 24, 16);
        return builder.ToMesh("Race sky dome");
    });

    private static readonly Mesh?[] GroundMeshes = new Mesh?[RaceMapCatalogue.GroupCount];
    private static readonly Material?[] SkyMaterials = new Material?[RaceMapCatalogue.GroupCount];
    private static readonly Material?[] GroundMaterials = new Material?[RaceMapCatalogue.GroupCount];

    private Transform? _dome;
    private Transform? _ground;

    /// <summary>The camera the sky stays around; the scene's main camera when null.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Builds the sky and ground of map group <paramref name="group"/> under <paramref name="parent"/> on <paramref name="layer"/>.</summary>
    public static RaceMapSky Create(GameRuntime runtime, Transform parent, int group, int layer)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var look = RaceMapLook.For(group);
        var sky = runtime.CreateObject("Sky", parent);
        sky.Layer = layer;
        var dome = runtime.CreateObject("Sky Dome", sky.Transform);
        dome.Layer = layer;
        var domeRenderer = dome.AddComponent<MeshRenderer>();
        domeRenderer.Mesh = DomeMesh.Value;
        domeRenderer.CastShadows = false;
        domeRenderer.Materials = [SkyMaterials[group] ??= SkyMaterial(look, group)];

        var ground = runtime.CreateObject("Ground Surface", sky.Transform);
        ground.Layer = layer;
        ground.Transform.LocalScale = new Vector3(GroundRadius, 1f, GroundRadius);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = GroundMeshes[group] ??= GroundMesh(look);
        groundRenderer.CastShadows = false;
        groundRenderer.Materials = [GroundMaterials[group] ??= GroundMaterial(group)];
        ground.AddComponent<TilingGround>().divideFactor = GroundRepeat;

        var component = sky.AddComponent<RaceMapSky>();
        component._dome = dome.Transform;
        component._ground = ground.Transform;
        return component;
    }

    void ILateFrameUpdate.OnLateUpdate()
    {
        if ((Camera ?? Runtime.Rendering.MainCamera) is not { } camera)
            return;

        var eye = camera.Transform.Position;
        _dome!.Position = eye;
        // Whole repeats of the texture, so the pattern does not slide under the plane.
        _ground!.Position = new Vector3(MathF.Round(eye.X / GroundRepeat) * GroundRepeat, 0f, MathF.Round(eye.Z / GroundRepeat) * GroundRepeat);
    }

    private static Material SkyMaterial(RaceMapLook look, int group) => new($"Race sky {group}")
    {
        MainTexture = new Texture2D(SkyPainter.Paint(look.Zenith, look.Horizon), $"Race sky {group}") { Wrapping = TextureWrapping.Clamp },
        Shading = MaterialShading.Unlit,
        DoubleSided = true,
    };

    /// <summary>A soft tiling pattern, light around white so the ground's vertex colour shows through: blotches on land, long swells on water.</summary>
    private static Material GroundMaterial(int group)
    {
        const int Size = 64;
        bool water = RaceMapCatalogue.HasWater(group);
        var random = new Random(7100 + group);
        var coarse = water ? new TileNoise(Size, 32, 8, random) : new TileNoise(Size, 16, 16, random);
        var fine = water ? new TileNoise(Size, 16, 4, random) : new TileNoise(Size, 4, 4, random);
        var image = new Image(Size, Size);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float v = 0.84f + (0.1f * coarse.Sample(x, y)) + (0.06f * fine.Sample(x, y));
                image.FillRect(x, y, 1, 1, new Color(v, v, v));
            }
        }

        return new Material($"Race ground {group}") { MainTexture = new Texture2D(image, $"Race ground {group}") };
    }

    /// <summary>
    /// A disc of unit radius in rings, its texture coordinates its own x and z, coloured the group's ground out to
    /// 55 % of the radius and fading from there to the colour that lights up as the horizon.
    /// </summary>
    private static Mesh GroundMesh(RaceMapLook look)
    {
        ReadOnlySpan<float> rings = [0f, 0.08f, 0.2f, 0.35f, 0.55f, 0.7f, 0.85f, 1f];
        const int Sectors = 32;
        var far = look.HorizonUnlit();
        var positions = new List<Vector3>();
        var colors = new List<Color>();
        foreach (float ring in rings)
        {
            var color = Color.Lerp(look.Ground, far, Math.Clamp((ring - 0.55f) / 0.45f, 0f, 1f));
            int count = ring == 0f ? 1 : Sectors;
            for (int i = 0; i < count; i++)
            {
                float angle = MathF.Tau * i / Sectors;
                positions.Add(new Vector3(MathF.Cos(angle) * ring, 0f, MathF.Sin(angle) * ring));
                colors.Add(color);
            }
        }

        var indices = new List<int>();
        for (int r = 1; r < rings.Length; r++)
        {
            int outer = 1 + ((r - 1) * Sectors);
            int inner = r == 1 ? 0 : 1 + ((r - 2) * Sectors);
            for (int i = 0; i < Sectors; i++)
            {
                int j = (i + 1) % Sectors;
                if (r == 1)
                {
                    Up(0, outer + i, outer + j);
                    continue;
                }

                Up(inner + i, outer + i, outer + j);
                Up(inner + i, outer + j, inner + j);
            }
        }

        var uvs = new Vector2[positions.Count];
        var normals = new Vector3[positions.Count];
        for (int i = 0; i < uvs.Length; i++)
        {
            uvs[i] = new Vector2(positions[i].X, positions[i].Z);
            normals[i] = Vector3.UnitY;
        }

        var mesh = new Mesh("Race ground");
        mesh.SetVertices(positions.ToArray(), normals, uvs, colors.ToArray());
        mesh.SetTriangles(indices.ToArray());
        return mesh;

        // Front faces wind clockwise seen from above.
        void Up(int a, int b, int c)
        {
            bool clockwise = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]).Y >= 0f;
            indices.Add(a);
            indices.Add(clockwise ? b : c);
            indices.Add(clockwise ? c : b);
        }
    }
}
