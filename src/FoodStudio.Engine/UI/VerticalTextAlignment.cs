namespace FoodStudio.Engine.UI;

/// <summary>Where a label's lines sit between the top and bottom of its rect.</summary>
public enum VerticalTextAlignment
{
    Top,
    Middle,
    Bottom,
}
