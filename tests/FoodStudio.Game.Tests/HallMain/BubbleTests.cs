/*
 * Plays the shipped hall through whole lives and checks what becomes of the thought bubble in its
 * studio. A test calls Start first, which fills the host, hall and studio fields, then sets a
 * known food with NewBubble and usually runs lives with RunLive. A live of the food's family turns
 * the bubble into a reward, and tapping that pays once and brings a new food after a short wait.
 * Several tests cut into that wait, since hiding the studio or tapping again must neither pay
 * twice nor lose the next bubble.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Content;

namespace FoodStudio.Game.Tests.HallMain;

/// <summary>The thought bubble in the shipped hall: its food, its shop, and the reward after a live of its family.</summary>
public sealed class BubbleTests : IDisposable
{
    /// <summary>
    /// One food from each shop: Bread matches LiveType.bread and Dish matches LiveType.eleme.
    /// </summary>
    private const FoodType Bread = FoodType.breadStore_05, Dish = FoodType.delivery_03;

    private readonly ShippedScene _scene = new();
    private int _coinsAtStart;
    /// <summary>
    /// The null! fields are set by Start and not by a constructor, so a test must call Start before
    /// it touches them. Dispose allows for a host that was never made.
    /// </summary>
    private HeadlessHost _host = null!;
    private HallRoom _hall = null!;
    private Hall_Main _studio = null!;

    public void Dispose()
    {
        _host?.Dispose();
        _scene.Dispose();
    }

    private void Start()
    {
        _host = _scene.Start();
        ShippedScene.Switch(_host, RoomNameType.HallRoom, true);
        _hall = MyGlobal.Instance.activeRoom_Tf!.GameObject.GetComponent<HallRoom>()!;
        _studio = _hall.main!.GetComponent<Hall_Main>()!;
        // Read after the hall is up, so Paid leaves out whatever the profile held before.
        _coinsAtStart = Coins;
    }

    /// <summary>One live of the kind from its start to the hub behind the live-over panel.</summary>
    private void RunLive(LiveType kind)
    {
        switch (kind)
        {
            case LiveType.bread: _hall.StartBreadStoreEat([FoodType.breadStore_01]); break;
            case LiveType.eleme: _hall.StartDeliveryEat([FoodType.delivery_01]); break;
            default:
                _hall.StartLiveBtnClick();
                _host.RunSeconds(1);
                _hall.StartEatRamen(new RamenSpices { haveEgg = true });
                break;
        }
        int ended = 0;
        // Kept in a variable because UnRegister needs the same delegate. Left registered, it would
        // stay behind for the next live of the same test.
        Action onEnd = () => { ended++; };
        EventManager.Instance.Register(EventID.onEndEat, onEnd);
        _host.RunFrames(3);
        // Eats without touches: EatedAFood is called until the live reports that all is eaten. The
        // end event comes later, so it is waited for separately.
        var live = EatLive.instance!;
        while (!live.isFinAllEat) live.EatedAFood();
        _host.RunUntil(() => ended > 0, 60 * 20);
        EventManager.Instance.UnRegister(EventID.onEndEat, onEnd);
        GameUI.Instance.HideUI(UIPanelEnum.UI_LiveOverPanel);
        // Gives the studio two frames to react to the closed panel before a test looks at the
        // bubble.
        _host.RunFrames(2);
    }

    private static int Coins => ModuleManager.Instance.uploadDataModule.playSaveData.coin;

    /// <summary>The coins the profile gained since the hall came up.</summary>
    private int Paid => Coins - _coinsAtStart;

    /// <summary>
    /// Calls the button's click directly and not through the touch path, so a test can also click a
    /// button that is hidden or shrinking.
    /// </summary>
    private static void Tap(MyCollButton button) => button.DecMouseClick();

    private bool RewardShown => _studio.rewardBtn!.GameObject.ActiveSelf && _studio.darkTf!.GameObject.ActiveSelf;

    /// <summary>
    /// The middle value lists the lives in order, separated by spaces: "bread ramen" is a bakery
    /// live followed by a ramen live.
    /// </summary>
    public static TheoryData<FoodType, string, string> Outcomes => new()
    {
        { Bread, "bread", "reward" },
        { Bread, "eleme", "new" },
        { Dish, "eleme", "reward" },
        { Dish, "bread", "new" },
        { Bread, "ramen", "new" },
        { Dish, "ramen", "new" },
        // A pending reward waits through lives of any kind.
        { Bread, "bread ramen", "reward" },
        { Dish, "eleme bread", "reward" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_live_of_the_bubble_foods_family_turns_it_into_the_reward_and_any_other_live_draws_a_new_food(
        FoodType bubble, string lives, string outcome)
    {
        Start();
        _studio.NewBubble(bubble);
        _host.RunFrames(2);
        var shown = _studio.foodBase!;

        // Enum.Parse is case-sensitive here, so the words in Outcomes must match the LiveType
        // names exactly.
        foreach (var kind in lives.Split(' ')) RunLive(Enum.Parse<LiveType>(kind));

        var hint = _studio.hintBubbleBtn!.GameObject;
        if (outcome == "reward")
        {
            Assert.True(_studio.isReward);
            Assert.True(RewardShown);
            Assert.False(hint.ActiveSelf);
            // The reward keeps the food's type; it is only cleared once the reward is tapped.
            Assert.Equal(bubble, _studio.bubbleFoodType);
        }
        else
        {
            Assert.False(_studio.isReward);
            Assert.False(_studio.rewardBtn!.GameObject.ActiveSelf);
            Assert.True(hint.ActiveInHierarchy);
            // The old food object must be gone. The types are not compared, so a draw that repeats
            // the same food still passes.
            Assert.False(shown.Alive());
            Assert.True(_studio.foodBase.Alive());
            Assert.Equal(_studio.bubbleFoodType, _studio.foodBase!.foodType);
        }
        // Neither the lives nor a reward that merely appears pays coins; only a tap on it does.
        Assert.Equal(0, Paid);
    }

    [Fact]
    public void The_reward_pays_500_coins_from_the_game_UI_and_100_experience_once_then_a_new_bubble_comes()
    {
        Start();
        _studio.NewBubble(Dish);
        RunLive(LiveType.eleme);
        var profile = ModuleManager.Instance.uploadDataModule.playSaveData;
        // The live-over panel's 50 made level 2.
        Assert.Equal((2, 0), (profile.level, profile.exp));
        // Registered after the live, so the experience from the live-over panel is not counted.
        int expEvents = 0;
        EventManager.Instance.Register(EventID.onRefreshExp, () => { expEvents++; });

        Tap(_studio.rewardBtn!);
        _host.RunSeconds(0.3);
        // Tapped again while it shrinks, and called once it has gone.
        Tap(_studio.rewardBtn!);
        _host.RunSeconds(0.5);
        // Goes past the button to its handler, as a third attempt to be paid.
        _studio.RewardBtnClick();

        Assert.Equal(500, Paid);
        Assert.Equal(1, expEvents);
        // The 100 experience takes the profile from level 2 with 0 left over to level 3 with 0
        // left over. A second payment would show here as well as in the coins.
        Assert.Equal((3, 0), (profile.level, profile.exp));
        Assert.False(RewardShown);
        Assert.Equal(FoodType.none, _studio.bubbleFoodType);
        // The type was still none 0.8 seconds after the first tap, and is set at 1.1 seconds, so
        // the new food is drawn between the two.
        _host.RunSeconds(0.3);
        Assert.NotEqual(FoodType.none, _studio.bubbleFoodType);
        Assert.True(_studio.hintBubbleBtn!.GameObject.ActiveInHierarchy);
        // The shrinking must be undone, or the next reward would appear at the wrong size.
        Assert.Equal(System.Numerics.Vector3.One, _studio.rewardBtn!.Transform.LocalScale);
    }

    [Fact]
    public void A_reward_tapped_just_before_the_bread_store_opens_is_not_paid_again_after_the_next_bakery_live()
    {
        Start();
        _studio.NewBubble(Bread);
        RunLive(LiveType.bread);
        Tap(_studio.rewardBtn!);
        _host.RunSeconds(0.3);
        // Into the bread store within the second, and a bakery live from there.
        _hall.onInOutBreadStore!(true);
        Assert.False(_studio.GameObject.ActiveSelf);
        // Longer than what is left of the wait for the new bubble, all of it spent with the studio
        // hidden.
        _host.RunSeconds(1.5);
        RunLive(LiveType.bread);

        Assert.False(_studio.isReward);
        Assert.False(_studio.rewardBtn!.GameObject.ActiveSelf);
        // Both ways of claiming are tried on the hidden reward, and the total must stay at the
        // first 500.
        Tap(_studio.rewardBtn!);
        _studio.RewardBtnClick();
        Assert.Equal(500, Paid);
        Assert.NotEqual(FoodType.none, _studio.bubbleFoodType);
    }

    [Fact]
    public void The_studio_hidden_in_the_second_after_the_reward_draws_its_bubble_when_it_is_back()
    {
        Start();
        _studio.NewBubble(Bread);
        RunLive(LiveType.bread);
        Tap(_studio.rewardBtn!);
        _host.RunSeconds(0.3);
        _hall.onInOutBreadStore!(true);
        _host.RunSeconds(2);
        // Two seconds is past the time a visible studio needs for its next food, yet none is drawn
        // while it is hidden. The draw has to happen on the return.
        Assert.Equal(FoodType.none, _studio.bubbleFoodType);

        _hall.onInOutBreadStore!(false);
        _host.RunFrames(2);

        Assert.NotEqual(FoodType.none, _studio.bubbleFoodType);
        Assert.True(_studio.foodBase.Alive());
        Assert.True(_studio.hintBubbleBtn!.GameObject.ActiveInHierarchy);
        Assert.False(RewardShown);
    }

    [Theory]
    [InlineData("shown", 1)]
    [InlineData("none", 0)]
    [InlineData("reward pending", 0)]
    [InlineData("shrinking", 0)]
    public void A_tap_on_the_food_bubble_opens_its_shop_only_while_it_shows_a_food(string state, int opens)
    {
        Start();
        _studio.NewBubble(Dish);
        _host.RunFrames(2);
        switch (state)
        {
            case "none":
                RunLive(LiveType.eleme);
                // No frame runs after this tap, so the bubble is caught while its food type is
                // none.
                Tap(_studio.rewardBtn!);
                break;
            case "reward pending":
                RunLive(LiveType.eleme);
                break;
            case "shrinking":
                _hall.StartLiveBtnClick();
                // Starting a live shrinks the bubble, and 0.3 seconds lands in the middle of that.
                _host.RunSeconds(0.3);
                break;
        }
        int menus = 0;
        // Subscribed after the state is set up, so only a panel opened by the tap counts. Dish is
        // a delivery food, so its shop is the delivery panel. No step follows the tap, so the
        // panel must open within the click itself.
        GameUI.Instance.onShowUI += p => { if (p.panelType == UIPanelEnum.UI_DeliveryPanel) menus++; };

        Tap(_studio.hintBubbleBtn!);

        Assert.Equal(opens, menus);
    }

    [Fact]
    public void Every_shop_food_shows_whole_untouchable_and_fitted_in_the_frame_and_the_last_one_goes_for_good()
    {
        Start();
        var frame = _studio.foodParColl!;
        FoodBase? previous = null;
        foreach (var type in Hall_Main.ShopFoods)
        {
            _studio.NewBubble(type);
            // The step lets the replaced food be destroyed before its absence is checked.
            _host.Step();
            var food = _studio.foodBase!;
            Assert.True(food.Alive(), $"{type} shows nothing");
            if (previous is not null) Assert.False(previous.Alive(), $"the food before {type} stayed");
            previous = food;
            var go = food.GameObject;
            Assert.Same(frame.Transform, go.Transform.Parent);
            // Passing true includes inactive children. The colliders are switched off and not
            // removed, since the root's box is still needed for the size check below.
            Assert.DoesNotContain(go.GetComponentsInChildren<Collider2D>(true), c => c.Enabled);
            Assert.Empty(go.GetComponentsInChildren<DragSpoon>(true));
            Assert.Empty(food switch { Food_Mask m => m.maskTfs, Food_Spoon s => s.maskTfs, _ => [] });
            if (food is Food_Mask or Food_Spoon) Assert.Empty(go.GetComponentsInChildren<SpriteMask>(true));
            // A food without a sorting group counts as order 0.
            Assert.Equal(0, go.GetComponent<SortingGroup>()?.SortingOrder ?? 0);
            // Its own box, scaled, fills the frame along one side and stays inside along the other.
            var box = go.GetComponent<BoxCollider2D>();
            Assert.True(box is not null, $"{type} has no box on its root");
            var scale = go.Transform.LocalScale;
            // Sizes are in the frame's own units, as the food is its child. A 4 by 2 box in a 2 by
            // 1.5 frame needs the smaller of 0.5 and 0.75 as its scale: it becomes 2 by 1, filling
            // the width and staying inside the height.
            float w = box!.Size.X * scale.X, h = box.Size.Y * scale.Y;
            Assert.True(w <= frame.Size.X + 1e-3f && h <= frame.Size.Y + 1e-3f, $"{type} spills out of the frame");
            Assert.True(MathF.Abs(w - frame.Size.X) < 1e-3f || MathF.Abs(h - frame.Size.Y) < 1e-3f, $"{type} does not fill the frame");
        }
    }
}
