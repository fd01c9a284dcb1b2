using System.Numerics;

namespace Arcade.Platform.Rendering;

/// <summary>A camera; the one tagged "MainCamera" (or the first found) is the main camera. 2D games use it orthographic.</summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the view height in scene units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.15f, 1f);

    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>The main camera of the active scene, or null.</summary>
    public static Camera? Main => Engine.Current.Rendering.MainCamera;

    /// <summary>Screen pixels (y up) of a world point, for an orthographic camera.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var s = Engine.Screen;
        var unitsPerPixel = 2f * OrthographicSize / s.Height;
        var p = Transform.Position;
        return new Vector2(s.Width / 2f + (world.X - p.X) / unitsPerPixel, s.Height / 2f + (world.Y - p.Y) / unitsPerPixel);
    }

    /// <summary>World point of screen pixels (y up), for an orthographic camera, at the camera's depth.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var s = Engine.Screen;
        var unitsPerPixel = 2f * OrthographicSize / s.Height;
        var p = Transform.Position;
        return new Vector3(p.X + (screen.X - s.Width / 2f) * unitsPerPixel, p.Y + (screen.Y - s.Height / 2f) * unitsPerPixel, p.Z);
    }
}
