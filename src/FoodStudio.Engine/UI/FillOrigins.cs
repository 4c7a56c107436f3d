namespace FoodStudio.Engine.UI;

// Where a filled image starts, by fill method; Image.FillOrigin holds the value as a number.

public enum HorizontalFillOrigin
{
    Left,
    Right,
}

public enum VerticalFillOrigin
{
    Bottom,
    Top,
}

public enum RadialFillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
