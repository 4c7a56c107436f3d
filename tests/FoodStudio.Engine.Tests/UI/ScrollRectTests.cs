/*
 * Exercises ScrollRect through simulated pointer and wheel input. Tests build the Comments list on
 * a HeadlessHost, send input or set a property, and read back the normalized position or the
 * content's offset. The two measures run opposite ways: position 1 is the top with offset 0, and
 * position 0 is the bottom with offset 600. Input is followed by host.Step() before its result is
 * read.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.UI;

namespace FoodStudio.Engine.Tests.UI;

public class ScrollRectTests
{
    // A 200x300 view at (100, 100) over a 900-tall list pinned to its top: 600 units can scroll.
    private sealed class Comments
    {
        public Comments(HeadlessHost host, bool horizontal = false)
        {
            Canvas = UIFixture.Overlay(host.World);
            View = UIFixture.Image(Canvas, "danmu", 100, 100, 200, 300);
            Scroll = View.AddComponent<ScrollRect>();
            Scroll.Horizontal = horizontal;
            // One wheel notch moves 60 of the 600 scrollable units, which is 0.1 of the normalized
            // position.
            Scroll.ScrollSensitivity = 60f;
            Content = View.GameObject.CreateChild("content").AddComponent<RectTransform>();
            // The anchors span the view's width at its top edge and the pivot is at the content's
            // top, so a positive AnchoredPosition.Y lifts the content and brings lower rows into
            // view. A SizeDelta.X of 0 means exactly the view's width.
            Content.AnchorMin = new Vector2(0, 1);
            Content.AnchorMax = new Vector2(1, 1);
            Content.Pivot = new Vector2(0.5f, 1);
            Content.SizeDelta = new Vector2(0, 900);
            Content.AnchoredPosition = Vector2.Zero;
            Scroll.Content = Content;
            // The row fills the top 100 units of the content, which is y 300 to 400 on the screen
            // before scrolling.
            Item = UIFixture.Button(Content, "item0", 0, 800, 200, 100);
            Item.OnClick.AddListener(() => Clicks++);
            host.Step();
        }

        public Canvas Canvas { get; }
        public Image View { get; }
        public ScrollRect Scroll { get; }
        public RectTransform Content { get; }
        public Button Item { get; }
        public int Clicks { get; set; }
    }

    /// <summary>
    /// Each array is a series of wheel turns, one per step. For { -20, 2 }, the first asks for 1200
    /// units and stops at 600, then 2 goes back 120 to offset 480, and 1 - 480 / 600 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(new float[] { -1 }, 0.9f)]
    [InlineData(new float[] { -1, -1 }, 0.8f)]
    [InlineData(new float[] { -1, 1 }, 1f)]
    [InlineData(new float[] { 3 }, 1f)]      // already at the top
    [InlineData(new float[] { -20 }, 0f)]    // stops at the bottom
    [InlineData(new float[] { -20, 2 }, 0.2f)]
    public void The_wheel_scrolls_toward_the_start_when_positive_and_stops_at_the_ends(float[] wheel, float expected)
    {
        using var host = new HeadlessHost();
        var list = new Comments(host);
        host.Move(200, 200);

        foreach (var step in wheel)
        {
            host.World.Input.Scroll(step);
            host.Step();
        }

        Assert.Equal(expected, list.Scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void The_wheel_does_nothing_when_the_pointer_is_elsewhere()
    {
        using var host = new HeadlessHost();
        var list = new Comments(host);
        host.Move(900, 900);

        host.World.Input.Scroll(-1);
        host.Step();

        Assert.Equal(1f, list.Scroll.VerticalNormalizedPosition);
    }

    /// <summary>
    /// The pointer is pressed at y = 200 and visits each y in turn. For { 2000, 320 }, the offset
    /// is held at 600, then becomes 320 - 200 = 120, and 1 - 120 / 600 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 260 }, 0.9f)]       // dragged up 60
    [InlineData(new float[] { 205 }, 1f)]         // under the drag threshold
    [InlineData(new float[] { 2000 }, 0f)]        // held at the bottom end
    [InlineData(new float[] { 2000, 320 }, 0.8f)] // the content follows the pointer from where it was pressed
    [InlineData(new float[] { 100 }, 1f)]         // the top end holds too
    public void Dragging_moves_the_content_with_the_pointer(float[] ys, float expected)
    {
        using var host = new HeadlessHost();
        var list = new Comments(host);
        var changes = new List<Vector2>();
        list.Scroll.OnValueChanged.AddListener(changes.Add);

        host.Press(200, 200);
        host.Step();
        foreach (var y in ys)
        {
            host.Move(200, y);
            host.Step();
        }
        Assert.Equal(expected, list.Scroll.VerticalNormalizedPosition, 4);
        // A change event is expected only when the content moved, so a drag under the threshold or
        // against the top end must raise none.
        Assert.Equal(expected < 1f, changes.Count > 0);
        host.Release(200, ys[^1]);
        host.Step();

        Assert.False(list.Scroll.IsDragging);
        Assert.Equal(expected, list.Scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_list_that_scrolls_only_up_and_down_ignores_sideways_drags()
    {
        using var host = new HeadlessHost();
        var list = new Comments(host);

        host.Press(200, 200);
        host.Step();
        host.Move(290, 260);
        host.Step();

        Assert.Equal(0f, list.Content.AnchoredPosition.X);
        Assert.Equal(60f, list.Content.AnchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData(0f, 0f)] // a tap on a row clicks it
    [InlineData(60f, 60f)] // a drag that starts on a row scrolls and doesn't click
    public void Rows_click_on_a_tap_and_scroll_on_a_drag(float dragBy, float moved)
    {
        using var host = new HeadlessHost();
        var list = new Comments(host);

        // This point is on the row. The 60-unit drag ends at y = 410, above the view's top edge of
        // 400, and must still scroll.
        host.Press(200, 350);
        host.Step();
        host.Move(200, 350 + dragBy);
        host.Step();
        host.Release(200, 350 + dragBy);
        host.Step();

        Assert.Equal(dragBy == 0f ? 1 : 0, list.Clicks);
        Assert.Equal(moved, list.Content.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// The offset is (1 - position) * 600 once the position is clamped to 0..1, so 0.5 gives 300.
    /// No step runs before the check: setting the property must move the content at once.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 300f)]
    [InlineData(0f, 600f)]
    [InlineData(1.5f, 0f)]  // clamped to the top
    [InlineData(-2f, 600f)] // clamped to the bottom
    public void Setting_the_normalized_position_moves_the_content(float set, float contentY)
    {
        using var host = new HeadlessHost();
        var list = new Comments(host);

        list.Scroll.VerticalNormalizedPosition = set;

        Assert.Equal(contentY, list.Content.AnchoredPosition.Y, 3);
        Assert.Equal(Math.Clamp(set, 0f, 1f), list.Scroll.NormalizedPosition.Y, 4);
    }

    [Fact]
    public void A_list_shorter_than_its_view_stays_at_the_top()
    {
        using var host = new HeadlessHost();
        var list = new Comments(host);
        // 120 is less than the view's 300, so there is nothing to scroll.
        list.Content.SizeDelta = new Vector2(0, 120);
        host.Move(200, 200);

        host.World.Input.Scroll(-3);
        host.Step();

        Assert.Equal(0f, list.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_view_clips_what_its_content_draws()
    {
        using var host = new HeadlessHost();
        var list = new Comments(host);

        var draws = UIFixture.Draw(host.World);

        var kinds = draws.Commands.Select(c => c.Kind).ToList();
        // The view's own image is drawn before the clip is pushed; only the row falls between push
        // and pop.
        Assert.Equal([DrawCommandKind.Triangles, DrawCommandKind.PushClip, DrawCommandKind.Triangles, DrawCommandKind.PopClip], kinds);
        Assert.Equal(new ScreenRect(100, 100, 200, 300), draws.Commands[1].Clip);
    }
}
