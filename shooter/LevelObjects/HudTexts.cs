/*
 * Polls the game's shared static counters each frame and compares them with the values last
 * written, so a string is built and a text assigned just on a difference. Each text is optional,
 * and a missing one skips its block.
 */
using System.Globalization;
using Arcade.Platform;
using Arcade.Platform.UI;
using Shooter.Actors;
using Shooter.Menus;
using Shooter.Weapons;

namespace Shooter.LevelObjects;

/// <summary>The HUD's numbers (money, kills towards the goal, magazine and ammunition, health); rewritten only when they change.</summary>
public sealed class HudTexts : Component
{
    public Text? Money, Kills, Rounds, Health;
    public int KillGoal;

    /// <summary>
    /// Values last shown; a first reading other than -1 makes the first frame fill the text.
    /// </summary>
    int money = -1, kills = -1, magazine = -1, ammo = -1, health = -1;

    protected override void OnFrame()
    {
        if (Money is not null && money != MainMenu.MONEY)
        {
            money = MainMenu.MONEY;
            Money.Content = "$ " + money.ToString(CultureInfo.InvariantCulture);
        }
        if (Kills is not null && kills != Finish.currentKills)
        {
            kills = Finish.currentKills;
            // KillGoal is not compared, so a new goal shows with the next change of kills.
            Kills.Content = kills >= KillGoal
                ? "Exit open"
                : "Kills " + kills.ToString(CultureInfo.InvariantCulture) + " / " + KillGoal.ToString(CultureInfo.InvariantCulture);
        }
        if (Rounds is not null && (magazine != PlayerShooting.curMagazine || ammo != PlayerShooting.curAmmo))
        {
            magazine = PlayerShooting.curMagazine;
            ammo = PlayerShooting.curAmmo;
            Rounds.Content = Math.Max(0, magazine).ToString(CultureInfo.InvariantCulture) + " | " + ammo.ToString(CultureInfo.InvariantCulture);
        }
        // Rounds up, so 0.2 health still reads 1.
        var hp = (int)MathF.Ceiling(Player.HP);
        if (Health is not null && health != hp)
        {
            health = hp;
            Health.Content = hp.ToString(CultureInfo.InvariantCulture);
        }
    }
}
