using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;
using Shooter.Actors;
using Shooter.Menus;
using Shooter.Weapons;

namespace Shooter.LevelObjects;

/// <summary>
/// The HUD's numbers (money, kills towards the goal, rounds, health), rewritten only when they change, from
/// texts made once per number, so a fight allocates nothing. The rounds read "loaded | left", both counting
/// only shots that can still be fired: the magazine refills even with no ammunition left, so a spent gun
/// would otherwise read as loaded. A spent gun also says so on the magazine bar.
/// </summary>
public sealed class HudTexts : Component
{
    public const string MagazineLabel = "MAGAZINE", EmptyLabel = "EMPTY: find ammo";
    static readonly Color EmptyTint = new(1f, 0.3f, 0.25f, 1f);

    static readonly NumberText MoneyTexts = new("$ ", madeAhead: 1000);
    static readonly NumberText[] RoundsByLoaded = new NumberText[1001];

    public Text? Money, Kills, Rounds, Health;
    /// <summary>The magazine bar's label (with its shadow) and fill, which show a spent gun.</summary>
    public Text? MagazineText, MagazineShadow;
    public Image? MagazineFill;
    public int KillGoal;

    /// <summary>The most money the level can pay (every enemy and money pickup); its texts are made at the start.</summary>
    public int MoneyReach;

    int money = -1, kills = -1, loaded = -1, ammo = -1, health = -1;
    bool? empty;
    string[] killTexts = [];
    // The money texts from the level's starting money up to what the level can pay: made now, not in a fight.
    string[] moneyTexts = [];
    int moneyFrom;

    /// <summary>Guns with no more "loaded | left" pairs than this have every pair's text made at the level's start.</summary>
    public const int RoundsMadeAhead = 5000;

    protected override void OnStart()
    {
        MakeRoundsTexts(PlayerShooting.GUN);
        moneyFrom = MainMenu.MONEY;
        moneyTexts = new string[Math.Max(0, MoneyReach) + 1];
        for (var i = 0; i < moneyTexts.Length; i++)
            moneyTexts[i] = moneyFrom + i < 1000 ? MoneyTexts.Of(moneyFrom + i) : "$ " + (moneyFrom + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
        killTexts = new string[Math.Max(0, KillGoal)];
        var goal = NumberText.Plain.Of(KillGoal);
        for (var k = 0; k < killTexts.Length; k++) killTexts[k] = "Kills " + NumberText.Plain.Of(k) + " / " + goal;
    }

    /// <summary>The money figure's text: made at the start for what the level can pay, else from the shared texts.</summary>
    public string MoneyText(int value) =>
        value - moneyFrom is var i && i >= 0 && i < moneyTexts.Length ? moneyTexts[i] : MoneyTexts.Of(value);

    /// <summary>
    /// Makes the rounds texts a gun can show, once per process (the texts are shared), so each shot's new figure
    /// is not made in the fight. The machine gun's fifteen thousand are left to be made as they come.
    /// </summary>
    public static void MakeRoundsTexts(int gun)
    {
        if (Weapons.GunStats.Of(gun) is not { } g || (g.Magazine + 1) * (g.Ammo + 1) > RoundsMadeAhead) return;
        for (var loaded = 0; loaded <= g.Magazine; loaded++)
            for (var left = loaded; left <= g.Ammo; left++) RoundsText(loaded, left);
    }

    /// <summary>What the rounds figure says for a magazine and a total left: "loaded | left", never more loaded than left.</summary>
    public static string RoundsText(int magazine, int ammo)
    {
        var left = Math.Max(0, ammo);
        var shown = Math.Clamp(magazine, 0, left);
        if (shown >= RoundsByLoaded.Length) return shown.ToString(System.Globalization.CultureInfo.InvariantCulture) + " | " + NumberText.Plain.Of(left);
        var texts = RoundsByLoaded[shown];
        if (texts is null)
        {
            Interlocked.CompareExchange(ref RoundsByLoaded[shown], new NumberText(NumberText.Plain.Of(shown) + " | "), null);
            texts = RoundsByLoaded[shown];
        }
        return texts.Of(left);
    }

    protected override void OnFrame()
    {
        if (Money is not null && money != MainMenu.MONEY)
        {
            money = MainMenu.MONEY;
            Money.Content = MoneyText(money);
        }
        if (Kills is not null && kills != Finish.currentKills)
        {
            kills = Finish.currentKills;
            Kills.Content = kills >= KillGoal ? "Exit open" : killTexts[kills];
        }
        if (Rounds is not null && (loaded != PlayerShooting.curMagazine || ammo != PlayerShooting.curAmmo))
        {
            loaded = PlayerShooting.curMagazine;
            ammo = PlayerShooting.curAmmo;
            Rounds.Content = RoundsText(loaded, ammo);
        }
        if (empty != PlayerShooting.IsEmpty)
        {
            var spent = PlayerShooting.IsEmpty;
            empty = spent;
            var label = spent ? EmptyLabel : MagazineLabel;
            if (MagazineText is not null) MagazineText.Content = label;
            if (MagazineShadow is not null) MagazineShadow.Content = label;
            if (MagazineFill is not null) MagazineFill.Color = spent ? EmptyTint : Color.White;
        }
        var hp = (int)MathF.Ceiling(Player.HP);
        if (Health is not null && health != hp)
        {
            health = hp;
            Health.Content = hp < 0 ? "0" : NumberText.Plain.Of(hp);
        }
    }
}
