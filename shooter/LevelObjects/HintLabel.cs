using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;

namespace Shooter.LevelObjects;

/// <summary>
/// Draws a hint's text where the hint stands in the world, at the character size the hint sets (a UI text
/// that follows the camera, since the world has no text of its own). Where that size would be too small to
/// read, the text stays at a readable size and fades out instead, and it is not drawn once nearly gone. It
/// keeps clear of the joystick while the touch controls show.
/// </summary>
public sealed class HintLabel : Component
{
    /// <summary>Design pixels of font per unit of character size.</summary>
    public const float FontPerCharacterSize = 220f;
    /// <summary>The smallest font a hint is drawn at; below it the hint fades instead of shrinking.</summary>
    public const float ReadableFont = 16f;
    /// <summary>The font of a hint at full strength (the size close by).</summary>
    public const float FullFont = 0.1f * FontPerCharacterSize;
    /// <summary>Below this opacity a fading hint is not drawn.</summary>
    public const float HiddenBelow = 0.08f;

    public TEXTS? Hint;
    public Text? Label;
    public TouchControls? Controls;

    Color colour;

    protected override void OnStart()
    {
        if (Label is not null) colour = Label.Color;
    }

    /// <summary>The font size and opacity a hint of that character size is drawn with (opacity 0: not drawn).</summary>
    public static (float Font, float Alpha) Look(float characterSize)
    {
        var font = characterSize * FontPerCharacterSize;
        var alpha = Math.Clamp(font / FullFont, 0f, 1f);
        alpha *= alpha;
        return alpha < HiddenBelow ? (0f, 0f) : (MathF.Max(font, ReadableFont), alpha);
    }

    protected override void OnLateFrame()
    {
        if (Hint is null || Label is null) return;
        var (font, alpha) = Look(Hint.CharacterSize);
        Label.Enabled = alpha > 0f;
        if (alpha <= 0f || Camera.Main is not { } camera) return;
        var at = camera.WorldToScreenPoint(Hint.Transform.Position);
        if (Controls is { Shown: true } && GetComponent<RectTransform>() is { } rect) at = ClearOfJoystick(at, rect.SizeDelta, camera.PixelRect);
        Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        Label.FontSize = font;
        Label.Color = colour.WithAlpha(colour.A * alpha);
    }

    // The joystick zone is the bottom-left corner: a hint that would overlap it rises above it.
    static Vector3 ClearOfJoystick(Vector3 at, Vector2 size, ViewportRect screen)
    {
        var zone = new Vector2(Menus.MainMenu.joystickSize * screen.Width, 1.5f * Menus.MainMenu.joystickSize * screen.Height);
        if (at.X - size.X / 2f < zone.X && at.Y - size.Y / 2f < zone.Y) at.Y = zone.Y + size.Y / 2f;
        return at;
    }
}
