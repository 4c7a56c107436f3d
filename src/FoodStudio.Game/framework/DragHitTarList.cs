using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Framework;

/// <summary>
/// The registry of drop targets that dragged items test against, in registration order. The scene
/// global fills it as targets are created and empties it as they are collected.
/// </summary>
public static class DragHitTarList
{
    static DragHitTarList() => StaticReset.Register(() => AllDragHitTars.Clear());

    public static List<IDragHitTar> AllDragHitTars { get; } = new();
}
