using System.Globalization;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.UI;
using Vantorell.Race;

namespace Vantorell.World;

/// <summary>
/// The wreck card's own lines and controls, set when it shows: the race's takedowns and the money it earned,
/// "NEW RECORD!" when the score beats the best before this race, the focus (with its ring) on the first button,
/// and "watch" while the host keeps a best race of this game to play back.
/// </summary>
public sealed class WreckCard : Component
{
    public OzkGameController? controller;
    public Text? stats;
    public SceneObject? newRecord;
    public Selectable? first;
    public SceneObject? watch;

    // Shown before the controller writes the new best, so its best score is still the old one.
    protected override void OnEnabled()
    {
        if (controller is not null)
        {
            var takedowns = controller.GetComponent<Takedowns>()?.Count ?? 0;
            if (stats is not null)
                stats.Content = string.Create(CultureInfo.InvariantCulture, $"TAKEDOWNS {takedowns}  ·  EARNED {controller.score}$");
            newRecord?.SetActive(controller.score > controller.highScore && controller.score > 0);
        }
        // The host has already kept this race if it was among the best: it told the host before the card showed.
        watch?.SetActive(Engine.Service<IReplayViewer>()?.Kept(DrivingGame.GameId) > 0);
        if (first is not null)
        {
            Engine.Ui.Focused = first;
            // Enter presses the lit button, so the ring shows from the start (the mouse hides it).
            Engine.Ui.FocusVisible = true;
        }
    }

    /// <summary>
    /// Runs <paramref name="action"/> on a click of <paramref name="button"/>; a key or pad press that clicked it is
    /// then used up, so the race's own confirm (race again) does not act on the same press.
    /// </summary>
    public void Bind(Button button, Action action) => button.AddClickHandler(() =>
    {
        action();
        Input.TakePresses();
    });

    /// <summary>Opens the kept best race where the player can watch it; this race's card stays as it is.</summary>
    public void WatchBest() => Engine.Service<IReplayViewer>()?.Watch(DrivingGame.GameId, 0);
}
