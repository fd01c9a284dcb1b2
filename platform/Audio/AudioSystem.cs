namespace Arcade.Platform.Audio;

/// <summary>The listener volume, the backend, and a bounded record of what was played (tests read it).</summary>
public sealed class AudioSystem : IComponentSystem<AudioSource>
{
    const int RecordLimit = 4096;
    readonly Queue<PlayedSound> played = new();
    readonly Engine engine;
    readonly ComponentSet<AudioSource> sources = new();
    float listenerVolume = 1f;

    internal AudioSystem(Engine engine) => this.engine = engine;

    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();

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

    /// <summary>The most recent plays, oldest first.</summary>
    public IReadOnlyCollection<PlayedSound> Played => played;

    public void ClearRecord() => played.Clear();

    internal void Record(PlayedSound sound)
    {
        if (played.Count == RecordLimit) played.Dequeue();
        played.Enqueue(sound);
    }

    internal void AddTo(ComponentSystems systems) => systems.Add<AudioSource>(this);

    void IComponentSystem<AudioSource>.ComponentEnabled(AudioSource source) => sources.Add(source);

    void IComponentSystem<AudioSource>.ComponentDisabled(AudioSource source)
    {
        sources.Remove(source);
        source.Stop();
    }

    internal long Frame => engine.Time.FrameCount;

    internal void EndFrame() { }
}
