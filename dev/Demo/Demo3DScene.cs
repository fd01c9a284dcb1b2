/*
 * Fills the 3D demo's scene in one pass when Demo3DGame's scene callback runs. The order matters:
 * the first car must exist before the camera rig and the map marker, which both attach themselves
 * to it. After that the scene runs by itself, with DemoCar moving the cars and DemoFollowCamera
 * moving the rig, the mini-map and the ground. Layers decide what each camera shows and what the
 * cars' rays ignore.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Art;
using Arcade.Platform.Physics3D;
using Arcade.Platform.Rendering;
using Arcade.Platform.Rendering3D;
using Arcade.Platform.UI;
using UiCanvas = Arcade.Platform.UI.Canvas;
using UiText = Arcade.Platform.UI.Text;

namespace Arcade.Dev.Demo;

/// <summary>Builds the 3D demo's scene: light, ground, boxes, cars, the two cameras and the screen text.</summary>
public static class Demo3DScene
{
    public const int DesignWidth = 1280, DesignHeight = 720;
    public const int BoxCount = 300, CarCount = 12;
    /// <summary>
    /// Bit positions, not masks: users shift them, as in 1 &lt;&lt; GroundLayer. DemoCar leaves the
    /// ground out of its rays and its damage by this layer.
    /// </summary>
    public const int GroundLayer = 8, CarLayer = 9, MapOnlyLayer = 10;
    /// <summary>
    /// Half the side of the square field: boxes are placed within ±90 on X and Z, and DemoCar
    /// brings a car back in on the other side beyond that.
    /// </summary>
    public const float Area = 90f;

    public static void Build(Engine engine)
    {
        engine.Rendering.DesignWidth = DesignWidth;
        engine.Rendering.DesignHeight = DesignHeight;
        // The fixed seed gives the same layout on each run. Boxes and then cars draw from this one
        // sequence, so an added or removed draw shifts every value after it.
        var random = new Random(3);

        var sun = new SceneObject("Sun").AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        sun.Color = Color.FromBytes(255, 244, 220);
        sun.AmbientColor = Color.FromBytes(80, 88, 110);

        var ground = new SceneObject("Ground") { Layer = GroundLayer };
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        // The plane is 216 units wide. DemoFollowCamera's TextureSpeed repeats the 24 and the 2.4
        // (24 / 216, about 0.111 per unit), so change them together or the pattern will slide over
        // the world.
        groundRenderer.Mesh = Meshes.Plane(Area * 2.4f, Area * 2.4f, 24f);
        groundRenderer.Material.MainTexture = GroundTexture();
        groundRenderer.Material.Color = Color.FromBytes(150, 170, 140);
        var groundBox = ground.AddComponent<BoxCollider3D>();
        groundBox.Size = new Vector3(Area * 2.4f, 1, Area * 2.4f);
        // Half the thickness of 1 below zero, which puts the collider's top face at y 0, level
        // with the plane.
        groundBox.Center = new Vector3(0, -0.5f, 0);

        var boxMesh = Meshes.Box(Vector3.One);
        for (var i = 0; i < BoxCount; i++)
        {
            var box = new SceneObject("Box " + i);
            var size = new Vector3(Range(random, 0.8f, 3f), Range(random, 0.6f, 4f), Range(random, 0.8f, 3f));
            // Half the height as Y rests the box on the ground: one 4 high is centred at y 2.
            box.Transform.Position = new Vector3(Range(random, -Area, Area), size.Y * 0.5f, Range(random, -Area, Area));
            box.Transform.EulerAngles = new Vector3(0, Range(random, 0, 90), 0);
            box.Transform.LocalScale = size;
            var r = box.AddComponent<MeshRenderer>();
            r.Mesh = boxMesh;
            // Next excludes its upper bound, so red runs from 90 to 229. Lamps make these three
            // draws too before their colour is replaced, which keeps the sequence independent of
            // the lamp rule.
            r.Material.Color = Color.FromBytes((byte)random.Next(90, 230), (byte)random.Next(90, 200), (byte)random.Next(80, 160));
            // Every tenth box is a lamp: unlit, glowing.
            if (i % 10 == 0)
            {
                r.Material.Lit = false;
                r.Material.Color = Color.FromBytes(255, 220, 120);
                r.Material.EmissionColor = Color.FromBytes(90, 60, 0);
            }
            // Gives the cars' rays and triggers something to hit; without it they would drive
            // through the box unharmed.
            box.AddComponent<BoxCollider3D>();
        }

        var carMesh = DemoCars.Mesh();
        DemoCar? leader = null;
        for (var i = 0; i < CarCount; i++)
        {
            // Twelve cars stand 30° apart on a circle of radius 20. The extra 90° of yaw turns
            // each one along the circle instead of outward: car 3 stands at (20, 0, 0) with yaw
            // 180.
            var angle = i * MathF.Tau / CarCount;
            var car = DemoCars.Create(carMesh, new Vector3(MathF.Sin(angle) * 20, 0, MathF.Cos(angle) * 20), angle * MathUtil.Rad2Deg + 90,
                DemoCars.Paints[i % DemoCars.Paints.Length], random);
            leader ??= car;
        }

        var rig = new SceneObject("Camera Rig");
        var follow = rig.AddComponent<DemoFollowCamera>();
        // The leader is non-null as long as CarCount is above zero; with no cars this line would
        // throw.
        follow.Target = leader!.Transform;
        follow.Ground = groundRenderer;
        var main = new SceneObject("Main Camera") { Tag = "MainCamera" };
        main.Transform.SetParent(rig.Transform, false);
        // Seven up and thirteen behind in the rig's space, so the camera swings round behind the
        // car as the rig turns.
        main.Transform.LocalPosition = new Vector3(0, 7, -13);
        main.Transform.LocalEulerAngles = new Vector3(22, 0, 0);
        var camera = main.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 55;
        camera.FarClip = 400;
        camera.BackgroundColor = Color.FromBytes(120, 170, 220);
        // Every bit set except bit 10, which hides the map marker from the main view.
        camera.CullingMask = ~(1 << MapOnlyLayer);

        var mapRig = new SceneObject("Mini-map");
        // DemoFollowCamera sets just the position of this object, so the map slides with the car
        // but does not turn with it.
        follow.MiniMap = mapRig.Transform;
        var mapObject = new SceneObject("Mini-map Camera");
        mapObject.Transform.SetParent(mapRig.Transform, false);
        mapObject.Transform.LocalPosition = new Vector3(0, 80, 0);
        mapObject.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var map = mapObject.AddComponent<Camera>();
        map.Orthographic = true;
        map.OrthographicSize = 40;
        map.Depth = 1;
        // Fractions of the screen: 0.74 + 0.24 and 0.66 + 0.32 both end at 0.98, leaving a 2%
        // margin on those two sides.
        map.Viewport = new ViewportRect(0.74f, 0.66f, 0.24f, 0.32f);
        map.BackgroundColor = Color.FromBytes(20, 30, 40);
        // The map leaves out the ground and the cars: its own dark clear shows the boxes and the marker.
        map.CullingMask = ~((1 << CarLayer) | (1 << GroundLayer));
        // A bright marker over the followed car, for the map only.
        var marker = new SceneObject("Map Marker") { Layer = MapOnlyLayer };
        // As a child of the leader the marker moves with it and needs no update code.
        marker.Transform.SetParent(leader.Transform, false);
        marker.Transform.LocalPosition = new Vector3(0, 6, 0);
        marker.Transform.LocalScale = new Vector3(5, 0.2f, 5);
        var markerRenderer = marker.AddComponent<MeshRenderer>();
        markerRenderer.Mesh = boxMesh;
        markerRenderer.Material = new Material(Color.FromBytes(255, 80, 60), lit: false);

        var title = new SceneObject("Title");
        title.Transform.Position = new Vector3(0, 9, 30);
        var text = title.AddComponent<Text3D>();
        text.Text = "ARCADE TRIO 3D";
        text.CharacterSize = 3f;
        text.Color = Color.FromBytes(255, 240, 160);

        var canvas = new SceneObject("Screen");
        canvas.AddComponent<UiCanvas>();
        var label = new SceneObject("Caption");
        label.Transform.SetParent(canvas.Transform, false);
        label.AddComponent<RectTransform>().Anchor(0f, 1f).SetSize(700, 50);
        label.Transform.LocalPosition = new Vector3(370, -40, 0);
        var caption = label.AddComponent<UiText>();
        caption.Content = $"3D demo: {CarCount} cars, {BoxCount} boxes, two cameras";
        caption.FontSize = 30;
        caption.Alignment = TextAlign.Left;
    }

    static float Range(Random random, float a, float b) => a + (float)random.NextDouble() * (b - a);

    static Texture GroundTexture()
    {
        // Spelled out in full because both the Art and the UI namespaces imported above have a
        // Canvas.
        var c = new Arcade.Platform.Art.Canvas(64, 64);
        c.FillAll(Color.FromBytes(200, 205, 190));
        // Two opposite quarters are darkened, so the repeated texture forms a checkerboard; the
        // pale band on rows 30 to 33 comes last and covers both shades.
        c.Fill(Shapes.Rect(0, 0, 32, 32), Color.FromBytes(170, 180, 160));
        c.Fill(Shapes.Rect(32, 32, 32, 32), Color.FromBytes(170, 180, 160));
        c.Fill(Shapes.Rect(0, 30, 64, 4), Color.FromBytes(240, 240, 230));
        return c.ToTexture("demo-ground");
    }
}
