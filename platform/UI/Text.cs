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

    /// <summary>Colour of an outline drawn around the letters (clear: none), so the text reads on any background.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Thickness of the outline in design pixels at scale 1.</summary>
    public float OutlineWidth { get; set; } = 3f;
}
