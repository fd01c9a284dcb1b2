using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Art;
namespace Vantorell.Art.Models;

// A small orthographic, depth-buffered, flat-lit drawing of models without a window: the launcher tile and
// the contact sheets are drawn this way.
static class ModelPicture
{
    static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.4f, 0.8f, 0.45f));

    /// <summary>The model seen from <paramref name="yaw"/> degrees round and <paramref name="pitch"/> degrees above, fitted into a square.</summary>
    public static Canvas Draw(OzkModel model, int size, float yaw = 35, float pitch = 25) => Draw([(model, Matrix4x4.Identity)], size, yaw, pitch);

    /// <summary>A car with its wheels in place.</summary>
    public static Canvas Draw(OzkCarModel car, int size, float yaw = 35, float pitch = 25) =>
        Draw([.. Pieces(car, Matrix4x4.Identity)], size, yaw, pitch);

    /// <summary>Placed models drawn together.</summary>
    public static Canvas Draw(IReadOnlyList<(OzkModel Model, Matrix4x4 Placement)> pieces, int size, float yaw, float pitch)
    {
        var canvas = new Canvas(size, size);
        Draw(pieces, canvas, yaw, pitch, 0.96f);
        return canvas;
    }

    /// <summary>A car's body and wheels placed by <paramref name="placement"/>, as pieces for <see cref="Draw(IReadOnlyList{ValueTuple{OzkModel, Matrix4x4}}, Canvas, float, float, float)"/>.</summary>
    public static IEnumerable<(OzkModel Model, Matrix4x4 Placement)> Pieces(OzkCarModel car, Matrix4x4 placement) =>
        [(car.Body, placement), .. car.WheelPositions.Select(w => (car.Wheel, Matrix4x4.CreateTranslation(w) * placement))];

    /// <summary>
    /// Placed models drawn over what the canvas holds, centred, their bounding sphere fitted into
    /// <paramref name="fill"/> of the canvas's smaller side.
    /// </summary>
    public static void Draw(IReadOnlyList<(OzkModel Model, Matrix4x4 Placement)> pieces, Canvas canvas, float yaw, float pitch, float fill)
    {
        int width = canvas.Width, height = canvas.Height;
        var view = Matrix4x4.CreateRotationY(-yaw * MathF.PI / 180) * Matrix4x4.CreateRotationX(pitch * MathF.PI / 180);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (model, place) in pieces)
            foreach (var v in model.Mesh.Positions)
            {
                var w = Vector3.Transform(v, place);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        var centre = (min + max) / 2;
        float scale = Math.Min(width, height) * fill / 2 / ((max - min).Length() / 2);
        var depth = new float[width * height];
        var screen = new Vector3[3];
        Array.Fill(depth, float.MaxValue);
        foreach (var (model, place) in pieces)
        {
            var mesh = model.Mesh;
            var materials = model.CreateMaterials();
            for (int part = 0; part < mesh.Parts.Length; part++)
            {
                var p = mesh.Parts[part];
                var colour = materials[part].Color;
                var glow = materials[part].EmissionColor;
                for (int i = p.FirstIndex; i < p.FirstIndex + p.IndexCount; i += 3)
                {
                    var normal = Vector3.Zero;
                    for (int k = 0; k < 3; k++)
                    {
                        int v = mesh.Indices[i + k];
                        normal += Vector3.TransformNormal(mesh.Normals[v], place);
                        var q = Vector3.Transform(Vector3.Transform(mesh.Positions[v], place) - centre, view);
                        // The eye looks down -z from far out on +z: a smaller depth is nearer.
                        screen[k] = new Vector3(width / 2f + q.X * scale, height / 2f - q.Y * scale, -q.Z);
                    }
                    normal = Vector3.Normalize(normal);
                    float light = 0.45f + 0.55f * MathF.Max(0, Vector3.Dot(normal, Light));
                    var shade = new Color(MathF.Min(1, colour.R * light + glow.R), MathF.Min(1, colour.G * light + glow.G), MathF.Min(1, colour.B * light + glow.B));
                    Fill(canvas, depth, screen, shade);
                }
            }
        }
    }

    static void Fill(Canvas canvas, float[] depth, Vector3[] s, Color colour)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(s[0].X, MathF.Min(s[1].X, s[2].X))));
        int x1 = Math.Min(canvas.Width - 1, (int)MathF.Ceiling(MathF.Max(s[0].X, MathF.Max(s[1].X, s[2].X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(s[0].Y, MathF.Min(s[1].Y, s[2].Y))));
        int y1 = Math.Min(canvas.Height - 1, (int)MathF.Ceiling(MathF.Max(s[0].Y, MathF.Max(s[1].Y, s[2].Y))));
        float area = Edge(s[0], s[1], s[2].X, s[2].Y);
        if (MathF.Abs(area) < 1e-6f) return;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float w0 = Edge(s[1], s[2], px, py) / area, w1 = Edge(s[2], s[0], px, py) / area, w2 = 1 - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                float z = w0 * s[0].Z + w1 * s[1].Z + w2 * s[2].Z;
                int at = y * canvas.Width + x;
                if (z >= depth[at]) continue;
                depth[at] = z;
                canvas.SetPixel(x, y, colour);
            }
    }

    static float Edge(Vector3 a, Vector3 b, float x, float y) => (b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X);
}
