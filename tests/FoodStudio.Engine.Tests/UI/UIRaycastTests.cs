/*
 * Checks which graphics UIRaycaster finds under a screen point, and in what order. Tests build a
 * tree with UIFixture and cast at a point straight away, with no host step. Where order matters,
 * the names are joined front to back, so a missing, extra or misplaced hit fails the same
 * comparison. A graphic can be lost through its own settings, a group or canvas that governs it,
 * or a scroll viewport that cuts it off.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.UI;

namespace FoodStudio.Engine.Tests.UI;

public class UIRaycastTests
{
    /// <summary>
    /// All five images contain (160, 160): aChild spans 150 to 250 and b spans 120 to 220. Within a
    /// canvas a child comes before its parent, and the camera canvas comes last in spite of its
    /// order of 100.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "b,aChild,a,camButton,camBack")]
    [InlineData(10, 5, "aChild,a,b,camButton,camBack")]
    [InlineData(5, 5, "b,aChild,a,camButton,camBack")] // equal orders: the canvas enabled later is in front
    public void Hits_come_front_to_back_across_canvases(int orderA, int orderB, string expected)
    {
        using var host = new HeadlessHost();
        UIFixture.MainCamera(host.World);
        var cameraCanvas = UIFixture.Overlay(host.World, "worldUI", order: 100);
        cameraCanvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        var back = UIFixture.Image(cameraCanvas, "camBack", 0, 0, 1920, 1080);
        UIFixture.Image(back, "camButton", 100, 100, 200, 200);
        var a = UIFixture.Overlay(host.World, "A", orderA);
        UIFixture.Image(UIFixture.Image(a, "a", 50, 50, 300, 300), "aChild", 100, 100, 100, 100);
        var b = UIFixture.Overlay(host.World, "B", orderB);
        UIFixture.Image(b, "b", 120, 120, 100, 100);

        Assert.Equal(expected, string.Join(",", UIFixture.HitNames(host.World, 160, 160)));
    }

    /// <summary>
    /// Names what is done to the icon-on-panel tree before the cast; None is the control case,
    /// where both are hit.
    /// </summary>
    public enum Change
    {
        None,
        IconNotTarget,
        PanelGroupNotBlocking,
        IconGroupIgnoresParent,
        IconInactive,
        IconGraphicDisabled,
        IconZeroSize,
        IconTransparent,
        CanvasDisabled,
        IconUnderDisabledNestedCanvas,
    }

    [Theory]
    [InlineData(Change.None, "icon,panel")]
    [InlineData(Change.IconNotTarget, "panel")]
    [InlineData(Change.PanelGroupNotBlocking, "")]
    [InlineData(Change.IconGroupIgnoresParent, "icon")]
    [InlineData(Change.IconInactive, "panel")]
    [InlineData(Change.IconGraphicDisabled, "panel")]
    [InlineData(Change.IconZeroSize, "panel")]
    [InlineData(Change.IconTransparent, "icon,panel")] // invisible blockers still catch the pointer
    [InlineData(Change.CanvasDisabled, "")]
    [InlineData(Change.IconUnderDisabledNestedCanvas, "panel")]
    public void Only_targets_that_can_be_hit_count(Change change, string expected)
    {
        using var host = new HeadlessHost();
        var canvas = UIFixture.Overlay(host.World);
        var panel = UIFixture.Image(canvas, "panel", 0, 0, 200, 200);
        var icon = UIFixture.Image(panel, "icon", 50, 50, 50, 50);
        switch (change)
        {
            case Change.IconNotTarget: icon.RaycastTarget = false; break;
            case Change.PanelGroupNotBlocking: panel.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            // The panel's group takes out its whole subtree, as in the case before, but the icon's
            // own group ignores it, so only the icon is hit.
            case Change.IconGroupIgnoresParent:
                panel.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                icon.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
                break;
            case Change.IconInactive: icon.GameObject.SetActive(false); break;
            case Change.IconGraphicDisabled: icon.Enabled = false; break;
            // A width of 0 leaves no area to hit, even though the height is still 50.
            case Change.IconZeroSize: icon.RectTransform.SizeDelta = new Vector2(0, 50); break;
            case Change.IconTransparent: icon.Alpha = 0f; break;
            case Change.CanvasDisabled: canvas.Enabled = false; break;
            // The disabled canvas sits on the icon itself, so the icon is lost while the panel,
            // under the outer canvas, stays.
            case Change.IconUnderDisabledNestedCanvas: icon.AddComponent<Canvas>().Enabled = false; break;
        }

        Assert.Equal(expected, string.Join(",", UIFixture.HitNames(host.World, 60, 60)));
    }

    [Theory]
    [InlineData(100, 550, "row0,view")] // a row in view
    [InlineData(100, 300, "")]          // a row scrolled below the viewport
    public void A_scroll_viewport_hides_its_rows_outside_it(float x, float y, string expected)
    {
        using var host = new HeadlessHost();
        var canvas = UIFixture.Overlay(host.World);
        var view = UIFixture.Image(canvas, "view", 0, 400, 200, 200);
        var scroll = view.AddComponent<ScrollRect>();
        // On the screen the content spans y 0 to 600 and the view 400 to 600, so only row0 and
        // row1 show. Row i starts at 500 - i * 100, so y = 300 is where row2 starts, outside the
        // view. The content has no graphic and so isn't among the hits.
        var content = UIFixture.Box(view, "content", 0, -400, 200, 600);
        scroll.Content = content;
        for (int i = 0; i < 6; i++) UIFixture.Image(content, $"row{i}", 0, 500 - i * 100, 200, 100);

        Assert.Equal(expected, string.Join(",", UIFixture.HitNames(host.World, x, y)));
    }

    [Theory]
    [InlineData(960, 620, true)]  // along the turned rect's length
    [InlineData(1040, 540, false)] // off its narrow side
    public void Turned_rects_are_hit_where_they_are_drawn(float x, float y, bool hit)
    {
        using var host = new HeadlessHost();
        var canvas = UIFixture.Overlay(host.World);
        var wheel = canvas.GameObject.CreateChild("wheel").AddComponent<Image>();
        wheel.RectTransform.SizeDelta = new Vector2(200, 100);
        // Turned a quarter, the 200 by 100 rect stands 100 wide and 200 tall. About (960, 540) it
        // covers 910 to 1010 across and 440 to 640 up, so (960, 620) is inside. Unturned, the two
        // results would swap.
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        Assert.Equal(hit, UIFixture.HitNames(host.World, x, y).Contains("wheel"));
        Assert.Equal(hit, UIRaycaster.IsPointerOverUI(host.World, new Vector2(x, y)));
    }

    [Fact]
    public void A_hit_carries_its_object_canvas_and_local_point()
    {
        using var host = new HeadlessHost();
        var canvas = UIFixture.Overlay(host.World);
        var panel = UIFixture.Image(canvas, "IgnoreUI", 100, 100, 200, 200);
        var hits = new List<UIRaycastHit>();

        UIRaycaster.RaycastAll(host.World, new Vector2(150, 180), hits);

        var hit = Assert.Single(hits);
        Assert.Same(panel.GameObject, hit.GameObject);
        Assert.Same(panel, hit.Graphic);
        Assert.Same(canvas, hit.Canvas);
        Assert.True(hit.Transform.IsChildOf(canvas.Transform));
        // 150 - 100 and 180 - 100: the point is relative to the panel's corner, where its pivot
        // also lies.
        Assert.Equal(new Vector2(50, 80), hit.LocalPosition);
    }
}
