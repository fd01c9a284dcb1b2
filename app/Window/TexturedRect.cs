using System.Numerics;
using Arcade.Platform.Rendering;

namespace Arcade.App.Window;

/// <summary>
/// A whole textured quad as raylib's rectangle call takes it: the source in texture pixels (a negative width or
/// height flips it), the destination's pivot point and size in window pixels, the pivot's offset from the
/// destination's top-left, and the turn in degrees, clockwise on screen. One native call draws it, where the
/// vertex path makes one per vertex.
/// </summary>
public readonly record struct TexturedRect(Vector4 Source, Vector4 Destination, Vector2 Origin, float Rotation)
{
    /// <summary>
    /// The rectangle that draws <paramref name="command"/> exactly as <see cref="QuadGeometry.Build"/> does; false
    /// when it cannot (a partial fill, or a turn under a scale that differs between the axes).
    /// </summary>
    public static bool TryCreate(in DrawCommand command, in SpaceMapping map, RectInt source, out TexturedRect rect)
    {
        rect = default;
        if (command.FillMethod != FillMethod.None && !(command.FillAmount >= 1f)) return false;
        if (command.Rotation != 0f && MathF.Abs(map.Scale.X) != MathF.Abs(map.Scale.Y)) return false;

        var size = command.Size;
        bool flipX = size.X < 0, flipY = size.Y < 0;
        float width = MathF.Abs(size.X * map.Scale.X), height = MathF.Abs(size.Y * map.Scale.Y);
        float pivotX = flipX ? 1f - command.Pivot.X : command.Pivot.X;
        // The pivot's share of the height from the top edge: the world's y points up, the UI's down.
        float pivotY = map.YUp == flipY ? command.Pivot.Y : 1f - command.Pivot.Y;
        var at = map.ToWindow(command.Position);
        rect = new TexturedRect(
            new Vector4(source.X, source.Y, flipX ? -source.Width : source.Width, flipY ? -source.Height : source.Height),
            new Vector4(at.X, at.Y, width, height),
            new Vector2(pivotX * width, pivotY * height),
            map.YUp ? -command.Rotation : command.Rotation);
        return true;
    }
}
