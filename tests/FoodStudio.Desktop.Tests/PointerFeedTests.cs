/*
 * Feeds mouse states to PointerFeed and checks the touch the game sees one step later. The feed
 * remembers the button between polls, so the order of the Poll calls is part of each test; most
 * begin with the button up, because one held from the start is not a press. The picture fills x
 * 556 to 1444 of the window and its full height, and the game's points are 1920 × 1080 with y up.
 */
using System.Numerics;
using FoodStudio.Engine.Desktop;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Input;

namespace FoodStudio.Desktop.Tests;

/// <summary>The mouse as finger 0, as the game sees it after each step. The window is 2000x500: bars left and right.</summary>
public sealed class PointerFeedTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly PointerFeed _feed = new();
    private readonly Letterbox _box = Letterbox.Fit(2000, 500);

    [Fact]
    public void A_press_on_the_picture_begins_a_touch_at_the_game_point_with_y_up()
    {
        Poll(1000, 125, down: false);
        var touch = Poll(1000, 125, down: true);

        Assert.Equal(TouchPhase.Began, touch?.Phase);
        // x is (1000 - 556) / 888 * 1920 = 960; y is 125 / 500 * 1080 = 270 from the top, so 1080
        // - 270 = 810.
        Assert.Equal(new Vector2(960, 810), touch?.Position); // a quarter down the window is three quarters up the game
    }

    [Fact]
    public void A_press_in_the_bars_is_ignored_even_when_the_mouse_then_moves_onto_the_picture()
    {
        Poll(100, 250, down: false);
        Assert.Null(Poll(100, 250, down: true));
        // The button has been down since the bar, so reaching the picture is no new press, and the
        // release below ends nothing.
        Assert.Null(Poll(1000, 250, down: true));
        Assert.Null(Poll(1000, 250, down: false));
    }

    [Fact]
    public void A_drag_that_leaves_the_picture_follows_along_its_edge_and_ends_there()
    {
        Poll(1000, 250, down: false);
        Poll(1000, 250, down: true);

        var moved = Poll(1900, 100, down: true);
        var ended = Poll(1950, 50, down: false);

        Assert.Equal(TouchPhase.Moved, moved?.Phase);
        // x 1900 lies right of the picture and is clamped to 1920, while y still follows the
        // mouse: 100 / 500 * 1080 = 216 from the top.
        Assert.Equal(new Vector2(1920, 1080 - 216), moved?.Position);
        Assert.Equal(TouchPhase.Ended, ended?.Phase);
        Assert.Equal(new Vector2(1920, 1080 - 108), ended?.Position);
    }

    [Fact]
    public void A_button_already_held_when_the_feed_starts_is_not_a_press()
    {
        Assert.Null(Poll(1000, 250, down: true));
        Assert.Null(Poll(1010, 250, down: true));
    }

    [Theory]
    // where the mouse is, whether the button is held, the wheel, what the game sees
    [InlineData(1000, 250, false, 1.5f, 1.5f)]
    [InlineData(100, 250, false, 2f, 0f)]     // over the bars: not the game's
    [InlineData(1000, 250, true, -1f, -1f)]
    public void The_wheel_counts_over_the_picture(float x, float y, bool down, float wheel, float seen)
    {
        // Starts with the button up, so the row with the button held is a real press on the
        // picture.
        Poll(x, y, down: false);
        Poll(x, y, down, wheel);

        Assert.Equal(seen, _host.World.Input.ScrollDelta);
    }

    [Fact]
    public void Losing_focus_mid_press_cancels_the_touch_and_a_button_still_held_on_return_is_not_a_press()
    {
        Poll(1000, 250, down: false);
        Poll(1000, 250, down: true);

        var cancelled = Poll(1100, 250, down: true, focused: false);
        // Focus is back but the button was never released, so no touch may begin until the poll
        // with it up.
        var back = Poll(1100, 250, down: true);
        var stillHeld = Poll(1150, 250, down: true);
        Poll(1150, 250, down: false);
        var again = Poll(1150, 250, down: true);

        Assert.Equal(TouchPhase.Canceled, cancelled?.Phase);
        Assert.Null(back);
        Assert.Null(stillHeld);
        Assert.Equal(TouchPhase.Began, again?.Phase);
    }

    public void Dispose() => _host.Dispose();

    private Touch? Poll(float x, float y, bool down, float wheel = 0f, bool focused = true)
    {
        // The feed writes the input first and the step then makes it current, so the touch
        // returned belongs to this poll.
        _feed.Update(_host.World.Input, _box, new Vector2(x, y), down, wheel, focused);
        _host.Step();
        // Null means that the game sees no finger at all; an ended or cancelled touch is still
        // returned for its last step.
        return _host.World.Input.TouchCount == 0 ? null : _host.World.Input.GetTouch(0);
    }
}
