using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Content.Art;

/// <summary>The shapes and pictures the rooms draw in the world, each on its own child.</summary>
public static class WorldShapes
{
    /// <summary>The shipped images are this many pixels a side; 100 pixels make one world unit.</summary>
    public const float ImageSize = 256f;

    public static ShapeRenderer Shape(GameObject parent, string name, ShapeKind kind, Vector2 at, Vector2 size, Color color, int order,
        SpriteMaskInteraction mask = SpriteMaskInteraction.None)
    {
        var child = parent.CreateChild(name);
        child.Transform.LocalPosition = new Vector3(at, 0f);
        var shape = child.AddComponent<ShapeRenderer>();
        shape.Kind = kind;
        shape.Size = size;
        shape.Color = color;
        shape.SortingOrder = order;
        shape.MaskInteraction = mask;
        return shape;
    }

    /// <summary>A rectangle with round corners of <paramref name="corner"/>, or square ones at 0.</summary>
    public static ShapeRenderer Rounded(GameObject parent, string name, Vector2 at, Vector2 size, Color color, int order, float corner,
        SpriteMaskInteraction mask = SpriteMaskInteraction.None)
    {
        var shape = Shape(parent, name, corner > 0f ? ShapeKind.RoundedRectangle : ShapeKind.Rectangle, at, size, color, order, mask);
        if (corner > 0f) shape.CornerRadius = corner;
        return shape;
    }

    public static ShapeRenderer Polygon(GameObject parent, string name, Vector2 at, Vector2[] points, Color color, int order,
        SpriteMaskInteraction mask = SpriteMaskInteraction.None)
    {
        var shape = Shape(parent, name, ShapeKind.Polygon, at, Vector2.One, color, order, mask);
        shape.Points = points;
        return shape;
    }

    public static ShapeRenderer Line(GameObject parent, string name, Vector2[] points, float width, Color color, int order, bool closed = false)
    {
        var shape = Shape(parent, name, ShapeKind.Line, Vector2.Zero, Vector2.One, color, order);
        shape.Points = points;
        shape.LineWidth = width;
        shape.Closed = closed;
        return shape;
    }

    /// <summary>Draws <paramref name="shape"/>'s edge in <paramref name="color"/>.</summary>
    public static ShapeRenderer Outline(ShapeRenderer shape, Color color, float width)
    {
        ArgumentNullException.ThrowIfNull(shape);
        shape.OutlineColor = color;
        shape.OutlineWidth = width;
        return shape;
    }

    /// <summary>A shipped picture shown <paramref name="pixels"/> wide at the 1920x1080 reference.</summary>
    public static SpriteRenderer Picture(GameObject parent, string name, string key, Vector2 at, float pixels, int order,
        SpriteMaskInteraction mask = SpriteMaskInteraction.None)
    {
        var child = parent.CreateChild(name);
        child.Transform.LocalPosition = new Vector3(at, 0f);
        float scale = pixels / ImageSize;
        child.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var sprite = child.AddComponent<SpriteRenderer>();
        sprite.SpriteKey = key;
        sprite.SortingOrder = order;
        sprite.MaskInteraction = mask;
        return sprite;
    }

    /// <summary>Points along an ellipse arc, angles in degrees counter-clockwise from the right.</summary>
    public static Vector2[] Arc(Vector2 centre, Vector2 radii, float fromDeg, float toDeg, int steps)
    {
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            points[i] = centre + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        return points;
    }

    /// <summary>The lower half of an oval below <paramref name="top"/>, from its left end round to its right: a bowl's or a ladle's belly.</summary>
    public static Vector2[] HalfRound(float halfWidth, float depth, float top, int steps)
    {
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI + MathF.PI * i / steps;
            points[i] = new Vector2(halfWidth * MathF.Cos(a), top + depth * MathF.Sin(a));
        }
        return points;
    }
}
