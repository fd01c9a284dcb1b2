namespace Arcade.Platform.Audio;

/// <summary>A sound a source played: what, how loud, and whether the source was muted.</summary>
public readonly record struct PlayedSound(string Clip, string Source, float Volume, float Pitch, bool Muted, long Frame);
