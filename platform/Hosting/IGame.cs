using Arcade.Platform.Rendering;

namespace Arcade.Platform.Hosting;

/// <summary>A game the app can list and start: its scenes, assets and what it reports about a run.</summary>
public interface IGame
{
    /// <summary>Short id used on the command line ("stairs").</summary>
    string Id { get; }

    /// <summary>Name shown on the launcher tile.</summary>
    string Title { get; }

    /// <summary>The scene the game starts in.</summary>
    string FirstScene { get; }

    /// <summary>Adds the game's scenes to the build list and its assets to the resources.</summary>
    void Register(Engine engine, GameSettings settings);

    /// <summary>The game's own figure for the run so far (the stair game: the best score reached).</summary>
    int RunScore { get; }

    /// <summary>A picture for the launcher tile; called on a worker thread, so it must only draw.</summary>
    Texture CreateTile(int width, int height);
}

/// <summary>How the app starts a game.</summary>
public sealed record GameSettings
{
    /// <summary>A built-in player plays.</summary>
    public bool Autoplay { get; init; }
}
