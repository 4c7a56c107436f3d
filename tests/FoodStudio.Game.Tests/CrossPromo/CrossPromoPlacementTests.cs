/*
 * Opens the cross-promotion over the real hall and measures its gear and drop-down menu in screen
 * space. It first checks that the gear does not cover the hall's own gear, then opens the menu and
 * compares the blank space above and below its buttons. It runs with and without the privacy
 * options button, since that changes the number of buttons.
 */
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform.Ads;
using FoodStudio.Game.Platform.CrossPromo;
using FoodStudio.Game.Tests.Content;

namespace FoodStudio.Game.Tests.CrossPromo;

/// <summary>The cross-promotion's drop-down over the shipped hall.</summary>
public sealed class CrossPromoPlacementTests : IDisposable
{
    private readonly ShippedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_gear_keeps_off_the_halls_gear_and_the_menu_ends_below_its_last_button(bool privacyOptions)
    {
        using var host = _scene.Start();
        ShippedScene.Switch(host, RoomNameType.HallRoom, true);
        var hallGear = MyGlobal.Instance.activeRoom_Tf!.FindInDescendants("settingBtn")!.GameObject.GetComponent<RectTransform>()!;
        var manager = CrossPromoShowcase.Open(host.World);
        var menuUI = host.World.FindFirst<SettingUI>()!;
        UMPController.Instance.PrivacyOptionRequired = privacyOptions;
        host.RunFrames(2);

        var both = menuUI.btnSetting!.GetComponent<RectTransform>()!.GetScreenRect().Intersect(hallGear.GetScreenRect());
        // Rectangles that merely touch, or are apart along one axis, count as not overlapping.
        Assert.True(both.Width <= 0f || both.Height <= 0f, $"the two gears share {both}");

        menuUI.btnSetting!.Click();
        host.RunFrames(2);
        var menu = menuUI.menuObj!.GetComponent<RectTransform>()!.GetScreenRect();
        var buttons = menuUI.menuObj.Transform.Children.Where(c => c.GameObject.ActiveSelf)
            .Select(c => c.GameObject.GetComponent<RectTransform>()!.GetScreenRect()).ToList();
        Assert.Equal(privacyOptions ? 3 : 2, buttons.Count);
        // Screen y grows upwards, so Y is the lower edge: a menu at 100 whose lowest button starts
        // at 120 has 20 blank below. The blank above may differ by 1.
        float blankBelow = buttons.Min(b => b.Y) - menu.Y;
        float blankAbove = menu.Top - buttons.Max(b => b.Top);
        Assert.Equal(blankAbove, blankBelow, 1f);
        manager.GameObject.SetActive(false);
    }
}
