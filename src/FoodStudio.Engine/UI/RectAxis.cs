/*
 * Selects whether RectTransform.SetSizeWithCurrentAnchors sets width or height.
 */
namespace FoodStudio.Engine.UI;

public enum RectAxis
{
    /// <summary>
    /// Value 0, so also the enum's default.
    /// </summary>
    Horizontal,
    Vertical,
}
