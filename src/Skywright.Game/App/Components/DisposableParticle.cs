using Skywright.Engine.Core;

namespace Skywright.Game.App.Components;

/// <summary>Cleans up a one-shot effect once it has stopped: back to the object pool, or destroyed.</summary>
public sealed class DisposableParticle : Component
{
    /// <summary>Whether the effect goes back to the pool rather than being destroyed; true by default.</summary>
    /// <remarks>An effect that was not spawned from the pool is destroyed either way.</remarks>
    public bool UsingPool { get; set; } = true;

    /// <summary>Called by the effect when it has stopped playing.</summary>
    public void NotifyStopped()
    {
        if (UsingPool)
        {
            Runtime.Pool.Despawn(Owner);
            return;
        }

        Owner.Destroy();
    }
}
