/*
 * Turns the player's shared static counters into fractions for the fill images, anew each frame;
 * an image that is not set is skipped.
 */
using Arcade.Platform;
using Arcade.Platform.UI;
using Shooter.Actors;
using Shooter.Weapons;

namespace Shooter.LevelObjects;

/// <summary>The level's display: cooldown, reload, health, ammunition, turret and mines as fill amounts.</summary>
public sealed class UI : Component
{
    public Image? cooldown, reload, HP, Ammo, Turret, Mine;

    protected override void OnFrame()
    {
        // curKD counts down: with KD 2 and 0.5 left the bar stands at 0.75. At 0 it is full,
        // without a division.
        if (cooldown is not null) cooldown.FillAmount = PlayerShooting.curKD > 0f ? (PlayerShooting.KD - PlayerShooting.curKD) / PlayerShooting.KD : 1f;
        // Shows reload progress while reloading, otherwise the share of the magazine left.
        if (reload is not null)
            reload.FillAmount = PlayerShooting.curReload > 0f
                ? (PlayerShooting.Reload - PlayerShooting.curReload) / PlayerShooting.Reload
                : PlayerShooting.curMagazine / (float)PlayerShooting.Magazine;
        if (HP is not null) HP.FillAmount = Player.HP / Player.maxHP;
        if (Ammo is not null) Ammo.FillAmount = PlayerShooting.curAmmo / (float)PlayerShooting.Ammo;
        if (Turret is not null) Turret.FillAmount = PlayerShooting.turret ? 1f : 0f;
        if (Mine is not null) Mine.FillAmount = PlayerShooting.curmine / (float)PlayerShooting.mines;
    }
}
