/*
 * Renders sounds with ToneSynth and judges them by measuring their samples: length, peak, pitch,
 * smoothness and repeatability. The recipe theories look up ready-made sounds in RecipesByName,
 * while other tests build clips from a few SynthVoice notes. Three helpers each reduce a run of
 * samples to one number: zero crossings for pitch, peak for loudness and total variation for
 * brightness. Stereo samples are interleaved, so a sample's index is frame * channels + channel.
 */
using Skywright.Engine.Audio;

namespace Skywright.Engine.Tests.Audio;

public sealed class ToneSynthTests
{
    private const int Rate = ToneSynth.DefaultSampleRate;

    /// <summary>
    /// Each key must equal the name its clip carries, because the length test compares the two.
    /// </summary>
    private static readonly Dictionary<string, Func<AudioClip>> RecipesByName = new()
    {
        ["Click"] = ToneSynth.Click,
        ["Coin"] = ToneSynth.Coin,
        ["Gem"] = ToneSynth.Gem,
        ["Merge"] = ToneSynth.Merge,
        ["Win"] = ToneSynth.Win,
        ["Lose"] = ToneSynth.Lose,
        ["Unlock"] = ToneSynth.Unlock,
        ["Whoosh"] = ToneSynth.Whoosh,
        ["Crash"] = ToneSynth.Crash,
        ["Engine Loop"] = ToneSynth.EngineLoop,
        ["Music Loop"] = ToneSynth.MusicLoop,
    };

    /// <summary>
    /// Built from the dictionary, so a new entry is covered by the peak and repeatability tests at
    /// once. The length test needs its own row.
    /// </summary>
    public static TheoryData<string> Recipes => [.. RecipesByName.Keys];

    public static TheoryData<string> LoopRecipes => ["Engine Loop", "Music Loop"];

    [Theory]
    [InlineData("Click", 0.005f, 0.1f)]
    [InlineData("Coin", 0.2f, 0.6f)]
    [InlineData("Gem", 0.2f, 0.6f)]
    [InlineData("Merge", 0.3f, 0.6f)]
    [InlineData("Win", 0.5f, 1.2f)]
    [InlineData("Lose", 0.7f, 1.6f)]
    [InlineData("Unlock", 0.4f, 1f)]
    [InlineData("Whoosh", 0.4f, 0.8f)]
    [InlineData("Crash", 0.4f, 0.8f)]
    [InlineData("Engine Loop", 2f, 2f)]
    // Eight bars of four beats at 110 beats per minute.
    [InlineData("Music Loop", 17.44f, 17.47f)]
    public void Recipes_last_as_long_as_they_should_with_whole_frames(string recipe, float shortest, float longest)
    {
        var clip = RecipesByName[recipe]();

        Assert.Equal(recipe, clip.Name);
        Assert.Equal(Rate, clip.SampleRate);
        // Fails if the last frame lacks a sample for one of its channels.
        Assert.Equal(clip.FrameCount * clip.Channels, clip.Samples.Length);
        Assert.Equal((float)clip.FrameCount / Rate, clip.Length);
        // The small margin absorbs rounding where both bounds are the same, as for the engine
        // loop's 2 s.
        Assert.InRange(clip.Length, shortest - 1e-6f, longest + 1e-6f);
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Recipes_are_audible_finite_and_peak_below_0_9(string recipe)
    {
        var samples = RecipesByName[recipe]().Samples;

        float peak = 0f;
        foreach (float sample in samples)
        {
            Assert.True(float.IsFinite(sample));
            peak = Math.Max(peak, Math.Abs(sample));
        }

        // The lower bound catches a silent or very faint recipe. InRange includes its ends, so the
        // upper one is lowered slightly to keep the peak strictly below 0.9.
        Assert.InRange(peak, 0.2f, 0.9f - 1e-6f);
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void A_recipe_renders_the_same_samples_every_time(string recipe)
    {
        var first = RecipesByName[recipe]();
        var second = RecipesByName[recipe]();

        // Different ids show that these are two clips and not one handed out twice, so equal
        // samples mean that rendering is repeatable.
        Assert.NotEqual(first.Id, second.Id);
        Assert.True(first.Samples.SequenceEqual(second.Samples));
    }

    [Theory]
    [MemberData(nameof(LoopRecipes))]
    public void Loop_recipes_continue_across_the_seam_as_smoothly_as_anywhere_inside(string recipe)
    {
        var clip = RecipesByName[recipe]();
        // The local function At can capture an array, but could not capture a span.
        float[] samples = clip.Samples.ToArray();
        int channels = clip.Channels;
        int frames = clip.FrameCount;

        for (int channel = 0; channel < channels; channel++)
        {
            float At(int frame) => samples[(frame * channels) + channel];

            float largestStep = 0f;
            float largestBend = 0f;
            // Starts at 2 because the bend needs the two samples before it. The step is the change
            // between neighbours and the bend the change of that step: 0, 0.1, 0.3 has a last step
            // of 0.2 and a bend of 0.1.
            for (int i = 2; i < frames; i++)
            {
                largestStep = Math.Max(largestStep, Math.Abs(At(i) - At(i - 1)));
                largestBend = Math.Max(largestBend, Math.Abs(At(i) - (2f * At(i - 1)) + At(i - 2)));
            }

            // Treats frame 0 as the one that follows the last, as it does when the clip repeats. A
            // click at the seam would be a larger step or bend than the sound itself contains.
            float seamStep = Math.Abs(At(0) - At(frames - 1));
            float seamBend = Math.Abs(At(0) - (2f * At(frames - 1)) + At(frames - 2));
            Assert.True(seamStep <= largestStep, $"Channel {channel}: the seam steps {seamStep}, inside at most {largestStep}.");
            Assert.True(seamBend <= largestBend, $"Channel {channel}: the seam bends {seamBend}, inside at most {largestBend}.");
        }
    }

    [Fact]
    public void A_loop_adds_what_sounds_past_its_end_back_onto_its_start()
    {
        // A filtered note that rings on past the end of a 0.1 s loop, over a quiet hum.
        var voices = new[]
        {
            new SynthVoice { Frequency = 300f, Duration = 0.1f, Envelope = AdsrEnvelope.Hold, Gain = 0.1f },
            new SynthVoice { Wave = Waveform.Saw, Frequency = 523f, Start = 0.07f, Duration = 0.04f, Gain = 0.3f, Cutoff = 1500f },
        };
        // Both synths get the same voices. One folds its tail into the loop and the other keeps it
        // at full length, which gives the values to expect.
        var loopSynth = new ToneSynth();
        var onceSynth = new ToneSynth();
        foreach (var voice in voices)
        {
            loopSynth.Add(voice);
            onceSynth.Add(voice);
        }

        var loop = loopSynth.BuildLoop("loop", 0.1f);
        var once = onceSynth.Build("once");

        Assert.Equal(Rate / 10, loop.FrameCount);
        // Makes sure there is a tail to fold, since the comparison below would otherwise prove
        // nothing. The second voice alone lasts until 0.11 s before its release.
        Assert.True(once.FrameCount > loop.FrameCount);
        for (int i = 0; i < loop.FrameCount; i++)
        {
            // Frame i should also hold what sounded one loop length later. One wrap is added,
            // which is enough while the full clip is shorter than two loops.
            int wrapped = i + loop.FrameCount;
            float expected = once.Samples[i] + (wrapped < once.FrameCount ? once.Samples[wrapped] : 0f);
            Assert.Equal(expected, loop.Samples[i], 1e-6f);
        }
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void Every_waveform_sounds_at_the_pitch_asked(Waveform wave)
    {
        var clip = new ToneSynth()
            .Add(new SynthVoice { Wave = wave, Frequency = 441f, Duration = 1f, Envelope = AdsrEnvelope.Hold })
            .Build("tone");

        // 441 Hz for one second gives 441 cycles. One either way is allowed, as a crossing at the
        // very edge may not be counted.
        Assert.InRange(RisingZeroCrossings(clip.Samples, 0, Rate), 440, 442);
    }

    [Fact]
    public void A_glide_moves_evenly_in_pitch_from_start_to_end()
    {
        // Even in pitch means equal ratios in equal times: halfway through, the tone is at 440 Hz,
        // one octave up, and not at the 550 Hz of a straight line.
        var clip = new ToneSynth()
            .Add(new SynthVoice { Frequency = 220f, GlideTo = 880f, Duration = 1f, Envelope = AdsrEnvelope.Hold })
            .Build("glide");

        // 220 Hz times 4^t: about 23.6 cycles in the first tenth of a second and 82.2 in the last.
        Assert.InRange(RisingZeroCrossings(clip.Samples, 0, Rate / 10), 22, 25);
        Assert.InRange(RisingZeroCrossings(clip.Samples, Rate * 9 / 10, Rate), 81, 84);
    }

    [Theory]
    [InlineData(0.005f, 0.5f)] // halfway up the attack
    [InlineData(0.01f, 1f)] // the top of the attack
    [InlineData(0.035f, 0.5f + (0.5f * 0.25f))] // halfway down the decay, which falls along a square curve
    [InlineData(0.2f, 0.5f)] // held at the sustain level
    [InlineData(0.35f, 0.5f * 0.25f)] // halfway through the release
    [InlineData(0.4f, 0f)] // released
    [InlineData(-0.1f, 0f)] // not yet begun
    public void The_envelope_rises_decays_holds_and_releases(float time, float expected)
    {
        // With a duration of 0.3 the attack ends at 0.01 s, the decay at 0.06 s and the release at
        // 0.4 s. Duration marks where the release begins, not where the sound ends. Halfway down
        // the decay, 0.5 squared leaves 0.25 of the drop, so the level is 0.625.
        var envelope = new AdsrEnvelope(Attack: 0.01f, Decay: 0.05f, Sustain: 0.5f, Release: 0.1f);

        Assert.Equal(expected, envelope.LevelAt(time, duration: 0.3f), 1e-4f);
    }

    [Fact]
    public void A_clip_lasts_from_the_start_to_the_end_of_the_last_release()
    {
        var clip = new ToneSynth()
            .Add(new SynthVoice { Start = 0.1f, Duration = 0.2f, Envelope = new AdsrEnvelope(0.01f, 0.05f, 0.5f, 0.1f), Gain = 0.5f })
            .Build("note");

        // Start 0.1 s, duration 0.2 s and release 0.1 s make 0.4 s.
        Assert.Equal(Rate * 4 / 10, clip.FrameCount);
        Assert.All(clip.Samples[..(Rate / 10)].ToArray(), sample => Assert.Equal(0f, sample));
        // From 0.2 s to 0.3 s the decay is over, as it ends at 0.16 s, so the peak is sustain 0.5
        // times gain 0.5, or 0.25.
        Assert.InRange(Peak(clip.Samples[(Rate * 2 / 10)..(Rate * 3 / 10)]), 0.24f, 0.26f);
        Assert.True(Peak(clip.Samples[^100..]) < 0.001f);
    }

    [Fact]
    public void Noise_depends_only_on_its_seed()
    {
        static AudioClip Noise(int seed) => new ToneSynth()
            .Add(new SynthVoice { Wave = Waveform.Noise, Frequency = Rate, Duration = 0.05f, Seed = seed })
            .Build("noise");

        Assert.True(Noise(7).Samples.SequenceEqual(Noise(7).Samples));
        // Without this check, a synth that ignored the seed would pass.
        Assert.False(Noise(7).Samples.SequenceEqual(Noise(8).Samples));
    }

    [Fact]
    public void The_low_pass_filter_smooths_a_bright_wave()
    {
        static AudioClip Square(float cutoff) => new ToneSynth()
            .Add(new SynthVoice { Wave = Waveform.Square, Frequency = 2000f, Duration = 0.1f, Envelope = AdsrEnvelope.Hold, Cutoff = cutoff })
            .Build("square");

        // The steep edges of a square wave make its total variation large. A cutoff of 0 gives the
        // bright version for comparison.
        Assert.True(TotalVariation(Square(500f).Samples) < TotalVariation(Square(0f).Samples) / 4f);
    }

    [Fact]
    public void Panning_places_a_voice_between_the_stereo_channels()
    {
        var clip = new ToneSynth(stereo: true)
            .Add(new SynthVoice { Duration = 0.05f, Pan = -1f })
            .Build("left");

        float left = 0f;
        float right = 0f;
        for (int i = 0; i < clip.FrameCount; i++)
        {
            // Even indexes hold the left channel and odd ones the right.
            left = Math.Max(left, Math.Abs(clip.Samples[2 * i]));
            right = Math.Max(right, Math.Abs(clip.Samples[(2 * i) + 1]));
        }

        Assert.Equal(2, clip.Channels);
        Assert.True(left > 0.4f);
        Assert.True(right < 1e-6f);
    }

    [Fact]
    public void A_mix_louder_than_the_ceiling_is_scaled_down_to_it()
    {
        // Identical voices add up in step, so three of them reach three times the level of one,
        // and the whole mix has to be scaled.
        var voice = new SynthVoice { Duration = 0.05f, Envelope = AdsrEnvelope.Hold, Gain = 1f };
        var clip = new ToneSynth().Add(voice).Add(voice).Add(voice).Build("loud");

        Assert.Equal(ToneSynth.PeakCeiling, Peak(clip.Samples), 1e-6f);
    }

    /// <summary>
    /// Counts the places where a sample below zero is followed by one at or above it, about one per
    /// cycle. The loop starts at 1 or later because it reads the sample before; -0.1, 0, 0.2 counts
    /// once.
    /// </summary>
    private static int RisingZeroCrossings(ReadOnlySpan<float> samples, int from, int to)
    {
        int crossings = 0;
        for (int i = Math.Max(from, 1); i < to; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
                crossings++;
        }

        return crossings;
    }

    /// <summary>
    /// Largest distance from zero in either direction; an empty span gives 0.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float sample in samples)
            peak = Math.Max(peak, Math.Abs(sample));

        return peak;
    }

    /// <summary>
    /// Sums the absolute jumps between neighbours, so 0, 1, -1 gives 1 + 2 = 3. A constant signal,
    /// or fewer than two samples, gives 0.
    /// </summary>
    private static float TotalVariation(ReadOnlySpan<float> samples)
    {
        float total = 0f;
        for (int i = 1; i < samples.Length; i++)
            total += Math.Abs(samples[i] - samples[i - 1]);

        return total;
    }
}
