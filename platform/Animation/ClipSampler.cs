/*
 * Writes a clip's curve values for one moment into the transforms and colours of an object's
 * hierarchy. Sample folds the time, resolves each track's path to a target and hands the evaluated
 * value to Apply, which replaces one component of one property. No state is kept here, so the
 * players pass their own running time on each call.
 */
using Arcade.Platform.Tweens;

namespace Arcade.Platform.Animation;

/// <summary>Applies a clip at a time to an object's hierarchy.</summary>
static class ClipSampler
{
    public static void Sample(SceneObject root, AnimationClip clip, float time)
    {
        // The players let their time grow past the end, so a looping clip is folded here: 2.5 s
        // into a 1 s clip samples 0.5 s. The length test avoids a float remainder by zero, which
        // would give NaN to each curve.
        if (clip.Loop && clip.Length > 0) time %= clip.Length;
        // Indexed: a foreach over the list's interface would box its enumerator in every sample.
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var (path, property, curve) = tracks[i];
            // An empty path animates the root itself; a path that finds nothing skips only its own
            // track.
            var target = path.Length == 0 ? root : root.Find(path);
            if (target is null) continue;
            Apply(target, property, curve.Evaluate(time));
        }
    }

    static void Apply(SceneObject target, AnimatedProperty property, float v)
    {
        var t = target.Transform;
        switch (property)
        {
            case AnimatedProperty.LocalPositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
            case AnimatedProperty.LocalPositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
            case AnimatedProperty.LocalPositionZ: t.LocalPosition = t.LocalPosition with { Z = v }; break;
            case AnimatedProperty.LocalScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
            case AnimatedProperty.LocalScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
            case AnimatedProperty.LocalScaleZ: t.LocalScale = t.LocalScale with { Z = v }; break;
            case AnimatedProperty.LocalEulerX: t.LocalEulerAngles = t.LocalEulerAngles with { X = v }; break;
            case AnimatedProperty.LocalEulerY: t.LocalEulerAngles = t.LocalEulerAngles with { Y = v }; break;
            case AnimatedProperty.LocalEulerZ: t.LocalEulerAngles = t.LocalEulerAngles with { Z = v }; break;
            default:
                // Whatever is not a transform axis counts as a colour channel, and a target
                // without a coloured component is left untouched.
                if (target.GetComponent<IColored>() is not { } colored) return;
                var c = colored.Color;
                colored.Color = property switch
                {
                    AnimatedProperty.ColorR => c with { R = v },
                    AnimatedProperty.ColorG => c with { G = v },
                    AnimatedProperty.ColorB => c with { B = v },
                    _ => c with { A = v },
                };
                break;
        }
    }

}
