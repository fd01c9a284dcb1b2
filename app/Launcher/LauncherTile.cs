using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.UI;
using UiText = Arcade.Platform.UI.Text;

namespace Arcade.App.Launcher;

/// <summary>
/// A tile's hover and focus look: it lifts, glows amber and its name turns amber, easing in and out. Moving the
/// mouse over a tile focuses it, so the mouse and the keys never show two chosen tiles.
/// </summary>
public sealed class LauncherTile : Component
{
    /// <summary>Extra scale of a focused tile.</summary>
    public const float Lift = 0.05f;

    float emphasis;
    Vector2 lastPointer;
    bool wasHovered;

    /// <summary>The tile's scale when not lifted (the layout's tile scale).</summary>
    public float BaseScale { get; set; } = 1f;

    /// <summary>The tile's button.</summary>
    public Button? Button { get; set; }

    /// <summary>The halo behind the card.</summary>
    public Image? Glow { get; set; }

    /// <summary>The ring on the card's edge.</summary>
    public Image? Border { get; set; }

    /// <summary>The game's name under the picture.</summary>
    public UiText? Name { get; set; }

    protected override void OnStart() => lastPointer = Input.PointerPosition;

    protected override void OnFrame()
    {
        if (Button is null) return;
        var ui = Engine.Ui;
        var pointer = Input.PointerPosition;
        // Only a mouse that moves over the tile takes focus: a pointer that merely appears there (the window
        // opening under it) leaves the keyboard's choice alone.
        if (Button.IsHovered && wasHovered && pointer != lastPointer) ui.Focused = Button;
        lastPointer = pointer;
        wasHovered = Button.IsHovered;

        float target = ReferenceEquals(ui.Focused, Button) ? 1f : Button.IsHovered ? 0.35f : 0f;
        emphasis += (target - emphasis) * (1f - MathF.Exp(-14f * Time.UnscaledDeltaTime));
        if (MathF.Abs(target - emphasis) < 0.002f) emphasis = target;

        float scale = BaseScale * (1f + Lift * emphasis);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (Glow is not null) Glow.Color = LauncherPalette.Amber.WithAlpha(0.9f * emphasis);
        if (Border is not null) Border.Color = LauncherPalette.Amber.WithAlpha(emphasis);
        if (Name is not null) Name.Color = Color.Lerp(LauncherPalette.Text, LauncherPalette.Amber, emphasis);
    }
}
