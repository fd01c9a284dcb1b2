namespace Arcade.Platform.Audio;

/// <summary>
/// A sound as mono samples from -1 to 1. A backend uploads it once, keyed by <see cref="Id"/>. A clip made later
/// (long music, off the frame's thread) has no samples until they are made: it plays as silence until then.
/// </summary>
public sealed class AudioClip
{
    static int nextId;
    float[] samples;
    Task<float[]>? making;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>A clip whose samples come when <paramref name="making"/> ends (none if it fails).</summary>
    public AudioClip(string name, Task<float[]> making, int sampleRate = 44100) : this(name, [], sampleRate)
    {
        this.making = making;
        MadeLater = true;
    }

    public int Id { get; }
    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples; empty while a clip made later is still being made.</summary>
    public float[] Samples
    {
        get
        {
            if (making is { IsCompleted: true } done)
            {
                if (done.IsCompletedSuccessfully) samples = done.Result;
                making = null;
            }
            return samples;
        }
    }

    /// <summary>True for a clip whose samples were made after it was handed out (a backend fades it in).</summary>
    public bool MadeLater { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;
}
