using Arcade.Platform;
using Arcade.Platform.UI;
using Shooter.Core;

namespace Shooter.Menus;

/// <summary>Shows how the last level ended for a few seconds when the menu opens, then fades it out.</summary>
public sealed class MenuBanner : Component
{
    public const float Seconds = 5f;
    const float FadeSeconds = 1f;

    static readonly Color ClearedColour = new(0.45f, 1f, 0.5f, 1f);
    static readonly Color KilledColour = new(1f, 0.45f, 0.4f, 1f);
    static readonly Color LeftColour = new(0.92f, 0.95f, 1f, 1f);
    static readonly Color RefusedColour = new(1f, 0.78f, 0.35f, 1f);

    /// <summary>How long a refusal stays (shorter than a level's outcome).</summary>
    public const float RefusalSeconds = 2.5f;

    public Text? Banner;
    float shown;
    float seconds = Seconds;
    Color colour;

    /// <summary>Shows why a choice was refused, in place of whatever the banner said.</summary>
    public void Say(string message)
    {
        if (Banner is null) return;
        Banner.Content = message;
        Banner.Enabled = true;
        colour = RefusedColour;
        Banner.Color = colour;
        shown = 0f;
        seconds = RefusalSeconds;
    }

    protected override void OnStart()
    {
        if (Banner is null) return;
        var message = LevelOutcome.Take();
        Banner.Enabled = message is not null;
        if (message is null) return;
        Banner.Content = message;
        colour = LevelOutcome.Last switch
        {
            LevelOutcome.Kind.Cleared => ClearedColour,
            LevelOutcome.Kind.Killed => KilledColour,
            _ => LeftColour,
        };
        Banner.Color = colour;
    }

    protected override void OnFrame()
    {
        if (Banner is null || !Banner.Enabled) return;
        shown += Time.DeltaTime;
        if (shown >= seconds)
        {
            Banner.Enabled = false;
            return;
        }
        var fade = Math.Clamp((seconds - shown) / FadeSeconds, 0f, 1f);
        Banner.Color = colour with { A = colour.A * fade };
    }
}
