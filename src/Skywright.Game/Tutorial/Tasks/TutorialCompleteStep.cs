using Orvo.MOD;
using Skywright.Game.App.Data;

namespace Skywright.Game.Tutorial.Tasks;

/// <summary>Reports the step done and saves the next one as the step to run, so a restart resumes there.</summary>
public sealed class TutorialCompleteStep(int step) : TutorialTask("Complete Step " + step)
{
    public int Step { get; } = step;

    public override void Process()
    {
        OrvoMOD.Analytics.TutorialStep(Step);
        var data = DataManager.Instance;
        data.SaveGameData.currentTutorial = Step + 1;
        data.RequestSave();
        Complete();
    }
}
