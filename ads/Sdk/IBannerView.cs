
namespace Ads.Sdk;

/// <summary>A banner: loads once, then shows or hides.</summary>
public interface IBannerView
{
    /// <summary>Loads an ad into the banner; the result is not reported.</summary>
    void Load(AdRequest request);

    /// <summary>Shows the banner, at once or as soon as it has loaded.</summary>
    void Show();

    void Hide();

    /// <summary>The band the banner takes across the top of the screen now, in design pixels; 0 while it is not
    /// on screen. A screen that shows a banner lays its controls out below it.</summary>
    float Height => 0f;
}
