using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Tests.Platform;

namespace FoodStudio.Game.Tests.Data;

/// <summary>An entity that writes each lifecycle call into a shared journal, with its instance number at that moment.</summary>
internal sealed class JournalEntity : BasicEntity
{
    public List<string>? journal;

    /// <summary>
    /// The number is read during the call, so a line shows whether it was assigned yet: -1 before,
    /// 4201 after. Calls made while journal is still null are dropped.
    /// </summary>
    private void Note(string call) => journal?.Add(GameObject.Name + ":" + call + ":" + SpawnManager.IdOf(this).insId);

    public override void InitAll() => Note("InitAll");
    public override void InitCycle() => Note("InitCycle");
    public override void Init_DoneData() => Note("Init_DoneData");
    public override void OnCollect() => Note("OnCollect");
    public override void OnDele() => Note("OnDele");
}

/// <summary>
/// A world with two table rows, 4001 "Cup" (a root entity and an inactive "Handle" part entity) and
/// 4002 "Lid", adapters bound and the hall (4) up. The journal also notes the spawner's two events.
/// </summary>
internal sealed class SpawnFixture : IDisposable
{
    public const int Cup = 4001;
    public const int Lid = 4002;

    public readonly HeadlessHost Host = new();
    public readonly List<string> Journal = new();
    private readonly TableFolder _tables;
    // The spawner draws its numbers from the save store's id registry.
    private readonly TempStorage _store;

    public SpawnFixture()
    {
        _tables = new TableFolder(Host);
        _store = TempStorage.For(Host);
        _tables.Table("Others", "[{\"baseId\":4001,\"loadPath\":\"prefabs/cup\"},{\"baseId\":4002,\"loadPath\":\"prefabs/lid\"}]");
        MyGlobal.Instance.activeRoomType = RoomNameType.HallRoom;
        Host.World.Templates.Register("prefabs/cup", w =>
        {
            var root = new GameObject(w, "Cup");
            root.AddComponent<JournalEntity>().journal = Journal;
            var handle = root.CreateChild("Handle");
            handle.AddComponent<JournalEntity>().journal = Journal;
            handle.SetActive(false);
            return root;
        });
        Host.World.Templates.Register("prefabs/lid", w =>
        {
            var root = new GameObject(w, "Lid");
            root.AddComponent<JournalEntity>().journal = Journal;
            return root;
        });
        EventManager.Instance.Register(EventID.OnCreatObj, args => Journal.Add("OnCreatObj:" + Name(args)));
        EventManager.Instance.Register(EventID.OnCollectObj, args => Journal.Add("OnCollectObj:" + Name(args)));
    }

    public SpawnManager Spawner => SpawnManager.Instance;

    public GoData Create(int baseId, Transform? parent = null) =>
        Spawner.CreateObject_Temp(baseId, parent) ?? throw new InvalidOperationException("no template");

    public static int InsId(GoData goData) => SpawnManager.IdOf(goData.entityBase).insId;

    public IEnumerable<int> Registered(int baseId) => SaveManager.Instance.IdsOf(baseId)?.Select(id => id.insId) ?? [];

    /// <summary>
    /// Empties the journal as it reads, so the next call returns only what happened in between.
    /// </summary>
    public string[] TakeJournal()
    {
        var lines = Journal.ToArray();
        Journal.Clear();
        return lines;
    }

    private static string Name(object[] args) => ((GoData)args[0]).obj!.Name + ":" + InsId((GoData)args[0]);

    public void Dispose()
    {
        Host.Dispose();
        _tables.Dispose();
        _store.Dispose();
    }
}
