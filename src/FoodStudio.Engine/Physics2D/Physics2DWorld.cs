using System.Numerics;
using FoodStudio.Engine.Rendering;

namespace FoodStudio.Engine.Physics2D;

/// <summary>
/// The enabled 2-D colliders of one world and the queries over them. Every query returns colliders
/// in this order, front to back as the player sees them:
/// <list type="number">
/// <item>nearest world z first (smaller z is nearer the camera, which looks toward +z; z values
/// are compared in steps of 1e-4, so transform round-off never outranks the sorting order);</item>
/// <item>then the later sorting layer in <see cref="SortingLayers.Order"/>;</item>
/// <item>then the higher sorting order; both come from the first <see cref="ISortable"/> component on
/// the collider's object, and an object without one counts as order 0 in "Default";</item>
/// <item>then the most recently enabled collider.</item>
/// </list>
/// Only hittable colliders are returned (see <see cref="Collider2D"/>). The overloads taking a
/// results list clear it, fill it and allocate nothing once the lists have grown.
/// </summary>
public sealed class Physics2DWorld
{
    private readonly List<Collider2D> _colliders = new();
    private readonly List<HitKey> _keys = new();
    private long _enableSequence;

    internal Physics2DWorld(World world) => World = world;

    public World World { get; }

    /// <summary>The front-most collider under <paramref name="point"/>, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        Collider2D? best = null;
        HitKey bestKey = default;
        foreach (var c in _colliders)
        {
            if (!c.OverlapPoint(point)) continue;
            var key = HitKey.Of(c);
            if (best is null || key.ComesBefore(bestKey)) { best = c; bestKey = key; }
        }
        return best;
    }

    public List<Collider2D> OverlapPointAll(Vector2 point)
    {
        var results = new List<Collider2D>();
        OverlapPointAll(point, results);
        return results;
    }

    /// <summary>Fills <paramref name="results"/> with every collider under the point, front first; returns the count.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        _keys.Clear();
        foreach (var c in _colliders)
            if (c.OverlapPoint(point)) Insert(c, results);
        _keys.Clear();
        return results.Count;
    }

    public List<Collider2D> OverlapBoundsAll(Bounds area)
    {
        var results = new List<Collider2D>();
        OverlapBoundsAll(area, results);
        return results;
    }

    /// <summary>Every hittable collider whose bounds meet <paramref name="area"/> (z ignored), front first.</summary>
    public int OverlapBoundsAll(Bounds area, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        _keys.Clear();
        foreach (var c in _colliders)
            if (c.IsHittable && c.Bounds.Intersects(area)) Insert(c, results);
        _keys.Clear();
        return results.Count;
    }

    internal long NextEnableSequence() => ++_enableSequence;

    internal void Register(Collider2D c)
    {
        if (c.RegistrySlot >= 0) return;
        c.RegistrySlot = _colliders.Count;
        _colliders.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        int slot = c.RegistrySlot;
        if (slot < 0) return;
        // Swap-remove: the queries sort, so the list's own order doesn't matter.
        int last = _colliders.Count - 1;
        var moved = _colliders[last];
        _colliders[slot] = moved;
        moved.RegistrySlot = slot;
        _colliders.RemoveAt(last);
        c.RegistrySlot = -1;
    }

    // Insertion keeps the hits sorted without a comparer delegate; hits under one point are few.
    private void Insert(Collider2D c, List<Collider2D> results)
    {
        var key = HitKey.Of(c);
        int i = results.Count;
        while (i > 0 && key.ComesBefore(_keys[i - 1])) i--;
        _keys.Insert(i, key);
        results.Insert(i, c);
    }

    private readonly record struct HitKey(long Depth, int Layer, int Order, long Sequence)
    {
        public static HitKey Of(Collider2D c)
        {
            var sortable = c.GameObject.GetComponent<ISortable>();
            return new HitKey(
                (long)Math.Round(c.Transform.LocalToWorldMatrix.M43 * 1e4),
                SortingLayers.IndexOf(sortable?.SortingLayer),
                sortable?.SortingOrder ?? 0,
                c.EnableSequence);
        }

        public bool ComesBefore(in HitKey other)
        {
            if (Depth != other.Depth) return Depth < other.Depth;
            if (Layer != other.Layer) return Layer > other.Layer;
            if (Order != other.Order) return Order > other.Order;
            return Sequence > other.Sequence;
        }
    }
}
