using System.Numerics;
using App.Tests.Support;
using Arcade.App.Hosting;
using Arcade.App.Replays;
using Arcade.Platform;
using Arcade.Platform.Hosting;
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
        public string RoundFlags => "";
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
    public void A_play_whose_input_outgrows_a_replay_file_is_let_go_and_the_next_play_is_kept_again()
    {
        using var dir = new TempDirectory();
        var host = new HeadlessHost(new EngineOptions { EchoLog = false, DataDirectory = dir.Path });
        var session = new AppSession(host.Engine);
        var game = new RoundsGame { Rounds = [(30, 5), (100, 7), (400, 9)] };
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
