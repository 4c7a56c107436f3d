using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Bench;

/// <summary>
/// One frame of a room switch out of and back into a hall of 300 savable entities (the room root, 250
/// toys of ten kinds and 49 shelves with two parts each), driven as the app shell drives it: the save
/// with the room destroyed, then from its callback the asynchronous read. <see cref="Frame"/> is the
/// frame after the save was started: 1 events, 2 records written, 3 room destroyed, 4 callback and the
/// read's first step, 5 templates in, 6 to 13 the eight build phases, 14 the last event, 15 the callback.
/// </summary>
[MemoryDiagnoser]
[MaxColumn]
[Config(typeof(Config))]
public class RoomSwitchBenchmark
{
    /// <summary>One run per frame, with the game's compile setting: optimised on first use (see FoodStudio.Desktop.csproj).</summary>
    private sealed class Config : ManualConfig
    {
        public Config() => AddJob(Job.Default
            .WithStrategy(RunStrategy.Monitoring).WithWarmupCount(3).WithIterationCount(25).WithInvocationCount(1).WithUnrollFactor(1)
            .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TC_QuickJit", "0")));
    }

    private const int Hall = 5001, FirstToy = 5010, ToyKinds = 10, Shelf = 5020;
    private const int Toys = 250, Shelves = 49;

    private string _root = null!;
    private string _data = null!;
    private string _assets = null!;
    private HeadlessHost? _host;
    private bool _switched;

    [Params(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15)]
    public int Frame { get; set; }

    [GlobalSetup]
    public void GlobalSetup()
    {
        _root = Path.Combine(Path.GetTempPath(), "foodstudio-bench-room-" + Guid.NewGuid().ToString("N"));
        _data = Path.Combine(_root, "data");
        _assets = Path.Combine(_root, "assets");
        var tables = Path.Combine(_assets, "general/config/binary");
        Directory.CreateDirectory(tables);
        var rows = new List<string> { Row(Hall, "prefabs/hall"), Row(Shelf, "prefabs/shelf") };
        for (int k = 0; k < ToyKinds; k++) rows.Add(Row(FirstToy + k, "prefabs/toy" + k));
        File.WriteAllText(Path.Combine(tables, "HallRoomConfig.bytes"), "[" + string.Join(",", rows) + "]");

        // The hall as a first save would leave it.
        using var host = NewHost();
        var room = new OrderedDictionary<int, List<ISaveData>>
        {
            [Hall] = [new RoomBaseSaveData { _id = new Id(Hall, 4201), parPath = "HallRoom", lScale = Vector3.One }],
        };
        for (int i = 0; i < Toys; i++)
            Add(room, new BasicSaveData { _id = new Id(FirstToy + i % ToyKinds, 4201 + i / ToyKinds), parPath = "5001-4201?Props/Toy", lPos = new Vector3(i * 0.1f, i % 5, 0f), lScale = Vector3.One, order = i % 20 });
        for (int i = 0; i < Shelves; i++)
        {
            var parts = new List<ISaveData?>
            {
                new BasicSaveData { lPos = new Vector3(0.5f, 0f, 0f), lScale = Vector3.One },
                new BasicSaveData { lPos = new Vector3(-0.5f, 0f, 0f), lScale = Vector3.One },
            };
            Add(room, new MulSaveData { _id = new Id(Shelf, 4201 + i), parPath = "5001-4201?Props/Shelf", lPos = new Vector3(i, -2f, 0f), lScale = Vector3.One, saveDatas = parts });
        }
        SaveManager.Instance.Store.Save(SaveManager.RoomKey(RoomNameType.HallRoom), room);
    }

    [GlobalCleanup]
    public void GlobalCleanup()
    {
        _host?.Dispose();
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>A new run with the hall built, the switch started and stepped up to the frame before the one measured.</summary>
    [IterationSetup]
    public void IterationSetup()
    {
        _host?.Dispose();
        _host = NewHost();
        bool built = false;
        SaveManager.Instance.ReadData(false, false, RoomNameType.HallRoom, null, () => built = true);
        _host.RunUntil(() => built, 60);
        if (SpawnManager.Instance.usingCache.Values.Sum(list => list.Count) != 1 + Toys + Shelves)
            throw new InvalidOperationException("The hall was not built whole.");

        _switched = false;
        SaveManager.Instance.SaveData(true, () =>
            SaveManager.Instance.ReadData(!SaveManager.Instance.isReadedCommonData, true, RoomNameType.HallRoom, null, () => _switched = true));
        _host.RunFrames(Frame - 1);
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    [IterationCleanup]
    public void IterationCleanup()
    {
        // Runs the switch to its end, so a broken one shows.
        _host!.RunUntil(() => _switched, 30);
        if (SpawnManager.Instance.usingCache.Values.Sum(list => list.Count) != 1 + Toys + Shelves)
            throw new InvalidOperationException("The hall was not rebuilt whole.");
    }

    [Benchmark]
    public void StepOfTheSwitch() => _host!.Step();

    private HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        host.World.UseStorage(_data);
        host.World.UseAssets(_assets).AsyncMode = AsyncLoadMode.NextStep;
        var templates = host.World.Templates;
        templates.Register("prefabs/hall", w =>
        {
            var root = new GameObject(w, "HallRoom");
            root.AddComponent<RoomBase>();
            root.CreateChild("Props");
            return root;
        });
        for (int k = 0; k < ToyKinds; k++)
        {
            templates.Register("prefabs/toy" + k, w =>
            {
                var toy = new GameObject(w, "Toy");
                toy.AddComponent<BasicEntity>();
                toy.AddComponent<SpriteRenderer>();
                toy.AddComponent<CircleCollider2D>().Radius = 0.5f;
                return toy;
            });
        }
        templates.Register("prefabs/shelf", w =>
        {
            var root = new GameObject(w, "Shelf");
            var shelf = root.AddComponent<MulEntity>();
            root.AddComponent<SortingGroup>();
            foreach (var name in new[] { "DoorL", "DoorR" })
            {
                var part = root.CreateChild(name);
                part.AddComponent<BasicEntity>();
                part.AddComponent<SpriteRenderer>();
                shelf.toSaveEntityList.Add(part.Transform);
            }
            return root;
        });
        MyGlobal.Instance.activeRoomType = RoomNameType.HallRoom;
        DontDestory.Instance.nextSceneName = RoomNameType.HallRoom;
        _ = SaveManager.Instance;
        _ = SpawnManager.Instance;
        return host;
    }

    private static void Add(OrderedDictionary<int, List<ISaveData>> map, BaseSaveData record)
    {
        if (!map.TryGetValue(record.id.baseId, out var list)) map.Add(record.id.baseId, list = new List<ISaveData>());
        list.Add(record);
    }

    private static string Row(int baseId, string loadPath) => $"{{\"baseId\":{baseId},\"loadPath\":\"{loadPath}\"}}";
}
