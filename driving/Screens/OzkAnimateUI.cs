/*
 * Steps an intro clip by the real clock instead of game time. PlayAnimation rewinds and shows the
 * first pose; OnFrame then samples the clip and adds the elapsed time until the length is reached.
 * An AnimationPlayer on the same object does the posing and must exist by OnCreate.
 */
using Arcade.Platform;
using Arcade.Platform.Animation;

namespace Vantorell.Screens;

/// <summary>Plays a screen's intro animation in real time, so it also runs while the game is paused.</summary>
public sealed class OzkAnimateUI : Component
{
    public float currentTime;
    public float previousTime;
    public float deltaTime;
    public AnimationClip? introAnimation;
    public AnimationPlayer? animationObject;
    public float animationTime;
    public bool isAnimating;
    public bool playOnEnabled = true;

    float RealClock => (float)Time.RealSeconds;

    protected override void OnCreate()
    {
        currentTime = previousTime = RealClock;
        animationObject = GetComponent<AnimationPlayer>();
    }

    protected override void OnEnabled()
    {
        if (playOnEnabled) PlayAnimation();
    }

    public void PlayAnimation()
    {
        if (introAnimation is null) return;
        animationTime = 0;
        // Restarting the clock here keeps time spent disabled out of the first step.
        currentTime = previousTime = RealClock;
        isAnimating = true;
        // Posing at once avoids a frame at the resting place.
        Player.Sample(introAnimation, 0f);
    }

    AnimationPlayer Player => animationObject ?? throw new InvalidOperationException($"'{Object.Name}' has an intro animation but no animation component");

    protected override void OnFrame()
    {
        if (introAnimation is null || !isAnimating) return;
        currentTime = RealClock;
        deltaTime = currentTime - previousTime;
        previousTime = currentTime;
        // The player's default clip, if any, sets the length, even though introAnimation is what
        // gets sampled.
        var length = Player.DefaultClip?.Length ?? introAnimation.Length;
        if (animationTime >= length)
        {
            // Ends exactly on the last pose, as steps rarely land on it: 0.69, then 0.706 against
            // a length of 0.7.
            Player.Sample(introAnimation, length);
            isAnimating = false;
            return;
        }
        Player.Sample(introAnimation, animationTime);
        animationTime += deltaTime;
    }
}
