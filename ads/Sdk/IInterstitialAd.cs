
namespace Ads.Sdk;

/// <summary>A full-screen ad that is loaded once and shown once.</summary>
public interface IInterstitialAd
{
    /// <summary>Loads the ad; the result is not reported.</summary>
    void Load(AdRequest request);

    /// <summary>True when the ad has loaded and not been shown yet.</summary>
    bool IsLoaded { get; }

    /// <summary>Shows the ad when it has loaded; does nothing otherwise.</summary>
    void Show();
}
