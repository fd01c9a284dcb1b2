namespace Arcade.Platform.Audio;

/// <summary>The listener volume, the backend, and a bounded record of what was played (tests read it).</summary>
public sealed class AudioSystem : IEngineModule, IComponentSystem<AudioSource>
{
    const int RecordLimit = 4096;
    // Sized once: a record that grows while it fills would allocate in the middle of play.
    readonly Queue<PlayedSound> played = new(RecordLimit);
    readonly Engine engine;
    readonly ComponentSet<AudioSource> sources = new();
    float listenerVolume = 1f;
    float masterVolume = 1f, musicVolume = 1f, effectsVolume = 1f;
    IAudioBackend backend = new SilentAudioBackend();

    internal AudioSystem(Engine engine) => this.engine = engine;

    /// <summary>
    /// Where sound goes. A new backend (the window's device opening after the first frame) takes over every loop
    /// playing at that moment: music started before it opened plays on it.
    /// </summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            if (ReferenceEquals(value, backend)) return;
            backend = value;
            for (var i = 0; i < sources.Count; i++) sources[i].Refresh();
        }
    }

    /// <summary>The global volume every source is multiplied by (unless it ignores it).</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == listenerVolume) return;
            listenerVolume = clamped;
            // Loops already playing follow at once.
            for (var i = 0; i < sources.Count; i++)
                if (!sources[i].IgnoreListenerVolume) sources[i].Refresh();
        }
    }

    /// <summary>
    /// The player's mix (the app's settings): master, music and effects, 0 to 1. They scale only what reaches the
    /// device, on top of each game's own levels, so a game whose sound is off stays silent and what the games
    /// play (the record below) is the same whatever the mix.
    /// </summary>
    public float MasterVolume { get => masterVolume; set => SetMix(ref masterVolume, value); }

    /// <summary>The mix level of sources marked <see cref="AudioSource.IsMusic"/>.</summary>
    public float MusicVolume { get => musicVolume; set => SetMix(ref musicVolume, value); }

    /// <summary>The mix level of every other source.</summary>
    public float EffectsVolume { get => effectsVolume; set => SetMix(ref effectsVolume, value); }

    internal float MixFor(bool music) => masterVolume * (music ? musicVolume : effectsVolume);

    void SetMix(ref float level, float value)
    {
        var clamped = Math.Clamp(value, 0f, 1f);
        if (clamped == level) return;
        level = clamped;
        for (var i = 0; i < sources.Count; i++) sources[i].Refresh();
    }

    /// <summary>Scene units beside the listener at which a spatial sound is as far to one side as it goes.</summary>
    public float PanWidth { get; set; } = 10f;

    /// <summary>How far to one side a sound goes: never quite one speaker alone, which sounds like a fault.</summary>
    public const float MaxPan = 0.85f;

    /// <summary>
    /// Where a sound at a world point is heard: its offset along the listener's right (the main camera's), as a
    /// share of <see cref="PanWidth"/>, from -<see cref="MaxPan"/> (left) to <see cref="MaxPan"/> (right); the
    /// middle without a camera.
    /// </summary>
    public float PanAt(System.Numerics.Vector3 point)
    {
        if (engine.Rendering.MainCamera is not { } camera || !(PanWidth > 0f)) return 0f;
        var listener = camera.Transform;
        var side = System.Numerics.Vector3.Dot(point - listener.Position, listener.Right);
        return Math.Clamp(side / PanWidth, -1f, 1f) * MaxPan;
    }

    /// <summary>The most recent plays, oldest first.</summary>
    public IReadOnlyCollection<PlayedSound> Played => played;

    public void ClearRecord() => played.Clear();

    internal void Record(PlayedSound sound)
    {
        if (played.Count == RecordLimit) played.Dequeue();
        played.Enqueue(sound);
    }

    void IEngineModule.Install(Engine engine) => engine.Systems.Add<AudioSource>(this);

    void IComponentSystem<AudioSource>.ComponentEnabled(AudioSource source) => sources.Add(source);

    void IComponentSystem<AudioSource>.ComponentDisabled(AudioSource source)
    {
        sources.Remove(source);
        source.Stop();
    }

    internal long Frame => engine.Time.FrameCount;

    // A loop of a clip made later starts once its samples are there and fades in, and a spatial loop follows its
    // source: the backend hears of them each frame.
    internal void EndFrame()
    {
        for (var i = 0; i < sources.Count; i++)
            if (sources[i].Clip is { MadeLater: true } || sources[i].Spatial) sources[i].Refresh();
    }
}
