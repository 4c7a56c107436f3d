using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Content;

namespace FoodStudio.Game.Tests.Hall;

/// <summary>The shipped hall's two ways into the settings, the gear and the player card's avatar, during a live.</summary>
public sealed class HallSettingsLockTests : IDisposable
{
    private readonly ShippedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    public static TheoryData<string> Lives => new() { "ramen", "bakery", "delivery" };

    [Theory]
    [MemberData(nameof(Lives))]
    public void Neither_the_gear_nor_the_avatar_opens_the_settings_from_a_live_start_to_the_end_of_eating(string live)
    {
        using var host = _scene.Start();
        ShippedScene.Switch(host, RoomNameType.HallRoom, true);
        var hall = (HallRoom)RoomBase.Instance!;
        var gear = hall.canvas!.Transform.Find("settingBtn")!.GameObject.GetComponent<Button>()!;
        var avatar = hall.playerInfoPanel!.GetComponent<PlayerInfoPanel>()!.editBtn!;
        // Both open it in the idle hall.
        foreach (var button in new[] { gear, avatar }) Assert.True(OpensSettings(host, button), $"{button.Name} before the live");

        if (live == "ramen")
        {
            hall.StartLiveBtnClick();
            host.RunSeconds(9); // the comments and the task card are in
            foreach (var button in new[] { gear, avatar }) Assert.False(OpensSettings(host, button), $"{button.Name} before the cooking");
        }
        switch (live)
        {
            // What the kitchen's start button hands over.
            case "ramen": hall.StartEatRamen(new RamenSpices { haveEgg = true }); break;
            case "bakery": hall.StartBreadStoreEat([FoodType.breadStore_01, FoodType.breadStore_02]); break;
            default: hall.StartDeliveryEat([FoodType.delivery_01]); break;
        }
        host.RunSeconds(1);
        foreach (var button in new[] { gear, avatar }) Assert.False(OpensSettings(host, button), $"{button.Name} while eating");
        Assert.True(gear.TargetGraphic!.Color.A < 1f, "the locked gear does not look it");

        EventManager.Instance.Send(EventID.onEndEat);
        host.Step();
        Assert.True(OpensSettings(host, gear), "the gear after eating");
        Assert.Equal(1f, gear.TargetGraphic!.Color.A);
    }

    /// <summary>Taps the button's middle, if it is on show; true when the settings came up (they are closed again).</summary>
    private static bool OpensSettings(HeadlessHost host, Button button)
    {
        var ui = GameUI.Instance;
        if (button.GameObject.ActiveInHierarchy)
        {
            var rect = button.GetComponent<RectTransform>()!.GetScreenRect();
            host.Tap(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        }
        bool opened = ui.IsUIShowed(UIPanelEnum.UI_SettingPanel);
        ui.HideAllUI(UIPanelEnum.UI_SettingPanel);
        host.Step();
        return opened;
    }
}
