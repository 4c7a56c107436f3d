using System.Numerics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.UI;

/// <summary>
/// Appends the UI to a draw list, back to front, in reference screen pixels.
/// <para><b>Canvases</b> (see <see cref="GetCanvasesInDrawOrder"/>): camera and world canvases first, by sorting
/// layer, then sorting order, then the farther from the main camera first, then the earlier-enabled first; then
/// overlay canvases (and camera canvases with no camera) by sorting order, then the earlier-enabled first. This is
/// the order the scene drawer gives canvases among themselves.</para>
/// <para><b>Inside a canvas</b>: an object's graphic, then its children in sibling order. Canvas-group alphas
/// multiply into the vertex colours; a scroll view's viewport pushes a clip around its subtree; labels draw
/// their cached text bitmap as a texture; radial fills are triangle fans.</para>
/// <para><b>With the scene drawer</b> nothing needs calling: the UI registers itself as a draw source of
/// <c>world.Rendering()</c> when its first canvas wakes, sorting camera and world canvases in among the
/// world's sprites (a camera canvas in its own camera's view only) and drawing the overlay pass over the
/// finished screen. <see cref="Draw"/> is for drawing the UI alone (tests, tools).</para>
/// </summary>
public static class UIDrawer
{
    [ThreadStatic] private static List<Canvas>? _scratch;

    public static void Draw(World world, DrawList list, UIDrawPass pass = UIDrawPass.All)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(list);
        var canvases = _scratch ??= new List<Canvas>();
        CanvasOrder.Collect(world.UI(), canvases, pass);
        try
        {
            for (int i = 0; i < canvases.Count; i++) DrawCanvas(canvases[i], list);
        }
        finally
        {
            canvases.Clear();
        }
    }

    /// <summary>One root canvas and its tree; nothing when it is off or has no camera to be seen through.</summary>
    public static void DrawCanvas(Canvas canvas, DrawList list)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(list);
        if (!canvas.Alive() || !canvas.IsActiveAndEnabled) return;
        var ui = canvas.World.UI();
        var visitor = new DrawVisitor(list, ui, ui.Mesh);
        UIWalker.Walk(canvas, ref visitor);
    }

    /// <summary>One canvas seen through another camera's world-to-pixels mapping (a render view).</summary>
    internal static void DrawCanvas(Canvas canvas, DrawList list, in Matrix4x4 worldToScreen)
    {
        if (!canvas.Alive() || !canvas.IsActiveAndEnabled) return;
        var ui = canvas.World.UI();
        var visitor = new DrawVisitor(list, ui, ui.Mesh);
        UIWalker.Walk(canvas, ref visitor, worldToScreen);
    }

    /// <summary>The enabled root canvases of <paramref name="pass"/>, back to front.</summary>
    public static void GetCanvasesInDrawOrder(World world, List<Canvas> results, UIDrawPass pass = UIDrawPass.All)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(results);
        CanvasOrder.Collect(world.UI(), results, pass);
    }

    private readonly struct DrawVisitor(DrawList list, UISystem ui, UIMesh mesh) : IUIVisitor
    {
        public void PushClip(ScreenRect clip) => list.PushClip(clip);

        public void PopClip() => list.PopClip();

        public void Visit(Graphic graphic, RectTransform rect, in GraphicContext context)
        {
            if (context.Alpha <= 0f || graphic.Color.A <= 0f) return;
            var tint = graphic.TintColor;
            mesh.Begin(list, ui, context.LocalToScreen, tint with { A = tint.A * context.Alpha }, graphic.Material?.Greyness ?? 0f);
            try
            {
                graphic.Populate(mesh);
            }
            catch (Exception ex)
            {
                ui.ExceptionOnce($"draw:{graphic.GetType().Name}:{graphic.Name}", ex, $"drawing {graphic.GetType().Name} '{graphic.Name}'");
            }
        }
    }
}
