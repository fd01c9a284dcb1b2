/*
 * Checks the shooter's sprites by reading their pixels and sizes instead of comparing them with
 * stored pictures. Most tests walk a sprite through Pixels, which gives coordinates local to that
 * sprite, and then test opacity, brightness or position. CentreOfMassX builds on the same walk to
 * tell which way a picture faces. Other tests tie the art to game data: the cell size, the enums
 * of characters, boxes, pickups and projectiles, and the level maps.
 */
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Shooter.Art;
using Shooter.Levels;

namespace Shooter.Tests.Art;

public class ShooterArtTests
{
    /// <summary>
    /// Takes x and y from the sprite's own corner and adds the rectangle's offset within the
    /// texture; the byte becomes 0 to 1.
    /// </summary>
    static float Alpha(Sprite s, int x, int y) => s.Texture[s.Rect.X + x, s.Rect.Y + y].A / 255f;

    /// <summary>
    /// Yields row by row with X and Y counted from the sprite's corner, so they compare directly
    /// with Rect.Width and Rect.Height. It is lazy: each enumeration reads the texture again.
    /// </summary>
    static IEnumerable<(int X, int Y, Rgba32 P)> Pixels(Sprite s)
    {
        for (int y = 0; y < s.Rect.Height; y++)
            for (int x = 0; x < s.Rect.Width; x++)
                yield return (x, y, s.Texture[s.Rect.X + x, s.Rect.Y + y]);
    }

    // The alpha-weighted mean column, as a fraction of the width.
    static float CentreOfMassX(Sprite s, Func<Rgba32, float>? weight = null)
    {
        weight ??= p => p.A;
        double sum = 0, total = 0;
        foreach (var (x, _, p) in Pixels(s))
        {
            // The half puts the weight at the pixel's middle. An evenly opaque sprite 4 wide has
            // columns averaging (0.5 + 1.5 + 2.5 + 3.5) / 4 = 2, which is 0.5 of the width. A
            // sprite with no weight gives NaN, which fails the "greater than" checks below.
            sum += weight(p) * (x + 0.5);
            total += weight(p);
        }
        return (float)(sum / total / s.Rect.Width);
    }

    [Fact]
    public void Every_sprite_is_painted_and_named_once()
    {
        var all = ShooterArt.All();
        Assert.True(all.Count > 100, $"{all.Count} sprites");
        Assert.Equal(all.Count, all.Select(s => s.Name).Distinct().Count());
        Assert.All(all, s =>
        {
            int painted = Pixels(s).Count(p => p.P.A > 128);
            // One pixel in a hundred must be painted. The integer division gives 0 for a sprite
            // under 100 pixels, such as 9 x 10, so the separate check for more than zero still
            // catches a blank one.
            Assert.True(painted > 0 && painted >= s.Rect.Width * s.Rect.Height / 100, $"{s.Name} is almost blank ({painted} pixels)");
        });
    }

    [Fact]
    public void Sizes_fit_the_grid_and_the_characters()
    {
        Assert.All(Enumerable.Range(1, 6).SelectMany(l => new[] { ShooterArt.Floor(l), ShooterArt.Wall(l) }).Concat([ShooterArt.DoorLocked, ShooterArt.TriggerPad, ShooterArt.Exit]),
            s => Assert.Equal(new System.Numerics.Vector2(LevelMap.CellSize, LevelMap.CellSize), s.WorldSize));
        foreach (var who in Enum.GetValues<Character>())
        {
            Assert.InRange(ShooterArt.Character(who).WorldSize.X, 0.7f, 0.95f);
            // Equal sizes let the flash lie exactly over the body.
            Assert.Equal(ShooterArt.Character(who).WorldSize, ShooterArt.HitFlash(who).WorldSize);
        }
        for (int gun = 1; gun <= ShooterArt.GunCount; gun++)
        {
            // The held gun shares the player's canvas size, so the middle of its picture is the
            // holder's middle; the facing test below relies on this.
            Assert.Equal(ShooterArt.Player.WorldSize, ShooterArt.GunInHand(gun).WorldSize);
            Assert.Equal((256, 128), (ShooterArt.GunPicture(gun).Rect.Width, ShooterArt.GunPicture(gun).Rect.Height));
        }
        Assert.All(Enum.GetValues<BoxKind>(), k => Assert.InRange(ShooterArt.Box(k).WorldSize.X, 0.7f, 1f));
        Assert.All(Enum.GetValues<PickupKind>(), k => Assert.InRange(ShooterArt.Pickup(k).WorldSize.X, 0.4f, 0.7f));
    }

    [Fact]
    public void Floors_and_walls_cover_their_whole_cell()
    {
        foreach (var tile in Enumerable.Range(1, 6).SelectMany(l => new[] { ShooterArt.Floor(l), ShooterArt.Wall(l) }))
            Assert.All(Pixels(tile), p => Assert.Equal(255, p.P.A));
        Assert.NotEqual(ShooterArt.Floor(1), ShooterArt.Floor(6));
    }

    [Fact]
    public void What_aims_or_flies_faces_plus_x()
    {
        for (int gun = 1; gun <= ShooterArt.GunCount; gun++)
        {
            var held = ShooterArt.GunInHand(gun);
            // Even faintly visible pixels count, and the middle column itself is not allowed.
            Assert.All(Pixels(held).Where(p => p.P.A > 0), p => Assert.True(p.X > held.Rect.Width / 2, $"gun {gun} reaches behind the holder"));
            var muzzle = ShooterArt.Muzzle(gun);
            // The muzzle is measured from the holder's middle, so half the picture's width is the
            // furthest it can be while still on the sprite.
            Assert.True(muzzle.X > 0.3f && muzzle.X <= held.WorldSize.X / 2, $"gun {gun}'s muzzle at {muzzle}");
        }
        Assert.True(CentreOfMassX(ShooterArt.Rifleman) > 0.5f);
        Assert.True(CentreOfMassX(ShooterArt.TurretHead) > 0.5f);
        // Weighted by brightness as well as alpha, so a long dim trail does not outweigh a bright
        // head. Bullet4 is exempt from the rule.
        foreach (var kind in Enum.GetValues<Projectile>().Where(p => p != Projectile.Bullet4))
            Assert.True(CentreOfMassX(ShooterArt.Bullet(kind), p => p.A / 255f * (p.R + p.G + p.B)) > 0.55f, $"{kind}'s bright head is not in front");
        Assert.Equal(0, ShooterArt.MuzzleFlash.Pivot.X);
    }

    [Fact]
    public void Hit_flashes_are_white_silhouettes_of_their_characters()
    {
        foreach (var who in Enum.GetValues<Character>())
        {
            var flash = ShooterArt.HitFlash(who);
            // Pixels at alpha 64 or less are skipped, so faint edges may have another colour.
            Assert.All(Pixels(flash).Where(p => p.P.A > 64), p => Assert.True(p.P.R > 250 && p.P.G > 250 && p.P.B > 250));
            var body = ShooterArt.Character(who);
            int cx = body.Rect.Width / 2, cy = body.Rect.Height / 2;
            // The check above passes when no pixel qualifies; an opaque middle in both pictures
            // rules out an empty flash.
            Assert.True(Alpha(flash, cx, cy) > 0.9f && Alpha(body, cx, cy) > 0.9f);
        }
    }

    [Fact]
    public void The_menu_tiles_and_tabs_are_light_so_the_menus_tints_show()
    {
        foreach (var s in new[] { ShooterArt.TileCard, ShooterArt.Tab(1), ShooterArt.Tab(2), ShooterArt.Tab(3), ShooterArt.VolumeIndicator })
        {
            var painted = Pixels(s).Where(p => p.P.A > 200).ToList();
            // Light means the channels add up to more than 600 of 765, an average above 200. With
            // no painted pixels the ratio is NaN and the assertion fails.
            double light = painted.Count(p => p.P.R + p.P.G + p.P.B > 600) / (double)painted.Count;
            Assert.True(light > 0.6, $"{s.Name} is {light:P0} light");
        }
        // The buttons draw nothing: the art under them lights itself (MenuLookTests).
        var style = ShooterArt.LiteStyle();
        Assert.Equal((0f, 0f), (style.Normal.A, style.Hover.A));
    }

    [Fact]
    public void Level_pictures_keep_their_maps_proportions()
    {
        foreach (var map in ShooterLevels.All())
        {
            var picture = ShooterArt.LevelPicture(map.Number);
            Assert.Equal(240, picture.Rect.Width);
            // The width is fixed and the height follows the map, give or take a pixel for
            // rounding: a 30 x 20 map gives 240 x 20 / 30 = 160, so 159 to 161 pass.
            Assert.InRange(picture.Rect.Height, 240f * map.Height / map.Width - 1, 240f * map.Height / map.Width + 1);
        }
    }

    [Fact]
    public async Task The_launcher_tile_has_the_asked_size_and_draws_the_same_on_every_thread()
    {
        // Four tiles are painted at once, so drawing state shared between threads could show as a
        // pixel difference from the first tile.
        var tiles = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => ShooterArt.CreateTile(300, 200))));
        Assert.All(tiles, t => Assert.Equal((300, 200), (t.Width, t.Height)));
        Assert.All(tiles[0].Pixels, p => Assert.Equal(255, p.A));
        Assert.All(tiles.Skip(1), t => Assert.Equal(tiles[0].Pixels, t.Pixels));
    }

    [Fact]
    public void Guns_outside_1_to_6_are_refused()
    {
        // 0 and 7 are the nearest numbers outside the range, one tried on each method.
        Assert.Throws<ArgumentOutOfRangeException>(() => ShooterArt.GunPicture(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => ShooterArt.GunInHand(7));
    }
}
