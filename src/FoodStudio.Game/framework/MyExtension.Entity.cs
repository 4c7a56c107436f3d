namespace FoodStudio.Game.Framework;

public static partial class MyExtension
{
    // The same per-axis setters on an entity: they go through its properties so the end state is recorded.

    public static void SetPosX(this ITransform t, float x) => t.pos = t.pos with { X = x };
    public static void SetPosY(this ITransform t, float y) => t.pos = t.pos with { Y = y };
    public static void SetPosZ(this ITransform t, float z) => t.pos = t.pos with { Z = z };

    public static void SetLocalPosX(this ITransform t, float x) => t.localPos = t.localPos with { X = x };
    public static void SetLocalPosY(this ITransform t, float y) => t.localPos = t.localPos with { Y = y };
    public static void SetLocalPosZ(this ITransform t, float z) => t.localPos = t.localPos with { Z = z };

    /// <summary>The local angle about z in degrees; the angles about x and y stay.</summary>
    public static void SetLocalEulerAngleZ(this ITransform t, float z) => t.localAngle = t.localAngle with { Z = z };

    public static void SetLocalScaleX(this ITransform t, float x) => t.localScale = t.localScale with { X = x };
    public static void SetLocalScaleY(this ITransform t, float y) => t.localScale = t.localScale with { Y = y };
    public static void SetLocalScaleZ(this ITransform t, float z) => t.localScale = t.localScale with { Z = z };
}
