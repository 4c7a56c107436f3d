/*
 * Covers the base record and its adapter on a cup placed in a room. Identity and parent path go
 * from adapter to record, and the identity goes back to another adapter. A new adapter's starting
 * values, its first-run state and the type check on a bound record are tested as well.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Data;

/// <summary>The base record and adapter: identity and parent path in, identity out, first-run state.</summary>
public class SaveRecordTests
{
    /// <summary>
    /// The parent gives the cup the path "HallRoom/Cup", which the record is expected to hold.
    /// </summary>
    private static (BasicEntity entity, BaseSaveEntity adapter) Entity(HeadlessHost host)
    {
        var room = new GameObject(host.World, "HallRoom");
        var cup = new GameObject(host.World, "Cup");
        cup.Transform.SetParent(room.Transform);
        var entity = cup.AddComponent<BasicEntity>();
        return (entity, (BaseSaveEntity)entity.saveEntity!);
    }

    [Fact]
    public void A_record_takes_the_adapters_identity_and_parent_path_and_gives_the_identity_back()
    {
        using var host = new HeadlessHost();
        var (entity, adapter) = Entity(host);
        adapter.SetId(-5002, 4203);

        var record = new BaseSaveData();
        record.GenerateSaveDataFromEntity(adapter, isInit: false);
        Assert.Equal((-5002, 4203, "HallRoom/Cup"), (record.id.baseId, record.id.insId, record.parPath));

        // The second adapter starts without an identity, so a match can come from the record
        // alone. The negative base id must keep its sign.
        var (_, other) = Entity(host);
        record.ApplySaveDataToEntity(other);
        Assert.True(other.id.Equals(new Id(-5002, 4203)));
    }

    [Fact]
    public void A_new_adapter_has_no_identity_is_saved_and_takes_its_current_state_on_first_run()
    {
        using var host = new HeadlessHost();
        var (entity, adapter) = Entity(host);
        Assert.True(adapter.id.Equals(Id.None));
        Assert.True(adapter.canBeSaved);
        Assert.Equal(EEntityType.Basic, adapter.EntityType);

        entity.Transform.LocalPosition = new Vector3(1, 2, 3);
        entity.Transform.LocalScale = new Vector3(2, 2, 2);
        // First run copies the transform's current position and scale into the entity's end state.
        adapter.Init_FirstRun();

        Assert.Equal((new Vector3(1, 2, 3), new Vector3(2, 2, 2)), (entity.endlocalPos, entity.endlocalScale));
    }

    [Fact]
    public void A_bound_record_must_be_a_save_record()
    {
        using var host = new HeadlessHost();
        var (_, adapter) = Entity(host);
        // Through the interface the property accepts any object, so the class is checked at run
        // time: a record is kept by reference, a string throws.
        IEntitySaveAdapter seam = adapter;
        var record = new BaseSaveData();

        seam.saveData = record;
        Assert.Same(record, adapter.saveData);
        Assert.Throws<ArgumentException>(() => seam.saveData = "not a record");
    }
}
