namespace Skywright.Engine.Tweens;

/// <summary>What a tween does when its linked <see cref="ITweenLink"/> changes state.</summary>
public enum TweenLinkBehaviour
{
    /// <summary>Killed, without completing, when the object is destroyed.</summary>
    KillOnDestroy,

    /// <summary>Completed and killed when the object becomes inactive; killed when it is destroyed.</summary>
    CompleteOnInactive,
}
