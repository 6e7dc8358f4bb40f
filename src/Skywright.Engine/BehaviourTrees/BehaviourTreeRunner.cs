using Skywright.Engine.Core;

namespace Skywright.Engine.BehaviourTrees;

/// <summary>
/// Ticks a <see cref="BehaviourTree"/> once a frame while enabled. Switching the component off pauses the tree, so
/// its waits do not count the time it was off; switching it on again carries on where it left.
/// </summary>
public sealed class BehaviourTreeRunner : Component, IFrameUpdate
{
    private BehaviourTree? _tree;
    private bool _pausedWhileOff;

    /// <summary>The tree ticked; null ticks nothing.</summary>
    public BehaviourTree? Tree
    {
        get => _tree;
        set
        {
            _tree = value;
            _pausedWhileOff = false;
            if (value is not null && !IsActiveAndEnabled)
                PauseWhileOff();
        }
    }

    void IFrameUpdate.OnUpdate() => _tree?.Tick();

    protected override void OnEnabled()
    {
        if (!_pausedWhileOff)
            return;

        _pausedWhileOff = false;
        _tree?.Resume();
    }

    protected override void OnDisabled() => PauseWhileOff();

    private void PauseWhileOff()
    {
        if (_tree is null || _tree.IsPaused)
            return;

        _tree.Pause();
        _pausedWhileOff = true;
    }
}
