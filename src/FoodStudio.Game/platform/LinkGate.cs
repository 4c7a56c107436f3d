using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.CrossPromo;
using FoodStudio.Game.Platform.CrossPromo;
using static FoodStudio.Game.Content.UiLayout;

namespace FoodStudio.Game.Platform;

/// <summary>
/// Every link out of the game waits for a grown-up: the parents' gate shows over everything and the link
/// opens only once the gate was passed. The cross-promotion manager's own gate is used while it is up.
/// </summary>
public static class LinkGate
{
    public const string RootName = "LinkGate";
    /// <summary>Over the loading screen and the promotion pages, under the stand-in adverts and alerts.</summary>
    public const int SortingOrder = 2900;

    public static void Open(World world, Action open)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(open);
        if (CPManager.Instance is { } manager && manager.Alive() && manager.parentVerify.Alive())
        {
            manager.ShowParentVerify(passed =>
            {
                if (passed) open();
            });
            return;
        }
        CrossPromoTemplates.Register(world.Templates);
        var root = new GameObject(world, RootName);
        Stretch(root.AddComponent<RectTransform>());
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = SortingOrder;
        var gate = world.Instantiate(CrossPromoTemplates.ParentVerifyKey, parent: root.Transform).GetComponent<ParentVerify>()!;
        gate.Show(passed =>
        {
            world.Destroy(root);
            if (passed) open();
        });
    }
}
