using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Tests.Hall;

/// <summary>Eating lives with fake foods: the count to the last food, the end call and its payload, the picture.</summary>
public sealed class EatLiveTests
{
    private sealed class FakeBowl : Component, IEatLiveRamen
    {
        public RamenSpices? shown;
        public void SetRamen(RamenSpices spices) => shown = spices;
    }

    /// <summary>A world whose foods are bare children of the table and whose hall only records the end.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly List<(LiveType type, object? payload)> fins = new();

        // The live's music goes through the sound service, which reads the settings record.
        private readonly string _data = Path.Combine(Path.GetTempPath(), "foodstudio-eatlive-" + Guid.NewGuid().ToString("N"));

        public Fixture()
        {
            host.World.UseStorage(_data);
            EatLiveHooks.EatFin = (type, payload) => fins.Add((type, payload));
            EatLiveHooks.SpawnFood = (type, table) =>
            {
                var food = table.GameObject.CreateChild(type.ToString());
                if (type == FoodType.ramen) food.AddComponent<FakeBowl>();
                return food;
            };
        }

        public T Live<T>(LiveType liveType, int points) where T : EatLive, new()
        {
            var obj = new GameObject(host.World, "eatLive_" + liveType);
            obj.CreateChild(EatLive.TableName);
            if (typeof(T) == typeof(EatLive_BreadStore))
                obj.CreateChild(EatLive_BreadStore.ShotCameraName).AddComponent<Camera>().TargetTexture = new RenderTexture(host.World, 4, 4);
            var live = obj.AddComponent<T>();
            live.liveType = liveType;
            for (int i = 0; i < points; i++)
            {
                var point = obj.CreateChild("point" + i).Transform;
                point.Position = new Vector3(i, 2 * i, 0);
                point.LocalScale = new Vector3(i + 1);
                if (live is EatLive_BreadStore shop) shop.foodPoints.Add(point);
                else if (live is EatLive_Ramen ramen) ramen.foodPoint = point;
            }
            live.InitAll();
            live.InitCycle();
            return live;
        }

        public void Dispose()
        {
            host.Dispose();
            if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
        }
    }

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
        using var f = new Fixture();
        var live = f.Live<EatLive_BreadStore>(liveType, 5);
        live.SetFood(order.ToList());
        f.host.RunFrames(3);

        Assert.Equal(order.Length, live.tableFoods.Count);
        for (int i = 0; i < order.Length; i++)
        {
            Assert.Equal(live.foodPoints[i].Position, live.tableFoods[i].Transform.Position);
            Assert.Equal(live.foodPoints[i].LocalScale, live.tableFoods[i].Transform.LocalScale);
            Assert.Same(live.tableTf, live.tableFoods[i].Transform.Parent);
        }
        for (int i = 1; i < order.Length; i++) live.EatedAFood();
        Assert.Empty(f.fins);
        Assert.False(live.isFinAllEat);

        live.EatedAFood();
        live.EatedAFood(); // a stray extra report ends nothing twice
        var fin = Assert.Single(f.fins);
        Assert.Equal(liveType, fin.type);
        Assert.NotNull(live.shot_tex2D);
        Assert.Same(live.shot_tex2D, fin.payload);
        Assert.True(live.isFinAllEat);
        Assert.True(EatLive.IsInstanceFinAllEat());
    }

    [Fact]
    public void The_table_picture_is_taken_two_frames_after_the_foods_are_laid()
    {
        using var f = new Fixture();
        var live = f.Live<EatLive_BreadStore>(LiveType.eleme, 3);
        live.SetFood([FoodType.breadStore_01]);
        f.host.Step();
        Assert.Null(live.shot_tex2D);
        f.host.Step();
        Assert.NotNull(live.shot_tex2D);
        Assert.Equal((4, 4), (live.shot_tex2D!.Width, live.shot_tex2D.Height));
    }

    [Fact]
    public void The_ramen_live_shows_the_toppings_and_ends_on_the_bowl_with_them()
    {
        using var f = new Fixture();
        var live = f.Live<EatLive_Ramen>(LiveType.ramen, 3);
        var spices = new RamenSpices { haveEgg = true, haveCong = true };
        live.SetFood(FoodType.ramen, spices);

        var bowl = Assert.Single(live.tableFoods);
        Assert.Same(spices, bowl.GetComponent<FakeBowl>()!.shown);
        Assert.Equal(live.foodPoint!.Position, bowl.Transform.Position);
        Assert.Equal(live.foodPoint.LocalScale, bowl.Transform.LocalScale);
        Assert.False(EatLive.IsInstanceFinAllEat());

        live.EatedAFood();
        var fin = Assert.Single(f.fins);
        Assert.Equal(LiveType.ramen, fin.type);
        Assert.Same(spices, fin.payload);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_live_is_reachable_while_in_use_and_not_after_it_is_collected_or_destroyed(bool destroy)
    {
        using var f = new Fixture();
        Assert.Null(EatLive.instance);
        var live = f.Live<EatLive_Ramen>(LiveType.ramen, 1);
        Assert.Same(live, EatLive.instance);

        if (destroy)
        {
            f.host.World.Destroy(live.GameObject);
            f.host.Step();
        }
        else live.OnCollect();
        Assert.Null(EatLive.instance);
        Assert.False(EatLive.IsInstanceFinAllEat());
    }

    [Fact]
    public void A_newer_live_stays_reachable_when_an_older_one_is_collected()
    {
        using var f = new Fixture();
        var older = f.Live<EatLive_BreadStore>(LiveType.bread, 1);
        var newer = f.Live<EatLive_Ramen>(LiveType.ramen, 1);
        older.OnCollect();
        Assert.Same(newer, EatLive.instance);
    }
}
