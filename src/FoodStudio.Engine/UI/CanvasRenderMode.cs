namespace FoodStudio.Engine.UI;

/// <summary>How a root canvas lands on the screen.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over everything after the world; canvas units are screen pixels divided by the scale factor.</summary>
    ScreenSpaceOverlay,

    /// <summary>
    /// Placed <see cref="Canvas.PlaneDistance"/> in front of a camera and scaled to fill its view, so UI
    /// rects have world positions and world objects can live under them. Drawn with the world's
    /// sorting layers; with no camera it behaves as an overlay.
    /// </summary>
    ScreenSpaceCamera,

    /// <summary>A rect placed in the world by its own transform, seen through the canvas camera or the main camera.</summary>
    WorldSpace,
}
