using Arcade.Platform;
using Arcade.Platform.UI;

namespace Shooter.LevelObjects;

/// <summary>
/// Shows the on-screen joystick and touch zones on a touch platform, or once a finger has touched the screen
/// in this run; elsewhere the field stays clear and a line of key and game-pad prompts shows instead. The zones
/// keep working either way (the mouse acts as a finger): only what is drawn changes.
/// </summary>
public sealed class TouchControls : Component
{
    /// <summary>A finger has touched the screen in this run (a real touch, not the mouse standing in for one).</summary>
    public static bool TouchSeen;

    /// <summary>What a finger works: the joystick, its knob and the zones with their labels.</summary>
    public Graphic[] Touch = [];

    /// <summary>The pause button: a finger has no Escape key.</summary>
    public SceneObject? PauseButton;

    /// <summary>The key and game-pad prompts shown in their place.</summary>
    public Graphic[] Prompts = [];

    /// <summary>Whether the touch controls are drawn now.</summary>
    public bool Shown { get; private set; }

    protected override void OnStart() => Show(Wanted());

    protected override void OnFrame()
    {
        if (Input.RawTouchCount > 0) TouchSeen = true;
        if (!Shown && Wanted()) Show(true);
    }

    bool Wanted() => Engine.Screen.IsMobile || TouchSeen || Input.RawTouchCount > 0;

    void Show(bool touch)
    {
        Shown = touch;
        foreach (var g in Touch) g.Enabled = touch;
        PauseButton?.SetActive(touch);
        foreach (var g in Prompts) g.Enabled = !touch;
    }
}
