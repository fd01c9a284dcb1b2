using System.Runtime.CompilerServices;
using Arcade.Platform;

namespace Ads.Sdk;

/// <summary>
/// The ad networks an engine's components talk to. An engine with none installed gets networks that never
/// fill, so a scene that carries ad components runs the same with ads off.
/// </summary>
public sealed class AdLayer
{
    static readonly ConditionalWeakTable<Engine, AdLayer> layers = new();

    AdLayer(IAdNetwork network, IVideoAdNetwork videos)
    {
        Network = network;
        Videos = videos;
    }

    /// <summary>The banner, interstitial and rewarded-video network.</summary>
    public IAdNetwork Network { get; }

    /// <summary>The video-ad network.</summary>
    public IVideoAdNetwork Videos { get; }

    /// <summary>The engine's networks (the empty ones until <see cref="Install"/>).</summary>
    public static AdLayer Of(Engine engine) => layers.GetValue(engine, static _ => new AdLayer(new NoAdNetwork(), new NoVideoAdNetwork()));

    /// <summary>Puts networks in place for the engine; components that start afterwards use them.</summary>
    public static AdLayer Install(Engine engine, IAdNetwork network, IVideoAdNetwork videos)
    {
        var layer = new AdLayer(network, videos);
        layers.AddOrUpdate(engine, layer);
        return layer;
    }
}
