using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.UI;

namespace Platform.Tests.UI;

/// <summary>The pointer ray cast is kept while neither the pointer nor any UI tree changes.</summary>
public class UiStillPointerTests
{
    // Right of the button's centre, inside its 100 x 100 box.
    static readonly Vector2 Pointer = new(390, 640);

    /// <summary>
    /// A button under the pointer, inside a panel that can mask it, with things around it that can come over it:
    /// an image below it that can be moved above, images above it that take no ray cast in various ways, and a
    /// canvas drawn below this one.
    /// </summary>
    sealed class Scene
    {
        public readonly UiFixture Ui = new();
        public readonly SceneObject Canvas = UiFixture.Canvas();
        public readonly SceneObject Below;
        public readonly Image Cover;
        public readonly SceneObject Panel, Holder;
        public readonly RectMask Mask;
        public readonly Button Button;
        public readonly Image Top, Glass, Veil;
        public readonly RectTransform Bare;
        public readonly Canvas Other, Floating;
        public readonly Image Arrow;

        public Scene()
        {
            var full = new Vector2(720, 1280);
            Below = UiFixture.Rect(Canvas, "below", new(0.5f, 0.5f), new(0.5f, 0.5f), full).Object;
            Cover = UiFixture.Box(Below, "cover", full);
            // A small masking panel away from the pointer; the button below it, in a plain holder, sits back under the pointer.
            Panel = UiFixture.Rect(Canvas, "panel", new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 10), new(-300, 0)).Object;
            Mask = Panel.AddComponent<RectMask>();
            Mask.Enabled = false;
            Holder = UiFixture.Rect(Panel, "holder", new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 10)).Object;
            Button = UiFixture.ButtonOn(UiFixture.Box(Holder, "button", new(100, 100), new(300, 0)));
            Top = UiFixture.Box(Canvas, "top", full);
            Top.Object.SetActive(false);
            Glass = UiFixture.Box(Canvas, "glass", full);
            Glass.RaycastTarget = false;
            Veil = UiFixture.Box(Canvas, "veil", full);
            Veil.Enabled = false;
            Bare = UiFixture.Rect(Canvas, "bare", new(0.5f, 0.5f), new(0.5f, 0.5f), full);
            var other = UiFixture.Canvas("other", order: -1);
            UiFixture.Box(other, "backdrop", full);
            Other = other.GetComponent<Canvas>()!;
            // A marker that takes no ray casts, and a canvas in the world over everything once it is on the screen.
            Arrow = UiFixture.Box(Canvas, "arrow", new(40, 40));
            Arrow.RaycastTarget = false;
            var floating = UiFixture.Canvas("floating", order: 5);
            Floating = floating.GetComponent<Canvas>()!;
            Floating.RenderMode = CanvasRenderMode.WorldSpace;
            UiFixture.Box(floating, "sign", full);
            Ui.Host.Script.PointerMove(Ui.Host.NextFrame, Pointer);
            Ui.Host.Step();
        }

        public int Casts => Ui.Ui.PointerRaycasts;
    }

    [Fact]
    public void AStillPointerOverAStillUiIsNotCastAgainWhateverTheWorldDoes()
    {
        var s = new Scene();
        var world = new SceneObject("car");
        s.Ui.Host.Step();
        Assert.True(s.Button.IsHovered);
        var casts = s.Casts;

        var sign = s.Floating.Object.GetChild(0).Transform;
        for (var i = 0; i < 5; i++)
        {
            world.Transform.LocalPosition += Vector3.UnitX;
            s.Cover.Color = new Color(1, 1, 1, i / 5f);
            s.Arrow.Transform.LocalPosition = new Vector3(i * 10, 0, 0);
            s.Arrow.Enabled = i % 2 == 0;
            sign.LocalScale = new Vector3(1 + i, 1, 1);
            // Setting what stands is no change.
            s.Button.Transform.LocalPosition = s.Button.Transform.LocalPosition;
            s.Ui.Host.Step();
        }
        Assert.Equal(casts, s.Casts);
        Assert.True(s.Button.IsHovered);

        // A move of the pointer, and a press where it stands, are cast again.
        s.Ui.Host.Script.PointerMove(s.Ui.Host.NextFrame, Pointer + Vector2.One);
        s.Ui.Host.Step();
        Assert.Equal(casts + 1, s.Casts);
        s.Ui.Host.Script.PointerDown(s.Ui.Host.NextFrame, Pointer + Vector2.One);
        s.Ui.Host.Step(3);
        Assert.Equal(casts + 2, s.Casts);
        Assert.True(s.Button.IsHovered);
    }

    public static TheoryData<string> Changes => new()
    {
        "moved", "holder moved", "resized", "pivoted", "scaled", "masked", "covered", "raised", "target", "enabled", "added",
        "canvas order", "canvas off", "to screen", "parent hidden", "reparented", "destroyed", "not interactable",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeUnderAStillPointerGivesItsExitAndItsUndoTheEnter(string change)
    {
        var s = new Scene();
        Assert.True(s.Button.IsHovered);
        var button = s.Button.Transform;
        var rect = s.Button.GetComponent<RectTransform>()!;
        var hider = new SceneObject("hider");
        hider.SetActive(false);
        Image? added = null;
        var (leave, back) = change switch
        {
            "moved" => Both(() => button.LocalPosition = new Vector3(600, 0, 0), () => button.LocalPosition = new Vector3(300, 0, 0)),
            "holder moved" => Both(() => s.Holder.Transform.LocalPosition = new Vector3(300, 0, 0), () => s.Holder.Transform.LocalPosition = Vector3.Zero),
            "resized" => Both(() => rect.SizeDelta = new Vector2(20, 20), () => rect.SizeDelta = new Vector2(100, 100)),
            "pivoted" => Both(() => rect.Pivot = Vector2.One, () => rect.Pivot = new Vector2(0.5f, 0.5f)),
            "scaled" => Both(() => button.LocalScale = new Vector3(0.1f, 0.1f, 1), () => button.LocalScale = Vector3.One),
            "masked" => Both(() => s.Mask.Enabled = true, () => s.Mask.Enabled = false),
            "covered" => Both(() => s.Top.Object.SetActive(true), () => s.Top.Object.SetActive(false)),
            "raised" => Both(() => s.Cover.Transform.SetParent(s.Canvas.Transform, false), () => s.Cover.Transform.SetParent(s.Below.Transform, false)),
            "target" => Both(() => s.Glass.RaycastTarget = true, () => s.Glass.RaycastTarget = false),
            "enabled" => Both(() => s.Veil.Enabled = true, () => s.Veil.Enabled = false),
            "added" => Both(() => added = s.Bare.Object.AddComponent<Image>(), () => added!.Enabled = false),
            "canvas order" => Both(() => s.Other.SortingOrder = 1, () => s.Other.SortingOrder = -1),
            "canvas off" => Both(() => s.Canvas.GetComponent<Canvas>()!.Enabled = false, () => s.Canvas.GetComponent<Canvas>()!.Enabled = true),
            "to screen" => Both(() => s.Floating.RenderMode = CanvasRenderMode.ScreenSpace, () => s.Floating.RenderMode = CanvasRenderMode.WorldSpace),
            "parent hidden" => Both(() => s.Panel.SetActive(false), () => s.Panel.SetActive(true)),
            "reparented" => Both(() => s.Panel.Transform.SetParent(hider.Transform, false), () => s.Panel.Transform.SetParent(s.Canvas.Transform, false)),
            "destroyed" => Both(() => s.Top.Object.SetActive(true), () => SceneObject.Destroy(s.Top.Object)),
            "not interactable" => Both(() => s.Button.Interactable = false, () => s.Button.Interactable = true),
            _ => throw new ArgumentOutOfRangeException(nameof(change)),
        };
        static (Action, Action) Both(Action leave, Action back) => (leave, back);

        leave();
        s.Ui.Host.Step();
        Assert.False(s.Button.IsHovered, "no exit");
        back();
        // A destruction takes effect at the end of the frame, so it shows a frame later.
        s.Ui.Host.Step(2);
        Assert.True(s.Button.IsHovered, "no enter");
    }
}
