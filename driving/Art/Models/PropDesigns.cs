using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering3D;
using P = Vantorell.Art.OzkPalette;

namespace Vantorell.Art.Models;

// Obstacles, pickups and scenery. Everything stands on y = 0 and is centred on x and z, except the
// pickups, which are centred on their own middle so they can hover and spin.
static class PropDesigns
{
    /// <summary>A road barrier: a red and white plank on two dark trestles with an amber lamp.</summary>
    public static OzkModel Barrier()
    {
        var b = new ModelBuilder().Part("Red", P.Red).Part("White", P.Snow).Part("Frame", P.Trim).Part("Lamp", P.SunDeep, P.Shade(P.SunDeep, -0.2f));
        const int stripes = 6;
        const float width = 2.4f;
        for (int i = 0; i < stripes; i++)
            b.Box(i % 2 == 0 ? "Red" : "White", new Vector3(width / stripes, 0.32f, 0.12f), new Vector3(-width / 2 + (i + 0.5f) * width / stripes, 0.75f, 0));
        foreach (float x in new[] { -0.95f, 0.95f })
        {
            b.Add("Frame", Solids.Taper(0, 0.95f, (0.05f, -0.35f, 0.35f), (0.05f, -0.06f, 0.06f)), new Vector3(x, 0, 0));
            b.Box("Frame", new Vector3(0.12f, 0.06f, 0.8f), new Vector3(x, 0.03f, 0));
        }
        b.Add("Lamp", Meshes.Cylinder(0.1f, 0.14f, 8), new Vector3(0.95f, 1.0f, 0));
        return b.Build("Barrier");
    }

    /// <summary>A traffic cone with a white band on a dark square foot.</summary>
    public static OzkModel Cone()
    {
        var b = new ModelBuilder().Part("Cone", P.Orange).Part("Band", P.Snow).Part("Foot", P.Trim);
        b.Box("Foot", new Vector3(0.7f, 0.06f, 0.7f), new Vector3(0, 0.03f, 0));
        b.Add("Cone", Solids.Frustum(0.28f, 0.04f, 0.8f, 10), new Vector3(0, 0.06f, 0));
        b.Add("Band", Solids.Frustum(0.2f, 0.145f, 0.18f, 10), new Vector3(0, 0.36f, 0));
        return b.Build("Cone");
    }

    /// <summary>A sandstone boulder, rough and a little flat, sunk into the ground: warm, so it stands out on grey asphalt.</summary>
    public static OzkModel Rock()
    {
        var b = new ModelBuilder().Part("Stone", P.Sandstone).Part("Moss", P.Shade(P.GrassDeep, -0.1f));
        b.Add("Stone", Solids.Lumpy(new Vector3(1.0f, 0.7f, 0.85f), 0.22f, 7, 9), new Vector3(0, 0.45f, 0));
        b.Add("Stone", Solids.Lumpy(new Vector3(0.45f, 0.35f, 0.4f), 0.25f, 8, 7), new Vector3(0.85f, 0.2f, 0.35f));
        b.Add("Moss", Solids.Lumpy(new Vector3(0.5f, 0.12f, 0.45f), 0.2f, 9, 7), new Vector3(-0.2f, 1.0f, -0.1f));
        return b.Build("Rock");
    }

    /// <summary>A wooden crate with a darker frame on every edge.</summary>
    public static OzkModel Crate()
    {
        const float size = 1.1f, bar = 0.12f;
        var b = new ModelBuilder().Part("Boards", P.Wood).Part("Frame", P.WoodDeep);
        b.Box("Boards", new Vector3(size - 0.02f), new Vector3(0, size / 2, 0));
        for (int axis = 0; axis < 3; axis++)
            foreach (float u in new[] { -1f, 1f })
                foreach (float v in new[] { -1f, 1f })
                {
                    float o = (size - bar) / 2;
                    var size3 = axis switch { 0 => new Vector3(size, bar, bar), 1 => new Vector3(bar, size, bar), _ => new Vector3(bar, bar, size) };
                    var at = axis switch { 0 => new Vector3(0, u * o, v * o), 1 => new Vector3(u * o, 0, v * o), _ => new Vector3(u * o, v * o, 0) };
                    b.Box("Frame", size3, at + new Vector3(0, size / 2, 0));
                }
        return b.Build("Crate");
    }

    /// <summary>An oil drum: red with dark hoops and a yellow hazard band.</summary>
    public static OzkModel Barrel()
    {
        var b = new ModelBuilder().Part("Drum", P.Red).Part("Hoops", P.Trim).Part("Band", P.Sun);
        b.Add("Drum", Meshes.Cylinder(0.36f, 1.0f, 14), new Vector3(0, 0.5f, 0));
        foreach (float y in new[] { 0.2f, 0.8f })
            b.Add("Hoops", Meshes.Cylinder(0.38f, 0.05f, 14), new Vector3(0, y, 0));
        b.Add("Band", Meshes.Cylinder(0.37f, 0.16f, 14), new Vector3(0, 0.5f, 0));
        return b.Build("Barrel");
    }

    /// <summary>The score pickup: a glowing gold coin standing on its edge with a star on both faces.</summary>
    public static OzkModel Coin()
    {
        var b = new ModelBuilder().Part("Gold", P.Gold, P.Shade(P.Gold, -0.55f)).Part("Star", P.Shade(P.Sun, 0.4f), P.Shade(P.Sun, -0.35f));
        var faceOn = Matrix4x4.CreateRotationX(MathF.PI / 2);
        b.Add("Gold", Meshes.Cylinder(0.55f, 0.14f, 20), faceOn);
        b.Add("Star", Solids.Prism(Solids.Star(5, 0.36f, 0.15f), 0.2f), Matrix4x4.Identity);
        return b.Build("Coin");
    }

    /// <summary>The health pickup: a thick red cross on a white one, glowing softly.</summary>
    public static OzkModel HealthCross()
    {
        var b = new ModelBuilder().Part("Cross", P.Red, P.Shade(P.Red, -0.45f)).Part("Edge", P.Snow, new Color(0.35f, 0.35f, 0.35f));
        b.Box("Edge", new Vector3(1.1f, 0.42f, 0.2f), Vector3.Zero).Box("Edge", new Vector3(0.42f, 1.1f, 0.2f), Vector3.Zero);
        b.Box("Cross", new Vector3(0.9f, 0.26f, 0.3f), Vector3.Zero).Box("Cross", new Vector3(0.26f, 0.9f, 0.3f), Vector3.Zero);
        return b.Build("Health");
    }

    /// <summary>The multiplier pickup: a glowing "x2" built from bars.</summary>
    public static OzkModel Multiplier()
    {
        var b = new ModelBuilder().Part("Glyph", P.Cyan, P.Shade(P.Cyan, -0.35f)).Part("Back", P.Purple, P.Shade(P.Purple, -0.5f));
        const float t = 0.14f, d = 0.2f;
        // The "x", small and low, left of the "2".
        foreach (float angle in new[] { 45f, -45f })
            b.Add("Glyph", Meshes.Box(new Vector3(0.5f, t, d)), Matrix4x4.CreateRotationZ(angle * MathF.PI / 180) * Matrix4x4.CreateTranslation(-0.42f, -0.15f, 0));
        // The "2" as five bars of a seven-segment digit: top, upper right, middle, lower left, bottom.
        const float w = 0.5f, h = 0.8f, x = 0.3f;
        b.Box("Glyph", new Vector3(w, t, d), new Vector3(x, h / 2, 0));
        b.Box("Glyph", new Vector3(t, h / 2, d), new Vector3(x + w / 2 - t / 2, h / 4, 0));
        b.Box("Glyph", new Vector3(w, t, d), new Vector3(x, 0, 0));
        b.Box("Glyph", new Vector3(t, h / 2, d), new Vector3(x - w / 2 + t / 2, -h / 4, 0));
        b.Box("Glyph", new Vector3(w, t, d), new Vector3(x, -h / 2, 0));
        b.Add("Back", Meshes.Cylinder(0.72f, 0.08f, 20), Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, -0.1f));
        return b.Build("Multiplier");
    }

    /// <summary>A pine: three stacked cones of needles on a short trunk.</summary>
    public static OzkModel Pine()
    {
        var b = new ModelBuilder().Part("Trunk", P.Bark).Part("Needles", P.Pine).Part("Tips", P.Shade(P.Pine, 0.15f));
        b.Add("Trunk", Meshes.Cylinder(0.18f, 1.0f, 8), new Vector3(0, 0.5f, 0));
        b.Add("Needles", Solids.Frustum(1.3f, 0.2f, 1.5f, 9), new Vector3(0, 0.8f, 0));
        b.Add("Tips", Solids.Frustum(1.0f, 0.15f, 1.3f, 9), new Vector3(0, 1.8f, 0));
        b.Add("Needles", Solids.Frustum(0.7f, 0, 1.3f, 9), new Vector3(0, 2.7f, 0));
        return b.Build("Pine");
    }

    /// <summary>A round leafy tree: a lumpy crown of two blobs on a trunk.</summary>
    public static OzkModel Oak()
    {
        var b = new ModelBuilder().Part("Trunk", P.Bark).Part("Leaves", P.Leaf).Part("Light", P.Shade(P.Leaf, 0.18f));
        b.Add("Trunk", Solids.Frustum(0.28f, 0.18f, 1.6f, 8), Vector3.Zero);
        b.Add("Leaves", Solids.Lumpy(new Vector3(1.3f, 1.1f, 1.3f), 0.18f, 21, 10), new Vector3(0, 2.3f, 0));
        b.Add("Light", Solids.Lumpy(new Vector3(0.75f, 0.65f, 0.75f), 0.2f, 22, 8), new Vector3(0.45f, 3.1f, 0.25f));
        return b.Build("Oak");
    }

    /// <summary>A low bush of three blobs.</summary>
    public static OzkModel Bush()
    {
        var b = new ModelBuilder().Part("Leaves", P.Shade(P.Leaf, -0.12f)).Part("Berries", P.Red);
        b.Add("Leaves", Solids.Lumpy(new Vector3(0.7f, 0.5f, 0.7f), 0.2f, 31, 8), new Vector3(0, 0.4f, 0));
        b.Add("Leaves", Solids.Lumpy(new Vector3(0.5f, 0.4f, 0.5f), 0.2f, 32, 8), new Vector3(0.6f, 0.3f, 0.2f));
        b.Add("Leaves", Solids.Lumpy(new Vector3(0.45f, 0.35f, 0.45f), 0.2f, 33, 8), new Vector3(-0.55f, 0.28f, -0.15f));
        foreach (var at in new[] { new Vector3(0.2f, 0.85f, 0.35f), new Vector3(-0.3f, 0.7f, 0.45f), new Vector3(0.75f, 0.6f, 0.5f) })
            b.Add("Berries", Meshes.Sphere(0.07f, 6), at);
        return b.Build("Bush");
    }

    /// <summary>A cactus with two arms, for dry ground.</summary>
    public static OzkModel Cactus()
    {
        var b = new ModelBuilder().Part("Cactus", P.Shade(P.Green, -0.1f)).Part("Flower", P.Shade(P.Red, 0.3f));
        b.Add("Cactus", Meshes.Cylinder(0.28f, 2.4f, 8), new Vector3(0, 1.2f, 0));
        foreach (float side in new[] { -1f, 1f })
        {
            float y = side < 0 ? 1.0f : 1.4f;
            b.Add("Cactus", Meshes.Cylinder(0.16f, 0.5f, 8), Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(side * 0.45f, y, 0));
            b.Add("Cactus", Meshes.Cylinder(0.17f, 0.8f, 8), new Vector3(side * 0.65f, y + 0.35f, 0));
        }
        b.Add("Flower", Meshes.Sphere(0.14f, 6), new Vector3(0, 2.45f, 0));
        return b.Build("Cactus");
    }
}
