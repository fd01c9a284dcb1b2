
namespace Ads.Sdk;

/// <summary>The process-wide rewarded-video service: one video loaded at a time, shown full screen.</summary>
public interface IRewardedVideos
{
    /// <summary>Raised each time the player closes a rewarded video.</summary>
    event EventHandler Closed;

    /// <summary>Loads a video of the unit; the result is not reported.</summary>
    void Load(AdRequest request, string unitId);

    /// <summary>True when a video can be shown now.</summary>
    bool IsLoaded();

    /// <summary>Shows the loaded video full screen.</summary>
    void Show();
}
