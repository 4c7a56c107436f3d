using System.Diagnostics.CodeAnalysis;

namespace FoodStudio.Game.Framework;

/// <summary>Reads the payload of a bus event; a listener ignores a payload it does not expect.</summary>
public static class EventPayload
{
    /// <summary>The first element of <paramref name="args"/> when it is a <typeparamref name="T"/>.</summary>
    public static bool TryGet<T>(object[]? args, [MaybeNullWhen(false)] out T value)
    {
        if (args is { Length: > 0 } && args[0] is T t)
        {
            value = t;
            return true;
        }
        value = default;
        return false;
    }
}
