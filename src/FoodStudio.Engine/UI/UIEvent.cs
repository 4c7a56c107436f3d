using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.UI;

/// <summary>
/// A list of listeners called in the order they were added. A listener that throws is logged and the rest still
/// run. Listeners added or removed while it runs take effect from the next call.
/// </summary>
public sealed class UIEvent
{
    private readonly Component _owner;
    private readonly string _name;
    private Action[] _listeners = [];

    public UIEvent(Component owner, string name)
    {
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
        _name = name ?? throw new ArgumentNullException(nameof(name));
    }

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes the last-added copy of <paramref name="listener"/>; false when it wasn't there.</summary>
    public bool RemoveListener(Action listener)
    {
        int i = Array.LastIndexOf(_listeners, listener);
        if (i < 0) return false;
        _listeners = [.. _listeners.AsSpan(0, i), .. _listeners.AsSpan(i + 1)];
        return true;
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke()
    {
        var listeners = _listeners;
        foreach (var listener in listeners)
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"a listener of {_owner.GetType().Name}.{_name} on '{_owner.Name}'");
            }
        }
    }
}
