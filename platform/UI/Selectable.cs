namespace Arcade.Platform.UI;

/// <summary>A control that can take focus and be navigated to with keys or a game-pad.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>The image whose tint shows hover, press and focus (the object's own image by default).</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f, 1f);
    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f, 1f);
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>Scale of the pressed look (a small squash reads as a press on touch screens).</summary>
    public float PressedScale { get; set; } = 0.94f;
}
