namespace Arcade.Platform.UI;

/// <summary>A control that can take focus and be navigated to with keys or a game-pad.</summary>
public abstract class Selectable : Component
{
    /// <summary>A control that cannot be used shows the disabled tint and ignores the pointer and Submit.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The image whose tint shows hover, press and focus (the object's own image by default).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;
    /// <summary>Tint under the pointer or with focus.</summary>
    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f, 1f);
    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f, 1f);
    /// <summary>Tint when it cannot be used.</summary>
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>
    /// How round the focus ring's corners are, so the ring follows the control's shape: 0 square, 1 a corner
    /// radius of half the shorter side (a circle around a round button, a pill around a pill).
    /// </summary>
    public float FocusRoundness { get; set; }

    /// <summary>Scale of the pressed look (a small squash reads as a press on touch screens).</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>True while the pointer is over the control.</summary>
    public bool IsHovered => Hovered;

    /// <summary>True while a press that began on the control is held.</summary>
    public bool IsPressed => Pressed;

    internal bool Hovered;
    internal bool Pressed;

    /// <summary>The graphic that shows the control's state.</summary>
    internal Graphic? ResolvedTarget => TargetGraphic ?? Object.GetComponent<Graphic>();

    /// <summary>The tint for the current state.</summary>
    internal Color StateColor(bool focused)
    {
        if (!Interactable) return DisabledColor;
        if (Pressed && Hovered) return PressedColor;
        if (Hovered || focused) return HighlightedColor;
        return NormalColor;
    }

    /// <summary>A left/right key while focused; true when the control used it (and focus must not move).</summary>
    internal virtual bool Step(int direction) => false;

    /// <summary>A press began on the control at a design point (y up).</summary>
    internal virtual void PointerPressed(UiSystem ui, System.Numerics.Vector2 point) { }

    /// <summary>The press goes on at a design point (y up).</summary>
    internal virtual void PointerHeld(UiSystem ui, System.Numerics.Vector2 point) { }

    /// <summary>The submit button while focused.</summary>
    internal virtual void Submit() { }
}
