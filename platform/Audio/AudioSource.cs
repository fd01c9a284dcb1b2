namespace Arcade.Platform.Audio;

/// <summary>Plays clips at its object: one-shots, or its own clip looping (music).</summary>
public sealed class AudioSource : Component
{
    static int nextVoice;
    readonly int voice = Interlocked.Increment(ref nextVoice);
    bool mute, isMusic;
    float volume = 1f, pitch = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnCreate { get; set; }

    /// <summary>Not scaled by the listener volume (music players that set their own level).</summary>
    public bool IgnoreListenerVolume { get; set; }

    /// <summary>Plays music: the player's music level applies to it, the effects level to every other source.</summary>
    public bool IsMusic { get => isMusic; set { isMusic = value; Refresh(); } }

    public bool IsPlaying { get; private set; }

    public float Volume { get => volume; set { volume = Math.Clamp(value, 0f, 1f); Refresh(); } }
    public float Pitch { get => pitch; set { pitch = value; Refresh(); } }
    public bool Mute { get => mute; set { mute = value; Refresh(); } }

    /// <summary>
    /// Heard from where it is: panned between the speakers by its place beside the listener (the main camera),
    /// a loop following as it moves. Off by default: a source on a menu or a screen plays in the middle.
    /// </summary>
    public bool Spatial { get; set; }

    /// <summary>Where this source is heard now, -1 left to 1 right (0 unless <see cref="Spatial"/>).</summary>
    public float Pan => Spatial && Object is not null ? Engine.Audio.PanAt(Transform.Position) : 0f;

    /// <summary>Plays a clip once at this source's volume times a scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        var audio = Engine.Audio;
        var v = EffectiveVolume() * volumeScale;
        var pan = Pan;
        audio.Record(new PlayedSound(clip.Name, Object.Name, v, pitch, mute, audio.Frame, pan));
        var heard = v * audio.MixFor(IsMusic);
        if (!mute && heard > 0) audio.Backend.PlayOnce(clip, heard, pitch, pan);
    }

    /// <summary>Plays the source's own clip: looping when <see cref="Loop"/>, else once.</summary>
    public void Play()
    {
        if (Clip is null) return;
        if (!Loop) { PlayOneShot(Clip); return; }
        IsPlaying = true;
        var audio = Engine.Audio;
        audio.Record(new PlayedSound(Clip.Name, Object.Name, EffectiveVolume(), pitch, mute, audio.Frame, Pan));
        Refresh();
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Engine.Audio.Backend.StopLoop(voice);
    }

    protected internal override void OnStart()
    {
        if (PlayOnCreate) Play();
    }


    float EffectiveVolume() => volume * (IgnoreListenerVolume ? 1f : Engine.Audio.ListenerVolume);

    internal void Refresh()
    {
        if (!IsPlaying || Clip is null || Object is null) return;
        var audio = Engine.Audio;
        audio.Backend.SetLoop(voice, Clip, mute ? 0f : EffectiveVolume() * audio.MixFor(IsMusic), pitch, Pan);
    }
}
