/*
 * Drives the launcher through LauncherFixture as a player would, by keys, pad and pointer. Input
 * is scripted for a coming frame and acts only when the host steps, so a test taps or clicks,
 * steps, and then reads the focus, the active scene or the session. Geometry is checked against
 * LauncherLayout, whose points have y down, while the UI's rectangles have y up; ToScreen converts
 * between them. Tile pictures come from worker threads, so tests that depend on them call
 * WaitForPictures before counting frames.
 */
using System.Numerics;
using App.Tests.Support;
using Arcade.App.Launcher;
using Arcade.Platform;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;
using UiText = Arcade.Platform.UI.Text;

namespace App.Tests.Launcher;

public class LauncherTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(6, false)]
    [InlineData(4, true)]
    [InlineData(6, true)]
    [InlineData(11, false)]
    public void EachGameHasATileWhereTheLayoutPutsIt(int count, bool portrait)
    {
        var f = new LauncherFixture(count, portrait);
        var layout = f.Layout;
        Assert.Equal((layout.Width, layout.Height), (f.Engine.Screen.Width, f.Engine.Screen.Height));
        // The design area turns with the window, so width and height swap in portrait.
        Assert.Equal(portrait ? (720, 1280) : (1280, 720), (layout.Width, layout.Height));

        var tiles = f.Tiles();
        Assert.Equal(count, tiles.Count);
        var rects = new List<UiRect>();
        for (int i = 0; i < count; i++)
        {
            Assert.True(f.Engine.Ui.TryGetRect(tiles[i].Transform, out var rect));
            var centre = f.ToScreen(layout.TileCentre(i));
            Assert.True(Vector2.Distance(centre, rect.Center) < 0.5f, $"tile {i} centred at {rect.Center}, not {centre}");
            float width = LauncherLayout.TileWidth * layout.TileScale;
            // The focused tile grows by up to Lift, so a width may lie anywhere between the
            // resting and the lifted size, with half a pixel to spare for rounding.
            Assert.InRange(rect.Width, width - 0.5f, width * (1 + LauncherTile.Lift) + 0.5f);
            Assert.True(rect.Min.X >= 0 && rect.Min.Y >= 0 && rect.Max.X <= layout.Width && rect.Max.Y <= layout.Height, $"tile {i} leaves the design area");
            rects.Add(rect);

            Assert.Equal(f.Games[i].Title, tiles[i].Object.Find("Name")!.GetComponent<UiText>()!.Content);
        }
        // Pictures are drawn on worker threads and fade in when ready.
        for (int i = 0; i < count; i++)
        {
            var picture = tiles[i].Object.Find("Picture")!.GetComponent<Image>()!;
            f.WaitForPictures();
            // Waiting ends the drawing only; the sprite and its fade still need frames, here at
            // most 120.
            Assert.True(f.Host.StepUntil(() => picture.Sprite is not null && picture.Color.A >= 1f, 120), $"tile {i} never showed its picture");
            // The texture carries the game's id, which catches a picture that landed on another
            // game's tile.
            Assert.Equal("fake-tile-" + f.Games[i].Id, picture.Sprite!.Texture.Name);
        }
        // In reading order (the UI's y is up): each tile right of the one before it on its row, or on a row below.
        for (int i = 1; i < count; i++)
        {
            var (a, b) = (rects[i - 1], rects[i]);
            // The last alternative covers a new row. With 4 games in portrait the grid is 2 by 2,
            // so tile 2 stands left of tile 1 and passes only because it lies wholly below it.
            bool apart = a.Max.X < b.Min.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y || a.Min.Y > b.Max.Y;
            Assert.True(apart, $"tiles {i - 1} and {i} overlap or are out of order");
        }
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
            {
                var (a, b) = (rects[i], rects[j]);
                // Two rectangles overlap only if their ranges cross on both axes. The loop above
                // compares neighbours only; this one takes each pair once.
                Assert.False(a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y, $"tiles {i} and {j} overlap");
            }
        Assert.Equal(layout.Hint, f.Engine.FindByName("Hint")!.GetComponent<UiText>()!.Content);
    }

    [Fact]
    public void ATilePictureThatFailsIsLoggedAndTheLauncherGoesOn()
    {
        var f = new LauncherFixture(2, failingTile: 1);
        var good = f.Tiles()[0].Object.Find("Picture")!.GetComponent<Image>()!;
        f.WaitForPictures();
        // The failure and the good picture can arrive in either order, so the wait is for both.
        Assert.True(f.Host.StepUntil(() => f.Engine.Log.ErrorCount > 0 && good.Sprite is not null, 120), "no error line, or the other picture never showed");
        Assert.Contains(f.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("g1 tile picture could not be made: no art"));
        Assert.Null(f.Tiles()[1].Object.Find("Picture")!.GetComponent<Image>()!.Sprite);

        // The tile without a picture must still take the focus and start its game.
        f.Tap(Key.Right);
        f.Tap(Key.Enter);
        // Tap runs two frames; the third lets the scene change requested by Enter happen, matching
        // the three steps in Click.
        f.Host.Step();
        Assert.Equal(f.Games[1].FirstScene, f.Scene);
    }

    [Fact]
    public void WithNoGameBuiltTheLauncherSaysSo()
    {
        var f = new LauncherFixture(games: 0);
        Assert.Empty(f.Tiles());
        Assert.Contains("No games", f.Engine.FindByName("Empty")!.GetComponent<UiText>()!.Content);
        Assert.Equal("Esc quit", f.Engine.FindByName("Hint")!.GetComponent<UiText>()!.Content);
        // Without tiles there is nothing to start, so nothing holds the focus.
        Assert.Null(f.Engine.Ui.Focused);
    }

    /// <summary>
    /// Three portrait tiles stand in one column, and both the vertical and the horizontal arrows
    /// must walk along it.
    /// </summary>
    [Theory]
    [InlineData(false, Key.Right, Key.Left)]
    [InlineData(true, Key.Down, Key.Up)]
    [InlineData(true, Key.Right, Key.Left)]
    public void ArrowsMoveTheFocusAndEnterStartsTheFocusedGame(bool portrait, Key next, Key back)
    {
        var f = new LauncherFixture(3, portrait);
        var tiles = f.Tiles();
        Assert.Same(tiles[0], f.Engine.Ui.Focused);
        // Going back from the first tile must not wrap round to the last one.
        f.Tap(back);
        // Up from the first tile climbs to the app's buttons; Down comes back to it.
        if (back == Key.Up) f.Tap(Key.Down);
        Assert.Same(tiles[0], f.Engine.Ui.Focused);
        // The focus goes from tile 0 to 1, to 2 and back to 1, so both directions are proved
        // before Enter.
        f.Tap(next);
        f.Tap(next);
        f.Tap(back);
        Assert.Same(tiles[1], f.Engine.Ui.Focused);

        f.Tap(Key.Enter);
        f.Host.Step();
        Assert.Equal(f.Games[1].FirstScene, f.Scene);
        Assert.Same(f.Games[1], f.Session.ActiveGame);
        Assert.True(f.Games[1].Settings!.Autoplay);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UpFromTheTopTilesReachesSettingsAboutAndQuitAndDownGoesBack(bool portrait)
    {
        var f = new LauncherFixture(3, portrait);
        var tiles = f.Tiles();
        // In landscape the walk starts from the middle tile, from which Up lands on Settings; in
        // portrait the first tile already leads there.
        if (!portrait) f.Tap(Key.Right);
        f.Tap(Key.Up);
        Assert.Equal("btn_Settings", f.Engine.Ui.Focused!.Object.Name);
        f.Tap(Key.Right);
        f.Tap(Key.Right);
        Assert.Equal("btn_Quit", f.Engine.Ui.Focused!.Object.Name);
        // A further Right at the end of the row stays on Quit instead of wrapping.
        f.Tap(Key.Right);
        Assert.Equal("btn_Quit", f.Engine.Ui.Focused!.Object.Name);
        f.Tap(Key.Down);
        // Any tile will do here, as the test does not fix which one lies below Quit.
        Assert.Contains(f.Engine.Ui.Focused as Button, tiles);
        f.Tap(Key.Up);
        // Up may land on any button of the row. Three presses reach Quit from each of them,
        // because Right stays there once it arrives.
        f.Tap(Key.Right);
        f.Tap(Key.Right);
        f.Tap(Key.Right);
        f.Tap(Key.Enter);
        Assert.True(f.Session.QuitRequested);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGamePadChoosesAndStartsToo(bool portrait)
    {
        var f = new LauncherFixture(3, portrait);
        // The whole sequence is scripted before any step, so the offsets count from the same
        // frame: right pressed and released, then South pressed and released. The fifth step
        // leaves a frame for the scene change.
        f.Host.Script.At(f.Host.NextFrame, s => s.SetPadButton(PadButton.DPadRight, true))
            .At(f.Host.NextFrame + 1, s => s.SetPadButton(PadButton.DPadRight, false))
            .At(f.Host.NextFrame + 2, s => s.SetPadButton(PadButton.South, true))
            .At(f.Host.NextFrame + 3, s => s.SetPadButton(PadButton.South, false));
        f.Host.Step(5);
        Assert.Equal(f.Games[1].FirstScene, f.Scene);
    }

    [Fact]
    public void AClickStartsTheGameUnderThePointerAndAClickBesideTheTilesNothing()
    {
        var f = new LauncherFixture(3);
        // With y down, this point is near the bottom left corner, outside the tiles.
        f.Click(new Vector2(20, 700));
        Assert.Equal(LauncherScene.SceneName, f.Scene);
        f.Click(f.Layout.PictureCentre(2));
        Assert.Equal(f.Games[2].FirstScene, f.Scene);
        Assert.Same(f.Games[2], f.Session.ActiveGame);
    }

    [Fact]
    public void EscapeInAGameComesBackWithTimeRunningNavigationOnAndTheGamesTileFocused()
    {
        var f = new LauncherFixture(3);
        f.Click(f.Layout.TileCentre(2));
        Assert.Equal(f.Games[2].FirstScene, f.Scene);
        // Time stands still in the fake game, so the value 1 after the return shows that the
        // launcher sets it going again.
        Assert.Equal(0f, f.Engine.Time.TimeScale);

        f.Tap(Key.Escape);
        f.Host.Step(3);
        Assert.Equal(LauncherScene.SceneName, f.Scene);
        Assert.Null(f.Session.ActiveGame);
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        Assert.True(f.Engine.Ui.NavigationEnabled);
        Assert.Same(f.Tiles()[2], f.Engine.Ui.Focused);
        // The Escape that brought the launcher back must not also quit it.
        Assert.False(f.Session.QuitRequested);

        // A second, separate press does quit, and it does so without leaving the launcher scene.
        f.Tap(Key.Escape);
        Assert.True(f.Session.QuitRequested);
        Assert.Equal(LauncherScene.SceneName, f.Scene);
    }

    [Fact]
    public void AGameThatClaimsEscapeKeepsItAndTheAppGoesBackOnlyOnceTheGameLetsGo()
    {
        var f = new LauncherFixture(2);
        f.Games[1].ClaimsEscape = true;
        f.Click(f.Layout.TileCentre(1));
        f.Tap(Key.Escape);
        f.Host.Step(3);
        Assert.Equal(f.Games[1].FirstScene, f.Scene);
        // The press was counted by the game and the scene stayed, so the app did not act on it as
        // well.
        Assert.Equal(1, f.Games[1].EscapesUsed);

        // Its top screen: the game no longer claims the key.
        f.Games[1].ClaimsEscape = false;
        f.Tap(Key.Escape);
        f.Host.Step(3);
        Assert.Equal(LauncherScene.SceneName, f.Scene);
        // The count is still 1: the second press went to the app and not to the game.
        Assert.Equal(1, f.Games[1].EscapesUsed);
    }

    [Theory]
    [InlineData(false, Key.Up)]
    [InlineData(false, Key.Left)]
    [InlineData(true, Key.Up)]
    [InlineData(true, Key.Left)]
    public void TheAdsButtonShowsItsFocusAndLeavingItReturnsToTheTileYouCameFrom(bool portrait, Key away)
    {
        // Giving options, even default ones, makes the fixture start the ads; without them the
        // session gets none.
        var f = new LauncherFixture(3, portrait, ads: new Arcade.App.Cli.AppOptions());
        var tiles = f.Tiles();
        // Moving off the first tile matters: a return to the default choice could otherwise pass
        // for a return to the remembered one.
        f.Tap(portrait ? Key.Down : Key.Right);
        Assert.Same(tiles[1], f.Engine.Ui.Focused);
        Assert.Equal(0f, f.Engine.Ui.FocusColor.A);
        // Down from the tiles (past the last one in the column) reaches the Ads button, which shows the ring.
        for (int i = 0; i < 3 && f.Engine.Ui.Focused?.Object.Name != "btn_Ads"; i++) f.Tap(Key.Down);
        Assert.Equal("btn_Ads", f.Engine.Ui.Focused?.Object.Name);
        Assert.NotEqual(0f, f.Engine.Ui.FocusColor.A);

        f.Tap(away);
        // In portrait, Down passes from tile 1 through tile 2 to the button, so tile 2 is the one
        // left last. In landscape the way leads straight from tile 1.
        var back = portrait ? tiles[2] : tiles[1];
        Assert.Same(back, f.Engine.Ui.Focused);
        Assert.Equal(0f, f.Engine.Ui.FocusColor.A);
        f.Tap(Key.Enter);
        f.Host.Step();
        Assert.Equal(f.Games[portrait ? 2 : 1].FirstScene, f.Scene);
    }

    [Fact]
    public void TheLauncherLeavesTheDefaultFocusRingToTheGames()
    {
        var f = new LauncherFixture(2);
        var ring = f.Engine.Ui.FocusColor;
        // The launcher makes the ring fully transparent, and its tiles show the focus by lift and
        // glow instead. A game started from here must find a visible ring again.
        Assert.Equal(0f, ring.A);
        f.Tap(Key.Enter);
        f.Host.Step();
        Assert.NotEqual(0f, f.Engine.Ui.FocusColor.A);
    }

    [Fact]
    public void TurningTheWindowLaysTheLauncherOutAgainAndKeepsTheChoice()
    {
        var f = new LauncherFixture(3);
        // The second tile is chosen so that a reset to the first one would show.
        f.Tap(Key.Right);
        f.Session.WindowPortrait = true;
        f.Host.Step(2);
        Assert.Equal((720, 1280), (f.Engine.Screen.Width, f.Engine.Screen.Height));
        // Tiles and Layout are worked out anew on each call, so these checks see the launcher as
        // it stands after the turn.
        Assert.Same(f.Tiles()[1], f.Engine.Ui.Focused);
        Assert.True(f.Engine.Ui.TryGetRect(f.Tiles()[1].Transform, out var rect));
        Assert.True(Vector2.Distance(f.ToScreen(f.Layout.TileCentre(1)), rect.Center) < 0.5f);
    }

    [Fact]
    public void TheFocusedTileLiftsAndGlowsAndTheOthersRest()
    {
        var f = new LauncherFixture(2);
        // Lift and glow build up over several frames. After 30 the focused tile only has to be
        // past a threshold, while a resting tile must be at exactly 1 and 0.
        f.Host.Step(30);
        var (first, second) = (f.Tiles()[0], f.Tiles()[1]);
        Assert.True(first.Transform.LocalScale.X > 1.04f);
        Assert.True(Glow(first) > 0.85f);
        Assert.Equal(1f, second.Transform.LocalScale.X);
        Assert.Equal(0f, Glow(second));

        f.Tap(Key.Right);
        f.Host.Step(30);
        Assert.Equal(1f, first.Transform.LocalScale.X);
        Assert.True(Glow(second) > 0.85f);

        static float Glow(Button tile) => tile.Object.Find("Glow")!.GetComponent<Image>()!.Color.A;
    }

    [Fact]
    public void AMouseMovingOverATileFocusesIt()
    {
        var f = new LauncherFixture(3);
        var over = f.Layout.TileCentre(2);
        f.Host.Script.PointerMove(f.Host.NextFrame, f.ToScreen(over));
        f.Host.Step(2);
        // Arriving over the tile is not enough: the window may just have opened under the mouse.
        Assert.Same(f.Tiles()[0], f.Engine.Ui.Focused);
        // A move of 5 points within the same tile counts as the user's own movement and takes the
        // focus.
        f.Host.Script.PointerMove(f.Host.NextFrame, f.ToScreen(over + new Vector2(5, 5)));
        f.Host.Step();
        Assert.Same(f.Tiles()[2], f.Engine.Ui.Focused);
    }

    [Fact]
    public void IdleLauncherFramesAllocateNothing()
    {
        var f = new LauncherFixture(3);
        // Pictures that arrive and fade in are not idle frames.
        f.WaitForPictures();
        // These frames let the fade-ins finish before the measurement starts.
        f.Host.Step(60);
        // The counter covers this thread only, the one that steps the frames, so allocations by
        // workers do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
