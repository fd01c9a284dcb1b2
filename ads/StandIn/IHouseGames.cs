namespace Ads.StandIn;

/// <summary>The app's games as its house ads see them: which one is on screen, and the way into the one an ad
/// advertises.</summary>
public interface IHouseGames
{
    /// <summary>The id of the game on screen ("stairs"), or null (the launcher): no ad promotes it.</summary>
    string? Current { get; }

    /// <summary>True when the game of this id is part of the app and can be opened.</summary>
    bool CanOpen(string id);

    /// <summary>Leaves what is on screen for the game's first scene after this frame, as its launcher tile does.</summary>
    void Open(string id);
}
