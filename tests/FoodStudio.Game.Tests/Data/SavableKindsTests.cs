/*
 * Takes save records through both directions on a headless world: an entity's adapter generates a
 * record, and a record is applied to an adapter. Entity builds a component on its own object, Room
 * joins a room, a composite and two cups into one tree, and Adapter reaches the save side of an
 * entity. One test also sends a room record through the store as bytes, so nested records must
 * keep their classes. The camera test depends on the record being bound to the adapter before the
 * second save.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Data;

/// <summary>The basic, composite and room records: what they take from their entity, keep in the store and give back.</summary>
public class SavableKindsTests
{
    /// <summary>
    /// The parent is set before the component is added, so the component starts out at its final
    /// place in the tree.
    /// </summary>
    private static T Entity<T>(HeadlessHost host, string name, Transform? parent = null) where T : Component, new()
    {
        var obj = new GameObject(host.World, name);
        if (parent is not null) obj.Transform.SetParent(parent);
        return obj.AddComponent<T>();
    }

    private static ISaveEntity Adapter(IEntityBase entity) => (ISaveEntity)entity.saveEntity!;

    /// <summary>A room with a composite holding two cups.</summary>
    private static (RoomBase room, MulEntity table, BasicEntity[] cups) Room(HeadlessHost host)
    {
        var room = Entity<RoomBase>(host, "HallRoom");
        var table = Entity<MulEntity>(host, "Table", room.Transform);
        var cups = new[] { Entity<BasicEntity>(host, "Cup", table.Transform), Entity<BasicEntity>(host, "Mug", table.Transform) };
        // The list order matters: Cup becomes child record 0 and Mug child record 1. The room's
        // own list stays empty, so a test that wants the table inside the room record has to add
        // it.
        table.toSaveEntitys.AddRange(cups);
        return (room, table, cups);
    }

    /// <summary>
    /// The first case has a group at 7 and a renderer at 3, and 7 wins. With the renderer alone the
    /// order is 3, with neither it is 0.
    /// </summary>
    [Theory]
    [InlineData(true, false, 7)]
    [InlineData(false, true, 3)]
    [InlineData(false, false, 0)]
    public void A_basic_record_keeps_the_end_state_and_the_group_order_before_the_renderer_order(bool group, bool sprite, int expectedOrder)
    {
        using var host = new HeadlessHost();
        var cup = Entity<BasicEntity>(host, "Cup");
        if (group) cup.GameObject.AddComponent<SortingGroup>().SortingOrder = 7;
        if (group || sprite) cup.GameObject.AddComponent<SpriteRenderer>().SortingOrder = 3;
        cup.localPos = new Vector3(1, 2, 0);
        // Mid-tween: the object is elsewhere, the end state is where it goes.
        cup.Transform.LocalPosition = new Vector3(9, 9, 0);

        var record = (BasicSaveData)Adapter(cup).GenSaveData(false);
        Assert.Equal((new Vector3(1, 2, 0), expectedOrder), (record.lPos, record.order));

        // The copy has a renderer but no group, so the order has to land on the renderer, even the
        // 7 that came from a group.
        var copy = Entity<BasicEntity>(host, "Copy");
        copy.GameObject.AddComponent<SpriteRenderer>();
        record.lScale = new Vector3(2, 2, 2);
        record.ApplySaveDataToEntity(Adapter(copy));
        Assert.Equal((new Vector3(1, 2, 0), new Vector3(2, 2, 2), expectedOrder),
            (copy.Transform.LocalPosition, copy.endlocalScale, copy.GameObject.GetComponent<SpriteRenderer>()!.SortingOrder));
    }

    [Fact]
    public void A_room_record_comes_back_from_the_store_with_its_nested_classes_and_values()
    {
        using var host = new HeadlessHost();
        var (room, table, cups) = Room(host);
        room.toSaveEntitys.Add(table);
        cups[1].localPos = new Vector3(4, 5, 6);
        room.camPosX = 2.5f;

        var record = (RoomBaseSaveData)Adapter(room).GenSaveData(false);
        SaveRecords.Allow();
        // Writing and reading use separate store objects, so nothing but the bytes can carry the
        // records across.
        var bytes = new SaveStore(Path.GetTempPath()).ToBytes(new List<ISaveData> { record });
        var back = Assert.IsType<RoomBaseSaveData>(Assert.Single(new SaveStore(Path.GetTempPath()).FromBytes<List<ISaveData>>(bytes)));

        Assert.Equal((2.5f, true, "HallRoom"), (back.camPosX, back.isUseDefCamPos, back.parPath));
        var tableRecord = Assert.IsType<MulSaveData>(Assert.Single(back.saveDatas));
        Assert.Equal(new[] { typeof(BasicSaveData), typeof(BasicSaveData) }, tableRecord.saveDatas.Select(r => r!.GetType()));
        Assert.Equal(new Vector3(4, 5, 6), ((BasicSaveData)tableRecord.saveDatas[1]!).lPos);
    }

    [Fact]
    public void A_composite_applies_its_child_records_by_position_and_a_child_beyond_them_gets_its_first_run_state()
    {
        using var host = new HeadlessHost();
        var (_, table, cups) = Room(host);
        // One record meets two cups: record 0 moves cups[0] to x = 3, while cups[1] has no record
        // and takes its present place (8, 8, 0) as its end position.
        var stored = new MulSaveData { saveDatas = { new BasicSaveData { lPos = new Vector3(3, 0, 0), lScale = Vector3.One } } };
        cups[1].Transform.LocalPosition = new Vector3(8, 8, 0);

        stored.ApplySaveDataToEntity(Adapter(table));

        Assert.Equal(new Vector3(3, 0, 0), cups[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(8, 8, 0), cups[1].endlocalPos);
    }

    [Fact]
    public void A_room_keeps_its_default_camera_on_the_first_build_and_its_saved_camera_after()
    {
        using var host = new HeadlessHost();
        var (room, _, _) = Room(host);
        room.camPosX = 1f;
        // The default-camera flag is still set in a new record, so the first apply leaves the room
        // at 1 instead of 5 and clears the flag.
        var record = new RoomBaseSaveData { camPosX = 5f, lScale = Vector3.One };
        // The room build binds the stored record to the adapter; later saves reuse it.
        ((AbsSaveEntity)Adapter(room)).saveData = record;

        record.ApplySaveDataToEntity(Adapter(room));
        Assert.Equal((1f, false), (room.camPosX, record.isUseDefCamPos));

        room.camPosX = 4f;
        // The result is dropped because the adapter writes into the bound record, which now holds
        // 4. The room is then set to 0, so a 4 afterwards must come from that record.
        Adapter(room).GenSaveData(false);
        room.camPosX = 0f;
        record.ApplySaveDataToEntity(Adapter(room));
        Assert.Equal(4f, room.camPosX);
    }
}
