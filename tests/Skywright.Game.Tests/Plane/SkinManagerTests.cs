/*
 * Checks the skin catalogue: loading, lookup of skins and stickers by id, the maps of skins per
 * part, and the random draws for rivals and rewards. Most tests read the catalogue through the
 * Skins property of a rig that has already loaded it, while the loading test builds its own rig
 * that does not wait. The reward tests first write history and owned ids into the rig's
 * SaveGameData, because GetRandomAvailableSkin reads its state from there.
 */
using Skywright.Engine.Logging;
using Skywright.Game.Content.Skins;
using Skywright.Game.Hangar;
using Skywright.Game.Plane;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Plane;

/// <summary>
/// SkinManager.Instance is static, so the shared collection keeps these tests from running in
/// parallel with others that use it.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SkinManagerTests : IDisposable
{
    /// <summary>
    /// Compared with whole log messages, not parts of them, so it must match the logged text
    /// exactly.
    /// </summary>
    private const string NoMoreSkins = "No more skins, we will force random stickers";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so saved data and log messages
    /// start fresh every time.
    /// </summary>
    private readonly PlaneRig _rig = new();

    private SkinManager Skins => _rig.Skins;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void It_is_the_one_catalogue_of_the_game_and_a_second_removes_itself()
    {
        // CreateOn hands back the manager that already exists instead of the one asked for on the
        // new object.
        var second = SkinManager.CreateOn(_rig.Runtime.CreateObject("Another app"));

        Assert.Same(Skins, SkinManager.Instance);
        Assert.Same(Skins, second);
        Assert.Contains(_rig.Messages(LogLevel.Warning), message => message.Contains("second skin manager", StringComparison.Ordinal));
    }

    [Fact]
    public void Work_waits_for_the_catalogue_when_it_comes_through_the_loader()
    {
        using var rig = new PlaneRig(waitForSkins: false);
        var manager = rig.Skins;
        int runs = 0;

        Assert.False(manager.IsLoaded);
        manager.WhenLoaded(() => runs++);
        Assert.Equal(0, runs);
        rig.Host.RunUntil(() => manager.IsLoaded, 2f, "the catalogue");

        Assert.Equal(1, runs);
        // Once the catalogue is loaded the callback runs inside the call itself: the count goes
        // from 1 to 2 without another frame.
        manager.WhenLoaded(() => runs++);
        Assert.Equal(2, runs);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(17)]
    public void An_unknown_skin_id_warns_and_gives_the_default_paint(int id)
    {
        // Pins the count so that 17 stays the first id past the end; valid ids run from 0 to 16.
        Assert.Equal(17, Skins.Skins.Count);

        var skin = Skins.GetSkin(id);

        Assert.Same(Skins.Skins[0], skin);
        Assert.Equal(ESkinType.Default, skin.SkinType);
        Assert.Contains($"Invalid skin {id}", _rig.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_known_skin_id_gives_its_skin_without_a_warning()
    {
        Assert.Same(Skins.Skins[16], Skins.GetSkin(16));
        Assert.Empty(_rig.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Sticker_0_is_none_without_a_warning_and_a_real_sticker_overrides_the_main_texture()
    {
        Assert.Null(Skins.GetSticker(0));
        Assert.Empty(_rig.Messages(LogLevel.Warning));

        // Each call builds a new set of overrides around the same shared texture, so changing one
        // result cannot alter another.
        var first = Skins.GetSticker(3);
        var second = Skins.GetSticker(3);

        Assert.NotNull(first);
        Assert.Same(Skins.Stickers[3].Texture, first.MainTexture);
        Assert.NotSame(first, second);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void An_unknown_sticker_id_warns_and_shows_none(int id)
    {
        Assert.Null(Skins.GetSticker(id));
        Assert.Contains($"Invalid stickers {id}", _rig.Messages(LogLevel.Warning));
    }

    [Fact]
    public void The_part_maps_list_fitting_skins_by_ascending_id_and_a_skin_for_both_kinds_in_both()
    {
        var body = Skins.BodySkins;
        var engine = Skins.EngineSkins;

        Assert.Equal(body.Keys.Order(), body.Keys);
        Assert.Equal(engine.Keys.Order(), engine.Keys);
        Assert.All(body, pair => Assert.Contains(EPart.Body, pair.Value.AvailableFor));
        Assert.All(engine, pair => Assert.Contains(EPart.Engine, pair.Value.AvailableFor));
        // Skin 2 fits both kinds and must be the same object in both maps, while 15 is missing
        // from the body map and 7 from the engine map.
        Assert.Same(body[2], engine[2]);
        Assert.Same(Skins.Skins[2], body[2]);
        Assert.DoesNotContain(15, body.Keys);
        Assert.DoesNotContain(7, engine.Keys);
        // A second read returns the same map object, so it is not rebuilt on each access.
        Assert.Same(body, Skins.BodySkins);
    }

    [Fact]
    public void Ids_come_back_from_skins_and_stickers_and_a_stranger_is_minus_1()
    {
        var stranger = new Skin { Name = "stranger" };

        Assert.Equal(11, Skins.GetSkinIndex(Skins.Skins[11]));
        Assert.Equal(4, Skins.GetStickerIndex(Skins.Stickers[4]));
        // Each lookup searches its own list only: sticker 4 is unknown among the skins and gives
        // -1, not 4.
        Assert.Equal(-1, Skins.GetSkinIndex(Skins.Stickers[4]));
        Assert.Equal(-1, Skins.GetStickerIndex(stranger));
    }

    [Fact]
    public void A_rival_set_is_one_of_the_ready_made_sets()
    {
        for (int i = 0; i < 20; i++)
            Assert.Contains(Skins.GetRandomSkinSet(), Skins.SkinSets);
    }

    /// <summary>
    /// In the history true means a sticker. Two stickers in a row force a skin, two skins force a
    /// sticker, and a mixed or shorter history allows both; a pool with nothing left to win drops
    /// out. For example, { true, true } with all skins owned asks for a skin, finds none, logs the
    /// message and falls back to stickers. The opposite fallback, from stickers to skins, does not
    /// log it.
    /// </summary>
    [Theory]
    [InlineData(new bool[0], false, false, "both", false)]
    [InlineData(new[] { true }, false, false, "both", false)]
    [InlineData(new[] { true, false }, false, false, "both", false)]
    [InlineData(new[] { true, true }, false, false, "skins", false)]
    [InlineData(new[] { true, true }, true, false, "stickers", true)]
    [InlineData(new[] { false, false }, false, false, "stickers", false)]
    [InlineData(new[] { false, false }, false, true, "skins", false)]
    [InlineData(new[] { false, true }, true, false, "stickers", false)]
    [InlineData(new bool[0], true, true, "none", false)]
    [InlineData(new[] { true, true }, true, true, "none", true)]
    public void The_reward_draw_steers_by_the_last_two_rewards(bool[] recent, bool allSkinsOwned, bool allStickersOwned, string pool, bool logsNoMoreSkins)
    {
        var game = _rig.Data.SaveGameData;
        foreach (bool wasSticker in recent)
            game.randomizedResult.Enqueue(wasSticker);

        // Ids start at 1 because entry 0 is the default paint, or no sticker, and is never a
        // reward; with 17 skins this adds 1 to 16.
        if (allSkinsOwned)
            game.unlockedSkins.AddRange(Enumerable.Range(1, Skins.Skins.Count - 1));
        if (allStickersOwned)
            game.unlockedStickers.AddRange(Enumerable.Range(1, Skins.Stickers.Count - 1));

        var drawn = new HashSet<Skin?>();
        // Many draws are needed because every expected entry has to turn up at least once. The
        // draw must not change the history or the owned lists, or later calls would see another
        // pool.
        for (int i = 0; i < 300; i++)
            drawn.Add(Skins.GetRandomAvailableSkin());

        List<Skin?> lockedSkins = allSkinsOwned ? [] : [.. Skins.Skins.Skip(1)];
        List<Skin?> lockedStickers = allStickersOwned ? [] : [.. Skins.Stickers.Skip(1)];
        IEnumerable<Skin?> expected = pool switch
        {
            "both" => lockedSkins.Concat(lockedStickers),
            "skins" => lockedSkins,
            "stickers" => lockedStickers,
            _ => [null],
        };
        Assert.Equal(expected.ToHashSet(), drawn);
        Assert.Equal(logsNoMoreSkins, _rig.Messages(LogLevel.Info).Contains(NoMoreSkins));
    }

    [Fact]
    public void Owned_entries_are_never_drawn_and_neither_are_the_default_paint_or_no_sticker()
    {
        var game = _rig.Data.SaveGameData;
        game.unlockedSkins.AddRange([1, 2, 3, 4, 5, 6, 7, 8]);
        game.unlockedStickers.AddRange([2, 4, 6, 8]);

        for (int i = 0; i < 300; i++)
        {
            var skin = Skins.GetRandomAvailableSkin()!;
            int skinId = Skins.GetSkinIndex(skin);
            int stickerId = Skins.GetStickerIndex(skin);
            // A skin has sticker id -1 and a sticker has skin id -1, so one side decides each
            // case. Skins 9 and up and odd stickers pass; the default paint has skin id 0 and
            // fails both sides.
            Assert.True(skinId > 8 || stickerId is 1 or 3 or 5 or 7 or 9, $"drew {skin}");
        }
    }
}
