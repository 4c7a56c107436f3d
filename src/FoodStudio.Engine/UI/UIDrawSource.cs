using FoodStudio.Engine.Rendering;

namespace FoodStudio.Engine.UI;

/// <summary>
/// How the scene drawer gets the UI: camera and world canvases sort among the world's renderers by sorting
/// layer, order and distance (a camera canvas only in its own camera's view, a world canvas in every view),
/// inside the sorting group they stand in, if any;
/// overlay canvases draw over the finished screen.
/// </summary>
internal sealed class UIDrawSource(UISystem ui) : IDrawSource
{
    private readonly List<Canvas> _canvases = new();

    public void CollectWorldDraws(RenderView view, WorldDrawQueue queue)
    {
        CanvasOrder.Collect(ui, _canvases, UIDrawPass.Scene);
        try
        {
            for (int i = 0; i < _canvases.Count; i++)
            {
                var canvas = _canvases[i];
                if (canvas.EffectiveMode(out var camera) == CanvasRenderMode.ScreenSpaceCamera && !ReferenceEquals(camera, view.Camera)) continue;
                queue.Add(canvas.SortedDraw, canvas.SortingLayer, canvas.SortingOrder, view.DepthOf(canvas.Transform.Position), canvas.Transform);
            }
        }
        finally
        {
            _canvases.Clear();
        }
    }

    public void DrawOverlay(RenderView view, DrawList list)
    {
        if (view.IsScreen) UIDrawer.Draw(view.World, list, UIDrawPass.Overlay);
    }
}
