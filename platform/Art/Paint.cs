namespace Arcade.Platform.Art;

/// <summary>What colour a fill puts at each point; a plain colour converts to one.</summary>
public abstract class Paint
{
    /// <summary>The colour (straight alpha) at a point in drawing coordinates.</summary>
    public abstract Color At(float x, float y);

    public static implicit operator Paint(Color color) => new SolidPaint(color);
}

/// <summary>One colour everywhere.</summary>
public sealed class SolidPaint(Color color) : Paint
{
    /// <summary>The colour painted.</summary>
    public Color Color { get; } = color;

    public override Color At(float x, float y) => Color;
}
