/*
 * Renders a cube with a BlobShadow and inspects the extra mesh in the 3D scene: its material, draw
 * position and world matrix. Both tests find it as the second entry of MeshOrder, after the opaque
 * cube.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering3D;

namespace Platform.Tests.Rendering3D;

/// <summary>A blob shadow: a see-through dark patch at the object's feet, the size of its footprint, turned with it.</summary>
public class BlobShadowTests
{
    /// <summary>
    /// Each of the first three rows is where a local axis ends up, so its length is the scale along
    /// that axis, whatever the rotation.
    /// </summary>
    static Vector3 Scale(Matrix4x4 m) => new(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());

    [Fact]
    public void A_turned_box_casts_one_dark_transparent_patch_of_its_footprint_at_its_feet_drawn_after_the_opaque_meshes()
    {
        MeshRenderer box = null!;
        var f = new Scene3DFixture(() =>
        {
            Scene3DFixture.Camera("main", new Vector3(0, 10, -10)).Transform.EulerAngles = new Vector3(45, 0, 0);
            box = Scene3DFixture.Cube("car", new Vector3(2, 0, 6));
            box.Transform.LocalScale = new Vector3(2, 1, 4);
            box.Transform.EulerAngles = new Vector3(0, 90, 0);
            box.Object.AddComponent<BlobShadow>().Darkness = 0.5f;
        });
        var scene = f.Render();
        var order = scene.MeshOrder;
        // The cube and its patch.
        Assert.Equal(2, scene.Cameras[0].MeshCount);
        var shadow = scene.Meshes[order[1]];
        Assert.False(scene.Meshes[order[0]].Material.Transparent);
        Assert.True(shadow.Material.Transparent);
        Assert.False(shadow.Material.Lit);
        Assert.Equal(0.5f, shadow.Material.Color.A);
        Assert.Equal(0f, shadow.Material.Color.R + shadow.Material.Color.G + shadow.Material.Color.B);
        Assert.NotNull(shadow.Material.Texture);
        // The cube's footprint in its own space is 1 by 1, scaled 2 by 4, spread by half; turned 90° its length lies along x.
        var at = shadow.World.Translation;
        Assert.Equal(2f, at.X, 3);
        Assert.Equal(0.03f, at.Y, 3);
        Assert.Equal(6f, at.Z, 3);
        var s = Scale(shadow.World);
        // A spread of 1.2 to 1.6 is accepted: width 2 gives 2.4 to 3.2, and length 4 gives 4.8 to
        // 6.4.
        Assert.InRange(s.X, 2.4f, 3.2f);
        Assert.InRange(s.Z, 4.8f, 6.4f);
        // The third row is the patch's local z axis, its length. Abs accepts either direction
        // along x.
        var lengthAxis = Vector3.Normalize(new Vector3(shadow.World.M31, shadow.World.M32, shadow.World.M33));
        Assert.True(MathF.Abs(lengthAxis.X) > 0.99f, $"the patch's length lies along {lengthAxis}");
    }

    [Fact]
    public void A_shadow_goes_with_its_object_and_a_set_size_wins_over_the_meshes()
    {
        BlobShadow shadow = null!;
        var f = new Scene3DFixture(() =>
        {
            Scene3DFixture.Camera("main", new Vector3(0, 10, -10)).Transform.EulerAngles = new Vector3(45, 0, 0);
            shadow = Scene3DFixture.Cube("prop", new Vector3(0, 0, 6)).Object.AddComponent<BlobShadow>();
            // The same spread applies to a set size: 3 gives 3.6 to 4.8, where the unit cube's own
            // footprint would give at most 1.6.
            shadow.Size = new Vector2(3, 3);
        });
        var scene = f.Render();
        Assert.InRange(Scale(scene.Meshes[scene.MeshOrder[1]].World).X, 3.6f, 4.8f);
        // Only the cube remains.
        shadow.Enabled = false;
        Assert.Equal(1, f.Render().Cameras[0].MeshCount);
    }
}
