namespace Platform.Tests.Audio;

// Measurements used by the audio tests.
static class SignalMeasure
{
    public static int RisingZeroCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0 && s[i] >= 0) n++;
        return n;
    }

    // Frequency from rising zero crossings over a window of the samples.
    public static float FrequencyAt(float[] s, float fromSeconds, float seconds, int rate = 44100) =>
        RisingZeroCrossings(s.AsSpan((int)(fromSeconds * rate), (int)(seconds * rate))) / seconds;

    public static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s) sum += v * v;
        return (float)Math.Sqrt(sum / Math.Max(1, s.Length));
    }
}
