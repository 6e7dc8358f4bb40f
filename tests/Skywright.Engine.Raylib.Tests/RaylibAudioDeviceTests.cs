/*
 * Exercises playback on the real audio device, whether or not the machine has sound hardware. Both
 * tests share one generated tone: the first takes handles through play, pause, resume, stop and
 * reuse, and the second checks that a disposed device plays nothing. Without hardware the first
 * test checks a shorter set of expectations and returns early.
 */
using Skywright.Engine.Audio;

namespace Skywright.Engine.Raylib.Tests;

/// <summary>Opens the real audio device, which like the window is one per process.</summary>
[Collection(WindowCollection.Name)]
public class RaylibAudioDeviceTests
{
    private static readonly AudioClip Tone = MakeTone(seconds: 3f);

    [Fact]
    public void Sounds_overlap_pause_and_stop_and_every_call_is_harmless_without_hardware()
    {
        using var device = new RaylibAudioDevice();
        device.Upload(Tone);
        // Uploading a clip that is already uploaded must be harmless.
        device.Upload(Tone);
        device.SetMasterVolume(0.5f);

        var first = device.PlayOnce(Tone, 0.2f);
        var second = device.PlayOnce(Tone, 3f);
        var loop = device.PlayLoop(Tone, 0.2f);
        device.Update();
        // Without hardware a play hands back a none handle, and pausing or stopping with it must
        // not throw.
        if (!device.IsAvailable)
        {
            Assert.True(first.IsNone && second.IsNone && loop.IsNone);
            Assert.False(device.IsPlaying(first));
            device.Pause(loop);
            device.Stop(loop);
            return;
        }

        // Only what does not depend on how far playback got: a device may drain a clip faster than real time.
        Assert.Equal(3, new HashSet<PlaybackHandle> { first, second, loop }.Count);
        Assert.False(first.IsNone || second.IsNone || loop.IsNone);
        Assert.True(device.IsPlaying(loop), "A loop plays until stopped.");

        device.Pause(loop);
        Assert.True(device.IsPlaying(loop), "A paused sound still counts as playing.");
        device.Resume(loop);
        device.SetVolume(loop, 0.1f);
        device.Update();
        Assert.True(device.IsPlaying(loop));

        device.Stop(first);
        // Stopping a handle that has already been stopped must pass quietly.
        device.Stop(first);
        device.Stop(loop);
        Assert.False(device.IsPlaying(first));
        Assert.False(device.IsPlaying(loop));
        Assert.False(device.IsPlaying(default));

        // Ended one-shots are recycled; a new play still gets a handle of its own.
        device.Update();
        var third = device.PlayOnce(Tone, 0.2f);
        Assert.False(third.IsNone);
        // An old handle must not come to mean the new sound, or a caller still holding it could
        // stop the wrong one.
        Assert.DoesNotContain(third, new[] { first, second, loop });
    }

    [Fact]
    public void A_disposed_device_plays_nothing()
    {
        var device = new RaylibAudioDevice();
        device.Dispose();

        Assert.False(device.IsAvailable);
        Assert.True(device.PlayOnce(Tone, 1f).IsNone);
        Assert.True(device.PlayLoop(Tone, 1f).IsNone);
        device.Update();
        device.Dispose();
    }

    private static AudioClip MakeTone(float seconds)
    {
        const int Rate = 22050;
        // With one channel, three seconds take 3 * 22050 = 66150 samples.
        var samples = new float[(int)(seconds * Rate)];
        // The product is a float before the division by Rate, so nothing is truncated; one cycle
        // spans about 50 samples.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = 0.2f * MathF.Sin(MathF.Tau * 440f * i / Rate);

        return new AudioClip("tone", samples, channels: 1, sampleRate: Rate);
    }
}
