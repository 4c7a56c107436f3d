/*
 * Checks when a screen point counts as touching UI: first by calling the static hit test over a
 * canvas built by hand, then through an item and a button that can opt out. The second test takes
 * its world, panel and items from the shared fixture.
 */
using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

public class TouchUIHitTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData("panel", true)]
    [InlineData("shade_IgnoreUI", false)]
    [InlineData("shade_IgnoreUI,panel", true)]
    public void UI_under_the_point_counts_unless_its_name_says_IgnoreUI(string names, bool expected)
    {
        using var host = new FoodStudio.Engine.Hosting.HeadlessHost();
        var canvas = new GameObject(host.World, "Canvas").AddComponent<Canvas>();
        foreach (var name in names.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var rt = canvas.GameObject.CreateChild(name).AddComponent<RectTransform>();
            // With anchors and pivot at zero the image spans 100 to 300 on both axes, so 150 is
            // inside and 1000 outside.
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
            rt.SizeDelta = new Vector2(200f, 200f);
            rt.AnchoredPosition = new Vector2(100f, 100f);
            rt.GameObject.AddComponent<Image>();
        }

        Assert.Equal(expected, TouchUIHit.IsPointerHitUI(new Vector2(150f, 150f)));
        Assert.False(TouchUIHit.IsPointerHitUI(new Vector2(1000f, 1000f)));
    }

    [Fact]
    public void An_item_that_ignores_UI_never_reports_a_UI_hit()
    {
        using var f = new TouchFixture();
        f.AddUI(0f, 0f, 1920f, 1080f);
        var item = f.Item("item", 0f, 0f);
        var btn = f.Button("btn", 0f, 0f);

        // The hit must be seen first, or the false results below would prove nothing.
        Assert.True(item.IsHitUI(Vector2.One));
        Assert.True(btn.IsHitUI(Vector2.One));
        item.ignoreUI = btn.ignoreUI = true;
        Assert.False(item.IsHitUI(Vector2.One));
        Assert.False(btn.IsHitUI(Vector2.One));
    }
}
