namespace FoodStudio.Engine.UI;

/// <summary>How a filled image grows as its fill amount goes from 0 to 1.</summary>
public enum FillMethod
{
    /// <summary>From one side: origin 0 is <see cref="HorizontalFillOrigin.Left"/>, 1 <see cref="HorizontalFillOrigin.Right"/>.</summary>
    Horizontal,

    /// <summary>From one end: origin 0 is <see cref="VerticalFillOrigin.Bottom"/>, 1 <see cref="VerticalFillOrigin.Top"/>.</summary>
    Vertical,

    /// <summary>A sweep about the centre from the middle of one edge (<see cref="RadialFillOrigin"/>), clockwise unless told.</summary>
    Radial360,
}
