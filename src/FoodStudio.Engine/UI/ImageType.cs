namespace FoodStudio.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,

    /// <summary>Nine-slice: the <see cref="Image.Border"/> keeps its size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only part of the sprite, by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
