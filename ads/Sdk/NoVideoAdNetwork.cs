
namespace Ads.Sdk;

/// <summary>A video network with no placement ever ready: ads off.</summary>
public sealed class NoVideoAdNetwork : IVideoAdNetwork
{
    public void Initialize(string gameId, bool testMode) { }
    public bool IsReady(string placement) => false;
    public void Show(string placement) { }
}
