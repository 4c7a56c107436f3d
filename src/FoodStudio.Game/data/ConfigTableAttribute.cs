using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>Describes one data table on its <see cref="ConfigTableType"/> member: row type, id range and file key.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class ConfigTableAttribute : Attribute
{
    /// <summary>The lowest and the highest <c>baseId</c> of the table; both 0 when it has no range.</summary>
    public readonly float[] idRange;

    public readonly Type? configModleType;

    /// <summary>Asset key of the table file, relative to the asset root.</summary>
    public readonly string loadPath;

    public readonly ConfigTableType joinTableType;

    public ConfigTableAttribute(Type configModleType, float minId, float maxId, string loadPath)
    {
        this.configModleType = configModleType;
        idRange = [minId, maxId];
        this.loadPath = loadPath;
    }

    public ConfigTableAttribute(Type configModleType, string loadPath) : this(configModleType, 0, 0, loadPath)
    {
    }

    /// <summary>A table that shares the joined table's rows, row type, range and key.</summary>
    public ConfigTableAttribute(ConfigTableType joinTableType)
    {
        this.joinTableType = joinTableType;
        var joined = joinTableType.GetSpecificAttrFromEnum<ConfigTableAttribute>();
        configModleType = joined?.configModleType;
        idRange = joined is null ? [0, 0] : [joined.idRange[0], joined.idRange[1]];
        loadPath = joined?.loadPath ?? "";
    }

    public bool Contains(float id) => idRange[0] <= id && id <= idRange[1];
}
