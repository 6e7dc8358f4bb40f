/*
 * Checks the tutorial machinery below the level of the hangar's own steps. The first two tests
 * build tutorials from the nested Step task, which records when it is processed and stopped, and
 * drive them by calling Run, Finish and JumpBackToTask directly. The last two use the manager's
 * race tutorial with a button the test creates and assigns to RaceButton before the tutorial
 * starts. A HangarHost is needed throughout, because it supplies the TutorialManager instance and
 * its context.
 */
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.Hangar;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.Hangar.Controller;
using Skywright.Game.Tutorial;
using GuidedTutorial = Skywright.Game.Tutorial.Tutorial;

namespace Skywright.Game.Tests.Tutorial;

/// <summary>How a tutorial runs its tasks: chains, waits, late and repeated completions, jumps, and the race tutorial's start.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TutorialRunTests
{
    [Fact]
    public void Immediate_tasks_chain_in_one_call_and_only_the_running_task_moves_the_tutorial_on()
    {
        using var hangar = new HangarHost();
        var context = TutorialManager.Instance!.Context!;
        var order = new List<string>();
        var first = new Step("first", order, waits: false);
        var wait = new Step("wait", order, waits: true);
        var last = new Step("last", order, waits: false);
        var tutorial = new GuidedTutorial(0, "Test", context, [first, wait, last]);
        int finished = 0;
        tutorial.Finished += _ => finished++;

        // The first task completes inside its own Process, so the second starts within the same
        // call. That one does not complete, so Run returns with it as the current task.
        tutorial.Run();
        Assert.Equal(["first", "wait"], order);
        Assert.Same(wait, tutorial.Current);

        // A second run, and a late completion of a task that is done, change nothing.
        tutorial.Run();
        // The first task is no longer current, so its completion must neither stop the waiting
        // task nor start the last.
        first.Finish();
        Assert.Equal(["first", "wait"], order);
        Assert.Equal((1, 0), (wait.Processed, wait.Stopped));

        // This stops the waiting task and runs the last, which completes at once and finishes the
        // tutorial. The repeated call must not raise Finished again or stop the task twice.
        wait.Finish();
        wait.Finish();
        Assert.Equal(["first", "wait", "last"], order);
        Assert.Equal((1, true, 1), (wait.Stopped, tutorial.IsFinished, finished));

        // A finished tutorial stays finished; a jump back runs from the task again.
        tutorial.Run();
        Assert.Equal(3, order.Count);
        // The jump needs no Run: it processes the task a second time and puts the finished
        // tutorial back into the running state.
        tutorial.JumpBackToTask(wait);
        Assert.Equal((2, true), (wait.Processed, tutorial.IsRunning));
        // A task that is not in the tutorial's list is ignored, and the current task stays.
        tutorial.JumpBackToTask(new Step("stranger", order, waits: true));
        Assert.Same(wait, tutorial.Current);
    }

    [Fact]
    public void Two_tutorials_of_the_saved_step_both_run()
    {
        using var hangar = new HangarHost(tutorial: true);
        var manager = TutorialManager.Instance!;
        Assert.Single(manager.Tutorials, t => t.IsRunning);
        var order = new List<string>();
        // This tutorial shares id 0 with the hangar's first step but is not in the manager's list,
        // so it is appended by hand below.
        var extra = new GuidedTutorial(0, "Extra", manager.Context!, [new Step("extra", order, waits: true)]);

        // The step-0 tutorial of the hangar is running already: running the step again starts only the other.
        var all = manager.Tutorials.Where(t => t.TutorialId == 0).Append(extra).ToList();
        foreach (var tutorial in all)
            tutorial.Run();

        Assert.All(all, tutorial => Assert.True(tutorial.IsRunning));
        Assert.Equal(["extra"], order);
    }

    [Fact]
    public void The_race_tutorial_starts_once_after_the_merge_that_earns_the_race_and_ends_on_the_race_button()
    {
        // Two equal parts merge into one a level higher. If the race tier were 6, raceLevel would
        // be 5 and the two wings level 4, so the merge is what reaches the threshold.
        int raceLevel = Game.App.Config.GameConfig.Instance.tierStartShowRaceMode - 1;
        using var hangar = new HangarHost((game, _) =>
        {
            (game.tutorialCompleted, game.completeRaceTutorial, game.highestWingLevel) = (true, false, raceLevel - 1);
            game.Parts[0] = new Part(EPart.Wing, raceLevel - 1);
            game.Parts[1] = new Part(EPart.Wing, raceLevel - 1);
        });
        var manager = TutorialManager.Instance!;
        var race = UiBuilder.CreateRect(hangar.Runtime, "Race Button", hangar.Controller.CanvasUI.Transform, new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector2(0f, 300f), new System.Numerics.Vector2(300f, 150f));
        race.Owner.AddComponent<UiImage>();
        int clicks = 0;
        race.Owner.AddComponent<UiButton>().Clicked += () => clicks++;
        manager.RaceButton = race.Owner.GetComponent<UiButton>();

        hangar.Drag(hangar.SlotPoint(0), hangar.SlotPoint(1));
        // The merge only earns the tutorial; it starts after a delay, so nothing may be running
        // yet.
        Assert.Null(manager.Running);
        hangar.Host.Advance(TutorialManager.RaceTutorialDelaySeconds + 0.1f);
        Assert.Same(manager.RaceTutorial, manager.Running);
        Assert.True(manager.Hand.Target!.TryGetScreen(out var tip) && race.ContainsScreenPoint(tip));
        Assert.False(hangar.Controller.AutoTapHand!.IsShown, "A second hand taps the auto-tap button during the tutorial.");

        // The board is dimmed and blocked; the race button takes the click.
        Assert.True(TutorialPlayer.FollowHand(hangar));
        Assert.Equal(1, clicks);
        Assert.True(HangarHost.Record.completeRaceTutorial);
        Assert.True(manager.RaceTutorial!.IsFinished);
        Assert.False(manager.Hand.IsShown);
        // The auto-tap hand returns on the next frame, not in the click itself.
        hangar.Host.Step();
        Assert.True(hangar.Controller.AutoTapHand.IsShown);
    }

    [Fact]
    public void A_race_button_that_goes_away_while_the_race_tutorial_waits_on_it_is_skipped_with_a_log_line()
    {
        using var hangar = new HangarHost((game, _) => (game.tutorialCompleted, game.completeRaceTutorial, game.highestBodyLevel) = (true, false, 5));
        var manager = TutorialManager.Instance!;
        var race = UiBuilder.CreateRect(hangar.Runtime, "Race Button", hangar.Controller.CanvasUI.Transform, new System.Numerics.Vector2(0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(300f, 150f));
        manager.RaceButton = race.Owner.AddComponent<UiButton>();
        // Started directly, this needs neither the merge nor the delay.
        manager.RunRaceTutorial();
        Assert.Same(manager.RaceTutorial, manager.Running);

        // The task notices the missing button during a frame update, so one step is needed before
        // the tutorial ends.
        race.Owner.SetActive(false);
        hangar.Host.Step();
        Assert.Null(manager.Running);
        Assert.Contains(hangar.App.Messages(Engine.Logging.LogLevel.Warning), line => line.StartsWith("Tutorial step 'Click Race'", StringComparison.Ordinal));
        Assert.Null(manager.Overlay.Highlighted);
    }

    /// <summary>
    /// A scripted task: without waits it completes inside Process, otherwise it stays current until
    /// the test calls Finish.
    /// </summary>
    private sealed class Step(string name, List<string> order, bool waits) : TutorialTask(name)
    {
        public int Processed { get; private set; }

        public int Stopped { get; private set; }

        public override void Process()
        {
            Processed++;
            // The name is recorded before Complete, because Complete may process the next task
            // before it returns and the order would come out reversed.
            order.Add(Name);
            if (!waits)
                Complete();
        }

        public override void Stop() => Stopped++;

        /// <summary>
        /// Lets a test complete the task at a moment of its choosing, including too late or twice.
        /// </summary>
        public void Finish() => Complete();
    }
}
