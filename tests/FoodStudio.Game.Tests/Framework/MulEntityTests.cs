/*
 * Exercises the composite entity in a headless world: which entities it gathers, which lifecycle
 * calls it passes on and how stored child records reach the children. The first half builds one
 * small tree through Fixture and reads a shared log whose line order is the result. The second
 * half puts records into the composite's own save data and sends OnInstantiateEntityBaseFin, the
 * event that sets off the handover. In both halves InitAll has to run after toSaveEntityList is
 * filled, because it turns that list into toSaveEntitys and empties it.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

/// <summary>The composite: what it collects, what it forwards, and how it hands stored child records over.</summary>
public class MulEntityTests
{
    /// <summary>An entity that writes each lifecycle call into a shared log.</summary>
    private class Noting : BasicEntity
    {
        /// <summary>
        /// Null until Add has assigned it; the overrides use ?. so that a call before that is
        /// dropped and does not throw.
        /// </summary>
        public List<string>? Log;
        public string Tag = "";

        public override void InitAll() => Log?.Add(Tag + ".InitAll");
        public override void InitCycle() => Log?.Add(Tag + ".InitCycle");
        public override void Init_DoneData() => Log?.Add(Tag + ".Init_DoneData");
        public override void OnCollect() => Log?.Add(Tag + ".OnCollect");
        public override void OnDele() => Log?.Add(Tag + ".OnDele");
    }

    /// <summary>
    /// A second class on the same object as a1, so collecting by the exact type Noting would lose
    /// a2.
    /// </summary>
    private sealed class OtherNoting : Noting { }

    private static Noting Add<T>(GameObject go, string tag, List<string> log) where T : Noting, new()
    {
        var n = go.AddComponent<T>();
        n.Tag = tag;
        n.Log = log;
        return n;
    }

    /// <summary>
    /// Root (composite + "r") with child A ("a1", "a2"), grandchild A/Deep ("deep") and child B ("b").
    /// The composite lists B, its own object and A, in that order.
    /// </summary>
    private static (MulEntity mul, Dictionary<string, Noting> byTag, List<string> log) Fixture(HeadlessHost host)
    {
        var log = new List<string>();
        var root = new GameObject(host.World, "Pot");
        var mul = root.AddComponent<MulEntity>();
        // Filled in the order r, a1, a2, deep, b; the spawner test walks Values and expects its
        // InitAll lines in that order.
        var byTag = new Dictionary<string, Noting> { ["r"] = Add<Noting>(root, "r", log) };
        var a = root.CreateChild("A");
        byTag["a1"] = Add<Noting>(a, "a1", log);
        byTag["a2"] = Add<OtherNoting>(a, "a2", log);
        byTag["deep"] = Add<Noting>(a.CreateChild("Deep"), "deep", log);
        var b = root.CreateChild("B");
        byTag["b"] = Add<Noting>(b, "b", log);
        // Listed in another order than the tree's, so a result in list order cannot come from
        // walking the hierarchy.
        mul.toSaveEntityList = [b.Transform, root.Transform, a.Transform];
        return (mul, byTag, log);
    }

    [Fact]
    public void InitAll_collects_the_listed_objects_own_entities_in_list_and_component_order()
    {
        using var host = new HeadlessHost();
        var (mul, byTag, log) = Fixture(host);

        mul.InitAll();

        // The composite itself is left out though its object is listed; A's descendant is not taken.
        Assert.Equal<IEntityBase>([byTag["b"], byTag["r"], byTag["a1"], byTag["a2"]], mul.toSaveEntitys);
        Assert.Empty(mul.toSaveEntityList);
        Assert.Empty(log); // the spawner calls the children's InitAll itself
    }

    [Theory]
    [InlineData("InitCycle", true)]
    [InlineData("Init_DoneData", true)]
    [InlineData("OnCollect", true)]
    [InlineData("OnDele", false)]
    public void Only_the_root_only_calls_are_forwarded_in_order(string call, bool forwarded)
    {
        using var host = new HeadlessHost();
        var (mul, _, log) = Fixture(host);
        mul.InitAll();

        switch (call)
        {
            case "InitCycle": mul.InitCycle(); break;
            case "Init_DoneData": mul.Init_DoneData(); break;
            case "OnCollect": mul.OnCollect(); break;
            case "OnDele": mul.OnDele(); break;
        }

        // For InitCycle this gives b.InitCycle, r.InitCycle, a1.InitCycle, a2.InitCycle. For
        // OnDele the log must stay empty: deleting the composite does not tell its children.
        string[] expected = forwarded ? ["b." + call, "r." + call, "a1." + call, "a2." + call] : [];
        Assert.Equal(expected, log);
    }

    [Fact]
    public void A_spawner_lifecycle_reaches_each_child_once_in_the_documented_order()
    {
        using var host = new HeadlessHost();
        var (mul, byTag, log) = Fixture(host);

        // What the spawner does: InitAll on every entity, the rest on the root (the composite).
        mul.InitAll();
        // Deep is in byTag but was not collected, so it gets InitAll here and none of the calls
        // made on the composite below.
        foreach (var n in byTag.Values) n.InitAll();
        mul.InitCycle();
        mul.Init_DoneData();
        mul.OnCollect();

        Assert.Equal(
            ["r.InitAll", "a1.InitAll", "a2.InitAll", "deep.InitAll", "b.InitAll",
             "b.InitCycle", "r.InitCycle", "a1.InitCycle", "a2.InitCycle",
             "b.Init_DoneData", "r.Init_DoneData", "a1.Init_DoneData", "a2.Init_DoneData",
             "b.OnCollect", "r.OnCollect", "a1.OnCollect", "a2.OnCollect"],
            log);
    }

    // ----- handing over stored child records -----

    public sealed class PlainRecord
    {
        public int shared;
        public string onlyPlain = "";
    }

    public sealed class FancyRecord
    {
        public int shared;
        /// <summary>
        /// The initial value of 7 tells a field the conversion left alone from one it reset to 0.
        /// </summary>
        public float onlyFancy = 7f;
    }

    private sealed class CompositeRecord : IChildSaveRecords
    {
        /// <summary>
        /// The tests fill this list by hand, as if it had been read from a save; entry i belongs to
        /// collected child i.
        /// </summary>
        public IList<object?> saveDatas { get; } = new List<object?>();
    }

    private sealed class Adapter(Type recordType) : IEntitySaveAdapter
    {
        private object? _data;
        /// <summary>
        /// The first read creates the record and keeps it, so later reads return the same instance
        /// and the tests can compare by reference. recordType needs a public parameterless
        /// constructor for Activator.
        /// </summary>
        public object saveData { get => _data ??= Activator.CreateInstance(recordType)!; set => _data = value; }
        public Type SaveDataType => recordType;
    }

    // Each test entity brings its own adapter, the way a kind with its own record class does.
    private sealed class PlainEntity : BasicEntity
    {
        /// <summary>
        /// Cached in the inherited field; a new adapter at each read would come with a new record
        /// and lose the one handed over.
        /// </summary>
        public override IEntitySaveAdapter? saveEntity => _saveEntity ??= new Adapter(typeof(PlainRecord));
    }

    private sealed class FancyEntity : BasicEntity
    {
        public override IEntitySaveAdapter? saveEntity => _saveEntity ??= new Adapter(typeof(FancyRecord));
    }

    private sealed class CompositeEntity : MulEntity
    {
        public override IEntitySaveAdapter? saveEntity => _saveEntity ??= new Adapter(typeof(CompositeRecord));
    }

    private static (MulEntity mul, List<BasicEntity> children) Composite(HeadlessHost host, int children)
    {
        var root = new GameObject(host.World, "Pot");
        var mul = root.AddComponent<CompositeEntity>();
        var list = new List<BasicEntity>();
        for (int i = 0; i < children; i++)
        {
            var child = root.CreateChild("C" + i);
            list.Add(child.AddComponent<PlainEntity>());
            mul.toSaveEntityList.Add(child.Transform);
        }
        mul.InitAll();
        return (mul, list);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(2, 3)]
    [InlineData(2, 2)]
    [InlineData(2, 0)]
    public void Stored_child_records_go_to_the_children_by_position_as_far_as_both_lists_reach(int children, int stored)
    {
        using var host = new HeadlessHost();
        var (mul, kids) = Composite(host, children);
        // Reading saveData now creates each child's own record, which gives a fixed instance to
        // compare with when nothing is stored for that child.
        var own = kids.Select(k => k.saveEntity!.saveData).ToList();
        var records = Enumerable.Range(0, stored).Select(i => new PlainRecord { shared = i }).ToList();
        var composite = (CompositeRecord)mul.saveEntity!.saveData;
        foreach (var r in records) composite.saveDatas.Add(r);

        EventManager.Instance.Send(EventID.OnInstantiateEntityBaseFin);

        // With 3 children and 2 records, child 2 keeps its own record; with 2 children and 3
        // records, the third record has no taker and must cause no error.
        for (int i = 0; i < children; i++)
            Assert.Same(i < stored ? records[i] : own[i], kids[i].saveEntity!.saveData);
    }

    [Fact]
    public void A_stored_record_of_another_class_is_converted_keeping_the_shared_fields()
    {
        using var host = new HeadlessHost();
        var root = new GameObject(host.World, "Pot");
        var mul = root.AddComponent<CompositeEntity>();
        var child = root.CreateChild("Cup");
        var fancy = child.AddComponent<FancyEntity>();
        mul.toSaveEntityList.Add(child.Transform);
        mul.InitAll();
        ((CompositeRecord)mul.saveEntity!.saveData).saveDatas.Add(new PlainRecord { shared = 42, onlyPlain = "x" });

        EventManager.Instance.Send(EventID.OnInstantiateEntityBaseFin);

        var got = Assert.IsType<FancyRecord>(fancy.saveEntity!.saveData);
        Assert.Equal(42, got.shared);
        Assert.Equal(7f, got.onlyFancy);
        // The conversion has to leave a line in the log that names both classes; which of them
        // comes first is not checked.
        Assert.Contains(host.Logs.Lines, l => l.Message.StartsWith("数据类型不相同，强转 ")
            && l.Message.Contains(nameof(FancyRecord)) && l.Message.Contains(" <= ") && l.Message.Contains(nameof(PlainRecord)));
    }

    [Fact]
    public void After_OnDele_or_destruction_a_room_build_no_longer_reaches_the_composite()
    {
        using var host = new HeadlessHost();
        var (deleted, deletedKids) = Composite(host, 1);
        var (destroyed, _) = Composite(host, 1);
        var stored = new PlainRecord();
        ((CompositeRecord)deleted.saveEntity!.saveData).saveDatas.Add(stored);
        ((CompositeRecord)destroyed.saveEntity!.saveData).saveDatas.Add(new PlainRecord());
        var before = deletedKids[0].saveEntity!.saveData;

        // Two ways out are tested at once: deleted gets OnDele but its objects live on, destroyed
        // loses its object without an OnDele call from here.
        deleted.OnDele();
        host.World.DestroyImmediate(destroyed.GameObject);
        EventManager.Instance.Send(EventID.OnInstantiateEntityBaseFin);

        Assert.Same(before, deletedKids[0].saveEntity!.saveData);
        // A missing key means that no listener is left for the event, which covers the destroyed
        // composite too, whose child the test does not look at.
        Assert.False(EventManager.mEventDic.ContainsKey(EventID.OnInstantiateEntityBaseFin));
    }
}
