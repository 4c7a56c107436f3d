/*
 * Checks where rects end up when their anchors, parents, screen or transform change. Each test
 * builds a small tree on an overlay canvas, changes one thing, and then reads the rect or the
 * transform without stepping the host, so layout has to be up to date at the moment it is read.
 * Screen coordinates run from the bottom left with y upwards. Set applies the anchor values for
 * the placement test, while the others mostly use the boxes and stretched rects of UIFixture.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.UI;

namespace FoodStudio.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Names the anchor setups because attribute arguments must be constants, so the rows can't
    /// carry vectors themselves.
    /// </summary>
    public enum Placement { BottomLeft, TopRight, Centre, StretchWithInsets, BottomBar }

    // The canvas matches height here, so every screen is 1080 canvas units tall and 1 unit is 1 pixel.
    [Theory]
    [InlineData(1920, Placement.BottomLeft, 20, 30, 100, 50)]
    [InlineData(2340, Placement.BottomLeft, 20, 30, 100, 50)]
    [InlineData(1440, Placement.BottomLeft, 20, 30, 100, 50)]
    [InlineData(1920, Placement.TopRight, 1800, 1000, 100, 50)]
    [InlineData(2340, Placement.TopRight, 2220, 1000, 100, 50)]
    [InlineData(1440, Placement.TopRight, 1320, 1000, 100, 50)]
    [InlineData(1920, Placement.Centre, 860, 490, 200, 100)]
    [InlineData(2340, Placement.Centre, 1070, 490, 200, 100)]
    [InlineData(1440, Placement.Centre, 620, 490, 200, 100)]
    [InlineData(1920, Placement.StretchWithInsets, 10, 20, 1880, 1020)]
    [InlineData(2340, Placement.StretchWithInsets, 10, 20, 2300, 1020)]
    [InlineData(1440, Placement.StretchWithInsets, 10, 20, 1400, 1020)]
    [InlineData(1920, Placement.BottomBar, 50, 10, 1820, 80)]
    [InlineData(2340, Placement.BottomBar, 50, 10, 2240, 80)]
    [InlineData(1440, Placement.BottomBar, 50, 10, 1340, 80)]
    public void Anchors_place_the_rect_on_any_screen_width(int screenWidth, Placement placement, float x, float y, float w, float h)
    {
        using var host = new HeadlessHost();
        host.World.Input.ScreenSize = new Vector2(screenWidth, 1080);
        var canvas = UIFixture.Overlay(host.World);
        // Takes the scale from the height alone; otherwise the wider and narrower screens would
        // change the size of a unit and the expected pixels.
        canvas.MatchWidthOrHeight = 1f;
        var rt = canvas.GameObject.CreateChild("panel").AddComponent<RectTransform>();
        switch (placement)
        {
            case Placement.BottomLeft:
                Set(rt, new(0, 0), new(0, 0), new(0, 0), new(20, 30), new(100, 50));
                break;
            case Placement.TopRight:
                // The pivot lands 20 and 30 inside the top right corner, at (1900, 1050) on a 1920
                // wide screen. The rect extends left and down from there, so its bottom left is
                // (1800, 1000).
                Set(rt, new(1, 1), new(1, 1), new(1, 1), new(-20, -30), new(100, 50));
                break;
            case Placement.Centre:
                // The pivot is in the middle, so half the size is taken off the screen centre: 960
                // - 100 = 860 and 540 - 50 = 490.
                Set(rt, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100));
                break;
            case Placement.StretchWithInsets:
                Set(rt, new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
                // The offsets are measured from the anchors, here the screen corners, so the upper
                // ones are negative to point inwards. The width becomes 1920 - 10 - 30 = 1880 and
                // the height 1080 - 20 - 40 = 1020.
                rt.OffsetMin = new Vector2(10, 20);
                rt.OffsetMax = new Vector2(-30, -40);
                break;
            case Placement.BottomBar:
                // The anchors span the full width, so a width of -100 means 100 less than the
                // screen. The centred pivot splits that into 50 on each side: 1820 wide, starting
                // at 50.
                Set(rt, new(0, 0), new(1, 0), new(0.5f, 0), new(0, 10), new(-100, 80));
                break;
        }

        UIFixture.AssertRect(new ScreenRect(x, y, w, h), rt.GetScreenRect());
        // The transform sits on the pivot, in screen pixels for an overlay.
        var pivot = rt.Pivot;
        var world = rt.Transform.Position;
        Assert.Equal(x + w * pivot.X, world.X, 2);
        Assert.Equal(y + h * pivot.Y, world.Y, 2);
    }

    [Fact]
    public void A_parent_resize_moves_and_resizes_its_children_at_once()
    {
        using var host = new HeadlessHost();
        var canvas = UIFixture.Overlay(host.World);
        var panel = UIFixture.Box(canvas, "panel", 100, 100, 400, 200);
        var fill = UIFixture.Stretch(panel, "fill");
        var badge = fill.GameObject.CreateChild("badge").AddComponent<RectTransform>();
        badge.AnchorMin = badge.AnchorMax = new Vector2(1, 1);
        badge.SizeDelta = new Vector2(20, 20);
        badge.AnchoredPosition = new Vector2(-10, -10);
        // The fill's top right corner is (500, 300) and the badge's pivot sits 10 inside it.
        // Reading the position here also settles the layout, so the later read shows whether the
        // resize replaced it.
        Assert.Equal(new Vector3(490, 290, 0), badge.Transform.Position);

        panel.SizeDelta = new Vector2(600, 300);

        // Read through the transform only: the layout was pushed down without any step or rect read.
        Assert.Equal(new Vector3(690, 390, 0), badge.Transform.Position);
        // The panel's new corner is (700, 400), which moved the badge by the growth of 200 and
        // 100; the stretched fill takes over the full width.
        Assert.Equal(600f, fill.Rect.Width);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_with_it()
    {
        using var host = new HeadlessHost();
        var canvas = UIFixture.Overlay(host.World);
        var panel = UIFixture.Box(canvas, "panel", 100, 100, 400, 200);
        var icon = UIFixture.Box(panel, "icon", 10, 10, 50, 50);

        icon.Transform.Position = new Vector3(300, 250, 0);
        // The icon is anchored to the panel's bottom left at (100, 100), so the new position minus
        // that corner is its anchored position.
        Assert.Equal(new Vector2(200, 150), icon.AnchoredPosition);

        // The new place survives a later layout of the parent.
        panel.SizeDelta = new Vector2(500, 300);
        UIFixture.AssertRect(new ScreenRect(300, 250, 50, 50), icon.GetScreenRect());
    }

    [Theory]
    [InlineData(false, 610, 410)] // keeps its anchored position in the new parent
    [InlineData(true, 110, 110)]  // keeps its place on the screen
    public void Reparenting_is_picked_up_when_next_read(bool worldPositionStays, float x, float y)
    {
        using var host = new HeadlessHost();
        var canvas = UIFixture.Overlay(host.World);
        var left = UIFixture.Box(canvas, "left", 100, 100, 300, 300);
        var right = UIFixture.Box(canvas, "right", 600, 400, 300, 300);
        var icon = UIFixture.Box(left, "icon", 10, 10, 50, 50);
        // Settles the layout under the old parent first, so a position kept from there would be
        // noticed after the move.
        Assert.Equal(new Vector3(110, 110, 0), icon.Transform.Position);

        // When the world position is not kept, the anchored (10, 10) counts from the new parent's
        // corner, giving 610 and 410. When it is kept, the anchored position has to be worked out
        // again so that the icon stays at (110, 110).
        icon.Transform.SetParent(right.Transform, worldPositionStays);

        UIFixture.AssertRect(new ScreenRect(x, y, 50, 50), icon.GetScreenRect());
    }

    [Fact]
    public void A_screen_size_change_relays_the_canvas()
    {
        using var host = new HeadlessHost();
        var canvas = UIFixture.Overlay(host.World);
        canvas.MatchWidthOrHeight = 1f;
        var bar = UIFixture.Stretch(canvas, "bar");

        host.World.Input.ScreenSize = new Vector2(2340, 1080);

        Assert.Equal(2340f, bar.Rect.Width);
        // The stretched bar's pivot is its middle, so it moves to half the new screen width, 2340
        // / 2 = 1170, while the height stays the same.
        Assert.Equal(new Vector3(1170, 540, 0), bar.Transform.Position);
    }

    [Fact]
    public void Setting_a_size_keeps_the_anchors_of_a_stretched_rect()
    {
        using var host = new HeadlessHost();
        var canvas = UIFixture.Overlay(host.World);
        var panel = UIFixture.Box(canvas, "panel", 0, 0, 400, 200);
        var fill = UIFixture.Stretch(panel, "fill");

        fill.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300);

        Assert.Equal(new Vector2(0, 0), fill.AnchorMin);
        Assert.Equal(new Vector2(1, 1), fill.AnchorMax);
        // SizeDelta is the size minus the span of the anchors. They span the parent's 400, so a
        // width of 300 is stored as -100. The vertical axis was not touched and stays at 0.
        Assert.Equal(new Vector2(-100, 0), fill.SizeDelta);
        Assert.Equal(300f, fill.Rect.Width);
        Assert.Equal(200f, fill.Rect.Height);
    }

    [Fact]
    public void World_corners_follow_the_transforms_turn()
    {
        using var host = new HeadlessHost();
        var canvas = UIFixture.Overlay(host.World);
        var wheel = canvas.GameObject.CreateChild("wheel").AddComponent<RectTransform>();
        wheel.SizeDelta = new Vector2(200, 100);
        // A positive turn about z is counter-clockwise and sends (x, y) to (-y, x). The bottom
        // left corner, (-100, -50) from the centre at (960, 540), goes to (50, -100), which is
        // (1010, 440) on the screen.
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        var corners = wheel.GetWorldCorners();

        // Bottom left, top left, top right, bottom right of the rect, turned a quarter about the screen centre.
        Vector3[] expected = [new(1010, 440, 0), new(910, 440, 0), new(910, 640, 0), new(1010, 640, 0)];
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i].X, corners[i].X, 2);
            Assert.Equal(expected[i].Y, corners[i].Y, 2);
        }
    }

    /// <summary>
    /// The last two arguments are relative to the anchors: size is added to the distance between
    /// them, and anchored is the offset of the pivot from its reference point there.
    /// </summary>
    private static void Set(RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 size)
    {
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchored;
    }
}
