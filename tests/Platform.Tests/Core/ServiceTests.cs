/*
 * Tests the engine's tweens, random numbers, input, animation and sprite drawing on a headless
 * host. The tests that need a running engine get one from a helper that loads an empty scene, then
 * create their objects directly and advance time with whole steps. Input is scripted by frame
 * number before the steps are taken, so the number of steps decides which events have arrived. The
 * random number tests need no host.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Animation;
using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;
using Arcade.Platform.Rendering;
using Arcade.Platform.Tweens;

namespace Platform.Tests.Core;

public class ServiceTests
{
    /// <summary>
    /// The scene has to be loaded before the caller creates objects, since the tests put theirs
    /// into the scene that is active.
    /// </summary>
    static HeadlessHost EmptyScene()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Empty", _ => { });
        host.Load("Empty");
        return host;
    }

    [Fact]
    public void TweenEasesOutCompletesOnceAndStopsWithTimeScaleZero()
    {
        var host = EmptyScene();
        var obj = new SceneObject("mover");
        var completed = 0;
        obj.Transform.TweenPositionX(10f, 1f).OnComplete(() => completed++);
        host.StepSeconds(0.5f);
        // Ease-out quadratic: at half time, three quarters of the way.
        Assert.Equal(7.5f, obj.Transform.Position.X, 2);
        // With the scale at zero a whole second passes without moving the object, so the tween
        // runs on scaled time and resumes where it stood.
        host.Engine.Time.TimeScale = 0;
        host.StepSeconds(1f);
        Assert.Equal(7.5f, obj.Transform.Position.X, 2);
        host.Engine.Time.TimeScale = 1;
        // Half a second of the tween is left; the extra tenth lets it finish, which shows that it
        // lands on 10 and neither overshoots nor completes twice.
        host.StepSeconds(0.6f);
        Assert.Equal(10f, obj.Transform.Position.X, 4);
        Assert.Equal(1, completed);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void TweenOfADestroyedTargetEndsQuietly()
    {
        var host = EmptyScene();
        var obj = new SceneObject("gone");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var completed = false;
        renderer.TweenAlpha(0f, 1f).OnComplete(() => completed = true);
        obj.Transform.TweenLocalScale(Vector3.Zero, 1f);
        // Two tweens are running here, one on the renderer and one on the transform. Both must
        // vanish from the count with the object, without calling the completion callback or
        // logging an error.
        SceneObject.Destroy(obj);
        host.StepSeconds(1.5f);
        Assert.False(completed);
        Assert.Equal(0, host.Engine.Tweens.Count);
        Assert.Equal(0, host.Engine.Log.ErrorCount);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 6)]
    [InlineData(-2, 2)]
    public void IntegerRangesExcludeTheUpperBound(int min, int max)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        // At most four values are possible, so 2000 draws leave no realistic chance of missing
        // one, and the fixed seed makes the result repeatable.
        for (var i = 0; i < 2000; i++) seen.Add(random.Range(min, max));
        // Comparing the whole sorted set checks both ends at once: for -2 and 2 it must be exactly
        // -2, -1, 0, 1.
        Assert.Equal(Enumerable.Range(min, max - min), seen.OrderBy(v => v));
    }

    [Fact]
    public void SameSeedSameSequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (var i = 0; i < 100; i++) Assert.Equal(a.Range(0f, 1f), b.Range(0f, 1f));
        Assert.NotEqual(new GameRandom(1).NextUInt(), new GameRandom(2).NextUInt());
    }

    [Fact]
    public void MouseActsAsOneTouchAndEdgesLastOneFrame()
    {
        var host = EmptyScene();
        var input = host.Engine.Input;
        // Frames count from the first step, so the second step sees both presses, the third the
        // key release and the fourth the pointer release.
        host.Script.PointerDown(2, new Vector2(100, 200)).PointerUp(4).KeyDown(2, Key.Right).KeyUp(3, Key.Right);
        host.Step();
        Assert.Equal(0, input.TouchCount);
        host.Step();
        Assert.True(input.PrimaryDown);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        Assert.True(input.GetKeyDown(Key.Right));
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));
        // The raw axis jumps to 1 on the frame of the press, while the smoothed one is still on
        // its way there.
        Assert.InRange(input.GetAxis("Horizontal"), 0.01f, 0.99f);
        host.Step();
        Assert.False(input.PrimaryDown);
        // The script sends no new position, yet a pointer held past its first frame is reported as
        // Moved.
        Assert.Equal(TouchPhase.Moved, input.GetTouch(0).Phase);
        Assert.True(input.GetKeyUp(Key.Right));
        host.Step();
        Assert.True(input.PrimaryUp);
        // The ended touch stays readable for the frame of the release; the step after that removes
        // it.
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        host.Step();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void PlayingTheCurrentStateAgainGoesOnAndAnotherStateStartsFromItsBeginning()
    {
        var host = EmptyScene();
        var car = new SceneObject("car");
        var states = car.AddComponent<AnimationStatePlayer>();
        states.AddState("Move", new AnimationClip("Move").Track("", AnimatedProperty.LocalScaleX, new AnimationCurve().Key(0, 0).Key(1, 1)));
        states.AddState("Skid", new AnimationClip("Skid").Track("", AnimatedProperty.LocalScaleX, new AnimationCurve().Key(0, 5).Key(1, 6)));
        // Play is called again before every step. If that restarted the clip, the scale would stay
        // near 0 instead of reaching 0.5 after thirty frames.
        for (var i = 0; i < 30; i++)
        {
            states.Play("Move");
            host.Step();
        }
        Assert.Equal(0.5f, car.Transform.LocalScale.X, 1);
        states.Play("Skid");
        // No step is taken after Play, so the new state's first key, 5, must be applied by the
        // call itself.
        Assert.Equal(5f, car.Transform.LocalScale.X, 3);
    }

    /// <summary>Drives an intro clip by real time while the game is paused, as a screen's intro does.</summary>
    sealed class Intro : Component
    {
        public AnimationPlayer Player = null!;
        public float At;

        /// <summary>
        /// Writes the position anew on each frame, so the player's own advance must not be added on
        /// top of it.
        /// </summary>
        protected internal override void OnFrame() => Player.PlaybackTime = At;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APositionSetByCodeIsNotOverwrittenByTheAnimationsOwnStep(bool driverFirst)
    {
        var host = EmptyScene();
        var obj = new SceneObject("intro");
        AnimationPlayer player = null!;
        Intro intro = null!;
        // The two components are added in either order, so the result may not depend on which of
        // them comes first on the object.
        if (driverFirst) intro = obj.AddComponent<Intro>();
        player = obj.AddComponent<AnimationPlayer>();
        if (!driverFirst) intro = obj.AddComponent<Intro>();
        // The curve maps time onto an equal scale, so the scale can be read directly as the
        // playback time.
        player.AddClip(new AnimationClip("Intro").Track("", AnimatedProperty.LocalScaleX, new AnimationCurve().Key(0, 0).Key(2, 2)));
        intro.Player = player;
        host.Step();
        host.Engine.Time.TimeScale = 0;
        player.RealTime = true;
        intro.At = 0.75f;
        // Three frames would push the position visibly past 0.75 if the player still advanced by
        // itself in real time.
        host.Step(3);
        Assert.Equal(0.75f, obj.Transform.LocalScale.X, 3);
        Assert.Equal(0.75f, player.PlaybackTime, 3);
        // PlayAt poses the object at once, with no step between, and returns false for a clip name
        // the player does not have.
        Assert.True(player.PlayAt("Intro", 1.5f));
        Assert.Equal(1.5f, obj.Transform.LocalScale.X, 3);
        Assert.False(player.PlayAt("Outro", 0f));
    }

    [Fact]
    public void AnimationPlaysTheDefaultClipAndSamples()
    {
        var host = EmptyScene();
        var obj = new SceneObject("anim");
        var child = new SceneObject("arm");
        child.Transform.SetParent(obj.Transform);
        var player = obj.AddComponent<AnimationPlayer>();
        // An empty track path drives the player's own object, and "arm" finds the child by its
        // name.
        var clip = new AnimationClip("Grow")
            .Track("", AnimatedProperty.LocalScaleX, new AnimationCurve().Key(0, 1).Key(1, 3))
            .Track("arm", AnimatedProperty.LocalEulerZ, new AnimationCurve().Key(0, 0).Key(1, 90));
        player.AddClip(clip);
        host.StepSeconds(0.5f);
        Assert.Equal(2f, obj.Transform.LocalScale.X, 1);
        // The total is now 1.5 seconds for a clip of one second: playback has stopped and the last
        // pose is kept.
        host.StepSeconds(1f);
        Assert.False(player.IsPlaying);
        Assert.Equal(3f, obj.Transform.LocalScale.X, 3);
        Assert.Equal(90f, child.Transform.LocalEulerAngles.Z, 1);
        // Sampling works on a stopped player too: a quarter of the way from 1 to 3 is 1.5.
        player.Sample(clip, 0.25f);
        Assert.Equal(1.5f, obj.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void SpritesDrawInLayerThenOrderAndMirrorByNegativeScale()
    {
        var host = EmptyScene();
        host.Engine.Rendering.SortingLayers.Add("Front");
        var texture = new Texture(10, 10);
        Sprite sprite = new(texture, 10);
        SpriteRenderer Make(string name, string layer, int order)
        {
            var r = new SceneObject(name).AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingLayerName = layer;
            r.SortingOrder = order;
            // The sorting order goes into the red channel, so the draw list can be told apart by
            // colour. The test relies on a value of 2 coming through unclamped.
            r.Color = new Color(order, 0, 0, 1);
            return r;
        }
        // The sprites are made in an order that differs from the expected 1, 2, 0, so creation
        // order cannot pass for sorting. "Front" has the lowest order but is drawn last because
        // its layer comes later.
        Make("front", "Front", 0);
        Make("back2", "Default", 2).Transform.LocalScale = new Vector3(-1, 1, 1);
        Make("back1", "Default", 1);
        host.Step();
        var world = host.DrawList.World;
        Assert.Equal(3, world.Count);
        Assert.Equal(new[] { 1f, 2f, 0f }, world.Select(c => c.Color.R));
        // Ten pixels at ten per unit make one unit; the negative scale shows up as a negative
        // width.
        Assert.Equal(-1f, world[1].Size.X, 4);
        Assert.Equal(1f, world[0].Size.X, 4);
    }
}
