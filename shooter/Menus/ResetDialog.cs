using Arcade.Platform;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;

namespace Shooter.Menus;

/// <summary>
/// Asks before the reset erases anything: the reset tile opens it, "Erase" erases and starts the menu afresh,
/// "Keep" (the default answer, so a stray Enter erases nothing), Escape, Backspace or the game-pad's B close it.
/// It answers the mouse, the arrows with Enter and the d-pad with A; while open, the menu under it ignores input.
/// </summary>
public sealed class ResetDialog : Component
{
    public const string Question = "Erase the shooter's money and unlocked levels?\nThe volume and joystick size go back to their defaults too.";

    public MainMenu Menu = null!;
    public Button Erase = null!, Keep = null!;

    long closedFrame = -1;

    /// <summary>True while the question is shown.</summary>
    public bool IsOpen => Object.ActiveSelf;

    /// <summary>True while open, and in the frame it closed, so the key that answered it does nothing more.</summary>
    public bool Blocks => IsOpen || closedFrame == Time.FrameCount;

    protected override void OnCreate()
    {
        Erase.AddClickHandler(Confirm);
        Keep.AddClickHandler(Close);
        Object.SetActive(false);
    }

    /// <summary>Shows the question, the harmless answer focused.</summary>
    public void Open()
    {
        Object.SetActive(true);
        Engine.Ui.Focused = Keep;
        Menu.audio.PlayOneShot(Menu.select2, MainMenu.volume);
    }

    protected override void OnFrame()
    {
        var input = Input;
        if (!input.GetKeyDown(Key.Escape) && !input.GetKeyDown(Key.Backspace) && !input.GetPadButtonDown(PadButton.East)) return;
        input.ClaimKey(Key.Escape);
        Close();
    }

    void Confirm()
    {
        Close();
        Menu.ResetProgress();
    }

    void Close()
    {
        if (!IsOpen) return;
        closedFrame = Time.FrameCount;
        Engine.Ui.Focused = null;
        Object.SetActive(false);
    }
}
