/*
 * Checks that SaveUtils pairs an entity kind with the right adapter and that the adapter brings
 * its matching record; a new savable kind needs a row in Kinds to be covered.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Data;

public class EntityKindRegistrationTests
{
    public static TheoryData<EEntityType, Type, Type> Kinds => new()
    {
        { EEntityType.Basic, typeof(BasicSaveEntity), typeof(BasicSaveData) },
        { EEntityType.Mul, typeof(MulSaveEntity), typeof(MulSaveData) },
        { EEntityType.RoomBase, typeof(RoomBaseSaveEntity), typeof(RoomBaseSaveData) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_savable_kind_makes_its_adapter_and_record(EEntityType kind, Type adapterType, Type recordType)
    {
        using var host = new HeadlessHost();
        // This object is made without naming a world, so the host has to exist first.
        var entity = new GameObject("entity").AddComponent<BasicEntity>();
        var adapter = SaveUtils.GetTypeEntity(kind, entity);
        Assert.NotNull(adapter);
        // IsType accepts only the exact class, so an adapter of a base or derived kind would fail.
        Assert.IsType(adapterType, adapter);
        Assert.IsType(recordType, adapter.saveData);
    }
}
