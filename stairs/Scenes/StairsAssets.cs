using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Physics2D;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;
using Stairs.Art;
using Stairs.Audio;
using Stairs.Core;
using Stairs.World;

namespace Stairs.Scenes;

/// <summary>
/// Makes the stair game's configuration asset: the templates of the player, platforms, groups, spikes,
/// death effect, diamond and shop item, and every sprite, name, price and clip. Every art and sound
/// lookup of the game happens here.
/// </summary>
public static class StairsAssets
{
    /// <summary>Sorting layer of the background.</summary>
    public const string BackgroundLayer = "Background";
    /// <summary>Sorting layer of platforms and their decorations.</summary>
    public const string PlatformLayer = "Platform";
    /// <summary>Sorting layer of the player, in front of the platforms.</summary>
    public const string PlayerLayer = "Player";
    /// <summary>Sorting layer of diamonds and effects.</summary>
    public const string EffectLayer = "Effect";

    /// <summary>Physics layer of platforms (searched by the player's ray below).</summary>
    public const string PlatformPhysicsLayer = "Platform";
    /// <summary>Physics layer of obstacles (searched by the player's side rays).</summary>
    public const string ObstaclePhysicsLayer = "Obstacle";
    /// <summary>Physics layer of the player.</summary>
    public const string PlayerPhysicsLayer = "Player";
    /// <summary>Physics layer of diamonds.</summary>
    public const string PickupPhysicsLayer = "Pickup";

    /// <summary>Platform size in scene units; a bit wider than a step so that the ray below never finds a gap.</summary>
    public static readonly Vector2 PlatformSize = new(0.56f, 0.21f);

    /// <summary>Height of a step's top surface above its position.</summary>
    const float SlabTop = 0.12f;

    /// <summary>
    /// Local position of a spike platform's obstacle: over the decoy-side edge, high enough that a player
    /// arriving from that side passes under its reach, low enough that a hop towards that side meets it.
    /// </summary>
    public static readonly Vector3 SpikeOffset = new(-0.46f, 0.86f, 0f);

    static readonly string[] SkinNames = ["小鸡", "小猫", "机器人", "忍者", "青蛙", "企鹅"];
    static readonly int[] SkinPrices = [0, 30, 60, 100, 150, 200];

    /// <summary>Names the sorting layers and physics layers the stair game uses.</summary>
    public static void RegisterLayers(SceneSettings settings)
    {
        var sorting = settings.SortingLayers;
        sorting.AddBehind(BackgroundLayer);
        sorting.Add(PlatformLayer);
        sorting.Add(PlayerLayer);
        sorting.Add(EffectLayer);
        var layers = settings.Layers;
        layers.SetName(8, PlatformPhysicsLayer);
        layers.SetName(9, ObstaclePhysicsLayer);
        layers.SetName(10, PlayerPhysicsLayer);
        layers.SetName(11, PickupPhysicsLayer);
    }

    /// <summary>Creates the configuration asset with all its templates (on the current engine).</summary>
    public static ManagerVars Create()
    {
        var vars = new ManagerVars();
        vars.bgThemeSpriteList.AddRange(StairsArt.Backgrounds);
        vars.platformThemeSpriteList.AddRange(StairsArt.Steps);
        for (int i = 0; i < SkinNames.Length; i++)
        {
            vars.characterSkinSpriteList.Add(StairsArt.Characters[i]);
            vars.skinSpriteList.Add(StairsArt.SkinIcons[i]);
            vars.skinNameList.Add(SkinNames[i]);
            vars.skinPrice.Add(SkinPrices[i]);
        }
        vars.musicOn = StairsArt.MusicOn;
        vars.musicOff = StairsArt.MusicOff;

        vars.jumpClip = StairsSounds.Jump;
        vars.fallClip = StairsSounds.Fall;
        vars.hitClip = StairsSounds.Hit;
        vars.diamondClip = StairsSounds.Diamond;
        vars.buttonClip = StairsSounds.Click;

        vars.characterPre = Character(vars);
        vars.normalPlatformPre = Platform("NormalPlatform");
        vars.commonPlatformGroup.Add(Group("CommonGroup0", "Rock"));
        vars.commonPlatformGroup.Add(Group("CommonGroup1", "Crate"));
        vars.commonPlatformGroup.Add(Group("CommonGroup2", "Rock", "Flower"));
        vars.grassPlatformGroup.Add(Group("GrassGroup0", "GrassTuft", "Flower"));
        vars.grassPlatformGroup.Add(Group("GrassGroup1", "Mushroom"));
        vars.grassPlatformGroup.Add(Group("GrassGroup2", "GrassTuft", "Mushroom"));
        vars.winterPlatformGroup.Add(Group("WinterGroup0", "Snowman"));
        vars.winterPlatformGroup.Add(Group("WinterGroup1", "Pine"));
        vars.winterPlatformGroup.Add(Group("WinterGroup2", "Pine", "Snowman"));
        vars.spikePlatformLeft = SpikePlatform("SpikePlatformLeft");
        vars.spikePlatformRight = SpikePlatform("SpikePlatformRight");
        vars.deathEffect = DeathEffect();
        vars.diamondPre = Diamond();
        vars.skinChooseItemPre = ShopItemTemplate.Create();
        return vars;
    }

    static SceneObject Character(ManagerVars vars)
    {
        var player = SceneObject.CreateTemplate("Player");
        player.Tag = "Player";
        player.Layer = Layer(PlayerPhysicsLayer);
        var renderer = player.AddComponent<SpriteRenderer>();
        renderer.Sprite = vars.characterSkinSpriteList[0];
        renderer.SortingLayerName = PlayerLayer;
        var body = player.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType2D.Dynamic;
        body.GravityScale = 4f;
        body.FreezeRotation = true;
        var box = player.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.3f, 0.44f);
        box.Friction = 0f;
        player.AddComponent<AudioSource>();
        var controller = player.AddComponent<PlayerController>();
        controller.rayDown = Child(player, "rayDown", new Vector3(0f, -0.21f, 0f));
        controller.rayLeft = Child(player, "rayLeft", new Vector3(-0.16f, -0.1f, 0f));
        controller.rayRight = Child(player, "rayRight", new Vector3(0.16f, -0.1f, 0f));
        controller.platformLayer = Mask(PlatformPhysicsLayer);
        controller.obstacleLayer = Mask(ObstaclePhysicsLayer);
        return player;
    }

    static SceneObject Platform(string name)
    {
        var platform = SceneObject.CreateTemplate(name);
        platform.Tag = "Platform";
        platform.Layer = Layer(PlatformPhysicsLayer);
        var renderer = platform.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = PlatformLayer;
        var body = platform.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType2D.Static;
        body.FreezeRotation = true;
        var solid = platform.AddComponent<BoxCollider2D>();
        solid.Size = PlatformSize;
        solid.Offset = new Vector2(0f, SlabTop - PlatformSize.Y / 2f);
        // The player's solid box meets this trigger, which sits on the middle of the top: that is the
        // landing. It is narrow, so that a player rising past the step's edge does not land early.
        var landing = platform.AddComponent<BoxCollider2D>();
        landing.IsTrigger = true;
        landing.Size = new Vector2(0.2f, 0.12f);
        landing.Offset = new Vector2(0f, SlabTop + 0.02f);
        var script = platform.AddComponent<PlatformScript>();
        script.spriteRenderers = [renderer];
        return platform;
    }

    static SceneObject Group(string name, params string[] decorations)
    {
        var group = Platform(name);
        for (int i = 0; i < decorations.Length; i++)
        {
            var decor = SceneObject.CreateTemplate(decorations[i]);
            decor.Transform.SetParent(group.Transform, false);
            float x = decorations.Length == 1 ? 0.1f : i == 0 ? -0.14f : 0.14f;
            decor.Transform.LocalPosition = new Vector3(x, SlabTop - 0.02f, 0f);
            var r = decor.AddComponent<SpriteRenderer>();
            r.Sprite = StairsArt.Decoration(decorations[i]);
            r.SortingLayerName = PlatformLayer;
            r.SortingOrder = 1;
        }
        return group;
    }

    static SceneObject SpikePlatform(string name)
    {
        var platform = Platform(name);
        // A steel base that keeps its look whatever the theme: the spike step warns before the hop.
        var baseRenderer = platform.RequireComponent<SpriteRenderer>();
        baseRenderer.Sprite = StairsArt.SpikeBase;
        platform.RequireComponent<PlatformScript>().spriteRenderers = [];

        // The trap: a small spiked block hovering over the decoy-side edge.
        var spike = SceneObject.CreateTemplate("Spike");
        spike.Tag = "Obstacle";
        spike.Layer = Layer(ObstaclePhysicsLayer);
        spike.Transform.SetParent(platform.Transform, false);
        spike.Transform.LocalPosition = SpikeOffset;
        SpriteChild(spike, "Block", StairsArt.SpikeBase, PlatformLayer, 2, Vector3.Zero, new Vector3(0.45f, 0.6f, 1f));
        SpriteChild(spike, "Spikes", StairsArt.Spikes, PlatformLayer, 3, new Vector3(0f, 0.06f, 0f), new Vector3(0.55f, 0.8f, 1f));
        var box = spike.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.2f, 0.34f);
        box.Offset = new Vector2(0f, 0.07f);
        platform.RequireComponent<PlatformScript>().obstacle = spike;
        return platform;
    }

    static SceneObject DeathEffect()
    {
        var effect = SceneObject.CreateTemplate("DeathEffect");
        var r = effect.AddComponent<SpriteRenderer>();
        r.Sprite = StairsArt.BurstFrames[0];
        r.SortingLayerName = EffectLayer;
        var burst = effect.AddComponent<DeathBurst>();
        burst.frames = [.. StairsArt.BurstFrames];
        return effect;
    }

    static SceneObject Diamond()
    {
        var diamond = SceneObject.CreateTemplate("Diamond");
        diamond.Tag = "Pickup";
        diamond.Layer = Layer(PickupPhysicsLayer);
        var body = diamond.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType2D.Static;
        var box = diamond.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.2f, 0.2f);
        var gem = SpriteChild(diamond, "Gem", StairsArt.Diamond, EffectLayer, 0, Vector3.Zero, Vector3.One).Object;
        var sparkleRenderer = SpriteChild(gem, "Sparkle", StairsArt.Sparkle, EffectLayer, 1, new Vector3(0.07f, 0.07f, 0f), Vector3.One);
        var twinkle = diamond.AddComponent<DiamondTwinkle>();
        twinkle.gem = gem.Transform;
        twinkle.sparkle = sparkleRenderer;
        return diamond;
    }

    /// <summary>A template child that shows a sprite.</summary>
    static SpriteRenderer SpriteChild(SceneObject parent, string name, Sprite sprite, string layer, int order, Vector3 localPosition, Vector3 localScale)
    {
        var child = Child(parent, name, localPosition);
        child.LocalScale = localScale;
        var renderer = child.Object.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    static Transform Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var child = SceneObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = localPosition;
        return child.Transform;
    }

    static int Layer(string name) => Engine.Current.Physics2D.Layers.NameToLayer(name);

    static int Mask(string name) => Engine.Current.Physics2D.Layers.GetMask(name);
}
