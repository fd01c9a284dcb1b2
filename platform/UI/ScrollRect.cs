namespace Arcade.Platform.UI;

/// <summary>How a scroll view treats its content at the ends.</summary>
public enum ScrollMovement { Unrestricted, Elastic, Clamped }

/// <summary>A scroll view: the content moves inside the viewport by dragging, with inertia and elastic ends.</summary>
public sealed class ScrollRect : Component
{
    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the object's own rectangle when null.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back inside its limits.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept per second while gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Current speed of the content in design pixels per second.</summary>
    public System.Numerics.Vector2 Velocity { get; set; }

    public bool Dragging { get; internal set; }
}
