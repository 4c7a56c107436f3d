namespace FoodStudio.Engine.Text;

/// <summary>Where each line sits inside the layout box.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
