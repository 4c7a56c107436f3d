namespace FoodStudio.Engine.UI;

/// <summary>How a control shows that it is hovered, pressed or not usable.</summary>
public enum SelectionTransition
{
    None,

    /// <summary>The target graphic is tinted with the state's colour.</summary>
    ColorTint,

    /// <summary>The object shrinks to <see cref="Selectable.PressedScale"/> while pressed; the colour is left alone.</summary>
    Scale,
}
