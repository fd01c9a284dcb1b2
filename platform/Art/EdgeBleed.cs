/*
 * Grows colour outward one ring per pass: an unknown pixel takes the plain average of its known
 * neighbours among the surrounding eight, then counts as known for the next pass. Both arrays are
 * row-major and changed in place.
 */
using System.Runtime.CompilerServices;
namespace Arcade.Platform.Art;

// Gives unpainted pixels the average colour of painted neighbours, a few rings deep.
static class EdgeBleed
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Spread(Color[] colours, bool[] known, int width, int height, int rings)
    {
        // Holds a ring's results until its scan ends; written at once, they would feed pixels
        // visited later in the same pass and smear colour right and down.
        var next = new List<(int Index, Color Colour)>();
        for (int ring = 0; ring < rings; ring++)
        {
            next.Clear();
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    int i = y * width + x;
                    if (known[i]) continue;
                    float r = 0, g = 0, b = 0;
                    int n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            // Cast to uint, -1 becomes a huge number, so one comparison rejects
                            // both sides.
                            if ((uint)nx >= (uint)width || (uint)ny >= (uint)height) continue;
                            int j = ny * width + nx;
                            if (!known[j]) continue;
                            r += colours[j].R; g += colours[j].G; b += colours[j].B;
                            n++;
                        }
                    if (n > 0) next.Add((i, new Color(r / n, g / n, b / n, 0)));
                }
            if (next.Count == 0) return;
            foreach (var (i, c) in next)
            {
                colours[i] = c;
                known[i] = true;
            }
        }
    }
}
