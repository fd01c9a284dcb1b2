using System.Numerics;
using Arcade.Platform.UI;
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
    public void The_chosen_tab_and_tile_keep_their_state_colours_but_are_drawn_in_the_apps_palette()
    {
        using var world = new ShooterWorld();
        world.LoadMenu();
        world.Host.Step();
        var menu = world.Engine.FindOfType<MainMenu>()!;
        // The states stay as the menu sets them; they are not drawn themselves.
        Assert.Equal(new Arcade.Platform.Color(0, 1, 0, 1), menu.a1.Color);
        Assert.Equal(new Arcade.Platform.Color(0, 1, 0, 0.9f), menu.s2.Color);
        Assert.False(menu.a1.Enabled);
        foreach (var (state, alpha) in new[] { (menu.a1, 1f), (menu.s2, 0.9f), (menu.a2, 0.3f) })
        {
            var face = state.Transform.Find("Face")!.Object.GetComponent<Image>()!;
            Assert.True(face.Enabled);
            Assert.Equal(alpha, face.Color.A, 3);
            Assert.True(face.Color.R > 0.2f && face.Color.B > 0.2f, $"{state.Object.Name} is drawn as {face.Color}");
        }
        Assert.True(menu.a2.Transform.Find("Face")!.Object.GetComponent<Image>()!.Color.R > 0.8f, "a locked gun still reads red");
    }
}
