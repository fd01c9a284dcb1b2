/*
 * Checks the geometry that Meshes and MeshCombiner produce, the copying of materials between
 * renderers, and the input Mesh refuses. The winding test takes a shape name from Shapes, has Make
 * build the mesh, then walks its index buffer three entries at a time. The other tests build small
 * inputs by hand, so the expected offsets and bounds can be worked out from the sizes. Only the
 * renderer test needs a running scene, which it gets from Scene3DFixture.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering3D;

namespace Platform.Tests.Rendering3D;

/// <summary>Meshes made from code, combined meshes, materials and their copies.</summary>
public class MeshTests
{
    public static TheoryData<string> Shapes => new() { "box", "sphere", "cylinder", "plane", "combined" };

    /// <summary>
    /// A name that matches none of the first four arms gives the combined mesh. Its box is scaled
    /// by (2, 1, -1): the negative z mirrors it, which reverses the winding, so the mesh passes the
    /// winding test only if the combiner turns those triangles round again.
    /// </summary>
    static Mesh Make(string shape) => shape switch
    {
        "box" => Meshes.Box(new Vector3(2, 1, 3)),
        "sphere" => Meshes.Sphere(1.5f, 12),
        "cylinder" => Meshes.Cylinder(0.5f, 2, 10),
        "plane" => Meshes.Plane(10, 20, 4),
        _ => new MeshCombiner()
            .Add(Meshes.Box(Vector3.One), new Vector3(0, 0.5f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f), new Vector3(2, 1, -1), Color.White)
            .Add(Meshes.Sphere(0.5f), new Vector3(0, 2, 0), Color.Black)
            .Build("combined"),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_clockwise_seen_from_the_side_its_normals_face(string shape)
    {
        var mesh = Make(shape);
        var p = mesh.Positions;
        var ix = mesh.Indices;
        for (var i = 0; i < ix.Length; i += 3)
        {
            // Clockwise seen from outside in x-right, y-up, z-forward axes: the cross product points outward.
            var face = Vector3.Cross(p[ix[i + 1]] - p[ix[i]], p[ix[i + 2]] - p[ix[i]]);
            // The sum of the three corner normals points the way the triangle as a whole faces.
            // Only the sign of the dot product counts, so neither vector is normalised. A triangle
            // without area gives a zero cross product and fails as well.
            var normal = mesh.Normals[ix[i]] + mesh.Normals[ix[i + 1]] + mesh.Normals[ix[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{shape}: triangle {i / 3} winds inward");
        }
        // Compared to three decimals. The combined box has an uneven scale, so its normals keep
        // length one only if they are normalised after the transform.
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
    }

    [Fact]
    public void A_combined_mesh_keeps_each_part_and_its_colour_in_order()
    {
        var box = Meshes.Box(Vector3.One);
        var ball = Meshes.Sphere(0.5f, 8);
        var mesh = new MeshCombiner().Add(box, Vector3.Zero, Color.White).Add(ball, new Vector3(0, 3, 0), Color.Black).Add(box, new Vector3(5, 0, 0), Color.Grey).Build("tree");
        Assert.Equal(box.Positions.Length * 2 + ball.Positions.Length, mesh.Positions.Length);
        Assert.Equal(new[] { Color.White, Color.Black, Color.Grey }, Array.ConvertAll(mesh.Parts, part => part.Color));
        // Parts lie one after another in the index buffer, so the ball starts where the first
        // box's indices end.
        Assert.Equal(box.Indices.Length, mesh.Parts[1].FirstIndex);
        Assert.Equal(ball.Indices.Length, mesh.Parts[1].IndexCount);
        // The unit box at the origin reaches -0.5 on each axis and nothing goes lower. The maximum
        // mixes parts: x is 5 + 0.5 from the second box, y is 3 + 0.5 from the ball, z is 0.5.
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(5.5f, 3.5f, 0.5f), mesh.Bounds.Max);
    }

    [Fact]
    public void Material_properties_are_reached_by_their_names_and_unknown_names_are_refused()
    {
        var m = new Material(Color.White);
        m.SetColor("_Color", Color.Black);
        m.SetColor("_EmissionColor", Color.Grey);
        m.SetTextureOffset("_MainTex", new Vector2(0.5f, 2));
        m.SetTextureScale("_MainTex", new Vector2(3, 3));
        Assert.Equal(Color.Black, m.Color);
        Assert.Equal(Color.Grey, m.GetColor("_EmissionColor"));
        Assert.Equal(new Vector2(0.5f, 2), m.GetTextureOffset("_MainTex"));
        Assert.Equal(new Vector2(3, 3), m.MainTextureScale);
        var e = Assert.Throws<ArgumentException>(() => m.SetColor("_Tint", Color.White));
        Assert.Contains("no colour property '_Tint'", e.Message);
        // "_Color" is a known name, but of a colour: a name must also match the kind of property
        // being set.
        Assert.Throws<ArgumentException>(() => m.SetTextureOffset("_Color", Vector2.Zero));
    }

    [Fact]
    public void A_copied_renderer_has_its_own_materials()
    {
        MeshRenderer original = null!;
        var f = new Scene3DFixture(() =>
        {
            Scene3DFixture.Camera("main", Vector3.Zero);
            original = Scene3DFixture.Cube("car", new Vector3(0, 0, 5));
        });
        var colour = original.Material.Color;
        var copy = SceneObject.Instantiate(original.Object).GetComponent<MeshRenderer>()!;
        // Its material is not touched until the original has changed, so a copy that took its
        // material only on first use would show the new colour here.
        var second = SceneObject.Instantiate(original.Object).GetComponent<MeshRenderer>()!;
        copy.Material.SetColor(Material.EmissionColorProperty, Color.White);
        Assert.Equal(Color.Black, original.Material.EmissionColor);
        Assert.NotSame(original.Material, copy.Material);
        // The original changed after the copies were made: neither copy sees it.
        original.Material.Color = Color.White;
        Assert.Equal(colour, second.Material.Color);
        Assert.Equal(colour, copy.Material.Color);
        Assert.Same(original.Mesh, copy.Mesh);
        f.Host.Step();
        // The original and its two copies make three.
        Assert.Equal(3, f.Render().Cameras[0].MeshCount);
    }

    [Fact]
    public void Malformed_meshes_are_refused()
    {
        var one = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var n = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        var uv = new Vector2[3];
        // In order, the refused inputs are an index of 3 with only vertices 0 to 2, an index count
        // that is not a multiple of three, two normals for three positions, a part of six indices
        // where the mesh has three, and a box with no height.
        Assert.Throws<ArgumentException>(() => new Mesh(one, n, uv, [0, 1, 3], [new MeshPart(0, 3, Color.White)]));
        Assert.Throws<ArgumentException>(() => new Mesh(one, n, uv, [0, 1], [new MeshPart(0, 2, Color.White)]));
        Assert.Throws<ArgumentException>(() => new Mesh(one, n[..2], uv, [0, 1, 2], [new MeshPart(0, 3, Color.White)]));
        Assert.Throws<ArgumentException>(() => new Mesh(one, n, uv, [0, 1, 2], [new MeshPart(0, 6, Color.White)]));
        Assert.Throws<ArgumentOutOfRangeException>(() => Meshes.Box(new Vector3(1, 0, 1)));
    }
}
