/*
 * Pins down the order of phases in one world step, where awaited code resumes, how RunUntil fails
 * and what a new host resets. In the order test components, tasks, a tween, a posted action and
 * the draw callback append to one shared journal, so the order of its strings is the order of the
 * phases. The work is set up beforehand and runs when host.Step is called. Moving a phase in the
 * engine therefore means changing the expected list here.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Engine.Tweening;

namespace FoodStudio.Engine.Tests.Hosting;

public class FrameOrderTests
{
    private sealed class Probe : Component
    {
        public List<string> Journal = null!;
        /// <summary>
        /// Destroyed from inside Update to show that OnDestroy waits for the end of the step; null
        /// destroys nothing.
        /// </summary>
        public GameObject? DestroyInUpdate;

        protected override void Start() => Journal.Add($"start (pressed={World.Input.PointerPressedThisStep})");
        protected override void Update()
        {
            Journal.Add("update");
            DestroyInUpdate?.Destroy();
        }
        protected override void LateUpdate() => Journal.Add("late update");
    }

    private sealed class Doomed : Component
    {
        public List<string> Journal = null!;
        protected override void OnDestroy() => Journal.Add("destroy");
    }

    [Fact]
    public void One_step_runs_its_phases_in_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var world = host.World;

        // No world is passed, yet host.World steps both objects: it is World.Current while the
        // host lives.
        var doomedObject = new GameObject("doomed");
        doomedObject.AddComponent<Doomed>().Journal = journal;
        var go = new GameObject("probe");
        // Kept off while the component is added and filled, so no callback can meet a null
        // Journal.
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.Journal = journal;
        probe.DestroyInUpdate = doomedObject;
        go.SetActive(true);

        IEnumerator<Wait> FrameTask() { yield return Wait.NextFrame; journal.Add("frame task"); }
        // Both waits end within the same step: NextFrame after the updates, EndOfFrame after the
        // draw.
        IEnumerator<Wait> EndTask() { yield return Wait.NextFrame; yield return Wait.EndOfFrame; journal.Add("end-of-frame task"); }
        world.Tasks.Start(FrameTask());
        world.Tasks.Start(EndTask());
        world.Tweens.To(() => 0f, _ => journal.Add("tween"), 1f, 1f).SetEase(Ease.Linear);
        // Reads the pointer too: the queue runs before input is applied and sees False, while
        // Start in the same step sees True.
        world.MainThread.Post(() => journal.Add($"main-thread queue (pressed={world.Input.PointerPressedThisStep})"));
        world.Draw = _ => journal.Add("draw");
        host.Press(10, 10);

        host.Step();

        Assert.Equal(new[]
        {
            "main-thread queue (pressed=False)",
            "start (pressed=True)",
            "update",
            "frame task",
            "tween",
            "late update",
            "draw",
            "end-of-frame task",
            "destroy",
        }, journal);
    }

    [Fact]
    public void Await_in_step_code_resumes_on_the_main_loop()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        int mainThread = Environment.CurrentManagedThreadId;
        // With this option SetResult doesn't run the continuation inline on the thread that calls
        // it.
        var answer = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        async void Work()
        {
            journal.Add("before");
            await answer.Task;
            journal.Add($"after on main={Environment.CurrentManagedThreadId == mainThread} phase={host.World.Phase}");
        }
        // Posted rather than called, so that the await happens inside a step and its continuation
        // returns to the main loop.
        host.World.MainThread.Post(Work);
        host.Step();
        var other = new Thread(answer.SetResult);
        other.Start();
        other.Join();
        // Join proves that the result is already set, yet the code after the await has not run: it
        // waits for the next step's queue.
        Assert.Single(journal);
        host.Step();
        Assert.Equal(new[] { "before", "after on main=True phase=MainThreadQueue" }, journal);
    }

    [Fact]
    public void Run_until_names_the_condition_that_did_not_hold()
    {
        using var host = new HeadlessHost();
        bool cooked = false;
        // The condition stays false, so all 5 frames run before the throw, and the message carries
        // the condition's text as well as the limit.
        var ex = Assert.Throws<TimeoutException>(() => host.RunUntil(() => cooked, 5));
        Assert.Contains("cooked", ex.Message);
        Assert.Contains("5 frames", ex.Message);
        Assert.Equal(5, host.World.Time.FrameCount);
    }

    [Fact]
    public void A_fresh_host_resets_process_wide_state()
    {
        using (var first = new HeadlessHost())
        {
            // Left off on purpose: creating the second host must turn logging on again.
            Logging.Log.Enabled = false;
            Assert.Same(first.World, World.Current);
        }
        // Disposing a host also clears the current world, so nothing leaks into whatever runs
        // next.
        Assert.Null(World.Current);
        using var second = new HeadlessHost();
        Assert.True(Logging.Log.Enabled);
        Logging.Log.Info("hello");
        Assert.True(second.Logs.Contains(Logging.LogLevel.Info, "hello"));
        _ = new Vector2();
    }
}
