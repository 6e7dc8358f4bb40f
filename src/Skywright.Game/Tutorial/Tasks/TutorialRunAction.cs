namespace Skywright.Game.Tutorial.Tasks;

/// <summary>Calls into the hangar (allow selling, narrow the kinds bought, start the timed routines) and completes at once.</summary>
public sealed class TutorialRunAction(string name, Action<TutorialContext> action) : TutorialTask(name)
{
    public override void Process()
    {
        action(Context);
        Complete();
    }
}
