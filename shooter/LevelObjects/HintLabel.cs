using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;

namespace Shooter.LevelObjects;

/// <summary>
/// Draws a hint's text where the hint stands in the world, at the character size the hint sets (a UI text
/// that follows the camera, since the world has no text of its own).
/// </summary>
public sealed class HintLabel : Component
{
    /// <summary>Design pixels of font per unit of character size.</summary>
    public const float FontPerCharacterSize = 220f;

    public TEXTS? Hint;
    public Text? Label;

    protected override void OnLateFrame()
    {
        if (Hint is null || Label is null) return;
        var size = Hint.CharacterSize;
        Label.Enabled = size > 0f;
        if (size <= 0f || Camera.Main is not { } camera) return;
        var at = camera.WorldToScreenPoint(Hint.Transform.Position);
        Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        Label.FontSize = size * FontPerCharacterSize;
    }
}
