/*
 * Turns an engine's enabled 3D components into the lists of a DrawList3D. Components enter and
 * leave flat lists through the ComponentEnabled and ComponentDisabled callbacks; Build then orders
 * the cameras, works out their clip planes, collects draws and texts, and lets AddPass write one
 * CameraPass per camera. SeenBy tests a sphere against the cameras at collection time and packs
 * the answer into a bit mask, which AddDraw stores beside the draw and AddPass reads back. The
 * camera list, planes, masks and sort keys are scratch memory reused between frames, so the steps
 * of Build depend on their order.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Arcade.Platform.Rendering;

namespace Arcade.Platform.Rendering3D;

/// <summary>
/// Keeps the enabled mesh renderers, 3D texts and lights of an engine and fills the 3D part of its draw lists:
/// per camera in depth order, the meshes of its culling mask inside its view (opaque in renderer order, then
/// transparent back to front), then world UI back to front. A scene with none of these draws as a 2D scene.
/// </summary>
internal sealed partial class Render3DSystem : IEngineModule, IRenderPass, IComponentSystem<MeshRenderer>, IComponentSystem<Text3D>, IComponentSystem<DirectionalLight>
{
    readonly Engine engine;
    readonly List<MeshRenderer> renderers = new(1024);
    readonly List<Text3D> texts = new(64);
    readonly List<DirectionalLight> lights = new(2);
    /// <summary>
    /// Refilled by OrderCameras on each Build; a camera's position here is also its bit in seenBy
    /// and its block of six in planes.
    /// </summary>
    readonly List<Camera> cameras = new(4);
    Vector4[] planes = new Vector4[24];
    /// <summary>
    /// Parallel to the scene's mesh list: entry i is the camera mask of draw i. It stays in step
    /// only while draws are added through AddDraw.
    /// </summary>
    ulong[] seenBy = new ulong[1024];
    /// <summary>
    /// Sort scratch for AddPass, used first for transparent meshes and then for UI batches; entries
    /// past the current count are left over from earlier use.
    /// </summary>
    long[] keys = new long[1024];

    Render3DSystem(Engine engine) => this.engine = engine;

    /// <summary>The 3D renderer of an engine; installed when its first component is made.</summary>
    public static Render3DSystem Of(Engine engine) => engine.Module(e => new Render3DSystem(e));

    void IEngineModule.Install(Engine engine)
    {
        engine.Systems.Add<MeshRenderer>(this);
        engine.Systems.Add<Text3D>(this);
        engine.Systems.Add<DirectionalLight>(this);
        engine.Systems.Add<BlobShadow>(this);
        engine.AddRenderPass(this);
    }

    int IRenderPass.Order => RenderOrder.Scene3D;

    void IComponentSystem<MeshRenderer>.ComponentEnabled(MeshRenderer r) => AddTo(renderers, r, ref r.Index);

    void IComponentSystem<MeshRenderer>.ComponentDisabled(MeshRenderer r) => RemoveFrom(renderers, r, ref r.Index, static (m, i) => m.Index = i);

    void IComponentSystem<Text3D>.ComponentEnabled(Text3D t) => AddTo(texts, t, ref t.Index);

    void IComponentSystem<Text3D>.ComponentDisabled(Text3D t) => RemoveFrom(texts, t, ref t.Index, static (m, i) => m.Index = i);

    void IComponentSystem<DirectionalLight>.ComponentEnabled(DirectionalLight light) => lights.Add(light);

    /// <summary>
    /// Remove keeps the order of the other lights, which matters because SetLight takes the first
    /// usable one; the swap in RemoveFrom would change it.
    /// </summary>
    void IComponentSystem<DirectionalLight>.ComponentDisabled(DirectionalLight light) => lights.Remove(light);

    /// <summary>
    /// The index lives in the component itself, with -1 meaning it is not listed, so adding it
    /// twice does nothing and removal needs no search.
    /// </summary>
    static void AddTo<T>(List<T> list, T item, ref int index)
    {
        if (index >= 0) return;
        index = list.Count;
        list.Add(item);
    }

    /// <summary>
    /// Removes in constant time by moving the last item into the gap: taking B out of [A, B, C]
    /// gives [A, C], and C's index becomes 1. List order therefore changes on removal.
    /// </summary>
    static void RemoveFrom<T>(List<T> list, T item, ref int index, Action<T, int> setIndex)
    {
        if (index < 0) return;
        var last = list.Count - 1;
        var moved = list[last];
        list[index] = moved;
        setIndex(moved, index);
        list.RemoveAt(last);
        // Must come after setIndex: when the item is itself the last one, setIndex has just
        // written its old index back.
        index = -1;
    }

    void IRenderPass.Build(DrawList list)
    {
        var scene = list.Scene3D;
        var ui = engine.Ui;
        if (renderers.Count == 0 && texts.Count == 0 && !ui.HasWorldCanvases) return;
        // The order of these steps matters: the planes follow the sorted cameras, both mesh and
        // shadow collection cull against the planes, and shadows slant along the direction that
        // SetLight stores.
        OrderCameras();
        SetViews();
        CollectMeshes(scene);
        SetLight(scene);
        CollectShadows(scene);
        CollectTexts(scene);
        ui.BuildWorldCanvases(scene);
        // Passes come last because they refer by index to the meshes and UI batches collected
        // above.
        for (var i = 0; i < cameras.Count; i++) AddPass(scene, i);
    }

    /// <summary>Each camera's clip planes, six a camera, in depth order.</summary>
    void SetViews()
    {
        // Grows to twice the need, so a few more cameras cause no new allocation. The old contents
        // can go, as every camera's planes are rewritten below.
        if (planes.Length < cameras.Count * 6) planes = new Vector4[cameras.Count * 12];
        for (var i = 0; i < cameras.Count; i++) SetPlanes(cameras[i].ViewMatrix * cameras[i].ProjectionMatrix, planes.AsSpan(i * 6, 6));
    }

    /// <summary>The cameras (bit i for the i-th in depth order) that see a sphere on a layer.</summary>
    ulong SeenBy(int layer, Vector3 center, float radius)
    {
        ulong seen = 0;
        for (var i = 0; i < cameras.Count; i++)
            if (((1 << layer) & cameras[i].CullingMask) != 0 && Visible(planes.AsSpan(i * 6, 6), center, radius))
                seen |= i < 64 ? 1UL << i : 0;
        return seen;
    }

    // Only what a camera sees is collected; each part's draw is written in place (a draw is large, and copies cost).
    void CollectMeshes(DrawList3D scene)
    {
        var meshes = scene.Meshes;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            if (mesh is null) continue;
            var world = r.Transform.LocalToWorld;
            var box = WorldBox(mesh.Bounds, world);
            var center = box.Center;
            // Half the box's diagonal, so the sphere encloses the box: a box of 2 × 2 × 1 has a
            // diagonal of 3 and a radius of 1.5.
            var radius = box.Size.Length() * 0.5f;
            var layer = r.Object.Layer;
            var seen = SeenBy(layer, center, radius);
            // With more than 64 cameras an empty mask doesn't prove the mesh unseen, so its draws
            // are kept for AddPass to test.
            if (seen == 0 && cameras.Count <= 64) continue;
            var materials = r.DrawMaterials;
            var parts = Math.Min(mesh.PartCount, materials.Length);
            for (var p = 0; p < parts; p++)
            {
                var m = materials[p];
                if (m is null) continue;
                ref var draw = ref AddDraw(meshes, seen);
                draw.Mesh = mesh;
                draw.Part = p;
                draw.World = world;
                draw.Layer = layer;
                // Parts share the centre of the whole mesh, so transparent parts of one mesh tie
                // in distance and keep their part order.
                draw.Center = center;
                draw.Radius = radius;
                draw.Material.Color = m.Color;
                draw.Material.Emission = m.EmissionColor;
                draw.Material.Texture = m.MainTexture;
                draw.Material.TextureOffset = m.MainTextureOffset;
                draw.Material.TextureScale = m.MainTextureScale;
                draw.Material.Lit = m.Lit;
                draw.Material.Transparent = m.Transparent;
            }
        }
    }

    /// <summary>A new draw at the end of the list, seen by the cameras of <paramref name="seen"/>; the caller fills in every field.</summary>
    ref MeshDraw AddDraw(List<MeshDraw> meshes, ulong seen)
    {
        var at = meshes.Count;
        // SetCount lengthens the list without setting the new element, which is why the caller has
        // to fill it completely. The returned reference holds only until the next AddDraw, since
        // growth may move the list's storage.
        CollectionsMarshal.SetCount(meshes, at + 1);
        if (seenBy.Length == at) Array.Resize(ref seenBy, at * 2);
        seenBy[at] = seen;
        return ref CollectionsMarshal.AsSpan(meshes)[at];
    }

    void CollectTexts(DrawList3D scene)
    {
        for (var i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            // The negated comparison also skips a NaN size.
            if (string.IsNullOrEmpty(t.Text) || t.Color.A <= 0 || !(t.CharacterSize > 0)) continue;
            var size = t.CharacterSize;
            // A box wide enough for the line; the alignment places the text inside it, about the origin.
            var box = new Vector2(size * (t.Text.Length + 1), size * 1.5f);
            var pivot = PivotOf(t.Alignment);
            // Text is laid out with y down, so y is flipped in the object's own space before its
            // transform applies. The flip moves nothing, so the translation is still the object's
            // position.
            var world = Matrix4x4.CreateScale(1, -1, 1) * t.Transform.LocalToWorld;
            scene.UiCommands.Add(new DrawCommand
            {
                Kind = DrawKind.Text,
                Position = Vector2.Zero,
                Pivot = pivot,
                Size = box,
                Color = t.Color,
                FillAmount = 1f,
                Text = t.Text,
                FontSize = size,
                Align = t.Alignment,
            });
            scene.UiBatches.Add(new WorldUiBatch { World = world, First = scene.UiCommands.Count - 1, Count = 1, Layer = t.Object.Layer, Center = world.Translation });
        }
    }

    /// <summary>
    /// Reads the alignment as a cell of a 3 × 3 grid, column i % 3 and row i / 3 in whole numbers:
    /// value 5 is column 2, row 1, giving the pivot (1, 0.5).
    /// </summary>
    static Vector2 PivotOf(TextAlign align)
    {
        var i = (int)align;
        return new Vector2(i % 3 * 0.5f, i / 3 * 0.5f);
    }

    /// <summary>
    /// Without a usable light the scene keeps the light values it already holds; DrawList3D.Clear
    /// sets them to black light and white ambient.
    /// </summary>
    void SetLight(DrawList3D scene)
    {
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!l.IsActiveAndEnabled) continue;
            scene.LightDirection = Vector3.Normalize(l.Direction);
            var c = l.Color;
            scene.LightColor = new Color(c.R * l.Intensity, c.G * l.Intensity, c.B * l.Intensity, 1f);
            scene.Ambient = l.AmbientColor;
            return;
        }
    }

    /// <summary>The enabled cameras in depth order, creation order among equals.</summary>
    void OrderCameras()
    {
        cameras.Clear();
        var all = engine.Rendering.Cameras;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsActiveAndEnabled) continue;
            var at = cameras.Count;
            cameras.Add(c);
            // Insertion sort: larger cameras shift up one place until c fits. With depths 0 and 5
            // listed, a camera of depth 2 moves the 5 to place 2 and takes place 1.
            while (at > 0 && (cameras[at - 1].Depth > c.Depth || (cameras[at - 1].Depth == c.Depth && cameras[at - 1].Sequence > c.Sequence)))
            {
                cameras[at] = cameras[at - 1];
                at--;
            }
            cameras[at] = c;
        }
    }

    void AddPass(DrawList3D scene, int index)
    {
        var camera = cameras[index];
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        var position = camera.Transform.Position;
        var mask = camera.CullingMask;
        var pass = new CameraPass
        {
            View = view,
            Projection = projection,
            Viewport = camera.Viewport,
            Clear = camera.Clear,
            Background = camera.BackgroundColor,
            Position = position,
            FirstMesh = scene.MeshOrder.Count,
            FirstUi = scene.UiOrder.Count,
        };
        var meshes = CollectionsMarshal.AsSpan(scene.Meshes);
        if (keys.Length < Math.Max(meshes.Length, scene.UiBatches.Count)) keys = new long[Math.Max(meshes.Length, scene.UiBatches.Count) * 2];
        var transparent = 0;
        for (var i = 0; i < meshes.Length; i++)
        {
            ref readonly var m = ref meshes[i];
            // The mask answers for the first 64 cameras; later ones repeat the layer and sphere
            // tests from the values stored in the draw.
            var seen = index < 64 ? (seenBy[i] >> index & 1) != 0
                : ((1 << m.Layer) & mask) != 0 && Visible(planes.AsSpan(index * 6, 6), m.Center, m.Radius);
            if (!seen) continue;
            // Opaque draws go straight into the order, while transparent ones wait in keys and are
            // appended after the loop, which puts them behind all opaque draws of this pass.
            if (m.Material.Transparent) keys[transparent++] = BackToFront(Vector3.DistanceSquared(m.Center, position), i);
            else scene.MeshOrder.Add(i);
        }
        AppendSorted(scene.MeshOrder, transparent);
        pass.MeshCount = scene.MeshOrder.Count - pass.FirstMesh;

        var batches = scene.UiBatches;
        var n = 0;
        for (var i = 0; i < batches.Count; i++)
            if (((1 << batches[i].Layer) & mask) != 0) keys[n++] = BackToFront(Vector3.DistanceSquared(batches[i].Center, position), i);
        AppendSorted(scene.UiOrder, n);
        pass.UiCount = scene.UiOrder.Count - pass.FirstUi;
        // CameraPass is a struct and Add stores a copy, so both counts must be set before this.
        scene.Cameras.Add(pass);
    }

    /// <summary>A key that sorts farther first, then by index.</summary>
    static long BackToFront(float distanceSquared, int index)
    {
        // The bits of non-negative floats, read as integers, rise with the value, so subtracting
        // them from int.MaxValue puts the larger distance first. Squared distances 4 and 1 give
        // upper halves 0x3F7FFFFF and 0x407FFFFF, and the farther one sorts ahead. The index in
        // the lower half breaks ties and travels with the key.
        var bits = BitConverter.SingleToInt32Bits(distanceSquared);
        return ((long)(int.MaxValue - bits) << 32) | (uint)index;
    }

    void AppendSorted(List<int> into, int count)
    {
        Array.Sort(keys, 0, count);
        for (var i = 0; i < count; i++) into.Add((int)(keys[i] & 0xFFFFFFFF));
    }

    /// <summary>The six clip planes of a view-projection matrix (row vectors), normalised.</summary>
    static void SetPlanes(Matrix4x4 m, Span<Vector4> planes)
    {
        // With row vectors each clip coordinate is the point's dot product with a matrix column. A
        // point is inside while x, y and z lie between -w and w, so w + x >= 0 becomes the plane
        // c4 + c1, and so on; the inside is the positive side.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = c4 + c1;
        planes[1] = c4 - c1;
        planes[2] = c4 + c2;
        planes[3] = c4 - c2;
        planes[4] = c4 + c3;
        planes[5] = c4 - c3;
        for (var i = 0; i < 6; i++)
        {
            var p = planes[i];
            var l = new Vector3(p.X, p.Y, p.Z).Length();
            // Dividing by the normal's length makes the plane equation a true distance, comparable
            // with a sphere's radius; a zero normal is left alone to avoid dividing by zero.
            planes[i] = l > 0 ? p / l : p;
        }
    }

    /// <summary>
    /// Rejects a sphere only when it lies wholly behind one plane, so one just outside a corner of
    /// the view may still pass. With plane (1, 0, 0, 5) and a centre at x = -7 the distance is -2:
    /// radius 1 is culled, radius 3 is kept.
    /// </summary>
    static bool Visible(ReadOnlySpan<Vector4> planes, Vector3 center, float radius)
    {
        for (var i = 0; i < 6; i++)
        {
            var p = planes[i];
            if (p.X * center.X + p.Y * center.Y + p.Z * center.Z + p.W < -radius) return false;
        }
        return true;
    }

    /// <summary>The world box around a local box carried through a matrix.</summary>
    internal static Bounds3D WorldBox(Bounds3D local, Matrix4x4 m)
    {
        var center = Vector3.Transform(local.Center, m);
        var h = local.Size * 0.5f;
        // Absolute matrix entries give the farthest reach of the turned box along each axis
        // without visiting its corners. Half sizes (1, 2, 3) turned 90 degrees about y become (3,
        // 2, 1).
        var extent = new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        return new Bounds3D(center - extent, center + extent);
    }
}
