namespace Arcade.Platform.Audio;

/// <summary>The listener volume, the backend, and a bounded record of what was played (tests read it).</summary>
public sealed class AudioSystem
{
    const int RecordLimit = 4096;
    readonly Queue<PlayedSound> played = new();
    readonly Engine engine;
    float listenerVolume = 1f;

    internal AudioSystem(Engine engine) => this.engine = engine;

    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    /// <summary>The global volume every source is multiplied by (unless it ignores it).</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The most recent plays, oldest first.</summary>
    public IReadOnlyCollection<PlayedSound> Played => played;

    public void ClearRecord() => played.Clear();

    internal void Record(PlayedSound sound)
    {
        if (played.Count == RecordLimit) played.Dequeue();
        played.Enqueue(sound);
    }

    internal long Frame => engine.Time.FrameCount;

    internal void EndFrame() { }
}
