namespace Arcade.Platform.Rendering;

/// <summary>
/// A text in the 2D world, drawn among the sprites in sorting order. Its line height in scene units is
/// <see cref="CharacterSize"/> × <see cref="FontSize"/> / 10 times the object's scale, so a character size of 0
/// hides it. The object's position is the text's anchor, placed by <see cref="Anchor"/>; it turns with the
/// object's z rotation.
/// </summary>
public sealed class WorldText : Component
{
    public string Text { get; set; } = "";
    public float CharacterSize { get; set; } = 1f;
    public float FontSize { get; set; } = 13f;
    public Color Color { get; set; } = Color.White;

    /// <summary>Which point of the text sits on the object's position (Center: the middle of the block).</summary>
    public TextAlign Anchor { get; set; } = TextAlign.Center;

    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }

    /// <summary>The line height in scene units.</summary>
    public float LineHeight => CharacterSize * FontSize / 10f * MathF.Abs(Transform.LossyScale.Y);
}
