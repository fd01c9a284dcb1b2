using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Rendering;

namespace Stairs.Core;

/// <summary>
/// The stair game's configuration asset: every sprite list, template, clip and step size of the game.
/// Lists indexed by skin are parallel: entry i of each describes skin i.
/// </summary>
public sealed class ManagerVars
{
    /// <summary>The resource name the asset is registered under.</summary>
    public const string ResourceName = "ManagerVarsContainer";

    /// <summary>Background sprites; one is drawn per scene.</summary>
    public List<Sprite> bgThemeSpriteList = new();
    /// <summary>Platform theme sprites; index 2 is the winter theme.</summary>
    public List<Sprite> platformThemeSpriteList = new();
    /// <summary>Skin icons of the shop and main panel; the length is the number of skins.</summary>
    public List<Sprite> skinSpriteList = new();
    /// <summary>The player's sprite per skin.</summary>
    public List<Sprite> characterSkinSpriteList = new();
    /// <summary>The player template.</summary>
    public SceneObject? characterPre;
    /// <summary>One shop entry template.</summary>
    public SceneObject? skinChooseItemPre;
    /// <summary>Skin names.</summary>
    public List<string> skinNameList = new();
    /// <summary>Skin prices in diamonds.</summary>
    public List<int> skinPrice = new();
    /// <summary>Single platform template.</summary>
    public SceneObject? normalPlatformPre;
    /// <summary>Platform groups of any theme.</summary>
    public List<SceneObject> commonPlatformGroup = new();
    /// <summary>Platform groups of the grass theme.</summary>
    public List<SceneObject> grassPlatformGroup = new();
    /// <summary>Platform groups of the winter theme.</summary>
    public List<SceneObject> winterPlatformGroup = new();
    /// <summary>Spike platform whose decoy branch runs towards negative x.</summary>
    public SceneObject? spikePlatformLeft;
    /// <summary>Spike platform whose decoy branch runs towards positive x.</summary>
    public SceneObject? spikePlatformRight;
    /// <summary>Effect shown where the player hits an obstacle.</summary>
    public SceneObject? deathEffect;
    /// <summary>Collectable diamond.</summary>
    public SceneObject? diamondPre;
    /// <summary>Horizontal distance between consecutive steps.</summary>
    public float nextXPos = 0.554f;
    /// <summary>Vertical distance between consecutive steps.</summary>
    public float nextYPos = 0.645f;
    /// <summary>Played on every hop.</summary>
    public AudioClip? jumpClip;
    /// <summary>Played on a fall or camera death.</summary>
    public AudioClip? fallClip;
    /// <summary>Played on an obstacle death.</summary>
    public AudioClip? hitClip;
    /// <summary>Played on a diamond pickup.</summary>
    public AudioClip? diamondClip;
    /// <summary>The button click.</summary>
    public AudioClip? buttonClip;
    /// <summary>Sound button icon while music is on.</summary>
    public Sprite? musicOn;
    /// <summary>Sound button icon while music is off.</summary>
    public Sprite? musicOff;

    /// <summary>Loads the asset registered as "ManagerVarsContainer" with the current engine.</summary>
    public static ManagerVars GetManagerVars() =>
        Engine.Current.Resources.Load<ManagerVars>(ResourceName)
        ?? throw new InvalidOperationException($"no resource named \"{ResourceName}\" is registered");
}
