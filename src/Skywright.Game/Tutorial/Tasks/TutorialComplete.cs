using Orvo.MOD;
using Skywright.Game.App.Data;

namespace Skywright.Game.Tutorial.Tasks;

/// <summary>Reports the tutorial done and ends it for good.</summary>
public sealed class TutorialComplete() : TutorialTask("Complete")
{
    public override void Process()
    {
        OrvoMOD.Analytics.TutorialComplete();
        var data = DataManager.Instance;
        data.SaveGameData.tutorialCompleted = true;
        data.RequestSave();
        Complete();
    }
}
