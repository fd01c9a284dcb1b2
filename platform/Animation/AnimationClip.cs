namespace Arcade.Platform.Animation;

/// <summary>A property an animation clip can drive.</summary>
public enum AnimatedProperty
{
    LocalPositionX, LocalPositionY, LocalPositionZ,
    LocalScaleX, LocalScaleY, LocalScaleZ,
    LocalEulerX, LocalEulerY, LocalEulerZ,
    ColorR, ColorG, ColorB, ColorA,
}

/// <summary>Keyframed properties of an object and its descendants (by child path, "" for the object itself).</summary>
public sealed class AnimationClip
{
    readonly List<(string Path, AnimatedProperty Property, AnimationCurve Curve)> tracks = new();

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; }

    /// <summary>The clip's length: the last key of any track.</summary>
    public float Length { get; private set; }

    public IReadOnlyList<(string Path, AnimatedProperty Property, AnimationCurve Curve)> Tracks => tracks;

    public AnimationClip Track(string path, AnimatedProperty property, AnimationCurve curve)
    {
        tracks.Add((path, property, curve));
        Length = MathF.Max(Length, curve.Duration);
        return this;
    }
}
