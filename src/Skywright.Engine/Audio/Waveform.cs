namespace Skywright.Engine.Audio;

/// <summary>The shape of a synthesised voice's oscillator.</summary>
public enum Waveform
{
    Sine,

    /// <summary>A 50% pulse, band-limited at its edges.</summary>
    Square,

    Triangle,

    /// <summary>A rising ramp, band-limited at its reset.</summary>
    Saw,

    /// <summary>Seeded random values, a new one each cycle: the frequency sets how bright it is.</summary>
    Noise,
}
