using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Rendering;

/// <summary>Takes a draw source's draws for the view being drawn, each with the place it sorts at.</summary>
public sealed class WorldDrawQueue
{
    private readonly SceneDrawState _state;

    internal WorldDrawQueue(SceneDrawState state) => _state = state;

    /// <summary>
    /// Sorts <paramref name="draw"/> among the renderers by layer, order and then
    /// <paramref name="depth"/> (the distance in front of the camera, <see cref="RenderView.DepthOf"/>);
    /// among full ties it draws after the scene's renderers, in the order added. A draw that stands
    /// <paramref name="at"/> an object inside a <see cref="SortingGroup"/> sorts inside that group, as a
    /// renderer on that object would.
    /// </summary>
    public void Add(ISortedDraw draw, string? sortingLayer, int sortingOrder, float depth, Transform? at = null)
    {
        ArgumentNullException.ThrowIfNull(draw);
        _state.AddSource(draw, SortingLayers.IndexOf(sortingLayer), sortingOrder, depth, at);
    }
}
