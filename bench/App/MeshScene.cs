/*
 * Defines the scene that the bare and the backend mesh benchmarks both draw, so that their frame
 * times compare the same work. Shapes and views are built once, when the class is initialised;
 * shape, material and world matrix are pure functions of the mesh number, and for the matrix also
 * of the frame. Both sides therefore get identical input without sharing any changing state.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.Rendering3D;

namespace Arcade.Bench.App;

/// <summary>
/// What both 3D mesh benchmarks draw: 1,000 lit turning meshes (boxes, cylinders and combined cars) on a
/// 40 × 25 grid, seen by three cameras (the main view, a mini-map in the top right corner, a rear view at the
/// bottom left), one directional light; every tenth mesh glows.
/// </summary>
public static class MeshScene
{
    public const int MeshCount = 1000, Columns = 40;

    /// <summary>
    /// Meshes take these in turn by number: 0 is a box, 1 a cylinder, 2 a car, 3 a box again.
    /// </summary>
    public static readonly Mesh[] Shapes = [Meshes.Box(Vector3.One), Meshes.Cylinder(0.5f, 1f), Car()];

    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public static readonly Color LightColor = new(0.85f, 0.85f, 0.8f), Ambient = new(0.35f, 0.38f, 0.45f);

    public readonly record struct View(Matrix4x4 ViewMatrix, Matrix4x4 ProjectionMatrix, ViewportRect Viewport, Color Background, Vector3 Position);

    public static readonly View[] Views = MakeViews();

    public static Mesh ShapeOf(int i) => Shapes[i % Shapes.Length];

    /// <summary>The mesh's colour and glow; its world matrix in a frame.</summary>
    public static MaterialValues MaterialOf(int i) => new()
    {
        Color = new Color(0.3f + i % 7 * 0.1f, 0.4f + i % 5 * 0.1f, 0.3f + i % 3 * 0.2f),
        Emission = i % 10 == 0 ? new Color(0.5f, 0.4f, 0.1f) : Color.Black,
        TextureScale = Vector2.One,
        Lit = true,
    };

    public static Matrix4x4 WorldOf(int i, int frame)
    {
        // Columns are 3 units apart around x = 0 and rows run away from z = 4. Mesh 45 is in
        // column 5 of row 1, so it sits at x = (5 - 20) * 3 = -45 and z = 7.
        var position = new Vector3((i % Columns - Columns / 2) * 3f, 0.5f, i / Columns * 3f + 4);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (i * 7 + frame * 2) % 360 * MathUtil.Deg2Rad);
        // With row vectors the left factor applies first: the mesh turns about its own origin and
        // is then moved. Swapped, it would circle the world's origin.
        return Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(position);
    }

    static Mesh Car()
    {
        var box = Meshes.Box(Vector3.One);
        var wheel = Meshes.Cylinder(0.35f, 0.25f, 10);
        // A quarter turn about Z lays the Y axis along X, the direction from a left wheel to a
        // right one.
        var sideways = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var car = new MeshCombiner()
            .Add(box, new Vector3(0, 0.3f, 0), Quaternion.Identity, new Vector3(0.9f, 0.3f, 1.9f), Color.White)
            .Add(box, new Vector3(0, 0.6f, -0.15f), Quaternion.Identity, new Vector3(0.75f, 0.3f, 0.9f), new Color(0.2f, 0.2f, 0.25f));
        foreach (var (x, z) in new[] { (-0.45f, 0.6f), (0.45f, 0.6f), (-0.45f, -0.6f), (0.45f, -0.6f) })
            car.Add(wheel, new Vector3(x, 0.2f, z), sideways, Vector3.One, Color.Black);
        return car.Build("car");
    }

    static View[] MakeViews()
    {
        float aspect = BenchWindow.Width / (float)BenchWindow.Height;
        View Make(Vector3 position, Vector3 target, ViewportRect viewport, Color background)
        {
            var rotation = MathUtil.LookRotation(target - position, Vector3.UnitY);
            // The projection needs the viewport's shape in pixels, not the window's: the mini-map
            // has 0.24 * 1.778 / 0.32 = 1.33.
            var shape = viewport.Width * aspect / viewport.Height;
            return new View(Projection.View(position, rotation), Projection.Perspective(60, shape, 0.3f, 300), viewport, background, position);
        }
        // The second camera looks almost straight down; its target is 0.1 off in z because a view
        // direction parallel to the up vector would leave the rotation undefined.
        return
        [
            Make(new Vector3(0, 14, -12), new Vector3(0, 0, 30), new ViewportRect(0, 0, 1, 1), new Color(0.47f, 0.67f, 0.86f)),
            Make(new Vector3(0, 110, 40), new Vector3(0, 0, 40.1f), new ViewportRect(0.74f, 0.66f, 0.24f, 0.32f), new Color(0.08f, 0.12f, 0.16f)),
            Make(new Vector3(0, 6, 90), new Vector3(0, 0, 40), new ViewportRect(0.02f, 0.02f, 0.3f, 0.25f), new Color(0.2f, 0.2f, 0.2f)),
        ];
    }
}
