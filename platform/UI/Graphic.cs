using Arcade.Platform.Tweens;

namespace Arcade.Platform.UI;

/// <summary>A visible UI element with a colour; it takes pointer ray casts unless told not to.</summary>
public abstract class Graphic : Component, IColored
{
    /// <summary>The game's colour; control tints multiply it at draw time and never overwrite it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer ray cast can hit it.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget == value) return;
            raycastTarget = value;
            if (Object is not null && Transform.InUi) Engine.Ui.LayoutChanged();
        }
    }

    bool raycastTarget = true;

    // The tint a control put on this graphic, valid for the frame it was set in.
    internal Color StateTint = Color.White;
    internal long TintFrame = -1;
}
