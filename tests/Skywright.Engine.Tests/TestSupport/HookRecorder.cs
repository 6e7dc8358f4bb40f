/*
 * Turns component hooks into text entries, so that a test can compare the order in which they
 * arrive. Recorders given the same Journal list and different Labels show the order across
 * components.
 */
using Skywright.Engine.Core;

namespace Skywright.Engine.Tests.TestSupport;

/// <summary>A component that writes every hook it receives into a shared journal as "name:hook".</summary>
internal sealed class HookRecorder : Component, IFrameUpdate, ILateFrameUpdate, IFixedStepUpdate, IAppStateHandler
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "c";

    /// <summary>
    /// When false, silences only update, late and fixed; the other hooks are still written.
    /// </summary>
    public bool RecordFrames { get; set; } = true;

    /// <summary>
    /// Runs after "created" is written, so entries it causes come later in the journal.
    /// </summary>
    public Action<HookRecorder>? OnCreatedAction { get; set; }

    protected override void OnCreated()
    {
        Write("created");
        OnCreatedAction?.Invoke(this);
    }

    protected override void OnEnabled() => Write("enabled");

    protected override void OnStart() => Write("start");

    protected override void OnDisabled() => Write("disabled");

    protected override void OnDestroyed() => Write("destroyed");

    public void OnUpdate()
    {
        if (RecordFrames)
            Write("update");
    }

    public void OnLateUpdate()
    {
        if (RecordFrames)
            Write("late");
    }

    public void OnFixedStep()
    {
        if (RecordFrames)
            Write("fixed");
    }

    public void OnAppPaused(bool paused) => Write(paused ? "paused" : "resumed");

    public void OnAppQuit() => Write("quit");

    /// <summary>
    /// Label is read at each write: with "a", OnStart adds "a:start".
    /// </summary>
    private void Write(string hook) => Journal.Add($"{Label}:{hook}");
}
