/*
 * Checks how skins and stickers are won, bought, chosen and saved, by clicking the real popups in
 * a HangarHost. A test builds the host, whose optional callback seeds the save, then takes
 * managers and popups from static instances and steps or advances the host before it reads the
 * widgets. SkinRewards works out what a race gives, the unlock popup plays that reward and stores
 * the unlocked item, and the skins popup lists what is owned. Because those statics are shared,
 * the class sits in a collection, whose tests xUnit runs one after another.
 */
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Plane;
using Skywright.Game.Popups;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.Hangar.Controller;

namespace Skywright.Game.Tests.Popups;

/// <summary>The skins screen and the skin bar after a race, in the real hangar, clicked as the mouse clicks them.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SkinPopupTests
{
    private static PopupController Registry => PopupController.Instance!;

    private static SaveGameData Game => DataManager.Instance.SaveGameData;

    [Fact]
    public void A_skin_and_a_sticker_are_applied_at_once_stored_and_restored_after_a_restart()
    {
        // The store outlives the first host and is handed to the second, which is how the test
        // plays a restart.
        var store = new MemoryKeyValueStore();
        Engine.Color painted;
        using (var hangar = new HangarHost((game, _) =>
        {
            (game.bodyPart, game.wingPart, game.enginePart) = (2, 2, 2);
            game.unlockedSkins.AddRange([3, 15]);
            game.unlockedStickers.Add(2);
        }, store: store))
        {
            var skins = Registry.PopupSkins!;
            skins.Show();
            hangar.Host.Step();

            // Owned body items: the default first, then by id; the engine-only skin 15 only in the engine tab.
            Assert.Equal([0, 3], skins.BodyButtons.Select(b => b.Id));
            Assert.Equal([0, 3, 15], skins.EngineButtons.Select(b => b.Id));
            Assert.Equal([0, 2], skins.StickerButtons.Select(b => b.Id));

            // Index 1 is the owned item in both lists: skin 3 in [0, 3] and sticker 2 in [0, 2].
            // The sticker tab has to be opened before its button can be clicked.
            hangar.Host.Click(skins.BodyButtons[1]);
            hangar.Host.Click(skins.Tabs[2]);
            hangar.Host.Click(skins.StickerButtons[1]);

            // One click on a body skin paints the wings too, while the engine keeps the default 0.
            Assert.Equal((3, 3, 0, 2), Set(Game.currentSkin));
            Assert.True(skins.BodyButtons[1].IsSelected);
            Assert.False(skins.BodyButtons[0].IsSelected);
            painted = SkinManager.Instance!.GetSkin(3).Color;
            Assert.Equal(painted, BodyColor(hangar));

            // Written at once: a kill now keeps the new paint.
            Assert.Contains("\"currentSkin\":{\"bodySkin\":3,\"wingSkin\":3,\"engineSkin\":0,\"stickerSkin\":2}", store.GetString("SaveGameData"), StringComparison.Ordinal);
        }

        // No seeding callback this time, so the skins found below can come only from the store.
        using var again = new HangarHost(store: store);
        Assert.Equal((3, 3, 0, 2), Set(Game.currentSkin));
        Assert.Equal(painted, BodyColor(again));
        Registry.PopupSkins!.Show();
        again.Host.Step();
        Assert.True(Registry.PopupSkins.BodyButtons.Single(b => b.Id == 3).IsSelected);
        Assert.True(Registry.PopupSkins.StickerButtons.Single(b => b.Id == 2).IsSelected);
    }

    [Fact]
    public void With_nothing_owned_each_tab_shows_its_placeholder_and_a_new_sticker_is_marked_once()
    {
        using var hangar = new HangarHost((game, _) =>
        {
            game.unlockedStickers.Add(4);
            game.hasNewSkin = true;
            game.newSkinIsSticker = true;
            game.newSkinId = 4;
        });
        var skins = Registry.PopupSkins!;
        skins.Show();
        hangar.Host.Step();

        // With no skin owned, even the default 0 is left out. The sticker tab does list it, as one
        // sticker is owned.
        Assert.Empty(skins.BodyButtons);
        Assert.True(skins.BodyNoSkin!.ActiveSelf);
        Assert.True(skins.EngineNoSkin!.ActiveSelf);
        Assert.False(skins.StickerNoSkin!.ActiveSelf);
        Assert.True(skins.StickerTabHighlight!.ActiveSelf);
        Assert.False(skins.BodyTabHighlight!.ActiveSelf);
        // The buttons are the default and sticker 4; the second carries the mark because its id
        // equals newSkinId.
        Assert.Equal([false, true], skins.StickerButtons.Select(b => b.Highlight!.ActiveSelf));

        skins.Hide();
        skins.Show();
        hangar.Host.Step();
        Assert.False(skins.StickerTabHighlight.ActiveSelf);
    }

    [Fact]
    public void The_skin_bar_after_a_race_at_each_rank_follows_the_reward_rows()
    {
        using var hangar = new HangarHost();
        var skins = SkinManager.Instance!;
        var log = new Log();

        // From 0.8: the first row (nothing unlocked yet) gives 50, 30 and 10 per cent; beyond the rows the last one, 25, 15 and 5.
        (int Unlocked, int Rank, float Final, string? Won)[] rows =
        [
            (0, 0, 0.3f, "skin_sunny"),
            (0, 1, 0.1f, "skin_sunny"),
            (0, 2, 0.9f, null),
            (5, 0, 0.05f, "random"),
            (5, 1, 0.95f, null),
            (5, 2, 0.85f, null),
        ];
        // The gain is added to 0.8, and reaching 1 wins a skin and carries the rest over: 0.8 +
        // 0.5 = 1.3 leaves 0.3, while 0.8 + 0.1 = 0.9 wins nothing.
        foreach (var row in rows)
        {
            var game = new SaveGameData { skinProgress = 0.8f, skinUnlocked = row.Unlocked };
            var reward = SkinRewards.Calculate(row.Rank, game, RaceConfig.Instance, skins, log);
            Assert.Equal(0.8f, reward.SkinProgress);
            Assert.Equal(row.Final, reward.FinalSkinProgress, 1e-5f);
            // Where the row says "random", any skin passes; a missing skin still gives null and
            // fails.
            Assert.Equal(row.Won, reward.Skin is null ? null : row.Won == "random" ? "random" : reward.Skin.Name);
        }
    }

    [Fact]
    public void The_first_won_skin_fills_the_bar_unlocks_free_once_and_shows_the_overflow()
    {
        using var hangar = new HangarHost((game, _) => game.skinProgress = 0.8f);
        var popup = Registry.PopupUnlockSkin!;
        int completed = 0;
        popup.OnComplete = () => completed++;

        // Rank 1 with nothing unlocked gives 30 per cent, so 0.8 becomes 1.1. The save holds the
        // overflow 0.1 straight away, while the bar still starts from the old 80%.
        var reward = SkinRewards.Advance(1);
        popup.Show(reward);
        hangar.Host.Step();
        Assert.Equal("80%", popup.ProgressText!.Text);
        Assert.Equal(0.1f, Game.skinProgress, 1e-5f);

        hangar.Host.Advance(1.6f);
        Assert.Equal("100%", popup.ProgressText.Text);
        hangar.Host.Advance(0.6f);
        Assert.True(popup.UnlockSection!.ActiveSelf);
        Assert.Equal("NEW PAINT", popup.SkinName!.Text);
        Assert.Equal([true, false, false, false], new[] { popup.BtnFree!, popup.BtnClaim!, popup.BtnDiamond!, popup.BtnNoThank! }.Select(b => b.Owner.ActiveSelf));

        hangar.Host.Advance(0.6f);
        // The point is taken once, before the first press, because that press may hide the button.
        // The second click must not unlock the skin again or complete twice.
        var point = UiHostExtensions.ScreenPointOf(popup.BtnFree!);
        hangar.Host.Pointer.Press(point);
        hangar.Host.Pointer.Release(point);
        hangar.Host.Pointer.Press(point);
        hangar.Host.Pointer.Release(point);
        hangar.Host.Step();

        Assert.Equal([1], Game.unlockedSkins);
        Assert.Equal((1, true, false, 1), (Game.skinUnlocked, Game.hasNewSkin, Game.newSkinIsSticker, Game.newSkinId));
        Assert.True(popup.ProgressSection!.ActiveSelf);
        hangar.Host.Advance(0.6f);
        Assert.Equal("10%", popup.ProgressText.Text);
        Assert.Equal(1, completed);
        Assert.Contains(Registry.PopupSkins!.BodyButtons, b => b.Id == 1);
    }

    [Fact]
    public void A_later_skin_is_bought_with_diamonds_once_and_too_few_diamonds_open_the_shop()
    {
        // One skin is already unlocked, so this one has to be paid for, and 20 gems are fewer than
        // the price of 30.
        using var hangar = new HangarHost((game, user) =>
        {
            game.skinUnlocked = 1;
            user.Gem = 20;
        });
        var popup = Registry.PopupUnlockSkin!;
        int completed = 0;
        popup.OnComplete = () => completed++;
        var skin = SkinManager.Instance!.Stickers[3];
        // A reward built by hand fixes which sticker is won, without going through SkinRewards.
        popup.Show(new SkinReward(0.9f, 0f, skin));
        hangar.Host.Advance(2.7f);
        Assert.Equal("NEW STICKER", popup.SkinName!.Text);

        // The decline button takes no click until it has faded in.
        hangar.Host.Click(popup.BtnNoThank!);
        Assert.Equal(0, completed);

        hangar.Host.Click(popup.BtnDiamond!);
        Assert.True(Registry.PopupShop!.IsShown);
        Assert.Empty(Game.unlockedStickers);
        Registry.PopupShop.Hide();
        MainController.Instance!.AddGem(40);

        var point = UiHostExtensions.ScreenPointOf(popup.BtnDiamond!);
        hangar.Host.Pointer.Press(point);
        hangar.Host.Pointer.Release(point);
        hangar.Host.Pointer.Press(point);
        hangar.Host.Pointer.Release(point);
        hangar.Host.Step();

        // 20 + 40 - 30 = 30, so the double click paid once; paying twice would leave 0.
        Assert.Equal(30, DataManager.Instance.UserData.Gem);
        Assert.Equal([3], Game.unlockedStickers);
        Assert.Equal(1, completed);
        Assert.Contains("\"unlockedStickers\":[3]", hangar.App.Runtime.Storage.GetString("SaveGameData"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads the colour override on the first main mesh of the body part on show, so it checks the
    /// model itself and not the save. It throws if no override was set.
    /// </summary>
    private static Engine.Color BodyColor(HangarHost hangar)
    {
        var paint = Plane.PlaneAsserts.Shown(hangar.Controller.Vehicle.HolderBody).MainMeshes[0];
        return paint.MeshRenderer.GetOverrides(paint.MaterialIndex)!.BaseColor!.Value;
    }

    /// <summary>
    /// Puts the four ids in one tuple, in the order body, wing, engine, sticker, so that a single
    /// assert compares them by value.
    /// </summary>
    private static (int, int, int, int) Set(SkinSet skin) => (skin.bodySkin, skin.wingSkin, skin.engineSkin, skin.stickerSkin);
}
