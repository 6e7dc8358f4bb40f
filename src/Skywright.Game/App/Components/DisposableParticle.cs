using Skywright.Engine.Core;

namespace Skywright.Game.App.Components;

/// <summary>Cleans up a one-shot effect once it has stopped: back to its pool, or destroyed.</summary>
public sealed class DisposableParticle : Component
{
    /// <summary>Whether the effect goes back to <see cref="Pool"/> rather than being destroyed; true by default.</summary>
    public bool UsingPool { get; set; } = true;

    /// <summary>The pool the effect came from; without one the effect is destroyed.</summary>
    public ISceneObjectPool? Pool { get; set; }

    /// <summary>Called by the effect when it has stopped playing.</summary>
    public void NotifyStopped()
    {
        if (UsingPool && Pool is not null)
        {
            Pool.Release(Owner);
            return;
        }

        Owner.Destroy();
    }
}
