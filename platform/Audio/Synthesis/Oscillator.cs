using System.Runtime.CompilerServices;
namespace Arcade.Platform.Audio.Synthesis;

// One sample of a periodic wave at phase p (0..1) advancing dt per sample. Square and saw edges are
// smoothed with polynomial band-limited steps so high notes do not alias into harsh tones.
static class Oscillator
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Sample(Waveform wave, float p, float dt, float duty)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin(MathF.Tau * p);
            case Waveform.Triangle:
                {
                    float q = p + 0.25f;
                    q -= MathF.Floor(q);
                    return 1 - 4 * MathF.Abs(q - 0.5f);
                }
            case Waveform.Saw:
                return 2 * p - 1 - PolyBlep(p, dt);
            case Waveform.Square:
                {
                    float d = Math.Clamp(duty, 0.01f, 0.99f);
                    float v = p < d ? 1 : -1;
                    float q = p - d + 1;
                    q -= MathF.Floor(q);
                    return v + PolyBlep(p, dt) - PolyBlep(q, dt);
                }
            default:
                return 0;
        }
    }

    static float PolyBlep(float t, float dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
