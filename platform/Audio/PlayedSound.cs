namespace Arcade.Platform.Audio;

/// <summary>A sound a source played: what, how loud, whether the source was muted, and where it was heard (-1 left to 1 right).</summary>
public readonly record struct PlayedSound(string Clip, string Source, float Volume, float Pitch, bool Muted, long Frame, float Pan = 0f);
