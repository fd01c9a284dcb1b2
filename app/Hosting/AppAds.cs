using Ads.StandIn;
using Arcade.App.Cli;
using Arcade.Platform;
using Ads.Art;

namespace Arcade.App.Hosting;

/// <summary>
/// The ads of a run: the local stand-in networks when ads may show at all, and whether they are on (the
/// launcher's setting, kept in the preferences). A built-in player and --no-ads get no networks, so nothing
/// can ever show: the games' ad components then talk to networks that never fill.
/// </summary>
public sealed class AppAds
{
    /// <summary>The preference that keeps the launcher's setting: 1 on (the default), 0 off.</summary>
    public const string PreferenceKey = "app.adsEnabled";

    readonly Engine engine;

    AppAds(Engine engine, LocalAds? local, string? lockedOffBy)
    {
        this.engine = engine;
        Local = local;
        LockedOffBy = lockedOffBy;
    }

    /// <summary>The stand-in networks, or null when this run shows no ads at all.</summary>
    public LocalAds? Local { get; }

    /// <summary>Why the ads cannot be turned on in this run ("--no-ads"), or null.</summary>
    public string? LockedOffBy { get; }

    public bool Enabled => Local?.Enabled ?? false;

    /// <summary>Turns the ads on or off now and remembers it for later runs.</summary>
    public void SetEnabled(bool on)
    {
        if (Local is null) return;
        Local.Enabled = on;
        engine.Prefs.SetInt(PreferenceKey, on ? 1 : 0);
    }

    /// <summary>Puts the run's ads in place, before the first scene loads.</summary>
    public static AppAds Start(Engine engine, AppOptions options)
    {
        // Built-in players never see an ad: a seed plays the same with ads on or off.
        if (options.Autoplay) return new AppAds(engine, null, "--autoplay");
        if (options.NoAds) return new AppAds(engine, null, "--no-ads");
        var local = LocalAds.Install(engine, new LocalAdOptions
        {
            FillRate = (options.AdFillPercent ?? 100) / 100f,
            Seed = options.Seed ?? Environment.TickCount,
        });
        local.Enabled = engine.Prefs.GetInt(PreferenceKey, 1) != 0;
        engine.Background.Add(AdCreative.WarmUp);
        return new AppAds(engine, local, null);
    }
}
