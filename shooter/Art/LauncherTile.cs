/*
 * Paints a still scene back to front on a new canvas: tiles first, then items, figures and shots,
 * so later images cover earlier ones. Positions and sizes derive from the canvas and one tile's
 * side, so the scene follows the requested size. Put cuts a sprite from its texture through Image,
 * then scales and places it.
 */
using Arcade.Platform;
using Arcade.Platform.Art;
using Arcade.Platform.Rendering;
using Shooter.Levels;

namespace Shooter.Art;

// The launcher's picture: a corridor seen from above, the soldier on the left firing at two enemies.
static class LauncherTile
{
    public static Canvas Draw(int width, int height)
    {
        var c = new Canvas(width, height);
        int cell = Math.Max(8, height / 5);
        var floor = Image(ShooterArt.Floor(3)).Resized(cell, cell);
        var wall = Image(ShooterArt.Wall(3)).Resized(cell, cell);
        // The last row started becomes wall even when cut off: at height 203 a cell is 40, and row
        // 5 shows only 3 pixels.
        for (int y = 0; y * cell < height; y++)
            for (int x = 0; x * cell < width; x++)
                c.DrawImage(y == 0 || (y + 1) * cell >= height ? wall : floor, x * cell, y * cell);
        float mid = height / 2f;
        Put(c, ShooterArt.BloodDead, width * 0.78f, mid + cell * 0.55f, cell * 1.1f);
        Put(c, ShooterArt.Pickup(PickupKind.HP), width * 0.12f, mid + cell * 0.9f, cell * 0.5f);
        Put(c, ShooterArt.Box(BoxKind.Ammo), width * 0.9f, mid - cell * 0.85f, cell * 0.8f);
        Put(c, Image(ShooterArt.Melee).FlippedHorizontally(), width * 0.72f, mid - cell * 0.35f, cell * 0.95f);
        Put(c, Image(ShooterArt.Rifleman).FlippedHorizontally(), width * 0.86f, mid + cell * 0.35f, cell * 0.95f);
        float size = cell * 1.05f, px = width * 0.25f;
        Put(c, ShooterArt.Player, px, mid, size);
        Put(c, ShooterArt.GunInHand(2), px, mid, size);
        // The bracket is the character's side in world units, so the factor is pixels per unit
        // here. Y is subtracted below because the muzzle counts up and the canvas down.
        var muzzle = ShooterArt.Muzzle(2) * (size / (CharacterArt.Size / ShooterArt.WorldPixelsPerUnit));
        float mx = px + muzzle.X, my = mid - muzzle.Y;
        Put(c, ShooterArt.MuzzleFlash, mx + cell * 0.2f, my, cell * 0.45f);
        for (int i = 0; i < 3; i++)
            Put(c, ShooterArt.Bullet(Projectile.Bullet1), mx + cell * (0.8f + i * 0.7f), my - cell * 0.12f * i, cell * 0.35f);
        Put(c, ShooterArt.AimMarker, width * 0.72f, mid - cell * 0.35f, cell * 0.5f);
        return c;
    }

    static Canvas Image(Sprite s) => Canvas.FromTexture(s.Texture, s.Rect);

    // A sprite centred on (x, y), its longer side scaled to the given pixels.
    static void Put(Canvas c, Sprite s, float x, float y, float size) => Put(c, Image(s), x, y, size);

    static void Put(Canvas c, Canvas image, float x, float y, float size)
    {
        float scale = size / Math.Max(image.Width, image.Height);
        // A 52 by 22 image at size 26 becomes 26 by 11; a very thin one keeps at least one pixel.
        int w = Math.Max(1, (int)(image.Width * scale)), h = Math.Max(1, (int)(image.Height * scale));
        c.DrawImage(image, (int)(x - w / 2f), (int)(y - h / 2f), w, h);
    }
}
