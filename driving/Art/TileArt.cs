using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Art;
using Vantorell.Art.Models;
using P = Vantorell.Art.OzkPalette;

namespace Vantorell.Art;

// The game's picture in the launcher: the first car racing over the parking lot with two police cars on its
// tail, their lamps flashing, drawn from the game's own models and ground.
static class TileArt
{
    public static Canvas Picture(int width, int height)
    {
        // Drawn at twice the size and shrunk, which smooths the models' edges.
        int w = width * 2, h = height * 2;
        var c = GroundArt.Asphalt().Resized(GroundArt.Size * 3 / 4, GroundArt.Size * 3 / 4);
        var canvas = new Canvas(w, h);
        for (int y = 0; y < h; y += c.Height)
            for (int x = 0; x < w; x += c.Width)
                canvas.DrawImage(c, x, y);

        var player = OzkModels.Cars[0];
        var police = OzkModels.Chasers[0];
        var pieces = new List<(OzkModel, Matrix4x4)>();
        pieces.AddRange(ModelPicture.Pieces(player, Matrix4x4.CreateRotationY(-0.15f) * Matrix4x4.CreateTranslation(0.3f, 0, 2.6f)));
        pieces.AddRange(ModelPicture.Pieces(police, Matrix4x4.CreateRotationY(0.25f) * Matrix4x4.CreateTranslation(-1.9f, 0, -2.2f)));
        pieces.AddRange(ModelPicture.Pieces(police, Matrix4x4.CreateRotationY(-0.3f) * Matrix4x4.CreateTranslation(2.1f, 0, -3.1f)));
        pieces.Add((OzkModels.Obstacles[0], Matrix4x4.CreateTranslation(-2.6f, 0, 4.6f)));

        var scene = new Canvas(w, h);
        ModelPicture.Draw(pieces, scene, 200, 48, 1.05f);
        // Soft shadows on the ground under each car.
        Effects.DropShadow(scene, w * 0.01f, h * 0.02f, w * 0.012f, P.Ink.WithAlpha(0.5f));
        canvas.DrawImage(scene, 0, 0);
        // The lamps glow over the roofs.
        foreach (var (colour, glow) in new[] { (P.SirenRed, P.SirenRedGlow), (P.SirenBlue, P.SirenBlueGlow) })
            foreach (var at in LampCentres(scene, glow))
                canvas.Fill(Shapes.Circle(at.X, at.Y, w * 0.1f), new RadialGradient(at.X, at.Y, w * 0.1f, colour.WithAlpha(0.75f), colour.WithAlpha(0)));

        // A dark vignette so the launcher's frame and the title beneath stand out.
        canvas.Fill(Shapes.Rect(0, 0, w, h), new RadialGradient(w / 2f, h * 0.45f, w * 0.75f, P.Ink.WithAlpha(0), P.Ink.WithAlpha(0.55f)));
        return canvas.Resized(width, height);
    }

    // The middle of the lit lamps of one colour on each car: pixels near that colour, grouped by which
    // third of the picture they fall in (the cars stand apart).
    static IEnumerable<Vector2> LampCentres(Canvas scene, Color glow)
    {
        var sums = new Vector3[3];
        for (int y = 0; y < scene.Height; y++)
            for (int x = 0; x < scene.Width; x++)
            {
                var p = scene.GetPixel(x, y);
                bool lit = glow.R > glow.B ? p.R > 0.9f && p.G < 0.45f && p.B < 0.45f : p.B > 0.8f && p.R < 0.5f;
                if (p.A > 0.5f && lit) sums[x * 3 / scene.Width] += new Vector3(x, y, 1);
            }
        return sums.Where(s => s.Z > 0).Select(s => new Vector2(s.X / s.Z, s.Y / s.Z));
    }
}
