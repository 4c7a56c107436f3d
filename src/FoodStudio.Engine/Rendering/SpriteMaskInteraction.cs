namespace FoodStudio.Engine.Rendering;

/// <summary>How a renderer meets the <see cref="SpriteMask"/>s around it.</summary>
public enum SpriteMaskInteraction
{
    /// <summary>Masks don't touch it.</summary>
    None,

    /// <summary>Shown only where a mask covers (a drink level, a soup surface).</summary>
    VisibleInsideMask,

    /// <summary>Shown only where no mask covers (bites taken out of a food).</summary>
    VisibleOutsideMask,
}
