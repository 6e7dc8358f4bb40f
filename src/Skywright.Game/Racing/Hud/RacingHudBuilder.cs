/*
 * Assembles the race HUD's widgets in code and hands them to one RacingHUD component, which later
 * shows, hides and fades them. Build makes an inactive root, calls one private method per widget,
 * stores each result in a RacingHUD property and then activates the root. Those methods create a
 * rectangle under the root, add images and texts, wire them up and return the component RacingHUD
 * needs. Later siblings cover earlier ones, so the order of creation is part of the layout.
 * Widgets that wait for a race event are returned inactive.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.Content.Icons;
using Skywright.Game.Hud;
using Skywright.Game.Popups;

namespace Skywright.Game.Racing.Hud;

/// <summary>Builds the race's head-up display in canvas units (1080 x 1920), above what its parent already holds.</summary>
internal static class RacingHudBuilder
{
    private static readonly Color Dark = Color.FromHex("#14263D");
    /// <summary>
    /// Colour of an unlit lamp socket, which stays visible whenever the lit disc above it is
    /// switched off.
    /// </summary>
    private static readonly Color Dim = Color.FromHex("#3A4A5E");

    public static RacingHUD Build(GameRuntime runtime, Transform parent)
    {
        var root = UiBuilder.CreateStretched(runtime, "Racing HUD", parent);
        // The root stays inactive while it is filled. RacingHUD.OnCreated hooks the settings
        // button's click only if BtnSetting is already set, so the component must not come alive
        // before the assignments below, or the button would open nothing.
        root.Owner.SetActive(false);
        var hud = root.Owner.AddComponent<RacingHUD>();
        // Made first so that the full-screen overlay lies beneath the other widgets, which stay
        // readable during a crash.
        hud.GrassBrokenImage = CrashOverlay(runtime, root.Transform);
        hud.RacingProgress = Progress(runtime, root.Transform);
        hud.RacingRank = Rank(runtime, root.Transform);
        hud.Tutorial = Hint(runtime, root.Transform);
        hud.Speedometer = Dial(runtime, root.Transform);
        hud.BtnSpeedBoost = Booster(runtime, root.Transform);
        hud.BtnSetting = Setting(runtime, root.Transform);
        hud.RacingCountdown = Countdown(runtime, root.Transform);
        root.Owner.SetActive(true);
        return hud;
    }

    private static UiImage CrashOverlay(GameRuntime runtime, Transform parent)
    {
        var image = UiBuilder.CreateStretched(runtime, "Crash Overlay", parent).Owner.AddComponent<UiImage>();
        // Starts at alpha 0 because RacingHUD.ShowCrashEffect activates the overlay and fades it
        // from 0 to CrashAlpha. The fade replaces only the alpha, so the tint chosen here is the
        // one seen.
        image.Color = Color.FromHex("#7A1E12").WithAlpha(0f);
        image.Owner.SetActive(false);
        return image;
    }

    private static RacingProgress Progress(GameRuntime runtime, Transform parent)
    {
        var bar = UiBuilder.CreateRect(runtime, "Racing Progress", parent, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(760f, 36f));
        var back = bar.Owner.AddComponent<UiImage>();
        back.Texture = PopupLayout.Art.Get(UiArtNames.ProgressBack);
        back.CornerRadius = 18f;
        // Anchored to the bar's left edge at the full 760 units. The zero X scale set below makes
        // the bar start empty without changing the rectangle's size.
        var fill = UiBuilder.CreateRect(runtime, "Fill", bar.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(760f, 36f));
        var fillImage = fill.Owner.AddComponent<UiImage>();
        fillImage.Texture = PopupLayout.Art.Get(UiArtNames.ProgressFill);
        fillImage.CornerRadius = 18f;
        fill.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        var progress = bar.Owner.AddComponent<RacingProgress>();
        progress.ContentTransform = bar;
        progress.ProgressFill = fill.Transform;
        return progress;
    }

    /// <summary>
    /// Stacks three round badges on the same spot and leaves the first one active. The list order
    /// carries meaning: index 0 is first place, matching the zero-based rank that TestMapHudFeed
    /// passes to UpdateRank.
    /// </summary>
    private static RacingRank Rank(GameRuntime runtime, Transform parent)
    {
        var rect = UiBuilder.CreateRect(runtime, "Racing Rank", parent, new Vector2(0f, 1f), new Vector2(40f, -140f), new Vector2(190f, 190f));
        var rank = rect.Owner.AddComponent<RacingRank>();
        string[] places = ["1st", "2nd", "3rd"];
        string[] colors = ["#F2B830", "#B8C4D0", "#C9823E"];
        // The loop runs over places and indexes colors with the same i, so both arrays need an
        // entry for each badge.
        for (int i = 0; i < places.Length; i++)
        {
            var badge = UiBuilder.CreateStretched(runtime, $"Rank {i + 1}", rect.Transform);
            var image = badge.Owner.AddComponent<UiImage>();
            image.Color = Color.FromHex(colors[i]);
            image.CornerRadius = 95f;
            var text = UiBuilder.CreateText(runtime, "Place", badge.Transform, places[i], 80f);
            text.OutlineColor = Dark;
            text.OutlineWidth = 5f;
            badge.Owner.SetActive(i == 0);
            rank.RankingImages.Add(badge.Owner);
        }

        return rank;
    }

    private static UiCanvasGroup Hint(GameRuntime runtime, Transform parent)
    {
        var rect = UiBuilder.CreateRect(runtime, "Tutorial", parent, new Vector2(0.5f, 0f), new Vector2(0f, 560f), new Vector2(940f, 110f));
        var text = UiBuilder.CreateText(runtime, "Hint", rect.Transform, "Hold and drag to steer", 60f);
        text.OutlineColor = Dark;
        text.OutlineWidth = 5f;
        // The group sits on the parent of the text, so fading its single alpha takes the whole
        // hint with it. The hint is left active, visible before take-off, until
        // AppearGameComponents fades it out and deactivates it.
        return rect.Owner.AddComponent<UiCanvasGroup>();
    }

    /// <summary>
    /// Builds the dial from stacked discs, back to front: Back, Fill, Gap, Face, needle, Hub,
    /// reading. Face (236) hides the middle of Fill (296), leaving a coloured ring 30 units wide.
    /// The dial is returned inactive and appears after take-off.
    /// </summary>
    private static Speedometer Dial(GameRuntime runtime, Transform parent)
    {
        var rect = UiBuilder.CreateRect(runtime, "Speedometer", parent, new Vector2(1f, 0f), new Vector2(-40f, 400f), new Vector2(320f, 320f));
        Disc(runtime, rect.Transform, "Back", 320f, Dark.WithAlpha(0.85f));
        var fill = Disc(runtime, rect.Transform, "Fill", 296f, Color.FromHex("#FF8A2E"));
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillClockwise = true;
        // Added before the gap is built because the gap's size and rotation are computed from this
        // component's FillAngle.
        var dial = rect.Owner.AddComponent<Speedometer>();

        // Covers the arc's opening at the bottom, which the fill always starts inside.
        var gap = Disc(runtime, rect.Transform, "Gap", 300f, Dark);
        // Uses the same fill method, origin and direction as the coloured fill, so both are
        // measured from the same point. At 300 units the disc also overlaps the fill's edge by 2
        // units all round.
        gap.FillMethod = FillMethod.Radial360;
        gap.FillOrigin = 2;
        gap.FillClockwise = true;
        // The opening is whatever FillAngle leaves of the circle. With a FillAngle of 270, for
        // example, 90 degrees remain, so the fill amount is 0.25 and the rotation below is 45
        // degrees, half the opening, which centres the wedge on the fill's origin.
        gap.FillAmount = (360f - dial.FillAngle) / 360f;
        gap.Transform.LocalEulerAngles = new Vector3(0f, 0f, (360f - dial.FillAngle) / 2f);
        Disc(runtime, rect.Transform, "Face", 236f, Dark);

        var needle = UiBuilder.CreateRect(runtime, "Needle", rect.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(14f, 130f));
        // Pivoting at the bottom centre puts the needle's root on the dial's centre, so rotating
        // it swings the tip. Its 130 units reach 12 past the face's radius of 118, into the
        // coloured ring.
        needle.Pivot = new Vector2(0.5f, 0f);
        var needleImage = needle.Owner.AddComponent<UiImage>();
        needleImage.Color = Color.White;
        needleImage.CornerRadius = 7f;
        // Made after the needle to cover its root.
        Disc(runtime, rect.Transform, "Hub", 40f, Color.White);

        var reading = UiBuilder.CreateRect(runtime, "Reading", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(220f, 80f));
        var text = UiBuilder.CreateText(runtime, "Speed", reading.Transform, "0.0", 60f);
        text.OutlineColor = Dark;
        text.OutlineWidth = 4f;

        dial.MaxSpeed = 250f;
        dial.Arrow = needle.Transform;
        dial.SpeedText = text;
        dial.SpeedometerFill = fill;
        rect.Owner.SetActive(false);
        return dial;
    }

    /// <summary>
    /// Creates a centred circle: a square image whose corner radius is half its side. Discs under
    /// one parent are concentric, so their sizes and the order of calls decide what remains
    /// visible.
    /// </summary>
    private static UiImage Disc(GameRuntime runtime, Transform parent, string name, float size, Color color)
    {
        var image = UiBuilder.CreateRect(runtime, name, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(size)).Owner.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = size / 2f;
        return image;
    }

    private static ButtonCooldownAd Booster(GameRuntime runtime, Transform parent)
    {
        var rect = UiBuilder.CreateRect(runtime, "Btn Speed Boost", parent, new Vector2(0f, 0f), new Vector2(40f, 400f), new Vector2(260f, 260f));
        var image = rect.Owner.AddComponent<UiImage>();
        image.Texture = PopupLayout.Art.Get(UiArtNames.ButtonYellow);
        image.CornerRadius = 130f;
        // The word sits above the cool-down's time so the two never overlap.
        var word = UiBuilder.CreateRect(runtime, "Word", rect.Transform, new Vector2(0.5f), new Vector2(0f, 25f), new Vector2(240f, 80f));
        var label = UiBuilder.CreateText(runtime, "Label", word.Transform, "BOOST", 58f);
        label.OutlineColor = Dark;
        label.OutlineWidth = 5f;
        var button = rect.Owner.AddComponent<UiButton>();
        rect.Owner.AddComponent<UIButtonEffect>();

        // Created after the word and before the time, so the shade darkens the button and its
        // label while the remaining time stays bright on top.
        var shade = UiBuilder.CreateStretched(runtime, "Cooldown", rect.Transform).Owner.AddComponent<UiImage>();
        shade.Color = Dark.WithAlpha(0.6f);
        shade.CornerRadius = 130f;
        shade.FillMethod = FillMethod.Radial360;
        // Centred 60 below the middle and 70 high, this box spans -95 to -25. The word's box ends
        // at -15, which leaves 10 units between them.
        var time = UiBuilder.CreateRect(runtime, "Time", rect.Transform, new Vector2(0.5f), new Vector2(0f, -60f), new Vector2(240f, 70f));
        var cooldownText = UiBuilder.CreateText(runtime, "Cooldown Text", time.Transform, string.Empty, 52f);
        cooldownText.OutlineColor = Dark;
        cooldownText.OutlineWidth = 5f;

        var free = UiBuilder.CreateRect(runtime, "Free", rect.Transform, Vector2.One, new Vector2(24f, 24f), new Vector2(96f, 96f));
        var freeImage = free.Owner.AddComponent<UiImage>();
        freeImage.Color = Color.FromHex("#3BBF6A");
        freeImage.CornerRadius = 48f;
        var count = UiBuilder.CreateText(runtime, "Count", free.Transform, "0", 58f);
        count.OutlineColor = Dark;
        count.OutlineWidth = 4f;
        // Shares anchor, offset and size with the free-count badge, so the two coincide while both
        // are active. Both are left active here and handed to ButtonCooldownAd as FreeComponents
        // and AdComponents.
        var ad = UiBuilder.CreateRect(runtime, "Ad", rect.Transform, Vector2.One, new Vector2(24f, 24f), new Vector2(96f, 96f));
        ad.Owner.AddComponent<UiImage>().Texture = PopupLayout.Art.Get(UiArtNames.Ad);

        var booster = rect.Owner.AddComponent<ButtonCooldownAd>();
        booster.Button = button;
        booster.CooldownImage = shade;
        booster.TextCooldown = cooldownText;
        booster.FreeComponents = free.Owner;
        booster.FreeCountText = count;
        booster.AdComponents = ad.Owner;
        rect.Owner.SetActive(false);
        return booster;
    }

    private static UiButton Setting(GameRuntime runtime, Transform parent)
    {
        var rect = UiBuilder.CreateRect(runtime, "Btn Setting", parent, Vector2.One, new Vector2(-40f, -140f), new Vector2(150f, 150f));
        var image = rect.Owner.AddComponent<UiImage>();
        image.Texture = PopupLayout.Art.Get(UiArtNames.ButtonBlue);
        image.CornerRadius = 40f;
        var label = UiBuilder.CreateText(runtime, "Label", rect.Transform, "II", 72f);
        label.OutlineColor = Dark;
        label.OutlineWidth = 5f;
        rect.Owner.AddComponent<UIButtonEffect>();
        var button = rect.Owner.AddComponent<UiButton>();
        // Hidden until RacingHUD.Show runs, which the test map does at GO!, so the pause button is
        // absent during the countdown.
        rect.Owner.SetActive(false);
        return button;
    }

    private static RaceCountdown Countdown(GameRuntime runtime, Transform parent)
    {
        var rect = UiBuilder.CreateRect(runtime, "Race Countdown", parent, new Vector2(0.5f), new Vector2(0f, 260f), new Vector2(560f, 420f));
        var lights = UiBuilder.CreateRect(runtime, "Lights", rect.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(500f, 180f));
        var panel = lights.Owner.AddComponent<UiImage>();
        panel.Color = Dark.WithAlpha(0.9f);
        panel.CornerRadius = 90f;
        // Body is left unset, so RaceCountdown scales this whole rectangle, lights and word
        // together.
        var countdown = rect.Owner.AddComponent<RaceCountdown>();
        // The 130-unit sockets stand 160 apart, which leaves 30 between neighbours and 25 to each
        // end of the 500-unit panel.
        countdown.Red = Light(runtime, lights.Transform, "Red", -160f, "#FF4B3E");
        countdown.Yellow = Light(runtime, lights.Transform, "Yellow", 0f, "#FFD23E");
        countdown.Green = Light(runtime, lights.Transform, "Green", 160f, "#4BE36A");
        var word = UiBuilder.CreateRect(runtime, "Description", rect.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(560f, 220f));
        // Empty until the countdown writes READY, SET and GO! into it. RaceCountdown toggles and
        // scales this text's own object, not the rectangle around it.
        var text = UiBuilder.CreateText(runtime, "Text", word.Transform, string.Empty, 150f);
        text.OutlineColor = Dark;
        text.OutlineWidth = 8f;
        countdown.Description = text;
        rect.Owner.SetActive(false);
        return countdown;
    }

    /// <summary>
    /// Builds a lamp as a dim socket with a coloured disc stretched over it, and returns the disc's
    /// object. Switching that object off therefore reveals the socket instead of leaving a hole.
    /// The disc starts active; RaceCountdown.Show turns the lamps off before the sequence runs.
    /// </summary>
    private static SceneObject Light(GameRuntime runtime, Transform parent, string name, float x, string color)
    {
        var socket = UiBuilder.CreateRect(runtime, name + " Socket", parent, new Vector2(0.5f), new Vector2(x, 0f), new Vector2(130f, 130f));
        var off = socket.Owner.AddComponent<UiImage>();
        off.Color = Dim;
        off.CornerRadius = 65f;
        var lit = UiBuilder.CreateStretched(runtime, name, socket.Transform).Owner.AddComponent<UiImage>();
        lit.Color = Color.FromHex(color);
        lit.CornerRadius = 65f;
        return lit.Owner;
    }
}
