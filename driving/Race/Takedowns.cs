using Arcade.Platform;
using Arcade.Platform.Animation;
using Arcade.Platform.UI;

namespace Vantorell.Race;

/// <summary>
/// Counts the chasers wrecked while the player races on (against obstacles, each other or the player car) and
/// pays for each through the score, as a pickup does; shows a "TAKEDOWN" pop-up and the count on the race screen.
/// </summary>
public sealed class Takedowns : Component
{
    public int payout = 50;
    public float popupSeconds = 1.2f;
    public SceneObject? popup;
    public Text? counter;

    static readonly NumberText CounterTexts = new("TAKEDOWNS ", madeAhead: 100);

    OzkGameController? controller;
    float popupLeft;

    /// <summary>Takedowns in this race.</summary>
    public int Count { get; private set; }

    protected override void OnStart()
    {
        controller = GetComponent<OzkGameController>();
        if (counter is not null) counter.Content = CounterTexts.Of(0);
        popup?.SetActive(false);
    }

    /// <summary>A chaser has just been wrecked.</summary>
    public void ChaserWrecked()
    {
        if (controller is not { gameStarted: true, isGameOver: false }) return;
        Count++;
        controller.ChangeScore(payout);
        if (counter is not null) counter.Content = CounterTexts.Of(Count);
        if (popup is null) return;
        popup.SetActive(true);
        popup.GetComponent<AnimationPlayer>()?.Play();
        popupLeft = popupSeconds;
    }

    protected override void OnFrame()
    {
        if (popupLeft <= 0) return;
        popupLeft -= Time.DeltaTime;
        if (popupLeft <= 0 || controller is { isGameOver: true }) popup?.SetActive(false);
    }
}
