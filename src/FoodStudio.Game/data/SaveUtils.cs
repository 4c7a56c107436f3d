using System.Reflection;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

public static class SaveUtils
{
    // Attribute reflection is slow and the registrations never change: read once for every kind.
    private static readonly Dictionary<EEntityType, SaveDataAttribute?> Registrations = ReadRegistrations();
    private static readonly Dictionary<Type, ConstructorInvoker?> Constructors = new();

    /// <summary>The adapter and record classes registered for a kind; none for a kind without registration.</summary>
    public static SaveDataAttribute? RegistrationOf(EEntityType kind) =>
        Registrations.TryGetValue(kind, out var registration) ? registration : kind.GetSpecificAttrFromEnum<SaveDataAttribute>();

    /// <summary>
    /// A new adapter of the kind's registered adapter class for <paramref name="entity"/>; none when the
    /// kind has no registration or its class is no <see cref="BaseSaveEntity"/>.
    /// </summary>
    public static BaseSaveEntity? GetTypeEntity(EEntityType kind, IEntityBase entity)
    {
        var type = RegistrationOf(kind)?.entityType;
        if (type is null || !typeof(BaseSaveEntity).IsAssignableFrom(type)) return null;
        if (!Constructors.TryGetValue(type, out var construct))
        {
            var ctor = type.GetConstructor([typeof(EEntityType), typeof(IEntityBase)]);
            construct = ctor is null ? null : ConstructorInvoker.Create(ctor);
            Constructors[type] = construct;
        }
        // Every spawned entity makes one; a cached invoker is much cheaper than a reflective create.
        return construct is not null
            ? construct.Invoke(kind, entity) as BaseSaveEntity
            : Activator.CreateInstance(type, kind, entity) as BaseSaveEntity;
    }

    /// <summary>
    /// Turns a stored record into a record of another class: fields both classes share carry over by
    /// name, the rest keep the new class's defaults.
    /// </summary>
    public static object? ConvertRecord(object record, Type toType) => Json.Read(Json.Write(record), toType);

    private static Dictionary<EEntityType, SaveDataAttribute?> ReadRegistrations()
    {
        var registrations = new Dictionary<EEntityType, SaveDataAttribute?>();
        foreach (var kind in Enum.GetValues<EEntityType>()) registrations.TryAdd(kind, kind.GetSpecificAttrFromEnum<SaveDataAttribute>());
        return registrations;
    }
}
