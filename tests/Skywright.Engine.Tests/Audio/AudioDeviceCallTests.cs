/*
 * Pins the exact calls that audio sources cause on a device, by comparing the lines a
 * RecordingAudioDevice wrote with an expected list. Handles count up from 1 as sounds start, so
 * "#2" is the second sound begun on that device. Game time moves only when the host is stepped or
 * advanced, so a test can outlast a clip without waiting for it.
 */
using Skywright.Engine.Audio;
using Skywright.Engine.Hosting;

namespace Skywright.Engine.Tests.Audio;

/// <summary>What the audio system asks of a real device.</summary>
public sealed class AudioDeviceCallTests
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAudioDevice _device = new();
    /// <summary>
    /// The lengths matter: 3 s of play runs past this clip's end, and 0.5 s runs past the coin's
    /// 0.25 s.
    /// </summary>
    private readonly AudioClip _engine = Silence("Engine", 2f);
    private readonly AudioClip _coin = Silence("Coin", 0.25f);

    private GameRuntime Runtime => _host.Runtime;

    [Fact]
    public void A_looping_source_streams_its_clip_follows_its_volume_and_stops_when_disabled()
    {
        Runtime.Audio.SetDevice(_device);
        var source = CreateSource();
        source.Clip = _engine;
        source.Loop = true;
        source.Volume = 0.5f;

        source.Play();
        // The volume set before Play travels inside the loop call as 0.5, while a change during
        // play is its own call. Muting sends 0, and unmuting sends the source's 0.25 again.
        source.Volume = 0.25f;
        source.Mute = true;
        source.Mute = false;
        source.Pause();
        source.UnPause();
        _host.Advance(3f);
        source.Enabled = false;

        Assert.Equal(
            ["master 1", "upload Engine", "loop Engine 0.5 #1", "volume #1 0.25", "volume #1 0", "volume #1 0.25", "pause #1", "resume #1", "stop #1"],
            _device.Calls);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_and_all_stop_with_the_source()
    {
        Runtime.Audio.SetDevice(_device);
        var source = CreateSource();
        source.Clip = _engine;
        source.Loop = true;
        source.Volume = 0.8f;
        source.Play();

        // The one-shot's scale multiplies the source's volume: 0.8 * 0.5 gives the 0.4 in the
        // expected lines.
        source.PlayOneShot(_coin, 0.5f);
        _host.Step();
        source.PlayOneShot(_coin, 0.5f);
        Assert.True(_device.IsPlaying(new PlaybackHandle(1)));
        Assert.True(_device.IsPlaying(new PlaybackHandle(2)));
        Assert.True(_device.IsPlaying(new PlaybackHandle(3)));

        source.Owner.Destroy();

        Assert.Equal(
            ["master 1", "upload Engine", "loop Engine 0.8 #1", "upload Coin", "once Coin 0.4 #2", "once Coin 0.4 #3", "stop #1", "stop #2", "stop #3"],
            _device.Calls);
    }

    [Fact]
    public void One_shots_that_have_ended_are_not_stopped_or_adjusted_again()
    {
        Runtime.Audio.SetDevice(_device);
        var source = CreateSource();
        source.PlayOneShot(_coin);
        // Outlasts the 0.25 s coin. The recording device still reports #1 as playing, so its end
        // has to be worked out from elapsed time, and only #2 is adjusted and stopped below.
        _host.Advance(0.5f);
        source.PlayOneShot(_coin);

        source.Volume = 0.5f;
        source.Stop();

        Assert.Equal(["master 1", "upload Coin", "once Coin 1 #1", "once Coin 1 #2", "volume #2 0.5", "stop #2"], _device.Calls);
    }

    [Fact]
    public void A_new_device_gets_the_master_volume_and_the_loops_already_playing()
    {
        var source = CreateSource();
        source.Clip = _engine;
        source.Loop = true;
        source.Play();
        var once = CreateSource();
        once.Clip = _coin;
        once.Play();
        Runtime.Audio.MasterVolume = 0.5f;

        // Both sources started before this device was set. The loop is started again on it at the
        // current volumes, but the coin is not, although its source still counts as playing.
        Runtime.Audio.SetDevice(_device);
        Runtime.Audio.MasterVolume = 0.75f;
        _host.Step(3);

        Assert.Equal(["master 0.5", "upload Engine", "loop Engine 1 #1", "master 0.75"], _device.Calls);
        Assert.Equal(3, _device.UpdateCount);
        Assert.True(once.IsPlaying);
    }

    [Fact]
    public void Preloading_uploads_a_clip_once_per_device()
    {
        Runtime.Audio.SetDevice(_device);
        Runtime.Audio.Preload(_coin);
        var source = CreateSource();
        source.PlayOneShot(_coin);
        source.PlayOneShot(_coin);

        Assert.Single(_device.Calls, call => call == "upload Coin");
    }

    private AudioSource CreateSource() => Runtime.CreateObject("speaker").AddComponent<AudioSource>();

    /// <summary>
    /// Builds a mono clip of zeros at 44100 samples per second; 0.25 s gives 11025 samples.
    /// </summary>
    private static AudioClip Silence(string name, float seconds) =>
        new(name, new float[(int)(seconds * 44100)], 1, 44100);
}
