using FoodStudio.Engine;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Content.Foods;

/// <summary>Registers the template of every shop food of the catalogue under its table path.</summary>
public static class FoodTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        foreach (var entry in FoodCatalogue.All)
        {
            if (templates.Contains(entry.LoadPath)) continue;
            var e = entry;
            templates.Register(entry.LoadPath, world => Build(world, e));
        }
    }

    /// <summary>The food's object, built by the builder of its kind.</summary>
    public static GameObject Build(World world, FoodEntry entry) => entry.Kind switch
    {
        FoodKind.Bites => BiteFoodBuilder.Build(world, entry),
        FoodKind.Pieces => PieceFoodBuilder.Build(world, entry),
        FoodKind.Spoonfuls => SpoonFoodBuilder.Build(world, entry),
        FoodKind.Soup => SoupFoodBuilder.Build(world, entry),
        FoodKind.Cup => CupDrinkBuilder.Build(world, entry),
        FoodKind.Straw => StrawDrinkBuilder.Build(world, entry),
        _ => throw new ArgumentOutOfRangeException(nameof(entry), entry.Kind, "No builder for this food kind."),
    };
}
