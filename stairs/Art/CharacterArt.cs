/*
 * Runs a skin's Paint delegate on a fresh canvas whose transform maps design units to pixels, then
 * outlines the result. Sprite fits the complete design frame, while Icon zooms in on the skin's
 * focus point and stacks backdrop, rays, tinted copy, figure, rings and shadow. That order
 * matters, because Atop paints only where the canvas already has coverage.
 */
using Arcade.Platform;
using Arcade.Platform.Art;

namespace Stairs.Art;

// Turns a skin design into the player sprite and the round shop icon.
static class CharacterArt
{
    public const float DesignWidth = 100, DesignHeight = 120;
    public const int SpriteWidth = 76, SpriteHeight = 92, IconSize = 160;

    public static Canvas Sprite(SkinDesign skin)
    {
        var c = new Canvas(SpriteWidth, SpriteHeight);
        // The two extra units leave room for the outline: 92 / 122 is about 0.754, so the frame
        // covers 75.4 x 90.5 pixels.
        float s = SpriteHeight / (DesignHeight + 2);
        c.SetTransform(s, (SpriteWidth - DesignWidth * s) / 2, 1);
        skin.Paint(c);
        Effects.Outline(c, 1.6f, skin.Outline);
        return c;
    }

    public static Canvas Icon(SkinDesign skin)
    {
        const float centre = IconSize / 2f, radius = 72;
        var icon = new Canvas(IconSize, IconSize);
        var disc = Shapes.Circle(centre, centre - 2, radius);
        icon.Fill(disc, new RadialGradient(centre - 20, centre - 30, radius * 1.5f, radius * 1.5f, new(0, Palette.Shade(skin.BackdropInner, 0.35f)), new(0.55f, skin.BackdropInner), new(1, skin.BackdropOuter)));
        // Soft rays behind the character.
        for (int i = 0; i < 12; i++)
        {
            // The ray ends 86.4 from the hub, past the radius of 72, so Atop trims it to the disc.
            var ray = Shapes.Triangle(centre, centre - 2, centre - 9, centre - 2 - radius * 1.2f, centre + 9, centre - 2 - radius * 1.2f);
            icon.Fill(Shapes.Rotate(ray, i * 30, centre, centre - 2), Palette.White.WithAlpha(0.10f), BlendMode.Atop);
        }

        var figure = new Canvas(IconSize, IconSize);
        // Lands the focus point on (80, 86): focus (52, 58) at zoom 1.75 gives offsets -11 and
        // -15.5.
        figure.SetTransform(skin.Zoom, centre - skin.FocusX * skin.Zoom, centre + 6 - skin.FocusY * skin.Zoom);
        skin.Paint(figure);
        Effects.Outline(figure, 2.6f, skin.Outline);
        var shade = figure.Clone();
        icon.DrawImage(Tinted(shade, Palette.Ink.WithAlpha(0.25f)), 3, 4, 1, BlendMode.Atop);
        icon.DrawImage(figure, 0, 0, 1, BlendMode.Atop);

        icon.Stroke(disc, 6, Palette.White);
        icon.Stroke(Shapes.Circle(centre, centre - 2, radius + 3.5f), 1.5f, skin.BackdropOuter.WithAlpha(0.6f));
        Effects.DropShadow(icon, 0, 4, 3, Palette.Shadow);
        return icon;
    }

    // The silhouette of a canvas in one colour.
    static Canvas Tinted(Canvas source, Color colour)
    {
        var result = source.Clone();
        // Opaque here so that only the hue changes; the colour's own alpha is applied once, when
        // the copy is drawn below.
        result.Fill(Shapes.Rect(0, 0, result.Width, result.Height), colour.WithAlpha(1), BlendMode.Atop);
        var faded = new Canvas(result.Width, result.Height);
        faded.DrawImage(result, 0, 0, colour.A);
        return faded;
    }
}
