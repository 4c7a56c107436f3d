/*
 * Checks how the touch dispatcher shares each frame's touches between items, collider buttons and
 * the camera. A TouchFixture supplies the world and one event log that items, buttons and camera
 * all write to, so the order of callbacks across them can be compared as a single string. Its
 * Press, Move and Release take world points and also step a frame, so the dispatch has run when
 * they return. Beside the log, the tests read what the dispatcher holds: the pressed items and
 * buttons, the finger count, and the FingerID of each target, which is -1 when it is free.
 */
using System.Numerics;
using FoodStudio.Engine.Input;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

/// <summary>
/// In the expected strings a bare "click" is the sound played just before an item's down, while a
/// click callback carries a name, as in "A.click". The camera stands at z -10, so of two targets at
/// one point the one with the lower z is in front.
/// </summary>
public class TouchFrameTests
{
    /// <summary>
    /// The scene of the scenario table, in world units: an immovable item A at (0, 0); a movable item M
    /// at (3, 0) with offset (0, 1); a button B at (-3, 0) in front of an item BI; an item U at (0, 3)
    /// under UI; nothing at (0, -3).
    /// </summary>
    private static TouchFixture Scene()
    {
        var f = new TouchFixture();
        f.Item("A", 0f, 0f);
        var m = f.Item("M", 3f, 0f);
        m.canMove = true;
        m.offset = new Vector2(0f, 1f);
        f.Button("B", -3f, 0f, z: -1f);
        f.Item("BI", -3f, 0f);
        f.Item("U", 0f, 3f);
        var u = TouchFixture.Screen(0f, 3f);
        // The cover is 120 px square around U's centre at (960, 840). U is one unit wide, which is
        // 100 px, so all of it lies under the UI.
        f.AddUI(u.X - 60f, u.Y - 60f, u.X + 60f, u.Y + 60f);
        return f;
    }

    /// <summary>
    /// The bars divide the expected log by pointer step. In the release step a held item that has
    /// had its down gets one more drag before its up. An item behind a button gets its down only
    /// when the finger moves, and a plain tap gives it just the click.
    /// </summary>
    public static TheoryData<string, float[], string> Scenarios => new()
    {
        // press (x, y), then optional moves, then the release point is the last pair
        { "tap on an immovable item: down with sound, the camera pans too", [0, 0, 0, 0], "click,A.down,cam.down | A.drag,A.up,A.click,cam.up" },
        { "tap on a movable item keeps it from the camera", [3, 0, 3, 0], "click,M.down | M.drag,M.up,M.click,cam.up" },
        { "drag of a movable item", [3, 0, 4, 1, 4, 1], "click,M.down | M.drag | M.drag,M.up,cam.up" },
        { "press on an item, release away from it: no click", [0, 0, 0.5f, 0, 0.5f, 0], "click,A.down,cam.down | A.drag | A.drag,A.up,cam.up" },
        { "button over an item, tap: both click, the item's down never comes", [-3, 0, -3, 0], "B.mdown,cam.down | click,B.click,B.mup,BI.click,cam.up" },
        { "button over an item, drag: the item's down comes when the finger moves", [-3, 0, -2.5f, 0, -2.5f, 0], "B.mdown,cam.down | click,BI.down | BI.drag,B.mup,BI.up,cam.up" },
        { "release over UI: an item under UI is passed over", [0, 3, 0, 3], "cam.down | cam.up" },
        { "press and release over nothing", [0, -3, 0, -3], "cam.down | cam.up" },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Touch_scenarios(string scenario, float[] points, string expected)
    {
        using var f = Scene();
        var phases = new List<string>();
        // Clearing the log after each step keeps a late callback from being credited to the wrong
        // step.
        void Mark() { phases.Add(f.Events); f.Log.Clear(); }

        f.Press(points[0], points[1]);
        Mark();
        // Starts at the first pair after the press and stops before the last pair, which is the
        // release. With four numbers there is no move, and with six there is one, at index 2.
        for (int i = 2; i < points.Length - 2; i += 2)
        {
            f.Move(points[i], points[i + 1]);
            Mark();
        }
        f.Release(points[^2], points[^1]);
        Mark();
        // One more frame without touches must add nothing to the log and leave no hold behind.
        f.Host.Step();

        Assert.True(expected == string.Join(" | ", phases), $"{scenario}: {string.Join(" | ", phases)}");
        Assert.Empty(f.Log);
        Assert.Equal(0, f.Frame.fingerCount);
        Assert.Empty(f.Frame.pressedTouchItems);
        Assert.Empty(f.Frame.pressedCollBtn);
    }

    [Fact]
    public void Dragged_item_follows_the_finger_plus_its_offset_at_depth_minus_6()
    {
        using var f = Scene();
        var m = f.Host.World.Find("M")!.GetComponent<TouchItem>()!;

        f.Press(3f, 0f);
        f.Move(4f, 1f);

        // The finger at (4, 1) plus the offset (0, 1) gives (4, 2), and the depth is set apart
        // from both.
        AssertNear(new Vector3(4f, 2f, TouchItem.DragDepth), m.Transform.Position);
        Assert.Equal(0, m.FingerID);
        Assert.Equal(1, f.Frame.fingerCount);
        // The start point stays where the press happened, in world units, while touchPos follows
        // the finger in screen pixels: (4, 1) is (1360, 640).
        AssertNear(new Vector3(3f, 0f, 0f), m.startTouchPos_W);
        Assert.Equal(TouchFixture.Screen(4f, 1f), m.touchPos);
    }

    public enum FrontItem { UnderUI, CannotTouch, HeldByOtherFinger }

    [Theory]
    [InlineData(FrontItem.UnderUI)]
    [InlineData(FrontItem.CannotTouch)]
    [InlineData(FrontItem.HeldByOtherFinger)]
    public void A_front_item_that_cannot_take_the_touch_lets_the_next_one_win(FrontItem kind)
    {
        using var f = new TouchFixture();
        var front = f.Item("front", 0f, 0f, z: -1f);
        var back = f.Item("back", 0f, 0f);
        // Silences the winner, so the log begins with its down and the expected string is the same
        // in all three cases.
        back.touchDownSoundType = SoundType.none;
        switch (kind)
        {
            case FrontItem.UnderUI:
                f.AddUI(0f, 0f, 1920f, 1080f);
                // The UI covers the whole screen and thus both items, so the back one can win only
                // by ignoring it.
                back.ignoreUI = true;
                break;
            case FrontItem.CannotTouch:
                front.SetCanTouch(false);
                break;
            case FrontItem.HeldByOtherFinger:
                // No finger 3 is on the screen. An id other than the touching finger's is enough
                // to mark the item as taken.
                front.FingerID = 3;
                break;
        }

        f.Press(0f, 0f);

        Assert.Equal("back.down,cam.down", f.Events);
        // The UI answer is stored on the item only where UI was the reason it lost the touch.
        Assert.Equal(kind == FrontItem.UnderUI, front.hitUI);
        Assert.Equal([back], f.Frame.pressedTouchItems);
    }

    [Fact]
    public void The_front_item_wins_when_two_can_take_the_touch()
    {
        using var f = new TouchFixture();
        // The back item is made first here, so being first in the world does not decide it, only
        // depth does.
        f.Item("back", 0f, 0f, z: 1f);
        var front = f.Item("front", 0f, 0f);

        f.Press(0f, 0f);

        Assert.Equal([front], f.Frame.pressedTouchItems);
        Assert.Equal("click,front.down,cam.down", f.Events);
    }

    /// <summary>
    /// The covered button is the nearest hit and stops the search for buttons although it is not
    /// pressed itself, so the one behind stays free even though it ignores UI. The item is held at
    /// once, but with a button in front its down waits for the first move, hence touchOn is still
    /// false after the press.
    /// </summary>
    [Fact]
    public void A_button_under_UI_is_not_pressed_yet_blocks_later_buttons_and_defers_the_item()
    {
        using var f = new TouchFixture();
        var covered = f.Button("covered", 0f, 0f, z: -2f);
        var behind = f.Button("behind", 0f, 0f, z: -1f);
        behind.ignoreUI = true;
        var item = f.Item("item", 0f, 0f);
        item.ignoreUI = true;
        f.AddUI(0f, 0f, 1920f, 1080f);

        f.Press(0f, 0f);
        Assert.Equal("cam.down", f.Events);
        Assert.Empty(f.Frame.pressedCollBtn);
        Assert.Equal(-1, covered.FingerID);
        Assert.Equal([item], f.Frame.pressedTouchItems);
        Assert.False(item.touchOn);

        f.Move(0.1f, 0f);
        Assert.Equal("cam.down,click,item.down", f.Events);
    }

    [Fact]
    public void A_button_that_cannot_click_is_never_pressed_and_does_not_defer_the_item()
    {
        using var f = new TouchFixture();
        var btn = f.Button("btn", 0f, 0f, z: -1f);
        // In contrast to a covered button, one that cannot click is passed over as if absent, so
        // the item gets its down in the press frame.
        btn.canClick = false;
        f.Item("item", 0f, 0f);

        f.Press(0f, 0f);
        f.Release(0f, 0f);

        Assert.Equal("click,item.down,cam.down,item.drag,item.up,item.click,cam.up", f.Events);
        Assert.Equal(-1, btn.FingerID);
    }

    [Fact]
    public void With_justMoveCam_only_the_camera_hears_the_touch()
    {
        using var f = Scene();
        // Items under the finger are not even held in this mode, so the release has nothing to let
        // go.
        f.Frame.SetJustMoveCam(true);

        f.Press(0f, 0f);
        f.Release(0f, 0f);

        Assert.Equal("cam.down,cam.up", f.Events);
        Assert.Empty(f.Frame.pressedTouchItems);
    }

    [Fact]
    public void With_input_off_nothing_is_dispatched_and_held_items_stay_held()
    {
        using var f = Scene();
        var a = f.Host.World.Find("A")!.GetComponent<TouchItem>()!;
        var downs = new List<Vector2>();
        // Counts presses that get through the dispatcher. Only the one made before input went off
        // may be in the list at the end.
        f.Frame.onTouchDown += downs.Add;
        f.Press(0f, 0f);
        f.Log.Clear();

        f.Frame.SetAllTouchCanUse(false);
        f.Release(0f, 0f);
        f.Press(3f, 0f);
        f.Release(3f, 0f);

        Assert.Empty(f.Log);
        Assert.Single(downs);
        Assert.Equal(0, f.Frame.fingerCount);
        Assert.Equal(0, f.Frame.touchCount);
        // The counts drop to zero while the item remains in the list. Code that switches input off
        // must not take a zero count as proof that nothing is held.
        Assert.Equal([a], f.Frame.pressedTouchItems);

        // Back on, the first frame without touches lets the stale hold go (up, no click).
        f.Frame.SetAllTouchCanUse(true);
        f.Host.Step();
        // The camera hears the forced form of its up, because no finger was seen to end.
        Assert.Equal("A.up,cam.force", f.Events);
        Assert.Empty(f.Frame.pressedTouchItems);
        Assert.Equal(-1, a.FingerID);
    }

    [Fact]
    public void Touch_callbacks_come_first_in_press_and_release()
    {
        using var f = Scene();
        f.Frame.onTouchDown += p => f.Log.Add($"onTouchDown {p.X},{p.Y}");
        f.Frame.onTouchUp += p => f.Log.Add($"onTouchUp {p.X},{p.Y}");

        f.Press(0f, 0f);
        f.Release(1f, 1f);

        // On release the last drag still comes before onTouchUp, as held items follow the finger
        // before the release is handled. Letting go at (1, 1), which is (1060, 640) on screen, is
        // off A and so brings no click.
        Assert.Equal("onTouchDown 960,540,click,A.down,cam.down,A.drag,onTouchUp 1060,640,A.up,cam.up", f.Events);
    }

    [Fact]
    public void A_cancelled_finger_keeps_its_item_until_a_frame_without_touches()
    {
        using var f = Scene();
        var a = f.Host.World.Find("A")!.GetComponent<TouchItem>()!;
        f.Press(0f, 0f);
        f.Log.Clear();

        // A cancel shows up as one frame with a touch in the Canceled phase, in which the item is
        // still dragged. Its up comes in the next frame, when there are no touches left, and
        // without a click.
        f.Host.World.Input.Cancel();
        f.Host.Step();
        Assert.Equal(TouchPhase.Canceled, f.Host.World.Input.Touches.Single().Phase);
        Assert.Equal([a], f.Frame.pressedTouchItems);
        Assert.Equal("A.drag", f.Events);

        f.Host.Step();
        Assert.Equal("A.drag,A.up,cam.force", f.Events);
        Assert.Empty(f.Frame.pressedTouchItems);
        Assert.Equal(0, f.Frame.fingerCount);
    }

    [Fact]
    public void ForceUpAllFinger_calls_up_but_never_click_and_frees_buttons_silently()
    {
        using var f = Scene();
        var b = f.Host.World.Find("B")!.GetComponent<MyCollButton>()!;
        var bi = f.Host.World.Find("BI")!.GetComponent<TouchItem>()!;
        f.Press(-3f, 0f);
        f.Log.Clear();

        f.Frame.ForceUpAllFinger();
        // BI was held with its down still pending behind the button, yet it gets an up. Listeners
        // must therefore cope with an up that had no down before it. The button gets no callback
        // at all.
        Assert.Equal("BI.up,cam.force", f.Events);
        Assert.Equal(0, f.Frame.fingerCount);
        Assert.Empty(f.Frame.pressedTouchItems);
        Assert.Empty(f.Frame.pressedCollBtn);
        Assert.Equal(-1, b.FingerID);
        Assert.Equal(-1, bi.FingerID);
        Assert.False(bi.touchOn);

        // The finger is still down: its release now finds nothing held.
        f.Log.Clear();
        f.Release(-3f, 0f);
        Assert.Equal("cam.up", f.Events);
        // The late release must not lower a count that the forced up has already cleared.
        Assert.Equal(0, f.Frame.fingerCount);
    }

    [Fact]
    public void An_item_destroyed_mid_drag_is_dropped_without_callbacks()
    {
        using var f = Scene();
        var m = f.Host.World.Find("M")!;
        f.Press(3f, 0f);
        f.Move(3.5f, 0f);
        f.Log.Clear();

        m.Destroy();
        // The destruction gets a frame of its own, and whatever that frame logs is discarded, so
        // only the later move and release are judged.
        f.Host.Step();
        f.Log.Clear();
        f.Move(4f, 0f);
        Assert.Empty(f.Frame.pressedTouchItems);
        Assert.Equal(1, f.Frame.fingerCount); // the hold is still counted while the finger is down

        f.Release(4f, 0f);
        Assert.Equal("cam.up", f.Events);
        f.Host.Step();
        // The count is back at zero after a frame without touches, even though the destroyed item
        // never got its up.
        Assert.Equal(0, f.Frame.fingerCount);
    }

    [Fact]
    public void Two_fingers_hold_and_release_their_own_items()
    {
        using var f = Scene();
        var a = f.Host.World.Find("A")!.GetComponent<TouchItem>()!;
        var m = f.Host.World.Find("M")!.GetComponent<TouchItem>()!;
        var touches = new List<Touch>();
        // The list replaces the pointer input, so several fingers can be on the screen at once.
        // The dispatcher gets the same list each frame, and StepWith refills it before stepping.
        // Called without touches, it gives an empty frame.
        f.Frame.touchSource = () => touches;
        void StepWith(params Touch[] now) { touches.Clear(); touches.AddRange(now); f.Host.Step(); }
        Touch T(int id, TouchPhase phase, float x, float y) => new(id, phase, TouchFixture.Screen(x, y), Vector2.Zero);

        StepWith(T(0, TouchPhase.Began, 0f, 0f), T(1, TouchPhase.Began, 3f, 0f));
        Assert.Equal(2, f.Frame.fingerCount);
        Assert.Equal((0, 1), (a.FingerID, m.FingerID));

        StepWith(T(0, TouchPhase.Stationary, 0f, 0f), T(1, TouchPhase.Moved, 4f, 0f));
        // Finger 1 at (4, 0) plus M's offset (0, 1) gives (4, 1), while A stays at the origin
        // under its own finger.
        AssertNear(new Vector3(4f, 1f, TouchItem.DragDepth), m.Transform.Position);
        AssertNear(Vector3.Zero, a.Transform.Position);

        f.Log.Clear();
        StepWith(T(0, TouchPhase.Ended, 0f, 0f), T(1, TouchPhase.Moved, 4.5f, 0f));
        // The touches are worked through in list order: finger 0 finishes completely, with its
        // camera up, before M is dragged by finger 1.
        Assert.Equal("A.drag,A.up,A.click,cam.up,M.drag", f.Events);
        Assert.Equal(1, f.Frame.fingerCount);
        Assert.Equal([m], f.Frame.pressedTouchItems);

        StepWith(T(1, TouchPhase.Ended, 4.5f, 0f));
        StepWith();
        Assert.Equal(0, f.Frame.fingerCount);
        Assert.Empty(f.Frame.pressedTouchItems);
    }

    [Fact]
    public void A_handed_over_item_hears_its_down_silently_and_the_giver_its_up()
    {
        using var f = new TouchFixture();
        var target = f.Item("piece", 5f, 5f);
        target.canMove = true;
        var giver = f.Item<TarTouchItem>("food", 0f, 0f);
        giver.Reset();
        giver.tarTouchItem = target;
        f.Host.Step(); // the giver's first frame wires the hand-over

        f.Press(0f, 0f);
        // The piece gets its down before the food gets its up, and no sound is played for either.
        // The count stays at 1, since one hold has replaced the other.
        Assert.Equal("food.down,piece.down,food.up", f.Events);
        Assert.Equal(1, f.Frame.fingerCount);
        Assert.Equal([target], f.Frame.pressedTouchItems);
        Assert.Equal(-1, giver.FingerID);
        // The hold starts from the finger at (0, 0) and not from the piece's own place at (5, 5).
        // Setting Z to 0 leaves depth out of the comparison.
        AssertNear(Vector3.Zero, target.startTouchPos_W with { Z = 0f });

        f.Log.Clear();
        f.Move(1f, 1f);
        AssertNear(new Vector3(1f, 1f, TouchItem.DragDepth), target.Transform.Position);
        f.Release(1f, 1f);
        // One drag comes from the move and one from the release frame. The finger has moved from
        // its press point, and no click follows.
        Assert.Equal("piece.drag,piece.drag,piece.up,cam.up", f.Events);
        Assert.Equal(0, f.Frame.fingerCount);
    }

    [Fact]
    public void A_handed_over_item_with_an_old_UI_answer_still_follows_and_clicks()
    {
        using var f = new TouchFixture();
        var target = f.Item("piece", 5f, 5f);
        target.hitUI = true; // what a press walk under UI left behind earlier
        var giver = f.Item<TarTouchItem>("food", 0f, 0f);
        giver.Reset();
        giver.tarTouchItem = target;
        f.Host.Step();

        f.Press(0f, 0f);
        f.Release(0f, 0f);

        Assert.False(target.hitUI);
        // The tap is at (0, 0) although the piece was placed at (5, 5), and the piece still gets
        // its click. A stale UI answer would stand in the way, so the hand-over has to clear it.
        Assert.Equal("food.down,piece.down,food.up,piece.drag,piece.up,piece.click,cam.up", f.Events);
    }

    [Fact]
    public void AddTouchItem_Down_without_that_finger_on_the_screen_picks_nothing_up()
    {
        using var f = new TouchFixture();
        var item = f.Item("item", 0f, 0f);

        // No touch with id 0 exists in this frame, so there is no position to start a hold from.
        // The call leaves the item free and logs a warning instead of throwing.
        f.Frame.AddTouchItem_Down(item, 0);

        Assert.Empty(f.Frame.pressedTouchItems);
        Assert.Equal(-1, item.FingerID);
        Assert.Empty(f.Log);
        Assert.True(f.Host.Logs.Contains(LogLevel.Warning, "AddTouchItem_Down"));
    }

    [Fact]
    public void A_button_handing_its_press_to_an_item_never_leaves_a_negative_count()
    {
        using var f = new TouchFixture();
        var topping = f.Item("topping", 5f, 5f);
        topping.canMove = true;
        var btn = f.Button("tray", 0f, 0f);
        // The button already has its FingerID when its down callback runs, so the handler can pass
        // the finger on.
        btn.OnMouseDown_ += () => f.Frame.AddTouchItem_Down(topping, btn.FingerID);

        f.Press(0f, 0f);
        // The topping is held now, but this hand-over from a button does not raise the count. The
        // release must therefore leave it at 0 and not bring it to -1.
        Assert.Equal(0, f.Frame.fingerCount);
        f.Move(1f, 0f);
        AssertNear(new Vector3(1f, 0f, TouchItem.DragDepth), topping.Transform.Position);
        f.Release(1f, 0f);

        Assert.Equal(0, f.Frame.fingerCount);
        Assert.Empty(f.Frame.pressedTouchItems);
        Assert.Equal(-1, topping.FingerID);
    }

    [Fact]
    public void A_handed_over_hold_that_was_never_counted_is_freed_after_a_cancel()
    {
        using var f = new TouchFixture();
        var topping = f.Item("topping", 5f, 5f);
        var btn = f.Button("tray", 0f, 0f);
        btn.OnMouseDown_ += () => f.Frame.AddTouchItem_Down(topping, btn.FingerID);
        f.Press(0f, 0f);
        // The finger ends without a release while the count has been 0 all along. Freeing must
        // depend on the holds themselves, because a check for a count above zero would leave both
        // topping and button stuck.
        f.Host.World.Input.Cancel();
        f.Host.Step();
        f.Log.Clear();

        f.Host.Step();

        Assert.Equal("topping.up,cam.force", f.Events);
        Assert.Empty(f.Frame.pressedTouchItems);
        Assert.Empty(f.Frame.pressedCollBtn);
        Assert.Equal(-1, btn.FingerID);

        // The next tap elsewhere neither drags the topping nor clicks the old button.
        f.Press(-4f, -4f);
        f.Move(-4.5f, -4f);
        f.Release(-4.5f, -4f);
        // Only the camera's down and up have been added by the tap at (-4, -4), so neither old
        // hold reacted to the new finger.
        Assert.Equal("topping.up,cam.force,cam.down,cam.up", f.Events);
    }

    [Fact]
    public void The_dispatch_runs_once_a_frame_so_a_camera_may_run_it_first()
    {
        using var f = Scene();
        f.Press(0f, 0f);
        f.Log.Clear();
        // Moves the pointer without stepping, so that the step below runs the first dispatch and
        // the direct call becomes the second in the same frame. A second run that was not ignored
        // would log another drag.
        f.Host.World.Input.Move(TouchFixture.Screen(0.5f, 0f));

        f.Host.Step();
        f.Frame.DispatchFrame();

        Assert.Equal("A.drag", f.Events);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Positions pass through the conversion from screen to world in floating point, so they
        // are compared by distance, with room for rounding.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
