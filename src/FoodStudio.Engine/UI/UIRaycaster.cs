using System.Numerics;
using FoodStudio.Engine.Rendering;

namespace FoodStudio.Engine.UI;

/// <summary>
/// Every UI graphic under a screen point, front to back: exactly the reverse of what <see cref="UIDrawer"/>
/// draws, so what is seen on top is hit first.
/// <list type="number">
/// <item>Canvases: overlay canvases first (and camera canvases with no camera), higher sorting order first, then
/// the later-enabled; then camera and world canvases by sorting layer (later layer first), sorting order (higher
/// first), nearer the main camera first, and the later-enabled first.</item>
/// <item>Inside a canvas: reverse draw order, so children before their parent and later siblings before earlier ones.</item>
/// </list>
/// A graphic counts when it is enabled on an active object, is a <see cref="Graphic.RaycastTarget"/>, no canvas
/// group above stops <see cref="CanvasGroup.BlocksRaycasts"/>, its rect has an area and holds the point (edges
/// included), and the point is inside every scroll viewport above it. Its canvas must be enabled, and so must
/// any nested canvas between them; a canvas seen by a camera that draws into a texture is not on the screen and
/// is never hit. Transparency doesn't matter.
/// </summary>
public static class UIRaycaster
{
    [ThreadStatic] private static List<Canvas>? _scratch;

    /// <summary>Clears <paramref name="results"/> and fills it with the hits under <paramref name="screenPoint"/>.</summary>
    public static void RaycastAll(World world, Vector2 screenPoint, List<UIRaycastHit> results)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var canvases = _scratch ??= new List<Canvas>();
        CanvasOrder.Collect(world.UI(), canvases, UIDrawPass.All);
        try
        {
            for (int i = canvases.Count - 1; i >= 0; i--)
            {
                // A canvas seen by a camera drawing into a texture isn't on the screen.
                if (canvases[i].EventCamera is { TargetTexture: { IsReleased: false } }) continue;
                int first = results.Count;
                var visitor = new HitVisitor(screenPoint, results);
                UIWalker.Walk(canvases[i], ref visitor);
                results.Reverse(first, results.Count - first);
            }
        }
        finally
        {
            canvases.Clear();
        }
    }

    /// <summary>Whether any UI graphic is under the point.</summary>
    public static bool IsPointerOverUI(World world, Vector2 screenPoint)
    {
        var hits = world.UI().HitScratch;
        RaycastAll(world, screenPoint, hits);
        bool any = hits.Count > 0;
        hits.Clear();
        return any;
    }

    private readonly struct HitVisitor(Vector2 point, List<UIRaycastHit> results) : IUIVisitor
    {
        public void PushClip(ScreenRect clip)
        {
        }

        public void PopClip()
        {
        }

        public void Visit(Graphic graphic, RectTransform rect, in GraphicContext context)
        {
            if (!graphic.RaycastTarget || !context.BlocksRaycasts) return;
            if (context.HasClip && !context.Clip.Contains(point)) return;
            var r = rect.CurrentRect;
            if (!(r.Width > 0f && r.Height > 0f)) return;
            if (!RectTransform.TryInvert(context.LocalToScreen, point, out var local) || !r.Contains(local)) return;
            results.Add(new UIRaycastHit(graphic.GameObject, graphic, context.Canvas, context.Depth, point, local));
        }
    }
}
