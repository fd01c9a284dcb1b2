/*
 * Brings up the wreck card in a real race and works it by scripted keys, pad buttons or a click.
 * Wreck() registers a Viewer, which records what it is asked to play, then races, scores, wrecks
 * the player and waits for the card. Press() feeds one input through the host's script, and the
 * tests read the outcome from the focus, the active scene, the controller's state and the viewer's
 * list.
 */
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;
using Vantorell;
using Vantorell.Race;

namespace Driving.Tests;

/// <summary>The wreck card's controls: the focus ring on its first button, each button by keys or the pad, and "watch".</summary>
public sealed class WreckCardControlsTests : IDisposable
{
    /// <summary>The host's kept races as the card sees them: how many, and which it was asked to play.</summary>
    sealed class Viewer(int kept) : IReplayViewer
    {
        public List<(string Game, int Rank)> Watched { get; } = new();
        /// <summary>
        /// Answers only for this game's id, so a card asking under another id would find no race
        /// kept.
        /// </summary>
        public int Kept(string gameId) => gameId == DrivingGame.GameId ? kept : 0;
        public void Watch(string gameId, int rank) => Watched.Add((gameId, rank));
    }

    readonly DrivingWorld world = new();

    public void Dispose() => world.Dispose();

    OzkGameController Wreck(int kept, out Viewer viewer)
    {
        viewer = new Viewer(kept);
        // Added before the race loads, so the service is already there when the race's scene is
        // built.
        world.Engine.AddService(viewer);
        world.LoadRace();
        world.StartRace();
        world.Controller.ChangeScore(40);
        world.Player.ChangeHealth(-1000);
        Assert.True(world.Host.StepUntil(() => world.Controller.gameOverCanvas!.ActiveSelf, 400), "no wreck card");
        world.Host.Step();
        return world.Controller;
    }

    SceneObject CardButton(OzkGameController controller, string name) => controller.gameOverCanvas!.Find("Base/" + name)!;

    /// <summary>
    /// Takes one press by name. A name that PadButton knows is used as a pad button; any other must
    /// be a Key, or Enum.Parse throws. The pad button goes down on the next frame and up on the one
    /// after, and the three steps run past both.
    /// </summary>
    void Press(string press)
    {
        var frame = world.Host.NextFrame;
        if (Enum.TryParse<PadButton>(press, out var pad))
            world.Host.Script.At(frame, s => s.SetPadButton(pad, true)).At(frame + 1, s => s.SetPadButton(pad, false));
        else world.Host.Script.KeyTap(frame, Enum.Parse<Key>(press));
        world.Host.Step(3);
    }

    [Fact]
    public void The_card_opens_with_its_first_button_focused_and_its_ring_showing()
    {
        var controller = Wreck(kept: 0, out _);
        Assert.Same(CardButton(controller, "Restart").GetComponent<Button>(), world.Engine.Ui.Focused);
        Assert.True(world.Engine.Ui.FocusVisible);
    }

    // Enter (or pad A) presses the lit button, not always "race again".
    [Theory]
    [InlineData("Enter", "race again")]
    [InlineData("Right,Enter", "car shop")]
    [InlineData("Right,Right,Enter", "main menu")]
    [InlineData("DPadRight,South", "car shop")]
    [InlineData("D,Space", "car shop")]
    [InlineData("Escape", "main menu")]
    [InlineData("Start", "main menu")]
    public void Keys_or_the_pad_alone_reach_every_button(string presses, string outcome)
    {
        Wreck(kept: 0, out _);
        foreach (var press in presses.Split(',')) Press(press);
        world.Host.Step(3);
        // Outside the race scene there is no controller to ask, so null stands for having left it.
        var now = world.Engine.Scenes.ActiveName == DrivingGame.RaceName ? world.Controller : null;
        // A card that nothing happened to, with isGameOver still true and no shop open, falls
        // through to "nothing" and fails the test with that word.
        var reached = now switch
        {
            null => "main menu",
            { gameStarted: true, isGameOver: false } => "race again",
            { gameStarted: false } when now.shopMenu!.Object.ActiveInHierarchy => "car shop",
            _ => "nothing",
        };
        Assert.Equal(outcome, reached);
    }

    [Theory]
    [InlineData("Down,Enter")]
    [InlineData("DPadDown,South")]
    [InlineData("click")]
    public void Watch_plays_the_kept_best_and_leaves_the_race_under_it_as_it_was(string how)
    {
        var controller = Wreck(kept: 2, out var viewer);
        var watch = CardButton(controller, "Watch");
        Assert.True(watch.ActiveInHierarchy);
        // Money and the number of scene starts are noted before the press, to prove below that
        // watching neither pays nor restarts anything.
        var money = world.Engine.Prefs.GetInt("Money");
        var starts = world.Engine.Scenes.StartCount;

        if (how == "click") watch.GetComponent<Button>()!.Click();
        else foreach (var press in how.Split(',')) Press(press);
        // Ten frames give a wrongly requested scene load time to show itself.
        world.Host.Step(10);

        // Rank 0 is the best race. Comparing the whole list also fails if Watch was called twice.
        Assert.Equal([(DrivingGame.GameId, 0)], viewer.Watched);
        // A reloaded race would have a new controller, so the same instance shows that the old
        // race is still there.
        Assert.Same(controller, world.Controller);
        Assert.Equal(starts, world.Engine.Scenes.StartCount);
        Assert.False(world.Engine.Scenes.LoadPending);
        Assert.True(controller.gameOverCanvas!.ActiveSelf);
        Assert.Equal(money, world.Engine.Prefs.GetInt("Money"));
    }

    [Fact]
    public void With_no_race_kept_there_is_no_watch_and_down_keeps_the_focus()
    {
        var controller = Wreck(kept: 0, out var viewer);
        Assert.False(CardButton(controller, "Watch").ActiveInHierarchy);
        // With the watch button hidden there is nothing below to move to, so the focus must stay
        // on Restart instead of getting lost.
        Press("Down");
        Assert.Same(CardButton(controller, "Restart").GetComponent<Button>(), world.Engine.Ui.Focused);
        Assert.Empty(viewer.Watched);
    }
}
