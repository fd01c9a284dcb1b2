using Arcade.Platform.Audio;
using Arcade.Platform.Audio.Synthesis;

namespace Arcade.App.Launcher;

/// <summary>The launcher's two sounds, synthesised: a soft tick when focus moves and a rising chime on start.</summary>
public static class LauncherSounds
{
    /// <summary>A short triangle pluck.</summary>
    public static AudioClip Move() => Synth.Clip("launcher-move",
        new Tone(Waveform.Triangle, 880f, 0.07f) { Amplitude = 0.35f, Envelope = Envelope.Pluck(0.06f) }.Render());

    /// <summary>Two quick square notes a fifth apart, then the octave.</summary>
    public static AudioClip Start()
    {
        var first = new Tone(Waveform.Square, 523.25f, 0.08f) { Amplitude = 0.18f, Duty = 0.25f, Envelope = Envelope.Pluck(0.07f) }.Render();
        var second = new Tone(Waveform.Square, 783.99f, 0.08f) { Amplitude = 0.18f, Duty = 0.25f, Envelope = Envelope.Pluck(0.07f) }.Render();
        var third = new Tone(Waveform.Square, 1046.5f, 0.22f) { Amplitude = 0.2f, Duty = 0.25f, Envelope = Envelope.Pluck(0.2f) }.Render();
        return Synth.Clip("launcher-start", SampleBuffer.Concat(first, second, third));
    }
}
