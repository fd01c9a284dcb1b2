
namespace Ads.Sdk;

/// <summary>The edge of the screen a banner sits on.</summary>
public enum BannerPosition { Top, Bottom }
