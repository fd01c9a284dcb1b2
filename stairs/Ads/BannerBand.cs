using System.Numerics;
using Arcade.Platform;
using Ads;

namespace Stairs.Ads;

/// <summary>
/// Keeps a screen's top controls and figures out of the banner's band: while the banner shows, the listed
/// objects sit lower by its height, so the banner never covers them or takes a tap meant for them.
/// </summary>
public sealed class BannerBand : Component, ISceneRestart
{
    public brixley_ads ads = null!;

    /// <summary>The objects at the top of the screen, moved as one group.</summary>
    public Transform[] below = [];

    Vector3[] built = [];
    float applied = -1f;

    protected override void OnCreate()
    {
        built = new Vector3[below.Length];
        for (int i = 0; i < below.Length; i++) built[i] = below[i].LocalPosition;
    }

    /// <summary>A new round puts the built places back: the band is laid out again.</summary>
    public void OnSceneRestart() => applied = -1f;

    protected override void OnLateFrame()
    {
        float band = ads.banner_ad?.Height ?? 0f;
        if (band == applied) return;
        applied = band;
        for (int i = 0; i < below.Length; i++) below[i].LocalPosition = built[i] - new Vector3(0f, band, 0f);
    }
}
