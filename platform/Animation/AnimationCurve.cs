namespace Arcade.Platform.Animation;

/// <summary>A value over time through keyframes, linear or smooth between them; held flat outside.</summary>
public sealed class AnimationCurve
{
    readonly List<(float Time, float Value)> keys = new();

    public AnimationCurve(bool smooth = false) => Smooth = smooth;

    /// <summary>Cubic (Catmull-Rom) between keys instead of straight lines.</summary>
    public bool Smooth { get; }

    public int KeyCount => keys.Count;
    public float Duration => keys.Count == 0 ? 0 : keys[^1].Time;

    /// <summary>Adds a key; keys stay sorted by time.</summary>
    public AnimationCurve Key(float time, float value)
    {
        var i = keys.FindIndex(k => k.Time > time);
        if (i < 0) keys.Add((time, value));
        else keys.Insert(i, (time, value));
        return this;
    }

    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        var i = 1;
        while (keys[i].Time < time) i++;
        var (t0, v0) = keys[i - 1];
        var (t1, v1) = keys[i];
        var u = (time - t0) / (t1 - t0);
        if (!Smooth) return v0 + (v1 - v0) * u;
        var vp = i >= 2 ? keys[i - 2].Value : v0;
        var vn = i + 1 < keys.Count ? keys[i + 1].Value : v1;
        var m0 = (v1 - vp) * 0.5f;
        var m1 = (vn - v0) * 0.5f;
        var u2 = u * u;
        var u3 = u2 * u;
        return (2 * u3 - 3 * u2 + 1) * v0 + (u3 - 2 * u2 + u) * m0 + (-2 * u3 + 3 * u2) * v1 + (u3 - u2) * m1;
    }
}
