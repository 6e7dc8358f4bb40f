/*
 * Turns changes in the object tree into hook calls, using flags kept on each component to tell
 * which hooks have already run. Changes of activity travel down the tree through Propagate to
 * Refresh, which compares the wanted state with those flags, raises the created, enabled or
 * disabled hook, and updates the per-frame lists. Newly enabled components wait in a queue for
 * RunPendingStarts, and the fixed, update and late passes skip a component until it has started.
 * BeginBatch and EndBatch must be paired; first creation is held back between them.
 */
using Skywright.Engine.Hosting;
using Skywright.Engine.Scenes;

namespace Skywright.Engine.Core;

/// <summary>
/// Keeps the object tree's bookkeeping: activation and destruction hooks, the components waiting for their start,
/// and the per-frame hook lists. Hooks that throw are logged and do not stop the others.
/// </summary>
internal sealed class ObjectRegistry
{
    /// <summary>
    /// Static and handed the registry as state, so a pass allocates no closure. The cast holds
    /// because Register takes its entries from Component instances.
    /// </summary>
    private static readonly Action<IFrameUpdate, ObjectRegistry> InvokeUpdate = static (hook, registry) =>
    {
        var component = (Component)hook;
        // A component enabled after this frame's starts is already listed but has not had its
        // start hook, so it is passed over until RunPendingStarts reaches it.
        if (!component.IsStarted)
            return;

        try
        {
            hook.OnUpdate();
        }
        catch (Exception exception)
        {
            registry.Report(component, exception);
        }
    };

    private static readonly Action<ILateFrameUpdate, ObjectRegistry> InvokeLateUpdate = static (hook, registry) =>
    {
        var component = (Component)hook;
        if (!component.IsStarted)
            return;

        try
        {
            hook.OnLateUpdate();
        }
        catch (Exception exception)
        {
            registry.Report(component, exception);
        }
    };

    private static readonly Action<IFixedStepUpdate, ObjectRegistry> InvokeFixedStep = static (hook, registry) =>
    {
        var component = (Component)hook;
        if (!component.IsStarted)
            return;

        try
        {
            hook.OnFixedStep();
        }
        catch (Exception exception)
        {
            registry.Report(component, exception);
        }
    };

    private readonly GameRuntime _runtime;
    private readonly FrameList<IFrameUpdate> _updates = new();
    private readonly FrameList<ILateFrameUpdate> _lateUpdates = new();
    private readonly FrameList<IFixedStepUpdate> _fixedSteps = new();
    private readonly List<IAppStateHandler> _appStateHandlers = [];
    private readonly List<Component> _pendingStarts = [];
    /// <summary>
    /// The batch of starts being run, kept apart from _pendingStarts so that a start hook can
    /// enable further components without changing the list under enumeration.
    /// </summary>
    private readonly List<Component> _startsThisFrame = [];
    private readonly List<Component> _queuedActivations = [];
    private readonly List<SceneObject> _subtree = [];
    /// <summary>
    /// Number of open batches; creation hooks are held back while it is above zero.
    /// </summary>
    private int _batchDepth;

    public ObjectRegistry(GameRuntime runtime) => _runtime = runtime;

    public int UpdateCount => _updates.Count;

    public SceneObject Create(string name, Transform? parent)
    {
        var obj = new SceneObject(_runtime, name);
        if (parent is null)
        {
            var scene = _runtime.Scenes.TargetScene;
            obj.Scene = scene;
            // A root has no parent to take its activity from, so it is listed in the scene and
            // marked active here.
            scene.Roots.Add(obj);
            obj.ActiveInHierarchy = true;
            return obj;
        }

        ObjectDisposedException.ThrowIf(parent.Owner.IsDestroyed, parent.Owner);
        // Set before the parent because Reparent reads the object's current scene.
        obj.Scene = parent.Owner.Scene;
        obj.Transform.SetParent(parent, keepWorldPose: false);
        return obj;
    }

    /// <summary>Holds creation hooks back until the outermost batch ends, as a scene build does.</summary>
    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        // Only the outermost end goes on: with two batches open, the first call takes the depth
        // from 2 to 1 and returns, the second reaches 0 and runs the queue.
        if (--_batchDepth > 0)
            return;

        // The count is read on each pass because Refresh runs hooks, and a batch opened and closed
        // inside one clears this same list.
        for (int i = 0; i < _queuedActivations.Count; i++)
        {
            var component = _queuedActivations[i];
            component.IsQueuedForActivation = false;
            Refresh(component);
        }

        _queuedActivations.Clear();
    }

    /// <summary>Brings a component's hooks in line with its object's activity and its enabled flag.</summary>
    public void Refresh(Component component)
    {
        if (component.IsDestroyed)
            return;

        var owner = component.Owner;
        if (owner.ActiveInHierarchy && !component.IsCreated)
        {
            // Only first creation waits for the batch. A component created earlier skips this
            // block and is enabled or disabled at once, even inside a batch.
            if (_batchDepth > 0)
            {
                if (!component.IsQueuedForActivation)
                {
                    component.IsQueuedForActivation = true;
                    _queuedActivations.Add(component);
                }

                return;
            }

            component.IsCreated = true;
            Guard(component, static c => c.RaiseCreated());
            // The created hook may have destroyed the component, in which case nothing more may be
            // raised on it.
            if (component.IsDestroyed || !component.IsCreated)
                return;
        }

        // Worked out after the created hook, which may itself have changed the enabled flag or the
        // object's activity.
        bool wanted = owner.ActiveInHierarchy && component.Enabled && component.IsCreated && !owner.IsDestroyed;
        if (wanted && !component.IsEnabledNotified)
        {
            // The flag and the lists change before the hook runs, so a nested Refresh sees the new
            // state. If the enabled hook sets Enabled to false, the nested call finds the flag
            // true and raises the disabled hook straight away.
            component.IsEnabledNotified = true;
            Register(component);
            // Switching off and on again before the first start leaves a single entry in the
            // queue.
            if (!component.IsStarted && !component.IsStartPending)
            {
                component.IsStartPending = true;
                _pendingStarts.Add(component);
            }

            Guard(component, static c => c.RaiseEnabled());
            return;
        }

        if (!wanted && component.IsEnabledNotified)
        {
            component.IsEnabledNotified = false;
            Unregister(component);
            Guard(component, static c => c.RaiseDisabled());
        }
    }

    public void UpdateHierarchyActivity(SceneObject obj)
    {
        // A root counts as having an active parent, so its own ActiveSelf decides.
        bool parentActive = obj.Transform.Parent?.Owner.ActiveInHierarchy ?? true;
        Propagate(obj, parentActive);
    }

    public void Reparent(SceneObject obj, SceneObject? oldParent, SceneObject? newParent)
    {
        // Only objects without a parent stand in a scene's root list. The old entry goes first,
        // while obj.Scene still names the scene that holds it.
        if (oldParent is null)
            obj.Scene.Roots.Remove(obj);

        var scene = newParent?.Scene ?? obj.Scene;
        if (!ReferenceEquals(scene, obj.Scene))
            SetScene(obj, scene);

        if (newParent is null)
            scene.Roots.Add(obj);
    }

    /// <summary>
    /// Reads the parent through the transform, so the new parent must already be set there.
    /// </summary>
    public void ParentChanged(SceneObject obj) => UpdateHierarchyActivity(obj);

    public int RootIndex(SceneObject obj) => obj.Scene.Roots.IndexOf(obj);

    public void SetRootIndex(SceneObject obj, int index)
    {
        var roots = obj.Scene.Roots;
        roots.Remove(obj);
        // The index counts positions after the removal: with three roots, two remain, so an index
        // of 5 becomes 2 and puts the object last.
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    /// <summary>Moves a root object into <paramref name="scene"/>, descendants included.</summary>
    public void MoveRoot(SceneObject obj, Scene scene)
    {
        if (obj.Transform.Parent is not null)
            throw new InvalidOperationException($"Only a root object can change scene; '{obj.Name}' has a parent.");

        obj.Scene.Roots.Remove(obj);
        SetScene(obj, scene);
        scene.Roots.Add(obj);
    }

    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;

        // Disabled hooks run across the whole active subtree before any object in it is marked
        // destroyed here.
        if (obj.ActiveInHierarchy)
            Propagate(obj, parentActive: false, forceInactive: true);

        _subtree.Clear();
        CollectSubtree(obj, _subtree);
        // Parents are collected before their children, so walking backwards destroys children
        // first: A with child B and grandchild C goes C, B, A.
        for (int i = _subtree.Count - 1; i >= 0; i--)
        {
            var node = _subtree[i];
            node.IsDestroyed = true;
            var components = node.ComponentList;
            for (int c = components.Count - 1; c >= 0; c--)
                DestroyHooks(components[c]);

            _runtime.Tweens.Kill(node);
            _runtime.Tweens.Kill(node.Transform);
        }

        // Tested before the detach, while the parent still tells a root from a child.
        if (obj.Transform.Parent is null)
            obj.Scene.Roots.Remove(obj);

        obj.Transform.DetachFromParentForDestroy();
        _subtree.Clear();
    }

    public void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
            return;

        if (component.IsEnabledNotified)
        {
            component.IsEnabledNotified = false;
            Unregister(component);
            Guard(component, static c => c.RaiseDisabled());
        }

        DestroyHooks(component);
        // Removed last, so the component is still in its owner's list while its hooks run.
        component.Owner.ComponentList.Remove(component);
    }

    /// <summary>Runs the start hook of every component enabled since the last call.</summary>
    public void RunPendingStarts()
    {
        if (_pendingStarts.Count == 0)
            return;

        // Components enabled by a start hook land in the emptied _pendingStarts and start on the
        // next call.
        _startsThisFrame.AddRange(_pendingStarts);
        _pendingStarts.Clear();
        foreach (var component in _startsThisFrame)
        {
            // Cleared even when the start is skipped, so a component that is disabled now can
            // queue again when next enabled.
            component.IsStartPending = false;
            if (component.IsDestroyed || !component.IsEnabledNotified || component.IsStarted)
                continue;

            // Set before the hook, so a start that throws is not tried again and the per-frame
            // hooks still follow.
            component.IsStarted = true;
            Guard(component, static c => c.RaiseStart());
        }

        _startsThisFrame.Clear();
    }

    public void RunFixedSteps() => _fixedSteps.ForEach(this, InvokeFixedStep);

    public void RunUpdates() => _updates.ForEach(this, InvokeUpdate);

    public void RunLateUpdates() => _lateUpdates.ForEach(this, InvokeLateUpdate);

    public void NotifyAppPaused(bool paused)
    {
        // Walks a copy because a handler may enable or disable components, which changes the list.
        // A handler removed during the pass is still called, and none needs to have started.
        foreach (var handler in _appStateHandlers.ToArray())
            Guard((Component)handler, paused ? static c => ((IAppStateHandler)c).OnAppPaused(true) : static c => ((IAppStateHandler)c).OnAppPaused(false));
    }

    public void NotifyAppQuit()
    {
        foreach (var handler in _appStateHandlers.ToArray())
            Guard((Component)handler, static c => ((IAppStateHandler)c).OnAppQuit());
    }

    private void Propagate(SceneObject obj, bool parentActive, bool forceInactive = false)
    {
        bool active = !forceInactive && parentActive && obj.ActiveSelf && !obj.IsDestroyed;
        // Descendants depend on this value alone from above, so when it is unchanged the walk
        // stops here.
        if (active == obj.ActiveInHierarchy)
            return;

        obj.ActiveInHierarchy = active;
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Routines end when the object goes inactive, before the disabled hook; Refresh itself
            // stops none when only Enabled is cleared.
            if (!active && component.RoutineCount > 0)
                _runtime.Routines.StopAll(component);

            Refresh(component);
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            Propagate(child, active, forceInactive);
        }
    }

    private void DestroyHooks(Component component)
    {
        if (component.IsDestroyed)
            return;

        // Set first, so that Refresh ignores the component and a nested destroy cannot raise the
        // hook twice.
        component.IsDestroyed = true;
        if (component.RoutineCount > 0)
            _runtime.Routines.StopAll(component);

        if (component.IsCreated)
            Guard(component, static c => c.RaiseDestroyed());

        // Comes after the hook, so tweens that the hook starts on the component end too.
        _runtime.Tweens.Kill(component);
    }

    private void Register(Component component)
    {
        if (component is IFrameUpdate update)
            _updates.Add(update);
        if (component is ILateFrameUpdate late)
            _lateUpdates.Add(late);
        if (component is IFixedStepUpdate fixedStep)
            _fixedSteps.Add(fixedStep);
        if (component is IAppStateHandler appState)
            _appStateHandlers.Add(appState);
    }

    /// <summary>
    /// Must mirror Register interface by interface, or a disabled component would go on receiving
    /// calls.
    /// </summary>
    private void Unregister(Component component)
    {
        if (component is IFrameUpdate update)
            _updates.Remove(update);
        if (component is ILateFrameUpdate late)
            _lateUpdates.Remove(late);
        if (component is IFixedStepUpdate fixedStep)
            _fixedSteps.Remove(fixedStep);
        if (component is IAppStateHandler appState)
            _appStateHandlers.Remove(appState);
    }

    private void Guard(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception exception)
        {
            Report(component, exception);
        }
    }

    private void Report(Component component, Exception exception) =>
        _runtime.ReportError(exception, $"{component.GetType().Name} on '{component.Owner.Name}' threw.");

    /// <summary>
    /// Leaves the root lists alone; Reparent and MoveRoot keep those in step.
    /// </summary>
    private static void SetScene(SceneObject obj, Scene scene)
    {
        obj.Scene = scene;
        foreach (var child in obj.Transform.Children)
            SetScene(child.Owner, scene);
    }

    private static void CollectSubtree(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Transform.Children)
            CollectSubtree(child.Owner, into);
    }
}
