using FoodStudio.Engine.Storage;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content.Foods;

/// <summary>The food table file, written from the catalogue: ramen first, then every shop food.</summary>
public static class FoodTable
{
    public const string FilePath = "general/config/binary/FoodConfig.bytes";

    /// <summary>The ramen bowl is cooked in the kitchen, never bought.</summary>
    public const int RamenCost = 0;

    public static string ToJson()
    {
        var rows = new List<object>
        {
            Row(FoodEntry.BaseIdOf(FoodType.ramen), FoodEntry.LoadPathPrefix + FoodType.ramen, "Ramen", FoodType.ramen, RamenCost, false),
        };
        foreach (var e in FoodCatalogue.All) rows.Add(Row(e.BaseId, e.LoadPath, e.Name, e.Type, e.Cost, e.HasPepper));
        return Json.Write(rows, indented: true).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
    }

    private static Dictionary<string, object> Row(int baseId, string loadPath, string name, FoodType type, int cost, bool pepper) => new()
    {
        ["baseId"] = baseId,
        ["loadPath"] = loadPath,
        ["name"] = name,
        ["foodType"] = (int)type,
        ["cost"] = cost,
        ["hasPepper"] = pepper,
    };
}
