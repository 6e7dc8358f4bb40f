/*
 * Drives the hangar's race button, the matching popup and the entry into the race scene through
 * simulated clicks, then reads the widgets back. A test seeds the save record while it builds a
 * HangarHost, clicks, and moves time on with Advance, Step or RunUntil, because cards, planes and
 * scene loads arrive over several frames. The popup and the preview manager are reached through
 * static instances, so the class joins GameStaticsCollection, whose tests do not run in parallel
 * with one another. Helpers at the end turn cards into comparable text or screen rectangles, and
 * RaceStandIn supplies a race scene whose builds can be counted.
 */
using Skywright.Engine.Logging;
using Skywright.Engine.UI;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Loading;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.Previews;
using Skywright.Game.Popups.Matching;
using Skywright.Game.Racing.Levels;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.Hangar.Controller;

namespace Skywright.Game.Tests.Popups.Matching;

/// <summary>From the hangar's race button through the race matching into the race scene, clicked through the pointer.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MatchingTests
{
    /// <summary>Long enough for both rivals' cards to be in: two pauses of at most 1.5 s and a slide.</summary>
    private const float RevealSeconds = 3.5f;

    [Fact]
    public void The_race_button_opens_the_matching_with_the_race_levels_rivals_and_start_lets_the_race_scene_in()
    {
        // Stored levels are zero-based: race level 4 is the fifth stage and so the boss, and parts
        // 5, 3 and 6 are shown as 6, 4 and 7.
        using var hangar = new HangarHost((game, _) => (game.tutorialCompleted, game.highestBodyLevel, game.levelRace, game.bodyPart, game.wingPart, game.enginePart) = (true, 5, 4, 5, 3, 6));
        var race = new RaceStandIn(hangar);
        var button = RaceButton(hangar);
        Assert.Equal(["5/5", "5/5"], button.StageText.Select(t => t.Text));
        Assert.Equal((false, true), (button.NormalLevel!.ActiveSelf, button.BossLevel!.ActiveSelf));

        hangar.Host.QuickClick(button);

        var popup = Popup();
        Assert.True(popup.IsShown);
        Assert.Equal(("STAGE 5/5", true), (popup.StageText!.Text, popup.BossLook!.ActiveInHierarchy));
        var rivals = RaceLevelsManager.Instance!.Enemies;
        Assert.Equal(2, rivals.Count);

        // Each card shows its racer's levels, one-based, and the third of the picture its plane stands in.
        var expected = new List<string> { "YOU 6 4 7 at 0" };
        // The player's third starts at 0, so the rivals' start at 1/3 and 2/3, written 0.333 and
        // 0.667 by the three-digit format.
        for (int i = 0; i < rivals.Count; i++)
            expected.Add($"PLAYER {i + 1} {rivals[i].body + 1} {rivals[i].wing + 1} {rivals[i].engine + 1} at {(i + 1) / 3f:0.###}");
        // Both sides are sorted because the order of the cards within the container is not under
        // test.
        Assert.Equal(expected.Order(), Cards(popup).Select(Describe).Order());

        // The start waits for the rivals' cards; the picture is drawn once its three planes are in, and not again.
        var previews = PreviewManager.Instance!;
        Assert.False(popup.StartBtn!.Interactable);
        hangar.Host.Advance(RevealSeconds);
        Assert.True(popup.StartBtn.Interactable);
        Assert.All(Enumerable.Range(0, 3), i => Assert.NotNull(previews.PlaneAt(i)));
        Assert.Equal(1, previews.RenderCount);
        hangar.Host.Advance(2f);
        Assert.Equal(1, previews.RenderCount);
        Assert.Same(previews.Texture, Cards(popup).First().Display!.Texture);

        hangar.Host.QuickClick(popup.StartBtn);
        hangar.Host.RunUntil(() => hangar.App.ActiveScene.Name == SceneNames.Race, 2f, "the race scene");
        // One more step runs after the scene switch before checking what it leaves behind: a
        // hidden popup and no preview manager.
        hangar.Host.Step();
        Assert.Equal(1, race.Builds);
        Assert.False(popup.IsShown);
        Assert.Null(PreviewManager.Instance);
    }

    [Fact]
    public void A_start_before_the_race_scene_can_come_in_tears_nothing_down_and_a_reopening_reuses_the_held_load()
    {
        using var hangar = new HangarHost((game, _) => (game.tutorialCompleted, game.highestBodyLevel, game.bodyPart, game.wingPart, game.enginePart) = (true, 3, 2, 2, 2));
        var race = new RaceStandIn(hangar);
        // A load of this many frames cannot finish during the test, so Start is pressed while the
        // race scene is still pending.
        hangar.Runtime.Scenes.LoadFrames = 1_000_000;
        var button = RaceButton(hangar);
        var popup = Popup();
        hangar.Host.QuickClick(button);
        hangar.Host.Advance(RevealSeconds);
        // Kept for a reference comparison after the reopening: a second load would be a different
        // object.
        var load = popup.AsyncLoad!;

        hangar.Host.QuickClick(popup.StartBtn!);
        // A few frames pass so that a teardown wrongly set off by the early Start would show in
        // the checks below.
        hangar.Host.Step(3);

        var previews = PreviewManager.Instance!;
        Assert.Equal(SceneNames.Game, hangar.App.ActiveScene.Name);
        Assert.True(popup.IsShown);
        AssertPictureKept(previews);

        // Cancelled and opened again, the matching keeps drawing into its picture and waits on the same load.
        hangar.Host.QuickClick(popup.BtnClose!);
        Assert.False(popup.IsShown);
        Assert.False(previews.IsPreviewing);
        hangar.Host.QuickClick(button);
        Assert.Same(load, popup.AsyncLoad);
        AssertPictureKept(previews);

        // Shortening the load now lets the held one finish, and the single build at the end shows
        // that the reopening queued no second scene.
        hangar.Runtime.Scenes.LoadFrames = 2;
        hangar.Host.Advance(RevealSeconds);
        hangar.Host.QuickClick(popup.StartBtn!);
        hangar.Host.RunUntil(() => hangar.App.ActiveScene.Name == SceneNames.Race, 2f, "the race scene");
        Assert.Equal(1, race.Builds);

        // The picture counts as kept when the camera still draws into the same texture, its object
        // is active, previewing is on and the three planes are alive.
        static void AssertPictureKept(PreviewManager previews)
        {
            Assert.Same(previews.Texture, previews.Camera.TargetTexture);
            Assert.True(previews.Camera.Owner.ActiveInHierarchy);
            Assert.True(previews.IsPreviewing);
            // A missing plane gives null, which the fallback turns into true, so it fails the
            // check just as a destroyed one does.
            Assert.All(Enumerable.Range(0, 3), i => Assert.False(previews.PlaneAt(i)?.IsDestroyed ?? true));
        }
    }

    /// <summary>
    /// The first two sizes share the 9:16 shape at different scales; 900 by 1100 is relatively
    /// wider, which catches a start offset that fits one shape alone.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(900, 1100)]
    public void The_cards_start_wholly_off_screen_at_any_window_size_and_end_on_it(int width, int height)
    {
        using var hangar = new HangarHost((game, _) => (game.tutorialCompleted, game.highestBodyLevel) = (true, 3));
        hangar.Runtime.Screen.SetSize(width, height);
        // The new size needs a frame to reach the layout before the popup is opened and places its
        // cards.
        hangar.Host.Step();

        hangar.Host.QuickClick(RaceButton(hangar));

        var popup = Popup();
        // Read straight after the click, before time moves on: a left edge at or past the screen's
        // width, such as 540 or more on a 540 wide window, means no part of the card is visible.
        foreach (var rival in popup.EnemiesInfo)
            Assert.True(ScreenRect(rival).X >= width, $"A rival's card starts at {ScreenRect(rival)} on a screen {width} wide.");

        hangar.Host.Advance(RevealSeconds);
        foreach (var card in Cards(popup))
        {
            var rect = ScreenRect(card);
            Assert.True(rect.X >= 0f && rect.XMax <= width, $"A card ends at {rect} on a screen {width} wide.");
        }
    }

    [Fact]
    public void The_race_button_covers_none_of_the_hangars_other_buttons()
    {
        using var hangar = new HangarHost((game, user) => (game.tutorialCompleted, game.highestBodyLevel, game.partBuyed, user.Gem) = (true, 6, 12, 100));
        var race = RaceButton(hangar).Owner.GetComponent<UiRect>()!.GetScreenBounds();
        var buttons = new List<UiButton>();
        hangar.Controller.CanvasUI.Owner.GetComponentsInChildren(buttons);
        // The race button is taken out of the list, as it would overlap itself.
        var others = buttons.Where(b => b.Owner.GetComponent<ButtonBattle>() is null).ToList();
        // Guards the seeded state: without the offer button among the others, the overlap check
        // would pass without covering it.
        Assert.Contains(others, b => b.Owner.GetComponent<Game.Hangar.Offers.ButtonOffer>() is not null);

        Assert.All(others, other =>
        {
            var rect = other.Owner.GetComponent<UiRect>()!.GetScreenBounds();
            // Two rectangles overlap when they cross on both axes. The comparisons are strict, so
            // a button starting at 200 beside one ending at 200 only touches it and passes.
            Assert.False(rect.X < race.XMax && race.X < rect.XMax && rect.Y < race.YMax && race.Y < rect.YMax, $"The race button {race} covers '{other.Owner.Name}' at {rect}.");
        });
    }

    [Fact]
    public void The_race_button_counts_the_pause_after_a_race_down_offers_the_skip_meanwhile_and_shows_each_stage_of_a_map()
    {
        // Set before the host is built, because the pause must already be running when the hangar
        // first shows the button.
        GameInfo.finishRaceMode = true;
        using var hangar = new HangarHost((game, _) => (game.tutorialCompleted, game.highestBodyLevel) = (true, 3));
        var button = RaceButton(hangar);
        Assert.True(button.IsCooldown);
        Assert.Equal("00:59", button.CooldownText!.Text);
        Assert.False(button.ShinyFx!.ActiveSelf);

        // During the pause the same button leads to the skip popup instead of the matching.
        hangar.Host.QuickClick(button);
        Assert.True(PopupController.Instance!.PopupSkipCooldown!.IsShown);
        Assert.False(Popup().IsShown);
        PopupController.Instance.PopupSkipCooldown.Hide();

        // The extra tenth of a second carries the clock past the end of the pause, so the result
        // does not hang on rounding.
        hangar.Host.Advance(GameConfig.Instance.raceCooldown + 0.1f);
        Assert.Equal((false, true, false), (button.IsCooldown, button.ReadyGroup!.ActiveSelf, button.CooldownGroup!.ActiveSelf));

        // The rows follow level % 5 + 1 for the stage, with the boss on the fifth: level 3 gives
        // 4/5, level 5 starts again at 1/5, and 19 % 5 + 1 gives 5/5.
        foreach (var (level, stage, boss) in new[] { (0, "1/5", false), (3, "4/5", false), (4, "5/5", true), (5, "1/5", false), (19, "5/5", true) })
        {
            button.Init(level);
            Assert.Equal((stage, boss, !boss), (button.StageText[0].Text, button.BossLevel!.ActiveSelf, button.NormalLevel!.ActiveSelf));
        }
    }

    [Theory]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(20)]
    public void The_offer_picture_shows_a_part_of_any_level_without_an_error(int level)
    {
        using var hangar = new HangarHost((game, _) => (game.tutorialCompleted, game.highestBodyLevel) = (true, 3));
        var picture = hangar.Controller.BtnOffer!.Picture!;
        var part = new Part(EPart.Engine, level);

        picture.Show(part);
        // The view arrives some frames after Show. Comparing by reference to the part made here
        // tells this request from a picture that was already up.
        hangar.Host.RunUntil(() => ReferenceEquals(picture.Shown, part), 3f, "the offered part's view");

        Assert.Empty(hangar.App.Messages(LogLevel.Error));
    }

    private static ButtonBattle RaceButton(HangarHost hangar) => hangar.Runtime.FindComponent<ButtonBattle>()!;

    private static PopupMatching Popup() => PopupController.Instance!.PopupMatching!;

    /// <summary>
    /// Gathers the player's card together with the rivals', as they share one container.
    /// </summary>
    private static List<RacePlayerInfo> Cards(PopupMatching popup)
    {
        var cards = new List<RacePlayerInfo>();
        popup.PlayerInfosContainer!.Owner.GetComponentsInChildren(cards);
        return cards;
    }

    /// <summary>
    /// One line per card, so a mismatch in name, levels or picture position shows up as readable
    /// text in the failure.
    /// </summary>
    private static string Describe(RacePlayerInfo card) =>
        $"{card.NameText!.Text} {card.BodyLevel!.Text} {card.WingLevel!.Text} {card.EngineLevel!.Text} at {card.Display!.UvRect.X:0.###}";

    /// <summary>
    /// The layout is brought up to date first, since the bounds would otherwise be those of the
    /// last layout pass.
    /// </summary>
    private static Rect2D ScreenRect(RacePlayerInfo card)
    {
        card.Runtime.Ui.UpdateLayout();
        return card.Root!.GetScreenBounds();
    }

    /// <summary>A stand-in for the race scene under its name, counting its builds.</summary>
    private sealed class RaceStandIn
    {
        /// <summary>
        /// Registering only stores the builder. It runs when the scene is loaded, so Builds stays
        /// at 0 until then and a repeated load would raise it above 1.
        /// </summary>
        public RaceStandIn(HangarHost hangar) =>
            hangar.Runtime.Scenes.Register(SceneNames.Race, scene =>
            {
                Builds++;
                scene.Runtime.CreateObject("Race Stand-In");
            });

        public int Builds { get; private set; }
    }
}
