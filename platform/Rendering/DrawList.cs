using System.Numerics;

namespace Arcade.Platform.Rendering;

/// <summary>
/// Everything a backend needs to draw one frame: the camera, the world commands in drawing order (sorting
/// layer, then order in layer, then creation order), and the UI commands over them in the design
/// resolution. Rebuilt every frame into the same lists, so it allocates nothing once warm.
/// </summary>
public sealed class DrawList
{
    public readonly List<DrawCommand> World = new(1024);
    public readonly List<DrawCommand> Ui = new(256);

    /// <summary>Colour the viewport is cleared to.</summary>
    public Color Background = Color.Black;

    /// <summary>Centre of the orthographic camera in scene units.</summary>
    public Vector2 CameraPosition;

    /// <summary>Half the view height in scene units.</summary>
    public float OrthographicSize = 5f;

    /// <summary>The game's design resolution in pixels; the viewport keeps its aspect ratio.</summary>
    public int DesignWidth = Screen.DefaultWidth, DesignHeight = Screen.DefaultHeight;

    /// <summary>A 3D pass for the driving game, filled by its renderers; null in 2D games.</summary>
    public object? Scene3D;

    public void Clear()
    {
        World.Clear();
        Ui.Clear();
        Scene3D = null;
    }
}
