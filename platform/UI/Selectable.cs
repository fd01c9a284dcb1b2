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
