using System.Numerics;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Physics2D;

/// <summary>
/// A 2-D shape on an object, lying in the object's local z = 0 plane and seen by the camera along +z.
/// <para>
/// A collider is hittable only while its object is active in the hierarchy, the collider is
/// enabled, and its world scale is not 0 on x or y (hidden buttons sit at scale 0). Only hittable
/// colliders are returned by <see cref="OverlapPoint"/> and the queries of <see cref="Physics2DWorld"/>.
/// </para>
/// <para>
/// Point tests run in the collider's local space: the world point is mapped back through the
/// object's world matrix, so rotated, scaled and mirrored parents work. Points on an edge count as
/// inside, with a hair of round-off allowed (a millionth of the coordinates' size).
/// </para>
/// </summary>
public abstract class Collider2D : Component
{
    private Physics2DWorld? _registry;

    /// <summary>Where the shape's centre sits, in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Kept for the game to read; the point and bounds queries treat triggers like any collider.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Bumped each time the collider is enabled; a higher value was enabled more recently.</summary>
    internal long EnableSequence { get; private set; }

    internal int RegistrySlot { get; set; } = -1;

    /// <summary>Whether the queries can see this collider now (see the class remarks).</summary>
    public bool IsHittable
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            var scale = Transform.LossyScale;
            return scale.X != 0f && scale.Y != 0f;
        }
    }

    /// <summary>
    /// The world axis-aligned box around the shape, z at the object's world z with size 0 in z.
    /// Computed from the transform whether or not the collider is hittable.
    /// </summary>
    public Bounds Bounds
    {
        get
        {
            var matrix = Transform.LocalToWorldMatrix;
            var box = WorldBoxOf(new PlaneMap(matrix));
            return Bounds.FromMinMax(new Vector3((float)box.MinX, (float)box.MinY, matrix.M43),
                new Vector3((float)box.MaxX, (float)box.MaxY, matrix.M43));
        }
    }

    /// <summary>Whether a world point lies inside or on the shape; always false when not hittable.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (!IsHittable) return false;
        var map = new PlaneMap(Transform.LocalToWorldMatrix);
        return map.Invertible && Contains(map, worldPoint.X, worldPoint.Y);
    }

    private protected abstract bool Contains(in PlaneMap map, double wx, double wy);

    /// <summary>The world x/y box of the shape.</summary>
    private protected abstract WorldBox WorldBoxOf(in PlaneMap map);

    protected sealed override void OnEnable()
    {
        _registry = World.Physics2D();
        EnableSequence = _registry.NextEnableSequence();
        _registry.Register(this);
    }

    protected sealed override void OnDisable() => Leave();

    protected sealed override void OnDestroy() => Leave();

    private void Leave()
    {
        _registry?.Unregister(this);
        _registry = null;
    }

    /// <summary>A min/max box in world x and y, grown point by point.</summary>
    private protected struct WorldBox
    {
        public double MinX, MinY, MaxX, MaxY;

        public static WorldBox Empty => new() { MinX = double.MaxValue, MinY = double.MaxValue, MaxX = double.MinValue, MaxY = double.MinValue };

        public void Add(double x, double y)
        {
            MinX = Math.Min(MinX, x); MaxX = Math.Max(MaxX, x);
            MinY = Math.Min(MinY, y); MaxY = Math.Max(MaxY, y);
        }
    }
}
