using Arcade.Platform.Rendering;

namespace Arcade.Platform.UI;

/// <summary>
/// Immediate-mode UI for a component's OnGui step: each call draws for this frame (over the canvases) and
/// answers the pointer at once. Rectangles are in design pixels with y down from the top-left.
/// </summary>
public static class Gui
{
    static GuiPass Pass => Engine.Current.Ui.Gui;

    /// <summary>Draws a button; true on the frame it is clicked (pressed and released inside it).</summary>
    public static bool Button(RectF rect, string label) => Pass.Button(rect, label, GuiStyle.Default);

    /// <summary>Draws a button in a style; true on the frame it is clicked.</summary>
    public static bool Button(RectF rect, string label, GuiStyle style) => Pass.Button(rect, label, style);

    /// <summary>Draws a text, top-left aligned in the rectangle.</summary>
    public static void Label(RectF rect, string text) => Pass.Label(rect, text, GuiStyle.Default, TextAlign.TopLeft);

    /// <summary>Draws a text in a style, with the style's alignment.</summary>
    public static void Label(RectF rect, string text, GuiStyle style) => Pass.Label(rect, text, style, style.Alignment);

    /// <summary>Draws a panel, with an optional title at its top.</summary>
    public static void Box(RectF rect, string? text = null) => Pass.Box(rect, text, GuiStyle.Default);

    /// <summary>Draws a slider and returns the value the pointer sets (the given value when untouched).</summary>
    public static float HorizontalSlider(RectF rect, float value, float min, float max) => Pass.HorizontalSlider(rect, value, min, max, GuiStyle.Default);

    /// <summary>Turns a rectangle in screen pixels (y down) into design pixels, for layouts computed from the screen size.</summary>
    public static RectF FromScreen(RectF screenRect) => Pass.FromScreen(screenRect);
}
