namespace Skywright.Engine.Tweens;

/// <summary>A scene object whose lifetime a tween follows (see <see cref="TweenLinkBehaviour"/>).</summary>
public interface ITweenLink
{
    /// <summary>True once the object has been destroyed; a linked tween is then killed without completing.</summary>
    bool IsDestroyed { get; }

    /// <summary>True while the object and all its parents are active.</summary>
    bool ActiveInHierarchy { get; }
}
