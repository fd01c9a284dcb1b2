using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering3D;
using P = Vantorell.Art.OzkPalette;

namespace Vantorell.Art.Models;

// The cars: one shared build (body, glass cabin, roof, bumpers, lamps) shaped by a few measures, and a
// livery of extra pieces for each.
static class CarDesigns
{
    // The measures of a car in units: z forward, x right, y up, wheels on y = 0.
    sealed record Shape(float Length, float HalfWidth, float Ride, float Belt, float Roof, float CabinBack, float CabinFront, float RoofBack, float RoofFront, float WheelRadius, float WheelBase)
    {
        public float Front => Length / 2;
        public float Back => -Length / 2;
    }

    // Every piece a car adds stays inside the bounds of its shared build (bumpers, roof), so its trigger box,
    // shadow and health bar are what they were.

    public static OzkCarModel Runabout()
    {
        var s = new Shape(3.3f, 0.85f, 0.32f, 0.85f, 1.55f, -1.35f, 0.35f, -1.25f, -0.15f, 0.36f, 1.05f);
        var b = Begin(s, P.Sun, P.White).Part("Spare", P.Tyre);
        // A roof basket: rails and cross bars.
        foreach (float x in new[] { -0.5f, 0.5f })
            b.Box("Trim", new Vector3(0.06f, 0.06f, 0.95f), new Vector3(x, s.Roof + 0.03f, -0.7f));
        foreach (float z in new[] { -1.1f, -0.7f, -0.3f })
            b.Box("Trim", new Vector3(1.0f, 0.05f, 0.05f), new Vector3(0, s.Roof + 0.03f, z));
        // White sills under the doors, like the roof.
        foreach (float x in new[] { -1f, 1f })
            b.Box("Roof", new Vector3(0.04f, 0.12f, 1.3f), new Vector3(x * s.HalfWidth, s.Ride + 0.1f, 0));
        // The spare wheel on the tailgate, white hub in the middle.
        var alongZ = Matrix4x4.CreateRotationX(MathF.PI / 2);
        b.Add("Spare", Meshes.Cylinder(0.24f, 0.1f, 12), alongZ * Matrix4x4.CreateTranslation(0, s.Ride + 0.32f, s.Back - 0.01f));
        b.Add("Roof", Meshes.Cylinder(0.12f, 0.12f, 10), alongZ * Matrix4x4.CreateTranslation(0, s.Ride + 0.32f, s.Back - 0.01f));
        return Finish("Runabout", s, b, Rims(P.White, s.WheelRadius, 0.28f, bars: 2));
    }

    public static OzkCarModel Coupe()
    {
        // A long sloping rear window: the roof ends well ahead of the glass.
        var s = new Shape(4.0f, 0.92f, 0.3f, 0.78f, 1.25f, -1.25f, 0.35f, -0.75f, -0.3f, 0.38f, 1.3f);
        var b = Begin(s, P.Red, P.Red).Part("Stripe", P.Snow).Part("Chrome", P.Chrome);
        b.Box("Stripe", new Vector3(0.34f, 0.02f, s.Front - 0.25f - s.CabinFront), new Vector3(0, s.Belt + 0.01f, (s.Front - 0.25f + s.CabinFront) / 2));
        b.Box("Stripe", new Vector3(0.34f, 0.02f, s.RoofFront - s.RoofBack - 0.06f), new Vector3(0, s.Roof + 0.01f, (s.RoofFront + s.RoofBack) / 2));
        b.Box("Trim", new Vector3(1.6f, 0.06f, 0.3f), new Vector3(0, s.Belt + 0.14f, s.Back + 0.2f));
        // A chrome line along each flank.
        foreach (float x in new[] { -1f, 1f })
            b.Box("Chrome", new Vector3(0.04f, 0.05f, s.Length - 0.7f), new Vector3(x * (s.HalfWidth - 0.02f), (s.Ride + s.Belt) / 2, 0.05f));
        return Finish("Coupe", s, b, Rims(P.Chrome, s.WheelRadius, 0.3f, bars: 5));
    }

    public static OzkCarModel Muscle()
    {
        var s = new Shape(4.4f, 1.0f, 0.34f, 0.9f, 1.38f, -1.4f, 0.1f, -1.15f, -0.35f, 0.42f, 1.45f);
        var b = Begin(s, P.Blue, P.Blue).Part("Stripe", P.Snow).Part("Chrome", P.Chrome);
        foreach (float x in new[] { -0.22f, 0.22f })
        {
            b.Box("Stripe", new Vector3(0.14f, 0.02f, s.Front - 0.25f - s.CabinFront), new Vector3(x, s.Belt + 0.01f, (s.Front - 0.25f + s.CabinFront) / 2));
            b.Box("Stripe", new Vector3(0.14f, 0.02f, s.RoofFront - s.RoofBack - 0.06f), new Vector3(x, s.Roof + 0.01f, (s.RoofFront + s.RoofBack) / 2));
            b.Box("Stripe", new Vector3(0.14f, 0.02f, s.CabinBack - s.Back - 0.2f), new Vector3(x, s.Belt + 0.01f, (s.CabinBack + s.Back + 0.2f) / 2));
        }
        // Hood scoop.
        b.Add("Trim", Solids.Taper(s.Belt, s.Belt + 0.16f, (0.3f, 0.55f, 1.25f), (0.24f, 0.75f, 1.2f)), Vector3.Zero);
        // Side pipes between the wheels, and a low ducktail.
        var alongZ = Matrix4x4.CreateRotationX(MathF.PI / 2);
        foreach (float x in new[] { -1f, 1f })
            b.Add("Chrome", Meshes.Cylinder(0.06f, 1.3f, 8), alongZ * Matrix4x4.CreateTranslation(x * (s.HalfWidth - 0.04f), s.Ride + 0.07f, 0));
        AddWing(b, s, 0.1f, "Trim");
        return Finish("Muscle", s, b, Rims(P.Trim, s.WheelRadius, 0.34f, bars: 4));
    }

    public static OzkCarModel Pickup()
    {
        var s = new Shape(4.4f, 0.98f, 0.5f, 1.1f, 1.8f, -0.55f, 0.85f, -0.45f, 0.35f, 0.5f, 1.45f);
        var b = Begin(s, P.Green, P.Green).Part("Bed", P.Shade(P.Trim, 0.15f)).Part("Lower", P.GreenDeep)
            .Part("Chrome", P.Chrome).Part("Spotlights", P.Lamp, P.LampGlow);
        // The open bed behind the cabin: a dark floor inside low walls.
        float bedFront = s.CabinBack - 0.05f, bedBack = s.Back + 0.08f, bedLength = bedFront - bedBack;
        b.Box("Bed", new Vector3(2 * s.HalfWidth - 0.24f, 0.02f, bedLength), new Vector3(0, s.Belt + 0.01f, (bedFront + bedBack) / 2));
        foreach (float x in new[] { -1f, 1f })
            b.Box("Body", new Vector3(0.1f, 0.28f, bedLength), new Vector3(x * (s.HalfWidth - 0.1f), s.Belt + 0.14f, (bedFront + bedBack) / 2));
        b.Box("Body", new Vector3(2 * s.HalfWidth - 0.1f, 0.28f, 0.1f), new Vector3(0, s.Belt + 0.14f, bedBack + 0.05f));
        b.Box("Trim", new Vector3(2 * s.HalfWidth - 0.3f, 0.08f, 0.08f), new Vector3(0, s.Roof + 0.04f, s.RoofFront - 0.1f));
        // Two-tone: a darker band along the bottom.
        b.Box("Lower", new Vector3(2 * s.HalfWidth + 0.02f, 0.24f, s.Length - 0.5f), new Vector3(0, s.Ride + 0.13f, 0));
        // A roll bar in the bed carrying a row of work lamps.
        float barZ = bedFront - 0.15f, barTop = s.Belt + 0.55f;
        foreach (float x in new[] { -1f, 1f })
            b.Box("Trim", new Vector3(0.08f, barTop - s.Belt, 0.08f), new Vector3(x * (s.HalfWidth - 0.16f), (s.Belt + barTop) / 2, barZ));
        b.Box("Trim", new Vector3(2 * s.HalfWidth - 0.24f, 0.08f, 0.08f), new Vector3(0, barTop, barZ));
        foreach (float x in new[] { -0.54f, -0.18f, 0.18f, 0.54f })
            b.Box("Spotlights", new Vector3(0.2f, 0.14f, 0.08f), new Vector3(x, barTop + 0.11f, barZ));
        // A chrome bull bar over the grille.
        foreach (float x in new[] { -0.4f, 0.4f })
            b.Box("Chrome", new Vector3(0.07f, s.Belt - s.Ride - 0.1f, 0.06f), new Vector3(x, (s.Ride + s.Belt - 0.1f) / 2, s.Front + 0.03f));
        b.Box("Chrome", new Vector3(0.9f, 0.07f, 0.06f), new Vector3(0, s.Belt - 0.14f, s.Front + 0.03f));
        return Finish("Pickup", s, b, Rims(P.Chrome, s.WheelRadius, 0.4f, bars: 3));
    }

    public static OzkCarModel Rally()
    {
        var s = new Shape(3.9f, 0.9f, 0.38f, 0.88f, 1.42f, -1.2f, 0.3f, -1.05f, -0.2f, 0.4f, 1.25f);
        var b = Begin(s, P.Snow, P.Orange).Part("Stripe", P.Orange).Part("Spotlights", P.Lamp, P.LampGlow).Part("Roundel", P.Snow);
        b.Box("Stripe", new Vector3(2 * s.HalfWidth + 0.02f, 0.14f, s.Length - 0.5f), new Vector3(0, s.Ride + 0.2f, 0));
        b.Box("Trim", new Vector3(1.5f, 0.06f, 0.1f), new Vector3(0, s.Roof + 0.06f, s.RoofFront - 0.08f));
        foreach (float x in new[] { -0.5f, -0.17f, 0.17f, 0.5f })
            b.Box("Spotlights", new Vector3(0.22f, 0.16f, 0.08f), new Vector3(x, s.Roof + 0.17f, s.RoofFront - 0.04f));
        // A black bonnet, a roof vent, and a race number disc (white on black) on each door.
        b.Box("Trim", new Vector3(1.0f, 0.02f, s.Front - 0.4f - s.CabinFront), new Vector3(0, s.Belt + 0.01f, (s.Front - 0.4f + s.CabinFront) / 2));
        b.Box("Trim", new Vector3(0.36f, 0.08f, 0.3f), new Vector3(0, s.Roof + 0.04f, (s.RoofBack + s.RoofFront) / 2 - 0.15f));
        var alongX = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        foreach (float x in new[] { -1f, 1f })
        {
            b.Add("Trim", Meshes.Cylinder(0.2f, 0.02f, 12), alongX * Matrix4x4.CreateTranslation(x * (s.HalfWidth + 0.005f), s.Belt - 0.22f, -0.35f));
            b.Add("Roundel", Meshes.Cylinder(0.12f, 0.03f, 12), alongX * Matrix4x4.CreateTranslation(x * (s.HalfWidth + 0.005f), s.Belt - 0.22f, -0.35f));
        }
        AddWing(b, s, 0.2f, "Stripe");
        return Finish("Rally", s, b, Rims(P.Gold, s.WheelRadius, 0.32f, bars: 2));
    }

    public static OzkCarModel Supercar()
    {
        var s = new Shape(4.3f, 1.0f, 0.24f, 0.62f, 1.05f, -1.1f, 0.7f, -0.8f, -0.05f, 0.38f, 1.4f);
        var b = Begin(s, P.Purple, P.Purple).Part("Neon", P.Cyan, P.Cyan);
        foreach (float x in new[] { -1f, 1f })
        {
            b.Box("Trim", new Vector3(0.06f, 0.18f, 0.7f), new Vector3(x * (s.HalfWidth - 0.01f), s.Ride + 0.22f, -0.55f));
            b.Box("Neon", new Vector3(0.04f, 0.04f, s.Length - 1.1f), new Vector3(x * (s.HalfWidth + 0.005f), s.Ride + 0.06f, 0));
        }
        // Engine-cover slats behind the cabin and a splitter edged in neon under the nose.
        for (int i = 0; i < 4; i++)
            b.Box("Trim", new Vector3(1.1f, 0.03f, 0.07f), new Vector3(0, s.Belt + 0.015f, s.CabinBack - 0.12f - i * 0.14f));
        b.Box("Neon", new Vector3(2 * s.HalfWidth - 0.2f, 0.03f, 0.04f), new Vector3(0, s.Ride + 0.005f, s.Front + 0.04f));
        AddWing(b, s, 0.35f, "Trim");
        return Finish("Supercar", s, b, Rims(P.Gold, s.WheelRadius, 0.34f, bars: 5));
    }

    public static OzkCarModel Police()
    {
        var s = new Shape(4.2f, 0.95f, 0.34f, 0.88f, 1.42f, -1.3f, 0.3f, -1.1f, -0.2f, 0.4f, 1.4f);
        var b = Begin(s, P.Ink, P.Snow).Part("Doors", P.Snow);
        // Shorter than the body by 0.12, which leaves a 0.06 band of paint above and below the
        // door panel.
        b.Box("Doors", new Vector3(2 * s.HalfWidth + 0.02f, s.Belt - s.Ride - 0.12f, 1.7f), new Vector3(0, (s.Belt + s.Ride) / 2, -0.35f));
        // Push bar.
        b.Box("Trim", new Vector3(1.2f, 0.34f, 0.1f), new Vector3(0, s.Ride + 0.25f, s.Front + 0.08f));
        return Finish("Police", s, AddLightBar(b, s, 1.25f), Rims(P.Chrome, s.WheelRadius, 0.3f));
    }

    public static OzkCarModel Interceptor()
    {
        var s = new Shape(4.3f, 0.98f, 0.28f, 0.72f, 1.18f, -1.2f, 0.45f, -0.95f, -0.15f, 0.38f, 1.4f);
        var b = Begin(s, P.Navy, P.Navy).Part("Stripe", P.Snow);
        b.Box("Stripe", new Vector3(2 * s.HalfWidth + 0.02f, 0.1f, s.Length - 0.8f), new Vector3(0, s.Ride + 0.24f, 0.1f));
        b.Box("Stripe", new Vector3(0.5f, 0.02f, s.Front - 0.25f - s.CabinFront), new Vector3(0, s.Belt + 0.01f, (s.Front - 0.25f + s.CabinFront) / 2));
        AddWing(b, s, 0.15f, "Trim");
        return Finish("Interceptor", s, AddLightBar(b, s, 0.9f), Rims(P.Trim, s.WheelRadius, 0.32f));
    }

    static ModelBuilder Begin(Shape s, Color paint, Color roof)
    {
        var b = new ModelBuilder()
            .Part("Body", paint)
            .Part("Roof", roof)
            .Part("Glass", P.Glass)
            .Part("Trim", P.Trim)
            .Part("Headlights", P.Lamp, P.LampGlow)
            .Part("Taillights", P.Tail, P.TailGlow);
        float w = s.HalfWidth;
        // The lower body: a slab with a sloping nose and a slightly narrower top.
        b.Add("Body", Solids.Taper(s.Ride, s.Belt, (w, s.Back, s.Front), (w - 0.05f, s.Back + 0.1f, s.Front - 0.25f)), Vector3.Zero);
        // The glass cabin with the roof on it, so windows show all round.
        float glassTop = s.Roof - 0.06f;
        b.Add("Glass", Solids.Taper(s.Belt, glassTop, (w - 0.1f, s.CabinBack, s.CabinFront), (w - 0.22f, s.RoofBack, s.RoofFront)), Vector3.Zero);
        // A roof in the body's paint joins the Body part and saves a separate one; the empty Roof
        // is then left out of the model by Build.
        b.Add(roof == paint ? "Body" : "Roof", Solids.Taper(glassTop, s.Roof, (w - 0.2f, s.RoofBack - 0.02f, s.RoofFront + 0.02f), (w - 0.24f, s.RoofBack + 0.02f, s.RoofFront - 0.02f)), Vector3.Zero);
        // Bumpers are centred on the ends, so they reach 0.07 past Length at the front and the
        // back.
        b.Box("Trim", new Vector3(2 * w + 0.04f, 0.18f, 0.14f), new Vector3(0, s.Ride + 0.08f, s.Front));
        b.Box("Trim", new Vector3(2 * w + 0.04f, 0.18f, 0.14f), new Vector3(0, s.Ride + 0.08f, s.Back));
        // Six tenths up the body. The Coupe gets 0.3 + 0.48 * 0.6 = 0.588, with the lamps at z
        // 1.85 and -1.94.
        float lampY = s.Ride + (s.Belt - s.Ride) * 0.6f;
        // The nose slopes back 0.25 over the body's height; the lamps sit on that slope.
        float noseZ = s.Front - 0.25f * 0.6f, tailZ = s.Back + 0.1f * 0.6f;
        foreach (float x in new[] { -1f, 1f })
        {
            b.Box("Headlights", new Vector3(0.34f, 0.14f, 0.1f), new Vector3(x * (w - 0.28f), lampY, noseZ));
            b.Box("Taillights", new Vector3(0.3f, 0.12f, 0.1f), new Vector3(x * (w - 0.26f), lampY, tailZ));
        }
        return b;
    }

    /// <summary>
    /// The part for the blade must exist in the builder already, while the struts go to Trim, which
    /// Begin names. The struts rise from the belt to the middle of the blade, at a fixed 0.6 on
    /// each side.
    /// </summary>
    static void AddWing(ModelBuilder b, Shape s, float height, string part)
    {
        float z = s.Back + 0.22f, top = s.Belt + height;
        b.Box(part, new Vector3(2 * s.HalfWidth - 0.1f, 0.05f, 0.34f), new Vector3(0, top, z));
        foreach (float x in new[] { -0.6f, 0.6f })
            b.Box("Trim", new Vector3(0.06f, height, 0.12f), new Vector3(x, s.Belt + height / 2, z));
    }

    // A bar across the roof with a red lamp on the left and a blue one on the right.
    static ModelBuilder AddLightBar(ModelBuilder b, Shape s, float width)
    {
        // Red starts lit and blue dark. A second call on the same builder throws, because the
        // names are taken.
        b.Part("SirenRed", P.SirenRed, P.SirenRedGlow).Part("SirenBlue", P.SirenBlue, Color.Black);
        float y = s.Roof, z = (s.RoofBack + s.RoofFront) / 2;
        b.Box("Trim", new Vector3(width, 0.06f, 0.3f), new Vector3(0, y + 0.03f, z));
        // Each lamp is 0.04 shorter than half the bar: at width 1.25 it is 0.585 long, centred
        // 0.3125 from the middle, so a gap of 0.04 stays between the two.
        b.Box("SirenRed", new Vector3(width / 2 - 0.04f, 0.14f, 0.26f), new Vector3(-width / 4, y + 0.13f, z));
        b.Box("SirenBlue", new Vector3(width / 2 - 0.04f, 0.14f, 0.26f), new Vector3(width / 4, y + 0.13f, z));
        return b;
    }

    static OzkCarModel Finish(string name, Shape s, ModelBuilder body, Func<string, OzkModel> wheel)
    {
        var model = body.Build(name);
        var lights = new List<SirenLight>();
        // Indices are asked of the built model, since dropped parts would shift them. Testing for
        // red is enough, because AddLightBar adds both lamps together.
        if (model.PartIndex("SirenRed") >= 0)
        {
            lights.Add(new SirenLight(model.PartIndex("SirenRed"), P.SirenRedGlow, 0));
            lights.Add(new SirenLight(model.PartIndex("SirenBlue"), P.SirenBlueGlow, 1));
        }
        // Half the distance between left and right wheels; the height r puts the tyres' lowest
        // point on y = 0.
        float track = s.HalfWidth - 0.12f, r = s.WheelRadius;
        // Front left, front right, back left, back right. WheelBase is used as the distance from
        // the middle to each axle, so 1.05 puts the axles 2.1 apart.
        Vector3[] wheels = [new(-track, r, s.WheelBase), new(track, r, s.WheelBase), new(-track, r, -s.WheelBase), new(track, r, -s.WheelBase)];
        return new OzkCarModel(name, model, wheel(name + "Wheel"), r, wheels, lights.ToArray());
    }

    // A wheel on the x axis: tyre, rim discs on both faces and bars across them that show the spin.
    static Func<string, OzkModel> Rims(Color rim, float radius, float width, int bars = 3) => name =>
    {
        var axle = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        var b = new ModelBuilder().Part("Tyre", P.Tyre).Part("Rim", rim).Part("Spokes", P.Shade(rim, -0.35f));
        b.Add("Tyre", Meshes.Cylinder(radius, width, 12), axle);
        b.Add("Rim", Meshes.Cylinder(radius * 0.62f, width + 0.02f, 12), axle);
        for (int i = 0; i < bars; i++)
            b.Add("Spokes", Meshes.Box(new Vector3(width + 0.04f, radius * 1.1f, radius * (bars > 3 ? 0.1f : 0.16f))), Matrix4x4.CreateRotationX(i * MathF.PI / bars));
        return b.Build(name);
    };
}
