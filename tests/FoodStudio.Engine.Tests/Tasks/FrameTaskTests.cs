/*
 * Checks in which frame a waiting task resumes and what ends it, by stepping a fresh HeadlessHost
 * over small iterator tasks. A task runs up to its first yield when it is started, before a step
 * is taken, so a task that ticks once a frame has counted one more than the frames run. The
 * theories take their waits and endings as delegates, because these act on the host and objects
 * that each test case builds for itself.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Engine.Tests.Support;

namespace FoodStudio.Engine.Tests.Tasks;

public class FrameTaskTests
{
    /// <summary>A task that notes the frame it started in, waits once, and notes the frame it resumed in.</summary>
    private static IEnumerator<Wait> WaitOnce(World world, Wait wait, List<int> frames)
    {
        // The list gets the start frame at index 0 and the resume frame at index 1.
        frames.Add(world.Time.FrameCount);
        yield return wait;
        frames.Add(world.Time.FrameCount);
    }

    /// <summary>
    /// The expected frames follow from 60 steps to a second: 0.5 seconds is 30 frames, and at half
    /// speed the same wait takes 60. A wait of zero, or on a condition that already holds, still
    /// costs one step. Real seconds go on counting at time scale 0.
    /// </summary>
    public static TheoryData<string, Func<HeadlessHost, Wait>, int> Waits => new()
    {
        // Started between steps after frame 0; resume frame expected.
        { "next frame", _ => Wait.NextFrame, 1 },
        { "0 seconds still yields one step", _ => Wait.ForSeconds(0), 1 },
        { "0.5 seconds", _ => Wait.ForSeconds(0.5), 30 },
        { "1 second", _ => Wait.ForSeconds(1), 60 },
        { "real 0 seconds", _ => Wait.ForRealSeconds(0), 1 },
        { "real 0.25 seconds ignores time scale 0", h => { h.World.Time.TimeScale = 0; return Wait.ForRealSeconds(0.25); }, 15 },
        { "scaled seconds at half speed", h => { h.World.Time.TimeScale = 0.5f; return Wait.ForSeconds(0.5); }, 60 },
        { "3 frames", _ => Wait.ForFrames(3), 3 },
        { "0 frames counts as one", _ => Wait.ForFrames(0), 1 },
        { "end of frame", _ => Wait.EndOfFrame, 1 },
        { "until a condition", h => Wait.Until(() => h.World.Time.FrameCount >= 7), 7 },
        { "until a condition that already holds", _ => Wait.Until(() => true), 1 },
        { "while a condition", h => Wait.While(() => h.World.Time.FrameCount < 4), 4 },
        { "another task, ended earlier in the same pass", h => Wait.ForTask(h.World.Tasks.Start(Sleep(h.World, 5))), 5 },
    };

    /// <summary>
    /// Serves the row that waits for another task. It is started while the wait is being made, so
    /// it comes before the waiting task; it ends in frame 5 and the waiter resumes in that same
    /// frame, not in frame 6.
    /// </summary>
    private static IEnumerator<Wait> Sleep(World world, int frames)
    {
        yield return Wait.ForFrames(frames);
    }

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_in_the_expected_frame(string name, Func<HeadlessHost, Wait> makeWait, int resumeFrame)
    {
        using var host = new HeadlessHost();
        var frames = new List<int>();
        // makeWait runs before the task starts, so a time scale it sets already holds when the
        // wait begins.
        host.World.Tasks.Start(WaitOnce(host.World, makeWait(host), frames));
        // 80 frames go past the longest expected wait of 60, so a wait that is somewhat late is
        // reported with its actual frame.
        host.RunFrames(80);
        // This check has to come first: the next message reads frames[1], which would throw if the
        // task had never resumed.
        Assert.True(frames.Count == 2, $"{name}: resumed {frames.Count - 1} times");
        Assert.True(resumeFrame == frames[1], $"{name}: resumed in frame {frames[1]}, expected {resumeFrame}");
    }

    [Fact]
    public void End_of_frame_resumes_in_the_same_step_when_asked_during_update_and_in_the_next_when_asked_at_the_end()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        IEnumerator<Wait> Routine()
        {
            yield return Wait.NextFrame;                          // resumes in frame 1's update
            log.Add($"update {host.World.Time.FrameCount} {host.World.Phase}");
            yield return Wait.EndOfFrame;
            log.Add($"end {host.World.Time.FrameCount} {host.World.Phase}");
            // This wait is asked for while frame 1's end-of-frame work is already running, so it
            // must not resume in that frame again; it lands in frame 2.
            yield return Wait.EndOfFrame;
            log.Add($"end {host.World.Time.FrameCount} {host.World.Phase}");
        }
        host.World.Tasks.Start(Routine());
        host.RunFrames(3);
        Assert.Equal(new[] { "update 1 Update", "end 1 EndOfFrame", "end 2 EndOfFrame" }, log);
    }

    /// <summary>
    /// Each ending gets the host, the owner object and the owner component. In the hide-and-show
    /// rows the object is active again before the next step, so looking only at its state during a
    /// step would miss the change; the deactivation itself has to end the task.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost, GameObject, Component>> Endings => new()
    {
        { "owner object deactivated", (_, go, _) => go.SetActive(false) },
        { "owner's parent deactivated", (_, go, _) => go.Transform.Parent!.GameObject.SetActive(false) },
        { "owner object hidden and shown in one step", (_, go, _) => { go.SetActive(false); go.SetActive(true); } },
        { "owner's parent hidden and shown in one step", (_, go, _) => { var p = go.Transform.Parent!.GameObject; p.SetActive(false); p.SetActive(true); } },
        { "owner object destroyed", (h, go, _) => h.World.DestroyImmediate(go) },
        { "owner component destroyed", (h, _, c) => h.World.DestroyImmediate(c) },
        { "stopped by the owner", (_, _, c) => c.StopAllTasks() },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_task_ends_with_its_owner(string name, Action<HeadlessHost, GameObject, Component> end)
    {
        using var host = new HeadlessHost();
        // The owner sits under a parent so that the rows which hide the parent can reach it
        // through Transform.Parent.
        var parent = new GameObject("parent");
        var go = parent.CreateChild("owner");
        var owner = go.AddComponent<Marker>();
        int ticks = 0;
        IEnumerator<Wait> Tick()
        {
            while (true) { ticks++; yield return Wait.NextFrame; }
        }
        var task = owner.StartTask(Tick());
        host.RunFrames(2);
        // One tick at the start and one in each of two frames make 3. The count must stay there
        // from now on.
        Assert.Equal(3, ticks);
        end(host, go, owner);
        host.RunFrames(3);
        Assert.True(ticks == 3, $"{name}: task kept running ({ticks} ticks)");
        Assert.False(task.IsRunning);
        // Reactivating does not bring a task back.
        parent.SetActive(true);
        // One row destroys the object, so it is touched only if still alive. The parent needs no
        // such check, as no ending destroys it.
        if (go.Alive()) go.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(3, ticks);
    }

    /// <summary>
    /// Unlike deactivating the object, clearing Enabled leaves the task running: one tick at the
    /// start and two in the frames after make 3.
    /// </summary>
    [Fact]
    public void Disabling_the_owner_component_alone_does_not_stop_its_tasks()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Marker>();
        int ticks = 0;
        IEnumerator<Wait> Tick() { while (true) { ticks++; yield return Wait.NextFrame; } }
        owner.StartTask(Tick());
        owner.Enabled = false;
        host.RunFrames(2);
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void Persistent_tasks_survive_room_unloads()
    {
        using var host = new HeadlessHost();
        int ticks = 0;
        IEnumerator<Wait> Tick() { while (true) { ticks++; yield return Wait.NextFrame; } }
        var task = host.World.Tasks.Persistent.Start(Tick());
        new GameObject("room");
        host.World.UnloadRoom();
        host.RunFrames(3);
        // The unload comes between the first tick and the three frames, so 4 shows that no tick
        // was lost to it.
        Assert.Equal(4, ticks);
        Assert.True(task.IsRunning);
        host.World.Tasks.Persistent.StopAll();
        host.Step();
        Assert.False(task.IsRunning);
    }

    /// <summary>
    /// Bad is started first and throws in frame 1. Good must still get its turn in that frame and
    /// later: one tick at the start and three in the frames make 4. The exception reaches the log
    /// as an error and does not come out of RunFrames.
    /// </summary>
    [Fact]
    public void An_exception_ends_only_its_own_task()
    {
        using var host = new HeadlessHost();
        int good = 0;
        IEnumerator<Wait> Bad()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("task broke");
        }
        IEnumerator<Wait> Good() { while (true) { good++; yield return Wait.NextFrame; } }
        var bad = host.World.Tasks.Start(Bad());
        host.World.Tasks.Start(Good());
        host.RunFrames(3);
        Assert.False(bad.IsRunning);
        Assert.Equal(4, good);
        Assert.True(host.Logs.Contains(Logging.LogLevel.Error, "task broke"));
    }

    [Fact]
    public void Starting_on_an_inactive_owner_does_not_run()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("o");
        var owner = go.AddComponent<Marker>();
        go.SetActive(false);
        bool ran = false;
        // An iterator's body does not run until it is first advanced, so calling Once() leaves ran
        // false; only StartTask could set it. The caller still gets a task object to ask, one that
        // is not running.
        IEnumerator<Wait> Once() { ran = true; yield break; }
        var task = owner.StartTask(Once());
        Assert.False(ran);
        Assert.False(task.IsRunning);
    }
}
