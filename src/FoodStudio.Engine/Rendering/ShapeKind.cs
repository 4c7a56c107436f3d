namespace FoodStudio.Engine.Rendering;

public enum ShapeKind
{
    Rectangle,

    /// <summary>An ellipse filling the shape's size; a circle when width and height match.</summary>
    Circle,

    /// <summary>A rectangle whose corners are quarter circles of <see cref="ShapeRenderer.CornerRadius"/>.</summary>
    RoundedRectangle,

    /// <summary>The area inside <see cref="ShapeRenderer.Points"/>, convex or not (no holes).</summary>
    Polygon,

    /// <summary>A stroke of <see cref="ShapeRenderer.LineWidth"/> along <see cref="ShapeRenderer.Points"/>, closed or open.</summary>
    Line,
}
