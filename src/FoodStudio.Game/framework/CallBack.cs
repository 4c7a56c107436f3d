namespace FoodStudio.Game.Framework;

// How services report back when they are done; named by parameter count. Callers may pass none.

/// <summary>A completion signal.</summary>
public delegate void CallBack();

/// <summary>A result.</summary>
public delegate void CallBack<in T>(T t);

/// <summary>Two results, e.g. a removed record and whether its removal succeeded.</summary>
public delegate void CallBack<in T1, in T2>(T1 t, T2 v);

/// <summary>Three results.</summary>
public delegate void CallBack<in T1, in T2, in T3>(T1 t, T2 v, T3 u);
