/*
 * Checks how the canvas helper stretches a child named SafeArea over the window and reports a
 * resize once, however many helpers are alive. The event is static, so the constructor subscribes
 * and Dispose unsubscribes; a leftover handler would outlive its test. The runner makes a new
 * instance per test, so the count starts at zero.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;

namespace Skywright.Game.Tests.App.Components;

public sealed class CanvasHelperTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private int _changes;

    public CanvasHelperTests() => CanvasHelper.OnResolutionOrOrientationChanged += CountChange;

    private GameRuntime Runtime => _host.Runtime;

    public void Dispose() => CanvasHelper.OnResolutionOrOrientationChanged -= CountChange;

    [Fact]
    public void The_safe_area_child_covers_the_whole_window()
    {
        var (canvas, safeArea) = AddCanvas("hud", withSafeArea: true);
        // No frame is stepped before the asserts, so the anchors must be set while the component
        // is being added.
        canvas.AddComponent<CanvasHelper>();

        Assert.Equal(Vector2.Zero, safeArea!.AnchorMin);
        Assert.Equal(Vector2.One, safeArea.AnchorMax);
    }

    [Fact]
    public void A_canvas_without_a_safe_area_child_is_left_alone()
    {
        var (canvas, _) = AddCanvas("hud", withSafeArea: false);
        var panel = Runtime.CreateObject("Panel", canvas.Transform).AddComponent<UiRect>();
        panel.AnchorMin = new Vector2(0.2f, 0.3f);
        panel.AnchorMax = new Vector2(0.4f, 0.5f);

        canvas.AddComponent<CanvasHelper>();
        _host.Step(2);

        Assert.Equal(new Vector2(0.2f, 0.3f), panel.AnchorMin);
        Assert.Equal(new Vector2(0.4f, 0.5f), panel.AnchorMax);
    }

    [Fact]
    public void A_resize_is_reported_once_and_keeps_the_safe_area_on_the_window()
    {
        var (first, _) = AddCanvas("hud", withSafeArea: true);
        var (second, secondSafeArea) = AddCanvas("popups", withSafeArea: true);
        var firstHelper = first.AddComponent<CanvasHelper>();
        second.AddComponent<CanvasHelper>();
        _host.Step();

        // Spoils the anchors on the canvas whose helper was added second, so that the resize has
        // to reach it and not just the first one.
        secondSafeArea!.AnchorMax = new Vector2(0.5f, 0.5f);
        Runtime.Screen.SetSize(800, 600);
        _host.Step(2);
        // Two helpers over two frames still give one report.
        Assert.Equal(1, _changes);
        Assert.Equal(Vector2.One, secondSafeArea.AnchorMax);

        // With the first helper gone, the next one watches the screen.
        firstHelper.Destroy();
        Runtime.Screen.SetSize(640, 480);
        _host.Step(2);
        Assert.Equal(2, _changes);
    }

    private (SceneObject Canvas, UiRect? SafeArea) AddCanvas(string name, bool withSafeArea)
    {
        var canvas = Runtime.CreateObject(name);
        canvas.AddComponent<Canvas>();
        UiRect? safeArea = null;
        if (withSafeArea)
        {
            safeArea = Runtime.CreateObject("SafeArea", canvas.Transform).AddComponent<UiRect>();
            // The inset of 0.1 to 0.9 differs from the expected 0 to 1, so a helper that did
            // nothing would fail.
            safeArea.AnchorMin = new Vector2(0.1f, 0.1f);
            safeArea.AnchorMax = new Vector2(0.9f, 0.9f);
        }

        return (canvas, safeArea);
    }

    private void CountChange() => _changes++;
}
