using Orvo.MOD;

namespace Skywright.Game.Tutorial.Tasks;

/// <summary>Reports that the player began the tutorial and completes at once.</summary>
public sealed class TutorialBegin() : TutorialTask("Begin")
{
    public override void Process()
    {
        OrvoMOD.Analytics.TutorialBegin();
        Complete();
    }
}
