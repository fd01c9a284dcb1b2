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

    /// <summary>The 3D passes; empty in scenes without 3D renderers.</summary>
    public readonly Rendering3D.DrawList3D Scene3D = new();

    public void Clear()
    {
        World.Clear();
        Ui.Clear();
        Scene3D.Clear();
    }
}
