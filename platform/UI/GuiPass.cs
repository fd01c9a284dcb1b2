using System.Numerics;
using Arcade.Platform.Rendering;

namespace Arcade.Platform.UI;

/// <summary>The immediate-mode calls of one frame: their draw commands and the pointer they answer to.</summary>
internal sealed class GuiPass
{
    readonly UiSystem ui;
    readonly List<DrawCommand> commands = new(64);
    Vector2 pressedAt = new(float.NaN, float.NaN);

    public GuiPass(UiSystem ui) => this.ui = ui;


    /// <summary>Where the current press began, design pixels y down (NaN when none).</summary>
    public void PressedAt(Vector2 designUp) => pressedAt = Down(designUp);

    public void Begin() => commands.Clear();

    public void CopyTo(List<DrawCommand> list)
    {
        for (var i = 0; i < commands.Count; i++) list.Add(commands[i]);
    }

    public bool Button(RectF rect, string label, GuiStyle style)
    {
        var input = ui.Engine.Input;
        var pointer = Pointer();
        var over = rect.Contains(pointer);
        var pressedInside = rect.Contains(pressedAt);
        var held = pressedInside && ui.PrimaryHeld;
        Solid(rect, held && over ? style.Active : over ? style.Hover : style.Normal);
        Label(rect, label, style, style.Alignment);
        return input.PrimaryUp && over && pressedInside;
    }

    public void Box(RectF rect, string? text, GuiStyle style)
    {
        Solid(rect, style.Normal);
        if (!string.IsNullOrEmpty(text)) Label(rect, text, style, TextAlign.Top);
    }

    public void Label(RectF rect, string text, GuiStyle style, TextAlign align)
    {
        if (string.IsNullOrEmpty(text)) return;
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Position = new Vector2(rect.X, rect.Y),
            Size = new Vector2(rect.Width, rect.Height),
            Color = style.TextColor,
            FillAmount = 1f,
            Text = text,
            FontSize = style.FontSize,
            Align = align,
        });
    }

    public float HorizontalSlider(RectF rect, float value, float min, float max, GuiStyle style)
    {
        if (ui.PrimaryHeld && rect.Contains(pressedAt) && rect.Width > 0)
        {
            var t = MathUtil.Clamp01((Pointer().X - rect.X) / rect.Width);
            value = min + (max - min) * t;
        }
        var n = max > min ? MathUtil.Clamp01((value - min) / (max - min)) : 0f;
        var trackHeight = MathF.Max(4f, rect.Height * 0.25f);
        var trackY = rect.Y + (rect.Height - trackHeight) * 0.5f;
        Solid(new RectF(rect.X, trackY, rect.Width, trackHeight), style.Normal);
        Solid(new RectF(rect.X, trackY, rect.Width * n, trackHeight), style.Accent);
        var thumb = MathF.Max(8f, rect.Height * 0.6f);
        Solid(new RectF(rect.X + rect.Width * n - thumb * 0.5f, rect.Y + (rect.Height - thumb) * 0.5f, thumb, thumb), style.TextColor);
        return value;
    }

    Vector2 Pointer() => Down(ui.ToDesign(ui.PointerScreen));

    Vector2 Down(Vector2 designUp) => new(designUp.X, ui.DesignHeight - designUp.Y);

    /// <summary>A rectangle in screen pixels (y down) in design pixels (y down).</summary>
    public RectF FromScreen(RectF screen)
    {
        var s = ui.Engine.Screen;
        var sx = s.Width > 0 ? ui.DesignWidth / s.Width : 1f;
        var sy = s.Height > 0 ? ui.DesignHeight / s.Height : 1f;
        return new RectF(screen.X * sx, screen.Y * sy, screen.Width * sx, screen.Height * sy);
    }

    void Solid(RectF rect, Color color)
    {
        if (color.A <= 0f) return;
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.SolidQuad,
            Position = new Vector2(rect.X, rect.Y),
            Size = new Vector2(rect.Width, rect.Height),
            Color = color,
            FillAmount = 1f,
        });
    }
}
