using System.Numerics;

namespace Arcade.Platform.UI;

/// <summary>How a scroll view treats its content at the ends.</summary>
public enum ScrollMovement { Unrestricted, Elastic, Clamped }

/// <summary>
/// A scroll view: the content moves inside the viewport by dragging, with inertia and elastic ends. The
/// limits keep content larger than the viewport covering it (content smaller than the viewport stays
/// inside it, placed by its pivot). The content moves by its local position; when something else moves
/// it (a game's tween, a game setting it), the view drops its own glide and lets that lead, and springs
/// back only once the content is left alone outside the limits.
/// </summary>
public sealed class ScrollRect : Component
{
    Vector3 dragStartContent;
    Vector2 dragStartPointer;
    Vector2 pointer;
    Vector3 lastWritten;
    bool wrote;
    bool pressedInside;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the object's own rectangle when null.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back inside its limits.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Most an elastic drag may pull the content past a limit, in design pixels (0: no cap).</summary>
    public float MaxOverscroll { get; set; }

    /// <summary>Fraction of the speed kept per second while gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Current speed of the content in design pixels per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool Dragging { get; internal set; }

    /// <summary>Stops any glide at once.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    Transform ViewTransform => Viewport?.Transform ?? Transform;

    internal bool ViewportContains(UiSystem ui, Vector2 point) =>
        ui.TryGetRect(ViewTransform, out var view) && view.Contains(point);

    internal void PointerPressed(Vector2 point)
    {
        if (Content is null) return;
        pressedInside = true;
        dragStartPointer = point;
        dragStartContent = Content.Transform.LocalPosition;
        Velocity = Vector2.Zero;
    }

    /// <summary>The press goes on; true once it has become a drag of this view.</summary>
    internal bool PointerHeld(Vector2 point)
    {
        if (!pressedInside || Content is null) return false;
        if (!Dragging)
        {
            var moved = point - dragStartPointer;
            var travel = MathF.Max(Horizontal ? MathF.Abs(moved.X) : 0f, Vertical ? MathF.Abs(moved.Y) : 0f);
            if (travel <= UiSystem.DragThreshold) return false;
            Dragging = true;
            dragStartContent = Content.Transform.LocalPosition;
        }
        pointer = point;
        return true;
    }

    internal void PointerReleased()
    {
        pressedInside = false;
        Dragging = false;
    }

    internal void Step(UiSystem ui, float dt)
    {
        if (Content is null || !IsActiveAndEnabled || dt <= 0f)
        {
            Dragging = false;
            return;
        }
        var content = Content.Transform;
        if (content.Parent is null || !ui.TryResolve(content.Parent, out var parentFrame) || !ui.TryGetRect(ViewTransform, out var view)) return;
        var pos = content.LocalPosition;
        if (wrote && pos != lastWritten)
        {
            // Someone else moved the content this frame: they lead, the glide stops.
            Velocity = Vector2.Zero;
            dragStartContent += pos - lastWritten;
            lastWritten = pos;
            if (!Dragging) return;
        }
        var scale = new Vector2(NonZero(parentFrame.Scale.X), NonZero(parentFrame.Scale.Y));
        var rect = parentFrame.Child(content, Content).Rect;
        var next = pos;
        if (Dragging)
        {
            var moved = (pointer - dragStartPointer) / scale;
            var target = dragStartContent;
            if (Horizontal) target.X += moved.X;
            if (Vertical) target.Y += moved.Y;
            var shift = new Vector2(target.X - pos.X, target.Y - pos.Y) * scale;
            var offset = Offset(Shifted(rect, shift), view);
            if (Movement == ScrollMovement.Clamped)
            {
                target.X += offset.X / scale.X;
                target.Y += offset.Y / scale.Y;
            }
            else if (Movement == ScrollMovement.Elastic)
            {
                target.X += (offset.X - Pulled(offset.X, view.Width)) / scale.X;
                target.Y += (offset.Y - Pulled(offset.Y, view.Height)) / scale.Y;
            }
            var speed = new Vector2(target.X - pos.X, target.Y - pos.Y) * scale / dt;
            Velocity = Vector2.Lerp(Velocity, speed, MathF.Min(1f, dt * 10f));
            next = target;
        }
        else
        {
            var offset = Offset(rect, view);
            if (offset == Vector2.Zero && Velocity == Vector2.Zero) return;
            var v = Velocity;
            var moveX = Glide(ref v.X, offset.X, dt);
            var moveY = Glide(ref v.Y, offset.Y, dt);
            if (!Horizontal) { moveX = 0; v.X = 0; }
            if (!Vertical) { moveY = 0; v.Y = 0; }
            if (Movement == ScrollMovement.Clamped)
            {
                var after = Offset(Shifted(rect, new Vector2(moveX, moveY)), view);
                if (after.X != 0) { moveX += after.X; v.X = 0; }
                if (after.Y != 0) { moveY += after.Y; v.Y = 0; }
            }
            Velocity = v;
            next.X += moveX / scale.X;
            next.Y += moveY / scale.Y;
        }
        if (next != pos) content.LocalPosition = next;
        lastWritten = content.LocalPosition;
        wrote = true;
    }

    /// <summary>One frame of glide along an axis in design pixels: spring back when outside, else coast.</summary>
    float Glide(ref float velocity, float offset, float dt)
    {
        if (Movement == ScrollMovement.Elastic && offset != 0f)
        {
            if (MathF.Abs(offset) < 0.5f && MathF.Abs(velocity) < 5f)
            {
                velocity = 0;
                return offset;
            }
            return MathUtil.SmoothDamp(0f, offset, ref velocity, Elasticity, dt);
        }
        if (!Inertia || velocity == 0f)
        {
            velocity = 0;
            return 0;
        }
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(velocity) < 1f) velocity = 0;
        return velocity * dt;
    }

    /// <summary>What must be added to the content's position to bring it inside the limits (design pixels).</summary>
    internal Vector2 Offset(UiRect content, UiRect view)
    {
        if (Movement == ScrollMovement.Unrestricted) return Vector2.Zero;
        var pivot = Content?.Pivot ?? new Vector2(0.5f, 0.5f);
        return new Vector2(
            Horizontal ? AxisOffset(content.Min.X, content.Max.X, view.Min.X, view.Max.X, pivot.X) : 0f,
            Vertical ? AxisOffset(content.Min.Y, content.Max.Y, view.Min.Y, view.Max.Y, pivot.Y) : 0f);
    }

    static float AxisOffset(float min, float max, float viewMin, float viewMax, float pivot)
    {
        var excess = (viewMax - viewMin) - (max - min);
        if (excess > 0)
        {
            // Smaller than the view: treat it as view-sized, placed by its pivot.
            min -= excess * pivot;
            max += excess * (1f - pivot);
        }
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }

    float Pulled(float distance, float viewSize)
    {
        var shown = Rubber(distance, viewSize);
        return MaxOverscroll > 0f ? Math.Clamp(shown, -MaxOverscroll, MaxOverscroll) : shown;
    }

    /// <summary>How far past the limit the content shows when pulled a distance beyond it.</summary>
    static float Rubber(float distance, float viewSize)
    {
        if (distance == 0f || viewSize <= 0f) return 0f;
        return (1f - 1f / (MathF.Abs(distance) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(distance);
    }

    static UiRect Shifted(UiRect r, Vector2 by) => new(r.Min + by, r.Max + by);

    static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1f : v;
}
