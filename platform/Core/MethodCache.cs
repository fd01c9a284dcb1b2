/*
 * Answers two questions about component types by reflection: whether a type overrides a per-frame
 * moment, which Lifecycle.Register uses to fill its lists, and which methods bear a given name.
 * For names, Routine, Action and Send choose from what Named finds by parameters and return type,
 * and Run invokes the choice and hands a returned enumerator to the engine's routines. Both caches
 * are static and keyed by type, so engines in one process share them.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Arcade.Platform;

/// <summary>Reflection the engine does once per type: which moments a type overrides, and operations found by name.</summary>
static class MethodCache
{
    const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly ConcurrentDictionary<(Type, Moment), bool> overrides = new();
    static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> byName = new();

    /// <summary>
    /// Covers the moments Lifecycle keeps lists for; asking Overrides about another one throws
    /// KeyNotFoundException.
    /// </summary>
    static readonly Dictionary<Moment, string> momentMethods = new()
    {
        [Moment.Frame] = nameof(Component.OnFrame),
        [Moment.LateFrame] = nameof(Component.OnLateFrame),
        [Moment.PhysicsStep] = nameof(Component.OnPhysicsStep),
        [Moment.Gui] = nameof(Component.OnGui),
    };

    /// <summary>True when the type overrides the moment's method, so the engine must call it.</summary>
    public static bool Overrides(Type type, Moment moment) => overrides.GetOrAdd((type, moment), static key =>
    {
        var method = key.Item1.GetMethod(momentMethods[key.Item2], AnyInstance, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    });

    static MethodInfo[] Named(Type type, string name) => byName.GetOrAdd((type, name), static key =>
    {
        var found = new List<MethodInfo>();
        // Walks from the derived type up and stops before Component. DeclaredOnly at each level
        // also brings in private methods of base classes, which one lookup on the derived type
        // would omit. An overridden method shares its base definition with the override already
        // found, so only the override stays.
        for (var t = key.Item1; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(AnyInstance | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !found.Exists(f => f.GetBaseDefinition() == m.GetBaseDefinition()))
                    found.Add(m);
        return found.ToArray();
    });

    /// <summary>
    /// Only creates the enumerator; unlike Run, it leaves starting it to the caller.
    /// </summary>
    public static IEnumerator Routine(Component c, string name)
    {
        foreach (var m in Named(c.GetType(), name))
            if (m.GetParameters().Length == 0 && typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
                return (IEnumerator)m.Invoke(c, null)!;
        throw new MissingMethodException($"{c.GetType().Name} has no routine '{name}'");
    }

    /// <summary>A call of the parameterless operation; one that returns an enumerator starts as a routine.</summary>
    public static Action? Action(Component c, string name)
    {
        foreach (var m in Named(c.GetType(), name))
        {
            if (m.GetParameters().Length != 0) continue;
            // A bound delegate avoids reflection on later calls and lets exceptions through
            // unwrapped.
            if (m.ReturnType == typeof(void)) return (Action)m.CreateDelegate(typeof(Action), c);
            return () => Run(c, m, null, name);
        }
        return null;
    }

    /// <summary>Invokes an operation found by name; a routine (an enumerator) is started on its component.</summary>
    static void Run(Component c, MethodInfo m, object?[]? args, string name)
    {
        object? result;
        // Invoke wraps what the method throws; unwrapping lets callers report the operation's own
        // exception.
        try { result = m.Invoke(c, args); }
        catch (TargetInvocationException e) { throw e.InnerException ?? e; }
        if (result is IEnumerator routine) c.Engine.Routines.Start(c, routine, name);
    }

    /// <summary>Calls the operation on every component that has it; a float reaching an int parameter is rounded.</summary>
    public static void Send(SceneObject obj, string name, object? argument)
    {
        var called = false;
        // Copied because an operation may add or remove components while the loop runs.
        foreach (var c in obj.components.ToArray())
        {
            if (c.Destroyed) continue;
            foreach (var m in Named(c.GetType(), name))
            {
                var ps = m.GetParameters();
                object?[]? args = null;
                if (ps.Length == 1)
                {
                    if (!TryConvert(argument, ps[0].ParameterType, out var converted)) continue;
                    args = new[] { converted };
                }
                // Set before the call, so an operation that throws still counts as reached.
                called = true;
                try { Run(c, m, args, name); }
                catch (Exception e) { obj.Engine.ReportError(c, $"call {name}", e); }
                // One overload runs per component: the first that accepts the argument, searched
                // from the derived type up. A parameterless one also accepts, and drops the
                // argument.
                break;
            }
        }
        if (!called) obj.Engine.Log.Warning($"call '{name}' on '{obj.Name}' reached no component");
    }

    static bool TryConvert(object? value, Type target, out object? converted)
    {
        converted = value;
        if (value is null) return !target.IsValueType;
        if (target.IsInstanceOfType(value)) return true;
        // Halves go away from zero: 2.5 gives 3 and -2.5 gives -3, where default rounding would
        // give 2 and -2.
        if (target == typeof(int) && value is float f) { converted = (int)MathF.Round(f, MidpointRounding.AwayFromZero); return true; }
        if (target == typeof(int) && value is double d) { converted = (int)Math.Round(d, MidpointRounding.AwayFromZero); return true; }
        if (target == typeof(float) && value is int i) { converted = (float)i; return true; }
        return false;
    }
}
