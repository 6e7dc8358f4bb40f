/*
 * Reaches the debug popup through the hangar's settings and checks its visibility switch and its
 * coin, diamond, part, race level, skin and alert cheats. Start writes the settings file, if one
 * is given, and then builds the host on that folder with the wanted balances; OpenSettings and
 * OpenDebug click the way in. The coin tests first wait for a hangar earning through
 * JustAfterATick, so that the click under test accounts for the whole change. Popups and records
 * are read through static instances, which is why a test needs its host started before it touches
 * Debug or Registry.
 */
using Skywright.Engine.UI;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Hangar;
using Skywright.Game.Popups;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.App.Sdk;
using Skywright.Game.Tests.Hangar.Controller;

namespace Skywright.Game.Tests.Popups;

/// <summary>The testers' cheats, reached the way a tester reaches them: the hangar's menu button, then Debug.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PopupDebugTests : IDisposable
{
    private const string DeveloperOn = """{"DeveloperMode": true}""";

    /// <summary>
    /// Holds the settings file and the host's data, so it has to outlive the host.
    /// </summary>
    private readonly TempDataFolder _folder = new();
    private HangarHost? _hangar;

    private static PopupController Registry => PopupController.Instance!;

    private static PopupDebug Debug => (PopupDebug)Registry.PopupDebug!;

    /// <summary>
    /// Null means that no settings file is written. The last row shows that a product build
    /// overrides the developer switch.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("""{"DeveloperMode": false}""")]
    [InlineData("""{"DeveloperMode": true, "EnableProductBuild": true}""")]
    public void Without_the_developer_switch_the_settings_offer_no_debug_button_and_a_press_there_opens_nothing(string? settings)
    {
        var hangar = Start(settings);
        var setting = OpenSettings(hangar);
        var debugButton = setting.BtnDebug!;
        // The position is taken from the hidden button, so the tap lands exactly where the button
        // would be.
        var where = debugButton.Owner.GetComponent<UiRect>()!.GetScreenBounds().Center;

        Assert.False(debugButton.Owner.ActiveInHierarchy);
        hangar.Host.Tap(where);
        Assert.False(Debug.IsShown);
        Assert.True(setting.IsShown);
    }

    [Fact]
    public void With_the_developer_switch_the_settings_debug_button_swaps_the_settings_for_the_developer_popup()
    {
        var hangar = Start(DeveloperOn);
        var setting = OpenSettings(hangar);

        hangar.Host.Click(setting.BtnDebug!);

        Assert.False(setting.IsShown);
        Assert.True(Debug.IsShown);
        hangar.Host.Click(Debug.BtnClose!);
        Assert.False(Debug.IsShown);
    }

    /// <summary>
    /// The rows fit one rule: the step is the largest unit within a thousand times the balance, but
    /// at least a million. 5,000 gives 5 million and so M; 2 million gives 2 billion and so B; 900
    /// gives 900,000 and is lifted to M.
    /// </summary>
    [Theory]
    [InlineData(0L, "M", 1_000_000L)]
    [InlineData(900L, "M", 1_000_000L)]
    [InlineData(5_000L, "M", 1_000_000L)]
    [InlineData(2_000_000L, "B", 1_000_000_000L)]
    // A thousand times these balances passes the largest count: the step stops at the largest unit.
    [InlineData(18_000_000_000_000_000L, "AB", 1_000_000_000_000_000_000L)]
    [InlineData(long.MaxValue - 10L, "AB", 1_000_000_000_000_000_000L)]
    public void The_fast_coin_step_follows_the_balance_and_credits_without_wrapping(long coins, string suffix, long step)
    {
        var hangar = Start(DeveloperOn, coins);
        OpenDebug(hangar);
        Assert.Equal("+1" + suffix, Debug.FastAddAmount!.Text);
        Assert.Equal("-1" + suffix, Debug.FastSubtractAmount!.Text);

        // Read after the labels were checked, because the earning it waits for changes the
        // balance.
        long before = JustAfterATick(hangar);
        hangar.Host.Click(Debug.BtnFastAdd!);

        // The limit is compared by subtraction, as before + step could itself wrap. From near
        // long.MaxValue a step of 10^18 has to end at long.MaxValue exactly.
        long expected = before > long.MaxValue - step ? long.MaxValue : before + step;
        Assert.Equal(expected, HangarHost.Coins);
        // The label has to be renewed for the new balance, so the expected unit is asked for again
        // and not taken from the row.
        Assert.Equal("+1" + PopupDebug.FastStep(expected).Suffix, Debug.FastAddAmount.Text);
    }

    [Fact]
    public void The_coin_and_diamond_spends_take_at_most_the_balance_and_the_typed_amount_is_added()
    {
        var hangar = Start(DeveloperOn, coins: 900, gems: 500);
        OpenDebug(hangar);

        JustAfterATick(hangar);
        // The step at this balance is a million, far more than the 900 or so coins held, so the
        // spend stops at zero.
        hangar.Host.Click(Debug.BtnFastSubtract!);
        Assert.Equal(0L, HangarHost.Coins);

        hangar.Host.Click(Debug.InputMoney!.BtnPlus!);
        // One press of plus brings the typed amount to 10,000. The tick is awaited after that
        // press, so no earning falls between this reading and the add.
        long before = JustAfterATick(hangar);
        hangar.Host.Click(Debug.BtnAdd!);
        Assert.Equal(before + 10_000L, HangarHost.Coins);

        // Unlike the coins, diamonds are not drained to zero: a spend larger than the balance is
        // refused and the 500 stay.
        hangar.Host.Click(Debug.BtnFastSubtractGem!);
        Assert.Equal(500L, DataManager.Instance.UserData.Gem);
        hangar.Host.Click(Debug.BtnFastAddGem!);
        hangar.Host.Click(Debug.BtnFastSubtractGem!);
        // The first spend takes back what was just added, and the second is refused again, which
        // leaves 500.
        hangar.Host.Click(Debug.BtnFastSubtractGem!);
        Assert.Equal(500L, DataManager.Instance.UserData.Gem);
    }

    /// <summary>
    /// The stepper starts at 1, so the shown level is 1 plus the presses; a negative count presses
    /// minus. Levels 0 and 15 lie just outside the valid range.
    /// </summary>
    [Theory]
    [InlineData(EPart.Body, 4, 5)]
    [InlineData(EPart.Wing, 13, 14)]
    [InlineData(EPart.Engine, 0, 1)]
    [InlineData(EPart.Body, -1, 0)]
    [InlineData(EPart.Engine, 14, 15)]
    public void A_part_cheat_places_the_chosen_kind_at_the_shown_level_and_raises_its_highest_level(EPart kind, int presses, int shown)
    {
        var hangar = Start(DeveloperOn);
        OpenDebug(hangar);
        // The wing is served by the Track widgets and the engine by the Gun widgets, so the
        // pairing cannot be read off the names.
        var (stepper, add) = kind switch
        {
            EPart.Body => (Debug.InputBodyLevel!, Debug.BtnAddBody!),
            EPart.Wing => (Debug.InputTrackLevel!, Debug.BtnAddTrack!),
            _ => (Debug.InputGunLevel!, Debug.BtnAddGun!),
        };
        var button = presses < 0 ? stepper.BtnMinus! : stepper.BtnPlus!;
        for (int i = 0; i < Math.Abs(presses); i++)
            hangar.Host.QuickClick(button);

        Assert.Equal(shown, stepper.Value);
        hangar.Host.Click(add);

        // OfType drops the empty slots, whose part is null. The board starts without parts, so
        // whatever is found here came from the cheat.
        var placed = hangar.Board.Slots.Select(slot => slot.CurrentPart).OfType<Part>().ToList();
        bool valid = shown is >= 1 and <= 14;
        Assert.Equal(valid ? 1 : 0, placed.Count);
        if (!valid)
            return;

        // The popup counts levels from 1 and the part from 0: a shown 5 is stored as 4.
        Assert.Equal((kind, shown - 1), (placed[0].type, placed[0].level));
        var game = HangarHost.Record;
        int highest = kind switch { EPart.Body => game.highestBodyLevel, EPart.Wing => game.highestWingLevel, _ => game.highestEngineLevel };
        Assert.Equal(shown - 1, highest);
    }

    [Fact]
    public void The_race_level_skins_and_alert_cheats_change_what_they_name()
    {
        var hangar = Start(DeveloperOn);
        int matchings = 0;
        OpenDebug(hangar);
        // Replaces the opening of the matching with a counter, which keeps the test in the hangar.
        Debug.ShowPopupMatching = () => matchings++;

        // Level 1 cannot be stored; the matching opens all the same.
        hangar.Host.Click(Debug.SurvivalLevel!.BtnMinus!);
        hangar.Host.Click(Debug.BtnPlaySurvival!);
        Assert.Equal(0, HangarHost.Record.levelRace);
        Assert.False(Debug.IsShown);
        // Playing closes the debug popup, so it has to be opened again before the next cheat.
        OpenDebug(hangar);
        hangar.Host.QuickClick(Debug.SurvivalLevel.BtnPlus!);
        hangar.Host.QuickClick(Debug.SurvivalLevel.BtnPlus!);
        hangar.Host.Click(Debug.BtnPlaySurvival!);
        // The count of two includes the earlier press, whose level was not stored.
        Assert.Equal((2, 2), (HangarHost.Record.levelRace, matchings));

        OpenDebug(hangar);
        hangar.Host.Click(Debug.BtnUnlockAllSkin!);
        var skins = Game.Plane.SkinManager.Instance!;
        // Unlocking has to list the indices from 0 to the count less one, in order and without
        // repeats.
        Assert.Equal(Enumerable.Range(0, skins.Skins.Count), HangarHost.Record.unlockedSkins);
        Assert.Equal(Enumerable.Range(0, skins.Stickers.Count), HangarHost.Record.unlockedStickers);
        hangar.Host.Click(Debug.BtnLockAllSkin!);
        Assert.Empty(HangarHost.Record.unlockedSkins);
        Assert.Empty(HangarHost.Record.unlockedStickers);

        hangar.Host.Click(Debug.PanelTest!.BtnPopupAlert!);
        Assert.True(Registry.PopupAlert!.IsShown);
        Assert.Equal("Test Message!", Registry.PopupAlert.DescText!.Text);
    }

    /// <summary>
    /// The host goes first because it works in the folder. It is null when a test failed before
    /// Start had built one.
    /// </summary>
    public void Dispose()
    {
        _hangar?.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The settings are written before the host is built, so that they are in place when it starts.
    /// The host is kept in a field for Dispose, and callers need no using.
    /// </summary>
    private HangarHost Start(string? settings, long coins = 0, long gems = 0)
    {
        if (settings is not null)
            _folder.Write("settings/CommonSettingsData.json", settings);

        _hangar = new HangarHost((game, user) => (game.tutorialCompleted, user.Coin, user.Gem) = (true, coins, gems), dataFolder: _folder.Path);
        return _hangar;
    }

    private static PopupSetting OpenSettings(HangarHost hangar)
    {
        // The menu button is found by its object name, so renaming that object in the hangar
        // breaks the tests that use the settings.
        var menu = hangar.Controller.CanvasUI.Transform.Find("Btn Setting")!.Owner.GetComponent<UiButton>()!;
        hangar.Host.Click(menu);
        hangar.Host.Advance(0.5f);
        var setting = Registry.PopupSetting!;
        Assert.True(setting.IsShown);
        return setting;
    }

    // The hangar earns coins once a second; a click just after an earning sees no other change of the balance.
    private static long JustAfterATick(HangarHost hangar)
    {
        long coins = HangarHost.Coins;
        // Two seconds leave room for a whole earning interval wherever within it the call falls.
        hangar.Host.RunUntil(() => HangarHost.Coins != coins, 2f, "a coin tick");
        return HangarHost.Coins;
    }

    private static void OpenDebug(HangarHost hangar)
    {
        hangar.Host.Click(OpenSettings(hangar).BtnDebug!);
        hangar.Host.Advance(0.5f);
        Assert.True(Debug.IsShown);
    }
}
