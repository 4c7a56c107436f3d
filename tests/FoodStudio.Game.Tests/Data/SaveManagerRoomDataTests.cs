/*
 * Checks where SaveManager takes a key's records from: the store if the key was saved there,
 * otherwise the initial data file under the asset root. It also follows the id registry, which is
 * built from both sources and built again once it has been emptied. Each test opens its own
 * SaveFolders and attaches it to a host before it touches SaveManager.Instance.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Game.Data;

namespace FoodStudio.Game.Tests.Data;

/// <summary>Initial data of keys never saved, and the id registry built from the stored records.</summary>
public class SaveManagerRoomDataTests
{
    /// <summary>
    /// The outer name wraps a map from base id to a list of records. The desk's $type stands after
    /// parPath, so the reader must accept the class tag in a later position.
    /// </summary>
    private const string HallInit = """
        {
          "initroom-HallRoom": {
            "4201": [ { "$type": "BaseSaveData", "parPath": "HallRoom", "_id": { "baseId": 4201, "insId": 4201 } } ],
            "5003": [ { "parPath": "HallRoom/Desk", "$type": "BaseSaveData", "_id": { "baseId": 5003, "insId": 4202 } } ]
          }
        }
        """;

    private static readonly string Hall = SaveManager.RoomKey("HallRoom");

    [Fact]
    public void A_never_saved_key_gives_its_initial_data_and_a_saved_key_its_own_records()
    {
        using var folders = new SaveFolders();
        using var host = folders.Use(new HeadlessHost());
        folders.Asset("general/initData/room-HallRoom.json", HallInit);
        var manager = SaveManager.Instance;

        var initial = manager.GetSavedData(Hall)!;
        Assert.Equal(new[] { 4201, 5003 }, initial.Keys);
        var desk = Assert.IsType<BaseSaveData>(Assert.Single(initial[5003]));
        Assert.Equal(("HallRoom/Desk", 5003, 4202), (desk.parPath, desk.id.baseId, desk.id.insId));

        // Saving replaces the initial records as a whole, with no merge: 4201 and 5003 are gone
        // from the saved view. GetInitData still reads them from the file.
        manager.Store.Save(Hall, SaveManagerTests.Map((5001, 4201)));
        Assert.Equal(new[] { 5001 }, manager.GetSavedData(Hall)!.Keys);
        Assert.Equal(new[] { 4201, 5003 }, manager.GetInitData(Hall)!.Keys);
    }

    /// <summary>
    /// Null writes no file. The other cases reach the reader as text, and the result may be null or
    /// an empty map, but nothing may be thrown.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ \"initcommon\": {} }")]
    [InlineData("{ \"another\": { \"1\": [] } }")]
    [InlineData("not a document")]
    public void A_missing_empty_or_unreadable_initial_file_gives_no_records_or_an_empty_map(string? text)
    {
        using var folders = new SaveFolders();
        using var host = folders.Use(new HeadlessHost());
        if (text is not null) folders.Asset("general/initData/common.json", text);

        var common = SaveManager.Instance.GetSavedData(SaveManager.commonDataKey);

        Assert.True(common is null or { Count: 0 });
    }

    [Fact]
    public void An_unreadable_stored_value_falls_back_to_the_initial_data()
    {
        using var folders = new SaveFolders();
        using var host = folders.Use(new HeadlessHost());
        folders.Asset("general/initData/room-HallRoom.json", HallInit);
        // A plain string is valid in the store but is no record map, so reading it as one fails
        // and the file is used.
        SaveManager.Instance.Store.Save(Hall, "not a map");

        Assert.Equal(new[] { 4201, 5003 }, SaveManager.Instance.GetSavedData(Hall)!.Keys);
    }

    [Fact]
    public void The_registry_is_built_from_saved_and_initial_records_and_rebuilt_when_emptied()
    {
        using var folders = new SaveFolders();
        using var host = folders.Use(new HeadlessHost());
        folders.Asset("general/initData/common.json",
            """{ "initcommon": { "6001": [ { "$type": "BaseSaveData", "_id": { "baseId": 6001, "insId": 201 } } ] } }""");
        var manager = SaveManager.Instance;
        // The hall's ids come from the store and 6001 from the initial file, since the common key
        // was never saved.
        manager.Store.Save(Hall, SaveManagerTests.Map((5001, 4201), (5002, 4201)));

        Assert.Equal(new[] { 5001, 5002, 6001 }, manager.idDic.Keys);
        Assert.Equal(new[] { new Id(5001, 4201) }, manager.idDic[5001]);

        // Adding a registered id again leaves a single entry, and the id with the negative base
        // does not show up under 5001.
        manager.AddId(new Id(5001, 4201));
        manager.AddId(new Id(-5001, 4201));
        Assert.Equal(new[] { new Id(5001, 4201) }, manager.IdsOf(5001));

        manager.RemoveId(new Id(5002, 4201));
        Assert.False(manager.idDic.ContainsKey(5002));
        // The negative id has to go too, or the registry would not be empty. The next read then
        // rebuilds it, which brings the removed ids back.
        manager.RemoveId(new Id(5001, 4201));
        manager.RemoveId(new Id(-5001, 4201));
        manager.RemoveId(new Id(6001, 201));
        Assert.Equal(new[] { 5001, 5002, 6001 }, manager.idDic.Keys);
    }
}
