using System.Text.Json;
using System.Text.Json.Serialization;
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Framework;

/// <summary>
/// Where the entity model meets the save layer. Until the save layer binds its hooks, entities have
/// no adapter, so there are no records to hand to children.
/// </summary>
public static class EntitySaves
{
    private static readonly JsonSerializerOptions ConvertOptions = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        ReferenceHandler = ReferenceHandler.IgnoreCycles,
    };

    static EntitySaves() => StaticReset.Register(Reset);

    /// <summary>Creates the adapter of a kind (<see cref="EntityKind"/>) for an entity; none when the kind has no adapter.</summary>
    public static Func<int, IEntityBase, IEntitySaveAdapter?> GetTypeEntity { get; set; } = NoAdapter;

    /// <summary>
    /// Turns a stored record into a record of another class: fields both classes share carry over by
    /// name, the rest keep the new class's defaults.
    /// </summary>
    public static Func<object, Type, object?> ConvertRecord { get; set; } = ConvertThroughJson;

    public static object? ConvertThroughJson(object record, Type toType)
    {
        string json = JsonSerializer.Serialize(record, record.GetType(), ConvertOptions);
        return JsonSerializer.Deserialize(json, toType, ConvertOptions);
    }

    private static IEntitySaveAdapter? NoAdapter(int kind, IEntityBase entity) => null;

    internal static void Reset()
    {
        GetTypeEntity = NoAdapter;
        ConvertRecord = ConvertThroughJson;
    }
}
