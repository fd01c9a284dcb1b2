using System.Numerics;
using App.Tests.Support;
using Arcade.App.Hosting;
using Arcade.App.Replays;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;
using Arcade.Platform.Rendering;

namespace App.Tests.Replays;

public class ReplayKeeperTests
{
    /// <summary>A replayable game whose rounds end at set frames of its scene with set results.</summary>
    sealed class RoundsGame : IReplayableGame
    {
        public (int Frame, int Result)[] Rounds { get; set; } = [];
        public string Id => "rounds";
        public string Title => "Rounds";
        public string FirstScene => "Rounds";
        public int RunScore => 0;
        public string RulesVersion => "1";
        public string RoundFlags { get; set; } = "";
        public void PrepareReplay(string roundFlags) { }
        public Texture CreateTile(int width, int height) => new(width, height, "rounds-tile");

        public void Register(Engine engine, GameSettings settings) => engine.Scenes.Add(FirstScene, _ =>
        {
            new SceneObject("Main Camera").AddComponent<Camera>();
            new SceneObject("Rounds").AddComponent<RoundEnder>().Rounds = Rounds;
        });
    }

    sealed class RoundEnder : Component
    {
        public (int Frame, int Result)[] Rounds = [];
        int frames;

        protected override void OnFrame()
        {
            frames++;
            foreach (var (frame, result) in Rounds)
                if (frame == frames) Engine.Service<IRoundListener>()?.RoundOver("rounds", result);
        }
    }

    [Fact]
    public void A_kept_round_holds_its_play_from_where_the_game_was_entered()
    {
        using var dir = new TempDirectory();
        var host = new HeadlessHost(new EngineOptions { EchoLog = false, DataDirectory = dir.Path });
        var session = new AppSession(host.Engine);
        var game = new RoundsGame { Rounds = [(30, 5)], RoundFlags = "first" };
        session.RegisterGame(game, new GameSettings());
        host.Engine.Scenes.Add("Elsewhere", _ => new SceneObject("Main Camera").AddComponent<Camera>());
        var keeper = ReplayKeeper.Install(session);

        // The first play: the game's scene is loaded again for its second round, which is still the same play.
        host.Script.KeyDown(host.NextFrame, Key.Space).KeyUp(host.NextFrame + 9, Key.Space);
        host.Load(game.FirstScene);
        host.Step(10);
        game.RoundFlags = "later";
        host.Step(30);
        host.Engine.Scenes.Load(game.FirstScene);
        game.Rounds = [(20, 8)];
        host.Step(25);

        // Nothing is held for a play while no replayable game is on.
        host.Engine.Scenes.Load("Elsewhere");
        host.Step();
        int held = keeper.HeldEvents;
        host.Script.KeyDown(host.NextFrame, Key.Space);
        host.Step(5);
        Assert.Equal(held, keeper.HeldEvents);
        // A round reported while nothing records, or by a game other than the one recorded, keeps nothing.
        keeper.RoundOver("rounds", 50);
        host.Engine.Scenes.Load(game.FirstScene);
        host.Step();
        keeper.RoundOver("other", 60);
        Assert.Empty(keeper.Shelf.List("other"));
        host.Engine.Scenes.Load("Elsewhere");
        host.Step();

        // The second play is recorded from its own start: the key held and the pointer where it is.
        game.Rounds = [(12, 9)];
        host.Engine.Scenes.Load(game.FirstScene);
        host.Step(15);

        var kept = keeper.Shelf.List("rounds").Select(k => k.Replay).ToList();
        Assert.Equal([9, 8, 5], kept.Select(r => r.Result));
        var (second, first) = (kept[1], kept[2]);
        Assert.Equal((1, 0, "first"), (first.Round, first.RoundStartFrame, first.RoundFlags));
        Assert.Equal("0 key-down Space\n0 pointer-move 0 1280\n9 key-up Space\n89 quit\n", first.Input);
        Assert.Equal((2, 41, "first"), (second.Round, second.RoundStartFrame, second.RoundFlags));
        Assert.Equal("0 key-down Space\n0 pointer-move 0 1280\n9 key-up Space\n120 quit\n", second.Input);
        var nextPlay = kept[0];
        Assert.Equal((1, 0, "later"), (nextPlay.Round, nextPlay.RoundStartFrame, nextPlay.RoundFlags));
        Assert.Equal("0 key-down Space\n0 pointer-move 0 1280\n71 quit\n", nextPlay.Input);
        host.Engine.Shutdown();
    }

    [Fact]
    public void A_play_whose_input_outgrows_a_replay_file_is_let_go_and_the_next_play_is_kept_again()
    {
        using var dir = new TempDirectory();
        var host = new HeadlessHost(new EngineOptions { EchoLog = false, DataDirectory = dir.Path });
        var session = new AppSession(host.Engine);
        var game = new RoundsGame { Rounds = [(30, 5), (100, 7), (400, 9), (420, 0)] };
        session.RegisterGame(game, new GameSettings());
        host.Engine.Scenes.Add("Elsewhere", _ => new SceneObject("Main Camera").AddComponent<Camera>());
        var keeper = ReplayKeeper.Install(session);
        // About 25 bytes of input a frame: the play outgrows this between its frames 150 and 250.
        keeper.MaxFileBytes = 5000;
        for (int frame = 1; frame <= 1200; frame++) host.Script.PointerMove(frame, new Vector2(100 + frame % 2, 200));

        host.Load(game.FirstScene);
        host.Step(150);
        Assert.InRange(keeper.HeldEvents, 140, 160);
        host.Step(100);
        Assert.Equal(0, keeper.HeldEvents);
        host.Step(200);
        Assert.Contains(host.Engine.Log.Entries, e => e.Message.StartsWith("a round of rounds with 9 is not kept as a replay", StringComparison.Ordinal));
        // A round that is no best is not said to be refused.
        Assert.DoesNotContain(host.Engine.Log.Entries, e => e.Message.StartsWith("a round of rounds with 0 ", StringComparison.Ordinal));

        // Left and entered again: a new play, recorded from its start.
        host.Engine.Scenes.Load("Elsewhere");
        host.Step(5);
        game.Rounds = [(30, 11)];
        host.Engine.Scenes.Load(game.FirstScene);
        host.Step(40);

        Assert.Equal([11, 7, 5], keeper.Shelf.List("rounds").Select(k => k.Replay.Result));
        host.Engine.Shutdown();
    }
}
