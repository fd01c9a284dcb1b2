using System.Numerics;

namespace Arcade.Platform.Rendering;

/// <summary>What a camera clears before it draws into its viewport.</summary>
public enum CameraClear
{
    /// <summary>Colour and depth: the camera's background fills its viewport.</summary>
    Color,

    /// <summary>Depth only: it draws over what earlier cameras drew.</summary>
    DepthOnly,

    /// <summary>Nothing.</summary>
    Nothing,
}

/// <summary>
/// A camera; the one tagged "MainCamera" (or the first found) is the main camera. 2D games use it
/// orthographic. In a scene with 3D renderers every enabled camera draws, in order of <see cref="Depth"/>, into
/// its <see cref="Viewport"/> (fractions of the screen, (0,0) bottom-left) the layers of its
/// <see cref="CullingMask"/>. It looks along its transform's forward (z), with x right and y up.
/// Screen points are in the game's design pixels with y up.
/// </summary>
public sealed class Camera : Component
{
    float fieldOfView = 60f, nearClip = 0.3f, farClip = 1000f, orthographicSize = 5f;
    ViewportRect viewport = ViewportRect.Full;

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the view height in scene units (orthographic cameras).</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), $"an orthographic size must be positive, not {value}");
    }

    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.15f, 1f);

    /// <summary>Vertical field of view in degrees (perspective cameras), above 0 and below 180.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = value > 0 && value < 180 ? value : throw new ArgumentOutOfRangeException(nameof(value), $"a field of view must lie between 0 and 180 degrees, not {value}");
    }

    /// <summary>Distance of the near plane, above 0 and below the far plane.</summary>
    public float NearClip
    {
        get => nearClip;
        set => nearClip = value > 0 && value < farClip ? value : throw new ArgumentOutOfRangeException(nameof(value), $"the near plane must lie between 0 and the far plane ({farClip}), not {value}");
    }

    /// <summary>Distance of the far plane, beyond the near plane.</summary>
    public float FarClip
    {
        get => farClip;
        set => farClip = value > nearClip && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), $"the far plane must lie beyond the near plane ({nearClip}), not {value}");
    }

    /// <summary>Cameras draw in increasing depth; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    /// <summary>Where on the screen the camera draws, as fractions of the screen, (0,0) bottom-left.</summary>
    public ViewportRect Viewport
    {
        get => viewport;
        set => viewport = value.IsValid ? value : throw new ArgumentOutOfRangeException(nameof(value), $"a viewport must have a positive, finite size, not {value}");
    }

    /// <summary>The layers this camera draws: bit n for layer n.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>What the camera clears before drawing.</summary>
    public CameraClear Clear { get; set; } = CameraClear.Color;

    /// <summary>The main camera of the active scene, or null.</summary>
    public static Camera? Main => Engine.Current.Rendering.MainCamera;

    /// <summary>The viewport in design pixels: x, y of its bottom-left corner, width and height.</summary>
    public ViewportRect PixelRect
    {
        get
        {
            var s = Engine.Screen;
            return new ViewportRect(viewport.X * s.Width, viewport.Y * s.Height, viewport.Width * s.Width, viewport.Height * s.Height);
        }
    }

    /// <summary>Width over height of the viewport on the screen.</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0 ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>World to view space (row vectors): x right, y up, and the camera looking down −z, as GL has it.</summary>
    public Matrix4x4 ViewMatrix => Projection.View(Transform.Position, Transform.Rotation);

    /// <summary>View to clip space (GL depth range −1..1) for the camera's own aspect.</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Projection.Orthographic(orthographicSize, Aspect, nearClip, farClip)
        : Projection.Perspective(fieldOfView, Aspect, nearClip, farClip);

    /// <summary>Design pixels (y up) of a world point; z is its distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        var depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        var w = MathF.Abs(clip.W) > 1e-12f ? clip.W : 1e-12f;
        var r = PixelRect;
        return new Vector3(r.X + (clip.X / w * 0.5f + 0.5f) * r.Width, r.Y + (clip.Y / w * 0.5f + 0.5f) * r.Height, depth);
    }

    /// <summary>The world point at a screen point (design pixels, y up) and a distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var forward = Transform.Forward;
        var along = Vector3.Dot(ray.Direction, forward);
        var fromOrigin = screen.Z - Vector3.Dot(ray.Origin - Transform.Position, forward);
        return ray.Origin + ray.Direction * (fromOrigin / along);
    }

    /// <summary>The ray from the near plane through a screen point (design pixels, y up), with a unit direction.</summary>
    public Ray3D ScreenPointToRay(Vector2 screen)
    {
        var r = PixelRect;
        var nx = (screen.X - r.X) / r.Width * 2f - 1f;
        var ny = (screen.Y - r.Y) / r.Height * 2f - 1f;
        var t = Transform;
        Vector3 right = t.Right, up = t.Up, forward = t.Forward, position = t.Position;
        if (Orthographic)
        {
            var origin = position + right * (nx * orthographicSize * Aspect) + up * (ny * orthographicSize) + forward * nearClip;
            return new Ray3D(origin, forward);
        }
        var tan = MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        var through = right * (nx * tan * Aspect) + up * (ny * tan) + forward;
        return new Ray3D(position + through * nearClip, Vector3.Normalize(through));
    }
}

/// <summary>A rectangle of the screen: x, y of its bottom-left corner, width and height (fractions or pixels).</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole screen.</summary>
    public static readonly ViewportRect Full = new(0, 0, 1, 1);

    /// <summary>A positive, finite size at a finite place.</summary>
    public bool IsValid => Width > 0 && Height > 0 && float.IsFinite(X + Y + Width + Height);
}

/// <summary>A ray: origin and unit direction.</summary>
public readonly record struct Ray3D(Vector3 Origin, Vector3 Direction)
{
    /// <summary>The point at a distance along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
