/*
 * Checks what an AudioSource reports about its playback when no device has been set, so that state
 * and time follow the engine's clock. The tests put a half-second clip on a "speaker" object, act
 * on the source, advance the host by some seconds and read IsPlaying, IsPaused and PlaybackTime.
 * The times chosen fall clearly before or after the clip's end, so the length of a frame does not
 * decide the result. Calls that are refused show up as warnings in the log sink.
 */
using Skywright.Engine.Audio;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;

namespace Skywright.Engine.Tests.Audio;

/// <summary>Playback time with the null device, as headless games and machines without sound see it.</summary>
public sealed class AudioSourceTests
{
    private readonly MemoryLogSink _logSink = new();
    private readonly HeadlessHost _host;
    private readonly AudioClip _halfSecond = Silence("half", 0.5f);

    public AudioSourceTests()
    {
        var log = new Log();
        log.AddSink(_logSink);
        _host = new HeadlessHost(new GameRuntimeOptions { Log = log });
    }

    private GameRuntime Runtime => _host.Runtime;

    /// <summary>
    /// These select the branches of the switch in the test below; "destroy object" is handled by
    /// its default branch.
    /// </summary>
    public static TheoryData<string> WaysToSilence => ["disable", "deactivate", "destroy component", "destroy object"];

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_clip_played_once_plays_for_its_length_in_real_seconds(float timeScale)
    {
        var source = CreateSource();
        // A scale of 0 freezes scaled game time. The same assertions hold for 0 and 1, so playback
        // must count unscaled time.
        Runtime.Time.TimeScale = timeScale;
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.True(source.IsPlaying);
        Assert.IsType<NullAudioDevice>(Runtime.Audio.Device);

        _host.Advance(0.4f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.PlaybackTime, 1e-3f);

        _host.Advance(0.2f);
        Assert.False(source.IsPlaying);
        // A clip that has ended reports 0 and not its length; 0.6 s have passed by now.
        Assert.Equal(0f, source.PlaybackTime);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_wraps_its_time()
    {
        var source = CreateSource();
        source.Loop = true;
        source.Play();

        _host.Advance(1.2f);
        Assert.True(source.IsPlaying);
        // 1.2 s is two full passes of 0.5 s and 0.2 s of a third.
        Assert.Equal(0.2f, source.PlaybackTime, 1e-3f);

        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pausing_holds_the_clip_where_it_is_until_resumed()
    {
        var source = CreateSource();
        source.Play();
        _host.Advance(0.3f);

        source.Pause();
        // A paused source does not count as playing, so callers need IsPaused to tell it from one
        // that has stopped.
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        // Longer than the 0.2 s left to play, so the clip would end here if time ran on during the
        // pause.
        _host.Advance(1f);
        Assert.True(source.IsPaused);
        Assert.Equal(0.3f, source.PlaybackTime, 1e-3f);

        source.UnPause();
        Assert.True(source.IsPlaying);
        // Brings the played time to 0.4 s, and the next advance to 0.55 s, just past the end.
        _host.Advance(0.1f);
        Assert.True(source.IsPlaying);
        _host.Advance(0.15f);
        Assert.False(source.IsPlaying);
        Assert.False(source.IsPaused);
    }

    [Theory]
    [MemberData(nameof(WaysToSilence))]
    public void A_source_stops_when_it_is_disabled_or_destroyed(string how)
    {
        var source = CreateSource();
        // Looping rules out that the source falls silent merely because its clip ran out.
        source.Loop = true;
        source.Play();
        _host.Step();

        switch (how)
        {
            case "disable":
                source.Enabled = false;
                break;
            case "deactivate":
                source.Owner.SetActive(false);
                break;
            case "destroy component":
                source.Destroy();
                break;
            default:
                source.Owner.Destroy();
                break;
        }

        Assert.False(source.IsPlaying);
        Assert.Empty(Runtime.Audio.ActiveSources);
        if (how == "disable")
        {
            // Enabling again does not resume the old playback, since disabling stopped it and
            // PlayOnEnable was not set.
            source.Enabled = true;
            Assert.False(source.IsPlaying);
        }
    }

    [Fact]
    public void Play_on_enable_starts_the_clip_each_time_the_source_becomes_active()
    {
        var obj = Runtime.CreateObject("speaker");
        // Deactivated before the component is added, so the clip and the flag are in place when
        // the source first becomes active.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = _halfSecond;
        source.PlayOnEnable = true;
        Assert.False(source.IsPlaying);

        obj.SetActive(true);
        Assert.True(source.IsPlaying);

        _host.Advance(1f);
        Assert.False(source.IsPlaying);
        // The clip has run out by now, so playing after this round trip shows that each activation
        // starts it afresh.
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Playing_without_a_clip_or_while_inactive_is_logged_and_ignored()
    {
        // Does not use CreateSource, which would assign a clip.
        var source = Runtime.CreateObject("speaker").AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.IsPlaying);

        source.Clip = _halfSecond;
        source.Enabled = false;
        source.Play();
        source.PlayOneShot(_halfSecond);
        Assert.False(source.IsPlaying);

        // One warning each for Play without a clip, Play while disabled and PlayOneShot while
        // disabled, all naming the owning object.
        Assert.Equal(3, _logSink.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("'speaker'", StringComparison.Ordinal)));
    }

    [Fact]
    public void Changing_the_clip_stops_the_one_playing()
    {
        var source = CreateSource();
        source.Play();

        source.Clip = Silence("other", 1f);
        Assert.False(source.IsPlaying);

        source.Play();
        // Past the old clip's 0.5 s but short of the new one's 1 s, so still playing proves that
        // the new length is in use.
        _host.Advance(0.75f);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// Gives an active source that is ready to play but does not loop; tests that need a loop set
    /// it themselves.
    /// </summary>
    private AudioSource CreateSource()
    {
        var source = Runtime.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = _halfSecond;
        return source;
    }

    private static AudioClip Silence(string name, float seconds) =>
        new(name, new float[(int)(seconds * 44100)], 1, 44100);
}
