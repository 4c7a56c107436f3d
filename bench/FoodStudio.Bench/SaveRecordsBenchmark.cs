using System.Numerics;
using BenchmarkDotNet.Attributes;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Data;

namespace FoodStudio.Bench;

/// <summary>A room's worth of entity records written to the save store and read back by a fresh store.</summary>
[MemoryDiagnoser]
public class SaveRecordsBenchmark
{
    private const string Key = "room-HallRoom";
    private string _folder = null!;
    private List<ISaveData> _records = null!;
    private SaveStore _store = null!;

    [GlobalSetup]
    public void Setup()
    {
        SaveRecords.Allow();
        _folder = Path.Combine(Path.GetTempPath(), "foodstudio-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _records = new List<ISaveData>();
        for (int i = 0; i < 500; i++)
        {
            _records.Add(new BasicSaveData
            {
                lPos = new Vector3(i * 0.1f, i % 7, 0f),
                lEulerAngle = new Vector3(0f, 0f, i % 360),
                lScale = Vector3.One,
                order = i % 20,
            });
        }
        // The game keeps one store for the run, so a save writes from its cached document.
        _store = new SaveStore(_folder);
        _store.Save(Key, _records);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void Save500() => _store.Save(Key, _records);

    // A fresh store, as at the start of a run: the file is read and parsed.
    [Benchmark]
    public int Read500() => new SaveStore(_folder).Load<List<ISaveData>>(Key, defaultValue: new()).Count;
}
