using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Content.Art;

/// <summary>A canvas standing in the world, for text among the shapes: 100 canvas units to a world unit.</summary>
internal static class WorldCanvas
{
    /// <summary>A world-space canvas child <paramref name="size"/> world units big, centred <paramref name="at"/>.</summary>
    public static GameObject Create(GameObject parent, string name, Vector2 at, Vector2 size, int order)
    {
        var holder = parent.CreateChild(name);
        holder.Transform.LocalPosition = new Vector3(at, 0f);
        holder.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        holder.AddComponent<RectTransform>().SizeDelta = size * 100f;
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingOrder = order;
        return holder;
    }
}
