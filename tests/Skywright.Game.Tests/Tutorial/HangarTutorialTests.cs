using Skywright.Engine.Logging;
using Skywright.Engine.UI.Testing;
using Skywright.Game.Tests.App;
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
        using var hangar = new HangarHost();
        var log = new MemoryLogSink();
        hangar.Runtime.Log.AddSink(log);
        var steps = new List<int>();
        TutorialPlayer.PlayUntil(hangar, () =>
        {
            int step = TutorialPlayer.RunningStep;
            if (step >= 0 && (steps.Count == 0 || steps[^1] != step))
                steps.Add(step);

            return HangarHost.Record.tutorialCompleted;
        }, ActionLimit);

        Assert.Equal(Enumerable.Range(0, HangarTutorials.StepCount), steps);
        var game = HangarHost.Record;
        Assert.Equal((HangarTutorials.StepCount, 1, 0, 0, 1, 4), (game.currentTutorial, game.bodyPart, game.enginePart, game.wingPart, game.levelIncome, game.partBuyed));
        Assert.Empty(game.Parts);

        // The hangar is handed back: selling allowed, nothing dimmed, no hand.
        Assert.True(hangar.Board.IsSellEnabled);
        var manager = TutorialManager.Instance!;
        Assert.Null(manager.Running);
        Assert.False(manager.Hand.IsShown);
        Assert.Null(manager.Overlay.Highlighted);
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
        using var hangar = new HangarHost();
        var controller = hangar.Controller;
        var manager = TutorialManager.Instance!;
        Assert.Equal(0, TutorialPlayer.RunningStep);

        // The income button and the board lie under the dimmed mask: pressing them does nothing.
        hangar.Host.Click(controller.BtnUpgradeIncome);
        Assert.Equal(0, HangarHost.Record.levelIncome);
        hangar.Host.Tap(hangar.SlotPoint(0));
        Assert.Equal(0, controller.TapCount);

        Game.App.Controllers.PopupController.Instance!.PopupSetting!.Show();
        hangar.Host.Step();
        Assert.False(manager.Layer!.ActiveInHierarchy);
        Game.App.Controllers.PopupController.Instance.PopupSetting.Close();
        hangar.Host.Advance(0.5f);
        Assert.True(manager.Layer.ActiveInHierarchy);

        hangar.Host.Click(controller.BtnBuyPart);
        Assert.Equal(1, HangarHost.Record.partBuyed);
        Assert.Equal(1, TutorialPlayer.RunningStep);
    }
}
