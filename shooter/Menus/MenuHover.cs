using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.UI;

namespace Shooter.Menus;

/// <summary>
/// Lights the whole tile, tab or button under the pointer, in its own rounded shape: the menu's buttons are
/// plain rectangles that draw nothing. One at most lights, with the same edge rule as the buttons.
/// </summary>
public sealed class MenuHover : Component
{
    /// <summary>Each light and the screen area that lights it (fractions from the top-left: left, top, width, height).</summary>
    public readonly List<(Image Light, RectF Area)> Lights = new();

    public MainMenu Menu = null!;

    protected override void OnLateFrame()
    {
        var screen = Engine.Screen;
        var p = Input.MousePosition;
        var at = new Vector2(p.X / MathF.Max(1f, screen.Width), 1f - p.Y / MathF.Max(1f, screen.Height));
        var blocked = Menu.Confirm is { Blocks: true } || Input.TouchCount > 0 && Input.RawTouchCount > 0;
        var lit = false;
        for (var i = 0; i < Lights.Count; i++)
        {
            var (light, area) = Lights[i];
            var on = !blocked && !lit && light.Object.ActiveInHierarchy && area.Contains(at);
            light.Enabled = on;
            lit |= on;
        }
    }
}
