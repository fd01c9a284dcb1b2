/*
 * Renders a text as a picture of its own, sized to fit, from glyphs stored as rows of characters.
 * CanWrite tells whether the text can be drawn, and Draw makes the same check first, so a caller
 * can test before it risks the exception. Draw measures the text, stamps a white block for each
 * '#', recolours those blocks, then adds outline and shadow. That order matters, because the
 * recolouring touches whatever is already drawn. The glyph table is the only shared state and is
 * only read.
 */
using Arcade.Platform;
using Arcade.Platform.Art;

namespace Vantorell.Art;

// Chunky arcade letters for the title and the ready-go effect: a 5 x 7 grid per character, each cell a
// rounded block, leaning forward like the letters on a racing car.
static class Lettering
{
    /// <summary>
    /// Rows run from top to bottom and '#' marks a filled cell. Keys must be upper case, since both
    /// lookups raise the letter first, and each glyph needs 7 strings of 5 characters, or Draw
    /// reads past the end of one.
    /// </summary>
    static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".####", "#....", "#....", "#....", "#....", "#....", ".####"],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['G'] = [".####", "#....", "#....", "#.###", "#...#", "#...#", ".###."],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"],
        ['J'] = ["..###", "...#.", "...#.", "...#.", "#..#.", "#..#.", ".##.."],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['Q'] = [".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#"],
        ['X'] = ["#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        ['Z'] = ["#####", "....#", "...#.", "..#..", ".#...", "#....", "#####"],
        ['0'] = [".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###."],
        ['1'] = ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['2'] = [".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####"],
        ['3'] = ["####.", "....#", "....#", ".###.", "....#", "....#", "####."],
        ['4'] = ["#...#", "#...#", "#...#", "#####", "....#", "....#", "....#"],
        ['5'] = ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
        ['6'] = [".###.", "#....", "#....", "####.", "#...#", "#...#", ".###."],
        ['7'] = ["#####", "....#", "...#.", "..#..", "..#..", "..#..", "..#.."],
        ['8'] = [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
        ['9'] = [".###.", "#...#", "#...#", ".####", "....#", "....#", ".###."],
        ['!'] = ["..#..", "..#..", "..#..", "..#..", "..#..", ".....", "..#.."],
        [':'] = [".....", "..#..", "..#..", ".....", "..#..", "..#..", "....."],
        ['-'] = [".....", ".....", ".....", ".###.", ".....", ".....", "....."],
        ['$'] = ["..#..", ".####", "#.#..", ".###.", "..#.#", "####.", "..#.."],
    };

    const int Columns = 5, Rows = 7;

    /// <summary>True when every character of the text has a glyph (letters are taken in upper case; spaces are gaps).</summary>
    public static bool CanWrite(string text) => text.All(c => c == ' ' || Glyphs.ContainsKey(char.ToUpperInvariant(c)));

    /// <summary>
    /// The text in blocks of <paramref name="cell"/> pixels, filled top to bottom from <paramref name="top"/> to
    /// <paramref name="bottom"/>, with a dark outline and a drop shadow.
    /// </summary>
    public static Canvas Draw(string text, float cell, Color top, Color bottom, Color outline)
    {
        if (!CanWrite(text)) throw new ArgumentException($"no glyph for a character of '{text}'", nameof(text));
        const float lean = 0.22f;
        // Margin for the outline and shadow, which reach past the letters by fractions of a cell;
        // raise it if those grow, or they are cut off at the edge.
        float pad = cell * 1.4f;
        // Six cells per character leave one empty column between letters.
        float advance = (Columns + 1) * cell, space = 3 * cell;
        // The last letter needs no gap after it, hence the minus one cell, and the lean needs
        // extra room on the right. 'GO!' at cell 10 gives 180 - 10 + 15.4 = 185.4, and with 14 of
        // padding on both sides a canvas 214 wide. An empty text still gets a small blank canvas.
        float width = text.Sum(c => c == ' ' ? space : advance) - cell + Rows * cell * lean;
        var canvas = new Canvas((int)MathF.Ceiling(width + 2 * pad), (int)MathF.Ceiling(Rows * cell + 2 * pad));
        float x = pad;
        foreach (var ch in text.ToUpperInvariant())
        {
            if (ch == ' ')
            {
                x += space;
                continue;
            }
            var glyph = Glyphs[ch];
            for (int row = 0; row < Rows; row++)
                for (int col = 0; col < Columns; col++)
                {
                    if (glyph[row][col] != '#') continue;
                    // Lower rows sit further left, so the letters lean forward.
                    float cx = x + col * cell + (Rows - 1 - row) * cell * lean;
                    float cy = pad + row * cell;
                    // Each block is a pixel larger than its cell, so neighbours overlap and no
                    // seam shows. White only marks where the letters are; an opaque gradient
                    // replaces it.
                    canvas.Fill(Shapes.RoundedRect(cx - 0.5f, cy - 0.5f, cell + 1, cell + 1, cell * 0.28f), Color.White);
                }
            x += advance;
        }
        // Atop paints only where something is already drawn, so a rectangle over the whole canvas
        // colours just the letters. The gradient is fixed to the 7 rows, which gives all letters
        // the same blend.
        canvas.Fill(Shapes.Rect(0, 0, canvas.Width, canvas.Height), LinearGradient.Vertical(pad, pad + Rows * cell, new(0, top), new(1, bottom)), BlendMode.Atop);
        // A shine across the upper third.
        canvas.Fill(Shapes.Rect(0, pad + cell * 0.4f, canvas.Width, cell * 0.5f), Color.White.WithAlpha(0.3f), BlendMode.Atop);
        // Must follow the Atop fills, which would otherwise tint the outline and shadow as well.
        Effects.Outline(canvas, cell * 0.32f, outline);
        Effects.DropShadow(canvas, cell * 0.15f, cell * 0.35f, cell * 0.2f, outline.WithAlpha(0.45f));
        return canvas;
    }
}
