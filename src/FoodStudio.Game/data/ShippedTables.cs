using FoodStudio.Engine.Assets;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>
/// The data tables the game ships with, checked once at start-up: a missing or damaged one (a file cut
/// short, say) would leave rooms without their rows and the player stuck on a blank screen, so the
/// start stops instead, naming the file.
/// </summary>
public static class ShippedTables
{
    /// <summary>Throws <see cref="InvalidDataException"/> naming the first table file that is missing or can't be read.</summary>
    public static void CheckAll()
    {
        foreach (var type in Enum.GetValues<ConfigTableType>())
        {
            if (type.GetSpecificAttrFromEnum<ConfigTableAttribute>() is not { configModleType: { } rowType } attr) continue;
            var asset = MyAddressables.Load<TextAsset>(attr.loadPath)
                ?? throw new InvalidDataException($"The game's data table {attr.loadPath} is missing; reinstall the game.");
            try
            {
                if (ConfigTableReader.Problem(rowType, asset.Text) is { } problem)
                    throw new InvalidDataException($"The game's data table {attr.loadPath} is damaged ({problem}); reinstall the game.");
            }
            finally
            {
                MyAddressables.Release(asset);
            }
        }
    }
}
