using System.Numerics;
using System.Runtime.CompilerServices;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Randomness;
using FoodStudio.Engine.Timing;

namespace FoodStudio.Engine.Hosting;

/// <summary>
/// Steps a fresh world without a window, for tests. Creating one resets all process-wide state,
/// so tests using hosts must not run in parallel with each other.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(int seed = 1, IClock? clock = null)
    {
        StaticReset.ResetAll();
        Logs = new CaptureSink();
        Log.AddSink(Logs);
        Clock = clock ?? new ManualClock();
        World = new World(new SeededRandom(seed), Clock);
        World.Current = World;
        // Loads settle exactly one step later, so tests never race the thread pool.
        World.Assets().AsyncMode = AsyncLoadMode.NextStep;
    }

    public World World { get; }
    public CaptureSink Logs { get; }
    public IClock Clock { get; }

    /// <summary>One fixed step of 1/60 s.</summary>
    public void Step() => World.Step(GameTime.FixedStep);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs as many fixed steps as <paramref name="seconds"/> of real time hold.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Round(seconds / GameTime.FixedStep));

    /// <summary>
    /// Steps until <paramref name="condition"/> holds, checking before each step; returns the steps taken.
    /// Fails naming the condition when it doesn't hold within <paramref name="maxFrames"/> steps.
    /// </summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600, string? description = null,
        [CallerArgumentExpression(nameof(condition))] string expression = "")
    {
        for (int i = 0; i <= maxFrames; i++)
        {
            if (condition()) return i;
            if (i < maxFrames) Step();
        }
        throw new TimeoutException($"Condition '{description ?? expression}' did not hold within {maxFrames} frames.");
    }

    // Pointer at screen points: reference pixels, origin bottom left, y up.
    public void Press(float x, float y) => World.Input.Press(new Vector2(x, y));
    public void Move(float x, float y) => World.Input.Move(new Vector2(x, y));
    public void Release(float x, float y) => World.Input.Release(new Vector2(x, y));

    /// <summary>Press, one step, release, one step.</summary>
    public void Tap(float x, float y)
    {
        Press(x, y);
        Step();
        Release(x, y);
        Step();
    }

    public void Dispose()
    {
        Log.RemoveSink(Logs);
        if (World.Current == World) World.Current = null;
    }
}
