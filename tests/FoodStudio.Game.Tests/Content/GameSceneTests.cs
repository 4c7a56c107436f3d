/*
 * Runs the shipped scene through real room switches and checks that rooms, toys and saved
 * positions come out right. A start builds a new host over the test's temporary folder, so a
 * second start in the same test acts as a restart that sees only what was saved. State is read
 * from the game's singletons, which belong to the current run, so a host must be started before
 * the helpers are used. The last test skips the scene and checks the first-layout data against the
 * tables and templates.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Content;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Content;

/// <summary>The shipped scene: the title room, the hall, their records and templates, through real room switches.</summary>
public sealed class GameSceneTests : IDisposable
{
    private readonly ShippedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private HeadlessHost Start() => _scene.Start();

    private static void Switch(HeadlessHost host, RoomNameType room, bool inOrOut) => ShippedScene.Switch(host, room, inOrOut);

    /// <summary>
    /// Collects the placed objects with base ids 5101 to 5103 into a new list, so a result does not
    /// change when a later switch empties the cache.
    /// </summary>
    private static List<GoData> Toys() =>
        SpawnManager.Instance.usingCache.Where(kv => kv.Key is >= 5101 and <= 5103).SelectMany(kv => kv.Value).ToList();

    [Fact]
    public void The_title_room_opens_and_its_door_leads_into_the_hall_and_back()
    {
        using var host = Start();
        Assert.Equal(("StartRoom", RoomNameType.StartRoom), (MyGlobal.Instance.activeRoom_Tf!.GameObject.Name, MyGlobal.Instance.activeRoomType));
        Assert.True(TouchFrame.Instance.allTouchCanUse);

        Switch(host, RoomNameType.HallRoom, true);
        Assert.Equal("HallRoom", MyGlobal.Instance.activeRoom_Tf!.GameObject.Name);
        // Every toy of the first layout, placed under the hall's props.
        Assert.Equal(6, Toys().Count);
        Assert.All(Toys(), toy => Assert.Equal("Props", toy.obj!.Transform.Parent!.GameObject.Name));
        Assert.Equal(RoomTemplates.HallRight, MyGlobal.Instance.rightDownRange!.Position.X, 3);

        // Leaving takes no target room: None with false goes back to the room before, and the list
        // of entered rooms must be empty afterwards.
        Switch(host, RoomNameType.None, false);
        Assert.Equal(RoomNameType.StartRoom, MyGlobal.Instance.activeRoomType);
        Assert.Empty(Toys());
        Assert.Empty(DontDestory.Instance.sceneNameLayer);
    }

    [Fact]
    public void A_toy_put_down_elsewhere_is_there_again_after_leaving_the_hall_and_after_a_restart()
    {
        var dropped = new Vector3(-5f, 1.5f, 0f);
        using (var host = Start())
        {
            Switch(host, RoomNameType.HallRoom, true);
            var teddy = Toys().First(t => t.baseId == 5101).obj!.GetComponent<TouchItem>()!;
            // Puts the toy at the depth it has during a drag and then calls its release handler,
            // as a real drop would. The expected point has Z 0, so the release must also bring the
            // toy back from the drag depth.
            teddy.Transform.Position = dropped with { Z = TouchItem.DragDepth };
            teddy.MyOnTouchUp!();
            Switch(host, RoomNameType.None, false);
        }

        using (var again = Start())
        {
            Switch(again, RoomNameType.HallRoom, true);
            // Several toys may share base id 5101, so the instance id picks out the very one that
            // was moved.
            var teddy = Toys().First(t => t.baseId == 5101 && t.obj!.GetComponent<BasicEntity>() is { } e && SpawnManager.IdOf(e).insId == 4201).obj!;
            Assert.Equal(dropped, teddy.Transform.Position);
        }
    }

    [Fact]
    public void Every_shipped_first_layout_reads_and_names_templates_that_exist()
    {
        using var host = new HeadlessHost();
        host.World.UseStorage(_scene.Folder);
        GameTemplates.RegisterAll(host.World.Templates);
        var kinds = Enum.GetValues<RoomNameType>().Where(r => r is not (RoomNameType.None or RoomNameType.Loading));
        var keys = kinds.Select(SaveManager.RoomKey).Append(SaveManager.commonDataKey).ToList();
        foreach (var key in keys)
        {
            var map = SaveManager.Instance.GetInitData(key);
            Assert.True(map is not null, $"{key} has no readable first layout");
            foreach (var (baseId, records) in map!)
            {
                var row = ConfigManager.Instance.GetConfigModelItem(baseId);
                Assert.True(row is not null, $"{key}: no table row for {baseId}");
                Assert.True(host.World.Templates.Contains(row!.loadPath), $"{key}: no template '{row.loadPath}' for {baseId}");
                // Records of other types carry no scale to compare here, so they fall back to one
                // and pass.
                Assert.All(records, r => Assert.Equal(Vector3.One, r switch { BasicSaveData b => b.lScale, MulSaveData m => m.lScale, _ => Vector3.One }));
            }
        }
        Assert.False(host.Logs.Contains(Engine.Logging.LogLevel.Warning, "No TextAsset"));
    }
}
