/*
 * Turns a pair of lengths into source indices and weights for each destination pixel along one
 * axis; each pixel's weights add up to about 1, which keeps flat colours unchanged.
 */
namespace Arcade.Platform.Art;

// Per-axis weights for resizing: each destination pixel averages the source span it covers when
// shrinking (no aliasing), and interpolates between the two nearest source pixels when growing.
static class Resampling
{
    public static (int Index, float Weight)[][] Weights(int sourceLength, int targetLength)
    {
        if (targetLength <= 0) throw new ArgumentOutOfRangeException(nameof(targetLength), "size must be positive");
        var result = new (int, float)[targetLength][];
        float ratio = sourceLength / (float)targetLength;
        for (int i = 0; i < targetLength; i++)
        {
            if (ratio > 1)
            {
                // Going from 5 to 2, ratio is 2.5, so pixel 0 spans 0 to 2.5 and weighs sources 0,
                // 1 and 2 by 0.4, 0.4 and 0.2.
                float start = i * ratio, end = start + ratio;
                var list = new List<(int, float)>();
                for (int s = (int)MathF.Floor(start); s < MathF.Ceiling(end) && s < sourceLength; s++)
                {
                    float overlap = MathF.Min(end, s + 1) - MathF.Max(start, s);
                    if (overlap > 0) list.Add((s, overlap / ratio));
                }
                result[i] = list.ToArray();
            }
            else
            {
                float centre = (i + 0.5f) * ratio - 0.5f;
                int j = (int)MathF.Floor(centre);
                float t = centre - j;
                // Past an edge both indices clamp to the same pixel, whose two weights still total
                // 1.
                int a = Math.Clamp(j, 0, sourceLength - 1), b = Math.Clamp(j + 1, 0, sourceLength - 1);
                result[i] = [(a, 1 - t), (b, t)];
            }
        }
        return result;
    }
}
