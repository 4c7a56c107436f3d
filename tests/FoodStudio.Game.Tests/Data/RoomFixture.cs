using System.Numerics;
using System.Text;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Data;

/// <summary>
/// A toy that writes its lifecycle into a journal and can be told to fail at one point:
/// "InitAll", "InitCycle", "apply" (its pose setters, once it is in use) or "generate" (its end state).
/// </summary>
internal sealed class ProbeEntity : BasicEntity
{
    public List<string>? journal;
    public string? failAt;
    private bool _inUse;

    private void Note(string call)
    {
        journal?.Add(GameObject.Name + ":" + call);
        if (failAt == call) throw new InvalidOperationException(GameObject.Name + " fails at " + call);
    }

    public override void InitAll() => Note("InitAll");

    public override void InitCycle()
    {
        Note("InitCycle");
        _inUse = true;
    }

    public override void Init_DoneData() => Note("Init_DoneData");

    public override Vector3 localPos
    {
        get => base.localPos;
        set
        {
            if (_inUse && failAt == "apply") throw new InvalidOperationException(GameObject.Name + " fails at apply");
            base.localPos = value;
        }
    }

    public override Vector3 endlocalPos
    {
        get => failAt == "generate" ? throw new InvalidOperationException(GameObject.Name + " fails at generate") : base.endlocalPos;
        set => base.endlocalPos = value;
    }
}

/// <summary>
/// The hall with its save store, data folder and tables: room root 5001 "HallRoom" (with "Props"),
/// toys 5002 "Toy", 5005 (the toy's template key again) and 5006 "Ball", composite 5003 "Shelf" with
/// its entity part "Door", 5004 "Ghost" whose template is missing, and the run-time coin 4001. The hall is the room up
/// and the room being entered. A later fixture may open the same data folder.
/// </summary>
internal sealed class RoomFixture : IDisposable
{
    public const int Hall = 5001, Toy = 5002, Shelf = 5003, Ghost = 5004, ToyToo = 5005, Ball = 5006, Coin = 4001;
    public const int HallIns = 4201;
    public const string ToyPath = "5001-4201?Props/Toy";

    public static readonly string HallKey = SaveManager.RoomKey(RoomNameType.HallRoom);

    public readonly HeadlessHost Host;
    public readonly List<string> Journal = new();

    /// <summary>Names of toys (or "Door") that fail, and where.</summary>
    public readonly Dictionary<string, string> Faults = new();

    private readonly SaveFolders _folders;

    public RoomFixture(SaveFolders folders)
    {
        _folders = folders;
        Host = folders.Use(new HeadlessHost());
        folders.Asset(TableFolder.Binary + "HallRoomConfig.bytes", """
            [ { "baseId": 5001, "loadPath": "prefabs/hall" }, { "baseId": 5002, "loadPath": "prefabs/toy" },
              { "baseId": 5003, "loadPath": "prefabs/shelf" }, { "baseId": 5004, "loadPath": "prefabs/ghost" },
              { "baseId": 5005, "loadPath": "prefabs/toy" }, { "baseId": 5006, "loadPath": "prefabs/ball" } ]
            """);
        folders.Asset(TableFolder.Binary + "OthersConfig.bytes", """[ { "baseId": 4001, "loadPath": "prefabs/coin" } ]""");

        var templates = Host.World.Templates;
        templates.Register("prefabs/hall", w =>
        {
            var root = new GameObject(w, "HallRoom");
            root.AddComponent<RoomBase>();
            root.CreateChild("Props");
            return root;
        });
        templates.Register("prefabs/toy", w => Probe(new GameObject(w, "Toy")).GameObject);
        templates.Register("prefabs/ball", w => Probe(new GameObject(w, "Ball")).GameObject);
        templates.Register("prefabs/shelf", w =>
        {
            var root = new GameObject(w, "Shelf");
            var shelf = root.AddComponent<MulEntity>();
            var door = root.CreateChild("Door");
            door.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
            Probe(door);
            shelf.toSaveEntityList.Add(door.Transform);
            return root;
        });
        templates.Register("prefabs/coin", w =>
        {
            var coin = new GameObject(w, "Coin");
            coin.AddComponent<BasicEntity>();
            return coin;
        });

        // The scene global names the first room to the shell, so it comes first.
        MyGlobal.Instance.activeRoomType = RoomNameType.HallRoom;
        DontDestory.Instance.nextSceneName = RoomNameType.HallRoom;
        _ = SaveManager.Instance;
        _ = SpawnManager.Instance;
        EventManager.Instance.Register(EventID.SetActiveRoom, args =>
        {
            if (EventPayload.TryGet<GoData>(args, out var room)) MyGlobal.Instance.activeRoom_Tf = room.obj?.Transform;
        });
    }

    public SaveManager Saves => SaveManager.Instance;

    public SpawnManager Spawner => SpawnManager.Instance;

    public int Frame => Host.World.Time.FrameCount;

    private ProbeEntity Probe(GameObject obj)
    {
        var probe = obj.AddComponent<ProbeEntity>();
        probe.journal = Journal;
        probe.failAt = Faults.GetValueOrDefault(obj.Name);
        return probe;
    }

    public static RoomBaseSaveData HallRecord() =>
        new() { _id = new Id(Hall, HallIns), parPath = "HallRoom", lScale = Vector3.One };

    public static BasicSaveData ToyRecord(int insId, float x, int baseId = Toy, string parPath = ToyPath) =>
        new() { _id = new Id(baseId, insId), parPath = parPath, lPos = new Vector3(x, 0f, 0f), lScale = Vector3.One };

    public static OrderedDictionary<int, List<ISaveData>> Map(params ISaveData[] records)
    {
        var map = new OrderedDictionary<int, List<ISaveData>>();
        foreach (var record in records)
        {
            int baseId = ((IId)record).id.baseId;
            if (!map.TryGetValue(baseId, out var list)) map.Add(baseId, list = new List<ISaveData>());
            list.Add(record);
        }
        return map;
    }

    /// <summary>Ships <paramref name="map"/> as the initial data of a store key.</summary>
    public void InitialData(string key, OrderedDictionary<int, List<ISaveData>> map)
    {
        var json = Encoding.UTF8.GetString(Saves.Store.ToBytes(map));
        _folders.Asset(SaveManager.InitDataPath(key), "{ \"" + SaveManager.initEntryPrefix + key + "\": " + json + " }");
    }

    /// <summary>Reads the hall and runs until the read calls back; the frames it took.</summary>
    public int Read(bool isReadAllData = false, bool isAsync = false, Func<bool>? allowCreatRoom = null)
    {
        bool done = false;
        Saves.ReadData(isReadAllData, isAsync, RoomNameType.HallRoom, allowCreatRoom, () => done = true);
        return Host.RunUntil(() => done, 60);
    }

    /// <summary>Saves the hall (destroying it) and runs until the save calls back.</summary>
    public int Save(bool isDeleRoom = true)
    {
        bool done = false;
        Saves.SaveData(isDeleRoom, () => done = true);
        return Host.RunUntil(() => done, 60);
    }

    public List<GoData> Live(int baseId) => Spawner.GetUsingCacheBaseId(baseId) ?? new List<GoData>();

    public OrderedDictionary<int, List<ISaveData>>? Stored(string key) =>
        Saves.Store.Load<OrderedDictionary<int, List<ISaveData>>?>(key, defaultValue: null);

    public void Dispose() => Host.Dispose();
}
