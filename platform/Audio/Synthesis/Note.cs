namespace Arcade.Platform.Audio.Synthesis;

/// <summary>A note of a track: MIDI pitch, start and length in beats, and loudness 0 to 1.</summary>
public readonly record struct Note(int Midi, float StartBeat, float Beats, float Velocity = 1);
