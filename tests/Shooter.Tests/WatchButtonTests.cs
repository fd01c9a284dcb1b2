using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;
using Shooter.Core;
using Shooter.Menus;

namespace Shooter.Tests;

/// <summary>The levels page offers the best kept clear of a level to watch, to the mouse, the keys and the pad.</summary>
public sealed class WatchButtonTests : IDisposable
{
    /// <summary>The host's kept clears as the menu sees them (level 1 in 38.5 s, level 3 in 124.2 s), and what it was asked to play.</summary>
    sealed class Viewer : IReplayViewer
    {
        public List<(string Game, int Stage, int Rank)> Watched { get; } = new();
        public int Kept(string gameId) => 0;
        public void Watch(string gameId, int rank) => Watched.Add((gameId, 0, rank));
        public IReadOnlyList<int> Results(string gameId, int stage) => (gameId, stage) switch
        {
            (ShooterGame.GameId, 1) => [ShooterGame.ClearResult(1, 38.5), ShooterGame.ClearResult(1, 40)],
            (ShooterGame.GameId, 3) => [ShooterGame.ClearResult(3, 124.2)],
            _ => [],
        };
        public void Watch(string gameId, int stage, int rank) => Watched.Add((gameId, stage, rank));
    }

    readonly ShooterWorld world = new();
    readonly Viewer viewer = new();

    public WatchButtonTests()
    {
        world.Engine.AddService(viewer);
        world.Engine.Prefs.SetInt(ShooterPrefs.Levels, 4);
        world.LoadMenu();
        MenuTests.Menu(world).ShowPage(3);
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    MenuReplays Replays => world.Engine.FindOfType<MenuReplays>()!;

    void Tap(Key key)
    {
        world.Host.Script.KeyTap(world.Host.NextFrame, key);
        world.Host.Step(2);
    }

    void Tap(PadButton button)
    {
        world.Host.Script.PadTap(world.Host.NextFrame, button);
        world.Host.Step(2);
    }

    [Fact]
    public void A_level_with_a_kept_clear_shows_its_best_time_and_the_others_no_button()
    {
        Assert.Equal([true, false, true, false, false, false], Replays.Watch.Select(w => w.Object.ActiveInHierarchy));
        Assert.Equal("WATCH 38.5 s", Arcade.Platform.UI.Kit.KitButton.Label(Replays.Watch[0]).Content);
        Assert.Equal("WATCH 124.2 s", Arcade.Platform.UI.Kit.KitButton.Label(Replays.Watch[2]).Content);
        MenuTests.Menu(world).ShowPage(2);
        world.Host.Step();
        Assert.False(Replays.Watch[0].Object.ActiveInHierarchy);
    }

    [Fact]
    public void A_click_on_watch_plays_that_levels_best_and_chooses_nothing()
    {
        // The button's centre: under level 3's tile, 0.3675 of the height from the bottom.
        world.ClickAt(0.05f + 0.15f * 2 + 0.075f, 1f - 0.3675f);
        Assert.Equal([(ShooterGame.GameId, 3, 0)], viewer.Watched);
        Assert.Equal(1, MainMenu.Level);
        Assert.Equal(ShooterScenes.MenuName, world.Engine.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Down_takes_the_focus_to_the_chosen_levels_watch_button_and_a_press_there_watches_instead_of_playing(bool pad)
    {
        void Press(Key key, PadButton button)
        {
            if (pad) Tap(button);
            else Tap(key);
        }
        // Level 2 keeps no clear: Down stays on the tiles.
        Press(Key.Right, PadButton.DPadRight);
        Press(Key.Down, PadButton.DPadDown);
        Assert.Null(world.Engine.Ui.Focused);
        // Level 3 does: the ring goes to its button, and left and right still choose (level 2 has none, so the ring comes back).
        Press(Key.Right, PadButton.DPadRight);
        Press(Key.Down, PadButton.DPadDown);
        Assert.Same(Replays.Watch[2], world.Engine.Ui.Focused);
        Assert.True(world.Engine.Ui.FocusVisible);
        Press(Key.Enter, PadButton.South);
        Assert.Equal([(ShooterGame.GameId, 3, 0)], viewer.Watched);
        Assert.Equal(ShooterScenes.MenuName, world.Engine.Scenes.ActiveName);
        Press(Key.Left, PadButton.DPadLeft);
        Assert.Equal(2, MainMenu.Level);
        Assert.Null(world.Engine.Ui.Focused);
        // Up from a watch button goes back to the tiles, where a press plays.
        Press(Key.Left, PadButton.DPadLeft);
        Press(Key.Down, PadButton.DPadDown);
        Assert.Same(Replays.Watch[0], world.Engine.Ui.Focused);
        Press(Key.Up, PadButton.DPadUp);
        Assert.Null(world.Engine.Ui.Focused);
        Press(Key.Enter, PadButton.South);
        Assert.Single(viewer.Watched);
        Assert.Equal(ShooterScenes.LevelName(1), world.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void The_pointer_takes_the_focus_back_from_a_watch_button_so_enter_plays_again()
    {
        Tap(Key.Down);
        Assert.Same(Replays.Watch[0], world.Engine.Ui.Focused);
        world.Host.Script.At(world.Host.NextFrame, i => i.SetMousePosition(new System.Numerics.Vector2(10, 10)));
        world.Host.Step(2);
        Assert.Null(world.Engine.Ui.Focused);
        Tap(Key.Enter);
        Assert.Empty(viewer.Watched);
        Assert.Equal(ShooterScenes.LevelName(1), world.Engine.Scenes.ActiveName);
    }
}
