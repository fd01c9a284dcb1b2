/*
 * Turns a walk over the UI tree into a flat list of draw commands, flipping y-up frames to y-down
 * positions by subtracting from the design height. Begin must run first, as it supplies the output
 * list and the per-frame state the other methods read. Visit then draws an object's own graphics
 * and opens a clip if it has a mask, and Leave closes that clip once the descendants are done. The
 * walk also notes the focused control's rectangle, so DrawFocusRing belongs after it.
 */
using System.Numerics;
using Arcade.Platform.Rendering;

namespace Arcade.Platform.UI;

/// <summary>Turns images and texts into UI draw commands (design pixels, y down).</summary>
internal sealed class UiDrawPass : IUiVisitor
{
    const float RingWidth = 3f;
    List<DrawCommand> output = null!;
    float designHeight;
    long frameNumber;
    Selectable? focused;

    /// <summary>The rectangle of the focused control seen in the last walk (y up), if any.</summary>
    public UiRect? FocusRect { get; private set; }

    public void Begin(List<DrawCommand> list, float height, long frame, Selectable? focusedControl)
    {
        output = list;
        designHeight = height;
        frameNumber = frame;
        focused = focusedControl;
        // Cleared so that a focused control missing from this walk leaves no ring at its old
        // place.
        FocusRect = null;
    }

    public void Visit(SceneObject obj, in UiFrame frame)
    {
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Destroyed || !c.Enabled) continue;
            if (c is Image image) DrawImage(image, frame);
            else if (c is Text text) DrawText(text, frame);
            // Reached only by live, enabled components, so a disabled control gets no ring even
            // while it holds focus.
            if (focused is not null && ReferenceEquals(c, focused)) FocusRect = frame.Rect;
        }
        // What lies under a mask draws inside its rectangle only; the backend nests clips.
        if (UiTree.MaskOf(obj) is not null)
        {
            var r = frame.Rect;
            output.Add(new DrawCommand
            {
                Kind = DrawKind.ClipBegin,
                Position = new Vector2(r.Min.X, designHeight - r.Max.Y),
                Size = new Vector2(r.Width, r.Height),
            });
        }
    }

    public void Leave(SceneObject obj)
    {
        // Must test the same condition as Visit: if the mask changed between the two calls, clip
        // begins and ends would no longer pair up.
        if (UiTree.MaskOf(obj) is not null) output.Add(new DrawCommand { Kind = DrawKind.ClipEnd });
    }

    /// <summary>Draws a ring of four bars around the focused control's rectangle.</summary>
    public void DrawFocusRing(Color color)
    {
        if (FocusRect is not { } r) return;
        var x = r.Min.X - RingWidth;
        var y = designHeight - r.Max.Y - RingWidth;
        var w = r.Width + 2 * RingWidth;
        var h = r.Height + 2 * RingWidth;
        Bar(x, y, w, RingWidth, color);
        Bar(x, y + h - RingWidth, w, RingWidth, color);
        // The side bars stop short of the top and bottom ones, so a translucent colour is not laid
        // twice at the corners. A 100 by 40 control gives a 106 by 46 ring with side bars 40 high.
        Bar(x, y + RingWidth, RingWidth, h - 2 * RingWidth, color);
        Bar(x + w - RingWidth, y + RingWidth, RingWidth, h - 2 * RingWidth, color);
    }

    void Bar(float x, float y, float w, float h, Color color) => output.Add(new DrawCommand
    {
        Kind = DrawKind.SolidQuad,
        Position = new Vector2(x, y),
        Size = new Vector2(w, h),
        Color = color,
        FillAmount = 1f,
    });

    /// <summary>
    /// The state tint counts only if it was stamped with this frame's number; a tint left from an
    /// earlier frame is ignored.
    /// </summary>
    Color Tinted(Graphic g) => g.TintFrame == frameNumber ? g.Color * g.StateTint : g.Color;

    void DrawImage(Image image, in UiFrame frame)
    {
        var r = frame.Rect;
        var color = Tinted(image);
        if (color.A <= 0f || r.Width <= 0f || r.Height <= 0f) return;
        // Without a fill method the fill amount has no effect and the whole image is drawn.
        var fill = image.FillMethod == FillMethod.None ? 1f : MathUtil.Clamp01(image.FillAmount);
        if (fill <= 0f) return;
        var sprite = image.Sprite;
        var min = r.Min;
        var size = new Vector2(r.Width, r.Height);
        if (image.PreserveAspect && sprite is not null && sprite.Rect.Width > 0 && sprite.Rect.Height > 0)
        {
            // Fit inside the rectangle, centred.
            var aspect = (float)sprite.Rect.Width / sprite.Rect.Height;
            // A square sprite in a 200 by 100 rectangle has aspect 1 against 2, so height limits
            // it: it becomes 100 by 100 and moves 50 in from the left.
            var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
            min += (size - fitted) * 0.5f;
            size = fitted;
        }
        // Unturned: placed by its top-left corner. Turned: placed by its pivot and turned about it (y down, so
        // a counter-clockwise turn is a negative angle).
        var position = new Vector2(min.X, designHeight - (min.Y + size.Y));
        var pivot = Vector2.Zero;
        if (frame.Rotation != 0f)
        {
            // The pivot as a fraction of the drawn size, taken after the aspect fit so the turn
            // stays about the frame's origin. It can fall outside 0 to 1 when the fitted image
            // does not reach the origin. The size is above zero here because empty rectangles
            // returned earlier.
            var at = (frame.Origin - min) / size;
            pivot = new Vector2(at.X, 1f - at.Y);
            position = new Vector2(frame.Origin.X, designHeight - frame.Origin.Y);
        }
        output.Add(new DrawCommand
        {
            Kind = sprite is null ? DrawKind.SolidQuad : DrawKind.Quad,
            Texture = sprite?.Texture,
            Source = sprite?.Rect ?? default,
            Position = position,
            Size = size,
            Pivot = pivot,
            Rotation = -frame.Rotation,
            Color = color,
            FillAmount = fill,
            FillMethod = image.FillMethod,
        });
    }

    void DrawText(Text text, in UiFrame frame)
    {
        var color = Tinted(text);
        if (color.A <= 0f || string.IsNullOrEmpty(text.Content)) return;
        var r = frame.Rect;
        output.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Position = new Vector2(r.Min.X, designHeight - r.Max.Y),
            Size = new Vector2(r.Width, r.Height),
            Color = color,
            FillAmount = 1f,
            Text = text.Content,
            FontSize = text.FontSize * MathF.Abs(frame.Scale.Y),
            Align = text.Alignment,
        });
    }
}
