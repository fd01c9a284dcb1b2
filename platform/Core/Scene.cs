namespace Arcade.Platform;

/// <summary>A loaded scene: its objects in creation order.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> objects = new();

    internal Scene(Engine engine, string name, int buildIndex, SceneSettings settings)
    {
        Settings = settings;
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Engine Engine { get; }
    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>Gravity, layers, collision matrix, physics rate, design size, inputs and built-in player.</summary>
    public SceneSettings Settings { get; }

    /// <summary>Every live object of the scene, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    internal void Add(SceneObject obj)
    {
        obj.Sequence = Engine.NextSequence();
        objects.Add(obj);
        obj.UpdateIndex();
    }

    internal void RemoveDestroyed() => objects.RemoveAll(static o => o.IsDestroyed);
}
