using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>Finds the registered drop targets that a dragged item is over.</summary>
public sealed class HitSth : MonoSingleton<HitSth>
{
    /// <summary>
    /// The registered targets of the given types whose collider box overlaps <paramref name="coll2D"/>'s
    /// box, z ignored. A target matching several types is listed once per matching type.
    /// </summary>
    public List<IDragHitTar> HitSthOnDrag(Collider2D coll2D, Type[] types)
    {
        var result = new List<IDragHitTar>();
        if (!coll2D.Alive()) return result;
        var box = coll2D.Bounds;
        Collect(types, result, target => target.Bounds.Intersects_IgnoreZ(box));
        return result;
    }

    /// <summary>The same for the targets whose collider box contains the point, z ignored.</summary>
    public List<IDragHitTar> HitSthOnDrag(Vector3 point, Type[] types)
    {
        var result = new List<IDragHitTar>();
        Collect(types, result, target => target.Bounds.Contains_IgnoreZ(point));
        return result;
    }

    private static void Collect(Type[] types, List<IDragHitTar> result, Func<Collider2D, bool> test)
    {
        ArgumentNullException.ThrowIfNull(types);
        foreach (var target in DragHitTarList.AllDragHitTars.ToArray())
        {
            if (target is null || target is EngineObject owner && !owner.Alive()) continue;
            foreach (var type in types)
            {
                if (type is null || !type.IsInstanceOfType(target)) continue;
                var coll = target.this_Coll2D;
                if (!coll.Alive() || !coll.GameObject.ActiveInHierarchy || !coll.Enabled) continue;
                if (test(coll)) result.Add(target);
            }
        }
    }
}
