using System.Numerics;
using System.Runtime.InteropServices;
using Arcade.Platform.Particles;

namespace Arcade.Platform.Rendering;

/// <summary>Collects the scene's renderers and turns them into world draw commands in drawing order.</summary>
public sealed class RenderSystem : IEngineModule, IRenderPass, IComponentSystem<SpriteRenderer>, IComponentSystem<Camera>, IComponentSystem<ParticleBurst>, IComponentSystem<WorldText>
{
    readonly ComponentSet<SpriteRenderer> sprites = new(1024);
    readonly ComponentSet<Camera> cameras = new();
    readonly ComponentSet<ParticleBurst> bursts = new();
    readonly ComponentSet<WorldText> texts = new();
    readonly List<DrawCommand> scratch = new(256);
    readonly List<int> spriteItems = new(1024);
    readonly List<int> textItems = new(64);
    readonly DrawOrder order = new();
    readonly Engine engine;
    SortingLayers? lastLayers;

    internal RenderSystem(Engine engine) => this.engine = engine;

    /// <summary>The sorting layers of the active scene's settings.</summary>
    public SortingLayers SortingLayers => engine.Scenes.Active.Settings.SortingLayers;

    /// <summary>Design resolution of the running game: the screen the game sees; the backend letterboxes it.</summary>
    public int DesignWidth { get => engine.Screen.Width; set => engine.Screen.Width = value; }

    public int DesignHeight { get => engine.Screen.Height; set => engine.Screen.Height = value; }

    /// <summary>The enabled cameras, in creation order.</summary>
    internal ComponentSet<Camera> Cameras => cameras;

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

    void IEngineModule.Install(Engine engine)
    {
        engine.Systems.Add<SpriteRenderer>(this);
        engine.Systems.Add<Camera>(this);
        engine.Systems.Add<ParticleBurst>(this);
        engine.Systems.Add<WorldText>(this);
        engine.AddRenderPass(this);
    }

    int IRenderPass.Order => RenderOrder.World2D;

    void IRenderPass.Build(DrawList list) => Build(list);

    void IComponentSystem<SpriteRenderer>.ComponentEnabled(SpriteRenderer c)
    {
        // The layer is looked up again: the object may come from a scene with other layer names.
        c.SortingLayerIndex = -1;
        sprites.Add(c);
    }
    void IComponentSystem<SpriteRenderer>.ComponentDisabled(SpriteRenderer c) => sprites.Remove(c);
    void IComponentSystem<Camera>.ComponentEnabled(Camera c) => cameras.Add(c);
    void IComponentSystem<Camera>.ComponentDisabled(Camera c) => cameras.Remove(c);
    void IComponentSystem<ParticleBurst>.ComponentEnabled(ParticleBurst c) => bursts.Add(c);
    void IComponentSystem<ParticleBurst>.ComponentDisabled(ParticleBurst c) => bursts.Remove(c);
    void IComponentSystem<WorldText>.ComponentEnabled(WorldText c) => texts.Add(c);
    void IComponentSystem<WorldText>.ComponentDisabled(WorldText c) => texts.Remove(c);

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
        var layers = SortingLayers;
        if (!ReferenceEquals(layers, lastLayers))
        {
            // Kept objects met other names in the scene before.
            lastLayers = layers;
            for (var i = 0; i < sprites.Count; i++) sprites[i].SortingLayerIndex = -1;
        }
        // First where each item goes, then each command written once, into its slot: a command is large, and
        // moving commands to sort them cost more than all the rest.
        order.Clear();
        spriteItems.Clear();
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            var sprite = s.Sprite;
            if (sprite is null || !s.IsActiveAndEnabled || !Ready(sprite.Texture)) continue;
            if (s.SortingLayerIndex < 0) s.SortingLayerIndex = layers.IndexOf(s.SortingLayerName);
            var transform = s.Transform;
            if (s.CachedVersion != transform.Version || !ReferenceEquals(s.CachedSprite, sprite)) Place(s, sprite, transform);
            spriteItems.Add(i);
            order.Add(s.SortingLayerIndex, s.SortingOrder);
        }
        // Particles draw with their system's layer and order, after sprites of the same rank.
        scratch.Clear();
        foreach (var b in bursts)
        {
            if (!b.IsActiveAndEnabled || b.AliveCount == 0 || b.Sprite is null) continue;
            var from = scratch.Count;
            b.AppendCommands(scratch, out _);
            var layer = layers.IndexOf(b.SortingLayerName);
            for (var i = from; i < scratch.Count; i++) order.Add(layer, b.SortingOrder);
        }
        // Texts draw with their own layer and order, after sprites and particles of the same rank.
        textItems.Clear();
        for (var i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (string.IsNullOrEmpty(t.Text) || t.Color.A <= 0f || t.CharacterSize <= 0f) continue;
            textItems.Add(i);
            order.Add(layers.IndexOf(t.SortingLayerName), t.SortingOrder);
        }
        order.Place();

        var world = list.World;
        var first = world.Count;
        CollectionsMarshal.SetCount(world, first + spriteItems.Count + scratch.Count + textItems.Count);
        var commands = CollectionsMarshal.AsSpan(world)[first..];
        var slotOf = order.Slots;
        var item = 0;
        for (var k = 0; k < spriteItems.Count; k++, item++)
        {
            var s = sprites[spriteItems[k]];
            var sprite = s.Sprite!;
            ref var c = ref commands[slotOf[item]];
            c.Kind = DrawKind.Quad;
            c.Texture = sprite.Texture;
            c.Source = sprite.Rect;
            c.Position = s.CachedPosition;
            c.Size = s.CachedSize;
            c.Pivot = sprite.Pivot;
            c.Rotation = s.CachedRotation;
            c.Color = sprite.Texture.ShownOncePainted ? FadedIn(s.Color, sprite.Texture) : s.Color;
            c.FillAmount = 1f;
            c.FillMethod = FillMethod.None;
            c.Text = null;
            c.FontSize = 0;
            c.Align = default;
        }
        for (var k = 0; k < scratch.Count; k++, item++) commands[slotOf[item]] = scratch[k];
        for (var k = 0; k < textItems.Count; k++, item++)
        {
            var t = texts[textItems[k]];
            var p = t.Transform.Position;
            var right = t.Transform.Right;
            commands[slotOf[item]] = new DrawCommand
            {
                Kind = DrawKind.Text,
                Position = new Vector2(p.X, p.Y),
                Rotation = right.X == 0f && right.Y == 0f ? 0f : MathF.Atan2(right.Y, right.X) * MathUtil.Rad2Deg,
                Color = t.Color,
                FillAmount = 1f,
                Text = t.Text,
                FontSize = t.LineHeight,
                Align = t.Anchor,
            };
        }
    }

    /// <summary>Seconds a picture painted off the frame's thread takes to fade in once it is there.</summary>
    public const float FadeInSeconds = 0.4f;

    // A picture shown once painted is left out until then; the first frame that wants it asks for the painting.
    bool Ready(Texture t)
    {
        if (!t.ShownOncePainted || t.IsPainted) return true;
        if (!t.PaintingAsked)
        {
            t.PaintingAsked = true;
            AskPainting(t);
        }
        return false;
    }

    // Its own method: a lambda capturing the texture in Ready would make its closure on every call, painted or not.
    void AskPainting(Texture t) => engine.Background.Make(() => t.Pixels);

    Color FadedIn(Color color, Texture t)
    {
        var now = engine.Time.RealSeconds;
        if (t.FirstShownAt < 0) t.FirstShownAt = now;
        var shown = (float)((now - t.FirstShownAt) / FadeInSeconds);
        return shown >= 1f ? color : color.WithAlpha(color.A * MathF.Max(shown, 0f));
    }

    static void Place(SpriteRenderer s, Sprite sprite, Transform transform)
    {
        var m = transform.LocalToWorld;
        // Scale and rotation from the matrix rows; a mirrored x axis shows as a negative width.
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        var sx = ax.Length();
        var sy = ay.Length();
        var det = m.M11 * m.M22 - m.M12 * m.M21;
        if (det < 0) sx = -sx;
        var angle = m.M12 == 0 && m.M21 == 0 ? (m.M11 < 0 && sx > 0 ? 180f : 0f) : MathF.Atan2(ax.Y * MathF.Sign(sx), ax.X * MathF.Sign(sx)) * MathUtil.Rad2Deg;
        var size = sprite.WorldSize;
        s.CachedPosition = new Vector2(m.M41, m.M42);
        s.CachedSize = new Vector2(size.X * sx, size.Y * sy);
        s.CachedRotation = angle;
        s.CachedSprite = sprite;
        s.CachedVersion = transform.Version;
    }
}
