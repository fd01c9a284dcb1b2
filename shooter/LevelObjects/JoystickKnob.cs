using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.UI;
using Shooter.Actors;
using Shooter.Menus;

namespace Shooter.LevelObjects;

/// <summary>Moves the joystick's knob with the finger (or the stick) inside its ring, so steering shows.</summary>
public sealed class JoystickKnob : Component
{
    /// <summary>How far the knob's centre travels, as a fraction of the ring's diameter.</summary>
    public const float Travel = 0.3f;
    const float HalfSize = 0.12f;

    Player? player;
    RectTransform rect = null!;

    protected override void OnStart()
    {
        rect = Object.RequireComponent<RectTransform>();
        player = Engine.FindOfType<Player>();
    }

    protected override void OnLateFrame()
    {
        var tilt = player is null ? Vector2.Zero : player.Knob;
        // The ring is drawn square inside the zone's rectangle: scale the travel to each side of it.
        var width = MainMenu.joystickSize * Engine.Screen.Width;
        var height = 1.5f * MainMenu.joystickSize * Engine.Screen.Height;
        var ring = MathF.Min(width, height);
        var centre = new Vector2(0.5f + tilt.X * Travel * ring / MathF.Max(width, 1f), 0.5f + tilt.Y * Travel * ring / MathF.Max(height, 1f));
        var half = new Vector2(HalfSize * ring / MathF.Max(width, 1f), HalfSize * ring / MathF.Max(height, 1f));
        rect.AnchorMin = centre - half;
        rect.AnchorMax = centre + half;
    }
}
