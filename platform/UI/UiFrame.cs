using System.Numerics;

namespace Arcade.Platform.UI;

/// <summary>
/// A laid-out UI object: where its pivot lands in design pixels (y up), its accumulated scale and turn about
/// z, and its rectangle relative to the pivot before scaling. A turned object's children turn with it; its
/// <see cref="Rect"/> (pointer hits, masks) stays the unturned box around the pivot.
/// </summary>
internal struct UiFrame
{
    public Vector2 Origin;
    public Vector2 Scale;
    public Vector2 Min;
    public Vector2 Max;

    /// <summary>Degrees counter-clockwise (y up), the sum of the z turns up the chain.</summary>
    public float Rotation;

    /// <summary>The frame of a root canvas: the whole design area.</summary>
    public static UiFrame ForCanvas(float width, float height) => new()
    {
        Origin = new Vector2(width * 0.5f, height * 0.5f),
        Scale = Vector2.One,
        Min = new Vector2(-width * 0.5f, -height * 0.5f),
        Max = new Vector2(width * 0.5f, height * 0.5f),
    };

    /// <summary>The rectangle in design pixels, y up.</summary>
    public readonly UiRect Rect
    {
        get
        {
            var a = Origin + Scale * Min;
            var b = Origin + Scale * Max;
            return new UiRect(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    /// <summary>The frame of a child laid out inside this one.</summary>
    public readonly UiFrame Child(Transform child, RectTransform? rect, float extraScale = 1f)
    {
        var local = child.LocalPosition;
        var localScale = child.LocalScale;
        Vector2 pivotAt, min, max;
        if (rect is null)
        {
            // A plain object is a zero-size point at its local position from the parent's pivot.
            pivotAt = new Vector2(local.X, local.Y);
            min = max = Vector2.Zero;
        }
        else
        {
            var span = Max - Min;
            var anchorLow = Min + span * rect.AnchorMin;
            var anchorHigh = Min + span * rect.AnchorMax;
            var size = anchorHigh - anchorLow + rect.SizeDelta;
            var pivot = rect.Pivot;
            pivotAt = anchorLow + (anchorHigh - anchorLow) * pivot + new Vector2(local.X, local.Y);
            min = -pivot * size;
            max = (Vector2.One - pivot) * size;
        }
        var offset = Scale * pivotAt;
        if (Rotation != 0f)
        {
            var (sin, cos) = MathF.SinCos(Rotation * MathUtil.Deg2Rad);
            offset = new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        }
        var turn = child.LocalRotation;
        return new UiFrame
        {
            Origin = Origin + offset,
            Scale = Scale * new Vector2(localScale.X, localScale.Y) * extraScale,
            Min = min,
            Max = max,
            Rotation = turn.Z == 0f ? Rotation : Rotation + MathUtil.ToEuler(turn).Z,
        };
    }
}

/// <summary>An axis-aligned rectangle in design pixels, y up.</summary>
public readonly record struct UiRect(Vector2 Min, Vector2 Max)
{
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;
    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}
