/*
 * Turns the active scene and the process-wide state into text, so that a freshly loaded game and a
 * restarted one can be compared line by line. Of gets one line per object from Describe, which
 * names objects with Path and formats values with Value, then adds the global lines. Difference
 * pairs the lines of two dumps by Key and prints only the words that differ. Describe, Key and the
 * " | " separator share one format, so a change to how a line is built must be matched where it is
 * taken apart.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Stairs.Ads;
using Stairs.Core;

namespace Stairs.Tests;

/// <summary>
/// A full account of the active scene, one line per object, sorted by the object's path: name, active flag,
/// local transform; for every component its simple public properties; for the game's and the ads' own
/// components every field. Then the engine's and the game's process-wide state. Two scenes in the same
/// state give the same lines, whatever order their objects were made in.
/// </summary>
internal static class SceneDump
{
    /// <summary>
    /// DeclaredOnly limits GetFields to the fields of one type. Describe climbs the base types
    /// itself, which also reaches their private fields; without the flag, inherited fields would be
    /// listed more than once.
    /// </summary>
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static List<string> Of(Engine engine)
    {
        var lines = new List<string>();
        foreach (var o in engine.Scenes.Active.Objects)
            lines.Add(Describe(o));
        // Only the object lines are sorted. The global lines are added afterwards and so keep a
        // fixed place at the end.
        lines.Sort(StringComparer.Ordinal);
        lines.Add($"time scale {F(engine.Time.TimeScale)}, routines {engine.Routines.Count}, tweens {engine.Tweens.Count}");
        lines.Add($"focus {Name(engine.Ui.Focused)}, navigation {engine.Ui.NavigationEnabled}, topmost modal {Name(engine.Ui.TopmostModal())}");
        lines.Add($"again {GameData.IsAgainGame}, manager {Name(GameManager.Instance)}, pool {Name(ObjectPool.Instance)}, game overs since interstitial {AdPlacement.GameOversSinceInterstitial}");
        var events = new StringBuilder("listeners");
        foreach (var e in Enum.GetValues<EventDefine>())
            events.Append(' ').Append(e).Append('=').Append(EventCenter.ListenerCount(e));
        lines.Add(events.ToString());
        return lines;
    }

    /// <summary>The lines that differ, for a failure message.</summary>
    public static string Difference(List<string> expected, List<string> actual)
    {
        var text = new StringBuilder();
        // Except leaves only lines that have no equal in the other dump. ToDictionary throws on a
        // repeated key, so two changed objects must not share a path; the sibling index and root
        // ordinal in Path keep them apart.
        var restarted = actual.Except(expected).ToDictionary(Key);
        foreach (var line in expected.Except(actual).Take(12))
        {
            // Remove also takes the match out of the dictionary, so it is not listed again among
            // the leftovers at the end.
            if (!restarted.Remove(Key(line), out var other))
            {
                text.Append("\n  only fresh:   ").Append(line);
                continue;
            }
            // The same object: only the parts that differ.
            var mine = other.Split(" | ");
            var theirs = line.Split(" | ");
            text.Append("\n  ").Append(Key(line)).Append(':');
            // Parts are compared by position up to the longer line, and a part missing on one side
            // counts as empty. For "Foo a=1 b=2" against "Foo a=1 b=3" only b=2 and b=3 are
            // printed.
            for (int i = 0; i < Math.Max(mine.Length, theirs.Length); i++)
            {
                var a = i < theirs.Length ? theirs[i] : "";
                var b = i < mine.Length ? mine[i] : "";
                if (a == b) continue;
                var fa = a.Split(' ');
                var fb = b.Split(' ');
                text.Append("\n    fresh:   ").Append(string.Join(' ', fa.Except(fb)));
                text.Append("\n    restart: ").Append(string.Join(' ', fb.Except(fa)));
            }
        }
        foreach (var line in restarted.Values.Take(8)) text.Append("\n  only restart: ").Append(line);
        if (expected.Count != actual.Count) text.Append($"\n  {expected.Count} lines fresh, {actual.Count} after the restart");
        return text.ToString();
    }

    /// <summary>
    /// The key is the text before the active flag: "Root#0/2:Child off p(0,1,0)..." gives
    /// "Root#0/2:Child", so an object that was merely switched on or moved still finds its partner.
    /// The global lines have no such marker and are their own key.
    /// </summary>
    static string Key(string line)
    {
        int at = line.IndexOf(" on p(", StringComparison.Ordinal);
        if (at < 0) at = line.IndexOf(" off p(", StringComparison.Ordinal);
        return at < 0 ? line : line[..at];
    }

    static string Describe(SceneObject o)
    {
        var t = o.Transform;
        var line = new StringBuilder(Path(o));
        line.Append(o.ActiveSelf ? " on" : " off")
            .Append(" p").Append(V(t.LocalPosition)).Append(" r").Append(Q(t.LocalRotation)).Append(" s").Append(V(t.LocalScale));
        foreach (var c in o.Components)
        {
            line.Append(" | ").Append(c.GetType().Name).Append(c.Enabled ? "" : " (disabled)");
            // Indexers are skipped because reading them needs arguments, and so are the properties
            // that Component itself declares.
            foreach (var p in c.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public))
                if (p.GetIndexParameters().Length == 0 && IsSimple(p.PropertyType) && p.DeclaringType != typeof(Component))
                    line.Append(' ').Append(p.Name).Append('=').Append(Value(p.GetValue(c)));
            // The climb stops below Component. Delegate fields are left out, and Normalised sorts
            // the best scores so that their order in memory makes no difference.
            if (IsGameType(c.GetType()))
                for (var type = c.GetType(); type != typeof(Component) && type is not null; type = type.BaseType)
                    foreach (var f in type.GetFields(Instance))
                        if (!typeof(Delegate).IsAssignableFrom(f.FieldType))
                            line.Append(' ').Append(f.Name).Append('=').Append(Value(Normalised(f, f.GetValue(c))));
        }
        return line.ToString();
    }

    // The kept best scores are sorted whenever they are read; their order in memory is no state of play.
    static object? Normalised(FieldInfo field, object? value) =>
        field.Name == "bestScoreArr" && value is int[] scores ? scores.OrderDescending().ToArray() : value;

    static bool IsGameType(Type type) => type.Assembly == typeof(GameManager).Assembly || type.Assembly == typeof(global::Ads.brixley_ads).Assembly
        || type.Assembly == typeof(SceneDump).Assembly;

    static bool IsSimple(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Vector2)
        || type == typeof(Vector3) || type == typeof(Quaternion) || type == typeof(Color) || type == typeof(Sprite);

    /// <summary>
    /// References are written as paths, not identities, so equal scenes built from different
    /// objects give equal text. Floats are matched before the general primitive case so that they
    /// get rounded, and list elements come back through this method. A type without a case shows
    /// only its name, so changes inside it do not appear in the dump.
    /// </summary>
    static string Value(object? value) => value switch
    {
        null => "null",
        float f => F(f),
        double d => F((float)d),
        Vector2 v => $"({F(v.X)},{F(v.Y)})",
        Vector3 v => V(v),
        Quaternion q => Q(q),
        Color c => $"rgba({F(c.R)},{F(c.G)},{F(c.B)},{F(c.A)})",
        Sprite s => "sprite " + s.Name,
        string s => '"' + s + '"',
        SceneObject o => Path(o),
        Transform t => Path(t.Object),
        Component c => c.GetType().Name + " of " + Path(c.Object),
        IList list => $"[{list.Count}: {string.Join(", ", list.Cast<object?>().Select(Value))}]",
        IEnumerator routine => routine.GetType().Name + "(" + string.Join(",", routine.GetType().GetFields(Instance).Where(f => f.FieldType.IsPrimitive).Select(f => Value(f.GetValue(routine)))) + ")",
        _ when value.GetType().IsPrimitive || value.GetType().IsEnum => Convert.ToString(value, CultureInfo.InvariantCulture)!,
        _ => value.GetType().Name,
    };

    static string Name(Component? c) => c is null ? "none" : Path(c.Object);

    /// <summary>The names from the root down, each with its place among its siblings (roots: among same-named roots).</summary>
    static string Path(SceneObject o)
    {
        // A destroyed object gets its answer here, before its transform or scene is read.
        if (o.IsDestroyed) return "destroyed " + o.Name;
        var parent = o.Transform.Parent;
        if (parent is null)
            return o.Name + "#" + RootOrdinal(o);
        int index = 0;
        for (int i = 0; i < parent.ChildCount; i++)
            if (ReferenceEquals(parent.GetChild(i).Object, o)) index = i;
        return Path(parent.Object) + "/" + index + ":" + o.Name;
    }

    /// <summary>
    /// Counts the same-named roots that come before this one in the scene: three roots called
    /// "Tile" become Tile#0, Tile#1 and Tile#2. An object without a scene gets 0.
    /// </summary>
    static int RootOrdinal(SceneObject o)
    {
        if (o.Scene is null) return 0;
        int n = 0;
        foreach (var other in o.Scene.Objects)
        {
            if (ReferenceEquals(other, o)) return n;
            if (other.Transform.Parent is null && other.Name == o.Name) n++;
        }
        return n;
    }

    /// <summary>
    /// Rounding to four decimals hides tiny float differences: 1.00004 is written as 1. The
    /// invariant culture keeps the decimal point apart from the commas between components.
    /// </summary>
    static string F(float f) => MathF.Round(f, 4).ToString("0.####", CultureInfo.InvariantCulture);
    static string V(Vector3 v) => $"({F(v.X)},{F(v.Y)},{F(v.Z)})";
    static string Q(Quaternion q) => $"({F(q.X)},{F(q.Y)},{F(q.Z)},{F(q.W)})";
}
