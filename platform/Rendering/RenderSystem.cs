using System.Numerics;

namespace Arcade.Platform.Rendering;

/// <summary>Collects the scene's renderers and turns them into world draw commands in drawing order.</summary>
public sealed class RenderSystem
{
    readonly List<SpriteRenderer> sprites = new(1024);
    readonly List<Camera> cameras = new();
    readonly Engine engine;
    long[] keys = new long[1024];
    DrawCommand[] items = new DrawCommand[1024];

    internal RenderSystem(Engine engine) => this.engine = engine;

    public SortingLayers SortingLayers { get; } = new();

    /// <summary>Design resolution of the running game (pixels); the backend letterboxes it.</summary>
    public int DesignWidth { get; set; } = 720;
    public int DesignHeight { get; set; } = 1280;

    /// <summary>Fills the 3D part of a draw list (the driving game's renderers plug in here).</summary>
    public Action<DrawList>? Build3D { get; set; }

    public Camera? MainCamera
    {
        get
        {
            Camera? any = null;
            foreach (var c in cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.Object.Tag == "MainCamera") return c;
                any ??= c;
            }
            return any;
        }
    }

    internal void Register(Component c)
    {
        if (c is SpriteRenderer s) sprites.Add(s);
        else if (c is Camera cam) cameras.Add(cam);
    }

    internal void Compact()
    {
        sprites.RemoveAll(static s => s.Destroyed);
        cameras.RemoveAll(static c => c.Destroyed);
    }

    internal void Build(DrawList list)
    {
        list.DesignWidth = DesignWidth;
        list.DesignHeight = DesignHeight;
        var cam = MainCamera;
        if (cam is not null)
        {
            var p = cam.Transform.Position;
            list.CameraPosition = new Vector2(p.X, p.Y);
            list.OrthographicSize = cam.OrthographicSize;
            list.Background = cam.BackgroundColor;
        }
        var n = 0;
        if (keys.Length < sprites.Count)
        {
            keys = new long[sprites.Count * 2];
            items = new DrawCommand[sprites.Count * 2];
        }
        foreach (var s in sprites)
        {
            if (s.Sprite is null || !s.IsActiveAndEnabled) continue;
            if (s.SortingLayerIndex < 0) s.SortingLayerIndex = SortingLayers.IndexOf(s.SortingLayerName);
            var sprite = s.Sprite;
            var m = s.Transform.LocalToWorld;
            // Scale and rotation from the matrix rows; a mirrored x axis shows as a negative width.
            var ax = new Vector2(m.M11, m.M12);
            var ay = new Vector2(m.M21, m.M22);
            var sx = ax.Length();
            var sy = ay.Length();
            var det = m.M11 * m.M22 - m.M12 * m.M21;
            if (det < 0) sx = -sx;
            var angle = MathF.Atan2(ax.Y * MathF.Sign(sx), ax.X * MathF.Sign(sx)) * MathUtil.Rad2Deg;
            var size = sprite.WorldSize;
            items[n] = new DrawCommand
            {
                Kind = DrawKind.Quad,
                Texture = sprite.Texture,
                Source = sprite.Rect,
                Position = new Vector2(m.M41, m.M42),
                Size = new Vector2(size.X * sx, size.Y * sy),
                Pivot = sprite.Pivot,
                Rotation = angle,
                Color = s.Color,
                FillAmount = 1f,
            };
            var order = Math.Clamp(s.SortingOrder + 32768, 0, 65535);
            keys[n] = ((long)s.SortingLayerIndex << 48) | ((long)order << 32) | (uint)n;
            n++;
        }
        Array.Sort(keys, items, 0, n);
        for (var i = 0; i < n; i++) list.World.Add(items[i]);
        Build3D?.Invoke(list);
    }
}
