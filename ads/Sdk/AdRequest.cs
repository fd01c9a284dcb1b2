
namespace Ads.Sdk;

/// <summary>What one ad load asks for; the app's requests are empty (no keywords, targeting or test devices).</summary>
public sealed class AdRequest
{
    public IReadOnlyList<string> Keywords { get; init; } = [];
    public IReadOnlyList<string> TestDevices { get; init; } = [];
}
