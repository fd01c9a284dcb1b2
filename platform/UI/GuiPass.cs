/*
 * Builds a frame's immediate-mode controls: each call appends its draw commands to one list and
 * answers at once from the current pointer state. Begin empties that list before the frame's
 * calls, and CopyTo appends what they drew to another list, in call order, so later calls come
 * later in it. The start of the press is kept apart from the list and survives Begin, which lets a
 * control recognise its own press frames later. Pointer positions arrive with y up and are flipped
 * to match the y-down rectangles.
 */
using System.Numerics;
using Arcade.Platform.Rendering;

namespace Arcade.Platform.UI;

/// <summary>The immediate-mode calls of one frame: their draw commands and the pointer they answer to.</summary>
internal sealed class GuiPass
{
    readonly UiSystem ui;
    readonly List<DrawCommand> commands = new(64);
    /// <summary>
    /// NaN fails every comparison, so until a press is recorded no rectangle contains this point.
    /// </summary>
    Vector2 pressedAt = new(float.NaN, float.NaN);

    public GuiPass(UiSystem ui) => this.ui = ui;

    public Color BoxColor = new(0.12f, 0.12f, 0.16f, 0.85f);
    public Color HoverColor = new(0.22f, 0.24f, 0.32f, 0.92f);
    public Color PressColor = new(0.08f, 0.08f, 0.1f, 0.95f);
    public Color AccentColor = new(1f, 0.76f, 0.2f, 1f);
    public Color TextColor = Color.White;
    public float FontSize = 22f;

    /// <summary>Where the current press began, design pixels y down (NaN when none).</summary>
    public void PressedAt(Vector2 designUp) => pressedAt = Down(designUp);

    public void Begin() => commands.Clear();

    public void CopyTo(List<DrawCommand> list)
    {
        for (var i = 0; i < commands.Count; i++) list.Add(commands[i]);
    }

    public bool Button(RectF rect, string label)
    {
        var input = ui.Engine.Input;
        var pointer = Pointer();
        var over = rect.Contains(pointer);
        var pressedInside = rect.Contains(pressedAt);
        var held = pressedInside && ui.PrimaryHeld;
        // A press dragged off the button loses the pressed look and regains it on return, because
        // the press start still lies inside.
        Solid(rect, held && over ? PressColor : over ? HoverColor : BoxColor);
        Label(rect, label, TextAlign.Center);
        // A click needs both ends of the press inside the rectangle, so sliding on or off before
        // release does nothing.
        return input.PrimaryUp && over && pressedInside;
    }

    public void Box(RectF rect, string? text)
    {
        Solid(rect, BoxColor);
        if (!string.IsNullOrEmpty(text)) Label(rect, text, TextAlign.Top);
    }

    public void Label(RectF rect, string text, TextAlign align)
    {
        if (string.IsNullOrEmpty(text)) return;
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Position = new Vector2(rect.X, rect.Y),
            Size = new Vector2(rect.Width, rect.Height),
            Color = TextColor,
            FillAmount = 1f,
            Text = text,
            FontSize = FontSize,
            Align = align,
        });
    }

    public float HorizontalSlider(RectF rect, float value, float min, float max)
    {
        // Only where the press began matters, so the drag goes on when the pointer leaves the
        // rectangle. With X 100, width 200 and the pointer at 150, t is 0.25, giving 2.5 in a
        // range of 0 to 10.
        if (ui.PrimaryHeld && rect.Contains(pressedAt) && rect.Width > 0)
        {
            var t = MathUtil.Clamp01((Pointer().X - rect.X) / rect.Width);
            value = min + (max - min) * t;
        }
        // Clamps only the drawn fraction; without a drag the value is returned as it came. An
        // empty range draws at 0 instead of dividing by zero.
        var n = max > min ? MathUtil.Clamp01((value - min) / (max - min)) : 0f;
        var trackHeight = MathF.Max(4f, rect.Height * 0.25f);
        var trackY = rect.Y + (rect.Height - trackHeight) * 0.5f;
        Solid(new RectF(rect.X, trackY, rect.Width, trackHeight), BoxColor);
        Solid(new RectF(rect.X, trackY, rect.Width * n, trackHeight), AccentColor);
        var thumb = MathF.Max(8f, rect.Height * 0.6f);
        Solid(new RectF(rect.X + rect.Width * n - thumb * 0.5f, rect.Y + (rect.Height - thumb) * 0.5f, thumb, thumb), TextColor);
        return value;
    }

    Vector2 Pointer() => Down(ui.ToDesign(ui.PointerScreen));

    Vector2 Down(Vector2 designUp) => new(designUp.X, ui.DesignHeight - designUp.Y);

    void Solid(RectF rect, Color color) => commands.Add(new DrawCommand
    {
        Kind = DrawKind.SolidQuad,
        Position = new Vector2(rect.X, rect.Y),
        Size = new Vector2(rect.Width, rect.Height),
        Color = color,
        FillAmount = 1f,
    });
}
