using System.Numerics;

namespace Arcade.App.Window;

/// <summary>
/// Maps a drawing space to window pixels: window = Offset + point * Scale. The world has y up (Scale.Y is
/// negative), the UI has y down in design pixels.
/// </summary>
public readonly record struct SpaceMapping(Vector2 Offset, Vector2 Scale)
{
    /// <summary>True for a space whose y axis points up.</summary>
    public bool YUp => Scale.Y < 0;

    /// <summary>The orthographic world camera: the view is 2 × orthographicSize units high, centred on the camera.</summary>
    public static SpaceMapping ForWorld(Letterbox box, Vector2 camera, float orthographicSize)
    {
        float pixelsPerUnit = box.Height / (2f * MathF.Max(orthographicSize, 1e-4f));
        var centre = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        return new SpaceMapping(
            new Vector2(centre.X - camera.X * pixelsPerUnit, centre.Y + camera.Y * pixelsPerUnit),
            new Vector2(pixelsPerUnit, -pixelsPerUnit));
    }

    /// <summary>Design pixels of the letterboxed viewport.</summary>
    public static SpaceMapping ForUi(Letterbox box) => new(new Vector2(box.X, box.Y), new Vector2(box.ScaleX, box.ScaleY));

    /// <summary>A point of this space in window pixels.</summary>
    public Vector2 ToWindow(Vector2 point) => Offset + point * Scale;
}
