using FoodStudio.Engine.Rendering;

namespace FoodStudio.Engine.UI;

/// <summary>A camera or world canvas drawn at its place among the world's renderers, through the view's camera.</summary>
internal sealed class CanvasSortedDraw(Canvas canvas) : ISortedDraw
{
    public void Draw(RenderView view, DrawList list) => UIDrawer.DrawCanvas(canvas, list, view.WorldToScreen);
}
