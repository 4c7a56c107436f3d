/*
 * Exercises Test_OpenUI both as the button that opens a chosen dialog over a loaded room and as
 * the holder of the game speed. The first test prepares the UI table and the save, registers its
 * listeners, and only then creates the panel, so no loading event can slip by unseen. It runs
 * frames until both events have arrived and then clicks. The speed test needs no save, only a
 * headless host whose time scale it can read.
 */
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content;
using FoodStudio.Game.Data;
using FoodStudio.Game.Devtools.TestPanels;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Data;
using static FoodStudio.Game.Tests.Data.RoomFixture;

namespace FoodStudio.Game.Tests.TestPanels;

/// <summary>The dialog test panel: a room read from the save, a dialog over it, the loading events and the game speed.</summary>
public class DialogPanelTests
{
    private const string DialogKey = "prefabs/ui/test_panel_dialog";

    [Fact]
    public void Its_button_opens_the_dialog_over_the_room_read_from_the_save_after_the_loading_events()
    {
        using var folders = new SaveFolders();
        folders.Asset(TableFolder.Binary + "UIConfig.bytes", $$"""[{"baseId":3508,"loadPath":"{{DialogKey}}","panelType":8}]""");
        using var f = new RoomFixture(folders);
        UITemplates.RegisterStandIn(f.Host.World.Templates, DialogKey, "sprites/2b50");
        f.InitialData(HallKey, Map(HallRecord(), ToyRecord(4202, 1.5f)));
        var seen = new List<string>();
        int built = -1;
        EventManager.Instance.Register(EventID.CreatRoomEntity_Done, () => { built = f.Frame; });
        // An entry holds the event, its arguments and the frames since the room was built. With
        // the room built on frame 10 and the event raised on frame 16, it reads "DoneLoading
        // [HallRoom] +6".
        foreach (var id in new[] { EventID.DoneLoading, EventID.CloseLoading })
            EventManager.Instance.Register(id, args => seen.Add($"{id} [{string.Join(",", args)}] +{f.Frame - built}"));

        var go = new GameObject(f.Host.World, "openUI");
        go.AddComponent<Button>();
        var panel = go.AddComponent<Test_OpenUI>();
        panel.uiPanelType = UIPanelEnum.UI_RewardCoinPanel;
        f.Host.RunUntil(() => seen.Count == 2, 120);

        // The read calls back a frame after the room is built; the events follow five frames later.
        Assert.Equal(["DoneLoading [HallRoom] +6", "CloseLoading [HallRoom] +6"], seen);
        // The toy was saved at x 1.5, so finding exactly one there shows that the room came from
        // the save.
        Assert.Equal(1.5f, Assert.Single(f.Live(Toy)).obj!.Transform.LocalPosition.X);
        // Loading alone must open no dialog; otherwise the single one found after the click would
        // prove nothing.
        Assert.Empty(GameUI.Instance.uiIns_List);

        Assert.True(go.GetComponent<Button>()!.Click());
        Assert.Equal(UIPanelEnum.UI_RewardCoinPanel, Assert.Single(GameUI.Instance.uiIns_List).panelType);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 3f)]
    public void The_game_speed_is_never_below_zero_and_is_the_time_scale(float asked, float speed)
    {
        using var host = new FoodStudio.Engine.Hosting.HeadlessHost();
        var panel = new GameObject(host.World, "openUI").AddComponent<Test_OpenUI>();

        panel.GameSpeed = asked;

        // Both the property and the world's time scale are compared, so for -1 the pair must be
        // (0, 0): clamping only one of them fails.
        Assert.Equal((speed, speed), (panel.GameSpeed, host.World.Time.TimeScale));
    }
}
