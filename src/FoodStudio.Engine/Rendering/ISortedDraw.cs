namespace FoodStudio.Engine.Rendering;

/// <summary>Something drawn at one place in the world's sorted order: a world or camera canvas, for one.</summary>
public interface ISortedDraw
{
    /// <summary>Writes its triangles, in <paramref name="view"/>'s pixels, when its turn comes.</summary>
    void Draw(RenderView view, DrawList list);
}
