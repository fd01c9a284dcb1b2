namespace Arcade.Platform.UI;

/// <summary>Where a canvas draws.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole game viewport, in design pixels, on top of the world.</summary>
    ScreenSpace,

    /// <summary>In the 3D world on its object's x-y plane, seen by the cameras that see its layer (a health bar over a car).</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI tree. A screen-space canvas is scaled so its design resolution fills the game's viewport. A
/// world-space canvas is a <see cref="WorldSize"/> rectangle of canvas units centred on its object, with x right
/// and y up, placed by the object's transform (scale it down, say by 0.01, to make its units small); it takes no
/// pointer input.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Later canvases draw over earlier ones with a higher order.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set { sortingOrder = value; UiSystem.LayoutChangedOn(this); }
    }

    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            renderMode = value;
            if (Object is null) return;
            Engine.Ui.LayoutChanged();
            // A world-space canvas that no screen canvas holds takes no pointer input: its changes cost no cast.
            if (!IsWorldSpace && IsActiveAndEnabled) Transform.MarkInUi();
            else if (IsWorldSpace && Transform.Parent is not { InUi: true }) Transform.UnmarkInUi();
        }
    }

    int sortingOrder;
    CanvasRenderMode renderMode;

    /// <summary>Width and height of a world-space canvas in its own units.</summary>
    public System.Numerics.Vector2 WorldSize { get; set; } = new(100, 100);

    internal bool IsWorldSpace => RenderMode == CanvasRenderMode.WorldSpace;
}
