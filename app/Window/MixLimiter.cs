using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Arcade.App.Window;

/// <summary>
/// Keeps the device's final mix (music and every effect, summed by raylib) below full scale, so a loud
/// moment is made quieter for a while instead of clipping into a pop. The gain drops at once to what the
/// loudest sample needs and recovers over a fraction of a second.
/// </summary>
public static class MixLimiter
{
    /// <summary>The highest level a mixed sample leaves with, a little under full scale (about −1 dBFS).</summary>
    public const float Ceiling = 0.89f;

    /// <summary>Seconds the gain takes to recover most of the way after a loud moment.</summary>
    public const float ReleaseSeconds = 0.15f;

    /// <summary>Channels of raylib's mix (it mixes in stereo).</summary>
    public const int DeviceChannels = 2;

    // Per frame at 48 kHz; at 44.1 kHz the release is a little longer, which does no harm.
    const float ReleasePerFrame = 1f / (ReleaseSeconds * 48000f);

    // Only the audio thread touches it.
    static float deviceGain = 1f;

    /// <summary>Limits interleaved frames of <paramref name="channels"/> samples in place; <paramref name="gain"/> carries over between calls.</summary>
    public static void Process(Span<float> samples, int channels, ref float gain)
    {
        for (int i = 0; i + channels <= samples.Length; i += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(samples[i + c]));
            gain += (1f - gain) * ReleasePerFrame;
            if (peak * gain > Ceiling) gain = Ceiling / peak;
            for (int c = 0; c < channels; c++) samples[i + c] *= gain;
        }
    }

    /// <summary>raylib's mixed-audio hook, on the audio thread.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    internal static unsafe void OnMixed(void* buffer, uint frames) =>
        Process(new Span<float>(buffer, (int)frames * DeviceChannels), DeviceChannels, ref deviceGain);
}
