/*
 * Builds a small level as a desktop or a touch platform and checks which HUD parts are drawn and
 * whether their texts can be read. Drawn and Controls look at the live scene, while the hint's
 * size and fading are also checked directly through HintLabel.Look. The platform flag has to be
 * set before the level loads, and input or hints need a couple of frames before they show.
 */
using System.Numerics;
using Arcade.Platform.UI;
using Shooter.LevelObjects;
using Shooter.Scenes;
using TestSupport;

namespace Shooter.Tests;

/// <summary>The field stays clear on a desktop, and hints are readable or not drawn at all.</summary>
public class HudLayoutTests
{
    /// <summary>
    /// The flag is set before LoadTest because the controls take their first state from it. No
    /// frame is stepped here, so a test that needs hints updated must step by itself.
    /// </summary>
    static ShooterWorld Level(bool mobile = false, Action<LevelKit>? more = null)
    {
        var world = new ShooterWorld();
        world.Engine.Screen.IsMobile = mobile;
        world.LoadTest(kit =>
        {
            ShooterWorld.Room(kit, 30, 20);
            kit.Player(new Vector2(5, 10));
            more?.Invoke(kit);
            LevelHud.Build(5, kit.Hints);
        });
        return world;
    }

    static TouchControls Controls(ShooterWorld world) => world.Engine.FindOfType<TouchControls>()!;

    /// <summary>
    /// Reads the enabled flag of the graphic, not its colour. A misspelt name throws instead of
    /// passing as hidden.
    /// </summary>
    static bool Drawn(ShooterWorld world, string name) => world.Engine.FindByName(name)!.GetComponent<Graphic>()!.Enabled;

    [Fact]
    public void On_a_desktop_the_touch_controls_are_hidden_and_key_prompts_show_until_a_finger_touches()
    {
        using var world = Level();
        Assert.False(Controls(world).Shown);
        Assert.All(new[] { "Joystick", "Knob", "FireZone", "ReloadZone", "TurretZone", "MineZone" }, n => Assert.False(Drawn(world, n), n));
        Assert.True(Drawn(world, "KeyPrompts"));

        // The mouse stands in for a finger in the zones, but it does not bring the touch controls back.
        world.ClickAt(0.9f, 0.9f);
        Assert.False(Controls(world).Shown);

        // The touch is scripted for the next frame, so frames must run before the controls can
        // react to it.
        world.Host.Script.TouchBegin(world.Host.NextFrame, 0, new Vector2(600, 300));
        world.Host.Step(2);
        Assert.True(Controls(world).Shown);
        Assert.True(Drawn(world, "FireZone"));
        Assert.False(Drawn(world, "KeyPrompts"));
    }

    [Fact]
    public void On_a_touch_platform_the_touch_controls_show_from_the_start()
    {
        using var world = Level(mobile: true);
        Assert.True(Controls(world).Shown);
        Assert.True(Drawn(world, "Joystick"));
        Assert.False(Drawn(world, "KeyPrompts"));
    }

    /// <summary>
    /// The plain font is 220 times the size: 0.1 gives 22 and 0.09 gives 19.8. At 0.05 that would
    /// be 11, so the font is held at ReadableFont. Alpha is the square of the size over 0.1: 0.9
    /// squared is 0.81 and 0.5 squared is 0.25. At 0.01 nothing is left worth drawing, so both are
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 22f, 1f)]
    [InlineData(0.05f, HintLabel.ReadableFont, 0.25f)]
    [InlineData(0.09f, 19.8f, 0.81f)]
    [InlineData(0.01f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void A_hint_too_small_to_read_fades_at_a_readable_size_instead_of_shrinking(float characterSize, float font, float alpha)
    {
        var look = HintLabel.Look(characterSize);
        Assert.Equal(font, look.Font, 3);
        Assert.Equal(alpha, look.Alpha, 3);
    }

    [Fact]
    public void A_far_hint_is_not_drawn_as_a_smear_and_a_near_one_is_drawn_whole()
    {
        // The player stands at (5, 10), so the hints are 4 units and 1 unit away.
        using var world = Level(more: kit =>
        {
            kit.Hint(new Vector2(9, 10), "far");
            kit.Hint(new Vector2(6, 10), "near");
        });
        world.Host.Step(2);
        var labels = new List<HintLabel>();
        world.Engine.FindAllOfType(labels);
        var far = labels.Single(l => l.Label!.Content == "far").Label!;
        var near = labels.Single(l => l.Label!.Content == "near").Label!;
        // 4 units away with a reach of 4.5 the hint's size gives a 5 px text: not drawn.
        Assert.False(far.Enabled);
        Assert.True(near.Enabled);
        Assert.Equal(22f, near.FontSize, 3);
        Assert.Equal(1f, near.Color.A, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_text_over_the_field_is_outlined_or_over_a_dark_copy(bool mobile)
    {
        using var world = Level(mobile, kit => kit.Hint(new Vector2(6, 10), "near"));
        world.Host.Step(2);
        var texts = new List<Text>();
        world.Engine.FindAllOfType(texts);
        // This set keeps the shadow names, while the list below leaves those texts out. A text
        // passes if it is outlined or a partner with its name plus "Shadow" exists.
        var names = texts.Select(t => t.Object.Name).ToHashSet();
        var hud = texts.Where(t => !t.Object.Name.EndsWith("Shadow", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so these two lines first prove that a screen text
        // and a field hint were really collected.
        Assert.Contains(hud, t => t.Object.Name == "BackHint");
        Assert.Contains(hud, t => t.Content == "near");
        Assert.All(hud, t => Assert.True(Legibility.Outlined(t) || names.Contains(t.Object.Name + "Shadow"), $"{t.Object.Name} \"{t.Content}\" has neither outline nor shadow"));
    }
}
