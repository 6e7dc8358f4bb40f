using Skywright.Game.Hangar;
using Skywright.Game.Tutorial.Tasks;

namespace Skywright.Game.Tutorial;

/// <summary>
/// The hangar's tutorials. The first visit is one step per action, each its own tutorial: two bought bodies, their
/// merge, fitting the body, an engine bought and fitted, a wing bought with the first earned coins and fitted, the
/// free income upgrade and a tap on the plane. Each step saves the next one as it ends, so a restart resumes at the
/// step the player was on, and each sets up again what it relies on (selling off, the kind that the buy button
/// gives). The last step allows selling again, lets every kind be bought, ends the tutorial and starts the
/// hangar's timed routines. The race tutorial points at the race button once the race is earned.
/// </summary>
public static class HangarTutorials
{
    /// <summary>How many steps the first visit has.</summary>
    public const int StepCount = 10;

    public static List<Tutorial> Build(TutorialContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        return
        [
            Step(context, 0, "Buy First Part", EPart.Body, new TutorialBegin(), new WaitForBuyPart("Buy Body", "Tap BUY PART to get your first plane part!")),
            Step(context, 1, "Buy Second Part", EPart.Body, new WaitForBuyPart("Buy Another Body", "Buy one more part.")),
            Step(context, 2, "Merge", null, new TutorialWaitForMerge("Merge Bodies", "Drag a part onto an equal one to merge them.")),
            Step(context, 3, "Fit Body", null, new TutorialDragPartToVehicle("Fit Body", "Drag the body onto your plane.", EPart.Body)),
            Step(context, 4, "Buy Engine", EPart.Engine, new WaitForBuyPart("Buy Engine", "Now buy an engine.")),
            Step(context, 5, "Fit Engine", null, new TutorialDragPartToVehicle("Fit Engine", "Drag the engine onto the plane.", EPart.Engine)),
            Step(context, 6, "Buy Wing", EPart.Wing, new WaitForBuyPart("Buy Wing", "Your plane earns coins every second. Buy a wing!")),
            Step(context, 7, "Fit Wing", null, new TutorialDragPartToVehicle("Fit Wing", "Fit the wing and your plane flies!", EPart.Wing)),
            Step(context, 8, "Upgrade Income", null, new TutorialClick("Upgrade Income", "Upgrade your income: more coins every second.", c => c.Controller.BtnUpgradeIncome.Button)),
            new Tutorial(9, "Tap", context,
            [
                Setup(null),
                new WaitForTap("Tap Plane", "Tap the plane to make it fly faster!"),
                new TutorialCompleteStep(9),
                new TutorialRunAction("Free Hangar", c =>
                {
                    c.Controller.ResetRandomParts();
                    c.Controller.ToggleSell(true);
                }),
                new TutorialRunAction("Show Boosters On Buy", c => c.Controller.ShowBoosterOnBuy()),
                new TutorialComplete(),
                new TutorialRunAction("Start Routines", c => c.Controller.StartGameCoroutines(true)),
            ]),
        ];
    }

    /// <summary>The guide to the first race: the hand on the race button until it is clicked, then the race tutorial is done.</summary>
    public static Tutorial BuildRaceTutorial(TutorialContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        return new Tutorial(-1, "Race", context,
        [
            new TutorialClick("Click Race", "Race your plane against two rivals!", c => c.RaceButton),
            new TutorialRunAction("Complete Race Tutorial", c => c.Controller.CompleteRaceTutorial()),
        ]);
    }

    private static Tutorial Step(TutorialContext context, int step, string name, EPart? bought, params TutorialTask[] tasks)
    {
        var all = new List<TutorialTask> { Setup(bought) };
        all.AddRange(tasks);
        all.Add(new TutorialCompleteStep(step));
        all.Add(new PlayNextTutorial(step + 1));
        return new Tutorial(step, name, context, all);
    }

    /// <summary>Selling stays off through the tutorial; a buying step narrows the kind the buy button gives.</summary>
    private static TutorialRunAction Setup(EPart? bought) => new("Set Up", c =>
    {
        c.Controller.ToggleSell(false);
        switch (bought)
        {
            case EPart.Body:
                c.Controller.ForceBodyParts();
                break;
            case EPart.Engine:
                c.Controller.ForceGunParts();
                break;
            case EPart.Wing:
                c.Controller.ForceTrackParts();
                break;
        }
    });
}
