/*
 * Checks that the menu's reset erases progress only after the question is answered with Erase.
 * MenuWithProgress stores 400 money and 4 levels, loads the menu and opens the question; a test
 * then answers by mouse, key or pad. Kept holds the shared expectations for a refusal: stored and
 * static values unchanged, the question closed and the same page still showing.
 */
using Arcade.Platform.Inputs;
using Shooter.Core;
using Shooter.Menus;

namespace Shooter.Tests;

/// <summary>The reset asks before it erases, and every way of saying no keeps the progress.</summary>
public class ResetQuestionTests
{
    /// <summary>The answers' centres as fractions of the screen from the top-left.</summary>
    public const float EraseX = 0.385f, KeepX = 0.615f, AnswerY = 0.61f;

    static ShooterWorld MenuWithProgress()
    {
        var world = new ShooterWorld();
        // The preferences have to be written before the menu loads, since the menu takes its
        // static money and levels from them.
        world.Engine.Prefs.SetInt(ShooterPrefs.Money, 400);
        world.Engine.Prefs.SetInt(ShooterPrefs.Levels, 4);
        world.LoadMenu();
        var menu = world.Engine.FindOfType<MainMenu>()!;
        menu.ShowPage(1);
        world.Host.Step();
        world.ClickAt(0.7f, 0.4f);
        Assert.True(menu.Confirm!.IsOpen);
        return world;
    }

    static void Kept(ShooterWorld world)
    {
        // Keys and pad buttons are merely queued by the caller, so these frames make them happen;
        // two are needed for a pad press and its release one frame later.
        world.Host.Step(2);
        Assert.Equal(400, world.Engine.Prefs.GetInt(ShooterPrefs.Money));
        Assert.Equal((400, 4), (MainMenu.MONEY, MainMenu.LEVELS));
        var menu = world.Engine.FindOfType<MainMenu>()!;
        Assert.False(menu.Confirm!.IsOpen);
        Assert.Equal(1, menu.slide);
        Assert.Equal(ShooterScenes.MenuName, world.Engine.Scenes.ActiveName);
    }

    /// <summary>
    /// These texts must match the cases of the switch below, apart from the last: pad A is handled
    /// by the default branch, which presses South.
    /// </summary>
    public static TheoryData<string> NoAnswers => ["Keep clicked", "Enter on the focused Keep", "Escape", "Backspace", "pad B", "pad A"];

    [Theory]
    [MemberData(nameof(NoAnswers))]
    public void Saying_no_in_any_way_keeps_money_and_levels(string answer)
    {
        using var world = MenuWithProgress();
        var host = world.Host;
        switch (answer)
        {
            case "Keep clicked": world.ClickAt(KeepX, AnswerY); break;
            case "Enter on the focused Keep": host.Script.KeyTap(host.NextFrame, Key.Enter); break;
            case "Escape": host.Script.KeyTap(host.NextFrame, Key.Escape); break;
            case "Backspace": host.Script.KeyTap(host.NextFrame, Key.Backspace); break;
            case "pad B": Pad(world, PadButton.East); break;
            default: Pad(world, PadButton.South); break;
        }
        Kept(world);
    }

    [Fact]
    public void While_the_question_shows_the_menu_under_it_ignores_clicks_and_keys()
    {
        using var world = MenuWithProgress();
        // PLAY under the veil, then the keys that would turn the page or play.
        world.ClickAt(0.9f, 0.9f);
        world.Host.Script.KeyTap(world.Host.NextFrame, Key.Tab);
        world.Host.Step(2);
        var menu = world.Engine.FindOfType<MainMenu>()!;
        Assert.True(menu.Confirm!.IsOpen);
        Assert.Equal(1, menu.slide);
        Assert.Equal(ShooterScenes.MenuName, world.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void Erase_clicked_erases_and_the_menu_starts_afresh()
    {
        using var world = MenuWithProgress();
        world.ClickAt(EraseX, AnswerY);
        world.Host.Step();
        // The key itself must be gone, not set to zero. The static values then show a new game's
        // start: no money and level 1 open.
        Assert.False(world.Engine.Prefs.HasKey(ShooterPrefs.Money));
        Assert.Equal((0, 1), (MainMenu.MONEY, MainMenu.LEVELS));
        Assert.False(world.Engine.FindOfType<MainMenu>()!.Confirm!.IsOpen);
    }

    /// <summary>
    /// Queues a press for the next frame and the release for the one after it, without stepping;
    /// the caller has to run those frames.
    /// </summary>
    static void Pad(ShooterWorld world, PadButton button)
    {
        var host = world.Host;
        host.Script.At(host.NextFrame, i => i.SetPadButton(button, true));
        host.Script.At(host.NextFrame + 1, i => i.SetPadButton(button, false));
    }
}
