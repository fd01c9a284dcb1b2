using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.UI;
using Shooter.Core;
using Shooter.Weapons;

namespace Shooter.Menus;

/// <summary>
/// The shooter's menu: loads money, progress and settings, draws three pages of label-less immediate-mode
/// buttons over the artwork of the scene, and starts the chosen level. Its class-level variables carry
/// money, progress and settings into the levels.
/// </summary>
public sealed class MainMenu : Component
{
    /// <summary>The player's money; stored only at death and at the end of a level.</summary>
    public static int MONEY;
    /// <summary>The highest level that may be chosen.</summary>
    public static int LEVELS;
    /// <summary>The joystick zone's width as a fraction of the screen width.</summary>
    public static float joystickSize;
    /// <summary>The volume factor of every shooter sound, 0 to 1.</summary>
    public static float volume;
    /// <summary>The chosen level: the build index the play button loads; never stored.</summary>
    public static int Level;

    // One source for the starting values: the class's first use and every new run (SharedState.ResetAll).
    static MainMenu() => ResetClassValues();

    /// <summary>Puts the class-level variables back to their values at app start.</summary>
    internal static void ResetClassValues()
    {
        MONEY = 0;
        LEVELS = 0;
        joystickSize = 0f;
        volume = 0f;
        Level = 1;
    }

    public Image joy = null!;
    public Image vol = null!;
    public int slide = 2;
    public SceneObject canvas1 = null!, canvas2 = null!, canvas3 = null!;
    public Image s1 = null!, s2 = null!, s3 = null!;
    public Image selected = null!;
    public SceneObject lines = null!;
    public SceneObject moneytext = null!;
    public AudioClip? select;
    public AudioClip? select2;
    public Image a1 = null!, a2 = null!, a3 = null!, a4 = null!, a5 = null!, a6 = null!;
    public Image L1 = null!, L2 = null!, L3 = null!, L4 = null!, L5 = null!, L6 = null!;
    public int price1 = 0, price2 = 100, price3 = 200, price4 = 350, price5 = 400, price6 = 500;
    public float x, y;
    public AudioSource audio = null!;
    public GuiStyle Lite = GuiStyle.Invisible();
    /// <summary>The question the reset button asks first; without one the reset erases at once.</summary>
    public ResetDialog? Confirm;

    static readonly Color Dim = new(0, 1, 0, 0.3f);
    static readonly Color Bright = new(0, 1, 0, 0.9f);
    static readonly Color Full = new(0, 1, 0, 1);
    static readonly Color Locked = new(1, 0, 0, 0.3f);

    protected override void OnStart()
    {
        x = Engine.Screen.Width;
        y = Engine.Screen.Height;
        audio = Object.RequireComponent<AudioSource>();
        var prefs = Engine.Prefs;
        MONEY = prefs.HasKey(ShooterPrefs.Money) ? prefs.GetInt(ShooterPrefs.Money) : ShooterPrefs.DefaultMoney;
        LEVELS = prefs.HasKey(ShooterPrefs.Levels) ? prefs.GetInt(ShooterPrefs.Levels) : ShooterPrefs.DefaultLevels;
        volume = prefs.HasKey(ShooterPrefs.Sound) ? prefs.GetFloat(ShooterPrefs.Sound) : ShooterPrefs.DefaultSound;
        joystickSize = prefs.HasKey(ShooterPrefs.Joystick) ? prefs.GetFloat(ShooterPrefs.Joystick) : ShooterPrefs.DefaultJoystick;
        moneytext.RequireComponent<Text>().Content = MONEY.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Colorise();
    }

    protected override void OnGui()
    {
        if (Confirm is { Blocks: true }) return;
        if (Button(0.8f, 0.8f, 0.2f, 0.2f)) ShooterScenes.Load(Engine, Level);
        if (Button(0.2f, 0.8f, 0.2f, 0.2f)) ShowPage(1);
        if (Button(0.4f, 0.8f, 0.2f, 0.2f)) ShowPage(2);
        if (Button(0.6f, 0.8f, 0.2f, 0.2f)) ShowPage(3);
        if (slide == 1)
        {
            if (Button(0.6f, 0.3f, 0.2f, 0.2f)) AskReset();
            if (Button(0.4f, 0.3f, 0.2f, 0.2f)) StepVolume();
            if (Button(0.2f, 0.3f, 0.2f, 0.2f)) StepJoystick();
        }
        if (slide == 2)
        {
            for (var n = 1; n <= 6; n++)
                if (Button(0.05f + 0.15f * (n - 1), 0.3f, 0.15f, 0.2f)) ChooseGun(n);
        }
        if (slide == 3)
        {
            for (var n = 1; n <= 6; n++)
                if (Button(0.05f + 0.15f * (n - 1), 0.3f, 0.15f, 0.2f)) ChooseLevel(n);
        }
    }

    /// <summary>The money needed to choose gun n (1..6).</summary>
    public int Price(int n) => n switch
    {
        1 => price1,
        2 => price2,
        3 => price3,
        4 => price4,
        5 => price5,
        _ => price6,
    };

    Image GunTile(int n) => n switch { 1 => a1, 2 => a2, 3 => a3, 4 => a4, 5 => a5, _ => a6 };

    Image LevelTile(int n) => n switch { 1 => L1, 2 => L2, 3 => L3, 4 => L4, 5 => L5, _ => L6 };

    bool Button(float left, float top, float width, float height) =>
        Gui.Button(Gui.FromScreen(new RectF(left * x, top * y, width * x, height * y)), "", Lite);

    /// <summary>Chooses gun n if the money reaches its price; a refused choice changes nothing and plays no sound, but the banner says what the gun needs.</summary>
    public bool ChooseGun(int n)
    {
        if (MONEY < Price(n))
        {
            GetComponent<MenuBanner>()?.Say(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"This gun needs $ {Price(n)}: you have $ {MONEY}. Kills and pickups earn money."));
            return false;
        }
        PlayerShooting.GUN = n;
        Colorise();
        audio.PlayOneShot(select, volume);
        return true;
    }

    /// <summary>Chooses level n if it is unlocked; a refused choice does nothing.</summary>
    public bool ChooseLevel(int n)
    {
        if (LEVELS < n) return false;
        Level = n;
        Colorise();
        audio.PlayOneShot(select, volume);
        return true;
    }

    /// <summary>Raises the volume by a fifth, from full back to silent, and stores it.</summary>
    public void StepVolume()
    {
        volume += 0.2f;
        if (volume > 1f) volume = 0f;
        Colorise();
        audio.PlayOneShot(select, volume);
        Engine.Prefs.SetFloat(ShooterPrefs.Sound, volume);
    }

    /// <summary>Widens the joystick zone by 0.05 of the screen, from 0.5 back to 0.2, and stores it.</summary>
    public void StepJoystick()
    {
        joystickSize += 0.05f;
        if (joystickSize > 0.5f) joystickSize = 0.2f;
        Colorise();
        audio.PlayOneShot(select, volume);
        Engine.Prefs.SetFloat(ShooterPrefs.Joystick, joystickSize);
    }

    /// <summary>Shows page 1 (settings), 2 (guns) or 3 (levels), as its tab does.</summary>
    public void ShowPage(int page)
    {
        slide = page;
        Colorise();
        audio.PlayOneShot(select2, volume);
    }

    /// <summary>Asks before erasing (the reset button and its key); erases at once where no question is placed.</summary>
    public void AskReset()
    {
        if (Confirm is null) ResetProgress();
        else Confirm.Open();
    }

    /// <summary>Erases the shooter's own keys only (the store also holds the other games' money and cars) and starts the menu afresh.</summary>
    public void ResetProgress()
    {
        foreach (var key in ShooterPrefs.All) Engine.Prefs.DeleteKey(key);
        ShooterScenes.Load(Engine, 0);
        Level = 1;
        PlayerShooting.GUN = 1;
    }

    void Colorise()
    {
        canvas1.SetActive(false);
        canvas2.SetActive(false);
        canvas3.SetActive(false);
        s1.Color = s2.Color = s3.Color = Dim;
        if (slide == 1)
        {
            s1.Color = Bright;
            canvas1.SetActive(true);
            lines.SetActive(false);
        }
        if (slide == 2)
        {
            s2.Color = Bright;
            canvas2.SetActive(true);
            lines.SetActive(true);
            PlaceMarker(PlayerShooting.GUN);
        }
        if (slide == 3)
        {
            s3.Color = Bright;
            canvas3.SetActive(true);
            lines.SetActive(true);
            PlaceMarker(Level);
        }
        joy.Transform.LocalScale = new Vector3(2f * joystickSize, 2f * joystickSize, 0f);
        vol.Color = volume != 0f ? new Color(0, 1, 0, volume) : Locked;
        for (var n = 1; n <= 6; n++)
        {
            GunTile(n).Color = Dim;
            LevelTile(n).Color = Dim;
        }
        for (var n = 1; n <= 6; n++)
            if (MONEY < Price(n)) GunTile(n).Color = Locked;
        for (var n = 1; n <= 6; n++)
            if (LEVELS < n) LevelTile(n).Color = Locked;
        if (PlayerShooting.GUN is >= 1 and <= 6) GunTile(PlayerShooting.GUN).Color = Full;
        if (Level is >= 1 and <= 6) LevelTile(Level).Color = Full;
    }

    void PlaceMarker(int k)
    {
        var rect = selected.Object.RequireComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.15f * k - 0.1f, 0.41f);
        rect.AnchorMax = new Vector2(0.15f * k + 0.05f, 0.7f);
    }
}
