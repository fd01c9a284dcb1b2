/*
 * Lets the autoplayer run the game's scene on a headless host and checks that play begins once,
 * with the start button gone afterwards. The host saves into a temporary directory, and an empty
 * scene is registered to switch to at the end.
 */
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Stairs.Core;

namespace Stairs.Tests;

public class AutoplayerTests
{
    [Fact]
    public void Autoplayer_starts_the_game_through_the_start_button()
    {
        var dir = Directory.CreateTempSubdirectory("stairs-test-").FullName;
        var host = new HeadlessHost(new EngineOptions { DataDirectory = dir, EchoLog = false });
        StairsGame.RegisterScenes(host.Engine, autoplay: true);
        host.Engine.Scenes.Add("Empty", _ => { });
        host.Load(StairsGame.SceneName);
        int gamePanelShown = 0;
        CallBack shown = () => gamePanelShown++;
        EventCenter.AddListener(EventDefine.ShowGamePanel, shown);
        try
        {
            host.Step(10);
            Assert.False(GameManager.Instance.IsGameStarted);
            Assert.True(host.StepUntil(() => GameManager.Instance.IsGameStarted, 120));
            Assert.Equal(1, gamePanelShown);
            Assert.Null(host.Engine.FindByName("btn_Start"));
            Assert.Equal(0, host.Engine.Log.ErrorCount);
        }
        finally
        {
            // The listener sits in a process-wide table and must go even after a failure. The
            // game's scene is then replaced before its data directory is deleted.
            EventCenter.RemoveListener(EventDefine.ShowGamePanel, shown);
            host.Engine.Scenes.Load("Empty");
            host.Step();
            Directory.Delete(dir, true);
        }
    }
}
