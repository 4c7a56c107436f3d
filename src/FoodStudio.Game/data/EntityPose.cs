using System.Numerics;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>What the basic and composite records keep of their entity: its end state and its drawing order.</summary>
internal static class EntityPose
{
    public static IEntityBase? EntityOf(ISaveEntity saveEntity) => (saveEntity as BaseSaveEntity)?.entityBase;

    public static void Read(IEntityBase entity, out Vector3 lPos, out Vector3 lEulerAngle, out Vector3 lScale)
    {
        // The end state, so an entity in the middle of a tween saves where it is going.
        lPos = entity.endlocalPos;
        lEulerAngle = entity.endlocalAngle;
        lScale = entity.endlocalScale;
    }

    public static void Write(IEntityBase entity, Vector3 lPos, Vector3 lEulerAngle, Vector3 lScale)
    {
        entity.localPos = lPos;
        entity.localAngle = lEulerAngle;
        entity.localScale = lScale;
    }

    /// <summary>The order of the object's sorting group, else of its renderer; none when it has neither.</summary>
    public static int? ReadOrder(IEntityBase entity)
    {
        if (entity is not Component { GameObject: var obj }) return null;
        if (obj.GetComponent<SortingGroup>() is { } group) return group.SortingOrder;
        if (obj.GetComponent<SpriteRenderer>() is { } sprite) return sprite.SortingOrder;
        if (obj.GetComponent<ShapeRenderer>() is { } shape) return shape.SortingOrder;
        if (obj.GetComponent<ParticleSystem>() is { } particles) return particles.SortingOrder;
        return null;
    }

    public static void WriteOrder(IEntityBase entity, int order)
    {
        if (entity is not Component { GameObject: var obj }) return;
        if (obj.GetComponent<SortingGroup>() is { } group) group.SortingOrder = order;
        else if (obj.GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder = order;
        else if (obj.GetComponent<ShapeRenderer>() is { } shape) shape.SortingOrder = order;
        else if (obj.GetComponent<ParticleSystem>() is { } particles) particles.SortingOrder = order;
    }
}
