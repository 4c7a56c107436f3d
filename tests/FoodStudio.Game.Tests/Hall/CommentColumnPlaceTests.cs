/*
 * Plays the hall's opening comment roll in the shipped scene and checks after each of 480 steps
 * that no visible bubble leaves the screen sideways or covers the coin counter, the player card or
 * the coin wheel. Rectangles are read afresh on each step, because the bubbles move. Collisions
 * are gathered in a list and judged at the end, so a failure can report the first three with step
 * and position.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Content;

namespace FoodStudio.Game.Tests.Hall;

/// <summary>The shipped hall's opening comments against what stands beside them on screen.</summary>
public sealed class CommentColumnPlaceTests : IDisposable
{
    private readonly ShippedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// A shared strip half a pixel wide or less is ignored, so rectangles that merely touch at an
    /// edge do not count as overlapping.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b)
    {
        var both = a.Intersect(b);
        return both.Width > 0.5f && both.Height > 0.5f;
    }

    /// <summary>
    /// Projects two opposite corners and sorts them afterwards, since world and screen axes may run
    /// in opposite directions: corners at (100, 700) and (160, 640) give a 60 by 60 box at (100,
    /// 640).
    /// </summary>
    private static ScreenRect OnScreen(HeadlessHost host, Bounds world)
    {
        var camera = Camera.Main(host.World)!;
        var a = camera.WorldToScreenPoint(world.Min);
        var b = camera.WorldToScreenPoint(world.Max);
        return new ScreenRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    [Fact]
    public void The_opening_comments_keep_clear_of_the_coin_counter_the_player_card_and_the_coin_wheel()
    {
        using var host = _scene.Start();
        ShippedScene.Switch(host, RoomNameType.HallRoom, true);
        var hall = MyGlobal.Instance.activeRoom_Tf!.GameObject.GetComponent<HallRoom>()!;
        var column = hall.danmuCtrl!;
        var counter = GameUI.Instance.coinPanel!.GameObject.GetComponent<RectTransform>()!;
        var card = hall.Transform.FindInDescendants("playerInfoPanel")!.GameObject.GetComponent<RectTransform>()!;
        var wheel = hall.Transform.FindInDescendants(Hall_Main.WheelCoinBtnName)!.GameObject.GetComponent<Collider2D>()!;

        hall.StartLiveBtnClick();
        var crossings = new List<string>();
        int seen = 0;
        for (int step = 0; step < 60 * 8; step++)
        {
            host.Step();
            var neighbours = new (string Name, ScreenRect Rect)[]
            {
                ("the coin counter", counter.GetScreenRect()),
                ("the player card", card.GetScreenRect()),
                ("the coin wheel", OnScreen(host, wheel.Bounds)),
            };
            foreach (var bubble in column.GameObject.GetComponentsInChildren<DM_DanmuItem>())
            {
                if (bubble.canvasGroup is { } group && group.Alpha < 0.02f) continue;
                seen++;
                var rect = bubble.rTf!.GetScreenRect();
                // Horizontal limits are checked here; leaving at the top or bottom is not
                // reported.
                if (rect.X < 0f || rect.Right > 1920f) crossings.Add($"{bubble.contentText!.Text} off the screen at step {step} {rect}");
                foreach (var (name, other) in neighbours)
                    if (Overlap(rect, other)) crossings.Add($"{bubble.contentText!.Text} over {name} at step {step} {rect} {other}");
            }
        }

        // Without this, a roll that showed no bubbles would pass with an empty list.
        Assert.True(seen > 0);
        Assert.True(crossings.Count == 0, string.Join("\n", crossings.Take(3)));
    }
}
