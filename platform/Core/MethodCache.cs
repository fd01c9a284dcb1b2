using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Arcade.Platform;

/// <summary>Reflection the engine does once per type: which moments a type overrides, and operations found by name.</summary>
static class MethodCache
{
    const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly ConcurrentDictionary<(Type, Moment), bool> overrides = new();
    static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> byName = new();
    static readonly ConcurrentDictionary<(Type, string), FloatCall[]> floatCalls = new();
    static readonly ConcurrentDictionary<(Type, string), Action<Component>?> actions = new();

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

    /// <summary>
    /// A call of the parameterless operation on any component of the type, made once per type and name (so a
    /// schedule allocates nothing for it); one that returns an enumerator starts as a routine.
    /// </summary>
    public static Action<Component>? Action(Type type, string name) => actions.GetOrAdd((type, name), static key =>
    {
        foreach (var m in Named(key.Item1, key.Item2))
        {
            if (m.GetParameters().Length != 0) continue;
            if (m.ReturnType == typeof(void))
            {
                var component = Expression.Parameter(typeof(Component));
                return Expression.Lambda<Action<Component>>(Expression.Call(Expression.Convert(component, m.DeclaringType!), m), component).Compile();
            }
            var name = key.Item2;
            return c => Run(c, m, null, name);
        }
        return null;
    });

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

    /// <summary>
    /// <see cref="Send(SceneObject, string, object?)"/> with a float, through calls compiled once per kind of
    /// component and operation: the same operations are reached, with the same rounding to an int.
    /// </summary>
    public static void Send(SceneObject obj, string name, float argument)
    {
        var called = false;
        var list = obj.components;
        // Components added by a call are not reached in this one, as with a copy of the list.
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (c.Destroyed) continue;
            foreach (var call in FloatCalls(c.GetType(), name))
            {
                if (!call.Takes) continue;
                called = true;
                try
                {
                    if (call.Typed is { } typed) typed(c, argument);
                    else Run(c, call.Method, call.Parameter is { } p && TryConvert(argument, p, out var converted) ? [converted] : null, name);
                }
                catch (Exception e) { obj.Engine.ReportError(c, $"call {name}", e); }
                break;
            }
        }
        if (!called) obj.Engine.Log.Warning($"call '{name}' on '{obj.Name}' reached no component");
    }

    /// <summary>
    /// An operation a float can reach: one that returns nothing and takes a float, an int or nothing is compiled;
    /// any other (a routine) is called by reflection.
    /// </summary>
    sealed record FloatCall(MethodInfo Method, Type? Parameter, bool Takes, Action<Component, float>? Typed);

    /// <summary>Compiles what a schedule and a number message of this name need on this type, now.</summary>
    public static void Prepare(Type type, string name)
    {
        Action(type, name);
        FloatCalls(type, name);
    }

    static FloatCall[] FloatCalls(Type type, string name) => floatCalls.GetOrAdd((type, name), static key =>
        Array.ConvertAll(Named(key.Item1, key.Item2), FloatCallOf));

    static FloatCall FloatCallOf(MethodInfo m)
    {
        var ps = m.GetParameters();
        var parameter = ps.Length == 1 ? ps[0].ParameterType : null;
        var takes = parameter is null || TryConvert(0f, parameter, out _);
        if (!takes || m.ReturnType != typeof(void) || (parameter is not null && parameter != typeof(float) && parameter != typeof(int)))
            return new FloatCall(m, parameter, takes, null);
        var component = Expression.Parameter(typeof(Component));
        var number = Expression.Parameter(typeof(float));
        var self = Expression.Convert(component, m.DeclaringType!);
        Expression body = parameter is null ? Expression.Call(self, m)
            : parameter == typeof(float) ? Expression.Call(self, m, number)
            : Expression.Call(self, m, Expression.Convert(
                Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), [typeof(float), typeof(MidpointRounding)])!, number, Expression.Constant(MidpointRounding.AwayFromZero)),
                typeof(int)));
        return new FloatCall(m, parameter, true, Expression.Lambda<Action<Component, float>>(body, component, number).Compile());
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
