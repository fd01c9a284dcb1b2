
namespace Stairs.Core;

/// <summary>A listener of an event without argument.</summary>
public delegate void CallBack();

/// <summary>A listener of an event with one argument.</summary>
public delegate void CallBack<T>(T arg);

/// <summary>A listener of an event with two arguments.</summary>
public delegate void CallBack<T, X>(T arg1, X arg2);

/// <summary>A listener of an event with three arguments.</summary>
public delegate void CallBack<T, X, Y>(T arg1, X arg2, Y arg3);

/// <summary>A listener of an event with four arguments.</summary>
public delegate void CallBack<T, X, Y, Z>(T arg1, X arg2, Y arg3, Z arg4);

/// <summary>A listener of an event with five arguments.</summary>
public delegate void CallBack<T, X, Y, Z, W>(T arg1, X arg2, Y arg3, Z arg4, W arg5);
