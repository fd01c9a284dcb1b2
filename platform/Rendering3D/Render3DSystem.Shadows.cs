using System.Numerics;
using Arcade.Platform.Rendering;

namespace Arcade.Platform.Rendering3D;

/// <summary>Blob shadows: one soft, dark, see-through patch under each <see cref="BlobShadow"/>, drawn with the transparent meshes.</summary>
internal sealed partial class Render3DSystem : IComponentSystem<BlobShadow>
{
    // The patch reaches past the footprint, as a soft shadow does, and its soft rim starts early.
    const float ShadowSpread = 1.5f;

    readonly List<BlobShadow> shadows = new(256);
    static Mesh? blobMesh;
    static Texture? blobTexture;

    void IComponentSystem<BlobShadow>.ComponentEnabled(BlobShadow s)
    {
        s.Measure();
        AddTo(shadows, s, ref s.Index);
    }

    void IComponentSystem<BlobShadow>.ComponentDisabled(BlobShadow s) => RemoveFrom(shadows, s, ref s.Index, static (b, i) => b.Index = i);

    /// <summary>One transparent draw per shadow a camera sees: a unit patch carried to the object's feet, turned with its yaw.</summary>
    void CollectShadows(DrawList3D scene)
    {
        if (shadows.Count == 0) return;
        var mesh = blobMesh ??= Meshes.Plane(1f, 1f, 1f, "blob_shadow");
        var texture = blobTexture ??= BlobTexture();
        var meshes = scene.Meshes;
        // Away from the light: half the object's height along the light's slant, at most its height.
        var light = scene.LightDirection;
        var slant = light.Y < -0.2f ? new Vector2(light.X, light.Z) / -light.Y : Vector2.Zero;
        for (var i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            if (s.Footprint.X <= 0 || s.Footprint.Y <= 0) continue;
            var t = s.Transform;
            var forward = t.Forward;
            var yaw = MathF.Atan2(forward.X, forward.Z);
            var scale = t.LossyScale;
            var size = new Vector2(s.Footprint.X * scale.X, s.Footprint.Y * scale.Z) * ShadowSpread;
            var offset = Vector3.TransformNormal(new Vector3(s.FootprintCentre.X, 0f, s.FootprintCentre.Y), t.LocalToWorld);
            var away = slant * (s.Height * scale.Y * 0.5f);
            if (away.LengthSquared() > s.Height * s.Height) away = Vector2.Normalize(away) * s.Height;
            var position = t.Position + new Vector3(offset.X + away.X, s.Lift, offset.Z + away.Y);
            var world = Matrix4x4.CreateScale(size.X, 1f, size.Y) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(position);
            var radius = MathF.Max(size.X, size.Y) * 0.75f;
            var layer = s.Object.Layer;
            var seen = SeenBy(layer, position, radius);
            if (seen == 0 && cameras.Count <= 64) continue;
            ref var draw = ref AddDraw(meshes, seen);
            draw.Mesh = mesh;
            draw.Part = 0;
            draw.World = world;
            draw.Layer = layer;
            draw.Center = position;
            draw.Radius = radius;
            draw.Material.Color = new Color(0f, 0f, 0f, Math.Clamp(s.Darkness, 0f, 1f));
            draw.Material.Emission = Color.Black;
            draw.Material.Texture = texture;
            draw.Material.TextureOffset = Vector2.Zero;
            draw.Material.TextureScale = Vector2.One;
            draw.Material.Lit = false;
            draw.Material.Transparent = true;
        }
    }

    /// <summary>White whose alpha falls off smoothly from the middle to the rim.</summary>
    static Texture BlobTexture()
    {
        const int size = 64;
        var canvas = new Art.Canvas(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                var a = 1f - r * r;
                canvas.SetPixel(x, y, new Color(1f, 1f, 1f, MathF.Sqrt(a)));
            }
        return canvas.ToTexture("blob_shadow");
    }
}
