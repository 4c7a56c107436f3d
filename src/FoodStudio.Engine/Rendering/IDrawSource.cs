namespace FoodStudio.Engine.Rendering;

/// <summary>
/// A system with draws of its own that the scene walk doesn't find (the UI), registered with
/// <see cref="WorldRendering.AddDrawSource"/>. Each frame and view, the scene drawer asks it first for
/// its sorted draws, sorts them in with the world's renderers, draws them all back to front, and then
/// (on the screen only) asks it for its overlay.
/// </summary>
public interface IDrawSource
{
    /// <summary>Adds to <paramref name="queue"/> what draws among the world's renderers in this view (none is fine).</summary>
    void CollectWorldDraws(RenderView view, WorldDrawQueue queue);

    /// <summary>Draws over the finished screen picture, after every world draw: screen-space overlay canvases.</summary>
    void DrawOverlay(RenderView view, DrawList list);
}
