using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;
using static Ads.StandIn.AdWidgets;
using Ads.Art;

namespace Ads.StandIn;

/// <summary>Builds a banner: a strip across the top with the game's picture, name, headline and a play badge.</summary>
internal static class BannerView
{
    /// <summary>The banner's height for a screen: about 7.5 % of it, from 50 to 90 design pixels.</summary>
    public static float HeightFor(float designHeight) => MathF.Round(Math.Clamp(designHeight * 0.075f, 50f, 90f));

    /// <summary>Builds the banner; its play badge, a button that opens the advertised game, only with <paramref name="play"/>.</summary>
    public static SceneObject Build(Transform root, AdCreative creative, float designWidth, float designHeight, Action? play)
    {
        float h = HeightFor(designHeight);
        var bar = EdgeStrip(root, "Banner", h, atTop: true);
        // Takes the taps on it, as a banner does: they do not reach the game below.
        AddImage(bar, creative.Deep, raycastTarget: true);
        var t = bar.Transform;
        AddImage(Rect(t, "Accent", Bottom, Vector2.Zero, new Vector2(designWidth, 4)), creative.Accent);

        float pictureWidth = (h - 12) * 1.5f;
        var picture = AddImage(Rect(t, "Picture", Left, new Vector2(8, 0), new Vector2(pictureWidth, h - 12)), Color.White, creative.Picture);
        picture.PreserveAspect = true;

        float textLeft = pictureWidth + 22;
        float textWidth = designWidth - textLeft - h * 1.9f - 24;
        AddText(Rect(t, "Title", Left, new Vector2(textLeft, h * 0.17f), new Vector2(textWidth, h * 0.46f)), creative.Title, h * 0.36f, Color.White, TextAlign.Left);
        AddText(Rect(t, "Tagline", Left, new Vector2(textLeft, -h * 0.22f), new Vector2(textWidth, h * 0.36f)), creative.Tagline, h * 0.22f, Color.White.WithAlpha(0.8f), TextAlign.Left);

        if (play is not null)
        {
            var badge = Rect(t, "Play", Right, new Vector2(-12, 0), new Vector2(h * 1.8f, h * 0.56f));
            var backing = AddImage(badge, creative.Accent, raycastTarget: true);
            AddText(Rect(badge.Transform, "Text", Centre, Vector2.Zero, new Vector2(h * 1.8f, h * 0.56f)), "PLAY", h * 0.28f, creative.Deep);
            var button = badge.AddComponent<Button>();
            button.TargetGraphic = backing;
            button.AddClickHandler(play);
        }

        var marker = Rect(t, "AdBadge", TopLeft, new Vector2(2, -2), new Vector2(34, 20));
        AddImage(marker, Color.FromHex("#FFD166"));
        AddText(Rect(marker.Transform, "Text", Centre, Vector2.Zero, new Vector2(34, 20)), "Ad", 15, Color.Black);
        return bar;
    }
}
