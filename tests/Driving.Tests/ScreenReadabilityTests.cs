using TestSupport;
using Arcade.Platform;
using Arcade.Platform.UI;
using Vantorell;

namespace Driving.Tests;

/// <summary>
/// Every text of the menus, the shop, the pause screen and the wreck card reads on whatever lies behind it: they
/// stand over a 3D scene (lane marks, cars, the turntable), so each carries a solid outline in contrast with its letters.
/// </summary>
public sealed class ScreenReadabilityTests : IDisposable
{
    readonly DrivingWorld world = new();

    public void Dispose() => world.Dispose();

    static void Texts(Transform under, string path, List<(string, Text)> found)
    {
        foreach (var child in under.Children)
        {
            var at = path + "/" + child.Object.Name;
            if (child.Object.GetComponent<Text>() is { } text) found.Add((at, text));
            Texts(child, at, found);
        }
    }

    [Theory]
    [InlineData("MenuCanvas")]
    [InlineData("Shop")]
    [InlineData("PauseCanvas")]
    [InlineData("GameOverCanvas")]
    public void Every_text_of_the_screen_has_an_outline_it_stands_out_from(string screen)
    {
        if (screen == "MenuCanvas") world.Host.Load(DrivingGame.StartMenuName);
        else world.Host.Load(DrivingGame.RaceName);
        world.Host.Step();
        var texts = new List<(string, Text)>();
        Texts(world.Engine.Scenes.Active.Objects.First(o => o.Name == screen).Transform, screen, texts);
        Assert.True(texts.Count >= 4, $"{texts.Count} texts found under {screen}");
        var faint = texts.Where(t => !(Legibility.Outlined(t.Item2) && t.Item2.Color.A >= 0.95f)).Select(t => $"{t.Item1} '{t.Item2.Content}'");
        Assert.Empty(faint);
    }
}
