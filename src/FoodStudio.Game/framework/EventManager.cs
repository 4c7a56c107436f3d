using System.Runtime.CompilerServices;
using System.Text;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>
/// The game's synchronous event bus. Listeners are called on the sender's thread, in registration
/// order, before <see cref="Send"/> returns. The tables are process-wide; reach them through
/// <c>EventManager.Instance</c>, which also makes the persistent bus object. Main thread only.
/// </summary>
public sealed class EventManager : MonoSingleton<EventManager>
{
    internal static readonly Dictionary<EventID, List<Action>> mEventDic = new();
    internal static readonly Dictionary<EventID, List<Action<object[]>>> mDataEventDic = new();
    internal static readonly Dictionary<EventID, List<Func<object?>>> mEventFuncDic = new();
    internal static readonly Dictionary<EventID, List<Func<object[], object?>>> mDataEventFuncDic = new();

    static EventManager() => StaticReset.Register(ClearAll);

    public override void Init()
    {
        base.Init();
        World.KeepAcrossRooms(GameObject);
    }

    // A lambda such as () => n++ fits both an action and a function; it is meant as a listener.
    [OverloadResolutionPriority(1)]
    public void Register(EventID eventID, Action action) => Append(mEventDic, eventID, action);
    [OverloadResolutionPriority(1)]
    public void Register(EventID eventID, Action<object[]> action) => Append(mDataEventDic, eventID, action);
    public void Register(EventID eventID, Func<object?> func) => Append(mEventFuncDic, eventID, func);
    public void Register(EventID eventID, Func<object[], object?> func) => Append(mDataEventFuncDic, eventID, func);

    /// <summary>Puts the listener in front of those already registered.</summary>
    public void PreRegister(EventID eventID, Action action) => ListOf(mEventDic, eventID).Insert(0, action);
    public void PreRegister(EventID eventID, Action<object[]> action) => ListOf(mDataEventDic, eventID).Insert(0, action);

    /// <summary>Removes the first equal listener (same object, same method); an emptied event is dropped.</summary>
    [OverloadResolutionPriority(1)]
    public void UnRegister(EventID eventID, Action action) => Remove(mEventDic, eventID, action);
    [OverloadResolutionPriority(1)]
    public void UnRegister(EventID eventID, Action<object[]> action) => Remove(mDataEventDic, eventID, action);
    public void UnRegister(EventID eventID, Func<object?> func) => Remove(mEventFuncDic, eventID, func);
    public void UnRegister(EventID eventID, Func<object[], object?> func) => Remove(mDataEventFuncDic, eventID, func);

    /// <summary>
    /// For a listener whose owner may be destroyed without unregistering it: true, and the listener
    /// dropped, when the owner is gone, so it never touches a dead object.
    /// </summary>
    public bool UnRegisterIfGone(Component owner, EventID eventID, Action? action)
    {
        if (owner.Alive()) return false;
        if (action is not null) UnRegister(eventID, action);
        return true;
    }

    /// <summary>Drops every action listener of the event, of both kinds.</summary>
    public void UnRegister(EventID eventID)
    {
        mEventDic.Remove(eventID);
        mDataEventDic.Remove(eventID);
    }

    /// <summary>Drops every function listener of the event, of both kinds.</summary>
    public void UnRegisterFunc(EventID eventID)
    {
        mEventFuncDic.Remove(eventID);
        mDataEventFuncDic.Remove(eventID);
    }

    /// <summary>
    /// Calls the parameterless listeners, then those taking <paramref name="args"/>, each over a copy
    /// of its list taken when its turn comes. A listener's exception is not caught: it ends the send
    /// and reaches the sender, so a broken listener is seen where the event was raised.
    /// </summary>
    public void Send(EventID eventID, params object[] args)
    {
        if (mEventDic.TryGetValue(eventID, out var plain))
        {
            foreach (var action in plain.ToArray())
                if (action is not null) action();
        }
        if (mDataEventDic.TryGetValue(eventID, out var withArgs))
        {
            foreach (var action in withArgs.ToArray())
                if (action is not null) action(args);
        }
    }

    /// <summary>
    /// Calls only the last function registered: the one taking the arguments when there are any,
    /// else the parameterless one. Null when there is none.
    /// </summary>
    public object? SendFunc(EventID eventID, params object[] args)
    {
        if (args.Length > 0)
        {
            if (mDataEventFuncDic.TryGetValue(eventID, out var withArgs) && withArgs.Count > 0)
                return withArgs[^1] is { } f ? f(args) : null;
            return null;
        }
        if (mEventFuncDic.TryGetValue(eventID, out var plain) && plain.Count > 0)
            return plain[^1] is { } f ? f() : null;
        return null;
    }

    /// <summary>Writes every registered listener of the four tables to the developer log.</summary>
    public void DebugRegisteredEvent()
    {
        var text = new StringBuilder();
        AppendListing(text, mEventDic);
        AppendListing(text, mDataEventDic);
        AppendListing(text, mEventFuncDic);
        AppendListing(text, mDataEventFuncDic);
        Log.Debug(string.Format("<color=#00ff00>{0}</color>", text));
    }

    private static void AppendListing<TDelegate>(StringBuilder text, Dictionary<EventID, List<TDelegate>> table)
        where TDelegate : Delegate
    {
        foreach (var (eventID, listeners) in table)
        {
            foreach (var listener in listeners)
            {
                if (listener is null) continue;
                foreach (var d in listener.GetInvocationList())
                {
                    text.Append('▷').Append(eventID)
                        .Append("  ***  ").Append(d.Target)
                        .Append("  ***  ").Append(d.Method.GetHashCode())
                        .Append("  ***  ").Append(listener.Method)
                        .Append('\n');
                }
            }
        }
    }

    private static List<TDelegate> ListOf<TDelegate>(Dictionary<EventID, List<TDelegate>> table, EventID eventID)
    {
        if (!table.TryGetValue(eventID, out var list))
        {
            list = new List<TDelegate>();
            table.Add(eventID, list);
        }
        return list;
    }

    private static void Append<TDelegate>(Dictionary<EventID, List<TDelegate>> table, EventID eventID, TDelegate listener) =>
        ListOf(table, eventID).Add(listener);

    private static void Remove<TDelegate>(Dictionary<EventID, List<TDelegate>> table, EventID eventID, TDelegate listener)
    {
        if (!table.TryGetValue(eventID, out var list)) return;
        list.Remove(listener);
        if (list.Count == 0) table.Remove(eventID);
    }

    private static void ClearAll()
    {
        mEventDic.Clear();
        mDataEventDic.Clear();
        mEventFuncDic.Clear();
        mDataEventFuncDic.Clear();
    }
}
