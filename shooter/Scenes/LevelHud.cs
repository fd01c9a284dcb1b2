using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;
using Shooter.LevelObjects;
using Shooter.Menus;

namespace Shooter.Scenes;

/// <summary>
/// The level's display: six fill bars with icons (health, ammunition, magazine or reload, cooldown,
/// turret, mines), the numbers, the joystick sized by the menu's setting, and the touch zones for fire,
/// reload, turret and mine, drawn where a finger (or the mouse) works them.
/// </summary>
public static class LevelHud
{
    public static readonly Color HpColor = new(0.9f, 0.25f, 0.3f, 1f), AmmoColor = new(0.95f, 0.75f, 0.2f, 1f),
        ReloadColor = new(1f, 0.55f, 0.2f, 1f), CooldownColor = new(0.85f, 0.9f, 1f, 1f),
        TurretColor = new(0.3f, 0.8f, 0.45f, 1f), MineColor = new(0.7f, 0.7f, 0.6f, 1f);

    public static UI Build(int killGoal)
    {
        var canvas = Widgets.Canvas("HUD", 1);
        var root = canvas.Transform;
        var ui = canvas.AddComponent<UI>();
        ui.HP = Bar(root, "HP", 0, HpColor, "HP");
        ui.Ammo = Bar(root, "Ammo", 1, AmmoColor, "AMMO");
        ui.reload = Bar(root, "Reload", 2, ReloadColor, "MAG");
        ui.cooldown = Bar(root, "Cooldown", 3, CooldownColor, "FIRE");
        ui.Turret = Bar(root, "Turret", 4, TurretColor, "TURRET");
        ui.Mine = Bar(root, "Mine", 5, MineColor, "MINES");

        var texts = canvas.AddComponent<HudTexts>();
        texts.KillGoal = killGoal;
        texts.Health = Widgets.Shadowed(root, "HealthText", new Vector2(0.205f, 0.955f), new Vector2(0.26f, 0.99f), "", 18, Color.White, TextAlign.Left);
        texts.Rounds = Widgets.Shadowed(root, "RoundsText", new Vector2(0.205f, 0.92f), new Vector2(0.3f, 0.955f), "", 18, Color.White, TextAlign.Left);
        texts.Money = Widgets.Shadowed(root, "MoneyText", new Vector2(0.78f, 0.93f), new Vector2(0.98f, 0.99f), "", 28, new Color(1f, 0.9f, 0.35f, 1f), TextAlign.Right);
        texts.Kills = Widgets.Shadowed(root, "KillsText", new Vector2(0.6f, 0.87f), new Vector2(0.98f, 0.93f), "", 24, Color.White, TextAlign.Right);

        Zone(root, "FireZone", new Vector2(0.8f, 0f), new Vector2(1f, 0.3f), new Color(1f, 0.3f, 0.25f, 0.16f), "FIRE\nSpace / P");
        Zone(root, "ReloadZone", new Vector2(0.8f, 0.3f), new Vector2(1f, 0.5f), new Color(1f, 0.6f, 0.2f, 0.14f), "RELOAD\nR");
        Zone(root, "TurretZone", new Vector2(0.7f, 0f), new Vector2(0.8f, 0.15f), new Color(0.3f, 0.9f, 0.45f, 0.14f), "TURRET\nE");
        Zone(root, "MineZone", new Vector2(0.6f, 0f), new Vector2(0.7f, 0.15f), new Color(0.8f, 0.8f, 0.6f, 0.14f), "MINE\nQ");

        var joystick = Widgets.Image(root, "Joystick", Vector2.Zero, new Vector2(0.3f, 0.45f), new Color(0.6f, 0.85f, 1f, 0.14f), Look.Disc(Color.White, 2f));
        joystick.PreserveAspect = true;
        joystick.Object.AddComponent<JSize>();
        Widgets.Text(joystick.Transform, "Label", new Vector2(0f, 0f), new Vector2(1f, 1f), "MOVE\nW A S D", 16, new Color(1f, 1f, 1f, 0.5f));
        return ui;
    }

    static Image Bar(Transform root, string name, int row, Color color, string label)
    {
        var top = 0.985f - row * 0.045f;
        var min = new Vector2(0.015f, top - 0.035f);
        var max = new Vector2(0.2f, top);
        var frame = Widgets.Image(root, name + "Frame", min, max, new Color(0f, 0f, 0f, 0.55f));
        Widgets.Image(frame.Transform, name + "Icon", new Vector2(0.01f, 0.1f), new Vector2(0.1f, 0.9f), color, Look.Disc(Color.White, 0.5f));
        var fill = Widgets.Image(frame.Transform, name, new Vector2(0.13f, 0.2f), new Vector2(0.98f, 0.8f), color, Look.White);
        fill.FillMethod = FillMethod.Horizontal;
        Widgets.Text(frame.Transform, name + "Label", new Vector2(0.14f, 0f), new Vector2(0.98f, 1f), label, 14, new Color(0f, 0f, 0f, 0.75f), TextAlign.Left);
        return fill;
    }

    static void Zone(Transform root, string name, Vector2 min, Vector2 max, Color color, string label)
    {
        var zone = Widgets.Image(root, name, min, max, color);
        Widgets.Text(zone.Transform, "Label", Vector2.Zero, Vector2.One, label, 16, new Color(1f, 1f, 1f, 0.55f));
    }
}
