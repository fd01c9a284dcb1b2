using Arcade.Platform;
using Arcade.Platform.UI;

namespace TestSupport;

/// <summary>Whether letters read on what lies behind them: contrast ratios of relative luminance.</summary>
public static class Legibility
{
    static float Luminance(Color c)
    {
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
    }

    public static float Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>A solid outline that the letters stand out from: they read on any background.</summary>
    public static bool Outlined(Text text) =>
        text.OutlineColor.A >= 0.85f && text.OutlineWidth >= 2f && Contrast(text.Color, text.OutlineColor) >= 4.5f;
}
