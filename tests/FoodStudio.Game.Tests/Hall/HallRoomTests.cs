/*
 * Follows a live through the shipped hall: the start button, the drawn task and its comments, the
 * task's reward, the eating live, the live-over panel and the experience it pays. Start() loads
 * the scene and switches to the hall, and Hall() fetches the room from the active room. Tests call
 * the room's methods directly, listen through EventManager and onShowUI, and move time on with the
 * host's run methods. Listeners are registered before the action they watch, since an event raised
 * earlier would be missed.
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Content;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;

using FoodStudio.Game.Tests.Content;

namespace FoodStudio.Game.Tests.Hall;

/// <summary>The shipped hall in the shipped scene: a live from the start button to the live-over panel.</summary>
public sealed class HallRoomTests : IDisposable
{
    private readonly ShippedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private HeadlessHost Start()
    {
        var host = _scene.Start();
        ShippedScene.Switch(host, RoomNameType.HallRoom, true);
        Assert.NotNull(Hall());
        return host;
    }

    /// <summary>
    /// Null when no room is active or the active one is not the hall. Start() asserts against that,
    /// which lets the tests use the result without a check.
    /// </summary>
    private static HallRoom? Hall() => MyGlobal.Instance.activeRoom_Tf?.GameObject.GetComponent<HallRoom>();

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Starting_a_live_counts_it_draws_a_task_rolls_seven_comments_then_shows_the_card_and_frees_the_button(int livesBefore)
    {
        using var host = Start();
        var hall = Hall()!;
        // Written straight into the save data: 0 makes the coming live the first one, which holds
        // the ramen button back longer.
        SaveManager.Instance.DataInfo.liveRamenTimes = livesBefore;
        var log = new List<string>();
        // Both values are read inside the handler, so the log shows that the count was raised and
        // saved before the event went out, not merely by the end of the click.
        EventManager.Instance.Register(EventID.onStartLive, () =>
            log.Add($"onStartLive lives={SaveManager.Instance.DataInfo.liveRamenTimes} saved={SaveManager.Instance.Store.KeyExists(SaveManager.dataKey)}"));
        double t0 = host.World.Time.Time;

        hall.StartLiveBtnClick();

        Assert.Equal([$"onStartLive lives={livesBefore + 1} saved=True"], log);
        var card = (InstructPanel)hall.instructPanel!;
        Assert.InRange((int)card.instructType, 1, 21);
        Assert.False(card.GameObject.ActiveSelf);
        Assert.False(hall.startLiveBtn!.GameObject.ActiveSelf);
        Assert.False(hall.takeoutBtn!.GameObject.ActiveSelf);
        Assert.True(hall.makeRamenBtn!.GameObject.ActiveSelf);
        Assert.Equal(livesBefore > 0, hall.makeRamenBtn.Interactable);

        // One comment a second, then the card; the first live's button waits one second more.
        var counts = new List<int>();
        for (int s = 1; s <= 7; s++)
        {
            // Samples just before each full second, between two arrivals: with comments at 0.5 and
            // 1.5, the sample at 0.95 finds one and the sample at 1.95 finds two.
            host.RunUntil(() => host.World.Time.Time >= t0 + s - 0.05, 600);
            counts.Add(hall.danmuCtrl!.danmuList.Count);
            Assert.False(card.GameObject.ActiveSelf);
        }
        // Counts above three are cut to three, so an old bubble still in the list when the sample
        // is taken does not matter.
        Assert.Equal([1, 2, 3, 3, 3, 3, 3], counts.Select(c => Math.Min(c, 3)));
        host.RunUntil(() => card.GameObject.ActiveSelf, 120);
        Assert.InRange(host.World.Time.Time - t0, 6.9, 7.2);
        Assert.Equal(livesBefore > 0, hall.makeRamenBtn.Interactable);
        // The first live's button opens about a second after the card, at 8 seconds, so it must be
        // usable at 8.1 in both cases.
        host.RunUntil(() => host.World.Time.Time >= t0 + 8.1, 120);
        Assert.True(hall.makeRamenBtn.Interactable);
        Assert.Null(hall.makeRamenBtn.TargetGraphic!.Material);
    }

    /// <summary>
    /// The rows show which tasks need one topping and which need a pair. The veg and
    /// tianFuLuoChaShao tasks accept either of their toppings, mushroomChaShao and congHaiTai want
    /// both, and meatVeg refuses chaShao alone but takes it with mushroom. The img_3 and none rows
    /// stay unpaid however full the bowl is.
    /// </summary>
    public static TheoryData<InstructType, string, bool> TaskRules => new()
    {
        { InstructType.instruct_mushroom, "mushroom", true },
        { InstructType.instruct_mushroom, "cong", false },
        { InstructType.instruct_chaShao1, "chaShao", true },
        { InstructType.instruct_chaShao2, "chaShao", true },
        { InstructType.instruct_tianFuLuo1, "tianFuLuo", true },
        { InstructType.instruct_tianFuLuo2, "egg", false },
        { InstructType.instruct_narutoRoll, "narutoRoll", true },
        { InstructType.instruct_egg, "egg", true },
        { InstructType.instruct_veg, "haiTai", true },
        { InstructType.instruct_veg, "cong", true },
        { InstructType.instruct_fresh, "narutoRoll", true },
        { InstructType.instruct_fresh, "egg chaShao", false },
        { InstructType.instruct_meatVeg, "chaShao", false },
        { InstructType.instruct_meatVeg, "chaShao mushroom", true },
        { InstructType.instruct_mushroomChaShao, "mushroom", false },
        { InstructType.instruct_mushroomChaShao, "mushroom chaShao", true },
        { InstructType.instruct_congHaiTai, "cong haiTai", true },
        { InstructType.instruct_congHaiTai, "haiTai", false },
        { InstructType.instruct_tianFuLuoChaShao, "tianFuLuo", true },
        { InstructType.instruct_tianFuLuoChaShao, "chaShao", true },
        { InstructType.instruct_img_3, "cong haiTai mushroom egg narutoRoll tianFuLuo chaShao", false },
        { InstructType.none, "cong haiTai mushroom egg narutoRoll", false },
        { InstructType.instruct_egg, "", false },
    };

    [Theory]
    [MemberData(nameof(TaskRules))]
    public void The_task_pays_its_coins_exactly_when_the_bowl_meets_it(InstructType task, string toppings, bool paid)
    {
        using var host = Start();
        var hall = Hall()!;
        var profile = ModuleManager.Instance.uploadDataModule.playSaveData;
        // Sets the task directly in place of the random draw a started live would make.
        hall.instructPanel!.ShowPanel(task);
        int before = profile.coin;

        hall.DecideFinInstruct(Bowl(toppings));

        int reward = HallRoom.instructConfigDic[task].rewardCoin;
        Assert.Equal(paid ? reward : 0, profile.coin - before);
        // A reward of zero would satisfy the comparison above even if nothing were paid, so a paid
        // task must be worth something.
        if (paid) Assert.True(reward > 0);
    }

    /// <summary>
    /// A ramen live keeps its panel back for 10 seconds, a shop live for 3. Each case has one food
    /// on the table, so a single report ends it.
    /// </summary>
    [Theory]
    [InlineData(LiveType.ramen, 10.0)]
    [InlineData(LiveType.eleme, 3.0)]
    [InlineData(LiveType.bread, 3.0)]
    public void The_live_over_panel_opens_after_the_wait_and_the_live_is_gone_five_frames_later(LiveType liveType, double panelAt)
    {
        using var host = Start();
        var hall = Hall()!;
        if (liveType == LiveType.ramen) hall.StartEatRamen(new RamenSpices { haveEgg = true });
        else if (liveType == LiveType.eleme) hall.StartDeliveryEat([FoodType.delivery_01]);
        else hall.StartBreadStoreEat([FoodType.breadStore_01]);
        var live = hall.eatLiveObj!;
        host.RunFrames(3);
        // No panning away from the table while the streamer eats.
        Assert.False(MoveCam.Instance.canUse);
        // Time and frame are both kept: the wait is measured in seconds with some slack, while the
        // gap to the end of the live is an exact frame count.
        var opened = new List<(double Time, long Frame)>();
        GameUI.Instance.onShowUI += p => { if (p.panelType == UIPanelEnum.UI_LiveOverPanel) opened.Add((host.World.Time.Time, host.World.Time.FrameCount)); };
        var ended = new List<long>();
        EventManager.Instance.Register(EventID.onEndEat, () => ended.Add(host.World.Time.FrameCount));
        // The table's one food is finished.
        double t0 = host.World.Time.Time;
        Assert.Same(live.GetComponent<EatLive>(), EatLive.instance);
        EatLive.instance!.EatedAFood();

        host.RunUntil(() => ended.Count > 0, 60 * 20);

        var (time, frame) = Assert.Single(opened);
        Assert.InRange(time - t0, panelAt - 0.05, panelAt + 0.1);
        // A panel opened on frame 640 must be followed by onEndEat on frame 645, and just once.
        Assert.Equal(frame + 5, Assert.Single(ended));
        Assert.False(live.Alive());
        Assert.True(MoveCam.Instance.canUse);
        Assert.True(hall.startLiveBtn!.GameObject.ActiveSelf);

        // Closing the panel pays the live's experience, once (a first live's 50 makes level 2).
        var profile = ModuleManager.Instance.uploadDataModule.playSaveData;
        int paid = 0;
        EventManager.Instance.Register(EventID.onRefreshExp, () => { paid++; });
        GameUI.Instance.HideUI(UIPanelEnum.UI_LiveOverPanel);
        // Hiding a panel that is already closed must not raise onRefreshExp again.
        GameUI.Instance.HideUI(UIPanelEnum.UI_LiveOverPanel);
        Assert.Equal((1, 2, 0), (paid, profile.level, profile.exp));
    }

    [Theory]
    [InlineData("ramen")]
    [InlineData("bread")]
    [InlineData("delivery")]
    public void The_test_entry_points_start_an_eating_live(string which)
    {
        using var host = Start();
        var hall = Hall()!;
        int started = 0;
        EventManager.Instance.Register(EventID.onStartEat, () => { started++; });

        // Anything other than ramen or bread falls through to the delivery entry.
        Action start = which switch { "ramen" => hall.Test_RamenEat, "bread" => hall.Test_BreadStoreEat, _ => hall.Test_DeliveryEat };
        start();
        host.RunFrames(2);

        Assert.Equal(1, started);
        Assert.True(hall.eatLiveObj.Alive());
    }

    /// <summary>
    /// NoTemplate points the config row at a path with nothing registered; TemplateWithoutPart lets
    /// the object be built, but without the component the hall needs.
    /// </summary>
    public enum Broken { NoTemplate, TemplateWithoutPart }

    [Theory]
    [InlineData("kitchen", HallRoom.baseId_ramenCookStep, Broken.NoTemplate)]
    [InlineData("kitchen", HallRoom.baseId_ramenCookStep, Broken.TemplateWithoutPart)]
    [InlineData("ramen", HallRoom.baseId_eatLive_ramen, Broken.NoTemplate)]
    [InlineData("bread", HallRoom.baseId_eatLive_breadStore, Broken.NoTemplate)]
    [InlineData("delivery", HallRoom.baseId_eatLive_delivery, Broken.TemplateWithoutPart)]
    public void A_broken_kitchen_or_live_template_is_a_logged_content_error_and_no_live_pretends_to_run(string start, int baseId, Broken broken)
    {
        using var host = Start();
        var hall = Hall()!;
        // The row's own load path is used for both kinds of breakage, so the hall's normal lookup
        // by base id runs into it.
        var row = ConfigManager.Instance.GetConfigModelItem(baseId)!;
        if (broken == Broken.NoTemplate) row.loadPath = "missing/" + baseId;
        else host.World.Templates.Register(row.loadPath, w => new GameObject(w, "bare"));
        int started = 0;
        EventManager.Instance.Register(EventID.onStartEat, () => { started++; });

        switch (start)
        {
            // The kitchen needs a started live first. The handler is called directly, so it does
            // not matter that the first live's button is still disabled.
            case "kitchen": hall.StartLiveBtnClick(); hall.MakeRamenBtnClick(); break;
            case "ramen": hall.StartEatRamen(new RamenSpices()); break;
            case "bread": hall.StartBreadStoreEat([FoodType.breadStore_01]); break;
            default: hall.StartDeliveryEat([FoodType.delivery_01]); break;
        }
        host.RunFrames(5);

        // The error has to name the base id, so that whoever reads the log can find the broken
        // row.
        Assert.True(host.Logs.Contains(Engine.Logging.LogLevel.Error, baseId.ToString()), $"{start}: nothing logged");
        Assert.Equal(0, started);
        Assert.Null(hall.eatLiveObj);
        Assert.Empty(host.World.FindAll<IHallCookStep>());
        Assert.Empty(host.World.FindAll<IHallEatLive>());
        // An object built from the bare template must be removed again; its name makes a leftover
        // easy to find among the roots.
        Assert.DoesNotContain(host.World.Roots, r => r.Name == "bare");
        // The hall is back to its idle look, ready for another live.
        Assert.True(hall.main!.ActiveSelf && hall.canvas!.ActiveSelf, $"{start}: the hall stays hidden");
        Assert.True(hall.startLiveBtn!.GameObject.ActiveSelf);
        Assert.True(MoveCam.Instance.canUse);
    }

    /// <summary>
    /// Turns a list such as "cong haiTai" into a bowl with those two flags set. An empty string
    /// gives a bowl without toppings, and a misspelt name is silently ignored, so check the
    /// spelling when adding rows.
    /// </summary>
    private static RamenSpices Bowl(string toppings)
    {
        var names = toppings.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return new RamenSpices
        {
            haveCong = names.Contains("cong"),
            haveHaiTai = names.Contains("haiTai"),
            haveMushroom = names.Contains("mushroom"),
            haveEgg = names.Contains("egg"),
            haveNarutoRoll = names.Contains("narutoRoll"),
            haveTianFuLuo = names.Contains("tianFuLuo"),
            haveChaShao = names.Contains("chaShao"),
        };
    }
}
