/*
 * Follows entities through SpawnManager: creation, numbering, parking in the pool, reuse,
 * destruction and release of their templates. Create takes a parked object or builds one, gives it
 * the lowest free number of the room's band and registers the id with SaveManager. MyDestory parks
 * an entity when its flag is false and destroys it when true. SpawnFixture supplies the world and
 * a journal of lifecycle calls with the number held at that moment, so tests can check order and
 * numbering together. TakeJournal empties the journal, so each check sees the calls made since the
 * last one.
 */
using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Data;

/// <summary>Instance numbers, the lifecycle order, parking and destroying, the pool sweep and template release.</summary>
public class SpawnManagerTests
{
    private const int Cup = SpawnFixture.Cup;

    /// <summary>
    /// The band starts at room * 1000 + 201 and holds 794 numbers, so room 4 has 4201 to 4994. With
    /// 793 taken, 4994 is left; with 794 taken the answer is -1. Number 4202 does not count in room
    /// 3, where 3202 is the next one after 3201.
    /// </summary>
    public static TheoryData<int, int[], int> Bands => new()
    {
        { 4, [], 4201 },
        { 4, [4201, 4202], 4203 },
        { 4, [4202], 4201 },
        { 3, [], 3201 },
        { 3, [3201, 4202], 3202 },
        { 4, Enumerable.Range(4201, 794).ToArray(), -1 },
        { 4, Enumerable.Range(4201, 793).ToArray(), 4994 },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void The_next_number_is_the_first_free_of_the_room_band(int roomType, int[] registered, int expected)
    {
        using var f = new SpawnFixture();
        MyGlobal.Instance.activeRoomType = (RoomNameType)roomType;
        foreach (int insId in registered) SaveManager.Instance.AddId(new Id(Cup, insId));
        // Ids of another base id, or of the negative one, take no number.
        SaveManager.Instance.AddId(new Id(-Cup, roomType * 1000 + 201));

        Assert.Equal(expected, f.Spawner.GetInsId(Cup));
        // The error must appear in the full case and stay away in the others.
        Assert.Equal(expected == -1, f.Host.Logs.Contains(LogLevel.Error, "这种对象创建的超过999了，insId不够了 4001"));
    }

    [Fact]
    public void A_new_entity_is_set_up_in_order_and_a_parked_one_comes_back_without_InitAll()
    {
        using var f = new SpawnFixture();
        var room = new GameObject(f.Host.World, "Room");

        var cup = f.Create(Cup, room.Transform);

        // InitAll reaches the inactive Handle too, while the later calls go to the root entity
        // alone. The number is still -1 when the creation event is raised and is in place before
        // InitCycle.
        Assert.Equal(
            ["Cup:InitAll:-1", "Handle:InitAll:-1", "OnCreatObj:Cup:-1", "Cup:InitCycle:4201", "Cup:Init_DoneData:4201"],
            f.TakeJournal());
        Assert.False(SpawnManager.AdapterOf(cup.entityBase)!.canBeSaved);
        Assert.Equal([4201], f.Registered(Cup));
        Assert.Same(room.Transform, cup.obj!.Transform.Parent);

        // Parking takes the number away first, so both the event and OnCollect see -1.
        f.Spawner.MyDestory(cup.entityBase!, false);

        Assert.Equal(["OnCollectObj:Cup:-1", "Cup:OnCollect:-1"], f.TakeJournal());
        Assert.Empty(f.Registered(Cup));
        Assert.Equal(SpawnManager.PoolParentName, cup.obj.Transform.Parent!.GameObject.Name);
        // The parked object is not switched off itself. It is hidden by its pool parent, so moving
        // it back under an active parent is enough to show it.
        Assert.True(cup.obj.ActiveSelf);
        Assert.False(cup.obj.ActiveInHierarchy);

        // Five seconds stay short of the 30-second sweep, so the object is still in the pool.
        f.Host.RunSeconds(5);
        var again = f.Spawner.CreateObject_Temp(Cup, room.Transform, new Vector3(1, 2, 0), new Vector3(0, 0, 90))!;

        // Both the object and its GoData are reused, and InitAll is missing from the journal
        // because it ran when the object was built.
        Assert.Same(cup.obj, again.obj);
        Assert.Same(cup, again);
        Assert.Equal(["OnCreatObj:Cup:-1", "Cup:InitCycle:4201", "Cup:Init_DoneData:4201"], f.TakeJournal());
        Assert.True(again.obj!.ActiveInHierarchy);
        Assert.Same(room.Transform, again.obj.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 0), again.obj.Transform.Position);
        Assert.Equal(90f, again.obj.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void Numbers_come_back_after_removal_and_the_lowest_free_one_is_taken()
    {
        using var f = new SpawnFixture();
        var a = f.Create(Cup);
        var b = f.Create(Cup);
        var c = f.Create(Cup);
        Assert.Equal([4201, 4202, 4203], new[] { a, b, c }.Select(SpawnFixture.InsId));

        f.Spawner.MyDestory(b.entityBase!, true);
        var d = f.Create(Cup);

        Assert.NotSame(b, d);
        Assert.Equal(4202, SpawnFixture.InsId(d));
        // The registry keeps the order of adding, so the reused 4202 stands last although it is
        // not the highest.
        Assert.Equal([4201, 4203, 4202], f.Registered(Cup));
    }

    [Fact]
    public void A_full_band_with_no_live_instance_drops_the_first_registered_id()
    {
        using var f = new SpawnFixture();
        // These ids have no live object behind them, so there is nothing to park and an id has to
        // be given up instead.
        foreach (int insId in Enumerable.Range(4201, 794)) SaveManager.Instance.AddId(new Id(Cup, insId));

        var cup = f.Create(Cup);

        Assert.True(f.Host.Logs.Contains(LogLevel.Warning, "满了，回收一个旧的"));
        Assert.Equal(4201, SpawnFixture.InsId(cup));
        // One id was dropped and one added, so the band is full again.
        Assert.Equal(794, f.Registered(Cup).Count());
    }

    [Fact]
    public void A_full_band_parks_the_oldest_live_instance_and_reuses_it()
    {
        using var f = new SpawnFixture();
        var oldest = f.Create(Cup);
        // The live cup holds 4201, and 793 more ids from 4202 to 4994 fill the band.
        foreach (int insId in Enumerable.Range(4202, 793)) SaveManager.Instance.AddId(new Id(Cup, insId));
        f.TakeJournal();

        // Parking the oldest cup frees both its object and number 4201, and the new cup takes
        // both. That is why the journal shows a collect followed by a creation without InitAll.
        var next = f.Create(Cup);

        Assert.Same(oldest.obj, next.obj);
        Assert.Equal(4201, SpawnFixture.InsId(next));
        Assert.Equal(
            ["OnCollectObj:Cup:-1", "Cup:OnCollect:-1", "OnCreatObj:Cup:-1", "Cup:InitCycle:4201", "Cup:Init_DoneData:4201"],
            f.TakeJournal());
    }

    [Fact]
    public void Entities_that_share_number_minus_one_are_removed_by_object_not_by_number()
    {
        using var f = new SpawnFixture();
        // Two live entities without a number, then a full band that cannot free one.
        var first = f.Spawner.CreateObject_WithoutInit(Cup, null)!;
        // CreateObject_WithoutInit gives no number, so both entities stand at -1 in the live list.
        var second = f.Spawner.CreateObject_WithoutInit(Cup, null)!;
        foreach (int insId in Enumerable.Range(4201, 794)) SaveManager.Instance.AddId(new Id(Cup, insId));

        // The oldest live entity is parked to make room, but its -1 frees nothing in the band. The
        // new one therefore reuses the object and is left with -1 as well.
        var third = f.Create(Cup);
        Assert.Same(first.obj, third.obj);
        Assert.Equal(-1, SpawnFixture.InsId(third));
        Assert.Equal(-1, SpawnFixture.InsId(second));
        Assert.Equal([second, third], f.Spawner.GetUsingCacheBaseId(Cup));

        // The second and third entities share base id and number, so a removal that matched by
        // number could take the wrong one.
        f.Spawner.MyDestory(third.entityBase!, false);

        Assert.Equal([second], f.Spawner.GetUsingCacheBaseId(Cup));
        Assert.True(second.obj!.ActiveInHierarchy);
        Assert.False(third.obj!.ActiveInHierarchy);

        // A parked entity is no longer live: removing it again touches nobody.
        f.Spawner.MyDestory(third.entityBase!, true);
        Assert.Equal([second], f.Spawner.GetUsingCacheBaseId(Cup));
        Assert.True(f.Host.Logs.Contains(LogLevel.Error, "字典里不存在这个物品，不调用删除了:  "));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Removing_an_entity_takes_the_spawned_entities_nested_under_it_along(bool isReal)
    {
        using var f = new SpawnFixture();
        var cup = f.Create(Cup);
        // The lid is spawned on its own and hung under the cup, unlike Handle, which is part of
        // the cup's template.
        var lid = f.Create(SpawnFixture.Lid, cup.obj!.Transform);
        f.TakeJournal();

        f.Spawner.MyDestory(cup.entityBase!, isReal);

        string[] collected = ["OnCollectObj:Cup:-1", "Cup:OnCollect:-1", "OnCollectObj:Lid:-1", "Lid:OnCollect:-1"];
        string[] deleted = ["Cup:OnDele:-1", "Handle:OnDele:-1", "Lid:OnDele:-1"];
        // The cup is dealt with completely before the lid. Handle gets OnDele with its root but no
        // OnCollect, as it was never spawned by itself.
        Assert.Equal(isReal ? [collected[0], collected[1], deleted[0], deleted[1], collected[2], collected[3], deleted[2]] : collected,
            f.TakeJournal());
        Assert.Null(f.Spawner.GetUsingCacheBaseId(Cup));
        Assert.Null(f.Spawner.GetUsingCacheBaseId(SpawnFixture.Lid));
        Assert.Empty(f.Registered(Cup));
        Assert.Empty(f.Registered(SpawnFixture.Lid));

        f.Host.Step();
        if (isReal)
        {
            Assert.False(cup.obj.Alive());
            Assert.False(lid.obj.Alive());
            Assert.Empty(f.Spawner.unusedCache);
            Assert.Empty(f.Spawner.abGoCache);
        }
        else
        {
            // The lid is moved out from under the cup to the pool, so either one can be reused
            // without the other.
            var pool = f.Spawner.unusedCachePar!.Transform;
            Assert.Same(pool, cup.obj.Transform.Parent);
            Assert.Same(pool, lid.obj!.Transform.Parent);
            Assert.Equal([Cup, SpawnFixture.Lid], f.Spawner.unusedCache.Keys);
            Assert.Equal(2, f.Spawner.abGoCache.Count);
        }
    }

    [Fact]
    public void The_sweep_destroys_parked_entities_every_30_seconds_and_releases_their_template()
    {
        using var f = new SpawnFixture();
        var parked = f.Create(Cup);
        var template = f.Spawner.abGoCache[Cup];
        f.Spawner.MyDestory(parked.entityBase!, false);
        // The lid is parked at 20 s and the cup at the start. Nothing goes by 29.5 s, yet both are
        // gone at 30.5 s, so the sweep follows a fixed beat and not the time an entity has been
        // parked.
        f.Host.RunSeconds(20);
        var late = f.Create(SpawnFixture.Lid);
        f.Spawner.MyDestory(late.entityBase!, false);
        f.TakeJournal();

        f.Host.RunSeconds(9.5);
        Assert.True(parked.obj.Alive());
        Assert.Empty(f.TakeJournal());

        f.Host.RunSeconds(1);
        Assert.Equal(["Cup:OnDele:-1", "Handle:OnDele:-1", "Lid:OnDele:-1"], f.TakeJournal());
        Assert.False(parked.obj.Alive());
        Assert.False(late.obj.Alive());
        Assert.Null(parked.entityBase);
        Assert.Empty(f.Spawner.unusedCache);
        Assert.Empty(f.Spawner.abGoCache);
        // With the last instance gone, the spawner must also hand back its reference to the
        // template asset.
        Assert.Equal(0, f.Host.World.Assets().ReferencesOf(template));

        // The sweep goes on: a copy parked now goes at the next 30 s mark.
        var again = f.Create(Cup);
        f.Spawner.MyDestory(again.entityBase!, false);
        // The clock runs from about 30.5 s to 61.5 s and so passes the 60 s mark.
        f.Host.RunSeconds(31);
        Assert.False(again.obj.Alive());
    }

    [Fact]
    public void A_template_stays_while_any_live_or_parked_instance_of_either_sign_is_left()
    {
        using var f = new SpawnFixture();
        var live = f.Create(Cup);
        var parked = f.Create(Cup);
        // The negative base id uses the same template, cached under the positive one, so this
        // instance also has to hold it.
        var negative = f.Create(-Cup);
        f.Spawner.MyDestory(parked.entityBase!, false);

        f.Spawner.MyDestory(live.entityBase!, true);
        Assert.True(f.Spawner.abGoCache.ContainsKey(Cup));

        // CollDeleGoData destroys the parked copy directly, without waiting for the sweep. The
        // template stays because the negative instance is still live.
        f.Spawner.CollDeleGoData(parked);
        Assert.True(f.Spawner.abGoCache.ContainsKey(Cup));

        f.Spawner.MyDestory(negative.entityBase!, true);
        Assert.Empty(f.Spawner.abGoCache);
        Assert.False(f.Host.Logs.Contains(LogLevel.Warning, "Ab缓存里没这个id"));
    }

    [Fact]
    public void Removing_an_entity_that_is_not_live_does_nothing()
    {
        using var f = new SpawnFixture();
        var stray = new GameObject(f.Host.World, "Stray").AddComponent<JournalEntity>();
        // The stray was not made by the spawner, so a fitting id alone must not make it count as
        // live.
        SpawnManager.AdapterOf(stray)!.SetId(Cup, 4201);

        // While no cup is live the call ends silently. Once one is, the base id is known but the
        // stray is not in its list, and the error names it.
        f.Spawner.MyDestory(stray, false);
        Assert.Empty(f.Host.Logs.Lines);

        f.Create(Cup);
        SpawnManager.AdapterOf(stray)!.SetId(insId: 4999);
        f.Spawner.MyDestory(stray, true);
        Assert.True(f.Host.Logs.Contains(LogLevel.Error, "字典里不存在这个物品，不调用删除了:  Stray"));
        Assert.Single(f.Spawner.GetUsingCacheBaseId(Cup)!);
        Assert.True(stray.Alive());
    }

    [Fact]
    public void Finished_loads_are_completed_in_list_order_in_the_frame_they_finish_including_one_added_meanwhile()
    {
        using var f = new SpawnFixture();
        var calls = new List<string>();
        var cup = MyAddressables.LoadAsync<TemplateAsset>("prefabs/cup");
        var lid = MyAddressables.LoadAsync<TemplateAsset>("prefabs/lid");
        // The list is changed while the spawner works through it: the cup's callback adds a
        // request whose load has already finished. It must complete in the same step, after the
        // lid.
        var reqs = f.Spawner.AsyncReqs;
        reqs.Add(new SpawnManager.DAsyncHandler("prefabs/cup", cup, h =>
        {
            calls.Add("cup");
            reqs.Add(new SpawnManager.DAsyncHandler("prefabs/cup", cup, _ => calls.Add("cup again")));
        }));
        reqs.Add(new SpawnManager.DAsyncHandler("prefabs/lid", lid, h => calls.Add("lid " + h.Status)));

        f.Host.Step();

        Assert.Equal(["cup", "lid Succeeded", "cup again"], calls);
        Assert.Empty(reqs);
    }
}
