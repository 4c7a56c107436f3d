namespace FoodStudio.Engine.UI;

/// <summary>Which canvases a call to <see cref="UIDrawer.Draw"/> draws.</summary>
public enum UIDrawPass
{
    /// <summary>Overlay canvases (and camera canvases with no camera): draw after the world.</summary>
    Overlay,

    /// <summary>Camera and world canvases: drawn with the world, by sorting layer and order.</summary>
    Scene,

    /// <summary>Scene canvases, then overlay canvases.</summary>
    All,
}
