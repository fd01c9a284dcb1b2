using Arcade.Platform.Tweens;

namespace Arcade.Platform.UI;

/// <summary>A visible UI element with a colour; it takes pointer ray casts unless told not to.</summary>
public abstract class Graphic : Component, IColored
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer ray cast can hit it.</summary>
    public bool RaycastTarget { get; set; } = true;
}
