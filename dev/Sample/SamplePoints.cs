using Arcade.Platform;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;
using UiText = Arcade.Platform.UI.Text;

namespace Arcade.Dev.Sample;

/// <summary>
/// Counts the sample game's points: Space or a press of the pointer, or a press every half second on autoplay. Each
/// point is logged, so a test that sends real input can wait for it to be counted.
/// </summary>
public sealed class SamplePoints : Component
{
    int points = -1;
    float untilAutoPress = 0.5f;

    public SampleGame? Game { get; set; }
    public UiText? Label { get; set; }
    public bool Autoplay { get; set; }

    /// <summary>The log line of a point, followed by the points so far.</summary>
    public const string PointLine = "sample points: ";

    protected override void OnStart() => Show(0);

    protected override void OnFrame()
    {
        bool press = Input.GetKeyDown(Key.Space) || Input.PrimaryDown;
        if (Autoplay && (untilAutoPress -= Time.DeltaTime) <= 0f)
        {
            untilAutoPress += 0.5f;
            press = true;
        }
        if (press) Show(points + 1);
    }

    void Show(int value)
    {
        if (value == points) return;
        points = value;
        if (Game is not null) Game.RunScore = Math.Max(Game.RunScore, points);
        if (Label is not null) Label.Content = "Points: " + points;
        if (points > 0) Log.Info(PointLine + points);
    }
}
