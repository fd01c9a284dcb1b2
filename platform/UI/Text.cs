using Arcade.Platform.Rendering;

namespace Arcade.Platform.UI;

/// <summary>A text in its rectangle.</summary>
public sealed class Text : Graphic
{
    /// <summary>Texts let the pointer through by default, so labels do not block their buttons.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The text shown.</summary>
    public string Content { get; set; } = "";
    /// <summary>Font size in design pixels at scale 1.</summary>
    public float FontSize { get; set; } = 32f;
    /// <summary>Placement of the text in its rectangle.</summary>
    public TextAlign Alignment { get; set; } = TextAlign.Center;
}
