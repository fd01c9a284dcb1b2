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

    static float Luminance(Color c)
    {
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
    }

    static float Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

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
        var faint = texts.Where(t => !(t.Item2.OutlineColor.A >= 0.85f && t.Item2.OutlineWidth >= 2f && t.Item2.Color.A >= 0.95f
            && Contrast(t.Item2.Color, t.Item2.OutlineColor) >= 4.5f)).Select(t => $"{t.Item1} '{t.Item2.Content}'");
        Assert.Empty(faint);
    }
}
