namespace FoodStudio.Engine.Rendering;

public enum ShapeKind
{
    Rectangle,

    /// <summary>An ellipse filling the shape's size; a circle when width and height match.</summary>
    Circle,
}
