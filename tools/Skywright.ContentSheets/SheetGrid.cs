using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Rendering;
using Skywright.Engine.UI;

namespace Skywright.ContentSheets;

/// <summary>
/// A grid of cells in a sheet, each with its own camera looking at its own spot of the world (far apart, so no cell
/// sees another's content), with a label column on the left and a header row on top.
/// </summary>
internal sealed class SheetGrid
{
    public const int LabelWidth = 130;
    public const int HeaderHeight = 44;

    // Cells sit this far apart in the world; each camera's far plane stops well short of the next cell.
    private const float Spacing = 60f;

    private readonly GameRuntime _runtime;
    private readonly Transform _canvas;

    public SheetGrid(GameRuntime runtime, int columns, int rows, int cellWidth, int cellHeight)
    {
        _runtime = runtime;
        Columns = columns;
        Rows = rows;
        CellWidth = cellWidth;
        CellHeight = cellHeight;
        var canvasObject = runtime.CreateObject("Labels");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(Width, Height);
        _canvas = canvasObject.Transform;

        runtime.Rendering.AmbientColor = new Color(0.56f, 0.58f, 0.64f);
        var sun = runtime.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(48f, -35f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Intensity = 0.72f;
        light.Color = Color.FromHex("#FFF4E0");
        Light = light;

        var background = runtime.CreateObject("Background").AddComponent<Camera>();
        background.ClearColor = Color.FromHex("#EDEFF5");
        background.CullingMask = 0;
        background.Depth = -10;
    }

    /// <summary>The sheet's sun.</summary>
    public DirectionalLight Light { get; }

    public int Columns { get; }

    public int Rows { get; }

    public int CellWidth { get; }

    public int CellHeight { get; }

    public int Width => LabelWidth + (Columns * CellWidth);

    public int Height => HeaderHeight + (Rows * CellHeight);

    /// <summary>A holder at the world spot of cell (<paramref name="column"/>, <paramref name="row"/>).</summary>
    public SceneObject Holder(int column, int row)
    {
        var holder = _runtime.CreateObject($"Cell {column},{row}");
        holder.Transform.Position = new Vector3(column * Spacing, 0f, row * Spacing);
        return holder;
    }

    /// <summary>
    /// A camera for cell (<paramref name="column"/>, <paramref name="row"/>) framing everything drawn under
    /// <paramref name="holder"/>, looking from <paramref name="direction"/> (towards the content).
    /// </summary>
    public void Frame(int column, int row, SceneObject holder, Vector3 direction, Color background, bool orthographic = false, float margin = 1.08f)
    {
        var box = WorldBounds(holder);
        var cameraObject = _runtime.CreateObject($"Camera {column},{row}");
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = background;
        camera.Viewport = Viewport(column, row);

        var view = Vector3.Normalize(direction);
        var up = MathF.Abs(view.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        float radius = MathF.Max(box.Extents.Length(), 0.2f);
        float aspect = (float)CellWidth / CellHeight;
        if (orthographic)
        {
            camera.Projection = CameraProjection.Orthographic;
            var rotation = Rotations.LookRotation(view, up);
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            var cameraUp = Vector3.Transform(Vector3.UnitY, rotation);
            float halfWidth = ProjectedHalf(box, right);
            float halfHeight = ProjectedHalf(box, cameraUp);
            camera.OrthographicSize = MathF.Max(halfHeight, halfWidth / aspect) * margin;
            camera.NearClip = 0.1f;
            camera.FarClip = (radius * 4f) + 1f;
            cameraObject.Transform.Position = box.Center - (view * (radius * 2f));
        }
        else
        {
            camera.FieldOfView = 26f;
            float vertical = float.DegreesToRadians(13f);
            float fit = MathF.Min(MathF.Sin(vertical), MathF.Sin(MathF.Atan(MathF.Tan(vertical) * aspect)));
            float distance = radius / fit * margin * 0.92f;
            camera.NearClip = MathF.Max(0.05f, distance - (radius * 2f));
            camera.FarClip = distance + (radius * 2f);
            cameraObject.Transform.Position = box.Center - (view * distance);
        }

        cameraObject.Transform.LookAt(box.Center, up);
    }

    /// <summary>The part of the sheet cell (<paramref name="column"/>, <paramref name="row"/>) shows, inside a thin border.</summary>
    public ViewRect Viewport(int column, int row)
    {
        float x = (LabelWidth + (column * CellWidth) + 3f) / Width;
        float y = (Height - HeaderHeight - ((row + 1) * CellHeight) + 3f) / Height;
        return new ViewRect(x, y, (CellWidth - 6f) / Width, (CellHeight - 6f) / Height);
    }

    /// <summary>Writes <paramref name="text"/> in the header above a column.</summary>
    public void ColumnLabel(int column, string text) =>
        Label(text, new Vector2(LabelWidth + (column * CellWidth) + (CellWidth * 0.5f), Height - (HeaderHeight * 0.5f)), new Vector2(CellWidth, HeaderHeight), 26f);

    /// <summary>Writes <paramref name="text"/> at the left of a row.</summary>
    public void RowLabel(int row, string text) =>
        Label(text, new Vector2(LabelWidth * 0.5f, Height - HeaderHeight - (row * CellHeight) - (CellHeight * 0.5f)), new Vector2(LabelWidth - 8f, CellHeight), 22f);

    /// <summary>Writes <paramref name="text"/> small along the bottom of a cell.</summary>
    public void CellLabel(int column, int row, string text) =>
        Label(text, new Vector2(LabelWidth + (column * CellWidth) + (CellWidth * 0.5f), Height - HeaderHeight - ((row + 1) * CellHeight) + 14f), new Vector2(CellWidth - 8f, 24f), 17f);

    private void Label(string text, Vector2 center, Vector2 size, float fontSize)
    {
        var rect = _runtime.CreateObject("Label " + text, _canvas).AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = center;
        rect.SizeDelta = size;
        var label = rect.Owner.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Color.FromHex("#2B2340");
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
    }

    private static Bounds WorldBounds(SceneObject holder)
    {
        var renderers = new List<MeshRenderer>();
        holder.GetComponentsInChildren(renderers);
        Bounds? box = null;
        foreach (var renderer in renderers)
        {
            if (!renderer.Enabled || renderer.Owner.Name == "outline")
                continue;

            var bounds = renderer.WorldBounds;
            box = box is { } existing ? existing.Encapsulate(bounds) : bounds;
        }

        return box ?? new Bounds(holder.Transform.Position, Vector3.One);
    }

    private static float ProjectedHalf(Bounds box, Vector3 axis)
    {
        var e = box.Extents;
        return (MathF.Abs(axis.X) * e.X) + (MathF.Abs(axis.Y) * e.Y) + (MathF.Abs(axis.Z) * e.Z);
    }
}
