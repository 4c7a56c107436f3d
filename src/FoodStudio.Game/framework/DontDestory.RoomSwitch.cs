using System.Numerics;
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Data;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Framework;

public sealed partial class DontDestory
{
    /// <summary>The bar's creep speed (x) and chase speed (y), in bar fractions per second.</summary>
    public static readonly Vector2 RoomSwitchBarSpeeds = new(0.03f, 0.5f);

    /// <summary>How long after the full bar the input comes back and the loading screen closes.</summary>
    public const float CloseDelaySeconds = 0.5f;

    /// <summary>The switch that is running; none between switches.</summary>
    private SwitchRun? running;

    /// <summary>True from a switch's request until its loading screen has closed.</summary>
    public bool IsSwitching => running is not null;

    /// <summary>
    /// Switches to <paramref name="nextRoomName"/>: going in (<paramref name="inOrOut"/> true) remembers the
    /// room being left; going back returns to the named room, or without one (None) to the last room remembered.
    /// </summary>
    public void LoadScene(RoomNameType nextRoomName, bool inOrOut) => TryLoadScene(nextRoomName, inOrOut);

    /// <summary>The same stack step, then a switch that keeps the room left in the scene (going in) or destroys it (going back).</summary>
    public void LoadMiniGame(RoomNameType nextRoomName, bool inOrOut)
    {
        if (TakeStackStep(nextRoomName, inOrOut, out var before)) StartSwitch(new SwitchRun(before), run => OnMiniLoadingStart(run, inOrOut));
    }

    /// <summary>Goes into <paramref name="nextSceneName"/> (whatever <paramref name="inOrOut"/> says), then drops the rooms above the room list.</summary>
    public void ReInRoom(RoomNameType nextSceneName, bool inOrOut)
    {
        if (!TryLoadScene(nextSceneName, true) || !sceneNameLayer.Contains(RoomNameType.SelectRoom)) return;
        while (sceneNameLayer.Peek() != RoomNameType.SelectRoom) sceneNameLayer.Pop();
    }

    private bool TryLoadScene(RoomNameType nextRoomName, bool inOrOut) =>
        TakeStackStep(nextRoomName, inOrOut, out var before) && StartSwitch(new SwitchRun(before), OnLoadingStart);

    /// <summary>
    /// Updates the stack and the two room names for a switch. A request while a switch runs, and a way
    /// back with no room named and none remembered, change nothing and are logged.
    /// </summary>
    private bool TakeStackStep(RoomNameType nextRoomName, bool inOrOut, out ShellState before)
    {
        before = new ShellState(lastSceneName, nextSceneName, sceneNameLayer.ToArray());
        if (running is not null)
        {
            Log.Warning($"A room switch to {nextSceneName} is running; the switch to {nextRoomName} is refused.");
            return false;
        }
        if (!inOrOut && nextRoomName == RoomNameType.None && sceneNameLayer.Count == 0)
        {
            Log.Warning("No room to go back to; the way back is ignored.");
            return false;
        }

        var active = MyGlobal.Instance.activeRoomType;
        lastSceneName = active;
        if (inOrOut)
        {
            nextSceneName = nextRoomName;
            sceneNameLayer.Push(active);
        }
        else if (nextRoomName != RoomNameType.None)
        {
            if (sceneNameLayer.Count > 0) sceneNameLayer.Pop();
            nextSceneName = nextRoomName;
        }
        else
        {
            Log.Debug("Back to " + sceneNameLayer.Peek());
            nextSceneName = sceneNameLayer.Pop();
        }
        return true;
    }

    /// <summary>Runs the switch behind the loading screen; false (the shell as before) when the screen did not start.</summary>
    private bool StartSwitch(SwitchRun run, Action<SwitchRun> onStart)
    {
        running = run;
        bool started;
        try
        {
            started = Loading.Instance.Load_ByProgress(() => run.progress, RoomSwitchBarSpeeds,
                () => onStart(run), () => OnBarFull(run), () => AllowClose(run));
        }
        catch
        {
            Restore(run.before);
            running = null;
            throw;
        }
        if (started) return true;
        Log.Error($"The loading screen did not start; the switch to {nextSceneName} is dropped.");
        Restore(run.before);
        running = null;
        return false;
    }

    private void OnLoadingStart(SwitchRun run)
    {
        var saved = new StepAnswer();
        try
        {
            StopTouchesAndSounds(run);
            SaveManager.Instance.SaveData(true, saved.Wrap(() => OnSaved(run)));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "leaving the room " + MyGlobal.Instance.activeRoomType);
            if (!saved.TryAnswer()) return;
            // Nothing was entered yet: the switch ends where it began.
            Restore(run.before);
            run.progress = 1f;
        }
    }

    private void OnSaved(SwitchRun run)
    {
        run.progress = 0.6f;
        MyGlobal.Instance.activeRoomType = nextSceneName;
        ReadRoom(run);
    }

    private void ReadRoom(SwitchRun run)
    {
        var read = new StepAnswer();
        try
        {
            var saves = SaveManager.Instance;
            saves.ReadData(!saves.isReadedCommonData, true, onFin: read.Wrap(() => run.progress = 1f));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "reading the room " + nextSceneName);
            if (read.TryAnswer()) run.progress = 1f;
        }
    }

    private void OnMiniLoadingStart(SwitchRun run, bool inOrOut)
    {
        try
        {
            StopTouchesAndSounds(run);
            if (inOrOut) EnterMiniRoom(run);
            else LeaveMiniRoom(run);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "switching to the room " + nextSceneName);
            run.progress = 1f;
        }
    }

    /// <summary>The room left stays in the scene, switched off and unsaved.</summary>
    private void EnterMiniRoom(SwitchRun run)
    {
        var global = MyGlobal.Instance;
        run.progress = 0.6f;
        global.activeRoom_Tf?.GameObject.SetActive(false);
        RoomBase.Instance = null;
        global.activeRoomType = nextSceneName;
        ReadRoom(run);
    }

    /// <summary>The room left goes for good; the room kept in the scene under the next room's name comes back.</summary>
    private void LeaveMiniRoom(SwitchRun run)
    {
        var current = RoomBase.Instance;
        if (current is not null) SpawnManager.Instance.MyDestory(current, true);
        MyGlobal.Instance.activeRoomType = nextSceneName;
        string name = nextSceneName.ToString();
        var room = World.FindAll<RoomBase>(includeInactive: true)
            .FirstOrDefault(r => !ReferenceEquals(r, current) && r.GameObject.Name == name);
        if (room is null) Log.Error("No room " + name + " is kept in the scene to go back to.");
        else
        {
            EventManager.Instance.Send(EventID.SetActiveRoom, new GoData(SpawnManager.IdOf(room).baseId, room.GameObject));
            room.GameObject.SetActive(true);
        }
        run.progress = 1f;
    }

    private void StopTouchesAndSounds(SwitchRun run)
    {
        var touches = TouchFrame.Instance;
        touches.ForceUpAllFinger();
        touches.allTouchCanUse = false;
        try
        {
            EventManager.Instance.Send(EventID.StartLoading);
        }
        catch (Exception ex)
        {
            // A listener that fails must not keep the player out of the next room.
            Log.Exception(ex, "announcing the room switch");
        }
        var audio = AudioManager.Instance;
        audio.StopAllSound();
        audio.ReleaseClip();
        run.progress = 0.2f;
    }

    private void OnBarFull(SwitchRun run)
    {
        try
        {
            EventManager.Instance.Send(EventID.DoneLoading, nextSceneName);
        }
        catch (Exception ex)
        {
            // The room is there: a failing listener must not keep the input off.
            Log.Exception(ex, "announcing the room " + nextSceneName);
        }
        CoroutineUtils.DelayCall(this, CloseDelaySeconds, () => CloseSwitch(run));
    }

    private void CloseSwitch(SwitchRun run)
    {
        try
        {
            TouchFrame.Instance.allTouchCanUse = true;
            EventManager.Instance.Send(EventID.CloseLoading, nextSceneName);
        }
        finally
        {
            run.closed = true;
        }
    }

    /// <summary>The loading screen hides in the same step that this first answers true: the switch is over then.</summary>
    private bool AllowClose(SwitchRun run)
    {
        if (!run.closed) return false;
        if (ReferenceEquals(running, run)) running = null;
        return true;
    }

    private void Restore(ShellState state)
    {
        lastSceneName = state.last;
        nextSceneName = state.next;
        sceneNameLayer.Clear();
        for (int i = state.stack.Length - 1; i >= 0; i--) sceneNameLayer.Push(state.stack[i]);
    }

    /// <summary>The shell's room names and stack (top first) before a switch.</summary>
    private readonly record struct ShellState(RoomNameType last, RoomNameType next, RoomNameType[] stack);

    /// <summary>One switch: the progress it reports to the bar and whether it lets the loading screen close.</summary>
    private sealed class SwitchRun(ShellState before)
    {
        public readonly ShellState before = before;
        public float progress;
        public bool closed;
    }

    /// <summary>The answer of one step (the save or the read): its callback or its failure, whichever comes first, counts once.</summary>
    private sealed class StepAnswer
    {
        private bool _answered;

        public bool TryAnswer()
        {
            if (_answered) return false;
            _answered = true;
            return true;
        }

        public Action Wrap(Action onDone) => () =>
        {
            if (TryAnswer()) onDone();
        };
    }
}
