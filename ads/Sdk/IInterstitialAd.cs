
namespace Ads.Sdk;

/// <summary>A full-screen ad that is loaded once and shown once.</summary>
public interface IInterstitialAd
{
    /// <summary>Loads the ad; the result is not reported.</summary>
    void Load(AdRequest request);

    /// <summary>True when the ad has loaded, has not been shown yet and the network would show it now.</summary>
    bool IsLoaded { get; }

    /// <summary>Shows the ad when it has loaded; does nothing otherwise.</summary>
    void Show();
}
