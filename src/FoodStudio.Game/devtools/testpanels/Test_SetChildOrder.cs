/*
 * Spreads sorting orders over a list of objects, writing each one's SortingGroup or, where there
 * is none, its SpriteRenderer. SetOrder uses tfs as filled by hand, or fills it from the hierarchy
 * when empty, and ends by destroying this component.
 */
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Devtools.TestPanels;

/// <summary>Authoring aid: gives the descendants rising sorting orders, then goes away.</summary>
public sealed class Test_SetChildOrder : Component
{
    public const string NoSortingMessage = "  这个没有sortinggroup或者spriterenderer";

    public int startOrder;
    public int spacing = 3;
    public List<Transform?> tfs = new();

    public void SetOrder()
    {
        if (tfs.Count == 0) tfs.AddRange(Descendants(Transform));
        for (int k = 0; k < tfs.Count; k++)
        {
            if (tfs[k] is not { } tf || !tf.GameObject.Alive()) continue;
            // The list index counts, not the objects changed, so a skipped entry still uses its
            // step: from 10 with spacing 3, entries 0 and 2 get 10 and 16 even if entry 1 is null.
            int order = startOrder + k * spacing;
            if (tf.GameObject.GetComponent<SortingGroup>() is { } group) group.SortingOrder = order;
            else if (tf.GameObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder = order;
            else Log.Debug(tf.GameObject.Name + NoSortingMessage);
        }
        World.DestroyImmediate(this);
    }

    /// <summary>
    /// Depth first and without the root: children A (holding A1) and B come out as A, A1, B, so a
    /// child gets a later index than its parent.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform root)
    {
        foreach (var child in root.Children)
        {
            yield return child;
            foreach (var below in Descendants(child)) yield return below;
        }
    }
}
