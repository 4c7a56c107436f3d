/*
 * Covers asynchronous loads: when a handle completes, on which thread and in which step phase, and
 * what its listeners hear. The tests get a host, a temporary asset folder and a store from one
 * helper, start a load, and then step the host, since the outcome is delivered during a step and
 * not inside the call. The later cases deal with late, throwing and released listeners, and with
 * loading on the thread pool.
 */
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Engine.Tests.Assets;

public class AsyncLoadTests
{
    /// <summary>
    /// The caller owns the returned host and folder and has to dispose both. NextStep is the
    /// default because it makes the completing step predictable, where ThreadPool depends on real
    /// time.
    /// </summary>
    private static (HeadlessHost Host, TempAssetRoot Files, AssetStore Store) Setup(AsyncLoadMode mode = AsyncLoadMode.NextStep)
    {
        var host = new HeadlessHost();
        var files = new TempAssetRoot();
        var store = host.World.UseAssets(files.Root);
        store.AsyncMode = mode;
        return (host, files, store);
    }

    [Fact]
    public void A_load_completes_in_the_next_step_and_raises_completed_once()
    {
        var (host, files, store) = Setup();
        // Here `_` and `__` are real locals, not discards. They keep the host and folder alive
        // until the test ends, then dispose the folder first and the host second.
        using var _ = host;
        using var __ = files;
        files.Write("general/config/binary/langs/en-lang.json", "{\"hello\":\"Hello\"}");
        var phases = new List<StepPhase>();

        var handle = store.LoadAsync<TextAsset>("general/config/binary/langs/en-lang");
        // The listener records the world's phase at the moment it is called, so one list proves
        // both the count and the place of the completion.
        handle.Completed += h => phases.Add(host.World.Phase);

        Assert.Equal(AssetStatus.Loading, handle.Status);
        Assert.False(handle.IsDone);
        Assert.Null(handle.Result);
        host.Step();
        Assert.Equal(AssetStatus.Succeeded, handle.Status);
        Assert.True(handle.IsDone);
        Assert.Equal("{\"hello\":\"Hello\"}", handle.Result!.Text);
        Assert.Null(handle.Error);
        // Three more frames give a repeated completion the chance to show up before the list is
        // compared.
        host.RunFrames(3);
        Assert.Equal([StepPhase.MainThreadQueue], phases);
    }

    [Fact]
    public void A_cached_asset_still_completes_in_the_next_step_and_not_inside_the_call()
    {
        var (host, files, store) = Setup();
        using var _ = host;
        using var __ = files;
        files.Write("a.json", "[]");
        var cached = store.Load<TextAsset>("a");
        int completions = 0;

        var handle = store.LoadAsync<TextAsset>("a");
        handle.Completed += _ => completions++;

        Assert.False(handle.IsDone);
        Assert.Equal(0, completions);
        host.Step();
        Assert.Same(cached, handle.Result);
        Assert.Equal(1, completions);
        // The blocking load holds one reference and the completed handle holds another, which
        // makes two on the same cached object.
        Assert.Equal(2, store.ReferencesOf(cached!));
    }

    /// <summary>
    /// A missing file is only a warning, while a key that climbs out of the root is an error. Both
    /// still report Loading first and fail in the step, so callers need a single path for failures.
    /// </summary>
    [Theory]
    [InlineData("general/config/initData/room_9", LogLevel.Warning)]
    [InlineData("../secrets.json", LogLevel.Error)]
    public void A_load_that_cannot_succeed_fails_in_the_next_step_with_its_reason(string key, LogLevel level)
    {
        var (host, files, store) = Setup();
        using var _ = host;
        using var __ = files;
        int completions = 0;

        var handle = store.LoadAsync<TextAsset>(key);
        handle.Completed += h => completions++;
        Assert.Equal(AssetStatus.Loading, handle.Status);
        host.RunFrames(2);

        Assert.Equal(AssetStatus.Failed, handle.Status);
        Assert.True(handle.IsDone);
        Assert.Null(handle.Result);
        Assert.Contains(key, handle.Error);
        Assert.Equal(1, completions);
        var line = Assert.Single(host.Logs.Lines);
        Assert.Equal(level, line.Level);
        // The handle carries the very text that was logged, so either one is enough to find the
        // cause.
        Assert.Equal(handle.Error, line.Message);
    }

    [Fact]
    public void A_listener_added_after_completion_hears_in_the_next_step()
    {
        var (host, files, store) = Setup();
        using var _ = host;
        using var __ = files;
        files.Write("a.json", "[]");
        var handle = store.LoadAsync<TextAsset>("a");
        host.Step();
        int completions = 0;

        // Subscribing to a finished handle does not call the listener on the spot. It is queued
        // for the next step, so a subscriber never runs inside its own `+=`.
        handle.Completed += _ => completions++;

        Assert.Equal(0, completions);
        host.Step();
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_failing_listener_does_not_keep_the_others_from_hearing()
    {
        var (host, files, store) = Setup();
        using var _ = host;
        using var __ = files;
        files.Write("a.json", "[]");
        bool heard = false;
        var handle = store.LoadAsync<TextAsset>("a");
        // The throwing listener is subscribed first on purpose: if its exception ended the round,
        // the second one would not be reached.
        handle.Completed += _ => throw new InvalidOperationException("listener broke");
        handle.Completed += _ => heard = true;

        host.Step();

        Assert.True(heard);
        Assert.True(host.Logs.Contains(LogLevel.Error, "listener broke"));
    }

    [Fact]
    public void A_handle_released_while_loading_takes_no_reference_and_stays_silent()
    {
        var (host, files, store) = Setup();
        using var _ = host;
        using var __ = files;
        files.Write("a.json", "[]");
        int completions = 0;
        var handle = store.LoadAsync<TextAsset>("a");
        handle.Completed += _ => completions++;

        // Releasing before the step cancels the load. The handle ends as Failed, yet nothing is
        // cached, logged or announced, because the caller has already given it up.
        store.Release(handle);
        host.RunFrames(2);

        Assert.Equal(AssetStatus.Failed, handle.Status);
        Assert.Null(handle.Result);
        Assert.Equal(0, completions);
        Assert.Equal(0, store.CachedCount);
        Assert.Empty(host.Logs.Lines);
    }

    [Fact]
    public void On_the_thread_pool_the_handle_still_completes_on_the_main_thread_during_a_step()
    {
        var (host, files, store) = Setup(AsyncLoadMode.ThreadPool);
        using var _ = host;
        using var __ = files;
        files.Write("sprites/1f60b.png", TempAssetRoot.Png(4, 4, (_, _) => new SkiaSharp.SKColor(255, 200, 0)));
        int mainThread = Environment.CurrentManagedThreadId;
        (int Thread, StepPhase Phase)? heard = null;

        var handle = store.LoadAsync<Sprite>("sprites/1f60b");
        handle.Completed += _ => heard = (Environment.CurrentManagedThreadId, host.World.Phase);
        host.RunUntil(() =>
        {
            // Frames on this host do not wait for real time, so the short sleep gives the pool
            // thread time to decode. With 1000 frames at 5 ms, the wait lasts about five seconds
            // before the limit is reached.
            if (!handle.IsDone) Thread.Sleep(5);
            return handle.IsDone;
        }, maxFrames: 1000);

        Assert.Equal(AssetStatus.Succeeded, handle.Status);
        Assert.Equal(4, handle.Result!.Texture.Width);
        // Comparing thread and phase together shows that the pool's result was handed over to the
        // main thread's queue before the listener ran.
        Assert.Equal((mainThread, StepPhase.MainThreadQueue), heard);
    }
}
