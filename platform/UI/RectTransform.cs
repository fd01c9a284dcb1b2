using System.Numerics;

namespace Arcade.Platform.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's. Anchors are fractions of the parent rectangle
/// ((0,0) bottom-left, (1,1) top-right); the object's local position is the offset of its pivot from the
/// anchor reference point (the anchor point when the anchors meet; between stretched anchors, the point
/// the pivot picks in their span) in design pixels, y up. Stretched anchors add <see cref="SizeDelta"/> to
/// the anchored span. The local scale scales the rectangle about its pivot and multiplies down the tree;
/// rotation is not used by the UI.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f), sizeDelta = new(100, 100);

    /// <summary>Lower-left anchor as fractions of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { anchorMin = value; UiSystem.LayoutChangedOn(this); }
    }
    /// <summary>Upper-right anchor as fractions of the parent rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { anchorMax = value; UiSystem.LayoutChangedOn(this); }
    }
    /// <summary>The point of the rectangle placed at the local position, (0,0) bottom-left.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { pivot = value; UiSystem.LayoutChangedOn(this); }
    }

    /// <summary>Size beyond the anchored span; the size itself when the anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { sizeDelta = value; UiSystem.LayoutChangedOn(this); }
    }

    /// <summary>Sets the size (for collapsed anchors, the size delta).</summary>
    public void SetSize(float width, float height) => SizeDelta = new Vector2(width, height);

    /// <summary>Anchors at one point of the parent.</summary>
    public RectTransform Anchor(float x, float y)
    {
        AnchorMin = AnchorMax = new Vector2(x, y);
        return this;
    }

    /// <summary>Stretches over the whole parent (with a size delta as margin).</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        return this;
    }
}
