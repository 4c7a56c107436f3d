using System.Numerics;
using FoodStudio.Engine.Physics2D;

namespace FoodStudio.Game.Framework;

public static partial class MyExtension
{
    /// <summary>
    /// Whether the boxes overlap in x and in y, edges included; depth plays no part, since dragged
    /// items are held in front of the room. Runs per frame during a drag, so it allocates nothing.
    /// </summary>
    public static bool Intersects_IgnoreZ(this Bounds box, Bounds target)
    {
        Vector3 min = box.Min, max = box.Max, tMin = target.Min, tMax = target.Max;
        return min.X <= tMax.X && max.Y >= tMin.Y && max.X >= tMin.X && min.Y <= tMax.Y;
    }

    /// <summary>Whether the point, moved to the box's depth, lies in the box (edges count).</summary>
    public static bool Contains_IgnoreZ(this Bounds box, Vector3 point)
    {
        Vector3 min = box.Min, max = box.Max;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }

    /// <summary>The centre moved up by the half-height.</summary>
    public static Vector3 GetUpPoint(this Bounds box) => box.Center + new Vector3(0f, box.Extents.Y, 0f);

    /// <summary>The centre moved down by the half-height.</summary>
    public static Vector3 GetDownPoint(this Bounds box) => box.Center - new Vector3(0f, box.Extents.Y, 0f);

    public static Vector2 TopCenter(this Bounds box) => new(box.Center.X, box.Center.Y + box.Extents.Y);

    public static Vector2 BottomCenter(this Bounds box) => new(box.Center.X, box.Center.Y - box.Extents.Y);
}
