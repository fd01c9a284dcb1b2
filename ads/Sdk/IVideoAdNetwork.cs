
namespace Ads.Sdk;

/// <summary>The video-ad network: full-screen videos by placement name.</summary>
public interface IVideoAdNetwork
{
    /// <summary>Starts the network for the game id; test mode shows test ads.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>True when the placement can be shown now.</summary>
    bool IsReady(string placement);

    /// <summary>Shows the placement's video.</summary>
    void Show(string placement);
}
