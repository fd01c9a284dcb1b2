/*
 * Renders 2D scenes without a window and checks the world part of the draw list: which commands it
 * holds, in what order, and with what position, size and alpha. Scene loads an empty world first;
 * the tests then create objects in it, step the host and read host.DrawList.World. SpriteAt gives
 * the texture the object's name, so draw order can be read as a list of texture names. Particle
 * tests also let a second pass before their own burst, because particles from the moment of
 * enabling would otherwise be counted too.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Particles;
using Arcade.Platform.Rendering;

namespace Platform.Tests.Rendering;

public class WorldDrawTests
{
    static HeadlessHost Scene()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        var settings = new SceneSettings();
        // The tests rely on this layer drawing after "Default", whatever the sorting orders within
        // the two.
        settings.SortingLayers.Add("Front");
        // The scene's own build callback does nothing; each test fills the world after it is
        // loaded.
        host.Engine.Scenes.Add("World", _ => { }, settings);
        host.Load("World");
        return host;
    }

    /// <summary>
    /// Leaves the object at the origin, so in the sorting tests nothing but layer, order and
    /// creation can decide the sequence.
    /// </summary>
    static SpriteRenderer SpriteAt(string name, string layer, int order)
    {
        var r = new SceneObject(name).AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(new Texture(8, 8, name));
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// The layer decides before the order: on "Default", order 5 falls between back (0) and mid
    /// (10), while order -1 on "Front" still draws after mid, just ahead of front (0).
    /// </summary>
    [Theory]
    [InlineData("Default", 5, "back,spark,spark,mid,front")]
    [InlineData("Default", 20, "back,mid,spark,spark,front")]
    [InlineData("Default", -3, "spark,spark,back,mid,front")]
    [InlineData("Front", -1, "back,mid,spark,spark,front")]
    public void ParticlesDrawAmongSpritesByTheirEffectsLayerAndOrder(string layer, int order, string expected)
    {
        var host = Scene();
        // Made in the reverse of the expected order, so drawing by creation alone would fail.
        SpriteAt("front", "Front", 0);
        SpriteAt("mid", "Default", 10);
        SpriteAt("back", "Default", 0);
        var burst = new SceneObject("effect").AddComponent<ParticleBurst>();
        burst.BurstOnEnable = false;
        burst.Sprite = new Sprite(new Texture(4, 4, "spark"));
        burst.SortingLayerName = layer;
        burst.SortingOrder = order;
        // Two particles per burst, hence "spark" twice in a row in the expected lists.
        burst.BurstCount = 2;
        // Past the lives of the burst on enable.
        host.StepSeconds(1f);
        burst.Burst();
        host.Step();
        Assert.Equal(expected, string.Join(",", host.DrawList.World.Select(c => c.Texture!.Name)));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(300)]
    public void SpritesInMixedOrderDrawByLayerThenOrderThenCreation(int distinctOrders)
    {
        // Few ranks and many ranks are placed in different ways; both must give the stable order.
        var host = Scene();
        // The fixed seed gives the same mix on every run, so a failure can be repeated.
        var random = new Random(distinctOrders);
        var made = new List<(string Name, int Layer, int Order, int Created)>();
        // More items than the first buffers hold.
        for (var i = 0; i < 1500; i++)
        {
            var layer = random.Next(2);
            // Centres the orders on zero: 6 gives -3 to 2, and 300 gives -150 to 149, so negative
            // orders are covered too.
            var order = random.Next(distinctOrders) - distinctOrders / 2;
            SpriteAt("s" + i, layer == 0 ? "Default" : "Front", order);
            made.Add(("s" + i, layer, order, i));
        }
        host.Step();
        // With 6 orders on 2 layers there are only 12 ranks for 1500 sprites, so ties are common
        // and creation order has to settle them.
        var expected = made.OrderBy(m => m.Layer).ThenBy(m => m.Order).ThenBy(m => m.Created).Select(m => m.Name);
        Assert.Equal(expected, host.DrawList.World.Select(c => c.Texture!.Name));
    }

    [Fact]
    public void DrawingSpritesAllocatesNothingOnceWarm()
    {
        var host = Scene();
        for (var i = 0; i < 200; i++) SpriteAt("s" + i, i % 2 == 0 ? "Default" : "Front", i % 7);
        // One list is reused for all frames, so any growth of its storage falls into the warm-up.
        var list = new DrawList();
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                host.Step();
                host.Engine.Render(list);
            }
        }
        Frames(10);
        // The quietest of three stretches counts: tests beside this one can make the runtime allocate once on this thread.
        long fewest = long.MaxValue;
        // Stops at the first stretch that allocates nothing; a cost that recurs would leave all
        // three above zero.
        for (var stretch = 0; stretch < 3 && fewest > 0; stretch++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames(50);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
        // The list holds one frame's sprites and does not pile up over the many frames rendered.
        Assert.Equal(200, list.World.Count);
    }

    [Fact]
    public void ASpriteFollowsItsParentsMovesAndASwapOfItsPicture()
    {
        var host = Scene();
        var player = new SceneObject("player");
        var body = SpriteAt("body", "Default", 0);
        // Without keepWorld the local position counts from the parent, so the next line puts the
        // sprite one unit to the parent's right.
        body.Transform.SetParent(player.Transform, keepWorld: false);
        body.Transform.LocalPosition = new Vector3(1, 0, 0);
        host.Step();
        Assert.Equal(new Vector2(1, 0), host.DrawList.World[0].Position);

        // Moved and grown through its parent only, the frames after it was first drawn.
        player.Transform.Position = new Vector3(0, 5, 0);
        host.Step();
        // The parent's (0, 5) plus the local (1, 0). The sprite's own transform was not touched,
        // so a position kept from the first frame would show here.
        Assert.Equal(new Vector2(1, 5), host.DrawList.World[0].Position);
        player.Transform.LocalScale = new Vector3(2, 2, 1);
        host.Step();
        // The parent's scale doubles the local offset, 1 × 2 = 2, but not the parent's own
        // position, so y stays 5.
        Assert.Equal(new Vector2(2, 5), host.DrawList.World[0].Position);

        var wide = new Sprite(new Texture(16, 8, "wide"));
        body.Sprite = wide;
        host.Step();
        Assert.Equal("wide", host.DrawList.World[0].Texture!.Name);
        // The size has to follow the new picture and still carry the parent's scale of 2.
        Assert.Equal(2f * wide.WorldSize.X, host.DrawList.World[0].Size.X, 4);
    }

    [Fact]
    public void AWorldTextDrawsInSortingOrderSizedByItsCharacterSize()
    {
        var host = Scene();
        SpriteAt("front", "Front", 0);
        var hint = new SceneObject("hint");
        hint.Transform.Position = new Vector3(2, 3, 0);
        hint.Transform.LocalScale = new Vector3(2, 2, 1);
        hint.Transform.EulerAngles = new Vector3(0, 0, 30);
        var text = hint.AddComponent<WorldText>();
        text.Text = "Press E";
        text.CharacterSize = 0.1f;
        text.FontSize = 40;
        text.SortingOrder = 5;
        // Made after the text but with a higher order, 10 against 5, so it draws on top of it.
        SpriteAt("back", "Default", 10);
        host.Step();

        // Default before Front; in Default, order 5 before order 10.
        var world = host.DrawList.World;
        Assert.Equal(new[] { "text", "back", "front" }, world.Select(c => c.Kind == DrawKind.Text ? "text" : c.Texture!.Name));
        var cmd = world[0];
        Assert.Equal("Press E", cmd.Text);
        // Position and rotation come from the object's transform: (2, 3), and 30 degrees about z.
        Assert.Equal(new Vector2(2, 3), cmd.Position);
        Assert.Equal(0.8f, cmd.FontSize, 4);
        Assert.Equal(30f, cmd.Rotation, 3);
        Assert.Equal(TextAlign.Center, cmd.Align);

        // Moves the text past "back" at 10. It remains on "Default", so "front" still comes last.
        text.SortingOrder = 20;
        host.Step();
        Assert.Equal(new[] { "back", "text", "front" }, host.DrawList.World.Select(c => c.Kind == DrawKind.Text ? "text" : c.Texture!.Name));

        // Nothing to see: no command.
        foreach (var hide in new Action[] { () => text.CharacterSize = 0, () => text.Text = "", () => text.Color = new Color(1, 1, 1, 0) })
        {
            text.CharacterSize = 0.1f;
            text.Text = "Press E";
            text.Color = Color.White;
            hide();
            host.Step();
            Assert.DoesNotContain(host.DrawList.World, c => c.Kind == DrawKind.Text);
        }
    }

    /// <summary>
    /// Returns the angle, in degrees from -180 to 180, in which a fresh burst's particles lie from
    /// their object after one frame.
    /// </summary>
    static float MeanDirection(ParticleBurst burst, HeadlessHost host)
    {
        // The burst on enabling came before the test's settings: let it die out first.
        host.StepSeconds(1f);
        burst.Burst();
        host.Step();
        // The sum points the same way as the mean, so no division is needed. With no particles the
        // angle would be 0, which is at least 90 degrees from every expected value and fails the
        // test.
        var sum = Vector2.Zero;
        foreach (var c in host.DrawList.World)
            if (c.Kind == DrawKind.Quad) sum += c.Position - new Vector2(burst.Transform.Position.X, burst.Transform.Position.Y);
        return MathF.Atan2(sum.Y, sum.X) * MathUtil.Rad2Deg;
    }

    /// <summary>
    /// An unturned effect emits upwards, 90 degrees. Turning the object by 90 gives 180 (left), and
    /// by 180 gives -90 (down).
    /// </summary>
    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(180f, -90f)]
    [InlineData(90f, 180f)]
    public void AnEffectEmitsAlongItsObjectsTurn(float zDegrees, float expectedDirection)
    {
        var host = Scene();
        var obj = new SceneObject("blood");
        obj.Transform.EulerAngles = new Vector3(0, 0, zDegrees);
        var burst = obj.AddComponent<ParticleBurst>();
        burst.Sprite = new Sprite(new Texture(4, 4, "dot"));
        // A narrow spread and no gravity keep the mean close to the emission axis, well within the
        // 5 degrees allowed.
        burst.SpreadDegrees = 20f;
        burst.Gravity = 0f;
        var direction = MeanDirection(burst, host);
        // Takes the shorter way round the circle. For -179 against 180 the difference is -359;
        // adding 540 gives 181, and taking off 180 leaves 1 degree, not 359.
        var difference = MathF.Abs(((direction - expectedDirection) % 360f + 540f) % 360f - 180f);
        Assert.True(difference < 5f, $"mean direction {direction}");
    }

    [Fact]
    public void PlayingAnEffectPlaysItsActiveChildEffects()
    {
        var host = Scene();
        ParticleBurst Effect(string name, Transform? parent)
        {
            var o = new SceneObject(name);
            if (parent is not null) o.Transform.SetParent(parent);
            var b = o.AddComponent<ParticleBurst>();
            b.BurstOnEnable = false;
            b.BurstCount = 3;
            b.Sprite = new Sprite(new Texture(4, 4, name));
            return b;
        }
        // Smoke is a grandchild of flash, so the test also shows that playing reaches below the
        // direct children.
        var flash = Effect("flash", null);
        var sparks = Effect("sparks", flash.Transform);
        var smoke = Effect("smoke", sparks.Transform);
        var off = Effect("off", flash.Transform);
        off.Object.SetActive(false);
        host.StepSeconds(1f);
        // Compared with its own earlier count rather than with 0, so particles left over from
        // before it was switched off do not matter.
        var offBefore = off.AliveCount;
        flash.Play();
        // Read without a step in between: the particles are alive as soon as Play returns.
        Assert.Equal((3, 3, 3, offBefore), (flash.AliveCount, sparks.AliveCount, smoke.AliveCount, off.AliveCount));
        // Burst, unlike Play, concerns this effect alone: sparks goes from 3 to 6 while its child
        // smoke stays at 3.
        sparks.Burst();
        Assert.Equal((3, 6, 3), (flash.AliveCount, sparks.AliveCount, smoke.AliveCount));
    }

    [Fact]
    public void A_picture_shown_once_painted_is_left_out_until_it_is_then_fades_in()
    {
        var host = Scene();
        // Holds the painter back until the test lets it go, so the unpainted state lasts as long
        // as the test needs.
        using var mayPaint = new ManualResetEventSlim();
        var paints = 0;
        // Painting has to happen on another thread: the wait below would otherwise stop host.Step
        // from returning. That is also why the counter is raised with Interlocked.
        var backdrop = new Texture(4, 4, "backdrop", () =>
        {
            Interlocked.Increment(ref paints);
            mayPaint.Wait();
            return new Rgba32[16];
        })
        { ShownOncePainted = true };
        new SceneObject("backdrop").AddComponent<SpriteRenderer>().Sprite = new Sprite(backdrop);
        SpriteAt("front", "Front", 0);
        // Null means no command for the backdrop. The cast to float? keeps that apart from an
        // alpha of 0, which is expected on the first painted frame; two commands would throw.
        float? Alpha() => host.DrawList.World.Where(c => c.Texture == backdrop).Select(c => (float?)c.Color.A).SingleOrDefault();

        host.Step();
        Assert.Null(Alpha());
        host.Step();
        Assert.Null(Alpha());
        Assert.False(backdrop.IsPainted);
        mayPaint.Set();
        // Waits up to 10 seconds for the painting thread to finish, since Set only lets it
        // continue.
        Assert.True(SpinWait.SpinUntil(() => backdrop.IsPainted, 10_000));

        host.Step();
        // The first frame after painting already has the command, but fully transparent: the fade
        // starts when the picture is ready, not when the sprite was made.
        Assert.Equal(0f, Alpha());
        host.StepSeconds(RenderSystem.FadeInSeconds / 2);
        // Half the fade should give about 0.5; the wide range leaves room for time advancing in
        // whole frames.
        Assert.InRange(Alpha()!.Value, 0.3f, 0.7f);
        host.StepSeconds(RenderSystem.FadeInSeconds);
        // One and a half fade times have passed, so the alpha has to stop at 1.
        Assert.Equal(1f, Alpha());
        Assert.Equal(1, paints);
    }
}
