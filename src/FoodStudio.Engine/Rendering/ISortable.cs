namespace FoodStudio.Engine.Rendering;

/// <summary>Anything drawn in sorting order: sprites, shapes, particles, skeletons.</summary>
public interface ISortable
{
    /// <summary>Layer name; layers draw in the order of <c>SortingLayers</c>, "Default" first.</summary>
    string SortingLayer { get; }

    /// <summary>Order within the layer; higher draws on top.</summary>
    int SortingOrder { get; }
}
