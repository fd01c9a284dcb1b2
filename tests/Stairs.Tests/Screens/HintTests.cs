/*
 * Checks the toast that slides and fades in when a Hint event is broadcast, holds, then leaves
 * upwards. The tests broadcast a text, let simulated time pass through the step runner, and sample
 * the height and the two alphas at chosen moments. Height runs from -70 through 0 to 70, and the
 * times in the step names count from the broadcast.
 */
using Stairs.Core;

namespace Stairs.Tests.Screens;

[Collection(PanelsCollection.Name)]
public sealed class HintTests
{
    static float Y(PanelScene s) => s.Ui("Hint").Transform.LocalPosition.Y;
    static float BgAlpha(PanelScene s) => s.Image("Hint").Color.A;
    static float TextAlpha(PanelScene s) => s.Text("Hint/txt_Hint").Color.A;
    /// <summary>
    /// Tweened values such as 0.4 are compared with a tolerance; the resting values 0 and -70 are
    /// compared exactly.
    /// </summary>
    static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-3f;

    [Fact]
    public void One_toast_enters_holds_and_leaves()
    {
        using var s = new PanelScene().Load();
        s.Run
            .Step("first frame", () => { })
            .Assert("resting transparent", () => BgAlpha(s) == 0f && TextAlpha(s) == 0f)
            .Assert("shows the text", () =>
            {
                // Broadcasting inside the assertion lets the start height of -70 be read before a
                // frame moves the toast. It also makes this time zero: 0.1 + 0.2 + 0.95 gives 1.25
                // s.
                EventCenter.Broadcast(EventDefine.Hint, "钻石不足");
                return s.Text("Hint/txt_Hint").Content == "钻石不足" && Y(s) == -70f;
            })
            .Wait("fade in", 0.1f)
            .Assert("faded in", () => Near(BgAlpha(s), 0.4f) && Near(TextAlpha(s), 1f) && Y(s) < 0f)
            .Wait("slide in", 0.2f)
            .Assert("in place", () => Y(s) == 0f)
            .Wait("most of the hold", 0.95f)
            .Assert("still holding at 1.25 s", () => Y(s) == 0f && Near(BgAlpha(s), 0.4f))
            .Wait("leave", 0.4f)
            .Assert("gone up, transparent", () => Near(Y(s), 70f) && BgAlpha(s) == 0f && TextAlpha(s) == 0f);
    }

    [Fact]
    public void A_second_toast_cuts_the_first_short_and_keeps_its_own_timing()
    {
        using var s = new PanelScene().Load();
        // The first toast's step already runs one frame, so the wait is 1/60 s short of 0.8 s. The
        // check 0.7 s after the second toast is 1.5 s after the first, when the first one's leave
        // would show if it were still pending.
        s.Run
            .Step("first frame", () => { })
            .Step("first toast", () => EventCenter.Broadcast(EventDefine.Hint, "A"))
            .Wait("0.8 s later", 0.8f - 1f / 60f)
            .Assert("first holding", () => Y(s) == 0f)
            .Assert("second toast", () =>
            {
                EventCenter.Broadcast(EventDefine.Hint, "B");
                return s.Text("Hint/txt_Hint").Content == "B" && Y(s) == -70f;
            })
            .Wait("past the first toast's leave time", 0.7f)
            .Assert("the first toast's leave was cancelled", () => Y(s) == 0f && Near(BgAlpha(s), 0.4f))
            .Wait("to 1.25 s after the second", 0.55f)
            .Assert("still holding", () => Y(s) == 0f)
            .Wait("to 1.65 s after the second", 0.4f)
            .Assert("left", () => Near(Y(s), 70f) && BgAlpha(s) == 0f);
    }
}
