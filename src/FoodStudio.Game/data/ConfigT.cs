namespace FoodStudio.Game.Data;

/// <summary>Reads a table of template rows without caching it.</summary>
public static class ConfigT
{
    /// <summary>The rows of the file at <paramref name="key"/> that are <see cref="ConfigModel"/> rows, in file order.</summary>
    public static List<ConfigModel> GetConfigDats(Type rowType, string key) =>
        ConfigTableReader.Read(rowType, key).OfType<ConfigModel>().ToList();
}
