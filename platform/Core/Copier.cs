using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;

namespace Arcade.Platform;

/// <summary>
/// Copies an object with its children and components. Component fields that point into the copied
/// hierarchy (objects, transforms, components, and arrays or lists of them) are pointed at the copy's own;
/// other references (sprites, clips, templates) are shared; lists and arrays are never shared.
/// </summary>
sealed class Copier
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();
    static readonly ConcurrentDictionary<Type, Func<int, IList>> listMakers = new();
    readonly Engine engine;
    readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);
    readonly List<(Component Original, Component Copy)> pairs = new();

    public Copier(Engine engine) => this.engine = engine;

    public SceneObject Copy(SceneObject original, Transform? parent, Vector3? position, Quaternion? rotation, bool keepWorld)
    {
        if (original.IsDestroyed) throw new InvalidOperationException($"cannot copy '{original.Name}': it was destroyed");
        map.Clear();
        pairs.Clear();
        engine.Lifecycle.BeginDeferredCreation();
        try
        {
            var scene = engine.Scenes.SceneForNewObjects;
            var root = CopyObject(original, scene, original.Name + SceneObject.CopySuffix);
            foreach (var (o, c) in pairs) Remap(c);
            // A separate loop after the last Remap, so OnCopied finds the fields of every copied
            // component already pointing at the copies.
            foreach (var (o, c) in pairs) c.OnCopied(o);
            if (parent is not null) root.Transform.SetParent(parent, keepWorld);
            // Set after SetParent, so a given position or rotation wins over whatever parenting
            // did to it.
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
            // Attach now so creation follows object order once the deferral ends.
            foreach (var (o, c) in pairs) c.Object.Attach(c);
            root.RecomputeActiveSilently();
            return root;
        }
        finally
        {
            map.Clear();
            pairs.Clear();
            engine.Lifecycle.EndDeferredCreation();
        }
    }

    SceneObject CopyObject(SceneObject source, Scene scene, string name)
    {
        var copy = new SceneObject(engine, scene, name) { Tag = source.Tag, Layer = source.Layer };
        scene.Add(copy);
        if (!source.ActiveSelf) copy.SetActiveSilently(false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.components)
        {
            // A skipped component gets no map entry, so a copied field that points at it keeps the
            // original reference.
            if (c.Destroyed) continue;
            var cc = c.ShallowCopy();
            cc.Object = copy;
            map[c] = cc;
            pairs.Add((c, cc));
        }
        foreach (var child in source.Transform.Children)
        {
            if (child.Object.IsDestroyed) continue;
            var cc = CopyObject(child.Object, scene, child.Object.Name);
            cc.Transform.AttachToParentSilently(copy.Transform);
        }
        return copy;
    }

    void Remap(Component c)
    {
        foreach (var f in Plan(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value is null) continue;
            var mapped = MapValue(value);
            if (!ReferenceEquals(mapped, value)) f.SetValue(c, mapped);
        }
    }

    object MapValue(object value)
    {
        if (map.TryGetValue(value, out var m)) return m;
        switch (value)
        {
            case Array array when array.Rank == 1:
                var copy = (Array)array.Clone();
                if (MayReferToCopied(array.GetType().GetElementType()!))
                {
                    var items = (object?[])copy;
                    for (var i = 0; i < items.Length; i++)
                        if (items[i] is { } e) items[i] = MapValue(e);
                }
                return copy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = ListMaker(value.GetType())(list.Count);
                foreach (var e in list) newList.Add(e is null ? null : MapValue(e));
                return newList;
            default:
                return value;
        }
    }

    /// <summary>The fields of a kind of component that a copy may have to point elsewhere, found once per kind.</summary>
    static FieldInfo[] Plan(Type type) => fieldsByType.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (MayReferToCopied(f.FieldType)) list.Add(f);
        return list.ToArray();
    });

    /// <summary>
    /// Whether a value of this declared type can be an object, a transform or a component (which a copy maps),
    /// or a list or array (which a copy never shares). A sprite, a mesh or a string can be neither: it is shared
    /// without a look.
    /// </summary>
    static bool MayReferToCopied(Type t)
    {
        if (t.IsValueType || t == typeof(string) || typeof(Delegate).IsAssignableFrom(t)) return false;
        if (t.IsInterface || t.IsArray || IsList(t)) return true;
        return t.IsAssignableFrom(typeof(Component)) || typeof(Component).IsAssignableFrom(t)
            || t.IsAssignableFrom(typeof(SceneObject)) || t.IsAssignableFrom(typeof(Transform));
    }

    static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>A maker of empty lists of a list type with a capacity, compiled once per type.</summary>
    static Func<int, IList> ListMaker(Type listType) => listMakers.GetOrAdd(listType, static t =>
    {
        var capacity = Expression.Parameter(typeof(int));
        var make = Expression.New(t.GetConstructor([typeof(int)])!, capacity);
        return Expression.Lambda<Func<int, IList>>(Expression.Convert(make, typeof(IList)), capacity).Compile();
    });
}
