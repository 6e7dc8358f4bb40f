/*
 * Checks how scenes are loaded, activated and replaced. The constructor registers two scenes whose
 * build callbacks create one recording object apiece, and the tests load them by name, step the
 * host and read the load's state or the journal. Loads advance as frames are stepped, so a request
 * has no finished result until the host has run.
 */
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.Tests.TestSupport;

namespace Skywright.Engine.Tests.Scenes;

public sealed class SceneManagerTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    private GameRuntime Runtime => _host.Runtime;

    public SceneManagerTests()
    {
        Runtime.Scenes.Register("First", scene => Recorder("first"));
        Runtime.Scenes.Register("Second", scene => Recorder("second"));
    }

    [Fact]
    public void A_held_load_stops_at_exactly_nine_tenths_until_activation_is_allowed()
    {
        var load = Runtime.Scenes.LoadAsync("Second", allowActivation: false);
        _host.Step(30);

        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("Empty", Runtime.Scenes.Active.Name);

        // Thirty steps were not enough to finish the load, yet one is enough now: the held load
        // was waiting for permission alone.
        load.AllowActivation = true;
        _host.Step();

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Second", Runtime.Scenes.Active.Name);
    }

    [Fact]
    public void Loading_replaces_the_scene_but_keeps_objects_kept_across_scenes()
    {
        Runtime.Scenes.Load("First");
        _host.Step(2);
        // Created while First is active, this object would go with that scene if it were not
        // marked as kept.
        var kept = Runtime.CreateObject("kept");
        Runtime.Scenes.KeepAcrossScenes(kept);
        // Drops what First recorded while loading, so that the journal shows the change of scene
        // alone. The old scene must be torn down before the new one is created.
        _journal.Clear();

        Runtime.Scenes.Load("Second");
        _host.Step(2);

        Assert.Equal(["first:disabled", "first:destroyed", "second:created", "second:enabled", "second:start"], _journal);
        Assert.False(kept.IsDestroyed);
        Assert.Same(kept, Runtime.Find("kept"));
        Assert.Null(Runtime.Find("first"));
    }

    [Fact]
    public void A_scene_build_runs_creation_hooks_after_every_object_exists()
    {
        SceneObject? seen = null;
        Runtime.Scenes.Register("Linked", _ =>
        {
            var looker = Runtime.CreateObject("looker").AddComponent<HookRecorder>();
            // The looker is made before its target, so the lookup succeeds only if creation hooks
            // wait until the whole build callback has run.
            looker.OnCreatedAction = _ => seen = Runtime.Find("target");
            Runtime.CreateObject("target");
        });

        Runtime.Scenes.Load("Linked");
        _host.Step();

        Assert.NotNull(seen);
    }

    [Fact]
    public void Loads_activate_in_the_order_they_were_asked_for()
    {
        var held = Runtime.Scenes.LoadAsync("First", allowActivation: false);
        var next = Runtime.Scenes.LoadAsync("Second");
        _host.Step(5);
        // This load may activate but stays queued behind the held one. Once that is released, they
        // finish in two successive steps, not both in one.
        Assert.False(next.IsDone);

        held.AllowActivation = true;
        _host.Step();
        Assert.True(held.IsDone);
        Assert.False(next.IsDone);

        _host.Step();
        Assert.True(next.IsDone);
        Assert.Equal("Second", Runtime.Scenes.Active.Name);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused() =>
        Assert.Throws<ArgumentException>(() => Runtime.Scenes.LoadAsync("Nowhere"));

    private void Recorder(string name)
    {
        var recorder = Runtime.CreateObject(name).AddComponent<HookRecorder>();
        recorder.Label = name;
        recorder.Journal = _journal;
        // Keeps per-frame entries out of the journal, so the expected list does not depend on the
        // number of steps.
        recorder.RecordFrames = false;
    }
}
