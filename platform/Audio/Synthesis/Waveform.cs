namespace Arcade.Platform.Audio.Synthesis;

/// <summary>The shape of one period of an oscillator.</summary>
public enum Waveform
{
    Sine,

    /// <summary>High for the duty fraction of the period, low for the rest.</summary>
    Square,

    Triangle,

    /// <summary>A rising ramp.</summary>
    Saw,

    /// <summary>Seeded random values, a new one each period (white noise when the rate is 0 or very high).</summary>
    Noise,
}
