using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.UI;

namespace Skywright.Engine.Tests.UI;

/// <summary>A headless game with one canvas and helpers that place widgets by their corner in canvas units.</summary>
internal sealed class UiTestScene
{
    public UiTestScene(int screenWidth = 540, int screenHeight = 960)
    {
        Runtime.Screen.SetSize(screenWidth, screenHeight);
        Canvas = AddCanvas("Canvas");
    }

    public HeadlessHost Host { get; } = new();

    public GameRuntime Runtime => Host.Runtime;

    public Canvas Canvas { get; }

    public Transform Root => Canvas.Transform;

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var canvas = Runtime.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A new object under <paramref name="parent"/> with a <typeparamref name="T"/>, its rectangle's minimum corner at (x, y) of the parent's.</summary>
    public T Add<T>(string name, Transform parent, float x, float y, float width, float height)
        where T : Component, new()
    {
        var obj = Runtime.CreateObject(name, parent);
        var component = obj.AddComponent<T>();
        var rect = obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>();
        Place(rect, x, y, width, height);
        return component;
    }

    /// <summary>A new object under <paramref name="parent"/> with a <typeparamref name="T"/> stretched over the parent.</summary>
    public T AddStretched<T>(string name, Transform parent)
        where T : Component, new()
    {
        var obj = Runtime.CreateObject(name, parent);
        var component = obj.AddComponent<T>();
        (obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>()).FillParent();
        return component;
    }

    public static void Place(UiRect rect, float x, float y, float width, float height)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
    }
}
