using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Storage;

namespace FoodStudio.Game.Framework;

/// <summary>
/// Where the entity model meets the save layer. Until the save layer binds its hooks, entities have
/// no adapter, so there are no records to hand to children.
/// </summary>
public static class EntitySaves
{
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
        return Json.Read(Json.Write(record), toType);
    }

    private static IEntitySaveAdapter? NoAdapter(int kind, IEntityBase entity) => null;

    internal static void Reset()
    {
        GetTypeEntity = NoAdapter;
        ConvertRecord = ConvertThroughJson;
    }
}
