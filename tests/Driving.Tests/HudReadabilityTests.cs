using TestSupport;
using Arcade.Platform;
using Arcade.Platform.UI;

namespace Driving.Tests;

/// <summary>The race display's figures read on whatever lies behind them, at every value.</summary>
public sealed class HudReadabilityTests : IDisposable
{
    readonly DrivingWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Readable: a plain contrast with the background, or a solid outline that contrasts with the letters.</summary>
    static bool Reads(Text text, Color background) =>
        Legibility.Contrast(text.Color, background) >= 3f || (text.OutlineColor.A >= 0.9f && Legibility.Outlined(text));

    [Theory]
    // The health figure sits on the green fill at full health and on the dark empty bar below half.
    [InlineData("Health/Text", "Health/Full")]
    [InlineData("Health/Text", "Health/Back")]
    [InlineData("ScorePanel/Score", "ScorePanel")]
    [InlineData("Multiplier/Text", "Multiplier")]
    public void A_figure_reads_on_each_background_it_can_stand_on(string figure, string background)
    {
        world.StartQuietRace();
        var canvas = world.Controller.gameCanvas!;
        var text = canvas.Find(figure)!.GetComponent<Text>()!;
        var back = canvas.Find(background)!.GetComponent<Image>()!;
        Assert.True(Reads(text, back.Color), $"'{figure}' ({text.Color}) does not read on '{background}' ({back.Color})");
    }
}
