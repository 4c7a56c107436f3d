/*
 * Runs the shipped scene headless with a developer tool started by name, then switches rooms and
 * checks what the tool brings in and what it leaves behind. The three tests that name a valid tool
 * wait for Start_Anim to be gone before entering the hall, so that the title room's own opening
 * cannot be mistaken for the hall's. What the tool did is read through game singletons such as
 * EatLive.instance, MyGlobal and GameUI, so the checks must run while the host is alive. The host
 * is disposed at the end of the test body, before Dispose releases the scene it came from.
 */
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Devtools;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Platform.CrossPromo;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Content;

namespace FoodStudio.Game.Tests.Devtools;

public sealed class DevToolsTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each case, so no two cases share a scene.
    /// </summary>
    private readonly ShippedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData("ramen-live", LiveType.ramen, 1)]
    [InlineData("bakery-live", LiveType.bread, 5)]
    [InlineData("delivery-live", LiveType.eleme, 3)]
    public void An_eating_live_starts_once_when_the_hall_opens_and_the_hall_stays_put(string name, LiveType liveType, int foods)
    {
        using var host = _scene.Start(h => DevTools.Start(h.World, name));
        // The title room's own opening is announced once the start-up has finished.
        host.RunUntil(() => host.World.FindFirst<Start_Anim>(includeInactive: true) is null, 600);
        // Still in the title room: a tool that started its live at once, without waiting for the
        // hall, would fail here.
        Assert.Null(EatLive.instance);
        ShippedScene.Switch(host, RoomNameType.HallRoom, true);
        host.RunFrames(3);

        var live = EatLive.instance!;
        Assert.Equal(liveType, live.liveType);
        // The two live classes keep their tables in separate fields. Whatever is not an
        // EatLive_BreadStore is cast to EatLive_Ramen, so another live class would throw here
        // before the count is compared.
        int laid = live is EatLive_BreadStore shop ? shop.tableFoods.Count : ((EatLive_Ramen)live).tableFoods.Count;
        Assert.Equal(foods, laid);
        // The room's own opening must not hand panning back while the streamer eats.
        Assert.False(MoveCam.Instance.canUse);

        // Back to the title room and in again: no second live.
        var first = live.GameObject;
        ShippedScene.Switch(host, RoomNameType.StartRoom, true);
        ShippedScene.Switch(host, RoomNameType.HallRoom, true);
        host.RunFrames(3);
        // Checking the old object as well as the instance shows that the live itself was destroyed
        // on leaving, not just the reference cleared.
        Assert.False(first.Alive());
        Assert.Null(EatLive.instance);
    }

    [Theory]
    [InlineData("bakery-live", LiveType.bread, FoodType.breadStore_01)]
    [InlineData("delivery-live", LiveType.eleme, FoodType.delivery_01)]
    public void After_a_shop_live_tool_the_hall_is_itself_again(string name, LiveType liveType, FoodType bubbleFood)
    {
        using var host = _scene.Start(h => DevTools.Start(h.World, name));
        host.RunUntil(() => host.World.FindFirst<Start_Anim>(includeInactive: true) is null, 600);
        // The thought bubble asks for a food of the live's own family, as it may by chance.
        Action? askForTheFamily = null;
        // Declared as null first so that the lambda can name itself when it unregisters. It has to
        // be registered before the switch below to catch that switch's CloseLoading, and it asks
        // for the bubble only once.
        askForTheFamily = () =>
        {
            EventManager.Instance.UnRegister(EventID.CloseLoading, askForTheFamily!);
            MyGlobal.Instance.activeRoom_Tf?.GameObject.GetComponentInChildren<Hall_Main>()?.NewBubble(bubbleFood);
        };
        EventManager.Instance.Register(EventID.CloseLoading, askForTheFamily);
        ShippedScene.Switch(host, RoomNameType.HallRoom, true);
        host.RunFrames(3);
        var hall = MyGlobal.Instance.activeRoom_Tf!.GameObject.GetComponent<HallRoom>()!;
        var studio = hall.GameObject.GetComponentInChildren<Hall_Main>(includeInactive: true)!;
        Assert.Equal(liveType, EatLive.instance!.liveType);

        // Ends the live directly instead of feeding the streamer; the over panel then has to
        // appear and be closed before the hall can return to normal.
        hall.EatFin(liveType, null);
        host.RunUntil(() => GameUI.Instance.uiIns_List.Any(p => p.panelType == UIPanelEnum.UI_LiveOverPanel), 60 * 10);
        GameUI.Instance.HideUI(UIPanelEnum.UI_LiveOverPanel);
        host.RunSeconds(3);

        Assert.False(studio.darkTf!.GameObject.ActiveInHierarchy);
        Assert.False(studio.rewardBtn!.GameObject.ActiveInHierarchy);
        Assert.Null(hall.danmuCtrl!.rollDanmuCoro);
        Assert.DoesNotContain(hall.danmuCtrl.GameObject.GetComponentsInChildren<DM_DanmuItem>(), c => c.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_cross_promotion_tool_goes_with_the_hall_and_leaves_the_loading_screen_alone()
    {
        using var host = _scene.Start(h => DevTools.Start(h.World, "crosspromo"));
        host.RunUntil(() => host.World.FindFirst<Start_Anim>(includeInactive: true) is null, 600);
        ShippedScene.Switch(host, RoomNameType.HallRoom, true);
        host.RunFrames(3);
        Assert.NotNull(host.World.FindFirst<CPManager>());

        // Calls LoadScene directly and runs just two frames, so the checks fall in the middle of
        // the switch, as IsSwitching confirms. Inactive objects are searched too, so a tool that
        // was merely hidden would fail.
        DontDestory.Instance.LoadScene(RoomNameType.StartRoom, true);
        host.RunFrames(2);
        Assert.True(DontDestory.Instance.IsSwitching);
        Assert.Null(host.World.FindFirst<CPManager>(includeInactive: true));
        Assert.Null(host.World.FindFirst<SettingUI>(includeInactive: true));
    }

    [Fact]
    public void An_unknown_name_is_refused()
    {
        using var host = _scene.Start();
        // The scene starts without a tool, so the exception comes straight from this call and not
        // from the start-up.
        Assert.Throws<ArgumentException>(() => DevTools.Start(host.World, "kitchen"));
    }
}
