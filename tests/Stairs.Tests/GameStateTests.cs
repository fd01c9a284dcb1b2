/*
 * Broadcasts score and diamond events to the game manager of a fresh StairsWorld and checks what
 * it counted. The flags are set straight on the manager, so no play is simulated. EventCenter and
 * GameData are static and outlive a world, so an added listener or a raised replay flag is undone
 * in a finally block.
 */
using Stairs.Core;

namespace Stairs.Tests;

/// <summary>Scoring and diamonds as the manager counts them, gated by the game's flags.</summary>
public class GameStateTests
{
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, false)]
    public void AddScore_counts_only_while_playing(bool started, bool over, bool paused, bool counts)
    {
        using var world = new StairsWorld();
        var game = world.Game;
        game.IsGameStarted = started;
        game.IsGameOver = over;
        game.IsPause = paused;
        // Stays -1 unless the broadcast arrives, which tells no update apart from an update
        // showing 0.
        int shown = -1;
        CallBack<int> show = s => shown = s;
        EventCenter.AddListener(EventDefine.UpdateScoreText, show);
        try
        {
            EventCenter.Broadcast(EventDefine.AddScore);
        }
        finally
        {
            EventCenter.RemoveListener(EventDefine.UpdateScoreText, show);
        }
        Assert.Equal(counts ? 1 : 0, game.GetGameScore());
        Assert.Equal(counts ? 1 : -1, shown);
    }

    [Fact]
    public void Diamonds_count_even_after_game_over_and_leave_the_balance_alone()
    {
        using var world = new StairsWorld();
        world.Game.IsGameOver = true;
        EventCenter.Broadcast(EventDefine.AddDiamond);
        EventCenter.Broadcast(EventDefine.AddDiamond);
        Assert.Equal(2, world.Game.GetGameDiamond());
        Assert.Equal(10, world.Game.GetAllDiamond());
    }

    [Fact]
    public void Replay_flag_starts_the_game_without_the_menu()
    {
        // Raised before the world is built, because the manager has to find it while the scene
        // starts.
        GameData.IsAgainGame = true;
        try
        {
            using var world = new StairsWorld();
            Assert.True(world.Game.IsGameStarted);
        }
        finally
        {
            GameData.IsAgainGame = false;
        }
    }
}
