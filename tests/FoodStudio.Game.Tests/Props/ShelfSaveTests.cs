/*
 * Checks that a shelf's open and usable state survives saving and loading with its room.
 * HallWithShelf registers a hall template containing a shelf and puts a hall record in place; Read
 * then builds the live room from it. One test goes through a full save and second read, the other
 * drives the shelf's save adapter directly. LiveShelf must be called again after each Read,
 * because the room's objects are rebuilt.
 */
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Data;
using FoodStudio.Game.Tests.Presentation;
using static FoodStudio.Game.Tests.Data.RoomFixture;

namespace FoodStudio.Game.Tests.Props;

public class ShelfSaveTests
{
    /// <summary>The fixture's hall with a shelf authored into it and kept in the room's record.</summary>
    private static RoomFixture HallWithShelf(SaveFolders folders, List<SoundType> sounds, List<bool> raised)
    {
        // The two clips are copied into the assets folder before the room fixture is built over
        // the same folders.
        HeardSounds.CopyShipped(folders.Assets, "openRenBanshi", "closeRenBanshi");
        var f = new RoomFixture(folders);
        _ = new HeardSounds(f.Host.World, clip => sounds.Add(Enum.Parse<SoundType>(clip)));
        // The factory runs for each hall that is built, so a reloaded shelf starts with fresh
        // fields and can get its old state only from the record.
        f.Host.World.Templates.Register("prefabs/hall", w =>
        {
            var root = new GameObject(w, "HallRoom");
            var room = root.AddComponent<RoomBase>();
            root.CreateChild("Props");
            var shelfObj = root.CreateChild("Shelf");
            var shelf = shelfObj.AddComponent<OpenCloseShelf>();
            shelf.openShlf_Sound = SoundType.openRenBanshi;
            shelf.closeShlf_Sound = SoundType.closeRenBanshi;
            // Each shelf built here reports to the same list, so calls made while a reloaded shelf
            // is being restored are caught as well.
            shelf.onOpenCloseShelf = raised.Add;
            foreach (var name in new[] { OpenCloseShelf.OpenedName, OpenCloseShelf.ClosedName })
                shelfObj.CreateChild(name).AddComponent<MyCollButton>().clickPlaySound = false;
            // Lists the shelf among the room's saved entities, which is what carries its state
            // into the room's record.
            room.toSaveEntityList.Add(shelfObj.Transform);
            return root;
        });
        f.InitialData(HallKey, Map(HallRecord()));
        return f;
    }

    /// <summary>
    /// Single throws unless exactly one hall is live, so a leftover room would show up here.
    /// </summary>
    private static OpenCloseShelf LiveShelf(RoomFixture f) =>
        f.Live(RoomFixture.Hall).Single().obj!.Transform.Find("Shelf")!.GameObject.GetComponent<OpenCloseShelf>()!;

    /// <summary>
    /// Clicks the button of the look that matches isOpened, as the open and closed looks each carry
    /// their own.
    /// </summary>
    private static void Tap(OpenCloseShelf shelf) =>
        (shelf.isOpened ? shelf.opened_Obj : shelf.closed_Obj)!.GetComponent<MyCollButton>()!.DecMouseClick();

    [Fact]
    public void A_shelf_left_open_and_locked_comes_back_open_silently_and_ignores_taps()
    {
        using var folders = new SaveFolders();
        var sounds = new List<SoundType>();
        var raised = new List<bool>();
        using var f = HallWithShelf(folders, sounds, raised);
        f.Read(isReadAllData: true);
        var shelf = LiveShelf(f);
        Assert.False(shelf.isOpened);
        Assert.True(shelf.closed_Obj!.ActiveSelf);

        Tap(shelf);
        Assert.True(shelf.opened_Obj!.ActiveSelf);
        Assert.False(shelf.closed_Obj.ActiveSelf);
        // Locking comes after the tap, since a locked shelf ignores taps and would never have
        // opened.
        shelf.SetCanUse(false);
        f.Save();
        // Emptied so that the checks below see only what the reload causes.
        sounds.Clear();
        raised.Clear();
        f.Read(isReadAllData: false);

        var back = LiveShelf(f);
        // A different object proves the state came through the save and not from the old shelf.
        Assert.NotSame(shelf, back);
        Assert.True(back.isOpened);
        Assert.False(back.canUse);
        Assert.True(back.opened_Obj!.ActiveSelf);
        Assert.False(back.closed_Obj!.ActiveSelf);
        // Restoring raises the callback exactly once, with true, yet plays no sound.
        Assert.Equal([true], raised);
        Assert.Empty(sounds);

        Tap(back);
        Assert.True(back.isOpened);
        Assert.Empty(sounds);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void The_record_carries_the_state_both_ways(bool isOpened, bool canUse)
    {
        using var folders = new SaveFolders();
        using var f = HallWithShelf(folders, new List<SoundType>(), new List<bool>());
        f.Read(isReadAllData: true);
        var shelf = LiveShelf(f);
        // Fields are set directly, so the record is tested without a tap or SetCanUse.
        shelf.isOpened = isOpened;
        shelf.canUse = canUse;
        var adapter = (ISaveEntity)shelf.saveEntity!;
        var record = Assert.IsType<OpenCloseShelfSaveData>(adapter.GenSaveData(false));
        Assert.Equal((isOpened, canUse), (record.isOpened, record.canUse));

        // Both values are flipped so that applying the record must write both. For the row (true,
        // false) the shelf turns to (false, true) and has to come back to (true, false).
        shelf.isOpened = !isOpened;
        shelf.canUse = !canUse;
        record.ApplySaveDataToEntity(adapter);
        Assert.Equal((isOpened, canUse), (shelf.isOpened, shelf.canUse));
    }
}
