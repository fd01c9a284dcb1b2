using System.Collections.Concurrent;
using System.Reflection;

namespace Arcade.Platform.Physics2D;

/// <summary>Which contact moments a component type overrides, so pairs nobody listens to cost no reports.</summary>
[Flags]
enum ContactMoments
{
    None = 0,
    Trigger = 1,
    Collision = 2,
}

/// <summary>Finds, once per type, the contact moments it overrides.</summary>
static class ContactMomentCache
{
    static readonly ConcurrentDictionary<Type, ContactMoments> byType = new();

    public static ContactMoments Of(Type type) => byType.GetOrAdd(type, static t =>
    {
        var m = ContactMoments.None;
        if (Overrides(t, nameof(Component.OnTriggerBegin2D)) || Overrides(t, nameof(Component.OnTriggerStay2D)) || Overrides(t, nameof(Component.OnTriggerEnd2D)))
            m |= ContactMoments.Trigger;
        if (Overrides(t, nameof(Component.OnCollisionBegin2D)) || Overrides(t, nameof(Component.OnCollisionStay2D)) || Overrides(t, nameof(Component.OnCollisionEnd2D)))
            m |= ContactMoments.Collision;
        return m;
    });

    /// <summary>The moments the components of an object listen to.</summary>
    public static ContactMoments Of(SceneObject obj)
    {
        var m = ContactMoments.None;
        var list = obj.components;
        for (var i = 0; i < list.Count; i++) m |= Of(list[i].GetType());
        return m;
    }

    static bool Overrides(Type t, string name)
    {
        var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
