namespace Arcade.Platform.Animation;

/// <summary>Plays clips on its object: the default clip on start, or one by name; can sample a clip at a time.</summary>
public sealed class AnimationPlayer : Component
{
    readonly List<AnimationClip> clips = new();
    AnimationClip? playing;
    float time;
    long setByCodeFrame = -1;

    /// <summary>The clip played on start (when <see cref="PlayOnStart"/>) and by <see cref="Play()"/>.</summary>
    public AnimationClip? DefaultClip { get; set; }

    public bool PlayOnStart { get; set; } = true;

    /// <summary>Runs in real time, unaffected by the time scale.</summary>
    public bool RealTime { get; set; }

    public bool IsPlaying => playing is not null;
    public string? PlayingClipName => playing?.Name;

    public void AddClip(AnimationClip clip)
    {
        clips.Add(clip);
        DefaultClip ??= clip;
    }

    /// <summary>Plays the default clip from its start.</summary>
    public bool Play() => DefaultClip is not null && Play(DefaultClip);

    /// <summary>Plays a clip of this component by name; false when it has none of that name.</summary>
    public bool Play(string name)
    {
        foreach (var c in clips)
            if (c.Name == name) return Play(c);
        return false;
    }

    public void Stop() => playing = null;

    /// <summary>
    /// The playing clip's position in seconds; setting it samples the clip there at once, and the component's
    /// own step leaves that sample alone for the rest of the frame (so code can drive a clip in real time
    /// while the time scale is 0, whatever the order of components).
    /// </summary>
    public float PlaybackTime
    {
        get => time;
        set
        {
            time = value;
            if (playing is null) return;
            ClipSampler.Sample(Object, playing, time);
            setByCodeFrame = Time.FrameCount;
        }
    }

    /// <summary>Plays the named clip from a position (sampled at once); false when the component has no such clip.</summary>
    public bool PlayAt(string name, float atTime)
    {
        if (!Play(name)) return false;
        PlaybackTime = atTime;
        return true;
    }

    /// <summary>Applies a clip at a time without playing it; the component's own step does not overwrite it this frame.</summary>
    public void Sample(AnimationClip clip, float atTime)
    {
        ClipSampler.Sample(Object, clip, atTime);
        setByCodeFrame = Time.FrameCount;
    }

    bool Play(AnimationClip clip)
    {
        playing = clip;
        time = 0;
        ClipSampler.Sample(Object, clip, 0);
        return true;
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnFrame()
    {
        if (playing is null || setByCodeFrame == Time.FrameCount) return;
        time += RealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        ClipSampler.Sample(Object, playing, time);
        if (!playing.Loop && time >= playing.Length) playing = null;
    }
}
