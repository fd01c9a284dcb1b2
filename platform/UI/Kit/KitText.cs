namespace Arcade.Platform.UI.Kit;

/// <summary>Text that reads on any background: an outline in the style's outline colour.</summary>
public static class KitText
{
    public static Text Outlined(Text text, KitStyle style)
    {
        text.OutlineColor = style.Outline;
        text.OutlineWidth = MathF.Max(2f, text.FontSize / 12f);
        return text;
    }
}
