/*
 * Checks dragging, gliding, springing back and clamping of a ScrollRect on a horizontal strip of
 * items. Shop builds the scene, and its Drag scripts a pointer gesture and steps the host through
 * it, so a test then reads the strip's X or the view's velocity. X is 0 at the near end and falls
 * as the strip moves left. The later tests add a component that snaps to an item, and a button
 * inside the strip, to check that they work together with scrolling.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Tweens;
using Arcade.Platform.UI;

namespace Platform.Tests.UI;

public class ScrollRectTests
{
    /// <summary>
    /// The strip is (5 + 2) * 160 = 1120 wide in a viewport of 480, so it can travel 640, which
    /// equals Pitch * (Items - 1). The limits in the tests are therefore -640 and 0.
    /// </summary>
    const int Items = 5;
    const float Pitch = 160f;
    static readonly Vector2 Centre = new(360, 640);

    /// <summary>The skin shop's geometry: a 480 px viewport centred, a left-anchored strip of (N+2)*160 px.</summary>
    sealed class Shop
    {
        public Shop(ScrollMovement movement = ScrollMovement.Elastic)
        {
            Fixture = new UiFixture();
            var canvas = UiFixture.Canvas();
            var viewport = UiFixture.Rect(canvas, "ScroolRect", new(0.5f, 0.5f), new(0.5f, 0.5f), new(480, 302));
            Strip = UiFixture.Rect(viewport.Object, "Parent", new(0, 0.5f), new(0, 0.5f), new((Items + 2) * Pitch, 302));
            for (var i = 0; i < Items; i++)
            {
                // The offset of one pitch leaves an empty slot before the first item, and the
                // strip's width leaves one after the last, so that both end items can reach the
                // centre.
                var item = UiFixture.Rect(Strip.Object, $"item{i}", new(0, 0.5f), new(0, 0.5f), new(Pitch, Pitch), new((i + 1) * Pitch, 0));
                item.Object.AddComponent<Image>();
            }
            View = viewport.Object.AddComponent<ScrollRect>();
            View.Content = Strip;
            View.Movement = movement;
        }

        public UiFixture Fixture { get; }
        public RectTransform Strip { get; }
        public ScrollRect View { get; }
        public HeadlessHost Host => Fixture.Host;
        public float X => Strip.Transform.LocalPosition.X;

        /// <summary>Drags horizontally from the centre by a distance over some frames, then releases.</summary>
        public void Drag(float distance, int frames, bool release = true)
        {
            var s = Host.Script;
            var f = Host.NextFrame;
            s.PointerDown(f, Centre);
            // The moves are evenly spaced, one per frame: a drag of -200 over 10 frames moves 20
            // to the left each time.
            for (var i = 1; i <= frames; i++) s.PointerMove(f + i, Centre + new Vector2(distance * i / frames, 0));
            if (release) s.PointerUp(f + frames + 1);
            // One frame is for the press, then one for each move and, if asked for, one for the
            // release. The last frame stepped is thus the release itself or the final move.
            Host.Step(frames + (release ? 2 : 1));
        }
    }

    [Fact]
    public void ItemIsAtTheFocusPointWhenTheStripIsAtMinusPitchTimesIndex()
    {
        var shop = new Shop();
        // Item 2 lies at 3 * 160 = 480 in the strip; shifted by -320 it covers 160 to 320 of the
        // viewport, whose middle is 240.
        shop.Strip.Transform.LocalPosition = new Vector3(-Pitch * 2, 0, 0);
        var item = shop.Strip.Transform.GetChild(2).Object.GetComponent<RectTransform>()!;
        Assert.Equal(Centre.X, shop.Fixture.RectOf(item).Center.X, 3);
    }

    [Fact]
    public void DragFollowsThePointerAndElasticEndsSpringBackWithinTheShopLimits()
    {
        var shop = new Shop();
        shop.Host.Step();
        shop.Drag(-200, 10, release: false);
        // Inside the limits the strip follows the finger one to one.
        Assert.Equal(-200f, shop.X, 2);
        Assert.True(shop.View.Dragging);
        shop.Host.Script.PointerUp(shop.Host.NextFrame);
        shop.Host.StepSeconds(3);
        Assert.InRange(shop.X, -Pitch * (Items - 1), 0);

        // Past the far end: the pull meets resistance, then the strip springs back to the limit.
        shop.Drag(-1500, 20, release: false);
        var pulled = shop.X;
        // The strip must pass the limit of -640, but by no more than one viewport width, although
        // the pointer moved 1500.
        Assert.InRange(pulled, -Pitch * (Items - 1) - 480, -Pitch * (Items - 1) - 1);
        shop.Host.Script.PointerUp(shop.Host.NextFrame);
        shop.Host.StepSeconds(0.6f);
        Assert.Equal(-Pitch * (Items - 1), shop.X, 2);

        // Past the near end likewise.
        shop.Drag(1500, 20);
        shop.Host.StepSeconds(3);
        Assert.Equal(0f, shop.X, 2);
        Assert.Equal(Vector2.Zero, shop.View.Velocity);
    }

    [Fact]
    public void ReleaseWhileMovingGlidesAndSlowsDown()
    {
        var shop = new Shop();
        // Starting away from both ends leaves room to glide, so no spring mixes into the motion.
        shop.Strip.Transform.LocalPosition = new Vector3(-100, 0, 0);
        shop.Host.Step();
        shop.Drag(-150, 5);
        var atRelease = shop.X;
        Assert.True(shop.View.Velocity.X < -100, $"velocity {shop.View.Velocity.X}");
        shop.Host.Step(10);
        Assert.True(shop.X < atRelease - 20, $"no glide: {atRelease} -> {shop.X}");
        shop.Host.StepSeconds(5);
        Assert.Equal(Vector2.Zero, shop.View.Velocity);
        Assert.InRange(shop.X, -Pitch * (Items - 1), 0);

        // Without inertia the strip stops where it was let go.
        shop.View.Inertia = false;
        // This pulls back towards the near end but stays within the limits, so neither glide nor
        // spring may move the strip after release and the comparison can be exact.
        shop.Drag(100, 5);
        var stopped = shop.X;
        shop.Host.Step(10);
        Assert.Equal(stopped, shop.X);
    }

    [Fact]
    public void ClampedNeverGoesPastTheLimits()
    {
        var shop = new Shop(ScrollMovement.Clamped);
        shop.Host.Step();
        // The position is recorded on every frame, because an overshoot that is corrected later
        // would not show in the final value.
        var seen = new List<float>();
        var s = shop.Host.Script;
        var f = shop.Host.NextFrame;
        s.PointerDown(f, Centre);
        for (var i = 1; i <= 20; i++) s.PointerMove(f + i, Centre + new Vector2(-1500f * i / 20, 0));
        s.PointerUp(f + 21);
        // The gesture takes 22 frames; the rest cover what happens after the release.
        for (var i = 0; i < 60; i++)
        {
            shop.Host.Step();
            seen.Add(shop.X);
        }
        Assert.All(seen, x => Assert.InRange(x, -Pitch * (Items - 1) - 0.01f, 0.01f));
        Assert.Equal(-Pitch * (Items - 1), seen[^1], 2);
    }

    [Fact]
    public void MaxOverscrollCapsTheElasticPull()
    {
        var shop = new Shop();
        shop.View.MaxOverscroll = 79;
        shop.Host.Step();
        shop.Drag(1500, 20, release: false);
        // The lower bound shows that the cap still allows some pull past the end.
        Assert.InRange(shop.X, 1, 79.01f);
    }

    [Fact]
    public void PressOutsideTheViewportDoesNotDrag()
    {
        var shop = new Shop();
        shop.Host.Step();
        var s = shop.Host.Script;
        var f = shop.Host.NextFrame;
        // The strip reaches past the viewport; a press on its outer part is not a drag.
        var outside = new Vector2(360 + 300, 640);
        // The viewport spans x = 120 to 600, so a press at 660 hits the strip only where it is out
        // of view.
        s.PointerDown(f, outside).PointerMove(f + 1, outside + new Vector2(-200, 0)).PointerUp(f + 2);
        shop.Host.Step(4);
        Assert.Equal(0f, shop.X);
    }

    /// <summary>The shop's own snap: on any release, tween the strip to the nearest item.</summary>
    sealed class Snapper : Component
    {
        public Transform Strip = null!;
        public int Index;

        protected internal override void OnFrame()
        {
            // Dividing by the negative pitch turns a position into an item number: at X = -230
            // this gives 1.44, which rounds to 1.
            Index = (int)MathF.Round(Strip.LocalPosition.X / -Pitch);
            // The tween uses the Index computed just above, so it aims at the item nearest on the
            // release frame.
            if (Input.PrimaryUp) Strip.TweenLocalPositionX(Index * -Pitch, 0.2f);
        }
    }

    [Fact]
    public void AGameTweenOnReleaseWinsOverTheGlideAndTheStripRestsOnAnItem()
    {
        var shop = new Shop();
        var snapper = new SceneObject("shop").AddComponent<Snapper>();
        snapper.Strip = shop.Strip.Transform;
        shop.Host.Step();
        // A fast fling that would glide far: the tween stops it at the nearest item.
        shop.Drag(-230, 4);
        // Drag ends on the release frame, so this is the index the tween was started with.
        var index = snapper.Index;
        shop.Host.StepSeconds(1);
        Assert.Equal(index * -Pitch, shop.X, 3);
        // A second look one second later catches a glide that resumes once the tween has finished.
        shop.Host.StepSeconds(1);
        Assert.Equal(index * -Pitch, shop.X, 3);
        Assert.InRange(index, 0, Items - 1);

        // Pulled past the end and let go: the snap and the spring agree on the last item.
        shop.Drag(-1200, 20);
        shop.Host.StepSeconds(2);
        Assert.Equal(-Pitch * (Items - 1), shop.X, 2);
    }

    [Fact]
    public void DraggingOverAButtonCancelsItsClick()
    {
        var shop = new Shop();
        // With the strip at 0 the first item is centred in the viewport, so a press at the centre
        // lands on its button.
        var item = shop.Strip.Transform.GetChild(0).Object;
        var clicks = 0;
        item.AddComponent<Button>().AddClickHandler(() => clicks++);
        shop.Host.Step();
        var start = new Vector2(360, 640);
        shop.Host.Script.Click(shop.Host.NextFrame, start);
        shop.Host.Step(3);
        Assert.Equal(1, clicks);
        // The item moves along with the pointer, so press and release both happen over the button;
        // only the drag itself can cancel the click.
        shop.Drag(-60, 6);
        Assert.Equal(1, clicks);
    }
}
