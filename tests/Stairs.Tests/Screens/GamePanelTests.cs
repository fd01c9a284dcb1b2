/*
 * Checks the in-game HUD: the pause and resume buttons, and the number labels driven by bus
 * events. A test loads a PanelScene, runs its first frame, then clicks buttons or broadcasts on
 * EventCenter and reads the result from the manager, the engine clock and the label texts. The bus
 * is shared by the process, so the class belongs to the serial collection.
 */
using Stairs.Core;

namespace Stairs.Tests.Screens;

[Collection(PanelsCollection.Name)]
public sealed class GamePanelTests
{
    [Fact]
    public void Pause_stops_time_and_scoring_and_resume_restarts_both()
    {
        using var s = new PanelScene().Load();
        // A landing is simulated by broadcasting AddScore, so the same event can be sent paused
        // (score stays 0) and running (score becomes 1). The final count of 3 is the start, pause
        // and resume clicks.
        s.Run
            .Step("first frame", () => { })
            .Step("start", () => s.Button("MainPanel/btn_Start").Click())
            .Assert("running at time scale 1", () => s.Engine.Time.TimeScale == 1f)
            .Step("pause", () => s.Button("GamePanel/btn_Pause").Click())
            .Assert("time stopped", () => s.Engine.Time.TimeScale == 0f && s.Manager.IsPause)
            .Assert("buttons swapped", () => s.Active("GamePanel/btn_Play") && !s.Active("GamePanel/btn_Pause"))
            .Assert("keyboard on resume", () => s.Engine.Ui.Focused == s.Button("GamePanel/btn_Play"))
            .Step("a landing while paused", () => EventCenter.Broadcast(EventDefine.AddScore))
            .Assert("no score", () => s.Manager.GetGameScore() == 0 && s.Text("GamePanel/txt_Score").Content == "0")
            .Step("resume", () => s.Button("GamePanel/btn_Play").Click())
            .Assert("time runs", () => s.Engine.Time.TimeScale == 1f && !s.Manager.IsPause)
            .Assert("buttons swapped back", () => s.Active("GamePanel/btn_Pause") && !s.Active("GamePanel/btn_Play"))
            .Step("a landing", () => EventCenter.Broadcast(EventDefine.AddScore))
            .Assert("scored", () => s.Text("GamePanel/txt_Score").Content == "1")
            .Assert("two clicks per swap", () => s.Probe.Count("click") == 3);
    }

    [Theory]
    [InlineData(EventDefine.UpdateScoreText, 12, "GamePanel/txt_Score", "12")]
    [InlineData(EventDefine.UpdateDiamondText, 0, "GamePanel/Diamond/txt_DiamondCount", "0")]
    [InlineData(EventDefine.UpdateDiamondText, 7, "GamePanel/Diamond/txt_DiamondCount", "7")]
    public void Updates_write_the_number(EventDefine update, int value, string text, string expected)
    {
        using var s = new PanelScene().Load();
        s.Host.Step();
        // Without a stale text, the row expecting "0" could pass on a label that already read 0.
        s.Ui(text).RequireComponent<Arcade.Platform.UI.Text>().Content = "stale";
        EventCenter.Broadcast(update, value);
        Assert.Equal(expected, s.Text(text).Content);
    }
}
