/*
 * Builds the level's HUD canvas in code and wires it to the components that drive it. Build
 * creates the widgets under one root and hands references to UI, HudTexts, TouchControls and other
 * components on the same canvas; the small helpers make one kind of widget each. Nothing here runs
 * per frame, so a widget that no component receives keeps the look it was built with. Most
 * positions are fractions of the parent with y counted up from the bottom, while arrows, popups,
 * hints and the pause button have fixed sizes. Two groups are collected on the way, the touch
 * graphics and the key prompts, and TouchControls gets both at the end.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;
using Arcade.Platform.UI.Kit;
using Shooter.Art;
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
    /// <summary>
    /// Returns the UI component holding the six bar fills, so the caller can reach them without
    /// searching the canvas. Null hints give a HUD without hint labels.
    /// </summary>
    public static UI Build(int killGoal, IReadOnlyList<(TEXTS Hint, string Text)>? hints = null)
    {
        var canvas = Widgets.Canvas("HUD", 1);
        var root = canvas.Transform;
        var edges = Widgets.Image(root, "HurtEdges", Vector2.Zero, Vector2.One, Color.White, ShooterArt.Vignette);
        // Starts hidden; HurtVignette holds the reference to it.
        edges.Enabled = false;
        canvas.AddComponent<HurtVignette>().Edges = edges;
        // The labels are kept in a list because the TouchControls they need is only created
        // further down.
        var hintLabels = hints is null ? [] : Hints(root, hints);
        Popups(canvas, root);
        Arrows(canvas, root);
        var ui = canvas.AddComponent<UI>();
        // The third argument is the row, counted from the top, so two bars with the same number
        // would cover each other. Most rows discard their label because its wording stays fixed.
        ui.HP = Bar(root, "HP", 0, Icon.Health, "HEALTH", out _, out _);
        ui.Ammo = Bar(root, "Ammo", 1, Icon.Ammo, "AMMO", out _, out _);
        // This row keeps its label and shadow, since HudTexts is given both. They are two separate
        // texts, and changing one alone would leave the old words showing behind the new.
        ui.reload = Bar(root, "Reload", 2, Icon.Reload, HudTexts.MagazineLabel, out var magazineLabel, out var magazineShadow);
        ui.cooldown = Bar(root, "Cooldown", 3, Icon.Cooldown, "NEXT SHOT", out _, out _);
        ui.Turret = Bar(root, "Turret", 4, Icon.Turret, "TURRET", out _, out _);
        ui.Mine = Bar(root, "Mine", 5, Icon.Mine, "MINES", out _, out _);

        var texts = canvas.AddComponent<HudTexts>();
        texts.KillGoal = killGoal;
        texts.MagazineFill = ui.reload;
        texts.MagazineText = magazineLabel;
        texts.MagazineShadow = magazineShadow;
        // Starts at 0.205, just right of the bars, which end at 0.2.
        texts.Health = Widgets.Shadowed(root, "HealthText", new Vector2(0.205f, 0.955f), new Vector2(0.26f, 0.99f), "", 18, Color.White, TextAlign.Left);
        texts.Rounds = Widgets.Shadowed(root, "RoundsText", new Vector2(0.205f, 0.92f), new Vector2(0.3f, 0.955f), "", 18, Color.White, TextAlign.Left);
        texts.Money = Widgets.Shadowed(root, "MoneyText", new Vector2(0.78f, 0.93f), new Vector2(0.98f, 0.99f), "", 28, new Color(1f, 0.9f, 0.35f, 1f), TextAlign.Right);
        texts.Kills = Widgets.Shadowed(root, "KillsText", new Vector2(0.6f, 0.87f), new Vector2(0.98f, 0.93f), "", 24, Color.White, TextAlign.Right);

        // Gathers the graphics that belong to touch play. Zone adds to it, and it must be complete
        // before controls.Touch is filled from it below.
        var touch = new List<Graphic>();
        // The four zones meet edge to edge without overlapping: fire fills the corner, reload sits
        // on it from 0.3 to 0.5, and turret and mine continue to the left.
        Zone(root, "FireZone", new Vector2(0.8f, 0f), new Vector2(1f, 0.3f), Icon.Fire, "FIRE", touch);
        Zone(root, "ReloadZone", new Vector2(0.8f, 0.3f), new Vector2(1f, 0.5f), Icon.Reload, "RELOAD", touch);
        Zone(root, "TurretZone", new Vector2(0.7f, 0f), new Vector2(0.8f, 0.15f), Icon.Turret, "TURRET", touch);
        Zone(root, "MineZone", new Vector2(0.6f, 0f), new Vector2(0.7f, 0.15f), Icon.Mine, "MINE", touch);

        var joystick = Widgets.Image(root, "Joystick", Vector2.Zero, new Vector2(0.3f, 0.45f), new Color(1f, 1f, 1f, 0.55f), ShooterArt.Joystick);
        joystick.PreserveAspect = true;
        joystick.Object.AddComponent<JSize>();
        // A child of the joystick, so its fractions follow the ring's size; 0.38 to 0.62 centres
        // it at 0.24 of the parent's width and height.
        var knob = Widgets.Image(joystick.Transform, "Knob", new Vector2(0.38f, 0.38f), new Vector2(0.62f, 0.62f), new Color(1f, 1f, 1f, 0.6f), ShooterArt.JoystickKnob);
        knob.PreserveAspect = true;
        knob.Object.AddComponent<JoystickKnob>();
        // Above the ring, not over its lower arrow.
        var moveLabel = KitText.Outlined(Widgets.Text(joystick.Transform, "Label", new Vector2(0f, 1f), new Vector2(1f, 1.12f), "MOVE", 14, new Color(1f, 1f, 1f, 0.6f)), ShooterKit.Style);
        touch.AddRange([joystick, knob, moveLabel]);

        var prompts = Widgets.Shadowed(root, "KeyPrompts", new Vector2(0.05f, 0.005f), new Vector2(0.95f, 0.045f), "", 16, new Color(1f, 1f, 1f, 0.75f), out var promptsShadow);
        // Outlined too: the line crosses walls and crates as well as the floor.
        KitText.Outlined(prompts, ShooterKit.Style);
        canvas.AddComponent<KeyPrompt>().Lines = [prompts, promptsShadow];
        var controls = canvas.AddComponent<TouchControls>();
        controls.PauseButton = PauseButton(root).Object;
        // Completes the labels made by Hints, which leaves Controls unset.
        foreach (var label in hintLabels) label.Controls = controls;
        // Outlined: it lies over the floor's grey, which a bare half-white text melts into.
        var backKeys = KitText.Outlined(Widgets.Text(root, "BackHint", new Vector2(0.3f, 0.95f), new Vector2(0.6f, 0.995f), "Esc or pad Start: pause, settings and controls", 14, new Color(1f, 1f, 1f, 0.8f)), ShooterKit.Style);
        var backTouch = KitText.Outlined(Widgets.Text(root, "BackHintTouch", new Vector2(0.3f, 0.95f), new Vector2(0.6f, 0.995f), "II at the top right: pause, settings and controls", 14, new Color(1f, 1f, 1f, 0.8f)), ShooterKit.Style);
        // The two pause hints share one rectangle but go into opposite groups, this one with the
        // touch graphics and backKeys with the prompts. Putting both in one group would print them
        // over each other.
        controls.Touch = [.. touch, backTouch];
        controls.Prompts = [prompts, promptsShadow, backKeys];
        return ui;
    }

    // Top right under the kills, clear of the bars and of the zones a finger plays with.
    static Button PauseButton(Transform root)
    {
        var rect = UiObjects.Placed(root, "PauseButton", new Vector2(1f, 1f), new Vector2(-58, -136), new Vector2(64, 64));
        var button = KitButton.Add(rect.Object, "II", ShooterKit.Style with { FontSize = 30 }, null);
        // The pause is looked up at each click, not when the HUD is built. If the engine's
        // GamePause is not a LevelPause, the click does nothing.
        button.AddClickHandler(() => (button.Engine.GamePause as LevelPause)?.Pause());
        return button;
    }

    static Image Bar(Transform root, string name, int row, Icon icon, string label, out Text text, out Text shadow)
    {
        // Each row is 0.05 high, 0.042 of it bar and 0.008 gap. Row 0 spans 0.943 to 0.985 and row
        // 5 spans 0.693 to 0.735.
        var top = 0.985f - row * 0.05f;
        var min = new Vector2(0.012f, top - 0.042f);
        var max = new Vector2(0.2f, top);
        var frame = Widgets.Span(root, name + "Frame", min, max);
        Widgets.Image(frame.Transform, name + "Back", new Vector2(0.14f, 0.1f), new Vector2(1f, 0.9f), Color.White, ShooterArt.HudBarBack);
        // Uses the same rectangle as the back, so the back shows wherever the fill is cut away.
        // Both start at 0.14 to stay clear of the badge, which ends at 0.13.
        var fill = Widgets.Image(frame.Transform, name, new Vector2(0.14f, 0.1f), new Vector2(1f, 0.9f), Color.White, ShooterArt.HudBar(icon));
        fill.FillMethod = FillMethod.Horizontal;
        var badge = Widgets.Image(frame.Transform, name + "Icon", new Vector2(0f, 0f), new Vector2(0.13f, 1f), Color.White, ShooterArt.Badge(icon));
        badge.PreserveAspect = true;
        text = Widgets.Shadowed(frame.Transform, name + "Label", new Vector2(0.18f, 0f), new Vector2(0.98f, 1f), label, 13, Color.White, out shadow, TextAlign.Left);
        return fill;
    }

    static void Zone(Transform root, string name, Vector2 min, Vector2 max, Icon icon, string label, List<Graphic> touch)
    {
        var zone = Widgets.Image(root, name, min, max, new Color(1f, 1f, 1f, 0.8f), ShooterArt.TouchZone(icon));
        var text = Widgets.Shadowed(zone.Transform, "Label", new Vector2(0f, 0.02f), new Vector2(1f, 0.3f), label, 14, new Color(1f, 1f, 1f, 0.8f), out var shadow);
        // The shadow is a graphic of its own, so it has to be listed too or it would not be
        // switched together with its zone.
        touch.AddRange([zone, text, shadow]);
    }

    static readonly Color EnemyArrow = new(1f, 0.35f, 0.3f, 0.85f), ExitArrow = new(0.35f, 1f, 0.55f, 0.95f);

    static void Arrows(SceneObject canvas, Transform root)
    {
        static Image Arrow(Transform root, Color colour, float size)
        {
            var o = new SceneObject("EdgeArrow");
            o.Transform.SetParent(root, false);
            var rect = o.AddComponent<RectTransform>();
            rect.Anchor(0f, 0f);
            rect.SetSize(size, size);
            var image = o.AddComponent<Image>();
            image.Sprite = ShooterArt.EdgeArrow;
            image.Color = colour;
            // Keeps an arrow from catching clicks meant for a widget beneath it.
            image.RaycastTarget = false;
            image.Enabled = false;
            return image;
        }
        var arrows = canvas.AddComponent<EdgeArrows>();
        // A fixed set of three, so no more than three enemies can be pointed at together.
        arrows.Enemies = [Arrow(root, EnemyArrow, 34), Arrow(root, EnemyArrow, 34), Arrow(root, EnemyArrow, 34)];
        arrows.Exit = Arrow(root, ExitArrow, 48);
    }

    static void Popups(SceneObject canvas, Transform root)
    {
        // The labels are made once and handed over as a pool of 24, with no text set here.
        var labels = new Text[24];
        for (var i = 0; i < labels.Length; i++)
        {
            var o = new SceneObject("DamageText");
            o.Transform.SetParent(root, false);
            var rect = o.AddComponent<RectTransform>();
            // Anchored to the bottom-left corner with a fixed size, so the label's position is an
            // offset from that corner.
            rect.Anchor(0f, 0f);
            rect.SetSize(120, 50);
            labels[i] = KitText.Outlined(o.AddComponent<Text>(), ShooterKit.Style);
        }
        canvas.AddComponent<DamagePopups>().Use(labels);
    }

    // Each hint's text on the HUD, placed over the hint by its label each frame.
    static List<HintLabel> Hints(Transform root, IReadOnlyList<(TEXTS Hint, string Text)> hints)
    {
        var labels = new List<HintLabel>();
        foreach (var (hint, text) in hints)
        {
            var o = new SceneObject("HintText");
            o.Transform.SetParent(root, false);
            var rect = o.AddComponent<RectTransform>();
            rect.Anchor(0f, 0f);
            rect.SetSize(520, 60);
            var label = o.AddComponent<Text>();
            label.Content = text;
            label.Color = new Color(1f, 0.96f, 0.8f, 1f);
            KitText.Outlined(label, ShooterKit.Style);
            var follow = o.AddComponent<HintLabel>();
            // Ties the label to its own hint, so the order of the list does not matter.
            follow.Hint = hint;
            follow.Label = label;
            labels.Add(follow);
        }
        return labels;
    }
}
