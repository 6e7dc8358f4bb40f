/*
 * Plays the hangar tutorial from the outside, with simulated pointer input, and judges it by the
 * saved record, the running step and the log. A test builds a HangarHost with the tutorial on,
 * usually hands control to TutorialPlayer.PlayUntil, which obeys the on-screen hand until a
 * condition holds, and then reads HangarHost.Record and TutorialManager.Instance. Both are static,
 * so a host has to be disposed before the next one is built. The restart test also depends on the
 * order in which store and host are opened and closed, since the save file is all that links its
 * two halves.
 */
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.Hangar;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.App.Sdk;
using Skywright.Game.Tests.Hangar.Controller;
using Skywright.Game.Tutorial;

namespace Skywright.Game.Tests.Tutorial;

/// <summary>The first visit to the hangar played through its tutorial with the mouse, killed and restarted at every step, and pestered with random clicks.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HangarTutorialTests
{
    // Ten steps; the wing waits for 50 coins at 5 a second, which a player who keeps clicking the disabled button
    // spends about forty clicks on.
    private const int ActionLimit = 80;

    [Fact]
    public void A_new_player_following_the_hand_ends_the_tutorial_with_a_flying_plane_and_every_step_reported()
    {
        using var hangar = new HangarHost(tutorial: true);
        var log = hangar.App.LogSink;
        var steps = new List<int>();
        // PlayUntil evaluates this condition before each action, so it doubles as a recorder of
        // the steps passed through. A step that started and ended within one action would go
        // unseen and fail the comparison below.
        TutorialPlayer.PlayUntil(hangar, () =>
        {
            int step = TutorialPlayer.RunningStep;
            // RunningStep is -2 between tutorials, which is left out. Only the last entry is
            // compared, so falling back from step 1 to step 0 would record 0, 1, 0 and fail the
            // test.
            if (step >= 0 && (steps.Count == 0 || steps[^1] != step))
                steps.Add(step);

            return HangarHost.Record.tutorialCompleted;
        }, ActionLimit);

        Assert.Equal(Enumerable.Range(0, HangarTutorials.StepCount), steps);
        var game = HangarHost.Record;
        // currentTutorial ends one past the last step index. Four parts are bought: two level-0
        // bodies that merge into the fitted level-1 body, one engine and one wing.
        Assert.Equal((HangarTutorials.StepCount, 1, 0, 0, 1, 4), (game.currentTutorial, game.bodyPart, game.enginePart, game.wingPart, game.levelIncome, game.partBuyed));
        Assert.Empty(game.Parts);

        // The hangar is handed back: selling allowed, nothing dimmed, no hand.
        Assert.True(hangar.Board.IsSellEnabled);
        var manager = TutorialManager.Instance!;
        Assert.Null(manager.Running);
        Assert.False(manager.Hand.IsShown);
        Assert.Null(manager.Overlay.Highlighted);
        // A skipped step logs a warning that starts with these words, so their absence shows that
        // the steps were really played and not passed over.
        Assert.DoesNotContain(log.Entries, entry => entry.Level >= LogLevel.Warning && entry.Message.StartsWith("Tutorial step", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, entry => entry.Level >= LogLevel.Error);

        hangar.Host.Advance(1.5f);
        var events = hangar.AnalyticsEvents();
        Assert.Contains("tutorial_begin", events);
        Assert.Contains("tutorial_complete", events);
        Assert.All(Enumerable.Range(0, HangarTutorials.StepCount), step => Assert.Contains("tutorial_step_" + step, events));
    }

    [Fact]
    public void While_a_button_is_highlighted_nothing_else_takes_a_press_and_a_popup_puts_the_tutorial_aside()
    {
        using var hangar = new HangarHost(tutorial: true);
        var controller = hangar.Controller;
        var manager = TutorialManager.Instance!;
        // Step 0 is already running once the host is built; no frame has to be advanced first.
        Assert.Equal(0, TutorialPlayer.RunningStep);

        // The income button and the board lie under the dimmed mask: pressing them does nothing.
        hangar.Host.Click(controller.BtnUpgradeIncome);
        Assert.Equal(0, HangarHost.Record.levelIncome);
        hangar.Host.Tap(hangar.SlotPoint(0));
        Assert.Equal(0, controller.TapCount);

        Game.App.Controllers.PopupController.Instance!.PopupSetting!.Show();
        // One frame is enough for the tutorial layer to give way to the popup. After the close it
        // gets half a second to come back.
        hangar.Host.Step();
        Assert.False(manager.Layer!.ActiveInHierarchy);
        Game.App.Controllers.PopupController.Instance.PopupSetting.Close();
        hangar.Host.Advance(0.5f);
        Assert.True(manager.Layer.ActiveInHierarchy);

        // The popup must not have consumed or restarted the step: the same buy button still
        // completes step 0 and leads to step 1.
        hangar.Host.Click(controller.BtnBuyPart);
        Assert.Equal(1, HangarHost.Record.partBuyed);
        Assert.Equal(1, TutorialPlayer.RunningStep);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void A_game_killed_at_a_step_starts_again_at_that_step_and_the_tutorial_still_ends_as_for_anyone(int step)
    {
        // The folder outlives both stores, so the second host can know only what the first one
        // left on disk.
        using var folder = new TempDataFolder();
        using (var store = OpenStore(folder))
        {
            // Killed: the host goes without the quit, so only what the save scheduler wrote survives; it writes at
            // most a second after a change.
            var hangar = new HangarHost(store: store, dataFolder: folder.Path, tutorial: true);
            // For step 0 the condition holds at once and no action is taken, which covers a game
            // killed before the player did anything.
            TutorialPlayer.PlayUntil(hangar, () => TutorialPlayer.RunningStep == step, ActionLimit);
            hangar.Host.Advance(1.5f);
            // The host goes while its store is still open; the store closes at the end of the
            // block, before the second one opens the same file.
            hangar.Dispose();
        }

        using (var store = OpenStore(folder))
        {
            using var hangar = new HangarHost(store: store, dataFolder: folder.Path, tutorial: true);
            // The saved number and the tutorial actually running must agree, and the hand must be
            // up without any frame being advanced.
            Assert.Equal((step, step), (HangarHost.Record.currentTutorial, TutorialPlayer.RunningStep));
            Assert.True(TutorialManager.Instance!.Hand.IsShown);

            TutorialPlayer.PlayUntil(hangar, () => HangarHost.Record.tutorialCompleted, ActionLimit);
            var game = HangarHost.Record;
            // These are the totals of an uninterrupted run. A restart that repeated a purchase
            // already saved would show here as partBuyed 5 in place of 4.
            Assert.Equal((1, 0, 0, 1, 4), (game.bodyPart, game.enginePart, game.wingPart, game.levelIncome, game.partBuyed));
        }
    }

    [Fact]
    public void The_hangar_loaded_again_mid_tutorial_goes_on_at_the_same_step_with_no_error()
    {
        using var hangar = new HangarHost(tutorial: true);
        TutorialPlayer.PlayUntil(hangar, () => TutorialPlayer.RunningStep == 3, ActionLimit);

        hangar.ReloadHangar();
        Assert.Equal(3, TutorialPlayer.RunningStep);
        Assert.Empty(hangar.App.Messages(LogLevel.Error));
        // No assertion is needed after this call, because PlayUntil itself fails when the limit or
        // the idle time is exceeded.
        TutorialPlayer.PlayUntil(hangar, () => HangarHost.Record.tutorialCompleted, ActionLimit);
    }

    [Fact]
    public void Random_clicks_drags_and_taps_during_the_tutorial_never_leave_it_stuck()
    {
        using var hangar = new HangarHost((_, user) => user.Gem = 100, tutorial: true);
        var log = hangar.App.LogSink;
        // The fixed seed repeats the same sequence of actions on each run, so a failure can be
        // reproduced. Adding or reordering calls to random changes everything that follows.
        var random = new Random(11);
        var host = hangar.Host;
        for (int i = 0; i < 400 && !HangarHost.Record.tutorialCompleted; i++)
        {
            switch (random.Next(6))
            {
                case 0:
                    host.Tap(new System.Numerics.Vector2(random.Next(0, 540), random.Next(0, 960)));
                    break;
                case 1:
                    hangar.Drag(hangar.SlotPoint(random.Next(12)), hangar.SlotPoint(random.Next(12)));
                    break;
                case 2:
                    hangar.Drag(hangar.SlotPoint(random.Next(12)), random.Next(2) == 0 ? hangar.PlanePoint : hangar.SellPoint);
                    break;
                case 3:
                    host.Click(random.Next(2) == 0 ? hangar.Controller.BtnBuyPart : hangar.Controller.BtnUpgradeIncome);
                    break;
                case 4:
                    host.Pointer.PressBack();
                    break;
                default:
                    // Now and then the right thing.
                    TutorialPlayer.FollowHand(hangar);
                    break;
            }

            // Waiting 1 to 29 frames lets the next action land in the middle of a movement or
            // merge as well as after it.
            host.Step(random.Next(1, 30));
        }

        // From whatever state the random input left, an obedient player must still finish within
        // the usual limit. The result is 0 if the loop above already completed the tutorial.
        int actions = TutorialPlayer.PlayUntil(hangar, () => HangarHost.Record.tutorialCompleted, ActionLimit);
        Assert.InRange(actions, 0, ActionLimit);
        Assert.Null(TutorialManager.Instance!.Running);
        Assert.DoesNotContain(log.Entries, entry => entry.Level >= LogLevel.Error);
        Assert.True(hangar.Board.IsSellEnabled);
    }

    /// <summary>
    /// Each row holds a label for failure messages, a change to the save made before the hangar
    /// starts, and the names of steps that must be reported as skipped.
    /// </summary>
    public static TheoryData<string, Action<SaveGameData, UserData>, string[]> Dead_ends => new()
    {
        {
            "a full board at the first buy",
            (game, _) => Fill(game, new Part(EPart.Body, 1), new Part(EPart.Wing, 0), new Part(EPart.Engine, 0), new Part(EPart.Body, 0)),
            ["Buy Body", "Buy Another Body", "Merge Bodies"]
        },
        {
            "no coins and no income at the wing",
            (game, user) =>
            {
                (game.currentTutorial, game.partBuyed, game.bodyPart, game.enginePart, user.Coin) = (6, 3, 1, 0, 0);
                // With no coins and no income the price of the wing can never be reached. The
                // write sits inside the delegate, so it happens when the row is run, not when the
                // rows are listed, and the test has to undo it.
                GameConfig.Instance.tutorialIncome = 0;
            },
            ["Buy Wing", "Fit Wing"]
        },
        {
            "the body fitted before its step",
            (game, _) => (game.currentTutorial, game.partBuyed, game.bodyPart) = (3, 2, 1),
            ["Fit Body"]
        },
    };

    [Theory]
    [MemberData(nameof(Dead_ends))]
    public void A_step_the_player_cannot_do_is_skipped_with_a_log_line_and_the_tutorial_goes_on(string what, Action<SaveGameData, UserData> prepare, string[] skipped)
    {
        // The income lives in a shared static config, so it is read before prepare can change it
        // and restored even when an assertion throws. The host is disposed before the finally
        // block runs.
        int income = GameConfig.Instance.tutorialIncome;
        try
        {
            using var hangar = new HangarHost(prepare, tutorial: true);
            var log = hangar.App.LogSink;
            TutorialPlayer.PlayUntil(hangar, () => HangarHost.Record.tutorialCompleted, ActionLimit);

            var lines = log.Entries.Where(entry => entry.Level == LogLevel.Warning && entry.Message.StartsWith("Tutorial step", StringComparison.Ordinal)).Select(entry => entry.Message).ToList();
            // More steps than the listed ones may be skipped, so the count is a lower bound.
            Assert.True(lines.Count >= skipped.Length, what + ": " + string.Join(" | ", lines));
            // The quotes make the whole step name match, not a part of a longer one.
            Assert.All(skipped, name => Assert.Contains(lines, line => line.Contains("'" + name + "'", StringComparison.Ordinal)));
        }
        finally
        {
            GameConfig.Instance.tutorialIncome = income;
        }
    }

    private static void Fill(SaveGameData game, params Part[] parts)
    {
        // The index is the board slot, so parts fill the slots from 0 upwards in argument order.
        for (int i = 0; i < parts.Length; i++)
            game.Parts[i] = parts[i];
    }

    /// <summary>
    /// The path depends only on the folder, so a second call opens the data written through the
    /// first.
    /// </summary>
    private static SqliteKeyValueStore OpenStore(TempDataFolder folder) => new(Path.Combine(folder.Path, SqliteKeyValueStore.DefaultFileName), new Log());
}
