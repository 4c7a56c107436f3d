using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// Draws everything on its object and below it as one unit, placed among its neighbours by the group's
/// own layer and order; inside the unit the renderers sort by their own layers and orders as usual
/// (nested groups likewise). A food with many parts stays whole when another food is ordered over it.
/// </summary>
public sealed class SortingGroup : Component, ISortable
{
    private string _sortingLayer = SortingLayers.Default;

    public string SortingLayer
    {
        get => _sortingLayer;
        set => _sortingLayer = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
    }

    public int SortingOrder { get; set; }
}
