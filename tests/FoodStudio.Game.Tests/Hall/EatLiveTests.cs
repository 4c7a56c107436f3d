/*
 * Checks eating lives from two sides. In the shipped hall, Hall() hands out the host, the room and
 * a list of opened live-over panels; a test starts a live, reports foods through EatedAFood, lets
 * RunPastTheEnd outlast the panel's delay and then inspects the panel. In a bare world, Fixture
 * builds lives by hand to check when EatLive.instance is set and cleared. That shared instance is
 * also how the hall tests reach the live the room has started.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Content.Lives;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Content;

namespace FoodStudio.Game.Tests.Hall;

/// <summary>
/// Eating lives: in the shipped hall with the shipped foods, the count to the last food, the end and
/// what the live-over panel shows of it, the picture; in a bare world, which live is reachable.
/// </summary>
public sealed class EatLiveTests : IDisposable
{
    private readonly ShippedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>The shipped hall on show, with a record of the live-over panels that open.</summary>
    private (HeadlessHost host, HallRoom hall, List<UI_LiveOverPanel> overPanels) Hall()
    {
        var host = _scene.Start();
        ShippedScene.Switch(host, RoomNameType.HallRoom, true);
        var hall = MyGlobal.Instance.activeRoom_Tf!.GameObject.GetComponent<HallRoom>()!;
        var overPanels = new List<UI_LiveOverPanel>();
        // Subscribed after the switch into the hall, so the list starts empty and holds panels
        // opened from here on.
        GameUI.Instance.onShowUI += p => { if (p is UI_LiveOverPanel over) overPanels.Add(over); };
        return (host, hall, overPanels);
    }

    /// <summary>Runs past the wait before the live-over panel and the danmu at its end.</summary>
    private static void RunPastTheEnd(HeadlessHost host) => host.RunSeconds(HallRoom.FinPanelDelay + HallRoom.EndDanmuCount + 1.0);

    /// <summary>A world whose lives are built by hand, without foods or a hall.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost host = new();

        // The live's music goes through the sound service, which reads the settings record.
        private readonly string _data = Path.Combine(Path.GetTempPath(), "foodstudio-eatlive-" + Guid.NewGuid().ToString("N"));

        public Fixture() => host.World.UseStorage(_data);

        /// <summary>
        /// The table child and the live type are in place before InitAll and InitCycle run, so keep
        /// this order when adding set-up.
        /// </summary>
        public T Live<T>(LiveType liveType) where T : EatLive, new()
        {
            var obj = new GameObject(host.World, "eatLive_" + liveType);
            obj.CreateChild(EatLive.TableName);
            var live = obj.AddComponent<T>();
            live.liveType = liveType;
            live.InitAll();
            live.InitCycle();
            return live;
        }

        public void Dispose()
        {
            host.Dispose();
            // A test that stores nothing leaves no folder, and deleting a missing one would throw.
            if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
        }
    }

    /// <summary>
    /// Each row is laid and eaten in the order given. The delivery row repeats its first food at
    /// the end, so a live that sorted its foods or dropped duplicates would fail.
    /// </summary>
    public static TheoryData<LiveType, FoodType[]> ShopOrders => new()
    {
        { LiveType.bread, [FoodType.breadStore_01, FoodType.breadStore_02, FoodType.breadStore_03, FoodType.breadStore_04, FoodType.breadStore_05] },
        { LiveType.eleme, [FoodType.delivery_01, FoodType.delivery_02, FoodType.delivery_01] },
        // Two of a kind are two foods to eat.
        { LiveType.bread, [FoodType.breadStore_02, FoodType.breadStore_02] },
    };

    [Theory]
    [MemberData(nameof(ShopOrders))]
    public void A_shop_live_ends_once_on_its_last_food_with_the_table_picture(LiveType liveType, FoodType[] order)
    {
        var (host, hall, overPanels) = Hall();
        // The host arrives inside a tuple, so this declaration is what disposes of it when the
        // test ends.
        using var _ = host;
        if (liveType == LiveType.bread) hall.StartBreadStoreEat(order.ToList());
        else hall.StartDeliveryEat(order.ToList());
        // Bread and delivery lives both run on this one class, told apart by the live type the
        // panel reports below.
        var live = Assert.IsType<EatLive_BreadStore>(EatLive.instance);
        host.RunFrames(3);

        Assert.Equal(order, live.tableFoods.Select(food => food.GetComponent<FoodBase>()!.foodType));
        for (int i = 0; i < order.Length; i++)
        {
            // Food i takes the place and size of point i but hangs under the table, so the order
            // list also decides the seating.
            Assert.Equal(live.foodPoints[i].Position, live.tableFoods[i].Transform.Position);
            Assert.Equal(live.foodPoints[i].LocalScale, live.tableFoods[i].Transform.LocalScale);
            Assert.Same(live.tableTf, live.tableFoods[i].Transform.Parent);
        }
        // Reports all foods but one: with five foods the loop runs four times. The full wait after
        // it shows that a live with food left does not end.
        for (int i = 1; i < order.Length; i++) live.EatedAFood();
        RunPastTheEnd(host);
        Assert.Empty(overPanels);
        Assert.False(live.isFinAllEat);

        live.EatedAFood();
        live.EatedAFood(); // a stray extra report ends nothing twice
        Assert.True(live.isFinAllEat);
        Assert.True(EatLive.IsInstanceFinAllEat());
        Assert.NotNull(live.shot_tex2D);
        RunPastTheEnd(host);

        var over = Assert.Single(overPanels);
        Assert.Equal(liveType, over.curType);
        // The panel must show the very texture the live took, not an equal copy.
        Assert.Same(live.shot_tex2D, over.group1!.showPic!.Texture);
    }

    [Fact]
    public void The_table_picture_is_taken_two_frames_after_the_foods_are_laid()
    {
        var (host, hall, _) = Hall();
        using var _h = host;
        hall.StartDeliveryEat([FoodType.breadStore_01]);
        var live = Assert.IsType<EatLive_BreadStore>(EatLive.instance);
        host.Step();
        Assert.Null(live.shot_tex2D);
        host.Step();
        Assert.NotNull(live.shot_tex2D);
        Assert.Equal((LiveLayout.ShotWidth, LiveLayout.ShotHeight), (live.shot_tex2D!.Width, live.shot_tex2D.Height));
    }

    [Fact]
    public void The_ramen_live_shows_the_toppings_and_ends_on_the_bowl_with_them()
    {
        var (host, hall, overPanels) = Hall();
        using var _ = host;
        var spices = new RamenSpices { haveEgg = true, haveCong = true };
        hall.StartEatRamen(spices);
        var live = Assert.IsType<EatLive_Ramen>(EatLive.instance);

        var bowl = Assert.Single(live.tableFoods);
        // The same spices object must pass from the hall to the bowl and later to the panel, so
        // what is checked is identity and not equal toppings.
        Assert.Same(spices, bowl.GetComponent<Food_Ramen>()!.spices);
        Assert.Equal(live.foodPoint!.Position, bowl.Transform.Position);
        Assert.Equal(live.foodPoint.LocalScale, bowl.Transform.LocalScale);
        Assert.False(EatLive.IsInstanceFinAllEat());

        live.EatedAFood();
        RunPastTheEnd(host);
        var over = Assert.Single(overPanels);
        Assert.Equal(LiveType.ramen, over.curType);
        Assert.Same(spices, over.group2!.ramen!.spices);
    }

    /// <summary>
    /// Collecting has to clear the instance at once, while destroying is given one step to take
    /// effect.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_live_is_reachable_while_in_use_and_not_after_it_is_collected_or_destroyed(bool destroy)
    {
        using var f = new Fixture();
        Assert.Null(EatLive.instance);
        var live = f.Live<EatLive_Ramen>(LiveType.ramen);
        Assert.Same(live, EatLive.instance);

        if (destroy)
        {
            f.host.World.Destroy(live.GameObject);
            f.host.Step();
        }
        else live.OnCollect();
        Assert.Null(EatLive.instance);
        // With no live at all the question is still answered with false and does not throw.
        Assert.False(EatLive.IsInstanceFinAllEat());
    }

    [Fact]
    public void A_newer_live_stays_reachable_when_an_older_one_is_collected()
    {
        using var f = new Fixture();
        var older = f.Live<EatLive_BreadStore>(LiveType.bread);
        var newer = f.Live<EatLive_Ramen>(LiveType.ramen);
        // An older live may clear the shared instance only while it still is that instance;
        // clearing it blindly would lose the newer live.
        older.OnCollect();
        Assert.Same(newer, EatLive.instance);
    }
}
