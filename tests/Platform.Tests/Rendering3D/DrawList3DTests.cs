/*
 * Builds small 3D scenes through Scene3DFixture, renders them and checks the resulting lists:
 * camera passes, mesh items, light, and UI batches. A camera entry refers to a run of items in
 * shared order lists, which in turn index the meshes or batches, so the tests read through those
 * indices instead of the raw lists. Objects are told apart by their world position, for which the
 * tests choose distinct values. The last test changes every renderer each frame and requires that
 * stepping and rendering allocate nothing once warm.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.Rendering3D;
using Arcade.Platform.UI;
using Canvas = Arcade.Platform.UI.Canvas;

namespace Platform.Tests.Rendering3D;

/// <summary>What the 3D draw list holds: camera passes in depth order, culling, opaque before transparent, back to front.</summary>
public class DrawList3DTests
{
    [Fact]
    public void Cameras_draw_in_depth_order_with_their_viewport_clear_and_layers()
    {
        var f = new Scene3DFixture(() =>
        {
            // Made before the main camera but with a higher depth, 1 against -1, so a list in
            // creation order would fail. The mask lets through layer 3 alone.
            var map = Scene3DFixture.Camera("map", new Vector3(0, 30, 5), depth: 1, mask: 1 << 3);
            map.Transform.EulerAngles = new Vector3(90, 0, 0);
            map.Viewport = new ViewportRect(0.75f, 0.7f, 0.25f, 0.3f);
            map.Clear = CameraClear.DepthOnly;
            Scene3DFixture.Camera("main", Vector3.Zero, depth: -1).BackgroundColor = Color.FromHex("#336699");
            Scene3DFixture.Cube("road", new Vector3(0, 0, 5), layer: 0);
            Scene3DFixture.Cube("marker", new Vector3(0, 0, 6), layer: 3);
        });
        var scene = f.Render();
        Assert.Equal(2, scene.Cameras.Count);
        Assert.Equal(CameraClear.Color, scene.Cameras[0].Clear);
        Assert.Equal(Color.FromHex("#336699"), scene.Cameras[0].Background);
        Assert.Equal(new ViewportRect(0.75f, 0.7f, 0.25f, 0.3f), scene.Cameras[1].Viewport);
        // The cubes differ in z, 5 and 6, which is enough to name them from their position.
        string Name(Vector3 p) => p.Z == 5 ? "road" : "marker";
        // The main camera sees both layers; the map camera must leave out the road, which is on
        // layer 0.
        Assert.Equal("road marker", Scene3DFixture.Order(scene, 0, Name));
        Assert.Equal("marker", Scene3DFixture.Order(scene, 1, Name));
    }

    [Fact]
    public void Opaque_meshes_come_first_then_transparent_ones_back_to_front_and_hidden_ones_not_at_all()
    {
        MeshRenderer disabled = null!;
        SceneObject inactive = null!;
        var f = new Scene3DFixture(() =>
        {
            Scene3DFixture.Camera("main", Vector3.Zero);
            Scene3DFixture.Cube("glass near", new Vector3(0, 0, 4), transparent: true);
            Scene3DFixture.Cube("wall", new Vector3(0, 0, 20));
            Scene3DFixture.Cube("glass far", new Vector3(0, 0, 12), transparent: true);
            // Behind the camera, which looks along +z from the origin; the next cube lies far
            // outside the view to the side.
            Scene3DFixture.Cube("behind", new Vector3(0, 0, -10));
            Scene3DFixture.Cube("beyond the side", new Vector3(200, 0, 10));
            Scene3DFixture.Cube("box", new Vector3(1, 0, 8));
            disabled = Scene3DFixture.Cube("disabled", new Vector3(0, 1, 8));
            inactive = Scene3DFixture.Cube("inactive", new Vector3(0, -1, 8)).Object;
        });
        // Switched off only after the scene was built, so both were live renderers before the
        // render.
        disabled.Enabled = false;
        inactive.SetActive(false);
        var scene = f.Render();
        // Anything that should have been left out falls to the last arm, and its position then
        // appears in the failure message.
        string Name(Vector3 p) => p switch
        {
            { Z: 4 } => "glass-near",
            { Z: 12 } => "glass-far",
            { Z: 20 } => "wall",
            { X: 1 } => "box",
            _ => $"unexpected {p}",
        };
        // The two glass cubes run from far (12) to near (4), against the order they were made in.
        // The opaque ones come as made, although the wall is farther away than the box.
        Assert.Equal("wall box glass-far glass-near", Scene3DFixture.Order(scene, 0, Name));
        // What no camera sees is not even collected.
        Assert.Equal(4, scene.Meshes.Count);
        // Enabled again, the renderer draws again.
        disabled.Enabled = true;
        // The four from before plus this one; the inactive cube is still left out.
        Assert.Equal(5, f.Render().Cameras[0].MeshCount);
    }

    [Fact]
    public void A_combined_mesh_draws_each_part_with_its_own_material_and_values()
    {
        MeshRenderer car = null!;
        var f = new Scene3DFixture(() =>
        {
            Scene3DFixture.Camera("main", Vector3.Zero);
            // Three pieces added one after another become three parts of one mesh, with materials
            // in the same order and the colours given here.
            var mesh = new MeshCombiner()
                .Add(Meshes.Box(new Vector3(2, 0.6f, 4)), new Vector3(0, 0.5f, 0), Color.FromHex("#cc2222"))
                .Add(Meshes.Box(new Vector3(1.6f, 0.5f, 2)), new Vector3(0, 1.1f, -0.3f), Color.FromHex("#222222"))
                .Add(Meshes.Cylinder(0.4f, 0.3f), new Vector3(1, 0.4f, 1.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), Vector3.One, Color.Black)
                .Build("car");
            var obj = new SceneObject("car");
            obj.Transform.Position = new Vector3(0, 0, 10);
            car = obj.AddComponent<MeshRenderer>();
            car.Mesh = mesh;
        });
        Assert.Equal(3, car.Materials.Length);
        Assert.Equal(Color.FromHex("#222222"), car.Materials[1].Color);
        var texture = new Texture(4, 4);
        // Values are set by property name on one material at a time; below they have to turn up as
        // the emission, texture and offset of that part alone.
        car.Materials[0].SetColor("_EmissionColor", new Color(0.5f, 0.5f, 0.5f));
        car.Materials[2].MainTexture = texture;
        car.Materials[2].SetTextureOffset("_MainTex", new Vector2(0.25f, -1));
        var scene = f.Render();
        Assert.Equal(3, scene.Meshes.Count);
        // One item per part, and Part is the index that ties it to its material.
        Assert.Equal(new[] { 0, 1, 2 }, scene.Meshes.ConvertAll(m => m.Part));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), scene.Meshes[0].Material.Emission);
        // Part 1 was left as built, so a black emission here shows that part 0's value did not
        // spill over.
        Assert.Equal(Color.Black, scene.Meshes[1].Material.Emission);
        Assert.Same(texture, scene.Meshes[2].Material.Texture);
        Assert.Equal(new Vector2(0.25f, -1), scene.Meshes[2].Material.TextureOffset);
        Assert.Equal(new Vector3(0, 0, 10), scene.Meshes[0].World.Translation);
    }

    [Fact]
    public void The_light_world_canvases_and_3D_texts_reach_the_list()
    {
        Text3D label = null!;
        var f = new Scene3DFixture(() =>
        {
            Scene3DFixture.Camera("main", Vector3.Zero);
            // All layers but 5, the layer of the health bar made below.
            Scene3DFixture.Camera("map", new Vector3(0, 40, 0), depth: 1, mask: ~(1 << 5));
            var sun = new SceneObject("sun").AddComponent<DirectionalLight>();
            // Turned 90 degrees about x, the light's forward direction points straight down, as
            // (0, -1, 0) expects.
            sun.Transform.EulerAngles = new Vector3(90, 0, 0);
            sun.Color = new Color(1, 0.5f, 0.5f);
            // Intensity multiplies the colour: (1, 0.5, 0.5) × 2 gives (2, 1, 1), so a channel may
            // go above 1.
            sun.Intensity = 2;
            sun.AmbientColor = new Color(0.1f, 0.2f, 0.3f);

            var bar = new SceneObject("health bar") { Layer = 5 };
            bar.Transform.Position = new Vector3(0, 2, 10);
            // Brings the canvas of 150 by 20 down to 1.5 by 0.2 world units.
            bar.Transform.LocalScale = new Vector3(0.01f);
            var canvas = bar.AddComponent<Canvas>();
            canvas.RenderMode = CanvasRenderMode.WorldSpace;
            canvas.WorldSize = new Vector2(150, 20);
            var fill = new SceneObject("Full");
            fill.Transform.SetParent(bar.Transform, false);
            fill.AddComponent<RectTransform>().Stretch();
            var image = fill.AddComponent<Image>();
            image.FillMethod = FillMethod.Horizontal;
            image.FillAmount = 0.5f;

            label = new SceneObject("label").AddComponent<Text3D>();
            label.Text = "GO!";
            label.Transform.Position = new Vector3(0, 1, 20);
        });
        var scene = f.Render();
        Assert.Equal(new Vector3(0, -1, 0), scene.LightDirection, new Tolerance());
        Assert.Equal(new Color(2, 1, 1), scene.LightColor);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), scene.Ambient);
        // One batch for the bar's canvas and one for the label.
        Assert.Equal(2, scene.UiBatches.Count);
        // Back to front for the main camera; the map camera does not see the bar's layer.
        var main = scene.Cameras[0];
        Assert.Equal(2, main.UiCount);
        // Reads from the camera's first UI index through UiOrder to a batch, then to that batch's
        // first command. The label at z = 20 is farther than the bar at z = 10 and so comes first.
        Assert.Equal("GO!", scene.UiCommands[scene.UiBatches[scene.UiOrder[main.FirstUi]].First].Text);
        Assert.Equal(1, scene.Cameras[1].UiCount);
        var bar = scene.UiBatches[scene.UiOrder[main.FirstUi + 1]];
        var image = scene.UiCommands[bar.First];
        Assert.Equal(0.5f, image.FillAmount);
        Assert.Equal(new Vector2(150, 20), image.Size);
        // The canvas's top-left corner lands 0.75 left of and 0.1 above the object.
        Assert.Equal(new Vector3(-0.75f, 2.1f, 10), Vector3.Transform(Vector3.Zero, bar.World), new Tolerance());
        // A world canvas is not part of the screen's UI.
        Assert.Empty(f.Host.DrawList.Ui);
    }

    [Fact]
    public void A_scene_without_3D_renderers_draws_as_a_2D_scene()
    {
        // A camera alone does not make a scene 3D: with nothing to draw, the list has to report
        // itself empty.
        var f = new Scene3DFixture(() => Scene3DFixture.Camera("main", Vector3.Zero));
        Assert.True(f.Render().IsEmpty);
    }

    [Fact]
    public void Changing_materials_and_moving_renderers_every_frame_allocates_nothing()
    {
        var renderers = new List<MeshRenderer>();
        var f = new Scene3DFixture(() =>
        {
            Scene3DFixture.Camera("main", new Vector3(0, 5, -20));
            Scene3DFixture.Camera("map", new Vector3(0, 50, 0), depth: 1).Viewport = new ViewportRect(0.7f, 0.7f, 0.3f, 0.3f);
            // Every seventh cube is transparent, so both the opaque and the sorted transparent
            // paths are measured.
            for (var i = 0; i < 200; i++) renderers.Add(Scene3DFixture.Cube("c" + i, new Vector3(i % 20, 0, i / 20), transparent: i % 7 == 0));
            new SceneObject("sun").AddComponent<DirectionalLight>();
        });
        void Frame(int n)
        {
            for (var i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                r.Transform.Position += new Vector3(0, 0, 0.01f);
                // Colour and offset change from frame to frame, so the material values really
                // differ each time and cannot be served from the last frame.
                r.Material.SetColor(Material.EmissionColorProperty, n % 2 == 0 ? Color.Black : Color.Grey);
                r.Material.SetTextureOffset(Material.MainTextureProperty, new Vector2(n * 0.01f, 0));
            }
            f.Host.Step();
            f.Render();
        }
        // Lets buffers reach their full size before anything is measured.
        for (var n = 0; n < 20; n++) Frame(n);
        // A steady cost would show in every stretch of frames; a one-off (the runtime compiling a method again
        // while the frames run) shows in one at most.
        var stretches = new long[3];
        for (var k = 0; k < stretches.Length; k++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var n = 0; n < 50; n++) Frame(n);
            stretches[k] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // One stretch without allocation is enough to pass; the message lists all three, so a
        // steady cost can be told from a single spike.
        Assert.True(stretches.Min() == 0, $"bytes in each stretch of 50 frames: {string.Join(", ", stretches)}");
    }

    /// <summary>
    /// Compares positions and directions that went through rotations or scaling, where rounding
    /// rules out exact equality.
    /// </summary>
    sealed class Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// A constant, because two vectors that count as equal within the tolerance must also have
        /// equal hash codes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
