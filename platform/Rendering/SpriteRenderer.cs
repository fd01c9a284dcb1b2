using Arcade.Platform.Tweens;

namespace Arcade.Platform.Rendering;

/// <summary>Draws a sprite at its object's transform; a negative scale mirrors it.</summary>
public sealed class SpriteRenderer : Component, IColored
{
    string sortingLayerName = "Default";

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set { sortingLayerName = value; SortingLayerIndex = -1; }
    }

    public int SortingOrder { get; set; }

    /// <summary>Cached rank of the layer; -1 until looked up.</summary>
    internal int SortingLayerIndex = -1;

    // World placement of the last draw, reused while neither the transform nor the sprite changed.
    internal int CachedVersion = -1;
    internal Sprite? CachedSprite;
    internal System.Numerics.Vector2 CachedPosition, CachedSize;
    internal float CachedRotation;
}
