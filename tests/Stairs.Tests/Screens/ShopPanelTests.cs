/*
 * Checks the skin shop: browsing a horizontal strip, buying, selecting, leaving and clipping.
 * OpenShop loads a scene from prepared saved data and opens the shop from the title; the tests
 * then move the strip directly or by keys and read the result after a frame. The strip's x
 * position is the state the selection follows: skin i is selected around x = -160 * i, and the
 * name, price, icon sizes and visible button change with it. Saved skins and diamonds change only
 * through buying and selecting, which the tests verify on the manager.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;
using Stairs.Core;
using Stairs.Screens;

namespace Stairs.Tests.Screens;

[Collection(PanelsCollection.Name)]
public sealed class ShopPanelTests
{
    const string Strip = "ShopPanel/ScroolRect/Parent";

    static PanelScene OpenShop(Action<GameManager>? save = null)
    {
        // An omitted change still goes through the reload, so the first frame has already run in
        // both cases when the shop button is clicked. The step after the click lets the opened
        // shop run one frame.
        var s = new PanelScene().LoadWithSave(save ?? (_ => { }));
        s.Button("MainPanel/Btns/btn_Shop").Click();
        s.Host.Step();
        return s;
    }

    static float StripX(PanelScene s) => s.Ui(Strip).Transform.LocalPosition.X;

    /// <summary>
    /// Takes the place of a drag. The selection is worked out from the position when a frame runs,
    /// so this must be followed by a step before it is checked.
    /// </summary>
    static void PutStrip(PanelScene s, float x) => s.Ui(Strip).Transform.LocalPosition = new Vector3(x, 0, 0);

    static ShopPanel Shop(PanelScene s) => s.Ui("ShopPanel").RequireComponent<ShopPanel>();

    /// <summary>
    /// An item on the strip holds its icon as first child, so both icon helpers depend on that
    /// child order.
    /// </summary>
    static Vector2 IconSize(PanelScene s, int i) =>
        s.Ui(Strip).GetChild(i).GetChild(0).RequireComponent<RectTransform>().SizeDelta;

    static Image Icon(PanelScene s, int i) => s.Ui(Strip).GetChild(i).GetChild(0).RequireComponent<Image>();

    static void Release(PanelScene s)
    {
        // Only schedules the press and the release on two successive frames; the caller has to run
        // both. Called inside a runner step, the press falls in that step's frame and the release
        // in the next one.
        var frame = s.Host.NextFrame;
        s.Host.Script.PointerDown(frame, new Vector2(100, 100)).PointerUp(frame + 1);
    }

    [Fact]
    public void First_opening_puts_the_saved_skin_at_the_focus_point()
    {
        using var s = OpenShop(m => { m.SetSkinUnloacked(2); m.SetSelectedSkin(2); });
        // Items start one pitch in: item 3 is at (3 + 1) * 160 = 640, so item 2 is at 480. With
        // the strip at -2 * 160 = -320 it lands at 160, the focus point that any selected item
        // shares. The width of 1120 is seven pitches, two more than the five skins. The balance of
        // 10 is what a new save starts with.
        s.Run
            .Assert("shop shown, title hidden", () => s.Active("ShopPanel") && !s.Active("MainPanel"))
            .Assert("one item per skin", () => s.Ui(Strip).Transform.ChildCount == PanelScene.SkinCount)
            .Assert("strip sized for the skins", () => s.Ui(Strip).RequireComponent<RectTransform>().SizeDelta == new Vector2(1120, 302))
            .Assert("items a pitch apart", () => s.Ui(Strip).GetChild(3).Transform.LocalPosition == new Vector3(640, 0, 0))
            .Assert("strip at -320", () => StripX(s) == -320f)
            .Assert("skin 2 large, the others small", () => Enumerable.Range(0, 5).All(i =>
                IconSize(s, i) == (i == 2 ? new Vector2(160, 160) : new Vector2(80, 80))))
            .Assert("name", () => s.Text("ShopPanel/txt_Name").Content == "Skin 2")
            .Assert("balance", () => s.Text("ShopPanel/Diamond/Text").Content == "10")
            .Assert("owned skin: select, not buy", () => s.Active("ShopPanel/btn_Select") && !s.Active("ShopPanel/btn_Buy"))
            .Assert("locked skins darkened", () => Icon(s, 1).Color == Color.Grey && Icon(s, 2).Color == Color.White)
            .Assert("icons are the skins", () => Icon(s, 4).Sprite == s.Vars.skinSpriteList[4])
            .Assert("keyboard on select", () => s.Engine.Ui.Focused == s.Button("ShopPanel/btn_Select"));
    }

    /// <summary>
    /// The index is -x / 160 rounded: 100 / 160 = 0.625 gives 1 and a target of -160, while the
    /// ties 0.5 and 1.5 go to 0 and 2.
    /// </summary>
    [Theory]
    [InlineData(-80f, 0, 0f)]      // halfway goes to the even index
    [InlineData(-240f, 2, -320f)]
    [InlineData(-100f, 1, -160f)]
    public void Release_snaps_the_strip_to_the_nearest_item(float left, int index, float snapped)
    {
        using var s = OpenShop();
        // The selection changes while the strip is still off-centre; only the release starts the
        // snap. The extra frame plays the release, after which the strip must still be on its way,
        // which tells a tween from a jump.
        s.Run
            .Step("drag the strip", () => PutStrip(s, left))
            .Assert("selection", () => Shop(s).SelectIndex == index)
            .Step("release anywhere", () => Release(s))
            .Frames("release frame", 1)
            .Assert("not there at once", () => StripX(s) != snapped)
            .Wait("snap tween", 0.2f)
            .Assert("snapped", () => MathF.Abs(StripX(s) - snapped) < 1e-3f);
    }

    /// <summary>
    /// Positions outside the strip are clamped: 400 gives -2.5 and selects 0, -1040 gives 6.5 and
    /// selects 4, whose resting place is -4 * 160 = -640. An index left unclamped would run off the
    /// skin lists.
    /// </summary>
    [Theory]
    [InlineData(400f, 0, "Skin 0", 0f)]
    [InlineData(-1040f, 4, "Skin 4", -640f)]
    public void Dragging_past_an_end_selects_the_end_item(float x, int index, string name, float snapped)
    {
        using var s = OpenShop();
        s.Run
            .Step("drag past the end", () => PutStrip(s, x))
            .Assert("end item selected", () => Shop(s).SelectIndex == index)
            .Assert("its name shown", () => s.Text("ShopPanel/txt_Name").Content == name)
            .Assert("it is the large one", () => IconSize(s, index) == new Vector2(160, 160))
            .Step("release", () => Release(s))
            .Wait("snap tween", 0.25f)
            .Assert("back at the end item", () => MathF.Abs(StripX(s) - snapped) < 1e-3f)
            .Assert("no errors", () => s.Errors == 0);
    }

    [Theory]
    [InlineData(90, true)]   // 10 + 90 = 100 = the price
    [InlineData(89, false)]
    public void Buying_a_100_diamond_skin(int extraDiamonds, bool bought)
    {
        // A new save holds 10 diamonds and the extra is added to it, so the rows test exactly the
        // price of 100 and one below it, 99.
        using var s = OpenShop(m => m.UpdateAllDiamond(extraDiamonds));
        int balance = 10 + extraDiamonds;
        s.Run
            .Step("browse to skin 1", () => PutStrip(s, -160f))
            .Assert("price shown on buy", () => s.Active("ShopPanel/btn_Buy") && s.Text("ShopPanel/btn_Buy/Text").Content == "100")
            .Assert("keyboard moved to buy", () => s.Engine.Ui.Focused == s.Button("ShopPanel/btn_Buy"))
            .Step("buy", () => s.Button("ShopPanel/btn_Buy").Click());
        // The click sound comes before the outcome. A purchase broadcasts nothing the probe
        // records, so the click is last; a refusal adds the hint after it, so the click is second
        // to last.
        Assert.Equal("click", s.Probe.Heard[s.Probe.Heard.Count - (bought ? 1 : 2)]);
        if (bought)
        {
            Assert.Equal(0, s.Manager.GetAllDiamond());
            Assert.True(s.Manager.GetSkinUnlocked(1));
            Assert.Equal(Color.White, Icon(s, 1).Color);
            Assert.True(s.Active("ShopPanel/btn_Select") && !s.Active("ShopPanel/btn_Buy"));
            Assert.Equal("0", s.Text("ShopPanel/Diamond/Text").Content);
            Assert.Equal(0, s.Probe.Count("hint:钻石不足"));
            // The keyboard follows the button that took buy's place: Enter now wears the new skin.
            s.Host.Step();
            Assert.True(s.Engine.Ui.Focused == s.Button("ShopPanel/btn_Select"), "the focus stayed on the hidden buy button");
            // Press and release take one frame each, hence two steps. Enter reaching the select
            // button saves skin 1 and returns to the title.
            s.Host.Script.KeyTap(s.Host.NextFrame, Key.Enter);
            s.Host.Step(2);
            Assert.Equal(1, s.Manager.GetCurrentSelectedSkin());
            Assert.True(s.Active("MainPanel") && !s.Active("ShopPanel"));
        }
        else
        {
            Assert.Equal("hint:钻石不足", s.Probe.Heard[^1]);
            Assert.Contains(s.Engine.Log.Entries, e => e.Message == "钻石不足，不能购买");
            // A refusal must leave the state untouched: the balance stays at 99, the skin stays
            // locked and grey, and buy stays in place.
            Assert.Equal(balance, s.Manager.GetAllDiamond());
            Assert.False(s.Manager.GetSkinUnlocked(1));
            Assert.Equal(Color.Grey, Icon(s, 1).Color);
            Assert.True(s.Active("ShopPanel/btn_Buy") && !s.Active("ShopPanel/btn_Select"));
            Assert.True(s.Button("ShopPanel/btn_Buy").Object.GetComponent<Arcade.Platform.UI.Kit.KitNudge>()!.Shaking, "the buy button did not shake");
        }
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void Selecting_skin_3_announces_it_before_saving_and_returns_to_the_title()
    {
        // The skin is unlocked first, since a locked one shows buy in place of select.
        using var s = OpenShop(m => m.SetSkinUnloacked(3));
        // The probe records the saved skin at the moment of the announcement, so "skin:3 saved:0"
        // proves the order: broadcast first, save second. Reopening keeps the strip at -3 * 160 =
        // -480.
        s.Run
            .Step("browse to skin 3", () => PutStrip(s, -480f))
            .Step("select", () => s.Button("ShopPanel/btn_Select").Click())
            .Assert("announced while skin 0 was still saved", () => s.Probe.Heard.Contains("skin:3 saved:0"))
            .Assert("saved", () => s.Manager.GetCurrentSelectedSkin() == 3)
            .Assert("title back, shop gone", () => s.Active("MainPanel") && !s.Active("ShopPanel"))
            .Assert("title shows skin 3", () => s.Image("MainPanel/Btns/btn_Shop/Icon").Sprite == s.Vars.skinSpriteList[3])
            .Assert("keyboard on the shop button", () => s.Engine.Ui.Focused == s.Button("MainPanel/Btns/btn_Shop"))
            .Step("reopen", () => s.Button("MainPanel/Btns/btn_Shop").Click())
            .Assert("strip kept at skin 3", () => StripX(s) == -480f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]  // Backspace
    public void Back_leaves_the_saved_skin_alone(bool byKey)
    {
        using var s = OpenShop();
        // Runner steps execute as they are called, so the chain can be split and continued after
        // the branch. Both branches must then meet the same checks, including the click sound for
        // the key.
        s.Run.Step("browse to skin 2", () => PutStrip(s, -320f));
        if (byKey)
            s.Run.Step("press backspace", () => s.Host.Script.KeyTap(s.Host.NextFrame, Key.Backspace));
        else
            s.Run.Step("click back", () => s.Button("ShopPanel/btn_Back").Click());
        s.Run
            .Assert("click sound", () => s.Probe.Heard[^1] == "click")
            .Assert("title back, shop gone", () => s.Active("MainPanel") && !s.Active("ShopPanel"))
            .Assert("nothing selected", () => s.Manager.GetCurrentSelectedSkin() == 0 && !s.Probe.Heard.Any(h => h.StartsWith("skin:")))
            .Assert("title still shows skin 0", () => s.Image("MainPanel/Btns/btn_Shop/Icon").Sprite == s.Vars.skinSpriteList[0]);
    }

    [Fact]
    public void Arrow_keys_move_the_strip_one_item_and_stop_at_the_ends()
    {
        using var s = OpenShop();
        // Only schedules the tap; the runner step that calls it plays the press in its own frame.
        void Tap(Key key) => s.Host.Script.KeyTap(s.Host.NextFrame, key);
        // At the ends the position is compared exactly, because the strip must not move at all.
        // After a real move to -160 the tween's end is compared with a tolerance.
        s.Run
            .Step("left at the first item", () => Tap(Key.Left))
            .Wait("snap", 0.25f)
            .Assert("stays at skin 0", () => StripX(s) == 0f)
            .Step("right", () => Tap(Key.Right))
            .Wait("snap", 0.25f)
            .Assert("at skin 1", () => MathF.Abs(StripX(s) + 160f) < 1e-3f && Shop(s).SelectIndex == 1)
            .Step("browse to the last", () => PutStrip(s, -640f))
            .Step("right at the last item", () => Tap(Key.Right))
            .Wait("snap", 0.25f)
            .Assert("stays at skin 4", () => StripX(s) == -640f);
    }

    [Fact]
    public void A_skin_beyond_the_view_is_clipped_away_not_drawn_beside_it()
    {
        using var s = OpenShop();
        s.Host.Step(30);
        var ui = s.Engine.Ui;
        Assert.True(ui.TryGetRect(s.Ui("ShopPanel/ScroolRect").Transform, out var view));
        var strip = s.Ui(Strip);
        int beyond = 0;
        for (int i = 0; i < strip.Transform.ChildCount; i++)
        {
            Assert.True(ui.TryGetRect(strip.GetChild(i).GetChild(0).Transform, out var icon));
            // An icon whose left edge is still inside the view may be drawn, at least in part, so
            // only those starting at or past the right edge are checked.
            if (icon.Min.X < view.Max.X) continue;
            beyond++;
            // Where the icon's quad is drawn, a clip to the view must hold.
            var at = new Vector2(icon.Min.X, s.Host.DrawList.DesignHeight - icon.Max.Y);
            // Clips nest, so a stack mirrors the begin and end commands while the list is walked
            // in drawing order. Its top is the clip in force for the current quad.
            var clips = new Stack<(Vector2 Position, Vector2 Size)>();
            bool drawn = false;
            foreach (var c in s.Host.DrawList.Ui)
            {
                if (c.Kind == Arcade.Platform.Rendering.DrawKind.ClipBegin) clips.Push((c.Position, c.Size));
                else if (c.Kind == Arcade.Platform.Rendering.DrawKind.ClipEnd) clips.Pop();
                else if (c.Kind == Arcade.Platform.Rendering.DrawKind.Quad && Vector2.Distance(c.Position, at) < 1f)
                {
                    drawn = true;
                    // The innermost clip has to end at or before the icon's left edge, within half
                    // a unit, so that none of the icon can show.
                    Assert.True(clips.Count > 0 && clips.Peek().Position.X + clips.Peek().Size.X <= icon.Min.X + 0.5f, $"skin {i} is drawn outside the view");
                }
            }
            // Without this an icon that matched no quad would pass unchecked.
            Assert.True(drawn, $"skin {i} was not found in the draw list");
        }
        // Guards the loop as a whole: if no icon lay beyond the view, nothing would have been
        // tested.
        Assert.True(beyond > 0);
    }
}
