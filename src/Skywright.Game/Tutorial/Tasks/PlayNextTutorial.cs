namespace Skywright.Game.Tutorial.Tasks;

/// <summary>Runs the tutorials of another step and completes at once.</summary>
public sealed class PlayNextTutorial(int nextTutorial) : TutorialTask("Play Tutorial " + nextTutorial)
{
    public override void Process()
    {
        Complete();
        Context.Manager.RunTutorials(nextTutorial);
    }
}
