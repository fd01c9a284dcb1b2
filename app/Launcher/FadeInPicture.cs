using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;

namespace Arcade.App.Launcher;

/// <summary>Shows an image's picture once it is made (in the background at start), fading it in over what lies below.</summary>
public sealed class FadeInPicture : Component
{
    /// <summary>Seconds the fade takes.</summary>
    public const float FadeSeconds = 0.3f;

    bool readyAtStart;

    /// <summary>The image that shows the picture.</summary>
    public Image? Image { get; set; }

    /// <summary>The picture being made.</summary>
    public Task<Texture>? Picture { get; set; }

    /// <summary>What the picture is, for the log.</summary>
    public string What { get; set; } = "picture";

    protected override void OnStart() => readyAtStart = Picture?.IsCompletedSuccessfully == true;

    protected override void OnFrame()
    {
        if (Image is null || Picture is null) return;
        if (Image.Sprite is null)
        {
            if (!Picture.IsCompleted) return;
            if (!Picture.IsCompletedSuccessfully)
            {
                Log.Error($"the launcher's {What} could not be made: {Picture.Exception?.GetBaseException().Message}");
                Picture = null;
                return;
            }
            Image.Sprite = new Sprite(Picture.Result);
            // Back from a game the picture is there already: no fade.
            Image.Color = Color.White.WithAlpha(readyAtStart ? 1f : 0f);
        }
        if (Image.Color.A < 1f) Image.Color = Color.White.WithAlpha(MathF.Min(1f, Image.Color.A + Time.UnscaledDeltaTime / FadeSeconds));
    }
}
