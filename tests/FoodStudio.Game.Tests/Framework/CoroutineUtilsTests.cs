/*
 * Tests the delayed-call helpers by starting them on a headless host and stepping it frame by
 * frame. Start maps a form's name to the matching call, so the same theories can cover forms bound
 * to an owner and forms run on the shared host object. The Owner component lets a test start a
 * call from inside an Update. The remaining tests cover stopping, empty and throwing actions,
 * missing arguments and room unloads. Actions write to captured locals, which are checked after
 * the frames have run.
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

public class CoroutineUtilsTests
{
    /// <summary>
    /// Runs a test's code inside the update phase and remembers the frame of its latest Update.
    /// </summary>
    private sealed class Owner : Component
    {
        public Action? OnUpdate;
        public int LastUpdateFrame = -1;

        protected override void Update()
        {
            // Stored before OnUpdate runs, so an action called at once from there already sees the
            // current frame.
            LastUpdateFrame = World.Time.FrameCount;
            OnUpdate?.Invoke();
        }
    }

    /// <summary>
    /// Starts <paramref name="form"/>; host forms get no component. For the until and while forms
    /// <paramref name="arg"/> is how many frames after the start the condition flips.
    /// </summary>
    private static FrameTask Start(string form, Component mono, float arg, Action action)
    {
        var world = mono.World;
        // The target frame is fixed when the call starts. The two conditions below are exact
        // opposites, so the until and while forms must land on the same frame: with arg 3, three
        // frames later.
        int flipAt = world.Time.FrameCount + (int)arg;
        Func<bool> reached = () => world.Time.FrameCount >= flipAt;
        Func<bool> notYet = () => world.Time.FrameCount < flipAt;
        return form switch
        {
            "ThisDelayCall" => CoroutineUtils.ThisDelayCall(mono, arg, action),
            "DelayCall" => CoroutineUtils.DelayCall(null, arg, action),
            "ThisDelayFrameCall" => CoroutineUtils.ThisDelayFrameCall(mono, (int)arg, action),
            "DelayFrameCall" => CoroutineUtils.DelayFrameCall(null, (int)arg, action),
            "ThisDelayEndFrameCall" => CoroutineUtils.ThisDelayEndFrameCall(mono, action),
            "DelayEndFrameCall" => CoroutineUtils.DelayEndFrameCall(null, action),
            "ThisDelayUntilCall" => CoroutineUtils.ThisDelayUntilCall(mono, reached, action),
            "DelayUntilCall" => CoroutineUtils.DelayUntilCall(null, reached, action),
            "ThisDelayWhileCall" => CoroutineUtils.ThisDelayWhileCall(mono, notYet, action),
            "DelayWhileCall" => CoroutineUtils.DelayWhileCall(null, notYet, action),
            "StartCoroutine_z frames" => CoroutineUtils.StartCoroutine_z(DelayToInvoke.DelayToInvokeFrame(action, (int)arg)),
            _ => throw new ArgumentOutOfRangeException(nameof(form), form, null),
        };
    }

    // Started from the owner's Update: "at once" means inside the start call; frames count from the
    // start frame; the phase is where the call lands (frame tasks run in the update phase, after Update).
    [Theory]
    [InlineData("ThisDelayCall", 0f, 1f, true, 0, StepPhase.Update)]
    [InlineData("DelayCall", 0f, 1f, true, 0, StepPhase.Update)]
    [InlineData("DelayCall", -1f, 1f, true, 0, StepPhase.Update)]
    [InlineData("ThisDelayCall", float.NaN, 1f, true, 0, StepPhase.Update)]
    [InlineData("ThisDelayCall", 0.2f, 1f, false, 12, StepPhase.Update)]
    [InlineData("DelayCall", 0.2f, 1f, false, 12, StepPhase.Update)]
    [InlineData("DelayCall", 0.2f, 0.5f, false, 24, StepPhase.Update)]
    [InlineData("ThisDelayCall", 0.01f, 1f, false, 1, StepPhase.Update)]
    [InlineData("ThisDelayFrameCall", 0f, 1f, true, 0, StepPhase.Update)]
    [InlineData("DelayFrameCall", -3f, 1f, true, 0, StepPhase.Update)]
    [InlineData("ThisDelayFrameCall", 1f, 1f, false, 1, StepPhase.Update)]
    [InlineData("DelayFrameCall", 1f, 1f, false, 1, StepPhase.Update)]
    [InlineData("ThisDelayFrameCall", 5f, 1f, false, 5, StepPhase.Update)]
    [InlineData("DelayFrameCall", 5f, 0f, false, 5, StepPhase.Update)]
    [InlineData("StartCoroutine_z frames", 1f, 1f, false, 1, StepPhase.Update)]
    [InlineData("ThisDelayEndFrameCall", 0f, 1f, false, 0, StepPhase.EndOfFrame)]
    [InlineData("DelayEndFrameCall", 0f, 1f, false, 0, StepPhase.EndOfFrame)]
    [InlineData("ThisDelayUntilCall", 3f, 1f, false, 3, StepPhase.Update)]
    [InlineData("DelayUntilCall", 3f, 1f, false, 3, StepPhase.Update)]
    [InlineData("ThisDelayWhileCall", 3f, 1f, false, 3, StepPhase.Update)]
    [InlineData("DelayWhileCall", 3f, 1f, false, 3, StepPhase.Update)]
    public void Each_form_calls_in_its_frame(string form, float arg, float timeScale, bool atOnce, int frames, StepPhase phase)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        // Delays in seconds follow the scaled clock: 0.2 s takes 12 frames at scale 1 and 24 at
        // scale 0.5. Frame counts ignore it, so 5 frames pass even at scale 0. A delay of 0.01 s
        // is shorter than one frame and lands on the next.
        world.Time.TimeScale = timeScale;
        var owner = new GameObject(world, "owner").AddComponent<Owner>();
        int drawnFrame = -1;
        // Notes the last frame drawn, which later shows whether an end-of-frame call came after
        // the drawing of its own frame.
        world.Draw = w => drawnFrame = w.Time.FrameCount;
        int startFrame = -1, calledFrame = -1, drawnBeforeCall = -1, calls = 0;
        bool calledInsideStart = false, ownerUpdatedFirst = false;
        StepPhase calledPhase = StepPhase.Idle;
        owner.OnUpdate = () =>
        {
            // Update runs again each frame, but the form must be started only once.
            if (startFrame >= 0) return;
            startFrame = world.Time.FrameCount;
            Start(form, owner, arg, () =>
            {
                calls++;
                calledFrame = world.Time.FrameCount;
                calledPhase = world.Phase;
                drawnBeforeCall = drawnFrame;
                // True when the owner's Update has already begun in the frame of the call, which
                // shows that delayed calls come after it.
                ownerUpdatedFirst = owner.LastUpdateFrame == calledFrame;
            });
            // Read as soon as Start returns, so only an action that ran inside the start call
            // counts.
            calledInsideStart = calls == 1;
        };

        host.RunUntil(() => calls > 0, maxFrames: 60);
        // The loop above stops at the first call; these extra frames would reveal a second one.
        host.RunFrames(3);

        Assert.Equal(atOnce, calledInsideStart);
        Assert.Equal(frames, calledFrame - startFrame);
        Assert.Equal(phase, calledPhase);
        Assert.True(ownerUpdatedFirst);
        // Only the end-of-frame forms promise that the current frame is already drawn, so the
        // other phases are not checked.
        if (phase == StepPhase.EndOfFrame) Assert.Equal(calledFrame, drawnBeforeCall);
        Assert.Equal(1, calls);
    }

    // The owner goes after the start and before the call lands (a queued destroy is carried out at
    // the end of the step it was asked in; deactivation takes effect at once).
    [Theory]
    [InlineData("ThisDelayCall", 0.2f, "destroy", false)]
    [InlineData("DelayCall", 0.2f, "destroy", true)]
    [InlineData("ThisDelayFrameCall", 3f, "destroy", false)]
    [InlineData("DelayFrameCall", 3f, "destroy", true)]
    [InlineData("ThisDelayFrameCall", 3f, "deactivate", false)]
    [InlineData("DelayFrameCall", 3f, "deactivate", true)]
    [InlineData("ThisDelayEndFrameCall", 0f, "deactivate", false)]
    [InlineData("DelayEndFrameCall", 0f, "deactivate", true)]
    [InlineData("ThisDelayUntilCall", 3f, "destroy", false)]
    [InlineData("DelayUntilCall", 3f, "destroy", true)]
    [InlineData("ThisDelayWhileCall", 3f, "deactivate", false)]
    [InlineData("DelayWhileCall", 3f, "deactivate", true)]
    public void This_forms_end_with_their_owner_and_host_forms_do_not(string form, float arg, string ending, bool expectCall)
    {
        using var host = new HeadlessHost();
        var owner = new GameObject(host.World, "owner").AddComponent<Owner>();
        host.Step();
        bool called = false;

        Start(form, owner, arg, () => called = true);
        if (ending == "destroy") owner.GameObject.Destroy();
        else owner.GameObject.SetActive(false);
        // The longest delay here is 0.2 s, or 12 frames, so after 20 frames a missing call was
        // dropped and is not just late.
        host.RunFrames(20);

        Assert.Equal(expectCall, called);
    }

    [Fact]
    public void Host_form_given_a_destroyed_component_still_calls()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject(host.World, "owner").AddComponent<Owner>();
        // Destroyed at once, not queued, so the component is already dead when it is passed in.
        host.World.DestroyImmediate(owner.GameObject);
        bool called = false;

        // The component passed to a host form doesn't tie the call to its life. The delay is about
        // 6 frames, well inside the 10 that run.
        CoroutineUtils.DelayCall(owner, 0.1f, () => called = true);
        host.RunFrames(10);

        Assert.True(called);
    }

    [Fact]
    public void End_of_frame_write_asked_three_times_in_a_frame_runs_once()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject(host.World, "owner").AddComponent<Owner>();
        FrameTask? last = null;
        int writes = 0;
        // Each request stops the one still waiting before it starts a new one, so three requests
        // leave only the last to write. On the first request last is still null, and stopping must
        // accept that.
        void RequestWrite()
        {
            CoroutineUtils.StopCorounine_z(last);
            last = CoroutineUtils.DelayEndFrameCall(null, () => writes++);
        }
        owner.OnUpdate = () =>
        {
            // Asks only in the first frame; without this guard each later Update would add another
            // write and the count would not stay at 1.
            if (host.World.Time.FrameCount != 1) return;
            RequestWrite();
            RequestWrite();
            RequestWrite();
        };

        host.Step();
        Assert.Equal(1, writes);
        host.RunFrames(3);
        Assert.Equal(1, writes);
    }

    [Fact]
    public void Stopped_task_never_calls()
    {
        using var host = new HeadlessHost();
        bool called = false;

        // Due after 2 frames but stopped before any frame runs; the 5 frames below go well past
        // its time.
        var task = CoroutineUtils.DelayFrameCall(null, 2, () => called = true);
        CoroutineUtils.StopCorounine_z(task);
        host.RunFrames(5);

        Assert.False(called);
    }

    [Fact]
    public void Empty_action_is_skipped_and_the_task_ends()
    {
        using var host = new HeadlessHost();

        // With no action the task must still run to its end, and without a warning in the log.
        var task = CoroutineUtils.DelayFrameCall(null, 1, null);
        host.RunFrames(2);

        Assert.False(task.IsRunning);
        Assert.DoesNotContain(host.Logs.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_throwing_action_is_logged_and_ends_only_its_own_task()
    {
        using var host = new HeadlessHost();
        bool after = false, other = false;

        // A zero delay calls the action inside this very call, so an exception that wasn't caught
        // there would leave the test here, before after is set.
        CoroutineUtils.DelayCall(null, 0f, () => throw new InvalidOperationException("boom now"));
        after = true;
        CoroutineUtils.DelayFrameCall(null, 1, () => throw new InvalidOperationException("boom later"));
        // Due one frame after the second exception, so it shows that the task runner carries on
        // with the others.
        CoroutineUtils.DelayFrameCall(null, 2, () => other = true);
        host.RunFrames(3);

        Assert.True(after);
        Assert.True(other);
        Assert.True(host.Logs.Contains(LogLevel.Error, "boom now"));
        Assert.True(host.Logs.Contains(LogLevel.Error, "boom later"));
    }

    [Fact]
    public void Missing_condition_or_owner_fails_at_the_call()
    {
        using var host = new HeadlessHost();

        // No frame is stepped in this test, so the exceptions must come from the calls themselves
        // and not from a task that runs later.
        Assert.Throws<ArgumentNullException>(() => CoroutineUtils.DelayUntilCall(null, null!, () => { }));
        Assert.Throws<ArgumentNullException>(() => CoroutineUtils.ThisDelayCall(null!, 1f, () => { }));
    }

    [Fact]
    public void Helper_statics_start_and_stop_on_the_host()
    {
        using var host = new HeadlessHost();
        int calls = 0;

        var kept = CoroutineHelper.StartCoroutineStatic(DelayToInvoke.DelayToInvokeFrame(() => calls++, 2));
        // The two actions add different amounts so that the total tells them apart: 1 means only
        // the kept one ran, 10 only the stopped one, 11 both.
        var stopped = CoroutineHelper.StartCoroutineStatic(DelayToInvoke.DelayToInvokeFrame(() => calls += 10, 2));
        CoroutineHelper.StopCoroutineStatic(stopped);
        // The room goes while the kept task is still waiting; it survives because its owner is the
        // persistent one.
        host.World.UnloadRoom();
        host.RunFrames(3);

        Assert.Same(host.World.Tasks.Persistent, kept.Owner);
        Assert.Equal(1, calls);
    }
}
