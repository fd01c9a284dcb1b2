using System.Numerics;
using Arcade.Platform.Art;
using Arcade.Platform.Rendering;

namespace Stairs.Art;

/// <summary>
/// Every sprite of the stair game, drawn from code on first use and kept for the life of the process (the
/// game scene is rebuilt for every game, the art is not). World sprites are drawn at
/// <see cref="WorldPixelsPerUnit"/>, twice the 100 of the reference layout, so they stay sharp on large windows.
/// </summary>
public static class StairsArt
{
    /// <summary>Resolution of world sprites in pixels per scene unit.</summary>
    public const float WorldPixelsPerUnit = 200;

    /// <summary>Resolution of the backgrounds (5.625 x 10 units at 540 x 960 pixels).</summary>
    public const float BackgroundPixelsPerUnit = 96;

    /// <summary>UI sprites are sized in the 720 x 1280 design pixels of the stair screens.</summary>
    public const float UiPixelsPerUnit = 100;

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 BottomCentre = new(0.5f, 0);

    static readonly Lazy<IReadOnlyList<Sprite>> steps = new(() =>
    {
        var list = new List<Sprite>();
        foreach (var theme in Enum.GetValues<StepTheme>())
            list.Add(StepArt.Draw(theme).ToSprite("Step" + theme, WorldPixelsPerUnit, Centre));
        return list;
    });

    static readonly Lazy<Sprite> spikeBase = new(() => StepArt.SpikeBase().ToSprite("SpikeBase", WorldPixelsPerUnit, Centre));

    /// <summary>
    /// One step per <see cref="StepTheme"/>, in theme order (index 2 is winter). 0.56 x 0.32 units with the
    /// pivot in the centre; the slab itself is 0.5 wide, its top surface 0.12 above the pivot and its bottom
    /// 0.09 below, the rest is shadow.
    /// </summary>
    public static IReadOnlyList<Sprite> Steps => steps.Value;

    /// <summary>The base of a spike platform: a steel step of the same size as <see cref="Steps"/>.</summary>
    public static Sprite SpikeBase => spikeBase.Value;

    // Skins, icons and backdrops are painted when first shown (or by the warm-up): the first screen shows one of each at most.
    static readonly Lazy<IReadOnlyList<Sprite>> characters = new(() => SkinPainters.All
        .Select(skin => Canvas.SpriteLater(CharacterArt.SpriteWidth, CharacterArt.SpriteHeight, () => CharacterArt.Sprite(skin), "Character" + skin.Name, WorldPixelsPerUnit, Centre))
        .ToArray());

    static readonly Lazy<IReadOnlyList<Sprite>> skinIcons = new(() => SkinPainters.All
        .Select(skin => Canvas.SpriteLater(CharacterArt.IconSize, CharacterArt.IconSize, () => CharacterArt.Icon(skin), "SkinIcon" + skin.Name, UiPixelsPerUnit, Centre))
        .ToArray());

    /// <summary>
    /// The player's sprite per skin, 0.38 x 0.46 units, pivot in the centre, feet on the bottom edge; it faces
    /// right at scale +1. Skins in order: chick, cat, robot, ninja, frog, penguin, bunny, fox.
    /// </summary>
    public static IReadOnlyList<Sprite> Characters => characters.Value;

    /// <summary>The shop icon per skin (same order as <see cref="Characters"/>): 160 x 160, the face on a round backdrop.</summary>
    public static IReadOnlyList<Sprite> SkinIcons => skinIcons.Value;

    // Each backdrop on its own: the launcher's tile needs only the first, and they are the slowest pictures. The
    // game shows its sky colour until the backdrop is painted, then fades it in: the first screen does not wait.
    static readonly Sprite[] background = Enumerable.Range(0, BackgroundArt.All.Length)
        .Select(i => Canvas.SpriteLater(BackgroundArt.Width, BackgroundArt.Height, BackgroundArt.All[i], "Background" + i, BackgroundPixelsPerUnit, Centre, shownOncePainted: true))
        .ToArray();

    /// <summary>Full-view backgrounds of 5.625 x 10 units (day, dusk, night, dream), pivot in the centre.</summary>
    public static IReadOnlyList<Sprite> Backgrounds => background;

    /// <summary>One of <see cref="Backgrounds"/>, drawn without the others.</summary>
    public static Sprite Background(int index) => background[index];

    static readonly Lazy<Sprite> spikes = new(() => HazardArt.Spikes().ToSprite("Spikes", WorldPixelsPerUnit, BottomCentre));
    static readonly Lazy<Sprite> diamond = new(() => PickupArt.Diamond(48).ToSprite("Diamond", WorldPixelsPerUnit, Centre));
    static readonly Lazy<Sprite> sparkle = new(() => PickupArt.Sparkle().ToSprite("Sparkle", WorldPixelsPerUnit, Centre));

    static readonly Lazy<IReadOnlyList<Sprite>> burst = new(() =>
        Enumerable.Range(0, BurstFrameCount).Select(i => PickupArt.Burst(i, BurstFrameCount).ToSprite("Burst" + i, WorldPixelsPerUnit, Centre)).ToArray());

    static readonly Lazy<IReadOnlyList<Sprite>> decorations = new(() =>
        DecorationArt.All.Select((d, i) => DecorationArt.Draw(i).ToSprite(d.Name, WorldPixelsPerUnit, BottomCentre)).ToArray());

    /// <summary>Frames in <see cref="BurstFrames"/>.</summary>
    public const int BurstFrameCount = 6;

    /// <summary>A row of four steel spikes on a red rail, 0.42 x 0.26 units, pivot at the bottom centre (stand it on a step).</summary>
    public static Sprite Spikes => spikes.Value;

    /// <summary>The collectable diamond, 0.24 units with its glow (the gem is 0.2 wide), pivot in the centre.</summary>
    public static Sprite Diamond => diamond.Value;

    /// <summary>A small four-point twinkle, 0.2 units, to flash over a diamond.</summary>
    public static Sprite Sparkle => sparkle.Value;

    /// <summary>The obstacle-hit burst as frames of 0.8 units: a ring, shards and stars flying out and fading.</summary>
    public static IReadOnlyList<Sprite> BurstFrames => burst.Value;

    /// <summary>The burst at its fullest, for a one-sprite death effect.</summary>
    public static Sprite Burst => BurstFrames[1];

    /// <summary>Props of about 0.3 units, pivot at the bottom centre: grass tuft, flower, mushroom (grass groups), snowman, pine (winter groups), rock, crate (common groups).</summary>
    public static IReadOnlyList<Sprite> Decorations => decorations.Value;

    /// <summary>The prop of a given name from <see cref="Decorations"/>.</summary>
    public static Sprite Decoration(string name) => Decorations.First(d => d.Name == name);

    // Painted when first shown (or by the warm-up), at the size each picture is drawn at.
    static Sprite Ui(int width, int height, Func<Arcade.Platform.Art.Canvas> paint, string name) =>
        Arcade.Platform.Art.Canvas.SpriteLater(width, height, paint, name, UiPixelsPerUnit, Centre);

    static readonly Lazy<Sprite> buttonPrimary = new(() => Ui(260, 100, () => UiArt.Button(Palette.Hex("#ffd65a"), Palette.Hex("#ff9f1c"), Palette.Hex("#d9700b")), "ButtonPrimary"));
    static readonly Lazy<Sprite> buttonSecondary = new(() => Ui(260, 100, () => UiArt.Button(Palette.Hex("#6fdcff"), Palette.Hex("#3a86ff"), Palette.Hex("#2a5fc4")), "ButtonSecondary"));
    static readonly Lazy<Sprite> buttonConfirm = new(() => Ui(260, 100, () => UiArt.Button(Palette.Hex("#9cf07a"), Palette.Hex("#3fb52f"), Palette.Hex("#2a8a22")), "ButtonConfirm"));
    static readonly Lazy<Sprite[]> iconButtons = new(() => Enum.GetValues<UiIcon>().Select(i => Ui(120, 120, () => UiArt.IconButton(i), "IconButton" + i)).ToArray());
    static readonly Lazy<Sprite[]> glyphs = new(() => Enum.GetValues<UiIcon>().Select(i => Ui(120, 120, () => UiArt.Glyph(i), "Glyph" + i)).ToArray());
    static readonly Lazy<Sprite> roundButton = new(() => Ui(120, 120, () => UiArt.RoundButton(Palette.Sky), "RoundButton"));
    static readonly Lazy<Sprite> panel = new(() => Ui(600, 760, () => UiArt.Panel(600, 760), "Panel"));
    static readonly Lazy<Sprite> dialog = new(() => Ui(580, 400, () => UiArt.Panel(580, 400), "Dialog"));
    static readonly Lazy<Sprite> toast = new(() => Ui(520, 96, UiArt.Toast, "Toast"));
    static readonly Lazy<Sprite> newBadge = new(() => Ui(140, 140, UiArt.NewBadge, "NewBadge"));
    static readonly Lazy<Sprite> diamondIcon = new(() => Ui(64, 64, () => UiArt.DiamondIcon(), "DiamondIcon"));
    static readonly Lazy<Sprite> white = new(() => new Sprite(UiArt.White4().ToTexture("White", smooth: false), UiPixelsPerUnit, "White"));
    static readonly Lazy<Sprite> logoBacking = new(() => Ui(620, 280, UiArt.LogoBacking, "LogoBacking"));

    /// <summary>The main call-to-action button (start, buy), 260 x 100, orange.</summary>
    public static Sprite ButtonPrimary => buttonPrimary.Value;

    /// <summary>The second button style (back, cancel), 260 x 100, blue.</summary>
    public static Sprite ButtonSecondary => buttonSecondary.Value;

    /// <summary>A green button (select, yes), 260 x 100.</summary>
    public static Sprite ButtonConfirm => buttonConfirm.Value;

    /// <summary>A round 120 x 120 button with its white pictogram on a colour chosen for it.</summary>
    public static Sprite IconButton(UiIcon icon) => iconButtons.Value[(int)icon];

    /// <summary>The white pictogram alone on a transparent 120 x 120 image, to lay over <see cref="RoundButton"/>.</summary>
    public static Sprite Glyph(UiIcon icon) => glyphs.Value[(int)icon];

    /// <summary>An empty round 120 x 120 button (blue; tint it for other colours).</summary>
    public static Sprite RoundButton => roundButton.Value;

    /// <summary>The sound button's picture while music is on (the "musicOn" sprite).</summary>
    public static Sprite MusicOn => IconButton(UiIcon.SoundOn);

    /// <summary>The sound button's picture while music is off (the "musicOff" sprite).</summary>
    public static Sprite MusicOff => IconButton(UiIcon.SoundOff);

    /// <summary>A white card for panels (rank list, shop), 600 x 760 with its shadow.</summary>
    public static Sprite Panel => panel.Value;

    /// <summary>A smaller card for dialogs (reset), 580 x 400.</summary>
    public static Sprite Dialog => dialog.Value;

    /// <summary>A dark 520 x 96 pill behind hint texts; its alpha comes from the tint.</summary>
    public static Sprite Toast => toast.Value;

    /// <summary>The red "NEW" record star, 140 x 140.</summary>
    public static Sprite NewBadge => newBadge.Value;

    /// <summary>The diamond for counters in the HUD and shop, 64 x 64.</summary>
    public static Sprite DiamondIcon => diamondIcon.Value;

    /// <summary>A plain white 4 x 4 image for tinted rectangles and dimming layers.</summary>
    public static Sprite White => white.Value;

    /// <summary>The decorative banner behind the title text, 620 x 280.</summary>
    public static Sprite LogoBacking => logoBacking.Value;

    /// <summary>Paints every sprite now (on any thread), so the first game does not wait for its art.</summary>
    public static void WarmUp() => Parallel.ForEach(All(), sprite => _ = sprite.Texture.Pixels);

    /// <summary>Every sprite of the game, for contact sheets.</summary>
    public static IReadOnlyList<Sprite> All()
    {
        var all = new List<Sprite>();
        all.AddRange(Steps);
        all.Add(SpikeBase);
        all.Add(Spikes);
        all.Add(Diamond);
        all.Add(Sparkle);
        all.AddRange(BurstFrames);
        all.AddRange(Decorations);
        all.AddRange(Backgrounds);
        all.AddRange(Characters);
        all.AddRange(SkinIcons);
        all.AddRange([ButtonPrimary, ButtonSecondary, ButtonConfirm, RoundButton]);
        all.AddRange(iconButtons.Value);
        all.AddRange(glyphs.Value);
        all.AddRange([Panel, Dialog, Toast, NewBadge, DiamondIcon, White, LogoBacking]);
        return all;
    }
}
