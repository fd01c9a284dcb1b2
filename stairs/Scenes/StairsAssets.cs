using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Physics2D;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;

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
    public static readonly Vector2 PlatformSize = new(0.6f, 0.2f);

    /// <summary>Local position of a spike platform's obstacle, on the decoy side, where a wrong hop ends.</summary>
    public static readonly Vector3 SpikeOffset = new(-0.9f, 1.35f, 0f);

    static readonly string[] SkinNames = ["小鸡", "小猫", "机器人", "忍者", "青蛙", "企鹅"];
    static readonly int[] SkinPrices = [0, 30, 60, 100, 150, 200];
    static readonly Rgba32[] SkinColours =
    [
        new(250, 215, 60, 255), new(240, 150, 70, 255), new(150, 170, 190, 255),
        new(60, 60, 80, 255), new(90, 200, 90, 255), new(70, 110, 190, 255),
    ];

    /// <summary>Names the sorting layers and physics layers the stair game uses.</summary>
    public static void RegisterLayers(Engine engine)
    {
        var sorting = engine.Rendering.SortingLayers;
        sorting.AddBehind(BackgroundLayer);
        sorting.Add(PlatformLayer);
        sorting.Add(PlayerLayer);
        sorting.Add(EffectLayer);
        var layers = engine.Physics2D.Layers;
        layers.SetName(8, PlatformPhysicsLayer);
        layers.SetName(9, ObstaclePhysicsLayer);
        layers.SetName(10, PlayerPhysicsLayer);
        layers.SetName(11, PickupPhysicsLayer);
    }

    /// <summary>Creates the configuration asset with all its templates (on the current engine).</summary>
    public static ManagerVars Create()
    {
        var vars = new ManagerVars();
        vars.bgThemeSpriteList.Add(StairsPlaceholderArt.Gradient("bg_sky", new(120, 190, 240, 255), new(220, 240, 255, 255)));
        vars.bgThemeSpriteList.Add(StairsPlaceholderArt.Gradient("bg_dusk", new(250, 150, 110, 255), new(255, 220, 170, 255)));
        vars.bgThemeSpriteList.Add(StairsPlaceholderArt.Gradient("bg_night", new(30, 40, 90, 255), new(90, 80, 150, 255)));

        vars.platformThemeSpriteList.Add(StairsPlaceholderArt.Block("platform_grass", 60, 20, new(110, 190, 80, 255)));
        vars.platformThemeSpriteList.Add(StairsPlaceholderArt.Block("platform_sand", 60, 20, new(225, 180, 100, 255)));
        vars.platformThemeSpriteList.Add(StairsPlaceholderArt.Block("platform_winter", 60, 20, new(210, 235, 250, 255)));
        vars.platformThemeSpriteList.Add(StairsPlaceholderArt.Block("platform_stone", 60, 20, new(160, 150, 170, 255)));

        for (int i = 0; i < SkinNames.Length; i++)
        {
            var character = StairsPlaceholderArt.Character("skin_" + i, SkinColours[i]);
            vars.characterSkinSpriteList.Add(character);
            vars.skinSpriteList.Add(character);
            vars.skinNameList.Add(SkinNames[i]);
            vars.skinPrice.Add(SkinPrices[i]);
        }

        vars.musicOn = StairsPlaceholderArt.Block("music_on", 64, 64, new(90, 200, 120, 255));
        vars.musicOff = StairsPlaceholderArt.Block("music_off", 64, 64, new(150, 150, 150, 255));

        vars.jumpClip = StairsPlaceholderArt.Tone("jump", 420, 760, 0.09f);
        vars.fallClip = StairsPlaceholderArt.Tone("fall", 600, 140, 0.45f);
        vars.hitClip = StairsPlaceholderArt.Tone("hit", 180, 90, 0.18f, 0.6f);
        vars.diamondClip = StairsPlaceholderArt.Tone("diamond", 1200, 1800, 0.12f);
        vars.buttonClip = StairsPlaceholderArt.Tone("click", 900, 700, 0.04f);

        vars.characterPre = Character(vars);
        vars.normalPlatformPre = Platform("NormalPlatform");
        vars.commonPlatformGroup.Add(Group("CommonGroup0", "rock", new(130, 130, 140, 255), 12, 10));
        vars.commonPlatformGroup.Add(Group("CommonGroup1", "flower", new(240, 110, 160, 255), 8, 12));
        vars.commonPlatformGroup.Add(Group("CommonGroup2", "lamp", new(250, 230, 120, 255), 6, 22));
        vars.grassPlatformGroup.Add(Group("GrassGroup0", "bush", new(60, 150, 60, 255), 18, 12));
        vars.grassPlatformGroup.Add(Group("GrassGroup1", "tuft", new(100, 200, 70, 255), 10, 8));
        vars.grassPlatformGroup.Add(Group("GrassGroup2", "mushroom", new(220, 70, 60, 255), 10, 12));
        vars.winterPlatformGroup.Add(Group("WinterGroup0", "snowman", new(250, 250, 255, 255), 12, 20));
        vars.winterPlatformGroup.Add(Group("WinterGroup1", "pine", new(40, 110, 80, 255), 12, 24));
        vars.winterPlatformGroup.Add(Group("WinterGroup2", "ice", new(150, 210, 250, 255), 10, 14));
        vars.spikePlatformLeft = SpikePlatform("SpikePlatformLeft");
        vars.spikePlatformRight = SpikePlatform("SpikePlatformRight");
        vars.deathEffect = DeathEffect();
        vars.diamondPre = Diamond();
        vars.skinChooseItemPre = SkinItem();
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
        body.GravityScale = 2.5f;
        body.FreezeRotation = true;
        var box = player.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.3f, 0.4f);
        box.Friction = 0f;
        player.AddComponent<AudioSource>();
        var controller = player.AddComponent<PlayerController>();
        controller.rayDown = Child(player, "rayDown", new Vector3(0f, -0.19f, 0f));
        controller.rayLeft = Child(player, "rayLeft", new Vector3(-0.16f, -0.05f, 0f));
        controller.rayRight = Child(player, "rayRight", new Vector3(0.16f, -0.05f, 0f));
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
        // The player's solid box meets this trigger, which sits on top of the platform: that is the landing.
        var landing = platform.AddComponent<BoxCollider2D>();
        landing.IsTrigger = true;
        landing.Size = new Vector2(PlatformSize.X * 0.8f, 0.12f);
        landing.Offset = new Vector2(0f, PlatformSize.Y / 2f + 0.02f);
        var script = platform.AddComponent<PlatformScript>();
        script.spriteRenderers = [renderer];
        return platform;
    }

    static SceneObject Group(string name, string decoration, Rgba32 colour, int width, int height)
    {
        var group = Platform(name);
        for (int i = 0; i < 2; i++)
        {
            var decor = SceneObject.CreateTemplate(decoration + i);
            decor.Transform.SetParent(group.Transform, false);
            float x = i == 0 ? -0.17f : 0.16f;
            decor.Transform.LocalPosition = new Vector3(x, PlatformSize.Y / 2f + height / 200f, 0f);
            var r = decor.AddComponent<SpriteRenderer>();
            r.Sprite = StairsPlaceholderArt.Block(decoration, width, height, colour);
            r.SortingLayerName = PlatformLayer;
            r.SortingOrder = 1;
        }
        return group;
    }

    static SceneObject SpikePlatform(string name)
    {
        var platform = Platform(name);
        var spike = SceneObject.CreateTemplate("Spike");
        spike.Tag = "Obstacle";
        spike.Layer = Layer(ObstaclePhysicsLayer);
        spike.Transform.SetParent(platform.Transform, false);
        spike.Transform.LocalPosition = SpikeOffset;
        var r = spike.AddComponent<SpriteRenderer>();
        r.Sprite = StairsPlaceholderArt.Spike("spike", 30);
        r.SortingLayerName = PlatformLayer;
        r.SortingOrder = 2;
        var box = spike.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.25f, 0.5f);
        platform.RequireComponent<PlatformScript>().obstacle = spike;
        return platform;
    }

    static SceneObject DeathEffect()
    {
        var effect = SceneObject.CreateTemplate("DeathEffect");
        var burst = effect.AddComponent<DeathBurst>();
        var pieces = new SpriteRenderer[8];
        var sprite = StairsPlaceholderArt.Block("piece", 8, 8, new(240, 80, 70, 255));
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = SceneObject.CreateTemplate("piece" + i);
            piece.Transform.SetParent(effect.Transform, false);
            pieces[i] = piece.AddComponent<SpriteRenderer>();
            pieces[i].Sprite = sprite;
            pieces[i].SortingLayerName = EffectLayer;
        }
        burst.pieces = pieces;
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
        var sparkle = SceneObject.CreateTemplate("Sparkle");
        sparkle.Transform.SetParent(diamond.Transform, false);
        var r = sparkle.AddComponent<SpriteRenderer>();
        r.Sprite = StairsPlaceholderArt.Diamond("diamond", 22, new(90, 220, 250, 255));
        r.SortingLayerName = EffectLayer;
        diamond.AddComponent<DiamondTwinkle>().sparkle = sparkle.Transform;
        return diamond;
    }

    static SceneObject SkinItem()
    {
        var item = SceneObject.CreateTemplate("SkinItem");
        item.AddComponent<RectTransform>().SetSize(160, 160);
        var icon = SceneObject.CreateTemplate("Icon");
        icon.Transform.SetParent(item.Transform, false);
        icon.AddComponent<RectTransform>().SetSize(80, 80);
        icon.AddComponent<Image>();
        return item;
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
