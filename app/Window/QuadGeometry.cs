using System.Numerics;
using Arcade.Platform.Rendering;

namespace Arcade.App.Window;

/// <summary>
/// Turns a quad command into window-space vertices. The quad's corner sits at Position − Pivot × Size (a negative
/// size mirrors it about the pivot), it rotates about the pivot, and its fill cuts both the quad and the texture
/// source: horizontal from the left, vertical from the bottom, radial from the top going clockwise.
/// </summary>
public static class QuadGeometry
{
    /// <summary>Largest vertex count <see cref="Build"/> writes.</summary>
    public const int MaxVertices = 20;

    // Fractions of a turn where the radial sweep passes a corner of the square.
    static readonly float[] radialBreaks = [0f, 0.125f, 0.375f, 0.625f, 0.875f, 1f];

    /// <summary>
    /// Writes quads, four vertices each (a triangle repeats its last vertex), and returns the vertex count.
    /// <paramref name="uv"/> is the source rectangle in normalised texture coordinates (X, Y = top-left, Z, W = bottom-right).
    /// </summary>
    public static int Build(in DrawCommand command, in SpaceMapping map, Vector4 uv, Span<QuadVertex> output)
    {
        var quad = new Frame(command, map, uv);
        float fill = command.FillMethod == FillMethod.None ? 1f : Math.Clamp(command.FillAmount, 0f, 1f);
        if (fill <= 0f || !float.IsFinite(fill)) return 0;

        switch (command.FillMethod)
        {
            case FillMethod.Horizontal when fill < 1f:
                return quad.Rectangle(0, 0, fill, 1, output);
            case FillMethod.Vertical when fill < 1f:
                return quad.Rectangle(0, 0, 1, fill, output);
            case FillMethod.Radial360 when fill < 1f:
                return quad.Radial(fill, output);
            default:
                return quad.Rectangle(0, 0, 1, 1, output);
        }
    }

    /// <summary>The quad's local frame: image coordinates (a to the right, h upwards, both 0..1) to window and texture.</summary>
    readonly struct Frame(DrawCommand command, SpaceMapping map, Vector4 uv)
    {
        readonly Vector2 pivot = command.Position;
        readonly Vector2 corner = command.Position - command.Pivot * command.Size;
        readonly Vector2 size = command.Size;
        readonly float cos = MathF.Cos(command.Rotation * (MathF.PI / 180f));
        readonly float sin = MathF.Sin(command.Rotation * (MathF.PI / 180f));
        readonly SpaceMapping map = map;
        readonly Vector4 uv = uv;

        public int Rectangle(float a0, float h0, float a1, float h1, Span<QuadVertex> output)
        {
            output[0] = Vertex(a0, h1);
            output[1] = Vertex(a0, h0);
            output[2] = Vertex(a1, h0);
            output[3] = Vertex(a1, h1);
            return 4;
        }

        public int Radial(float fill, Span<QuadVertex> output)
        {
            int count = 0;
            var centre = Vertex(0.5f, 0.5f);
            for (int i = 0; i < radialBreaks.Length - 1 && radialBreaks[i] < fill; i++)
            {
                var from = Edge(radialBreaks[i]);
                var to = Edge(MathF.Min(radialBreaks[i + 1], fill));
                output[count++] = centre;
                output[count++] = from;
                output[count++] = to;
                output[count++] = to;
            }
            return count;
        }

        // The point of the square's border in the direction 'turn' (0 = up, clockwise).
        QuadVertex Edge(float turn)
        {
            float angle = turn * MathF.Tau;
            float dx = MathF.Sin(angle), dy = MathF.Cos(angle);
            float reach = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
            return Vertex(0.5f + dx * reach, 0.5f + dy * reach);
        }

        QuadVertex Vertex(float a, float h)
        {
            // Image "up" is +y in the world and −y on the UI.
            float b = map.YUp ? h : 1f - h;
            var local = corner + new Vector2(a * size.X, b * size.Y) - pivot;
            var rotated = new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos) + pivot;
            return new QuadVertex
            {
                Position = map.ToWindow(rotated),
                Uv = new Vector2(uv.X + a * (uv.Z - uv.X), uv.Y + (1f - h) * (uv.W - uv.Y)),
            };
        }
    }
}
