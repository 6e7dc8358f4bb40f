namespace Skywright.Engine.Tweens;

/// <summary>What a tween does when one loop ends and another begins.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start value to the end value.</summary>
    Restart,

    /// <summary>Loops alternate direction: odd loops play from the end value back to the start value.</summary>
    Yoyo,

    /// <summary>
    /// Every loop continues from where the previous one ended, adding the change again. Only value tweens
    /// increment; other tweens treat it as <see cref="Restart"/>.
    /// </summary>
    Incremental,
}
