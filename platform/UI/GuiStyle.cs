using Arcade.Platform.Rendering;

namespace Arcade.Platform.UI;

/// <summary>How an immediate-mode control looks: fill colours per state and its text.</summary>
public sealed class GuiStyle
{
    /// <summary>The look of the calls that name no style.</summary>
    public static GuiStyle Default { get; } = new();

    /// <summary>A style that draws only a faint highlight on hover and press, for buttons over artwork.</summary>
    public static GuiStyle Invisible() => new()
    {
        Normal = Color.Clear,
        Hover = new Color(1f, 1f, 1f, 0.12f),
        Active = new Color(0f, 0f, 0f, 0.2f),
    };

    /// <summary>Fill of a control at rest.</summary>
    public Color Normal { get; set; } = new(0.12f, 0.12f, 0.16f, 0.85f);
    /// <summary>Fill while the pointer is over it.</summary>
    public Color Hover { get; set; } = new(0.22f, 0.24f, 0.32f, 0.92f);
    /// <summary>Fill while it is pressed.</summary>
    public Color Active { get; set; } = new(0.08f, 0.08f, 0.1f, 0.95f);

    /// <summary>The filled part of a slider's track.</summary>
    public Color Accent { get; set; } = new(1f, 0.76f, 0.2f, 1f);

    /// <summary>Colour of its text.</summary>
    public Color TextColor { get; set; } = Color.White;

    /// <summary>Font size in design pixels.</summary>
    public float FontSize { get; set; } = 22f;

    /// <summary>Placement of its text in the rectangle.</summary>
    public TextAlign Alignment { get; set; } = TextAlign.Center;
}
