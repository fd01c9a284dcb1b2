namespace Arcade.Platform;

/// <summary>Resource assets registered by name and made once, on their first load.</summary>
public sealed class Resources
{
    readonly Dictionary<string, Func<object>> factories = new();
    readonly Dictionary<string, object> loaded = new();

    /// <summary>Registers how to make the asset; it is made on the first <see cref="Load{T}"/>.</summary>
    public void Register(string name, Func<object> factory) => factories[name] = factory;

    /// <summary>The asset of that name, or null when none is registered.</summary>
    public T? Load<T>(string name) where T : class
    {
        if (loaded.TryGetValue(name, out var asset)) return asset as T;
        if (!factories.TryGetValue(name, out var factory)) return null;
        asset = factory();
        loaded[name] = asset;
        return asset as T;
    }
}
