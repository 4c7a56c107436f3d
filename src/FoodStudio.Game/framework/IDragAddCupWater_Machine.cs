namespace FoodStudio.Game.Framework;

/// <summary>A drop target that fills a cup with a named water.</summary>
public interface IDragAddCupWater_Machine : IDragHitTar
{
    string waterName { get; }
}
