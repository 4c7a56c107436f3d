using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// A filled rectangle or circle centred on its object, at the object's world position, Z rotation and
/// scale. A later <see cref="SortingLayer"/>, then a higher <see cref="SortingOrder"/>, draws on top;
/// shapes that tie draw in scene order.
/// </summary>
public sealed class ShapeRenderer : Component, ISortable
{
    public ShapeKind Kind { get; set; } = ShapeKind.Rectangle;

    /// <summary>Width and height in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Color Color { get; set; } = Color.White;

    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    /// <summary>Width and height in world units after the object's scale (flips ignored).</summary>
    public Vector2 WorldSize
    {
        get
        {
            var scale = Transform.LossyScale;
            return new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y));
        }
    }

    /// <summary>Every active shape of the scene, back to front.</summary>
    public static List<ShapeRenderer> InDrawOrder(World world)
    {
        var shapes = world.FindAll<ShapeRenderer>();
        shapes.RemoveAll(s => !s.IsActiveAndEnabled);
        // OrderBy is a stable sort, so ties stay in scene order.
        return shapes.OrderBy(s => SortingLayers.IndexOf(s.SortingLayer)).ThenBy(s => s.SortingOrder).ToList();
    }

    /// <summary>Whether a world point (z ignored) falls inside the drawn shape.</summary>
    public bool Contains(Vector3 worldPoint)
    {
        var half = WorldSize / 2f;
        if (half.X <= 0f || half.Y <= 0f) return false;
        var offset = new Vector2(worldPoint.X - Transform.Position.X, worldPoint.Y - Transform.Position.Y);
        var local = Rotate(offset, -Transform.EulerAngles.Z);
        if (Kind == ShapeKind.Rectangle) return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
        float nx = local.X / half.X, ny = local.Y / half.Y;
        return nx * nx + ny * ny <= 1f;
    }

    /// <summary>Where this shape lands on <paramref name="camera"/>'s screen.</summary>
    public ScreenShape ToScreen(Camera camera)
    {
        var center = camera.WorldToScreenPoint(Transform.Position);
        return new ScreenShape(Kind, new Vector2(center.X, center.Y), WorldSize * camera.PixelsPerUnit,
            Transform.EulerAngles.Z - camera.RollDegrees, Color);
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
