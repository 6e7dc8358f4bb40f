/*
 * Builds a small scene entirely in code: camera and sun, a floor with a plane turning above it,
 * and a canvas with a coin count and a button. Build runs these steps in order and then starts the
 * music. No frame update is written here: the motion comes from the Turntable and Propeller
 * components and from tweens. A tap adds a coin through MainController and writes the total it
 * returns into the label, which is otherwise set just once, while the canvas is built.
 */
using System.Globalization;
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Rendering;
using Skywright.Engine.Scenes;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;
using Skywright.Game.App.Audio;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;

namespace Skywright;

/// <summary>
/// Stands in for the hangar: a camera, a light, a little plane over the floor, a greeting and the player's coins,
/// which the button adds to.
/// </summary>
internal static class HelloHangarScene
{
    private static readonly Color Sky = Color.FromHex("#8FD3FF");

    /// <summary>
    /// DataManager.Instance is used without a null check, so the player's data must be set up
    /// before this is called. AudioController and MainController may be missing: the scene then
    /// stays silent and taps add no coins.
    /// </summary>
    public static void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        BuildCamera(runtime);
        BuildWorld(runtime);
        BuildInterface(runtime);
        AudioController.Instance?.PlayLoop(AudioClipReference.MusicPath);
    }

    private static void BuildCamera(GameRuntime runtime)
    {
        var cameraObject = runtime.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 3.2f, -9f);
        // LookAt works from the current position, so the position is set first. The view drops 2
        // units (3.2 to 1.2) over a distance of 9, a downward tilt of about 12.5 degrees.
        cameraObject.Transform.LookAt(new Vector3(0f, 1.2f, 0f), Vector3.UnitY);
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = Sky;
        camera.FieldOfView = 50f;

        var sun = runtime.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.8f;
        runtime.Rendering.AmbientColor = new Color(0.35f, 0.38f, 0.45f);
    }

    private static void BuildWorld(GameRuntime runtime)
    {
        // One builder serves the three meshes in turn. It is cleared between them, or the floor
        // would become part of the airframe and the airframe part of the propeller.
        var builder = new MeshBuilder();
        builder.AddBox(new Vector3(40f, 0.2f, 40f));
        AddModel(runtime, "Floor", builder.ToMesh("floor"), Lit("#6FBF73"), null);

        // An object without a mesh of its own that carries the motion: the airframe and propeller
        // are its children, so both turn and bob with it. At 25 degrees per second a full turn
        // takes 14.4 seconds.
        var plane = runtime.CreateObject("Plane");
        plane.Transform.Position = new Vector3(0f, 1.4f, 0f);
        plane.AddComponent<Turntable>().DegreesPerSecond = 25f;
        // Raises the plane from 1.4 to 1.7 in 1.6 seconds and back again, 3.2 seconds for a whole
        // bob. Only Y is replaced, so X and Z keep their values. With -1 loops it has no end of
        // its own, which is why it is linked to the plane.
        runtime.Tweens.To(() => plane.Transform.LocalPosition.Y, y => plane.Transform.LocalPosition = plane.Transform.LocalPosition with { Y = y }, 1.7f, 1.6f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(plane);

        builder.Clear();
        // A quarter turn about X carries the Y axis onto +Z, laying the fuselage along the
        // direction in which the propeller sits.
        builder.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        builder.AddCapsule(0.45f, 3.2f, 20, 6);
        // Assigning Transform replaces the previous one, so the wing, tailplane and fin are each
        // placed from the model's origin and do not build on one another.
        builder.Transform = Matrix4x4.CreateTranslation(0f, 0.05f, 0.3f);
        builder.AddBox(new Vector3(5f, 0.12f, 0.9f));
        builder.Transform = Matrix4x4.CreateTranslation(0f, 0.15f, -1.35f);
        builder.AddBox(new Vector3(1.8f, 0.08f, 0.45f));
        builder.Transform = Matrix4x4.CreateTranslation(0f, 0.55f, -1.35f);
        builder.AddBox(new Vector3(0.08f, 0.8f, 0.5f));
        AddModel(runtime, "Airframe", builder.ToMesh("airframe"), Lit("#FF8A3D"), plane.Transform);

        builder.Clear();
        // The blade is added without assigning a Transform, so it relies on the one Clear leaves
        // behind; that has to be the identity for the blade to sit centred on its hub.
        builder.AddBox(new Vector3(1.9f, 0.18f, 0.06f));
        builder.Transform = Matrix4x4.CreateTranslation(0f, 0f, -0.12f) * Matrix4x4.CreateRotationX(MathF.PI / 2f);
        builder.AddCone(0.18f, 0.35f, 16);
        // A separate object rather than more airframe geometry, so that it can spin by itself
        // while following the plane. Six revolutions a second come to 36 degrees a frame at 60
        // frames a second.
        var propeller = AddModel(runtime, "Propeller", builder.ToMesh("propeller"), Lit("#3A3A48"), plane.Transform);
        propeller.Transform.LocalPosition = new Vector3(0f, 0f, 1.72f);
        propeller.AddComponent<Propeller>().RevolutionsPerSecond = 6f;
    }

    private static void BuildInterface(GameRuntime runtime)
    {
        var canvasObject = runtime.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        var title = CreateRect(runtime, "Title", canvasObject.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(900f, 160f));
        var titleText = title.Owner.AddComponent<UiText>();
        titleText.Text = "Hello hangar";
        titleText.FontSize = 110f;
        titleText.Color = Color.White;
        titleText.OutlineColor = Color.FromHex("#1F4E79");
        titleText.OutlineWidth = 6f;
        titleText.HorizontalAlignment = HorizontalAlignment.Center;
        titleText.VerticalAlignment = VerticalAlignment.Middle;

        var coins = CreateRect(runtime, "Coins", canvasObject.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(900f, 100f));
        var coinsText = coins.Owner.AddComponent<UiText>();
        coinsText.FontSize = 64f;
        coinsText.Color = Color.White;
        coinsText.OutlineColor = Color.FromHex("#1F4E79");
        coinsText.OutlineWidth = 4f;
        coinsText.HorizontalAlignment = HorizontalAlignment.Center;
        coinsText.VerticalAlignment = VerticalAlignment.Middle;
        // Also captured by the click handler below, as the source of the count when there is no
        // MainController.
        var user = DataManager.Instance.UserData;
        coinsText.Text = CoinsText(user.Coin);

        var button = CreateRect(runtime, "Tap Button", canvasObject.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(560f, 170f));
        var background = button.Owner.AddComponent<UiImage>();
        background.Color = Color.FromHex("#FFC93C");
        background.CornerRadius = 60f;
        var tap = button.Owner.AddComponent<UiButton>();

        var label = CreateRect(runtime, "Label", button.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540f, 150f));
        var labelText = label.Owner.AddComponent<UiText>();
        labelText.Text = "Tap me";
        labelText.FontSize = 72f;
        labelText.Color = Color.FromHex("#5A3300");
        labelText.HorizontalAlignment = HorizontalAlignment.Center;
        labelText.VerticalAlignment = VerticalAlignment.Middle;

        // Lives in the handler's closure: it is not saved, and starts again at 0 whenever the
        // scene is built.
        int taps = 0;
        tap.Clicked += () =>
        {
            taps++;
            labelText.Text = taps == 1 ? "1 tap" : $"{taps} taps";
            coinsText.Text = CoinsText(MainController.Instance?.AddCoin(1) ?? user.Coin);
            AudioController.Instance?.PlayOneShot(AudioClipReference.Instance.sfxCoin, 1f);
            // Completes a punch still running, so the new one starts from the resting scale.
            // Without this, quick taps would take a half-swollen button as their base and leave it
            // the wrong size. Kill finds the tween by the target set on it below.
            runtime.Tweens.Kill(button.Transform, complete: true);
            runtime.Tweens.Punch(() => button.Transform.LocalScale, s => button.Transform.LocalScale = s, new Vector3(0.12f, 0.12f, 0f), 0.3f, vibrato: 6)
                .SetTarget(button.Transform).SetRealTime();
        };
    }

    /// <summary>
    /// Invariant grouping gives the same text on every machine: 1234567 becomes "1,234,567 coins".
    /// </summary>
    private static string CoinsText(long coins) => string.Create(CultureInfo.InvariantCulture, $"{coins:n0} coins");

    /// <summary>
    /// Both anchor corners get the same point, so the rect does not stretch with its parent and
    /// SizeDelta is its whole size. Y grows upwards: at anchor (0.5, 1) a y of -220 lies below the
    /// parent's top edge, and at (0.5, 0) a y of 260 lies above its bottom edge.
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
    /// The parent is null for the floor, which must not move with the plane.
    /// </summary>
    private static SceneObject AddModel(GameRuntime runtime, string name, Mesh mesh, Material material, Transform? parent)
    {
        var obj = runtime.CreateObject(name, parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials = [material];
        return obj;
    }

    /// <summary>
    /// The hex string serves as both the material's name and its colour.
    /// </summary>
    private static Material Lit(string hex) => new(hex) { BaseColor = Color.FromHex(hex), Shading = MaterialShading.Lit };
}
