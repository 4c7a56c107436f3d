/*
 * Measures one step of a headless world under a steady load. Setup builds the objects and runs 120
 * frames; each measured Step then advances that same world, so the load must not die down over
 * time.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;

namespace FoodStudio.Bench;

/// <summary>One headless step of a busy scene: 2,000 objects with a per-frame component and 500 running tweens.</summary>
[MemoryDiagnoser]
public class StepBenchmark
{
    private HeadlessHost _host = null!;

    private sealed class Spinner : Component
    {
        private float _angle;

        protected override void Update()
        {
            _angle += 90f * World.Time.DeltaTime;
            Transform.LocalEulerAngles = new Vector3(0, 0, _angle);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject($"item{i}");
            // A grid 50 wide and 40 high: item 73 stands at (23, 1).
            go.Transform.Position = new Vector3(i % 50, i / 50, 0);
            go.AddComponent<Spinner>();
            // Endless back-and-forth loops keep the tweens running however many steps are
            // measured. Durations from 1.0 to 1.6 seconds keep them from all turning at once.
            if (i < 500)
                go.Transform.DoMove(new Vector3(i % 50, i / 50 + 1, 0), 1f + i % 7 * 0.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        // Warm: starts run, lists settle, tweens read their start values.
        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step() => _host.Step();
}
