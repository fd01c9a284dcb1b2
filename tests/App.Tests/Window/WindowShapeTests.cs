using Arcade.App.Window;

namespace App.Tests.Window;

public class WindowShapeTests
{
    static readonly WindowRect Monitor = new(0, 0, 1920, 1440);
    static readonly WindowRect Launcher = new(320, 360, 1280, 720);

    // A portrait design that fits the monitor as it is.
    const int DesignW = 720, DesignH = 1280;

    static WindowRect? Frame(WindowShape shape, WindowRect window, bool game, bool maximised = false) =>
        shape.Update(window, maximised, game, game ? DesignW : 1280, game ? DesignH : 720, () => Monitor);

    [Fact]
    public void EnteringAGameGivesItsShapeAboutTheSameCentreAndLeavingGivesTheLauncherItsWindowBack()
    {
        var shape = new WindowShape(Launcher, inGame: false, playerSized: false);
        Assert.Null(Frame(shape, Launcher, game: false));

        var portrait = Frame(shape, Launcher, game: true);
        Assert.Equal(new WindowRect(600, 80, 720, 1280), portrait);
        // The window manager takes a few frames; the sizes seen meanwhile are not the player's.
        for (int i = 0; i < 5; i++) Assert.Null(Frame(shape, Launcher, game: true));
        for (int i = 0; i < 20; i++) Assert.Null(Frame(shape, portrait!.Value, game: true));
        Assert.False(shape.PlayerSized);

        Assert.Equal(Launcher, Frame(shape, portrait!.Value, game: false));
    }

    [Fact]
    public void ALauncherBuiltAsAGameIsLeftIsLaidOutForTheWindowItGetsBack()
    {
        var shape = new WindowShape(Launcher, inGame: false, playerSized: false);
        Assert.False(shape.LauncherPortrait(Launcher));
        var portrait = Frame(shape, Launcher, game: true)!.Value;
        for (int i = 0; i < 20; i++) Frame(shape, portrait, game: true);
        // In the game's portrait window, the launcher is still the landscape one it will get back.
        Assert.False(shape.LauncherPortrait(portrait));
        Assert.Equal(Launcher, Frame(shape, portrait, game: false));
        // While the window manager has not shown the launcher's window yet, it is the one that counts.
        Assert.False(shape.LauncherPortrait(portrait));
        for (int i = 0; i < 20; i++) Frame(shape, Launcher, game: false);
        Assert.False(shape.LauncherPortrait(Launcher));

        // A window the player sized stays as it is, so the launcher is laid out for it.
        var sized = new WindowShape(Launcher, inGame: false, playerSized: false);
        Frame(sized, Launcher, game: true);
        for (int i = 0; i < 20; i++) Frame(sized, portrait, game: true);
        var tall = portrait with { Width = 500 };
        Frame(sized, tall, game: true);
        Assert.True(sized.PlayerSized);
        Assert.True(sized.LauncherPortrait(tall));
    }

    public static TheoryData<string, WindowRect, bool> PlayerActs => new()
    {
        { "resized", Launcher with { Width = 1000 }, false },
        { "maximised", Launcher, true },
    };

    [Theory]
    [MemberData(nameof(PlayerActs))]
    public void AWindowThePlayerSizedOrMaximisedIsNeverResized(string _, WindowRect window, bool maximised)
    {
        var shape = new WindowShape(Launcher, inGame: false, playerSized: false);
        Assert.Null(Frame(shape, window, game: false, maximised));
        Assert.True(shape.PlayerSized);
        Assert.Null(Frame(shape, window, game: true, maximised: false));
        Assert.Null(Frame(shape, window, game: false, maximised: false));
    }

    [Fact]
    public void TheSizeAWindowManagerGivesInsteadOfTheOneAskedIsTheAppsNotThePlayers()
    {
        var shape = new WindowShape(Launcher, inGame: false, playerSized: false);
        Frame(shape, Launcher, game: false);
        Assert.NotNull(Frame(shape, Launcher, game: true));
        var clamped = new WindowRect(600, 80, 700, 1200);
        for (int i = 0; i < 30; i++) Assert.Null(Frame(shape, clamped, game: true));
        Assert.False(shape.PlayerSized);
        // Only a change after that is the player's.
        Frame(shape, clamped with { Height = 1100 }, game: true);
        Assert.True(shape.PlayerSized);
    }

    [Fact]
    public void ASizeFromTheCommandLineOrTheLastRunIsThePlayers()
    {
        var shape = new WindowShape(Launcher, inGame: false, playerSized: true);
        Assert.Null(Frame(shape, Launcher, game: true));
    }

    [Fact]
    public void AGameOpenedFirstKeepsItsWindowAndTheLauncherAfterItGetsNoOldSize()
    {
        var portrait = new WindowRect(600, 80, 720, 1280);
        var shape = new WindowShape(portrait, inGame: true, playerSized: false);
        Assert.Null(Frame(shape, portrait, game: true));
        Assert.Null(Frame(shape, portrait, game: false));
    }

    [Theory]
    [InlineData(600, 400, 200, 100, 650, 450)] // about the centre
    [InlineData(-500, 0, 1000, 100, 0, 50)]    // kept on the monitor's left
    [InlineData(1800, 1400, 200, 100, 1720, 1340)] // and its bottom right
    [InlineData(0, 0, 3000, 100, 0, 50)]       // bigger than the monitor: its top left corner shows
    public void CentredKeepsTheWindowOnTheMonitor(int x, int y, int w, int h, int ex, int ey)
    {
        var old = new WindowRect(x, y, 300, 200);
        Assert.Equal(new WindowRect(ex, ey, w, h), WindowShape.Centred(old, w, h, Monitor));
    }
}
