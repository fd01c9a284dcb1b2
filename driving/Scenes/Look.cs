using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.Rendering3D;
using Arcade.Platform.UI.Kit;

namespace Vantorell.Scenes;

/// <summary>The driving game's palette and its plain shapes: boxes, cylinders and spheres in the game's colours.</summary>
internal static class Look
{
    public static readonly Color TextLight = new(0.98f, 0.97f, 0.92f);
    public static readonly Color Ink = new(0.07f, 0.08f, 0.12f);
    public static readonly Color Panel = new(0.09f, 0.11f, 0.18f, 0.88f);
    public static readonly Color BarBack = new(0.05f, 0.06f, 0.09f, 0.85f);
    public static readonly Color Accent = new(1f, 0.74f, 0.16f);
    public static readonly Color ButtonBlue = new(0.17f, 0.45f, 0.86f);
    public static readonly Color ButtonGreen = new(0.18f, 0.68f, 0.36f);
    public static readonly Color ButtonRed = new(0.84f, 0.24f, 0.22f);
    public static readonly Color Health = new(0.3f, 0.9f, 0.35f);
    /// <summary>Red letters bright enough to stand out from their dark outline (the button red does not).</summary>
    public static readonly Color Alarm = new(1f, 0.38f, 0.33f);
    public static readonly Color Sky = new(0.47f, 0.7f, 0.9f);

    /// <summary>The shared widgets in this game's colours: night-blue cards with an amber edge, blue buttons.</summary>
    public static readonly KitStyle Kit = Buttons(KitStyle.App with
    {
        Dim = Ink.WithAlpha(0.6f),
        Card = new Color(0.09f, 0.11f, 0.18f, 0.94f),
        CardEdge = Accent.WithAlpha(0.75f),
        Track = BarBack,
        Accent = Accent,
        Text = TextLight,
        TextDim = new Color(0.78f, 0.8f, 0.86f),
        Outline = Ink.WithAlpha(0.9f),
    }, ButtonBlue);

    /// <summary>The one way forward on a screen (play, race again, buy or race).</summary>
    public static readonly KitStyle Go = Buttons(Kit, ButtonGreen);

    /// <summary>Leaving (the main menu).</summary>
    public static readonly KitStyle Leave = Buttons(Kit, ButtonRed);

    /// <summary>A button that cannot do its job now (a car too dear to buy).</summary>
    public static readonly KitStyle Unavailable = Buttons(Kit, new Color(0.36f, 0.38f, 0.42f));

    /// <summary>Quiet controls over the race (its pause button).</summary>
    public static readonly KitStyle Quiet = Buttons(Kit, Panel);

    /// <summary>A style whose buttons are <paramref name="plate"/>, lighter under the pointer or the focus and darker pressed.</summary>
    static KitStyle Buttons(KitStyle style, Color plate) => style with
    {
        Button = plate,
        ButtonHover = Color.Lerp(plate, Color.White, 0.22f).WithAlpha(plate.A),
        ButtonPressed = Color.Lerp(plate, Color.Black, 0.25f).WithAlpha(plate.A),
    };

    static Mesh? wheel, lightBar, ground;
    static Texture? groundTexture;

    /// <summary>A car body in two tones: hull, cabin and lights.</summary>
    public static Mesh CarBody(string name, Color paint, Color trim, float length, float width)
    {
        // Parts scale with length and width, while heights are fixed. The hull spans 0.2 to 0.7
        // and the cabin starts at 0.69, so the two overlap without a gap. The trim is slightly
        // larger than the hull, so it stands out from its sides instead of lying in the same
        // plane. The headlamps sit at positive Z, which makes that the front.
        var glass = new Color(0.16f, 0.2f, 0.28f);
        return new MeshCombiner()
            .Add(Meshes.Box(new Vector3(width, 0.5f, length)), new Vector3(0, 0.45f, 0), paint)
            .Add(Meshes.Box(new Vector3(width * 0.82f, 0.42f, length * 0.45f)), new Vector3(0, 0.9f, -length * 0.06f), glass)
            .Add(Meshes.Box(new Vector3(width * 1.02f, 0.12f, length * 1.01f)), new Vector3(0, 0.25f, 0), trim)
            .Add(Meshes.Box(new Vector3(width * 0.25f, 0.12f, 0.05f)), new Vector3(-width * 0.3f, 0.5f, length * 0.5f), new Color(1f, 0.95f, 0.7f))
            .Add(Meshes.Box(new Vector3(width * 0.25f, 0.12f, 0.05f)), new Vector3(width * 0.3f, 0.5f, length * 0.5f), new Color(1f, 0.95f, 0.7f))
            .Build(name);
    }

    /// <summary>A wheel: a dark cylinder lying on its side.</summary>
    public static Mesh Wheel() => wheel ??= new MeshCombiner()
        .Add(Meshes.Cylinder(0.34f, 0.3f, 12), Vector3.Zero, MathUtil.FromEuler(new Vector3(0, 0, 90)), Vector3.One, new Color(0.1f, 0.1f, 0.11f))
        .Add(Meshes.Cylinder(0.18f, 0.32f, 8), Vector3.Zero, MathUtil.FromEuler(new Vector3(0, 0, 90)), Vector3.One, new Color(0.7f, 0.72f, 0.75f))
        .Build("wheel");

    /// <summary>The police light bar: a red and a blue lamp.</summary>
    public static Mesh LightBar() => lightBar ??= new MeshCombiner()
        .Add(Meshes.Box(new Vector3(0.5f, 0.18f, 0.3f)), new Vector3(-0.28f, 0, 0), new Color(0.9f, 0.1f, 0.1f))
        .Add(Meshes.Box(new Vector3(0.5f, 0.18f, 0.3f)), new Vector3(0.28f, 0, 0), new Color(0.1f, 0.3f, 1f))
        .Build("lightbar");

    /// <summary>The ground plane: 240 units square, one texture tile every 10 units.</summary>
    public static Mesh Ground() => ground ??= Meshes.Plane(240f, 240f, 24f, "ground");

    static Mesh? raceGround;

    /// <summary>
    /// The race's ground plane, 240 units square with the land's picture twice across. Its texture coordinates run
    /// against x as well as z, so the one scroll rate the controller gives both axes keeps the land still under the car.
    /// </summary>
    public static Mesh RaceGround()
    {
        if (raceGround is not null) return raceGround;
        const float half = 120f;
        var tiles = 2f * half / Art.GroundMap.Period;
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        var v0 = b.AddVertex(new Vector3(-half, 0, -half), up, new Vector2(tiles, tiles));
        var v1 = b.AddVertex(new Vector3(half, 0, -half), up, new Vector2(0, tiles));
        var v2 = b.AddVertex(new Vector3(half, 0, half), up, new Vector2(0, 0));
        var v3 = b.AddVertex(new Vector3(-half, 0, half), up, new Vector2(tiles, 0));
        b.AddQuad(v0, v1, v2, v3);
        return raceGround = b.Build("race_ground");
    }

    /// <summary>Asphalt with lane marks, one tile.</summary>
    static Sprite? wheelSprite;

    /// <summary>The touch steering wheel.</summary>
    public static Sprite WheelSprite() => wheelSprite ??= Art.UiArt.SteeringWheel(256).ToSprite("steering_wheel", 1f);

    /// <summary>
    /// Fills a 64 by 64 tile with grainy grey and light marks on the first call, then returns the
    /// same texture. The noise starts from a fixed number, so the grain is the same in every run.
    /// </summary>
    public static Texture GroundTexture()
    {
        if (groundTexture is not null) return groundTexture;
        const int size = 64;
        var texture = new Texture(size, size, "ground");
        var noise = 12345u;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // A linear congruential step that relies on unsigned arithmetic wrapping round at
                // 32 bits.
                noise = noise * 1664525u + 1013904223u;
                // The top four bits give 0 to 15, so grain runs from -8 to 7 and the base grey
                // from 66 to 81.
                var grain = (int)(noise >> 28) - 8;
                var c = 74 + grain;
                // Columns 30 to 33 are marked in rows 0 to 17 and 32 to 49, giving two dashes per
                // tile. Rows 0 and 1 are marked across the full width.
                var mark = (x is >= 30 and < 34 && y % 32 < 18) || y is 0 or 1;
                if (mark) c = 200;
                var g = (byte)Math.Clamp(c, 0, 255);
                // Green and blue are raised by 4 and 10 for a cool tint, so a mark becomes 200,
                // 204, 210.
                texture[x, y] = new Rgba32(g, (byte)Math.Clamp(c + 4, 0, 255), (byte)Math.Clamp(c + 10, 0, 255), 255);
            }
        // Has to follow the last pixel write, as it reports the new contents to the texture.
        texture.MarkChanged();
        return groundTexture = texture;
    }
}
