/*
 * Keeps listeners in an array that adding and removing replace rather than edit, so Invoke can
 * loop over the one it read at the start while a listener changes the list.
 */
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.UI;

/// <summary>A <see cref="UIEvent"/> that passes a value to its listeners.</summary>
public sealed class UIEvent<T>
{
    private readonly Component _owner;
    private readonly string _name;
    private Action<T>[] _listeners = [];

    public UIEvent(Component owner, string name)
    {
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
        _name = name ?? throw new ArgumentNullException(nameof(name));
    }

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    public bool RemoveListener(Action<T> listener)
    {
        // Searches from the end by delegate equality: with A, B, A, removing A gives i = 2 and
        // leaves A, B.
        int i = Array.LastIndexOf(_listeners, listener);
        if (i < 0) return false;
        _listeners = [.. _listeners.AsSpan(0, i), .. _listeners.AsSpan(i + 1)];
        return true;
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        var listeners = _listeners;
        foreach (var listener in listeners)
        {
            try
            {
                listener(value);
            }
            catch (Exception ex)
            {
                // Caught inside the loop, so the listeners after a failing one still get the
                // value.
                Log.Exception(ex, $"a listener of {_owner.GetType().Name}.{_name} on '{_owner.Name}'");
            }
        }
    }
}
