/*
 * Builds every race map in one scene and gives each cell its own camera, whose viewport is that
 * cell of the grid. Build first lays out the top views, then builds each group's first map a
 * second time for the chase row. AddTopView hides the sky and adds plain ground and a centre line,
 * while AddChaseView keeps the sky and adds a plane. The shared fog, sun and ambient colour are
 * set last, because building a map changes them.
 */
using System.Globalization;
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Geometry;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Rendering;
using Skywright.Game.Content;
using Skywright.Game.Content.RaceMaps;

namespace Skywright.ContentSheets;

/// <summary>
/// The twenty race maps from above, a row per group and a column per map (the fifth the hardest), each with its
/// centre line drawn over it, and under them one chase view per group: a plane on the track's first map, seen
/// from behind as the race camera sees it, under the group's sky. Each map is built far from the others so no
/// camera sees another's.
/// </summary>
internal sealed class MapsSheet : ISheet
{
    private const int CellWidth = 260;
    private const int CellHeight = 240;
    /// <summary>
    /// Far more than the clip distances of the cameras below, 4000 from above and 7000 in the chase
    /// views.
    /// </summary>
    private const float Spacing = 60000f;
    private const float ChaseDistance = 1700f;

    private static readonly Color Line = Color.FromHex("#FF2D7A");

    private readonly ContentLibrary _library;

    public MapsSheet(ContentLibrary library) => _library = library;

    public int Width => SheetGrid.LabelWidth + (RaceMapCatalogue.MapsPerGroup * CellWidth);

    public int Height => SheetGrid.HeaderHeight + ((RaceMapCatalogue.GroupCount + 1) * CellHeight);

    public void Build(GameRuntime runtime)
    {
        var grid = new SheetGrid(runtime, RaceMapCatalogue.MapsPerGroup, RaceMapCatalogue.GroupCount + 1, CellWidth, CellHeight);
        var catalogue = RaceMapCatalogue.For(runtime);
        for (int map = 0; map < RaceMapCatalogue.MapsPerGroup; map++)
            grid.ColumnLabel(map, map == RaceMapCatalogue.MapsPerGroup - 1 ? "5 (boss)" : (map + 1).ToString(CultureInfo.InvariantCulture));

        for (int group = 0; group < RaceMapCatalogue.GroupCount; group++)
        {
            grid.RowLabel(group, RaceMapCatalogue.GroupNames[group]);
            for (int map = 0; map < RaceMapCatalogue.MapsPerGroup; map++)
            {
                int index = RaceMapCatalogue.Index(group, map);
                var layout = catalogue.Layout(index);
                // Maps step along X and groups along Z, so map 3 of group 2 stands at (180000, 0,
                // 120000). The chase maps use the row at -Spacing, which no group takes.
                var offset = new Vector3(map * Spacing, 0f, group * Spacing);
                AddTopView(runtime, grid, layout, offset, map, group);
                var length = new Spline([.. layout.Path]).Length;
                grid.CellLabel(map, group, string.Create(CultureInfo.InvariantCulture, $"{length:0} units"));
            }
        }

        grid.RowLabel(RaceMapCatalogue.GroupCount, "chase");
        for (int group = 0; group < RaceMapCatalogue.GroupCount; group++)
        {
            var layout = catalogue.Layout(RaceMapCatalogue.Index(group, 0));
            AddChaseView(runtime, grid, layout, new Vector3(group * Spacing, 0f, -Spacing), group);
        }

        // Every map took the light and air of its group as it came alive; the sheet shows them all under one sun.
        runtime.Rendering.Fog = null;
        runtime.Rendering.MainLight = grid.Light;
        runtime.Rendering.AmbientColor = new Color(0.6f, 0.62f, 0.68f);
    }

    private static void AddTopView(GameRuntime runtime, SheetGrid grid, RaceMapLayout layout, Vector3 offset, int column, int row)
    {
        var map = RaceMapBuilder.Build(runtime, layout, visible: true);
        map.Transform.Position = offset;
        map.Owner.Transform.Find("Sky")!.Owner.SetActive(false); // it keeps around the camera; from above the plain ground shows the map

        // The limits start reversed, so the first path point replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var point in layout.Path)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        var center = ((min + max) * 0.5f) with { Y = 0f };
        // Adds 800 units of ground on each side of the line's bounds, as the track reaches beyond
        // its centre line.
        var size = (max - min) + new Vector3(1600f, 0f, 1600f);
        var ground = runtime.CreateObject("Top Ground", map.Transform);
        ground.Transform.LocalPosition = center with { Y = -0.5f };
        var groundMesh = new MeshBuilder();
        groundMesh.AddBox(new Vector3(size.X, 1f, size.Z));
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = groundMesh.ToMesh("Top ground");
        groundRenderer.Materials = [new Material("Top ground") { BaseColor = RaceMapLook.For(layout.Group).Ground }];

        var line = runtime.CreateObject("Centre Line", map.Transform);
        var lineRenderer = line.AddComponent<MeshRenderer>();
        // The ribbon is built in the layout's own coordinates; as a child of the map it takes on
        // the map's offset.
        lineRenderer.Mesh = LineMesh(new Spline([.. layout.Path]));
        lineRenderer.CastShadows = false;
        lineRenderer.Materials = [new Material("Centre line") { BaseColor = Line, Shading = MaterialShading.Unlit }];

        var cameraObject = runtime.CreateObject($"Top Camera {column},{row}");
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = RaceMapLook.For(layout.Group).Horizon;
        camera.Viewport = grid.Viewport(column, row);
        camera.Projection = CameraProjection.Orthographic;
        float aspect = (float)CellWidth / CellHeight;
        // The size is half the height of the view, so the width is divided by the aspect before
        // comparing. With a cell of 260 by 240, ground of 6500 by 4000 needs 2000 for its depth
        // but 3000 for its width, and 3000 is used.
        camera.OrthographicSize = MathF.Max(size.Z * 0.5f, size.X * 0.5f / aspect);
        camera.NearClip = 10f;
        camera.FarClip = 4000f;
        // At 3000 up, the ground lies well within the far clip of 4000.
        cameraObject.Transform.Position = offset + center + new Vector3(0f, 3000f, 0f);
        // The camera looks straight down the Y axis, so Y cannot serve as its up direction; Z
        // does, and points to the top of the cell.
        cameraObject.Transform.LookAt(offset + center, Vector3.UnitZ);
    }

    private void AddChaseView(GameRuntime runtime, SheetGrid grid, RaceMapLayout layout, Vector3 offset, int group)
    {
        var map = RaceMapBuilder.Build(runtime, layout, visible: true);
        map.Transform.Position = offset;
        var path = map.path!;
        // Evaluate takes a fraction of the path, so the distance is divided by the length: on a
        // path of 8500 units, 1700 becomes 0.2.
        float t = ChaseDistance / path.Length;
        var point = offset + path.Evaluate(t);
        // The heading comes from two points close together on the path; both lack the map's
        // offset, which would cancel out anyway.
        var forward = Vector3.Normalize(path.Evaluate(t + 0.002f) - path.Evaluate(t));

        var plane = runtime.CreateObject("Chase Plane");
        plane.Transform.SetPositionAndRotation(point, Rotations.LookRotation(forward, Vector3.UnitY));
        // Levels count from zero, so 8 is the ninth.
        PlaneAssembler.Assemble(runtime, _library, plane.Transform, 8, 8, 8);

        var cameraObject = runtime.CreateObject($"Chase Camera {group}");
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = RaceMapLook.For(group).Horizon;
        camera.Viewport = grid.Viewport(group, RaceMapCatalogue.GroupCount);
        camera.FieldOfView = 60f;
        camera.NearClip = 0.5f;
        camera.FarClip = 7000f;
        // Halving the climb makes the camera tilt less than the plane on slopes: a forward of (0,
        // 0.6, 0.8) becomes about (0, 0.35, 0.94).
        var level = Vector3.Normalize(forward with { Y = forward.Y * 0.5f });
        // The eye sits 22 units behind the plane and 6 above, and aims at a point 12 units ahead
        // of it.
        var eye = point - (level * 22f) + new Vector3(0f, 6f, 0f);
        cameraObject.Transform.SetPositionAndRotation(eye, Rotations.LookRotation(point + (forward * 12f) - eye, Vector3.UnitY));
        // The sky keeps around a camera, so each chase map's sky must be given the camera of its
        // own cell.
        map.Owner.GetComponentInChildren<RaceMapSky>()!.Camera = camera;
    }

    /// <summary>A flat ribbon 60 units wide along the line, a few units over it, to read from far above.</summary>
    private static Mesh LineMesh(Spline path)
    {
        var builder = new MeshBuilder();
        // About one box per 50 units, rounded down: 1020 units give 20 boxes of about 51 each. A
        // path shorter than 50 gives none.
        int samples = (int)(path.Length / 50f);
        for (int i = 0; i < samples; i++)
        {
            var a = path.Evaluate(i / (float)samples);
            var b = path.Evaluate((i + 1) / (float)samples);
            var along = b - a;
            // Turns the box along the line first and then moves it to the middle of the piece, 20
            // units up; the other order would swing it around the origin.
            builder.Transform = Matrix4x4.CreateFromQuaternion(Rotations.LookRotation(along, Vector3.UnitY)) * Matrix4x4.CreateTranslation(((a + b) * 0.5f) + new Vector3(0f, 20f, 0f));
            // The extra 4 units make neighbouring boxes overlap, which closes small gaps at bends.
            builder.AddBox(new Vector3(60f, 2f, along.Length() + 4f));
        }

        return builder.ToMesh("Centre line");
    }
}
