using System.Text;

namespace Stairs.Core;

/// <summary>
/// The stair game's process-wide event bus: listeners register per <see cref="EventDefine"/> with a
/// <see cref="CallBack"/> of zero to five arguments, and any component broadcasts. One event holds one
/// callback type; misuse is thrown as an <see cref="Exception"/> with a fixed message and leaves the table
/// as it was.
/// </summary>
/// <remarks>
/// The table survives scene reloads, so every listener must unregister when its component is destroyed.
/// A listener list is a multicast delegate: adding appends, removing takes out the last occurrence, and a
/// broadcast invokes the list as it stood when the broadcast began. Type names in messages are written the
/// way C# spells them, without namespace: <c>CallBack</c>, <c>CallBack&lt;Int32&gt;</c>,
/// <c>CallBack&lt;String, Boolean&gt;</c>. A null callback is refused with an
/// <see cref="ArgumentNullException"/>, as it would leave an event in the table with no listener.
/// </remarks>
public static class EventCenter
{
    const string AddingMismatch = "尝试为事件{0}添加不同类型的委托，当前事件所对应的委托是{1}，要添加的委托类型为{2}";
    const string RemovingUnknownEvent = "移除监听错误：没有事件码{0}";
    const string RemovingEmptyEvent = "移除监听错误：事件{0}没有对应的委托";
    const string RemovingMismatch = "移除监听错误：尝试为事件{0}移除不同类型的委托，当前委托类型为{1}，要移除的委托类型为{2}";
    const string BroadcastMismatch = "广播事件错误：事件{0}对应委托具有不同的类型";

    static readonly Dictionary<EventDefine, Delegate?> m_EventTable = new();

    /// <summary>The number of events that have listeners (tests check that they leave the table clean).</summary>
    internal static int EventCount => m_EventTable.Count;

    /// <summary>The number of listener entries of the event, 0 when it is absent.</summary>
    internal static int ListenerCount(EventDefine eventType) =>
        m_EventTable.TryGetValue(eventType, out var d) && d != null ? d.GetInvocationList().Length : 0;

    /// <summary>True when the event is in the table.</summary>
    internal static bool HasEvent(EventDefine eventType) => m_EventTable.ContainsKey(eventType);

    /// <summary>Adds a listener without argument at the end of the event's list.</summary>
    public static void AddListener(EventDefine eventType, CallBack callBack)
    {
        OnListenerAdding(eventType, callBack);
        m_EventTable[eventType] = (CallBack?)m_EventTable[eventType] + callBack;
    }

    /// <summary>Adds a listener with one argument at the end of the event's list.</summary>
    public static void AddListener<T>(EventDefine eventType, CallBack<T> callBack)
    {
        OnListenerAdding(eventType, callBack);
        m_EventTable[eventType] = (CallBack<T>?)m_EventTable[eventType] + callBack;
    }

    /// <summary>Adds a listener with two arguments at the end of the event's list.</summary>
    public static void AddListener<T, X>(EventDefine eventType, CallBack<T, X> callBack)
    {
        OnListenerAdding(eventType, callBack);
        m_EventTable[eventType] = (CallBack<T, X>?)m_EventTable[eventType] + callBack;
    }

    /// <summary>Adds a listener with three arguments at the end of the event's list.</summary>
    public static void AddListener<T, X, Y>(EventDefine eventType, CallBack<T, X, Y> callBack)
    {
        OnListenerAdding(eventType, callBack);
        m_EventTable[eventType] = (CallBack<T, X, Y>?)m_EventTable[eventType] + callBack;
    }

    /// <summary>Adds a listener with four arguments at the end of the event's list.</summary>
    public static void AddListener<T, X, Y, Z>(EventDefine eventType, CallBack<T, X, Y, Z> callBack)
    {
        OnListenerAdding(eventType, callBack);
        m_EventTable[eventType] = (CallBack<T, X, Y, Z>?)m_EventTable[eventType] + callBack;
    }

    /// <summary>Adds a listener with five arguments at the end of the event's list.</summary>
    public static void AddListener<T, X, Y, Z, W>(EventDefine eventType, CallBack<T, X, Y, Z, W> callBack)
    {
        OnListenerAdding(eventType, callBack);
        m_EventTable[eventType] = (CallBack<T, X, Y, Z, W>?)m_EventTable[eventType] + callBack;
    }

    /// <summary>Removes the last occurrence of a listener without argument.</summary>
    public static void RemoveListener(EventDefine eventType, CallBack callBack)
    {
        OnListenerRemoving(eventType, callBack);
        m_EventTable[eventType] = (CallBack?)m_EventTable[eventType] - callBack;
        OnListenerRemoved(eventType);
    }

    /// <summary>Removes the last occurrence of a listener with one argument.</summary>
    public static void RemoveListener<T>(EventDefine eventType, CallBack<T> callBack)
    {
        OnListenerRemoving(eventType, callBack);
        m_EventTable[eventType] = (CallBack<T>?)m_EventTable[eventType] - callBack;
        OnListenerRemoved(eventType);
    }

    /// <summary>Removes the last occurrence of a listener with two arguments.</summary>
    public static void RemoveListener<T, X>(EventDefine eventType, CallBack<T, X> callBack)
    {
        OnListenerRemoving(eventType, callBack);
        m_EventTable[eventType] = (CallBack<T, X>?)m_EventTable[eventType] - callBack;
        OnListenerRemoved(eventType);
    }

    /// <summary>Removes the last occurrence of a listener with three arguments.</summary>
    public static void RemoveListener<T, X, Y>(EventDefine eventType, CallBack<T, X, Y> callBack)
    {
        OnListenerRemoving(eventType, callBack);
        m_EventTable[eventType] = (CallBack<T, X, Y>?)m_EventTable[eventType] - callBack;
        OnListenerRemoved(eventType);
    }

    /// <summary>Removes the last occurrence of a listener with four arguments.</summary>
    public static void RemoveListener<T, X, Y, Z>(EventDefine eventType, CallBack<T, X, Y, Z> callBack)
    {
        OnListenerRemoving(eventType, callBack);
        m_EventTable[eventType] = (CallBack<T, X, Y, Z>?)m_EventTable[eventType] - callBack;
        OnListenerRemoved(eventType);
    }

    /// <summary>Removes the last occurrence of a listener with five arguments.</summary>
    public static void RemoveListener<T, X, Y, Z, W>(EventDefine eventType, CallBack<T, X, Y, Z, W> callBack)
    {
        OnListenerRemoving(eventType, callBack);
        m_EventTable[eventType] = (CallBack<T, X, Y, Z, W>?)m_EventTable[eventType] - callBack;
        OnListenerRemoved(eventType);
    }

    /// <summary>Calls every listener of the event in order; nothing happens when it has none.</summary>
    public static void Broadcast(EventDefine eventType)
    {
        if (!m_EventTable.TryGetValue(eventType, out var d))
            return;
        if (d is not CallBack callBack)
            throw BroadcastError(eventType);
        callBack();
    }

    /// <summary>Calls every one-argument listener of the event in order with <paramref name="arg"/>.</summary>
    public static void Broadcast<T>(EventDefine eventType, T arg)
    {
        if (!m_EventTable.TryGetValue(eventType, out var d))
            return;
        if (d is not CallBack<T> callBack)
            throw BroadcastError(eventType);
        callBack(arg);
    }

    /// <summary>Calls every two-argument listener of the event in order.</summary>
    public static void Broadcast<T, X>(EventDefine eventType, T arg1, X arg2)
    {
        if (!m_EventTable.TryGetValue(eventType, out var d))
            return;
        if (d is not CallBack<T, X> callBack)
            throw BroadcastError(eventType);
        callBack(arg1, arg2);
    }

    /// <summary>Calls every three-argument listener of the event in order.</summary>
    public static void Broadcast<T, X, Y>(EventDefine eventType, T arg1, X arg2, Y arg3)
    {
        if (!m_EventTable.TryGetValue(eventType, out var d))
            return;
        if (d is not CallBack<T, X, Y> callBack)
            throw BroadcastError(eventType);
        callBack(arg1, arg2, arg3);
    }

    /// <summary>Calls every four-argument listener of the event in order.</summary>
    public static void Broadcast<T, X, Y, Z>(EventDefine eventType, T arg1, X arg2, Y arg3, Z arg4)
    {
        if (!m_EventTable.TryGetValue(eventType, out var d))
            return;
        if (d is not CallBack<T, X, Y, Z> callBack)
            throw BroadcastError(eventType);
        callBack(arg1, arg2, arg3, arg4);
    }

    /// <summary>Calls every five-argument listener of the event in order.</summary>
    public static void Broadcast<T, X, Y, Z, W>(EventDefine eventType, T arg1, X arg2, Y arg3, Z arg4, W arg5)
    {
        if (!m_EventTable.TryGetValue(eventType, out var d))
            return;
        if (d is not CallBack<T, X, Y, Z, W> callBack)
            throw BroadcastError(eventType);
        callBack(arg1, arg2, arg3, arg4, arg5);
    }

    static void OnListenerAdding(EventDefine eventType, Delegate callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        if (!m_EventTable.TryGetValue(eventType, out var d))
            m_EventTable.Add(eventType, null);
        else if (d != null && d.GetType() != callBack.GetType())
            throw new Exception(string.Format(AddingMismatch, eventType, TypeName(d.GetType()), TypeName(callBack.GetType())));
    }

    static void OnListenerRemoving(EventDefine eventType, Delegate callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        if (!m_EventTable.TryGetValue(eventType, out var d))
            throw new Exception(string.Format(RemovingUnknownEvent, eventType));
        if (d == null)
            throw new Exception(string.Format(RemovingEmptyEvent, eventType));
        if (d.GetType() != callBack.GetType())
            throw new Exception(string.Format(RemovingMismatch, eventType, TypeName(d.GetType()), TypeName(callBack.GetType())));
    }

    static void OnListenerRemoved(EventDefine eventType)
    {
        if (m_EventTable[eventType] == null)
            m_EventTable.Remove(eventType);
    }

    static Exception BroadcastError(EventDefine eventType) =>
        new(string.Format(BroadcastMismatch, eventType));

    /// <summary>A type's name as C# writes it, without namespaces: CallBack&lt;Int32&gt;.</summary>
    internal static string TypeName(Type type)
    {
        if (!type.IsGenericType)
            return type.Name;
        int tick = type.Name.IndexOf('`');
        var name = new StringBuilder();
        name.Append(type.Name, 0, tick < 0 ? type.Name.Length : tick);
        name.Append('<');
        var arguments = type.GetGenericArguments();
        for (int i = 0; i < arguments.Length; i++)
        {
            if (i > 0)
                name.Append(", ");
            name.Append(TypeName(arguments[i]));
        }
        return name.Append('>').ToString();
    }
}
