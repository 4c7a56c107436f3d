using System.Collections.Frozen;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// Reads a <see cref="LocalizationKey"/> from its exact name only. Enum.TryParse would also take "5" or
/// "login, go" and turn a typo in a language file or a plain caption into some unrelated text.
/// </summary>
public static class LocalizationKeyNames
{
    private static readonly FrozenDictionary<string, LocalizationKey> ByName =
        Enum.GetValues<LocalizationKey>().ToFrozenDictionary(k => k.ToString(), StringComparer.Ordinal);

    public static bool TryParse(string? name, out LocalizationKey key)
    {
        key = default;
        return name is not null && ByName.TryGetValue(name, out key);
    }
}
