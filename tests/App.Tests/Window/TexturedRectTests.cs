/*
 * Compares two ways of drawing a textured quad: the vertices from QuadGeometry.Build and the
 * single rectangle from TexturedRect.TryCreate. RaylibCorners turns the rectangle back into four
 * window positions with their texture coordinates, and each must coincide with one vertex. A
 * second test checks which fills TryCreate accepts, since a plain rectangle stands only for a
 * whole quad.
 */
using System.Numerics;
using Arcade.App.Window;
using Arcade.Platform;
using Arcade.Platform.Rendering;

namespace App.Tests.Window;

/// <summary>The one-call rectangle must put every texel where the vertex path puts it.</summary>
public class TexturedRectTests
{
    const int TextureSize = 32;
    /// <summary>
    /// Off the origin and not square, so a lost offset or swapped axes would show in the
    /// coordinates: u runs from 0.25 to 0.75, v from 0.125 to 0.375.
    /// </summary>
    static readonly RectInt Source = new(8, 4, 16, 8);
    static readonly Letterbox Box = Letterbox.Fit(100, 100, 100, 100);

    [Theory]
    [InlineData(true, 2f, 1f, 0.5f, 0f, 0f)]
    [InlineData(true, -2f, 1f, 0.5f, 0f, 0f)]
    [InlineData(true, 2f, -1f, 0.3f, 0.8f, 30f)]
    [InlineData(true, -1.5f, -0.5f, 0f, 1f, -120f)]
    [InlineData(false, 30f, 20f, 0f, 0f, 0f)]
    [InlineData(false, -30f, 20f, 0.5f, 0.5f, 45f)]
    [InlineData(false, 30f, -20f, 0.2f, 0.7f, -75f)]
    public void RectangleCornersMatchTheVertexPath(bool world, float width, float height, float pivotX, float pivotY, float rotation)
    {
        var map = world ? SpaceMapping.ForWorld(Box, new Vector2(1, 2), 5f) : SpaceMapping.ForUi(Box);
        var command = new DrawCommand
        {
            Kind = DrawKind.Quad,
            Position = world ? new Vector2(1.5f, 2.5f) : new Vector2(40, 60),
            Size = new Vector2(width, height),
            Pivot = new Vector2(pivotX, pivotY),
            Rotation = rotation,
            Color = Color.White,
        };
        const float t = TextureSize;
        var uv = new Vector4(Source.X / t, Source.Y / t, (Source.X + Source.Width) / t, (Source.Y + Source.Height) / t);
        var vertices = new QuadVertex[QuadGeometry.MaxVertices];
        // The comparison below reads the first four vertices only, so the count has to be exactly
        // four.
        Assert.Equal(4, QuadGeometry.Build(command, map, uv, vertices));

        Assert.True(TexturedRect.TryCreate(command, map, Source, out var rect));
        foreach (var (position, texel) in RaylibCorners(rect))
        {
            // Corners are paired by position, so the two paths may list them in different orders.
            var match = vertices[..4].Where(v => Vector2.Distance(v.Position, position) < 1e-3f).ToArray();
            Assert.True(match.Length == 1, $"no vertex at {position}; the vertex path has {string.Join(" ", vertices[..4].Select(v => v.Position))}");
            Assert.True(Vector2.Distance(match[0].Uv, texel) < 1e-5f, $"at {position}: {texel} against {match[0].Uv}");
        }
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.5f, false)]
    [InlineData(FillMethod.Radial360, 0f, false)]
    [InlineData(FillMethod.Vertical, 1f, true)]
    [InlineData(FillMethod.None, 0f, true)]
    public void PartialFillsTakeTheVertexPath(FillMethod method, float amount, bool whole)
    {
        var command = new DrawCommand { Kind = DrawKind.Quad, Size = Vector2.One, FillMethod = method, FillAmount = amount };
        // A full amount or no fill method counts as whole; an amount of 0 is refused for Radial360
        // but ignored for None.
        Assert.Equal(whole, TexturedRect.TryCreate(command, SpaceMapping.ForUi(Box), Source, out _));
    }

    // raylib's rule for its rectangle call: corners about the destination point, turned clockwise on screen; a
    // negative source width mirrors the texture, a negative height flips it.
    static IEnumerable<(Vector2 Position, Vector2 Texel)> RaylibCorners(TexturedRect rect)
    {
        var (src, dst) = (rect.Source, rect.Destination);
        bool flipX = src.Z < 0;
        float sw = MathF.Abs(src.Z);
        // With Y = 4 and W = -8, sy becomes 12 and sh stays -8, so the top edge samples row 12 and
        // the bottom edge row 4.
        float sy = src.W < 0 ? src.Y - src.W : src.Y, sh = src.W;
        // A mirrored source keeps its span and swaps its ends: X = 8 and Z = -16 give left 24 and
        // right 8.
        float left = flipX ? src.X + sw : src.X, right = flipX ? src.X : src.X + sw;
        float angle = rect.Rotation * MathF.PI / 180f;
        // Offsets are taken from the origin before turning. Window y grows downwards, so at 90°
        // the offset (1, 0) becomes (0, 1), a clockwise turn.
        Vector2 Corner(float x, float y)
        {
            float dx = x - rect.Origin.X, dy = y - rect.Origin.Y;
            return new Vector2(dst.X + dx * MathF.Cos(angle) - dy * MathF.Sin(angle), dst.Y + dx * MathF.Sin(angle) + dy * MathF.Cos(angle));
        }
        const float t = TextureSize;
        yield return (Corner(0, 0), new Vector2(left / t, sy / t));
        yield return (Corner(0, dst.W), new Vector2(left / t, (sy + sh) / t));
        yield return (Corner(dst.Z, dst.W), new Vector2(right / t, (sy + sh) / t));
        yield return (Corner(dst.Z, 0), new Vector2(right / t, sy / t));
    }
}
