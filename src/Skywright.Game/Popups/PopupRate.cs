/*
 * Builds and runs the rating popup. Build creates a row of star buttons, each with a bright image
 * over a dark one, and hands their StarRate components to a Box5Star, which holds the choice. Show
 * resets that row and reports the showing with the player's level. The popup then ends either in
 * Rate, which reports the star count, or in the close callback, which reports a refusal.
 */
using System.Globalization;
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Content.Icons;
using Skywright.Game.Hud;

namespace Skywright.Game.Popups;

/// <summary>Asks the player to rate the game with up to five stars; Rate opens the store page whatever the stars say.</summary>
public sealed class PopupRate : BasePopup
{
    private const int StarCount = 5;
    private static readonly Color StarDark = Color.FromHex("#7F8FA6");
    private static readonly Color StarLit = Color.FromHex("#FFC93C");

    public Box5Star? Box5Star { get; set; }

    public UiButton? BtnRate { get; set; }

    /// <summary>Builds the popup, hidden, under <paramref name="canvas"/>.</summary>
    public static PopupRate Build(Transform canvas)
    {
        var popup = PopupLayout.CreatePopup<PopupRate>(canvas, "Popup Rate", new Vector2(940f, 820f), "Rate Us", out var panel);
        popup.BtnClose = PopupLayout.CloseButton(panel);
        PopupLayout.Message(panel, "Enjoying the game? Tell us how many stars it deserves!", new Vector2(0f, 170f), new Vector2(800f, 200f));
        var runtime = panel.Runtime;
        var row = UiBuilder.CreateRect(runtime, "Box 5 Star", panel.Transform, new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(800f, 150f));
        var stars = new StarRate[StarCount];
        // Offsets run 10, 170, 330, 490 and 650: the step of 160 leaves 20 between stars 140 wide.
        // Changing StarCount also means resizing the 800-wide row.
        for (int i = 0; i < StarCount; i++)
        {
            var star = UiBuilder.CreateRect(runtime, "Star " + (i + 1).ToString(CultureInfo.InvariantCulture), row.Transform, new Vector2(0f, 0.5f), new Vector2(10f + (i * 160f), 0f), new Vector2(140f, 140f));
            var dark = star.Owner.AddComponent<UiImage>();
            dark.Texture = PopupLayout.Art.Get(UiArtNames.Star);
            dark.Color = StarDark;
            star.Owner.AddComponent<UiButton>();
            star.Owner.AddComponent<UIButtonEffect>();
            var light = UiBuilder.CreateRect(runtime, "Light", star.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 120f));
            var lightImage = light.Owner.AddComponent<UiImage>();
            lightImage.Texture = PopupLayout.Art.Get(UiArtNames.Star);
            lightImage.Color = StarLit;
            // The bright image lies over the star's button, so it is taken out of raycasts to let
            // the press reach the button.
            lightImage.RaycastTarget = false;
            stars[i] = star.Owner.AddComponent<StarRate>();
        }

        popup.Box5Star = row.Owner.AddComponent<Box5Star>();
        // The array runs from left to right, so index 0 is the object named "Star 1".
        popup.Box5Star.ArrStar = stars;
        popup.BtnRate = PopupLayout.Button(panel, "Btn Rate", "Rate", UiArtNames.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(420f, 140f));
        return popup;
    }

    public override void Show()
    {
        base.Show();
        Box5Star?.Reset();
        int level = DataManager.Instance.UserData.CurrentLevel;
        PopupAnalytics.Current?.RateShow("Level " + level.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (BtnRate is { } rate)
            rate.Clicked += Rate;

        // Rate calls Hide without raising CloseCallback itself, unlike the buttons of PopupPause,
        // which keeps a submitted rating apart from a refusal.
        CloseCallback += static () => PopupAnalytics.Current?.RateNotNow();
    }

    private void Rate()
    {
        // Records that Rate was pressed, not that a review was written: it is set before the store
        // page is requested and whatever the star count is.
        DataManager.Instance.SettingData.AlreadyRate = true;
        MainController.Instance?.OpenAppInStore();
        // A popup without a star row reports 0 stars.
        PopupAnalytics.Current?.RateSubmit(Box5Star?.GetNumStar() ?? 0);
        Hide();
    }
}
