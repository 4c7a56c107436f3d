using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

public static class SaveUtils
{
    /// <summary>
    /// A new adapter of the kind's registered adapter class for <paramref name="entity"/>; none when the
    /// kind has no registration or its class is no <see cref="BaseSaveEntity"/>.
    /// </summary>
    public static BaseSaveEntity? GetTypeEntity(EEntityType kind, IEntityBase entity)
    {
        var type = kind.GetSpecificAttrFromEnum<SaveDataAttribute>()?.entityType;
        if (type is null || !typeof(BaseSaveEntity).IsAssignableFrom(type)) return null;
        return Activator.CreateInstance(type, kind, entity) as BaseSaveEntity;
    }
}
