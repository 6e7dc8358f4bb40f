/*
 * Checks how AudioController obeys the music and sound switches and how it limits effects that
 * must not overlap. The constructor runs the app to its game scene, swaps in a recording device
 * and waits for the synthesised clips; the tests then flip settings, ask for sounds, advance game
 * time and read what the device recorded. The controller, settings and clips are reached through
 * static instances.
 */
using System.Diagnostics;
using Skywright.Game.App.Audio;
using Skywright.Game.App.Consts;
using Skywright.Game.App.Data;

namespace Skywright.Game.Tests.App.Audio;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the tests
/// share static instances.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AudioControllerTests
{
    /// <summary>
    /// Field initialisers run in order, so the app has started before the clip reference is read.
    /// </summary>
    private readonly AppHost _app = new AppHost().Started();
    private readonly RecordingAudioDevice _device = new();
    private readonly AudioClipReference _clips = AudioClipReference.Instance;

    public AudioControllerTests()
    {
        _app.Runtime.Audio.SetDevice(_device);
        WaitForTheSynthesisedClips();
    }

    private static AudioController Audio => AudioController.Instance!;

    private static SettingData Settings => DataManager.Instance.SettingData;

    /// <summary>Music is off on a fresh install.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Music_asked_for_by_path_waits_for_the_music_switch_and_music_asked_for_by_clip_is_dropped(bool byPath)
    {
        if (byPath)
            Audio.PlayLoop(AudioClipReference.MusicPath);
        else
            Audio.PlayLoop(_clips.bgHome, 1f);

        Assert.Empty(_device.Loops);
        Settings.Music = true;
        // Switching music on starts the loop asked for by path, while the request by clip was
        // forgotten when it was refused.
        Assert.Equal(byPath ? [_clips.bgHome!.Name] : [], _device.Loops);
        Settings.Music = false;
        Assert.Empty(_device.Loops);
    }

    [Fact]
    public void With_sound_off_no_effect_plays_and_with_it_on_effects_overlap()
    {
        Settings.Sound = false;
        Audio.PlayOneShot(_clips.sfxCoin, 1f);
        Audio.PlayOneShotWithoutOverlay(_clips.sfxCoin, 1f);
        Audio.PlayOneShot(DATA_RESOURCES.AUDIO.CLICK, 1f);
        Audio.PlayLoopSoundEffect(_clips.sfxFortuneWheel, 1f, ignoreTimeScale: true);
        // Time passes before the check, so an effect that was merely delayed would be caught too.
        _app.Host.Advance(0.5f);

        Assert.Empty(_device.OneShots);
        Assert.Empty(Audio.SoundEffectLoop);

        Settings.Sound = true;
        Audio.PlayOneShot(_clips.sfxCoin, 1f);
        Audio.PlayOneShot(_clips.sfxMergePart, 0.5f);
        Assert.Equal([_clips.sfxCoin!.Name, _clips.sfxMergePart!.Name], _device.OneShots);
    }

    [Fact]
    public void Pickups_without_overlay_a_twentieth_of_a_second_apart_are_heard_every_other_time()
    {
        // Requests fall at 0, 0.05, 0.10 and 0.15 seconds. A heard pickup silences the one 0.05
        // seconds later but not the one after that, which leaves two.
        for (int pickup = 0; pickup < 4; pickup++)
        {
            Audio.PlayOneShotWithoutOverlay(_clips.sfxCoinCollect, 1f);
            _app.Host.Advance(0.05f);
        }

        Assert.Equal(2, _device.OneShots.Count);
    }

    [Theory]
    [InlineData(0.03f, false)]
    [InlineData(0.2f, true)]
    public void A_named_click_right_after_an_unoverlaid_effect_is_dropped_and_one_after_it_has_passed_is_heard(float secondsLater, bool heard)
    {
        Audio.PlayOneShotWithoutOverlay(_clips.sfxCoinCollect, 1f);
        _app.Host.Advance(secondsLater);
        Audio.PlayOneShot(DATA_RESOURCES.AUDIO.CLICK, 1f);
        // Gives a click that was queued instead of dropped the time to show up.
        _app.Host.Advance(0.2f);

        // Counts by name because the device has also recorded the first effect.
        Assert.Equal(heard ? 1 : 0, _device.OneShots.Count(name => name == _clips.sfxClick!.Name));
    }

    /// <summary>The clips are made on worker threads; frames run until every one has arrived.</summary>
    private void WaitForTheSynthesisedClips()
    {
        var watch = Stopwatch.StartNew();
        while (_clips.bgHome is null || _clips.sfxClick is null || _clips.sfxCoin is null || _clips.sfxMergePart is null || _clips.sfxFortuneWheel is null)
        {
            // The limit is real time, since the worker threads do not follow the host's simulated
            // clock.
            if (watch.Elapsed > TimeSpan.FromSeconds(30))
                throw new TimeoutException("The synthesised clips did not arrive.");

            _app.Host.Step();
            // The short sleep leaves the workers time to run instead of spinning through frames.
            Thread.Sleep(2);
        }
    }
}
