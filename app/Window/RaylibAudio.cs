using Arcade.Platform;
using Arcade.Platform.Audio;
using Raylib_cs;

namespace Arcade.App.Window;

/// <summary>
/// Plays <see cref="AudioClip"/>s through raylib: clips are uploaded once per Id, overlapping plays of one clip use
/// sound aliases, and looping voices (music, engine hums) play seamlessly through audio streams. Without a sound
/// device every call does nothing, and that is logged once.
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    /// <summary>Most simultaneous plays of one clip; a further play restarts the oldest.</summary>
    public const int MaxVoicesPerClip = 8;

    /// <summary>Frames per music buffer refill.</summary>
    public const int MusicBufferFrames = 4096;

    sealed class ClipVoices
    {
        public readonly List<Sound> Voices = new(MaxVoicesPerClip);
        public int NextSteal;
    }

    readonly EngineLog log;
    readonly Dictionary<int, ClipVoices> clips = new();
    sealed class LoopVoice
    {
        public AudioStream Stream;
        public AudioClip? Clip;
        public int Cursor;
        public long StartedAt;
    }

    // Music made after its scene started comes in over this long instead of at once.
    const double FadeInSeconds = 1.5;

    readonly Dictionary<int, LoopVoice> loops = new();
    // Voices of stopped loops, used again: a siren or a skid that starts and stops all race long allocates nothing.
    readonly Stack<LoopVoice> spareLoops = new();
    readonly float[] musicBuffer = new float[MusicBufferFrames];

    /// <summary>A player that logs to the engine log; nothing is opened yet.</summary>
    public RaylibAudio(EngineLog log) => this.log = log;

    /// <summary>True when a sound device is open; otherwise audio is silent.</summary>
    public bool Enabled { get; private set; }

    /// <summary>Opens the default sound device; logs one line and stays silent when there is none.</summary>
    public void Open()
    {
        if (Enabled) return;
        RaylibLog.Attach(log);
        AlsaErrors.Silence();
        RaylibLog.Quietly(Raylib.InitAudioDevice);
        Enabled = Raylib.IsAudioDeviceReady();
        if (!Enabled)
        {
            log.Info("no sound device could be opened; the app runs silently");
            return;
        }
        unsafe
        {
            Raylib.AttachAudioMixedProcessor(&MixLimiter.OnMixed);
        }
    }

    /// <summary>Silences every sound while set (the window lost focus), and gives it back when cleared.</summary>
    public void SetMuted(bool muted)
    {
        if (Enabled) Raylib.SetMasterVolume(muted ? 0f : 1f);
    }

    /// <summary>The global listener volume from 0 to 1.</summary>
    public void SetListenerVolume(float volume)
    {
        if (Enabled) Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Uploads a clip ahead of its first play (plays upload on demand too).</summary>
    public void Upload(AudioClip clip)
    {
        if (Enabled) Voices(clip);
    }

    /// <summary>
    /// Plays a clip once at a volume (0 to 1) and pitch (1 = as recorded), over any plays still sounding. At
    /// pitch 0 (a sound that follows a time scale of 0) the sound stands still, so nothing is heard.
    /// </summary>
    public void Play(AudioClip clip, float volume = 1f, float pitch = 1f, float pan = 0f)
    {
        if (!Enabled || clip.Samples.Length == 0 || !(pitch > 0f)) return;
        var voices = Voices(clip);
        var voice = FreeVoice(voices);
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.SetSoundPan(voice, RaylibPan(pan));
        Raylib.PlaySound(voice);
    }

    /// <summary>Stops every play of a clip.</summary>
    public void Stop(AudioClip clip)
    {
        if (!Enabled || !clips.TryGetValue(clip.Id, out var voices)) return;
        foreach (var voice in voices.Voices) Raylib.StopSound(voice);
    }

    /// <summary>Voice number the music of <see cref="PlayMusic"/> uses.</summary>
    public const int MusicVoice = int.MinValue;

    /// <summary>Starts looping a clip as the music (restarting it when it is already the music).</summary>
    public void PlayMusic(AudioClip clip, float volume = 1f)
    {
        StopLoop(MusicVoice);
        SetLoop(MusicVoice, clip, volume, 1f);
    }

    /// <summary>The music's volume from 0 to 1.</summary>
    public void SetMusicVolume(float volume)
    {
        if (loops.TryGetValue(MusicVoice, out var loop)) Raylib.SetAudioStreamVolume(loop.Stream, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Stops the music.</summary>
    public void StopMusic() => StopLoop(MusicVoice);

    /// <summary>
    /// Starts a clip looping seamlessly on a voice, or, when the voice already loops that clip, changes only its
    /// volume and pitch. Another clip on the voice replaces the one playing. At pitch 0 the loop holds where it
    /// is, silent, and goes on from there once the pitch is above 0 again.
    /// </summary>
    public void SetLoop(int voice, AudioClip clip, float volume, float pitch, float pan = 0f)
    {
        if (!Enabled || clip.Samples.Length == 0) return;
        if (!loops.TryGetValue(voice, out var loop))
        {
            loop = spareLoops.Count > 0 ? spareLoops.Pop() : new LoopVoice();
            loops.Add(voice, loop);
        }
        if (!ReferenceEquals(loop.Clip, clip))
        {
            if (loop.Clip is not null && loop.Clip.SampleRate != clip.SampleRate) UnloadStream(loop);
            if (loop.Clip is null)
            {
                Raylib.SetAudioStreamBufferSizeDefault(MusicBufferFrames);
                loop.Stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
                Raylib.SetAudioStreamBufferSizeDefault(0);
            }
            else Raylib.StopAudioStream(loop.Stream);
            loop.Clip = clip;
            loop.Cursor = 0;
            loop.StartedAt = System.Diagnostics.Stopwatch.GetTimestamp();
            // Fill both halves of the stream before it starts so the first frames are not silence.
            Feed(loop);
            Raylib.PlayAudioStream(loop.Stream);
        }
        if (clip.MadeLater)
        {
            var since = System.Diagnostics.Stopwatch.GetElapsedTime(loop.StartedAt).TotalSeconds;
            if (since < FadeInSeconds) volume *= (float)(since / FadeInSeconds);
        }
        Raylib.SetAudioStreamVolume(loop.Stream, Math.Clamp(volume, 0f, 1f));
        Raylib.SetAudioStreamPan(loop.Stream, RaylibPan(pan));
        if (pitch > 0f)
        {
            Raylib.SetAudioStreamPitch(loop.Stream, pitch);
            Raylib.ResumeAudioStream(loop.Stream);
        }
        else
        {
            Raylib.PauseAudioStream(loop.Stream);
        }
    }

    /// <summary>
    /// Our pan (-1 left, 0 middle, 1 right) as raylib takes it: 0 to 1 with 0.5 the middle, where 1 feeds the
    /// left channel alone.
    /// </summary>
    public static float RaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(float.IsFinite(pan) ? pan : 0f, -1f, 1f);

    /// <summary>Stops a looping voice; an unknown voice is ignored.</summary>
    public void StopLoop(int voice)
    {
        if (!Enabled || !loops.Remove(voice, out var loop)) return;
        UnloadStream(loop);
        spareLoops.Push(loop);
    }

    /// <summary>Keeps every looping voice fed; call once per frame.</summary>
    public void Update()
    {
        if (!Enabled) return;
        foreach (var loop in loops.Values) Feed(loop);
    }

    unsafe void Feed(LoopVoice loop)
    {
        var samples = loop.Clip!.Samples;
        while (Raylib.IsAudioStreamProcessed(loop.Stream))
        {
            for (int i = 0; i < musicBuffer.Length; i++)
            {
                musicBuffer[i] = samples[loop.Cursor];
                if (++loop.Cursor == samples.Length) loop.Cursor = 0;
            }
            fixed (float* data = musicBuffer) Raylib.UpdateAudioStream(loop.Stream, data, musicBuffer.Length);
        }
    }

    static void UnloadStream(LoopVoice loop)
    {
        if (loop.Clip is null) return;
        Raylib.StopAudioStream(loop.Stream);
        Raylib.UnloadAudioStream(loop.Stream);
        loop.Clip = null;
    }

    ClipVoices Voices(AudioClip clip)
    {
        if (clips.TryGetValue(clip.Id, out var voices)) return voices;
        voices = new ClipVoices();
        voices.Voices.Add(LoadSound(clip));
        clips.Add(clip.Id, voices);
        return voices;
    }

    static Sound FreeVoice(ClipVoices voices)
    {
        foreach (var voice in voices.Voices)
            if (!Raylib.IsSoundPlaying(voice)) return voice;
        if (voices.Voices.Count < MaxVoicesPerClip)
        {
            var alias = Raylib.LoadSoundAlias(voices.Voices[0]);
            voices.Voices.Add(alias);
            return alias;
        }
        var oldest = voices.Voices[voices.NextSteal];
        voices.NextSteal = (voices.NextSteal + 1) % voices.Voices.Count;
        Raylib.StopSound(oldest);
        return oldest;
    }

    static unsafe Sound LoadSound(AudioClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // The sound keeps its own copy, converted to the device's format.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>Releases every sound and looping stream and closes the device.</summary>
    public void Dispose()
    {
        if (!Enabled) return;
        foreach (var loop in loops.Values) UnloadStream(loop);
        loops.Clear();
        foreach (var voices in clips.Values)
        {
            for (int i = voices.Voices.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(voices.Voices[i]);
            Raylib.UnloadSound(voices.Voices[0]);
        }
        clips.Clear();
        unsafe
        {
            Raylib.DetachAudioMixedProcessor(&MixLimiter.OnMixed);
        }
        Raylib.CloseAudioDevice();
        Enabled = false;
    }
}
