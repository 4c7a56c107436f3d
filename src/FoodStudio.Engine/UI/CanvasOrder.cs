namespace FoodStudio.Engine.UI;

/// <summary>
/// Back to front: camera and world canvases first, by sorting layer, then sorting order, then the farther from
/// the main camera first, then the one enabled earlier; overlay canvases (and camera canvases with no camera)
/// after all of them, by sorting order, then the one enabled earlier.
/// </summary>
internal sealed class CanvasOrder : IComparer<Canvas>
{
    public static readonly CanvasOrder BackToFront = new();

    public int Compare(Canvas? a, Canvas? b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a is null) return -1;
        if (b is null) return 1;
        bool overlayA = a.IsOverlay, overlayB = b.IsOverlay;
        if (overlayA != overlayB) return overlayA ? 1 : -1;
        if (!overlayA)
        {
            int layers = a.LayerIndex.CompareTo(b.LayerIndex);
            if (layers != 0) return layers;
        }
        int order = a.SortingOrder.CompareTo(b.SortingOrder);
        if (order != 0) return order;
        if (!overlayA)
        {
            // Compared in the scene drawer's steps of 1e-4, so both sort a tie the same way.
            long depthA = (long)Math.Round(a.Depth * 1e4), depthB = (long)Math.Round(b.Depth * 1e4);
            if (depthA != depthB) return depthA > depthB ? -1 : 1;
        }
        return a.Sequence.CompareTo(b.Sequence);
    }

    /// <summary>The enabled root canvases of <paramref name="ui"/> in <paramref name="pass"/>, back to front, into <paramref name="results"/>.</summary>
    public static void Collect(UISystem ui, List<Canvas> results, UIDrawPass pass)
    {
        results.Clear();
        var canvases = ui.CanvasList;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            bool overlay = c.IsOverlay;
            if (pass == UIDrawPass.Overlay && !overlay) continue;
            if (pass == UIDrawPass.Scene && overlay) continue;
            results.Add(c);
        }
        results.Sort(BackToFront);
    }
}
