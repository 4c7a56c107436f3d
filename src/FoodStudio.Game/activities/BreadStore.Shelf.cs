using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Activities;

public sealed partial class BreadStore
{
    /// <summary>How far beyond the screen's edge a shelf food still counts as in view, in world units.</summary>
    public const float IdleMargin = 5f;

    /// <summary>Now and then one to three of the shelf foods in view squash and stretch.</summary>
    private IEnumerator<Wait> IdleShelf()
    {
        var content = canvas?.Transform.FindInChild<ScrollRect>("Scroll View")?.Content;
        var items = content is null
            ? new List<ShelfFood>()
            : content.GameObject.GetComponentsInChildren<ShelfFood>(false).ToList();
        var random = World.Random;
        while (true)
        {
            var candidates = IdleCandidates(items);
            for (int i = 0; i < random.RangeInclusive(1, 3); i++)
            {
                yield return Wait.ForSeconds(random.Range(0.2f, 0.5f));
                if (candidates.Count == 0) continue;
                int pick = random.Range(0, candidates.Count);
                var item = candidates[pick];
                candidates.RemoveAt(pick);
                if (item.Alive()) item.FoodDoScale();
            }
            yield return Wait.ForSeconds(random.Range(0.5f, 1f));
        }
    }

    /// <summary>The shelf foods near the visible part of the shelf that are not animating.</summary>
    public List<ShelfFood> IdleCandidates(IEnumerable<ShelfFood> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var found = new List<ShelfFood>();
        var cam = SceneProperty.Instance.MainCam;
        if (cam is null) return found;
        float camX = cam.Transform.Position.X;
        float reach = SceneProperty.Instance.HalfScreenWidth_World + IdleMargin;
        foreach (var item in items)
        {
            if (!item.Alive() || item.isScaleTweening) continue;
            if (MathF.Abs(item.Transform.Position.X - camX) < reach) found.Add(item);
        }
        return found;
    }
}
