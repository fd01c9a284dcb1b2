using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;
using Stairs.Ads;
using Stairs.Autoplay;
using Stairs.Core;
using Stairs.World;

namespace Stairs.Tests;

/// <summary>
/// A new round restarts the built scene in place; it must leave the scene exactly as building it anew
/// would. The same seeded run is played twice, once rebuilding the scene for every round and once
/// restarting it, and the two scenes are compared in full at the same frames.
/// </summary>
public class NewRoundTests
{
    [Fact]
    public void Restarted_rounds_match_rebuilt_rounds_frame_for_frame()
    {
        var rebuilt = Play(rebuild: true);
        var restarted = Play(rebuild: false);

        Assert.True(rebuilt.Checkpoints.Count >= 30, $"only {rebuilt.Checkpoints.Count} checkpoints: the run was too short to test rounds");
        Assert.Equal(rebuilt.Checkpoints.Select(c => c.Name), restarted.Checkpoints.Select(c => c.Name));
        for (int i = 0; i < rebuilt.Checkpoints.Count; i++)
        {
            var (name, fresh) = rebuilt.Checkpoints[i];
            var again = restarted.Checkpoints[i].Lines;
            Assert.True(fresh.SequenceEqual(again), $"{name}: the restarted scene differs from the rebuilt one:{SceneDump.Difference(fresh, again)}");
        }
        Assert.Equal(rebuilt.Summary, restarted.Summary);
        Assert.Equal(0, restarted.Errors);
    }

    [Fact]
    public void A_restart_makes_and_destroys_no_object()
    {
        using var world = new StairsWorld(seed: 5);
        var before = world.Engine.Scenes.Active.Objects.ToList();
        var manager = world.Game;
        world.Game.IsGameOver = true;
        world.Engine.Scenes.Restart();
        world.Host.Step(3);
        Assert.Same(manager, GameManager.Instance);
        Assert.Equal(before, world.Engine.Scenes.Active.Objects);
        Assert.Contains(world.Engine.FindOfType<PlayerController>()!.Object, before);
    }

    sealed record Run(List<(string Name, List<string> Lines)> Checkpoints, string Summary, int Errors);

    /// <summary>
    /// Seeded autoplay over several games. At each game over the test picks a way on: restart with the rank
    /// pop-up left open, home to the title (the built-in player starts again from there), or the built-in
    /// player's own restart; on the title after home the shop is opened, stepped and left. Six seconds into a round the player is dropped out of the view, so rounds are
    /// short. The scene is dumped at the game over and on the first frames of each round.
    /// </summary>
    static Run Play(bool rebuild)
    {
        NewRound.RebuildScene = rebuild;
        GameData.IsAgainGame = false;
        AdPlacement.GameOversSinceInterstitial = 0;
        var dir = Directory.CreateTempSubdirectory("stairs-test-").FullName;
        var host = new HeadlessHost(new EngineOptions { Seed = 11, DataDirectory = dir, EchoLog = false });
        try
        {
            StairsGame.RegisterScenes(host.Engine, autoplay: true);
            host.Engine.Scenes.Add("Empty", _ => { });
            host.Load(StairsGame.SceneName);
            var engine = host.Engine;
            var player = (StairsAutoplayer)engine.AutoplayInput!;
            var checkpoints = new List<(string, List<string>)>();
            int starts = engine.Scenes.StartCount, round = 0;
            long roundFrame = 0;
            bool overSeen = false;
            for (int frame = 0; frame < 60 * 75; frame++)
            {
                host.Step();
                if (engine.Scenes.StartCount != starts)
                {
                    starts = engine.Scenes.StartCount;
                    round++;
                    roundFrame = 0;
                    overSeen = false;
                    // Before its first steps a restarted scene still holds what they made (the player, the
                    // shop's items); from the first frame on, the two must agree.
                    continue;
                }
                roundFrame++;
                if (roundFrame is 1 or 2 or 40)
                    checkpoints.Add(($"round {round} frame {roundFrame}", SceneDump.Of(engine)));
                // On the title after home: into the shop, one skin along, a purchase refused with a toast, back.
                if (round % 3 == 2 && roundFrame == 3)
                {
                    Click(engine, "btn_Shop");
                    host.Script.KeyTap(host.NextFrame, Key.Right);
                    host.Step(16);
                    Click(engine, "btn_Buy");
                    host.Step(2);
                    Click(engine, "btn_Back");
                }
                // Rounds are kept short: after a few seconds of play the player drops out of the view.
                if (roundFrame == 60 * 6 && engine.FindOfType<PlayerController>() is { } hopper)
                    hopper.Transform.Position -= new System.Numerics.Vector3(0f, 12f, 0f);
                var card = engine.FindByName("GameOverPanel");
                if (card is null || overSeen)
                    continue;
                overSeen = true;
                checkpoints.Add(($"round {round} game over", SceneDump.Of(engine)));
                switch (round % 3)
                {
                    case 0:
                        // Restart with the rank pop-up open and a toast showing.
                        Click(engine, "btn_Rank");
                        EventCenter.Broadcast(EventDefine.Hint, "toast");
                        host.Step(5);
                        Click(engine, "btn_Restart");
                        break;
                    case 1:
                        Click(engine, "btn_Home");
                        break;
                }
            }
            string summary = $"best {player.BestScore}, games {player.GamesStarted}, hops {player.Hops}, score {GameManager.Instance.GetGameScore()}";
            int errors = engine.Log.ErrorCount;
            engine.Scenes.Load("Empty");
            host.Step();
            return new Run(checkpoints, summary, errors);
        }
        finally
        {
            NewRound.RebuildScene = false;
            GameData.IsAgainGame = false;
            Directory.Delete(dir, true);
        }
    }

    static void Click(Engine engine, string name) =>
        (engine.FindByName(name) ?? throw new InvalidOperationException($"no active {name}")).RequireComponent<Button>().Click();
}
