namespace Arcade.Platform;

/// <summary>
/// The registration point for kinds of components: systems add themselves for the kinds they serve, and
/// the engine tells them as components of those kinds are enabled and disabled. A new system plugs in
/// here (and in <see cref="Engine.AddService"/> for its place in the frame) without changes to the engine.
/// </summary>
public sealed class ComponentSystems
{
    readonly List<Binding> bindings = new();
    readonly List<object> systems = new();
    readonly Dictionary<Type, Binding[]> byType = new();

    /// <summary>Adds a system for the components of kind T (and of every kind derived from it).</summary>
    public void Add<T>(IComponentSystem<T> system) where T : class
    {
        bindings.Add(new Binding<T>(system));
        if (!systems.Contains(system)) systems.Add(system);
        byType.Clear();
    }

    /// <summary>The added system of this type, or null (how a game reaches a system that plugged in).</summary>
    public TSystem? Get<TSystem>() where TSystem : class
    {
        foreach (var s in systems)
            if (s is TSystem found) return found;
        return null;
    }

    internal void Enabled(Component c)
    {
        foreach (var b in For(c.GetType())) b.Enabled(c);
    }

    internal void Disabled(Component c)
    {
        foreach (var b in For(c.GetType())) b.Disabled(c);
    }

    Binding[] For(Type type)
    {
        if (byType.TryGetValue(type, out var found)) return found;
        var matching = new List<Binding>();
        foreach (var b in bindings)
            if (b.Serves(type)) matching.Add(b);
        found = matching.ToArray();
        byType[type] = found;
        return found;
    }

    abstract class Binding
    {
        public abstract bool Serves(Type type);
        public abstract void Enabled(Component c);
        public abstract void Disabled(Component c);
    }

    sealed class Binding<T>(IComponentSystem<T> system) : Binding where T : class
    {
        public override bool Serves(Type type) => typeof(T).IsAssignableFrom(type);
        public override void Enabled(Component c) => system.ComponentEnabled((T)(object)c);
        public override void Disabled(Component c) => system.ComponentDisabled((T)(object)c);
    }
}
