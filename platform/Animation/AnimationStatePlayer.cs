namespace Arcade.Platform.Animation;

/// <summary>Plays named states, each a clip; a state loops when its clip does.</summary>
public sealed class AnimationStatePlayer : Component
{
    readonly Dictionary<string, AnimationClip> states = new();
    AnimationClip? current;
    float time;

    public string? CurrentState { get; private set; }

    /// <summary>The state entered on start, if any.</summary>
    public string? DefaultState { get; set; }

    public bool RealTime { get; set; }

    public void AddState(string name, AnimationClip clip) => states[name] = clip;

    /// <summary>
    /// Enters a state from its start; the state already playing goes on (callers may play their state every
    /// frame). An unknown state is logged and ignored.
    /// </summary>
    public void Play(string state)
    {
        if (state == CurrentState && current is not null) return;
        if (!states.TryGetValue(state, out var clip))
        {
            Log.Warning($"'{Object.Name}' has no animation state '{state}'");
            return;
        }
        CurrentState = state;
        current = clip;
        time = 0;
        ClipSampler.Sample(Object, clip, 0);
    }

    protected internal override void OnStart()
    {
        if (DefaultState is not null) Play(DefaultState);
    }

    protected internal override void OnFrame()
    {
        if (current is null) return;
        time += RealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        ClipSampler.Sample(Object, current, time);
    }
}
