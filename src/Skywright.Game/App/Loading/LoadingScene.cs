/*
 * Build first makes the app object, then the canvas with its sky, title, bar and label, and last
 * the LoadingController that animates them. The controller gets the fill image and the label from
 * here, and the two waits it polls from AppServices, so it never looks anything up by name.
 * CreateRect places each visible element, and the sky is painted in code by PaintSky and
 * PaintCloud. Only the app object is marked to be kept across scenes.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.Rendering;
using Skywright.Engine.Scenes;
using Skywright.Engine.UI;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;

namespace Skywright.Game.App.Loading;

/// <summary>
/// Builds the loading screen (a sky, the game's name, the bar and its percentage) and the app object that is kept
/// across scenes and holds the persistent controllers.
/// </summary>
public static class LoadingScene
{
    /// <summary>Name of the object kept across scenes.</summary>
    public const string AppObjectName = "App";

    private static readonly Color SkyTop = Color.FromHex("#3A8DDE");
    private static readonly Color SkyBottom = Color.FromHex("#BFE6FF");
    private static readonly Color Cloud = new(1f, 1f, 1f, 0.55f);
    private static readonly Color Ink = Color.FromHex("#1B3A5C");
    private static readonly Color BarTrack = new(0.11f, 0.23f, 0.36f, 0.55f);
    private static readonly Color BarFill = Color.FromHex("#FFC93C");

    public static void Build(Scene scene, AppServices services)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(services);
        var runtime = scene.Runtime;
        BuildAppObject(runtime, services);

        var canvas = runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        // CreateRect puts both anchors on one point, which with a zero size would leave nothing to
        // see; moving AnchorMax to the opposite corner stretches the rect over the whole canvas.
        var background = CreateRect(runtime, "Background", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        background.AnchorMax = Vector2.One;
        background.Owner.AddComponent<UiImage>().Texture = PaintSky();

        var title = CreateRect(runtime, "Title", canvas.Transform, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1000f, 240f));
        var titleText = title.Owner.AddComponent<UiText>();
        titleText.Text = "Skywright";
        titleText.FontSize = 170f;
        titleText.Color = Color.White;
        titleText.OutlineColor = Ink;
        titleText.OutlineWidth = 8f;
        titleText.HorizontalAlignment = HorizontalAlignment.Center;
        titleText.VerticalAlignment = VerticalAlignment.Middle;

        var track = CreateRect(runtime, "Bar", canvas.Transform, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(760f, 70f));
        var trackImage = track.Owner.AddComponent<UiImage>();
        trackImage.Color = BarTrack;
        trackImage.CornerRadius = 35f;

        // The fill is 20 units smaller than its track in both directions, so a rim of track stays
        // visible. Each corner radius is half its own height (35 of 70, 25 of 50), which gives
        // round ends; change height and radius together.
        var fill = CreateRect(runtime, "Fill", track.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740f, 50f));
        var fillImage = fill.Owner.AddComponent<UiImage>();
        fillImage.Color = BarFill;
        fillImage.CornerRadius = 25f;
        fillImage.FillMethod = FillMethod.Horizontal;
        // The controller tweens from the current fill, so the bar has to start empty to grow from
        // the left at zero progress.
        fillImage.FillAmount = 0f;

        var label = CreateRect(runtime, "Percentage", canvas.Transform, new Vector2(0.5f, 0.2f), new Vector2(0f, 100f), new Vector2(760f, 100f));
        var labelText = label.Owner.AddComponent<UiText>();
        labelText.Text = "0%";
        labelText.FontSize = 64f;
        labelText.Color = Color.White;
        labelText.OutlineColor = Ink;
        labelText.OutlineWidth = 4f;
        labelText.HorizontalAlignment = HorizontalAlignment.Center;
        labelText.VerticalAlignment = VerticalAlignment.Middle;

        // The controller tolerates missing references: without the image or label it skips them,
        // but a null RemoteFetch counts as done and a null AppOpenPhase as over, so dropping
        // either assignment would silently shorten the wait.
        var controller = runtime.CreateObject("Loading").AddComponent<LoadingController>();
        controller.ImageFill = fillImage;
        controller.LoadingText = labelText;
        controller.RemoteFetch = services.RemoteFetch;
        controller.AppOpenPhase = services.AppOpenPhase;
    }

    /// <summary>The object kept across scenes; a second one, should the scene be built again, removes itself.</summary>
    private static void BuildAppObject(GameRuntime runtime, AppServices services)
    {
        var app = runtime.CreateObject(AppObjectName);
        runtime.Scenes.KeepAcrossScenes(app);
        app.AddComponent<SaveScheduler>().Clock = services.Clock;
        AppControllers.AddTo(app, services);
    }

    /// <summary>
    /// Both anchors share one point, given as a fraction of the parent, so the size is absolute and
    /// does not follow the parent's.
    /// </summary>
    private static UiRect CreateRect(GameRuntime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = runtime.CreateObject(name, parent).AddComponent<UiRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Cloud positions are pixels of this 135 by 240 image, which the background stretches. The
    /// gradient goes first because it would cover the clouds, and clamping keeps the differing top
    /// and bottom colours from bleeding into each other at the edges.
    /// </summary>
    private static Texture2D PaintSky()
    {
        var image = new Image(135, 240);
        image.FillVerticalGradient(SkyTop, SkyBottom);
        PaintCloud(image, new Vector2(30f, 45f), 11f);
        PaintCloud(image, new Vector2(108f, 125f), 9f);
        PaintCloud(image, new Vector2(24f, 158f), 8f);
        return new Texture2D(image, "Loading sky") { Wrapping = TextureWrapping.Clamp };
    }

    /// <summary>
    /// Two smaller circles overlap the main one on either side. For centre (30, 45) and radius 11
    /// they lie at (42.1, 47.75) with radius 8.8 and (17.9, 47.2) with radius 7.7; the negative y
    /// in the subtraction shifts the third the same way as the second.
    /// </summary>
    private static void PaintCloud(Image image, Vector2 center, float radius)
    {
        image.PaintCircle(center, radius, Cloud);
        image.PaintCircle(center + new Vector2(radius * 1.1f, radius * 0.25f), radius * 0.8f, Cloud);
        image.PaintCircle(center - new Vector2(radius * 1.1f, -radius * 0.2f), radius * 0.7f, Cloud);
    }
}
