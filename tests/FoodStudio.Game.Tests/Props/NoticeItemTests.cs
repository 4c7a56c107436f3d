/*
 * Checks a toast message that moves in, reports a timeout, and is destroyed after moving out.
 * Toast builds the object by hand, and the tests advance a headless host and read the position,
 * the timeout event and whether the object is alive.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Props;

public class NoticeItemTests
{
    private static (NoticeItem toast, RectTransform rect) Toast(HeadlessHost host)
    {
        var go = new GameObject(host.World, "toast");
        var rect = go.AddComponent<RectTransform>();
        go.AddComponent<Image>();
        // The label sits in a child under the name from NoticeItem.MsgName and is in place before
        // the component is added; the first test reads the text through toast.msg.
        go.CreateChild(NoticeItem.MsgName).AddComponent<Label>();
        return (go.AddComponent<NoticeItem>(), rect);
    }

    [Fact]
    public void It_times_out_once_two_and_a_half_seconds_after_moving_in()
    {
        using var folders = new Data.SaveFolders();
        using var host = folders.Use(new HeadlessHost());
        var (toast, rect) = Toast(host);
        rect.AnchoredPosition = new Vector2(0f, -200f);
        var timeouts = new List<int>();
        toast.OnTimeout += (sender, _) =>
        {
            Assert.Same(toast, sender);
            timeouts.Add(host.World.Time.FrameCount);
        };
        toast.Show("hello", Color.White);
        int start = host.World.Time.FrameCount;
        toast.MoveIn(0f, 400f);
        // The timeout is due after 150 frames, 2.5 seconds at 60 a second. Six seconds leave room
        // for a second one at 5 seconds, which Assert.Single would reject.
        host.RunSeconds(6);

        int at = Assert.Single(timeouts);
        Assert.InRange(at - start, 149, 151);
        Assert.Equal(0f, rect.AnchoredPosition.Y);
        Assert.Equal("hello", toast.msg!.Text);
    }

    /// <summary>
    /// A distance of 50 at speed 100 takes half a second. At speed 0 the toast must go at once
    /// instead of never arriving.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.5)]
    [InlineData(0f, 0.0)]
    public void It_is_destroyed_when_it_has_slid_out(float speed, double seconds)
    {
        using var host = new HeadlessHost();
        var (toast, rect) = Toast(host);
        toast.MoveOut(50f, speed);
        // At 0.4 seconds the toast should be near 40 and still alive; the 0.2 seconds that follow
        // carry it past the end.
        if (seconds > 0)
        {
            host.RunSeconds(seconds - 0.1);
            Assert.True(toast.GameObject.Alive());
            Assert.InRange(rect.AnchoredPosition.Y, 30f, 50f);
        }
        host.RunSeconds(0.2);
        Assert.False(toast.GameObject.Alive());
    }
}
