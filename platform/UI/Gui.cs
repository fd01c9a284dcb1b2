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
    public static bool Button(RectF rect, string label) => Pass.Button(rect, label);

    /// <summary>Draws a text, top-left aligned in the rectangle.</summary>
    public static void Label(RectF rect, string text) => Pass.Label(rect, text, TextAlign.TopLeft);

    /// <summary>Draws a text with the given alignment.</summary>
    public static void Label(RectF rect, string text, TextAlign align) => Pass.Label(rect, text, align);

    /// <summary>Draws a panel, with an optional title at its top.</summary>
    public static void Box(RectF rect, string? text = null) => Pass.Box(rect, text);

    /// <summary>Draws a slider and returns the value the pointer sets (the given value when untouched).</summary>
    public static float HorizontalSlider(RectF rect, float value, float min, float max) => Pass.HorizontalSlider(rect, value, min, max);

    /// <summary>Font size of the texts drawn by these calls, in design pixels.</summary>
    public static float FontSize
    {
        get => Pass.FontSize;
        set => Pass.FontSize = value;
    }

    /// <summary>Colour of the texts drawn by these calls.</summary>
    public static Color TextColor
    {
        get => Pass.TextColor;
        set => Pass.TextColor = value;
    }
}
