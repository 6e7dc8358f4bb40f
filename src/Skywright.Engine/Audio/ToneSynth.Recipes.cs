/*
 * Synthesises the game's sound effects, an engine drone and a music loop from code, with no audio
 * assets. A recipe makes its own ToneSynth, adds SynthVoice layers to it and finishes with Build,
 * which fits the clip to the longest tail, or BuildLoop, which fixes the length and folds later
 * sound back to the start. A layer is often copied using a with expression, so the copy keeps the
 * timing and envelope of its source unless they are overridden. The music helpers share one grid
 * of sixteenth-note steps, which MusicSeconds turns into seconds. Noise seeds are fixed, so
 * repeated calls give the same samples.
 */
namespace Skywright.Engine.Audio;

/// <summary>Ready-made sounds for a bright casual game. Each call renders a fresh clip; cache the ones you reuse.</summary>
public sealed partial class ToneSynth
{
    /// <summary>Length of <see cref="EngineLoop"/> in seconds; its frequencies complete whole cycles in it.</summary>
    public const float EngineLoopSeconds = 2f;

    // 110 beats per minute, rounded to whole frames per sixteenth note so every bar lands on the same frame grid.
    private const int MusicFramesPerStep = 6014;
    /// <summary>
    /// Four beats of four steps. The step numbers in the melody table and in the bass and drum
    /// helpers assume this 16.
    /// </summary>
    private const int MusicStepsPerBar = 16;
    /// <summary>
    /// MusicLoop indexes the root, chord and melody tables by bar, so each needs at least this many
    /// rows; a larger count than rows would throw, and a smaller one would leave the last rows
    /// unplayed.
    /// </summary>
    private const int MusicBars = 8;

    // Per bar: the bass root and the three chord tones of C, G, Am, F, C, G, F, G.
    private static readonly int[] MusicRoots = [48, 43, 45, 41, 48, 43, 41, 43];

    /// <summary>
    /// Each row needs three notes, because ArpeggioOrder indexes 0 to 2. The tones are inverted to
    /// stay close together, between 57 and 67, and the bass supplies the root where it is missing:
    /// the last row is B, D, F over a bass G, a dominant seventh that leads back to the C of the
    /// first bar.
    /// </summary>
    private static readonly int[][] MusicChords =
    [
        [60, 64, 67], [59, 62, 67], [57, 60, 64], [57, 60, 65],
        [60, 64, 67], [59, 62, 67], [57, 60, 65], [59, 62, 65],
    ];

    // Per bar, triples of (step, length in steps, MIDI note).
    private static readonly int[][] MusicMelody =
    [
        [0, 2, 76, 2, 2, 79, 4, 4, 84, 8, 2, 79, 10, 2, 76, 12, 4, 79],
        [0, 2, 74, 2, 2, 79, 4, 4, 83, 8, 2, 81, 10, 2, 79, 12, 4, 74],
        [0, 2, 72, 2, 2, 76, 4, 4, 81, 8, 2, 79, 10, 2, 76, 12, 4, 72],
        [0, 4, 77, 4, 2, 81, 6, 2, 84, 8, 4, 81, 12, 4, 79],
        [0, 2, 76, 2, 2, 79, 4, 2, 84, 6, 2, 86, 8, 4, 88, 12, 4, 84],
        [0, 2, 83, 2, 2, 86, 4, 2, 83, 6, 2, 79, 8, 4, 74, 12, 4, 79],
        [0, 2, 81, 2, 2, 84, 4, 2, 81, 6, 2, 77, 8, 4, 76, 12, 4, 74],
        [0, 4, 74, 4, 2, 71, 6, 2, 74, 8, 2, 77, 10, 2, 79, 12, 4, 83],
    ];

    /// <summary>
    /// Indexes into a chord row, up and back down: the first bar plays 60, 64, 67, 64, and then the
    /// same four again.
    /// </summary>
    private static readonly int[] ArpeggioOrder = [0, 1, 2, 1];

    /// <summary>A short soft tick for buttons.</summary>
    public static AudioClip Click() => new ToneSynth()
        .Add(new SynthVoice
        {
            Frequency = 2200f,
            GlideTo = 1100f,
            Duration = 0.012f,
            Envelope = new AdsrEnvelope(0.0005f, 0.012f, 0f, 0.004f),
            Gain = 0.6f,
        })
        .Add(new SynthVoice
        {
            Wave = Waveform.Noise,
            Frequency = DefaultSampleRate,
            Duration = 0.004f,
            Envelope = new AdsrEnvelope(0.0002f, 0.004f, 0f, 0.002f),
            Gain = 0.25f,
            Cutoff = 6000f,
            Seed = 11,
        })
        .Build("Click");

    /// <summary>A bright two-note ping, B5 then E6.</summary>
    public static AudioClip Coin()
    {
        // This voice is the template for the three others, so a change to its wave, gain or cutoff
        // can reach them through the with copies.
        var first = new SynthVoice
        {
            Wave = Waveform.Square,
            Frequency = NoteFrequency(83),
            Duration = 0.07f,
            Envelope = new AdsrEnvelope(0.002f, 0.03f, 0.5f, 0.02f),
            Gain = 0.22f,
            Cutoff = 5000f,
        };
        // Starts 5 ms after the first note's 0.07 s hold, while that note is still in its 0.02 s
        // release, so the two join without a gap. The longer release lets this note ring, and it
        // sets the clip length: 0.075 + 0.06 + 0.22 is about 0.36 s.
        var second = first with
        {
            Frequency = NoteFrequency(88),
            Start = 0.075f,
            Duration = 0.06f,
            Envelope = new AdsrEnvelope(0.002f, 0.25f, 0.15f, 0.22f),
        };
        // Each note is a filtered square with a sine on top. Cutoff 0 switches the filter off for
        // the sine, which also drops the extra ring-out frames a filtered voice gets.
        return new ToneSynth()
            .Add(first)
            .Add(first with { Wave = Waveform.Sine, Cutoff = 0f, Gain = 0.3f })
            .Add(second)
            .Add(second with { Wave = Waveform.Sine, Cutoff = 0f, Gain = 0.35f })
            .Build("Coin");
    }

    /// <summary>A quick rising sparkle of high chimes over a faint shimmer.</summary>
    public static AudioClip Gem()
    {
        var synth = new ToneSynth();
        // C7, E7, G7 and C8, about 2093 to 4186 Hz.
        int[] notes = [96, 100, 103, 108];
        for (int i = 0; i < notes.Length; i++)
        {
            // A chime lasts 0.03 s plus a 0.12 s release but the next begins after 0.045 s, so
            // they overlap into a shimmer. The tremolo depth is set on each chime, yet the
            // renderer applies it only when the rate is also positive, so just the last one
            // wobbles.
            var chime = new SynthVoice
            {
                Wave = Waveform.Triangle,
                Frequency = NoteFrequency(notes[i]),
                Start = i * 0.045f,
                Duration = 0.03f,
                Envelope = new AdsrEnvelope(0.001f, 0.15f, 0f, 0.12f),
                Gain = 0.3f,
                TremoloRate = i == notes.Length - 1 ? 18f : 0f,
                TremoloDepth = 0.5f,
            };
            // The octave layer peaks at about 8372 Hz, well under half the sample rate; much
            // higher notes would start to alias.
            synth.Add(chime).Add(chime with { Wave = Waveform.Sine, Frequency = chime.Frequency * 2f, Gain = 0.08f });
        }

        // A noise voice draws a new random value each time its phase wraps. With the frequency
        // equal to the sample rate the phase advances one whole cycle per frame, so each sample is
        // a fresh value, and the low-pass alone shapes the colour.
        return synth
            .Add(new SynthVoice
            {
                Wave = Waveform.Noise,
                Frequency = DefaultSampleRate,
                Duration = 0.2f,
                Envelope = new AdsrEnvelope(0.05f, 0.15f, 0.3f, 0.15f),
                Gain = 0.05f,
                Cutoff = 9000f,
                Seed = 23,
            })
            .Build("Gem");
    }

    /// <summary>A rising whoosh that ends in a round pop.</summary>
    public static AudioClip Merge() => new ToneSynth()
        .Add(new SynthVoice
        {
            Wave = Waveform.Noise,
            Frequency = DefaultSampleRate,
            Duration = 0.26f,
            Envelope = new AdsrEnvelope(0.2f, 0.06f, 0.8f, 0.03f),
            Gain = 0.45f,
            Cutoff = 300f,
            CutoffTo = 5000f,
            Seed = 31,
        })
        .Add(new SynthVoice
        {
            Frequency = 200f,
            GlideTo = 600f,
            Duration = 0.26f,
            Envelope = new AdsrEnvelope(0.2f, 0.06f, 0.6f, 0.03f),
            Gain = 0.2f,
        })
        .Add(new SynthVoice
        {
            Frequency = 900f,
            GlideTo = 250f,
            Start = 0.27f,
            Duration = 0.05f,
            Envelope = new AdsrEnvelope(0.001f, 0.06f, 0f, 0.03f),
            Gain = 0.6f,
        })
        .Add(new SynthVoice
        {
            Wave = Waveform.Triangle,
            Frequency = NoteFrequency(88),
            Start = 0.28f,
            Duration = 0.04f,
            Envelope = new AdsrEnvelope(0.002f, 0.12f, 0f, 0.1f),
            Gain = 0.2f,
        })
        .Build("Merge");

    /// <summary>A short major arpeggio, C5 E5 G5 C6, the last note held.</summary>
    public static AudioClip Win()
    {
        var synth = new ToneSynth();
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            // Notes start 0.09 s apart but sound for 0.08 s plus a 0.12 s release, so they blend.
            // The last one ends at 0.27 + 0.35 + 0.3 = 0.92 s, which decides the clip length apart
            // from a short filter ring-out. Its tremolo dips the level to 1 - 0.2 = 0.8 six times
            // a second.
            var note = new SynthVoice
            {
                Wave = Waveform.Triangle,
                Frequency = NoteFrequency(notes[i]),
                Start = i * 0.09f,
                Duration = last ? 0.35f : 0.08f,
                Envelope = new AdsrEnvelope(0.003f, 0.1f, 0.6f, last ? 0.3f : 0.12f),
                Gain = 0.35f,
                TremoloRate = last ? 6f : 0f,
                TremoloDepth = 0.2f,
            };
            synth.Add(note).Add(note with { Wave = Waveform.Square, Gain = 0.12f, Cutoff = 3000f });
        }

        return synth.Build("Win");
    }

    /// <summary>A slow falling "womp womp": G4, E♭4, then C4 sagging down.</summary>
    public static AudioClip Lose()
    {
        var synth = new ToneSynth();
        int[] notes = [67, 63, 60];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            // The last note glides two semitones down, from about 262 Hz to 233 Hz over its 0.5 s
            // hold, and stays there through the release. For the others GlideTo 0 means a steady
            // pitch. The cutoff falls from 1500 to 700 Hz within each note, so each one darkens as
            // it sounds.
            var note = new SynthVoice
            {
                Wave = Waveform.Saw,
                Frequency = NoteFrequency(notes[i]),
                GlideTo = last ? NoteFrequency(notes[i] - 2) : 0f,
                Start = i * 0.22f,
                Duration = last ? 0.5f : 0.18f,
                Envelope = new AdsrEnvelope(0.01f, 0.1f, 0.7f, last ? 0.25f : 0.08f),
                Gain = 0.3f,
                Cutoff = 1500f,
                CutoffTo = 700f,
                TremoloRate = last ? 6f : 0f,
                TremoloDepth = 0.3f,
            };
            // The copy still carries CutoffTo 700, but the renderer ignores it when Cutoff is 0,
            // so the triangle layer is unfiltered.
            synth.Add(note).Add(note with { Wave = Waveform.Triangle, Cutoff = 0f, Gain = 0.25f });
        }

        return synth.Build("Lose");
    }

    /// <summary>A latch clack followed by a rising G5 D6 G6 fanfare.</summary>
    public static AudioClip Unlock()
    {
        var synth = new ToneSynth()
            .Add(new SynthVoice
            {
                Wave = Waveform.Noise,
                Frequency = DefaultSampleRate,
                Duration = 0.01f,
                Envelope = new AdsrEnvelope(0.0005f, 0.01f, 0f, 0.01f),
                Gain = 0.35f,
                Cutoff = 3000f,
                Seed = 41,
            })
            .Add(new SynthVoice
            {
                Wave = Waveform.Square,
                Frequency = 180f,
                GlideTo = 120f,
                Duration = 0.02f,
                Envelope = new AdsrEnvelope(0.0005f, 0.02f, 0f, 0.01f),
                Gain = 0.25f,
                Cutoff = 1200f,
            });

        int[] notes = [79, 86, 91];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            // The 0.06 s offset keeps the fanfare clear of the clack, whose longer layer has died
            // away after about 0.033 s. The notes then follow at 0.06, 0.12 and 0.18 s.
            var note = new SynthVoice
            {
                Frequency = NoteFrequency(notes[i]),
                Start = 0.06f + (i * 0.06f),
                Duration = last ? 0.25f : 0.05f,
                Envelope = new AdsrEnvelope(0.002f, 0.08f, 0.5f, last ? 0.3f : 0.06f),
                Gain = 0.3f,
                TremoloRate = last ? 12f : 0f,
                TremoloDepth = 0.25f,
            };
            synth.Add(note).Add(note with { Wave = Waveform.Triangle, Frequency = note.Frequency * 2f, Gain = 0.08f });
        }

        return synth.Build("Unlock");
    }

    /// <summary>A soft airy sweep, for things flying past.</summary>
    public static AudioClip Whoosh()
    {
        // The cutoff moves by equal ratios, not equal steps: halfway through the hold it is the
        // geometric mean, about 935 Hz, and it rests at 3500 Hz during the release.
        var air = new SynthVoice
        {
            Wave = Waveform.Noise,
            Frequency = DefaultSampleRate,
            Duration = 0.35f,
            Envelope = new AdsrEnvelope(0.15f, 0.1f, 0.6f, 0.2f),
            Gain = 1f,
            Cutoff = 250f,
            CutoffTo = 3500f,
            Seed = 51,
        };
        // The second layer needs its own seed. With the same one it would filter the same random
        // sequence, and the two would act as one louder voice instead of two independent streams
        // of air.
        return new ToneSynth()
            .Add(air)
            .Add(air with { Gain = 0.5f, Cutoff = 800f, CutoffTo = 1800f, Seed = 52 })
            .Build("Whoosh");
    }

    /// <summary>A dull crunch with a falling thud, for a plane hitting the ground or a wall.</summary>
    public static AudioClip Crash()
    {
        // The ring-out is sized from the lower of the two cutoffs, here 300 Hz, which adds 562
        // frames, about 13 ms, after the 0.7 s of hold and release.
        var crunch = new SynthVoice
        {
            Wave = Waveform.Noise,
            Frequency = DefaultSampleRate,
            Duration = 0.45f,
            Envelope = new AdsrEnvelope(0.005f, 0.12f, 0.35f, 0.25f),
            Gain = 1f,
            Cutoff = 2200f,
            CutoffTo = 300f,
            Seed = 71,
        };
        var thud = new SynthVoice
        {
            Wave = Waveform.Sine,
            Frequency = 90f,
            GlideTo = 40f,
            Duration = 0.3f,
            Envelope = new AdsrEnvelope(0.002f, 0.1f, 0.3f, 0.15f),
            Gain = 0.7f,
        };
        // The two gains add up to more than full scale. Build scales the finished mix down to
        // PeakCeiling if it goes over, which keeps the balance between the layers.
        return new ToneSynth().Add(crunch).Add(thud).Build("Crash");
    }

    /// <summary>
    /// A propeller buzz of <see cref="EngineLoopSeconds"/> that repeats without a seam: a low saw and pulse with
    /// a chopping tremolo of blade noise.
    /// </summary>
    public static AudioClip EngineLoop()
    {
        // Pitch and tremolo must complete whole cycles in the loop, or the wave jumps at the seam:
        // 55 Hz gives 110 cycles in 2 s and 22 Hz gives 44, whereas 55.2 Hz would give 110.4. The
        // filter starts from rest at frame 0, and its ring-out past the end is folded onto the
        // start, where it fills in that build-up.
        var drone = new SynthVoice
        {
            Wave = Waveform.Saw,
            Frequency = 55f,
            Duration = EngineLoopSeconds,
            Envelope = AdsrEnvelope.Hold,
            Gain = 0.35f,
            Cutoff = 700f,
            TremoloRate = 22f,
            TremoloDepth = 0.35f,
        };
        // The pulse sits an octave below the saw and completes 55 cycles in the loop; depth 0
        // turns its tremolo off. Noise at 3000 Hz holds each random value for about 15 samples,
        // which makes it coarser than noise drawn per frame.
        return new ToneSynth()
            .Add(drone)
            .Add(drone with { Wave = Waveform.Square, Frequency = 27.5f, Gain = 0.2f, Cutoff = 400f, TremoloDepth = 0f })
            .Add(drone with { Wave = Waveform.Noise, Frequency = 3000f, Gain = 0.15f, Cutoff = 1200f, TremoloDepth = 0.6f, Seed = 61 })
            .BuildLoop("Engine Loop", EngineLoopSeconds);
    }

    /// <summary>
    /// A cheerful eight-bar tune at 110 beats per minute in C major, in stereo, that repeats without a seam: lead,
    /// bass, plucked chords and light drums.
    /// </summary>
    public static AudioClip MusicLoop()
    {
        // Stereo must be on for the Pan values in the helpers to take effect; a mono synth ignores
        // them.
        var synth = new ToneSynth(stereo: true);
        for (int bar = 0; bar < MusicBars; bar++)
        {
            // The bar's first step counted from the start of the tune: bar index 3 gives 48, which
            // is frame 48 * 6014 = 288624, about 6.54 s.
            int barStep = bar * MusicStepsPerBar;
            AddMelody(synth, barStep, MusicMelody[bar]);
            AddBass(synth, barStep, MusicRoots[bar]);
            AddArpeggio(synth, barStep, MusicChords[bar]);
            AddDrums(synth, barStep);
        }

        // The length comes from the same step grid as the notes, 128 steps or 769792 frames, so
        // the repeat falls on the beat.
        return synth.BuildLoop("Music Loop", MusicSeconds(MusicBars * MusicStepsPerBar));
    }

    /// <summary>
    /// Divides in double and narrows last. Over this tune the float error stays below a tenth of a
    /// frame, so when the synth rounds back to frames it lands on exactly steps *
    /// MusicFramesPerStep. The division uses DefaultSampleRate, so the synth must run at that rate.
    /// </summary>
    private static float MusicSeconds(int steps) => (float)((double)steps * MusicFramesPerStep / DefaultSampleRate);

    private static void AddMelody(ToneSynth synth, int barStep, int[] notes)
    {
        // Reads one triple per pass: step within the bar, length in steps, note. The bound skips
        // an incomplete triple at the end of a row.
        for (int i = 0; i + 2 < notes.Length; i += 3)
        {
            // Holding 85% of the written length separates repeated notes. A two-step note of 0.273
            // s is held for 0.232 s, and its 0.08 s release then slightly overlaps the next note.
            var lead = new SynthVoice
            {
                Wave = Waveform.Triangle,
                Frequency = NoteFrequency(notes[i + 2]),
                Start = MusicSeconds(barStep + notes[i]),
                Duration = MusicSeconds(notes[i + 1]) * 0.85f,
                Envelope = new AdsrEnvelope(0.005f, 0.12f, 0.55f, 0.08f),
                Gain = 0.3f,
                Pan = -0.15f,
            };
            synth.Add(lead).Add(lead with { Wave = Waveform.Square, Gain = 0.06f, Cutoff = 3500f });
        }
    }

    private static void AddBass(ToneSynth synth, int barStep, int root)
    {
        ReadOnlySpan<int> steps = [0, 4, 8, 12];
        for (int i = 0; i < steps.Length; i++)
        {
            // True for the first and third quarter notes, which play the root for three steps; the
            // second and fourth play the fifth above it, seven semitones up, for two. A root of 48
            // gives 48, 55, 48, 55.
            bool onBeat = i % 2 == 0;
            var bass = new SynthVoice
            {
                Wave = Waveform.Triangle,
                Frequency = NoteFrequency(onBeat ? root : root + 7),
                Start = MusicSeconds(barStep + steps[i]),
                Duration = MusicSeconds(onBeat ? 3 : 2),
                Envelope = new AdsrEnvelope(0.005f, 0.15f, 0.6f, 0.06f),
                Gain = 0.4f,
            };
            synth.Add(bass).Add(bass with { Wave = Waveform.Square, Gain = 0.1f, Cutoff = 500f });
        }
    }

    private static void AddArpeggio(ToneSynth synth, int barStep, int[] chord)
    {
        for (int eighth = 0; eighth < MusicStepsPerBar / 2; eighth++)
        {
            // Plays on the even steps, eight notes a bar. With sustain 0 the pluck has faded after
            // attack and decay, 0.092 s, before its one-step hold of 0.136 s is over.
            synth.Add(new SynthVoice
            {
                Wave = Waveform.Square,
                Frequency = NoteFrequency(chord[ArpeggioOrder[eighth % ArpeggioOrder.Length]]),
                Start = MusicSeconds(barStep + (eighth * 2)),
                Duration = MusicSeconds(1),
                Envelope = new AdsrEnvelope(0.002f, 0.09f, 0f, 0.05f),
                Gain = 0.1f,
                Pan = 0.35f,
                Cutoff = 2200f,
            });
        }
    }

    private static void AddDrums(ToneSynth synth, int barStep)
    {
        var kick = new SynthVoice
        {
            Frequency = 140f,
            GlideTo = 45f,
            Duration = 0.09f,
            Envelope = new AdsrEnvelope(0.001f, 0.1f, 0f, 0.03f),
            Gain = 0.5f,
        };
        var hat = new SynthVoice
        {
            Wave = Waveform.Noise,
            Frequency = DefaultSampleRate,
            Duration = 0.01f,
            Envelope = new AdsrEnvelope(0.001f, 0.03f, 0f, 0.02f),
            Gain = 0.08f,
            Pan = 0.2f,
            Cutoff = 9000f,
        };
        // Copied from the hat, so it stays a noise voice; the lower cutoff and longer decay make
        // it fuller, and it moves to the centre.
        var snare = hat with { Duration = 0.03f, Envelope = new AdsrEnvelope(0.001f, 0.1f, 0f, 0.05f), Gain = 0.18f, Pan = 0f, Cutoff = 3500f };

        synth.Add(kick with { Start = MusicSeconds(barStep) });
        synth.Add(kick with { Start = MusicSeconds(barStep + 8) });
        // The absolute step serves as the seed, so each noise hit sounds a little different yet
        // renders the same on each build. Snares fall on multiples of four and hats two steps
        // after them, so no two hits share a seed.
        synth.Add(snare with { Start = MusicSeconds(barStep + 4), Seed = barStep + 4 });
        synth.Add(snare with { Start = MusicSeconds(barStep + 12), Seed = barStep + 12 });
        // A 190 Hz sine under each snare hit gives it a body. Cutoff 0 removes the filter
        // inherited from the noise, and the inherited seed has no effect on a sine.
        synth.Add(snare with { Wave = Waveform.Sine, Frequency = 190f, Start = MusicSeconds(barStep + 4), Gain = 0.12f, Cutoff = 0f });
        synth.Add(snare with { Wave = Waveform.Sine, Frequency = 190f, Start = MusicSeconds(barStep + 12), Gain = 0.12f, Cutoff = 0f });
        // Hats fall on steps 2, 6, 10 and 14, halfway between the kick and snare hits.
        for (int step = 2; step < MusicStepsPerBar; step += 4)
            synth.Add(hat with { Start = MusicSeconds(barStep + step), Seed = barStep + step });
    }
}
