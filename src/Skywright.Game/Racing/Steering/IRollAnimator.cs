namespace Skywright.Game.Racing.Steering;

/// <summary>The plane's animation, told the roll input each step so the pilot and model lean with the stick.</summary>
public interface IRollAnimator
{
    /// <summary>The adjusted roll input of the step, -1 to 1.</summary>
    void SetRoll(float roll);
}
