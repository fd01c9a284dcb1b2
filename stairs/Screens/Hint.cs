/*
 * Shows short messages sent through the Hint event as a toast. Show starts the slide in, the end
 * of that slide calls StartDealy, and the Dealy coroutine waits and then starts the way out. The
 * object is not deactivated here; at rest it is hidden by zero alpha alone.
 */
using System.Collections;
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Scheduling;
using Arcade.Platform.Tweens;
using Arcade.Platform.UI;
using Stairs.Core;

namespace Stairs.Screens;

/// <summary>A toast: slides up into place, holds for a second, then slides further up while fading out.</summary>
public sealed class Hint : Component, ISceneRestart
{
    /// <summary>
    /// Show stops the waiting routine by the name StartDealy starts it under, so both must use this
    /// constant.
    /// </summary>
    const string DealyName = "Dealy";
    const float Travel = 70f;
    const float SlideSeconds = 0.3f;
    const float FadeSeconds = 0.1f;
    const float HoldSeconds = 1f;
    const float BgAlpha = 0.4f;

    Image img_Bg = null!;
    Text txt_Hint = null!;

    /// <summary>
    /// Kept in a field so that each Show passes the same delegate instead of making a new one.
    /// </summary>
    Action startDealy = null!;

    protected override void OnCreate()
    {
        img_Bg = Object.RequireComponent<Image>();
        txt_Hint = Object.GetComponentInChildren<Text>()
            ?? throw new InvalidOperationException($"'{Object.Name}' has no text for the hint");
        hintAtStart = txt_Hint.Content;
        Hidden();
        startDealy = StartDealy;
        EventCenter.AddListener<string>(EventDefine.Hint, Show);
    }

    string hintAtStart = "";

    /// <summary>A new round takes a toast that is showing away at once.</summary>
    public void OnSceneRestart()
    {
        txt_Hint.Content = hintAtStart;
        Hidden();
    }

    void Hidden()
    {
        img_Bg.Color = img_Bg.Color.WithAlpha(0f);
        txt_Hint.Color = txt_Hint.Color.WithAlpha(0f);
    }

    protected override void OnDestroyed() => EventCenter.RemoveListener<string>(EventDefine.Hint, Show);

    void Show(string text)
    {
        txt_Hint.Content = text;
        // A message that arrives during the hold of the one before would otherwise be faded out
        // when that older second ends.
        StopRoutine(DealyName);
        Transform.LocalPosition = new Vector3(0f, -Travel, 0f);
        Transform.TweenLocalPositionY(0f, SlideSeconds).OnComplete(startDealy);
        img_Bg.TweenAlpha(BgAlpha, FadeSeconds);
        txt_Hint.TweenAlpha(1f, FadeSeconds);
    }

    void StartDealy() => StartRoutine(Dealy(), DealyName);

    IEnumerator Dealy()
    {
        yield return Wait.Seconds(HoldSeconds);
        Transform.TweenLocalPositionY(Travel, SlideSeconds);
        img_Bg.TweenAlpha(0f, FadeSeconds);
        txt_Hint.TweenAlpha(0f, FadeSeconds);
    }
}
