using System.Numerics;
using Arcade.Platform.UI;
using Shooter.Art;
using Shooter.Menus;

namespace Shooter.Tests;

/// <summary>The menu's hover lights one whole tile, and its chosen states wear the app's palette, not pure green.</summary>
public class MenuLookTests
{
    static List<Image> Lit(ShooterWorld world)
    {
        var hover = world.Engine.FindOfType<MenuHover>()!;
        return hover.Lights.Where(l => l.Light.Enabled).Select(l => l.Light).ToList();
    }

    static void PointAt(ShooterWorld world, float fx, float fyFromTop)
    {
        var s = world.Engine.Screen;
        world.Host.Script.At(world.Host.NextFrame, i => i.SetMousePosition(new Vector2(fx * s.Width, (1f - fyFromTop) * s.Height)));
        world.Host.Step(2);
    }

    [Theory]
    [InlineData(0.5f, 0.4f, "Gun4")]
    [InlineData(0.4999f, 0.4f, "Gun3")]
    [InlineData(0.42f, 0.55f, "Gun3")]
    [InlineData(0.5f, 0.9f, "Tab2")]
    [InlineData(0.9f, 0.9f, "Play")]
    [InlineData(0.5f, 0.7f, null)]
    public void One_tile_at_most_lights_under_the_pointer_in_its_own_shape(float fx, float fyFromTop, string? tile)
    {
        using var world = new ShooterWorld();
        world.LoadMenu();
        PointAt(world, fx, fyFromTop);
        var lit = Lit(world);
        if (tile is null)
        {
            Assert.Empty(lit);
            return;
        }
        var light = Assert.Single(lit);
        Assert.Equal(tile, light.Transform.Parent!.Object.Name);
        // The light covers its whole widget, with the widget's own rounded picture.
        var rect = light.Object.GetComponent<RectTransform>()!;
        Assert.Equal((Vector2.Zero, Vector2.One), (rect.AnchorMin, rect.AnchorMax));
        Assert.Same(light.Transform.Parent.Object.GetComponent<Image>()!.Sprite, light.Sprite);
    }

    [Fact]
    public void The_chosen_tab_and_tile_keep_their_state_colours_but_are_drawn_in_the_kits_palette()
    {
        using var world = new ShooterWorld();
        world.LoadMenu();
        world.Host.Step();
        var menu = world.Engine.FindOfType<MainMenu>()!;
        // The states stay as the menu sets them; they are not drawn themselves.
        Assert.Equal(new Arcade.Platform.Color(0, 1, 0, 1), menu.a1.Color);
        Assert.Equal(new Arcade.Platform.Color(0, 1, 0, 0.9f), menu.s2.Color);
        Assert.False(menu.a1.Enabled);
        Arcade.Platform.Color Face(Image state) => state.Transform.Find("Face")!.Object.GetComponent<Image>()!.Color;
        // Chosen (the pistol, the guns tab) wears the kit's teal, a tab not shown its plate, a locked gun red.
        foreach (var state in new[] { menu.a1, menu.s2 }) Assert.Equal(ShooterKit.Chosen, Face(state));
        Assert.Equal(ShooterKit.Open, Face(menu.s1));
        Assert.Equal(ShooterKit.Locked, Face(menu.a2));
        foreach (var state in new[] { menu.a1, menu.s1, menu.a2 })
            Assert.False(Face(state) is { R: 0f, G: 1f, B: 0f }, $"{state.Object.Name} is drawn pure green");
        // The volume's face keeps the volume as its alpha, and turns red when silent.
        menu.ShowPage(1);
        world.Host.Step();
        Assert.Equal((StatePaint.Loud.G, 1f), (Face(menu.vol).G, Face(menu.vol).A), new ColourLevel());
        menu.StepVolume();
        world.Host.Step();
        Assert.Equal(ShooterKit.Locked, Face(menu.vol));
        menu.StepVolume();
        world.Host.Step();
        Assert.Equal((StatePaint.Loud.G, 0.2f), (Face(menu.vol).G, Face(menu.vol).A), new ColourLevel());
    }

    sealed class ColourLevel : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;
        public int GetHashCode((float, float) v) => 0;
    }
}
