
namespace Ads.Sdk;

/// <summary>The size of a banner.</summary>
public enum BannerSize
{
    /// <summary>The screen's full width; the network chooses the height for the screen.</summary>
    FullWidth,
}
