/*
 * Checks that an exception thrown by an event listener or by the build condition is logged and
 * does not stop a room from being saved and built. The first test runs a read, a save and another
 * read with the broken listener registered throughout, and the second runs one read whose
 * condition throws.
 */
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Framework;
using static FoodStudio.Game.Tests.Data.RoomFixture;

namespace FoodStudio.Game.Tests.Data;

/// <summary>A room switch always ends: a failing step is logged and the save and the read still call back.</summary>
public class RoomSwitchFaultTests
{
    [Theory]
    [InlineData(EventID.SaveRoomData_BeforeB)]
    [InlineData(EventID.SaveRoomData_Done)]
    [InlineData(EventID.OnInstantiateEntityBaseFin)]
    [InlineData(EventID.ApplyRoomData_Before)]
    [InlineData(EventID.Init_Done)]
    [InlineData(EventID.CreatRoomEntity_Done)]
    public void A_listener_that_throws_is_logged_and_the_room_is_still_saved_and_built(EventID failing)
    {
        using var folders = new SaveFolders();
        using var f = new RoomFixture(folders);
        f.InitialData(HallKey, Map(HallRecord(), ToyRecord(4202, 1f)));
        // Registered before the first read, so the listener can break any of the three passes that
        // raise its event.
        EventManager.Instance.PreRegister(failing, () => throw new InvalidOperationException("broken listener"));

        f.Read();
        // The initial record has x = 1, so finding 3 at the end proves that the save wrote the
        // move and the second read applied it.
        f.Live(Toy)[0].entityBase!.localPos = new(3f, 0f, 0f);
        f.Save();
        f.Read();

        Assert.True(f.Host.Logs.Contains(LogLevel.Error, "broken listener"));
        Assert.Equal(3f, f.Live(Toy).Single().obj!.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_condition_that_throws_lets_the_room_be_built()
    {
        using var folders = new SaveFolders();
        using var f = new RoomFixture(folders);
        f.InitialData(HallKey, Map(HallRecord(), ToyRecord(4202, 1f)));

        // A condition that throws counts as permission to build; the room does not wait on it.
        f.Read(allowCreatRoom: () => throw new InvalidOperationException("no video"));

        Assert.True(f.Host.Logs.Contains(LogLevel.Error, "no video"));
        Assert.Single(f.Live(Toy));
    }
}
