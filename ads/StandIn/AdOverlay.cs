using Arcade.Platform;
using Arcade.Platform.Inputs;

namespace Ads.StandIn;

/// <summary>Closes the full-screen ad on Escape, Enter, Backspace or the pad's B button, and keeps Escape from
/// leaving the game while an ad is up.</summary>
internal sealed class AdOverlay : Component
{
    public AdStage Stage { get; set; } = null!;

    protected override void OnFrame()
    {
        if (Stage.Current is null) return;
        // The app's Escape goes back to the launcher unless someone claims it.
        Input.ClaimKey(Key.Escape);
        if (Stage.OpenedThisFrame) return;
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter)
            || Input.GetKeyDown(Key.Backspace) || Input.GetPadButtonDown(PadButton.East))
            Stage.CloseCurrent();
    }
}
