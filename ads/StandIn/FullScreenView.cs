using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;
using static Ads.StandIn.AdWidgets;
using Ads.Art;

namespace Ads.StandIn;

/// <summary>
/// A full-screen ad on screen: a dimmed backdrop that takes every tap, a card with the game's picture and
/// headline, a close button in the top-right corner and, for videos, a countdown with a progress bar.
/// </summary>
internal sealed class FullScreenView
{
    // Countdown texts made once, so the per-frame update allocates nothing.
    static readonly string[] RewardIn = Seconds("Reward in {0} s");
    static readonly string[] RewardEarnedEndsIn = Seconds("Reward earned! Video ends in {0} s");
    static readonly string[] VideoEndsIn = Seconds("Video ends in {0} s");
    const int MaxCountdown = 60;

    readonly Text? status;
    readonly Image? progress;
    int shownSecond = -1;
    bool shownEarned;

    FullScreenView(FullScreenAd ad, SceneObject panel, Button close, Text? status, Image? progress)
    {
        Ad = ad;
        Panel = panel;
        Close = close;
        this.status = status;
        this.progress = progress;
    }

    public FullScreenAd Ad { get; }
    /// <summary>
    /// The parent of every widget here, so destroying it removes the whole ad.
    /// </summary>
    public SceneObject Panel { get; }
    public Button Close { get; }

    /// <summary>Real seconds since it appeared.</summary>
    public float Elapsed { get; private set; }

    /// <summary>A video that has run its full length.</summary>
    public bool Finished => Ad.VideoSeconds > 0f && Elapsed >= Ad.VideoSeconds;

    /// <summary>Builds the ad; its play button, which opens the advertised game, only with <paramref name="play"/>.</summary>
    public static FullScreenView Build(Transform root, FullScreenAd ad, float width, float height, Action onClose, Action? play)
    {
        var creative = ad.Creative;
        var panel = Stretched(root, "FullScreenAd");
        AddImage(panel, creative.Deep.WithAlpha(0.96f), raycastTarget: true);
        var p = panel.Transform;

        // The card is as wide as the screen allows up to 900; the picture as large as fits above the texts.
        const float below = 310f;
        float cardWidth = MathF.Min(width - 60f, 900f);
        float pictureWidth = MathF.Min(cardWidth - 40f, (height - 120f - below) * AdPictures.Width / AdPictures.Height);
        float pictureHeight = pictureWidth * AdPictures.Height / AdPictures.Width;
        float cardHeight = pictureHeight + below;
        // The dim lets the game show through faintly; the close-keys line below the card gets an opaque band
        // of its own so no text of the game's shows under it. Made before the card, which draws over its top.
        AddImage(EdgeStrip(p, "HintBand", 84f, atTop: false), creative.Deep);
        var card = Rect(p, "Card", Centre, Vector2.Zero, new Vector2(cardWidth, cardHeight));
        AddImage(card, Color.Lerp(creative.Deep, Color.White, 0.14f));
        var c = card.Transform;
        var picture = Rect(c, "Picture", Top, new Vector2(0, -20), new Vector2(pictureWidth, pictureHeight));
        AddImage(picture, Color.White, creative.Picture);

        var badge = Rect(picture.Transform, "AdBadge", TopLeft, new Vector2(10, -10), new Vector2(ad.TestMode ? 130 : 70, 40));
        AddImage(badge, Color.FromHex("#FFD166"));
        AddText(Rect(badge.Transform, "Text", Centre, Vector2.Zero, new Vector2(ad.TestMode ? 130 : 70, 40)), ad.TestMode ? "Test ad" : "Ad", 26, Color.Black);

        AddText(Rect(c, "Title", Top, new Vector2(0, -pictureHeight - 30), new Vector2(cardWidth - 40, 70)), creative.Title, 56, Color.White);
        AddText(Rect(c, "Tagline", Top, new Vector2(0, -pictureHeight - 100), new Vector2(cardWidth - 40, 44)), creative.Tagline, 30, Color.White.WithAlpha(0.85f));

        if (play is not null)
        {
            var playObject = Rect(c, "btn_Play", Bottom, new Vector2(0, 28), new Vector2(MathF.Min(cardWidth - 80, 460), 72));
            var backing = AddImage(playObject, creative.Accent, raycastTarget: true);
            AddText(Rect(playObject.Transform, "Text", Centre, Vector2.Zero, new Vector2(460, 72)), "Play " + creative.Title, 32, creative.Deep);
            var button = playObject.AddComponent<Button>();
            button.TargetGraphic = backing;
            button.AddClickHandler(play);
        }

        Text? status = null;
        Image? progress = null;
        if (ad.VideoSeconds > 0f)
        {
            status = AddText(Rect(c, "Status", Bottom, new Vector2(0, 124), new Vector2(cardWidth - 40, 36)), "", 28, Color.White);
            var track = Rect(c, "ProgressTrack", Bottom, new Vector2(0, 112), new Vector2(cardWidth - 80, 6));
            AddImage(track, Color.White.WithAlpha(0.2f));
            progress = AddImage(Rect(c, "Progress", Bottom, new Vector2(0, 112), new Vector2(cardWidth - 80, 6)), creative.Accent);
            progress.FillMethod = FillMethod.Horizontal;
            progress.FillAmount = 0f;
        }

        var closeObject = Rect(p, "btn_CloseAd", TopRight, new Vector2(-24, -24), new Vector2(84, 84));
        var closeImage = AddImage(closeObject, Color.Black.WithAlpha(0.65f), raycastTarget: true);
        AddText(Rect(closeObject.Transform, "Text", Centre, new Vector2(0, 2), new Vector2(84, 84)), "X", 46, Color.White);
        var close = closeObject.AddComponent<Button>();
        close.TargetGraphic = closeImage;
        close.AddClickHandler(onClose);

        AddText(Rect(p, "Hint", Bottom, new Vector2(0, 24), new Vector2(width - 40, 36)), "X, Esc, Enter or pad B closes the ad", 24, Color.White.WithAlpha(0.6f));
        var view = new FullScreenView(ad, panel, close, status, progress);
        view.Advance(0f);
        return view;
    }

    public void Advance(float dt)
    {
        Elapsed += dt;
        if (status is null || progress is null) return;
        float total = Ad.VideoSeconds;
        progress.FillAmount = Math.Clamp(Elapsed / total, 0f, 1f);
        int left = Finished ? 0 : Math.Clamp((int)MathF.Ceiling(total - Elapsed), 1, MaxCountdown);
        // The scene's ad component pays a shown video this long after it appeared, watched to the end or not.
        bool rewarded = Ad.Kind == FullScreenKind.RewardedVideo;
        bool earned = rewarded && Elapsed >= brixley_ads.RewardDelay;
        // Before the reward, the seconds to it; after it, the seconds the video still runs.
        int seconds = rewarded && !earned ? Math.Clamp((int)MathF.Ceiling(brixley_ads.RewardDelay - Elapsed), 1, MaxCountdown) : left;
        if (seconds == shownSecond && earned == shownEarned) return;
        shownSecond = seconds;
        shownEarned = earned;
        var texts = !rewarded ? VideoEndsIn : earned ? RewardEarnedEndsIn : RewardIn;
        status.Content = seconds > 0 ? texts[seconds] : rewarded ? "Reward earned! Close the video" : "Video over";
    }

    /// <summary>
    /// One entry more than the maximum, so the number of seconds is itself the index, 0 to 60.
    /// </summary>
    static string[] Seconds(string format)
    {
        var texts = new string[MaxCountdown + 1];
        for (int i = 0; i <= MaxCountdown; i++) texts[i] = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, i);
        return texts;
    }
}
