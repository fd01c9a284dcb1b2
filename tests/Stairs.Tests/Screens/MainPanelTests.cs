/*
 * Checks the title screen: what it shows and announces at start-up, and where its buttons lead. A
 * test loads a scene, either fresh or from changed saved data, runs frames, and compares the
 * active panels, the icons and the events recorded by the probe. Music and skin settings must
 * survive a scene reload, while GameData.IsAgainGame decides whether the title is shown at all.
 * The last test makes sure an unloaded scene leaves nothing on the bus.
 */
using Stairs.Core;

namespace Stairs.Tests.Screens;

[Collection(PanelsCollection.Name)]
public sealed class MainPanelTests
{
    [Fact]
    public void First_launch_shows_the_title_with_music_on_and_skin_0()
    {
        using var s = new PanelScene().Load();
        // Loading runs no frame, so the empty list shows that the music setting is announced by
        // the first frame and not while the scene is built.
        s.Run
            .Assert("nothing announced before the first frame", () => s.Probe.Heard.Count == 0)
            .Step("first frame", () => { })
            .Assert("title shown, HUD hidden", () => s.Active("MainPanel") && !s.Active("GamePanel"))
            .Assert("music announced once, on", () => s.Probe.Heard.SequenceEqual(["music:True"]))
            .Assert("sound icon is music on", () => s.Image("MainPanel/Btns/btn_Sound/Icon").Sprite == s.Vars.musicOn)
            .Assert("shop icon is skin 0", () => s.Image("MainPanel/Btns/btn_Shop/Icon").Sprite == s.Vars.skinSpriteList[0])
            .Assert("keyboard starts on the start button", () => s.Engine.Ui.Focused == s.Button("MainPanel/btn_Start"))
            .Assert("no errors", () => s.Errors == 0);
    }

    [Fact]
    public void Replay_load_skips_the_title_but_still_announces_music_and_skin()
    {
        // The changes are made on a first scene, which is then reloaded, so the panels under test
        // read them at start-up. The flag is static and survives the reload; PanelScene clears it
        // on construction and disposal, so it can't leak into another test.
        using var s = new PanelScene().LoadWithSave(m =>
        {
            m.SetIsMusicOn(false);
            m.SetSkinUnloacked(2);
            m.SetSelectedSkin(2);
            GameData.IsAgainGame = true;
        });
        s.Run
            .Assert("HUD shown, title hidden", () => s.Active("GamePanel") && !s.Active("MainPanel"))
            .Assert("game already started", () => s.Manager.IsGameStarted)
            .Assert("saved music setting announced once", () => s.Probe.Heard.SequenceEqual(["music:False"]))
            .Assert("sound icon is music off", () => s.Image("MainPanel/Btns/btn_Sound/Icon").Sprite == s.Vars.musicOff)
            .Assert("shop icon is skin 2", () => s.Image("MainPanel/Btns/btn_Shop/Icon").Sprite == s.Vars.skinSpriteList[2]);
    }

    [Fact]
    public void Two_sound_clicks_flip_save_and_announce_each_time()
    {
        using var s = new PanelScene().Load();
        // Skip(1) drops the start-up music announcement, leaving what the click caused, in order.
        // A reload takes effect at the end of its frame, hence the extra step for the new scene's
        // first frame. That scene has a new probe, so the lists after a reload are compared whole.
        s.Run
            .Step("first frame", () => { })
            .Step("click sound", () => s.Button("MainPanel/Btns/btn_Sound").Click())
            .Assert("click sound first, then music off", () => s.Probe.Heard.Skip(1).SequenceEqual(["click", "music:False"]))
            .Assert("icon is music off", () => s.Image("MainPanel/Btns/btn_Sound/Icon").Sprite == s.Vars.musicOff)
            .Step("reload", () => s.Engine.Scenes.Reload())
            .Step("first frame after reload", () => { })
            .Assert("the off setting was saved", () => s.Probe.Heard.SequenceEqual(["music:False"]))
            .Step("click sound again", () => s.Button("MainPanel/Btns/btn_Sound").Click())
            .Assert("music on again", () => s.Probe.Heard.Skip(1).SequenceEqual(["click", "music:True"]))
            .Assert("icon is music on", () => s.Image("MainPanel/Btns/btn_Sound/Icon").Sprite == s.Vars.musicOn)
            .Step("reload", () => s.Engine.Scenes.Reload())
            .Step("first frame after reload", () => { })
            .Assert("the on setting was saved", () => s.Probe.Heard.SequenceEqual(["music:True"]));
    }

    [Fact]
    public void Start_hides_the_title_and_shows_the_HUD()
    {
        using var s = new PanelScene().Load();
        // After the click the pause button is visible but must not hold the focus, or a later
        // Enter could pause the game.
        s.Run
            .Step("first frame", () => { })
            .Step("click start", () => s.Button("MainPanel/btn_Start").Click())
            .Assert("click sound", () => s.Probe.Count("click") == 1)
            .Assert("game started", () => s.Manager.IsGameStarted)
            .Assert("HUD shown, title hidden", () => s.Active("GamePanel") && !s.Active("MainPanel"))
            .Assert("resume button hidden", () => s.Active("GamePanel/btn_Pause") && !s.Active("GamePanel/btn_Play"))
            .Assert("no focus left on the pause button", () => s.Engine.Ui.Focused is null);
    }

    [Theory]
    [InlineData("Btns/btn_Rank", "RankPanel")]
    [InlineData("Btns/btn_Reset", "ResetPanel")]
    public void Rank_and_reset_open_over_the_title(string button, string panel)
    {
        // Unlike the shop, these pop-ups leave the title active beneath them, so both panels are
        // expected to be active.
        using var s = new PanelScene().Load();
        s.Run
            .Step("first frame", () => { })
            .Step("click", () => s.Button("MainPanel/" + button).Click())
            .Assert("click sound", () => s.Probe.Count("click") == 1)
            .Assert("pop-up open, title still shown", () => s.Active(panel) && s.Active("MainPanel"));
    }

    [Fact]
    public void Every_panel_leaves_the_bus_when_the_scene_unloads()
    {
        using var s = new PanelScene().Load();
        // The first frame runs before the unload so that the panels have started. Unload also runs
        // a frame, because the scene change needs one to take effect, and Dispose then skips its
        // own unload as the empty scene is already active.
        s.Host.Step();
        s.Unload();
        Assert.Equal(0, EventCenter.EventCount);
        Assert.Equal(0, s.Errors);
    }
}
