/*
 * Runs the shell's room switches in a headless world and checks what they leave behind: the
 * journal of events, the room stack, the next and active rooms, the touch flag and the log. A
 * request through LoadScene or LoadMiniGame only starts a switch, and the rest happens over later
 * frames, so a test asks for a room and then steps frames until IsSwitching is false. The
 * ShellFixture has to be made first, since it sets StartRoom as the active room and registers the
 * listeners that fill the journal. Managers are reached through their static Instance, so test and
 * game code look at the same state.
 */
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

/// <summary>The room switch: its events and the input window, the room stack, refused requests and failures on the way.</summary>
public class RoomSwitchTests
{
    /// <summary>
    /// Follows one full switch frame by frame. Request time and journal times come from the same
    /// world clock, so they can be subtracted from each other.
    /// </summary>
    [Fact]
    public void One_switch_sends_its_events_in_order_with_touch_off_until_CloseLoading()
    {
        using var f = new ShellFixture();
        f.Host.Step();
        double asked = f.Host.World.Time.Time;

        f.Shell.LoadScene(RoomNameType.HallRoom, true);
        bool touchOnDuringSwitch = false;
        f.Host.RunUntil(() =>
        {
            // The condition doubles as a sampler that runs while frames are stepped. It looks only
            // from the first journaled event up to CloseLoading, because touch may still be on
            // before the former and is on again by the latter.
            if (f.Shell.IsSwitching && f.Journal.Count > 0 && !f.Events.Contains(EventID.CloseLoading))
                touchOnDuringSwitch |= TouchFrame.Instance.allTouchCanUse;
            return !f.Shell.IsSwitching;
        }, 1200);

        // Comparing the whole list makes a repeated or swapped event fail as well as a lost one.
        Assert.Equal(ShellFixture.SwitchEvents, f.Events);
        Assert.False(touchOnDuringSwitch);
        Assert.All(f.Journal.Where(e => e.Id != EventID.CloseLoading), e => Assert.False(e.TouchOn));
        // The flag was read inside the listener, so touch must be back on before CloseLoading is
        // raised, not merely by the end of that frame. Single also fails if the event came twice.
        Assert.True(f.Journal.Single(e => e.Id == EventID.CloseLoading).TouchOn);
        Assert.All(f.Journal.Where(e => e.Id is EventID.DoneLoading or EventID.CloseLoading), e => Assert.Equal(RoomNameType.HallRoom, e.Payload));
        // The bar shows at least 2 s, and the screen stays 0.5 s after it is full.
        Assert.True(f.TimeOf(EventID.DoneLoading) - asked >= 2.0 - 1e-6);
        // The last argument rounds both sides to two decimals, so the gap may differ from 0.5 s by
        // only about 0.005 s.
        Assert.Equal(0.5, f.TimeOf(EventID.CloseLoading) - f.TimeOf(EventID.DoneLoading), 2);
        Assert.Equal(RoomNameType.HallRoom, MyGlobal.Instance.activeRoomType);
        Assert.False(Loading.Instance.GameObject.ActiveSelf);
        Assert.True(TouchFrame.Instance.allTouchCanUse);
    }

    [Fact]
    public void The_room_left_is_saved_under_its_own_name_and_only_the_first_switch_reads_the_common_records()
    {
        using var f = new ShellFixture();
        var saves = SaveManager.Instance;
        Assert.False(saves.isReadedCommonData);

        f.Shell.LoadScene(RoomNameType.HallRoom, true);
        f.FinishSwitch();
        Assert.True(saves.Store.KeyExists(SaveManager.roomDataKey + RoomNameType.StartRoom));
        // Only the room being left is written. HallRoom gets its key further down, when the way
        // back leaves it.
        Assert.False(saves.Store.KeyExists(SaveManager.roomDataKey + RoomNameType.HallRoom));
        Assert.True(saves.isReadedCommonData);

        f.Shell.LoadScene(RoomNameType.None, false);
        f.FinishSwitch();
        Assert.True(saves.Store.KeyExists(SaveManager.roomDataKey + RoomNameType.HallRoom));
    }

    public static TheoryData<string, (RoomNameType Room, bool In)[], RoomNameType[], RoomNameType, RoomNameType> StackCases => new()
    {
        { "in, then back without a name", [(RoomNameType.HallRoom, true), (RoomNameType.None, false)], [], RoomNameType.StartRoom, RoomNameType.StartRoom },
        { "in, then back to the title room", [(RoomNameType.HallRoom, true), (RoomNameType.StartRoom, false)], [], RoomNameType.StartRoom, RoomNameType.StartRoom },
        { "in twice", [(RoomNameType.HallRoom, true), (RoomNameType.TreatGame, true)], [RoomNameType.HallRoom, RoomNameType.StartRoom], RoomNameType.TreatGame, RoomNameType.TreatGame },
        { "a named way back with nothing to go back to", [(RoomNameType.HallRoom, false)], [], RoomNameType.HallRoom, RoomNameType.HallRoom },
        // Ignored: the shell stays as it was.
        { "a way back without a name with nothing to go back to", [(RoomNameType.None, false)], [], RoomNameType.StartRoom, RoomNameType.StartRoom },
    };

    /// <summary>
    /// Each request runs to its end before the next, as one made during a switch would be refused.
    /// The stack lists the latest room left first: going in to HallRoom and then TreatGame pushes
    /// StartRoom and then HallRoom, which reads [HallRoom, StartRoom].
    /// </summary>
    [Theory]
    [MemberData(nameof(StackCases))]
    public void The_room_stack_follows_the_way_in_and_back(string _, (RoomNameType Room, bool In)[] requests,
        RoomNameType[] stack, RoomNameType next, RoomNameType active)
    {
        using var f = new ShellFixture();
        foreach (var (room, goIn) in requests)
        {
            f.Shell.LoadScene(room, goIn);
            f.FinishSwitch();
        }

        Assert.Equal(stack, f.Stack);
        Assert.Equal(next, f.Shell.nextSceneName);
        Assert.Equal(active, MyGlobal.Instance.activeRoomType);
    }

    [Fact]
    public void A_way_back_without_a_name_on_an_empty_stack_starts_no_switch_and_says_so()
    {
        using var f = new ShellFixture();

        f.Shell.LoadScene(RoomNameType.None, false);

        Assert.False(f.Shell.IsSwitching);
        Assert.True(f.Host.Logs.Contains(LogLevel.Warning, "No room to go back to"));
        // A few more frames make sure that nothing was queued to start later.
        f.Host.RunFrames(5);
        Assert.Empty(f.Journal);
    }

    [Theory]
    [InlineData(null)]                         // before the loading screen's first step
    [InlineData(EventID.StartLoading)]         // while the room left is being saved
    [InlineData(EventID.CreatRoomEntity_Done)] // in the next room, before the bar is full
    [InlineData(EventID.DoneLoading)]          // after the bar is full, before the screen closes
    public void A_second_request_while_a_switch_runs_is_refused_whole(EventID? after)
    {
        using var f = new ShellFixture();
        f.Shell.LoadScene(RoomNameType.HallRoom, true);
        // With null no frame is run, so the second request arrives straight after the first call.
        if (after is { } id) f.Host.RunUntil(() => f.Events.Contains(id), 600);
        Assert.True(f.Shell.IsSwitching);

        f.Shell.LoadScene(RoomNameType.TreatGame, true);
        f.Shell.LoadScene(RoomNameType.None, false);

        // Either refused request would show here: the way in would have pushed a second room, and
        // the way back would have popped StartRoom.
        Assert.Equal([RoomNameType.StartRoom], f.Stack);
        Assert.Equal(RoomNameType.HallRoom, f.Shell.nextSceneName);
        Assert.True(f.Host.Logs.Contains(LogLevel.Warning, "is refused"));
        f.FinishSwitch();
        Assert.Equal(RoomNameType.HallRoom, MyGlobal.Instance.activeRoomType);
        Assert.Equal(1, f.Events.Count(e => e == EventID.CloseLoading));
        // The loading screen has a double-load warning of its own. Its absence shows that the
        // shell turned the requests away before they got that far.
        Assert.False(f.Host.Logs.Contains(LogLevel.Warning, Loading.DoubleLoadMessage));
    }

    [Fact]
    public void A_switch_may_start_again_once_the_loading_screen_has_closed()
    {
        using var f = new ShellFixture();
        f.Shell.LoadScene(RoomNameType.HallRoom, true);
        f.FinishSwitch();

        f.Shell.LoadScene(RoomNameType.None, false);
        f.FinishSwitch();

        // One closing for each switch proves that the second request was really carried out and
        // not refused.
        Assert.Equal(2, f.Events.Count(e => e == EventID.CloseLoading));
        Assert.Equal(RoomNameType.StartRoom, MyGlobal.Instance.activeRoomType);
    }

    [Theory]
    [InlineData(EventID.StartLoading)]
    [InlineData(EventID.SaveRoomData_Before)]
    [InlineData(EventID.CreatRoomEntity_Done)]
    [InlineData(EventID.DoneLoading)]
    public void A_failing_listener_on_the_way_still_ends_the_switch_in_the_next_room_with_touch_on(EventID failing)
    {
        using var f = new ShellFixture();
        // The listener throws at one of four points: at the start, during the save, after the next
        // room is built, or once the bar is full. Each time the exception must end up in the log
        // and the remaining steps must still run.
        EventManager.Instance.PreRegister(failing, () => throw new InvalidOperationException("listener broke"));

        f.Shell.LoadScene(RoomNameType.HallRoom, true);
        f.FinishSwitch();

        Assert.Equal(RoomNameType.HallRoom, MyGlobal.Instance.activeRoomType);
        Assert.True(TouchFrame.Instance.allTouchCanUse);
        Assert.Contains(EventID.CloseLoading, f.Events);
        Assert.True(f.Host.Logs.Contains(LogLevel.Error, "listener broke"));
    }

    [Fact]
    public void When_the_save_layer_cannot_start_no_switch_starts_and_the_shell_stays_where_it_began_with_touch_on()
    {
        // No data folder: neither the save layer nor the spawner, which draws its numbers from it, can start.
        using var f = new ShellFixture(withStorage: false);

        // The exception has to come out of LoadScene itself, before it changes anything. The
        // checks below therefore expect an empty stack and StartRoom as both the next and the
        // active room.
        Assert.Throws<InvalidOperationException>(() => f.Shell.LoadScene(RoomNameType.HallRoom, true));

        Assert.Equal(RoomNameType.StartRoom, MyGlobal.Instance.activeRoomType);
        Assert.Empty(f.Stack);
        Assert.Equal(RoomNameType.StartRoom, f.Shell.nextSceneName);
        Assert.False(f.Shell.IsSwitching);
        Assert.True(TouchFrame.Instance.allTouchCanUse);
    }
    [Fact]
    public void A_mini_room_keeps_the_room_left_aside_and_going_back_brings_it_back()
    {
        using var f = new ShellFixture();
        // The fixture only marks StartRoom as active. This test needs the room's object in the
        // world, so it has the room read and waits until it is built.
        SaveManager.Instance.ReadData(false, false, RoomNameType.StartRoom);
        f.Host.RunUntil(() => f.Events.Contains(EventID.CreatRoomEntity_Done), 120);
        f.Host.RunFrames(3);
        var title = f.Host.World.Find(nameof(RoomNameType.StartRoom))!;

        f.Shell.LoadMiniGame(RoomNameType.HallRoom, true);
        f.FinishSwitch();
        var hall = f.Host.World.Find(nameof(RoomNameType.HallRoom))!;
        Assert.False(title.ActiveSelf);
        Assert.True(hall.ActiveSelf);
        // LoadScene would have saved the room under this key. The mini way keeps the object
        // itself, switched off, and writes nothing.
        Assert.False(SaveManager.Instance.Store.KeyExists(SaveManager.roomDataKey + RoomNameType.StartRoom));

        f.Shell.LoadMiniGame(RoomNameType.None, false);
        f.FinishSwitch();
        // The title is the same object found before the switch, now active again, while the mini
        // room is destroyed rather than kept.
        Assert.True(title.ActiveSelf);
        Assert.False(hall.Alive());
        Assert.Equal(RoomNameType.StartRoom, MyGlobal.Instance.activeRoomType);
        Assert.Empty(f.Stack);
    }

    [Fact]
    public void Going_back_from_a_mini_room_to_a_room_not_kept_still_ends_the_switch_with_touch_on()
    {
        using var f = new ShellFixture();

        // A way back by name looks for a kept room, and no TreatGame was ever built here. The miss
        // is logged as an error, yet the switch completes and TreatGame still becomes the active
        // room type.
        f.Shell.LoadMiniGame(RoomNameType.TreatGame, false);
        f.FinishSwitch();

        Assert.True(f.Host.Logs.Contains(LogLevel.Error, "No room TreatGame"));
        Assert.True(TouchFrame.Instance.allTouchCanUse);
        Assert.Equal(RoomNameType.TreatGame, MyGlobal.Instance.activeRoomType);
    }
}
