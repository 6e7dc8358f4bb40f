using Skywright.Engine.Hosting;
using Skywright.Engine.Routines;

namespace Skywright.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Hooks run in this order: <see cref="OnCreated"/> when the object
/// is first active (at once, or at the end of a scene build), <see cref="OnEnabled"/> each time the component becomes
/// active and enabled, <see cref="OnStart"/> once at the start of the next frame (before fixed steps, updates and
/// routines), then the per-frame interfaces it implements (<see cref="IFrameUpdate"/> and friends), <see cref="OnDisabled"/>
/// when it stops being active and enabled, and <see cref="OnDestroyed"/> when it or its object is destroyed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;

    public GameRuntime Runtime => Owner.Runtime;

    /// <summary>Whether the component wants its hooks; takes effect only while its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;

            _enabled = value;
            Owner.Runtime.Objects.Refresh(this);
        }
    }

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsEnabledNotified;

    public bool IsDestroyed { get; internal set; }

    internal bool IsCreated { get; set; }

    internal bool IsEnabledNotified { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartPending { get; set; }

    internal bool IsQueuedForActivation { get; set; }

    internal int RoutineCount { get; set; }

    /// <summary>Starts a routine owned by this component; see <see cref="RoutineScheduler.Start"/>.</summary>
    /// <remarks>A routine cannot start while the object is inactive: the call is logged and returns a handle that is not running.</remarks>
    public RoutineHandle StartRoutine(IEnumerator<Wait> body)
    {
        if (!Owner.ActiveInHierarchy || IsDestroyed)
        {
            Runtime.Log.Warning($"Routine not started: '{Owner.Name}' is inactive.");
            return default;
        }

        return Runtime.Routines.Start(body, this);
    }

    /// <summary>Stops a routine; harmless for a finished or default handle.</summary>
    public void StopRoutine(RoutineHandle handle) => Runtime.Routines.Stop(handle);

    /// <summary>Stops every routine this component owns.</summary>
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Removes this component from its object at once, running its disabled and destroyed hooks.</summary>
    public void Destroy() => Owner.RemoveComponent(this);

    internal void RaiseCreated() => OnCreated();

    internal void RaiseEnabled() => OnEnabled();

    internal void RaiseStart() => OnStart();

    internal void RaiseDisabled() => OnDisabled();

    internal void RaiseDestroyed() => OnDestroyed();

    /// <summary>Called once, when the object first becomes active.</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>Called each time the component becomes active and enabled.</summary>
    protected virtual void OnEnabled()
    {
    }

    /// <summary>Called once, at the start of the first frame after the component was first enabled.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Called each time the component stops being active and enabled.</summary>
    protected virtual void OnDisabled()
    {
    }

    /// <summary>Called once when the component or its object is destroyed, if <see cref="OnCreated"/> ran.</summary>
    protected virtual void OnDestroyed()
    {
    }
}
