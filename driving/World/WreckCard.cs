using System.Globalization;
using Arcade.Platform;
using Arcade.Platform.UI;
using Vantorell.Race;

namespace Vantorell.World;

/// <summary>
/// The wreck card's own lines, filled when it shows: the race's takedowns and the money it earned, and
/// "NEW RECORD!" when the score beats the best before this race.
/// </summary>
public sealed class WreckCard : Component
{
    public OzkGameController? controller;
    public Text? stats;
    public SceneObject? newRecord;

    // Shown before the controller writes the new best, so its best score is still the old one.
    protected override void OnEnabled()
    {
        if (controller is null) return;
        var takedowns = controller.GetComponent<Takedowns>()?.Count ?? 0;
        if (stats is not null)
            stats.Content = string.Create(CultureInfo.InvariantCulture, $"TAKEDOWNS {takedowns}  ·  EARNED {controller.score}$");
        newRecord?.SetActive(controller.score > controller.highScore && controller.score > 0);
    }
}
