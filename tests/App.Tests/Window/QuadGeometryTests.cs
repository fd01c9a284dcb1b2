using System.Numerics;
using Arcade.App.Window;
using Arcade.Platform;
using Arcade.Platform.Rendering;

namespace App.Tests.Window;

public class QuadGeometryTests
{
    static readonly Vector4 FullUv = new(0, 0, 1, 1);

    // A 100×100 design viewport at the window's origin: the world camera at (0,0) sees 10 units high, 10 px a unit.
    static readonly Letterbox Box = Letterbox.Fit(100, 100, 100, 100);
    static readonly SpaceMapping World = SpaceMapping.ForWorld(Box, Vector2.Zero, 5f);
    static readonly SpaceMapping Ui = SpaceMapping.ForUi(Box);

    static QuadVertex[] Build(DrawCommand command, SpaceMapping map, Vector4? uv = null)
    {
        var buffer = new QuadVertex[QuadGeometry.MaxVertices];
        int count = QuadGeometry.Build(command, map, uv ?? FullUv, buffer);
        return buffer[..count];
    }

    static DrawCommand Quad(Vector2 position, Vector2 size, Vector2 pivot, float rotation = 0f) => new()
    {
        Kind = DrawKind.Quad,
        Position = position,
        Size = size,
        Pivot = pivot,
        Rotation = rotation,
        Color = Color.White,
    };

    // Finds the texture coordinate drawn at a window position (the corners are unique).
    static Vector2 UvAt(QuadVertex[] vertices, float x, float y)
    {
        foreach (var v in vertices)
            if (Vector2.Distance(v.Position, new Vector2(x, y)) < 1e-3f) return v.Uv;
        throw new Xunit.Sdk.XunitException($"no vertex at ({x}, {y}); got {string.Join(" ", vertices.Select(v => v.Position))}");
    }

    [Fact]
    public void WorldQuadSitsOnItsPivotWithYUpAndTheTextureUpright()
    {
        // 2×1 units with its pivot at the bottom centre, standing on the camera's centre (window 50,50).
        var v = Build(Quad(Vector2.Zero, new Vector2(2, 1), new Vector2(0.5f, 0f)), World);

        Assert.Equal(4, v.Length);
        Assert.Equal(new Vector2(0, 0), UvAt(v, 40, 40)); // top-left in the window shows the texture's top-left
        Assert.Equal(new Vector2(0, 1), UvAt(v, 40, 50));
        Assert.Equal(new Vector2(1, 1), UvAt(v, 60, 50));
        Assert.Equal(new Vector2(1, 0), UvAt(v, 60, 40));
    }

    [Fact]
    public void CameraPositionAndSizeMoveAndScaleTheWorld()
    {
        var map = SpaceMapping.ForWorld(Box, new Vector2(10, 20), 2.5f); // 20 px a unit
        var v = Build(Quad(new Vector2(10, 20), new Vector2(1, 1), Vector2.Zero), map);
        UvAt(v, 50, 50);
        UvAt(v, 70, 30);
    }

    [Fact]
    public void NegativeWidthMirrorsAboutThePivot()
    {
        var v = Build(Quad(new Vector2(1, 0), new Vector2(-2, 1), new Vector2(0.5f, 0f)), World);

        Assert.Equal(new Vector2(1, 0), UvAt(v, 50, 40)); // texture's right edge now on the left
        Assert.Equal(new Vector2(0, 0), UvAt(v, 70, 40));
        Assert.Equal(new Vector2(0, 1), UvAt(v, 70, 50));
    }

    [Fact]
    public void RotationTurnsCounterClockwiseInTheWorldAndClockwiseOnTheUi()
    {
        // A 2×0 bar from the pivot to the right, turned 90°.
        var world = Build(Quad(Vector2.Zero, new Vector2(2, 1), new Vector2(0, 0), 90f), World);
        UvAt(world, 50, 30); // the bar's far end now points up (window y smaller)

        var ui = Build(Quad(new Vector2(50, 50), new Vector2(20, 10), new Vector2(0, 0), 90f), Ui);
        UvAt(ui, 50, 70); // on the UI the same turn points it down the screen
    }

    [Fact]
    public void UiQuadHasYDownAndItsOriginCornerAtTheTopLeft()
    {
        var v = Build(Quad(new Vector2(10, 20), new Vector2(30, 40), Vector2.Zero), Ui);

        Assert.Equal(new Vector2(0, 0), UvAt(v, 10, 20));
        Assert.Equal(new Vector2(1, 1), UvAt(v, 40, 60));
    }

    [Fact]
    public void SourceRectangleIsCarriedIntoTheCoordinates()
    {
        var uv = new Vector4(0.5f, 0.25f, 0.75f, 0.5f);
        var v = Build(Quad(new Vector2(10, 20), new Vector2(30, 40), Vector2.Zero), Ui, uv);

        Assert.Equal(new Vector2(0.5f, 0.25f), UvAt(v, 10, 20));
        Assert.Equal(new Vector2(0.75f, 0.5f), UvAt(v, 40, 60));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 10, 20, 17.5f, 60, 0.25f, 1f)] // kept: the left quarter
    [InlineData(FillMethod.Vertical, 0.25f, 10, 50, 40, 60, 1f, 1f)] // kept: the bottom quarter
    [InlineData(FillMethod.Horizontal, 3f, 10, 20, 40, 60, 1f, 1f)] // clamped to whole
    public void LinearFillsCutTheQuadAndTheSourceAlike(
        FillMethod method, float amount, float minX, float minY, float maxX, float maxY, float maxU, float maxV)
    {
        var command = Quad(new Vector2(10, 20), new Vector2(30, 40), Vector2.Zero);
        command.FillMethod = method;
        command.FillAmount = amount;
        var v = Build(command, Ui);

        Assert.Equal(4, v.Length);
        Assert.Equal(new Vector2(minX, minY), new Vector2(v.Min(p => p.Position.X), v.Min(p => p.Position.Y)));
        Assert.Equal(new Vector2(maxX, maxY), new Vector2(v.Max(p => p.Position.X), v.Max(p => p.Position.Y)));
        Assert.Equal(maxU, v.Max(p => p.Uv.X), 1e-5f);
        Assert.Equal(maxV, v.Max(p => p.Uv.Y), 1e-5f);
        // Each kept corner samples the texture where it stands.
        foreach (var p in v)
        {
            Assert.Equal((p.Position.X - 10) / 30, p.Uv.X, 1e-5f);
            Assert.Equal((p.Position.Y - 20) / 40, p.Uv.Y, 1e-5f);
        }
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0f, 0)]
    [InlineData(FillMethod.Radial360, -1f, 0)]
    [InlineData(FillMethod.None, 0f, 4)] // no fill method: the amount does not matter
    public void EmptyFillsDrawNothingAndNoFillMethodDrawsAll(FillMethod method, float amount, int vertices)
    {
        var command = Quad(Vector2.Zero, new Vector2(10, 10), Vector2.Zero);
        command.FillMethod = method;
        command.FillAmount = amount;
        Assert.Equal(vertices, Build(command, Ui).Length);
    }

    [Theory]
    [InlineData(0.25f, 25f)] // a quarter of a 10×10 square
    [InlineData(0.5f, 50f)]
    [InlineData(0.65f, 65.918f)] // past the bottom-left corner: 62.5 plus a sliver up the left edge
    [InlineData(1f, 100f)]
    public void RadialFillCoversItsShareOfTheSquare(float amount, float expectedArea)
    {
        var command = Quad(Vector2.Zero, new Vector2(10, 10), Vector2.Zero);
        command.FillMethod = FillMethod.Radial360;
        command.FillAmount = amount;
        var v = Build(command, Ui);

        // Quads are drawn as the triangles (0,1,2) and (0,2,3); a fan's triangle repeats its last vertex.
        float area = 0f;
        for (int i = 0; i < v.Length; i += 4)
            area += Triangle(v[i].Position, v[i + 1].Position, v[i + 2].Position) + Triangle(v[i].Position, v[i + 2].Position, v[i + 3].Position);
        Assert.Equal(expectedArea, area, 0.01f);
    }

    static float Triangle(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;

    [Fact]
    public void RadialFillStartsAtTheTopAndTurnsClockwise()
    {
        var command = Quad(Vector2.Zero, new Vector2(10, 10), Vector2.Zero);
        command.FillMethod = FillMethod.Radial360;
        command.FillAmount = 0.25f;
        var v = Build(command, Ui);

        // A quarter from 12 o'clock clockwise lies in the top-right quarter of the screen square.
        Assert.All(v, p => Assert.True(p.Position.X >= 5f - 1e-4f && p.Position.Y <= 5f + 1e-4f, $"{p.Position} is outside the top-right quarter"));
        Assert.All(v, p => Assert.Equal(p.Position / 10f, p.Uv, new Vector2Comparer()));
    }

    sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
