using FoodStudio.Engine;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content.Foods;

/// <summary>
/// One shop food: its row of the food table and what its template is made of.
/// <paramref name="Art"/> is the main picture (for a soup what floats on it; for a drink, drawn as a glass, its menu picture),
/// <paramref name="Badge"/> a small flavour picture, <paramref name="Parts"/> the bites, pieces or
/// spoonfuls (kind-dependent), <paramref name="Tint"/> the colour of a drink or soup.
/// </summary>
public sealed record FoodEntry(
    FoodType Type,
    string Name,
    FoodKind Kind,
    string Art,
    string? Badge,
    int Cost,
    bool HasPepper,
    string EatSound,
    int Parts,
    Color Tint,
    FoodLook Look = FoodLook.Plain)
{
    public const string LoadPathPrefix = "prefabs/foods/";

    public string LoadPath => LoadPathPrefix + Type;

    public int BaseId => BaseIdOf(Type);

    /// <summary>Ramen is 7001, the bakery foods 7101 on, the delivery dishes 7501 on.</summary>
    public static int BaseIdOf(FoodType type)
    {
        var name = type.ToString();
        if (type == FoodType.ramen) return 7001;
        if (name.StartsWith("breadStore_", StringComparison.Ordinal)) return 7100 + int.Parse(name["breadStore_".Length..]);
        if (name.StartsWith("delivery_", StringComparison.Ordinal)) return 7500 + int.Parse(name["delivery_".Length..]);
        throw new ArgumentOutOfRangeException(nameof(type), type, "Only ramen and the shop foods have a table row.");
    }
}
