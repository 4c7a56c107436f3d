using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>
/// Stand-ins for the kitchen, the bread store and the eating lives while their templates are not in the
/// game: the kitchen hands back a bowl at once, the bread store serves five bakery foods straight to the
/// table, and the live eats its food by itself, so a live still runs from the start button to the
/// live-over panel.
/// </summary>
internal static class HallStandIns
{
    public const float EatSeconds = 3f, FirstBiteSeconds = 1f;
    public const int BreadCount = 5;
    public const string BreadPrefix = "breadStore_";

    /// <summary>
    /// <paramref name="count"/> foods of the food table whose kind is named with <paramref name="prefix"/>,
    /// drawn with repeats allowed (a shop order may hold the same food twice); none when the table has none.
    /// </summary>
    public static List<FoodType> DrawFoods(string prefix, int count, FoodStudio.Engine.Randomness.IRandomSource random)
    {
        var kinds = HallRoom.foodConfigDic.Keys.Where(k => k.ToString().StartsWith(prefix, StringComparison.Ordinal))
            .OrderBy(k => k).ToList();
        var foods = new List<FoodType>(count);
        if (kinds.Count == 0) return foods;
        for (int i = 0; i < count; i++) foods.Add(kinds[random.Range(0, kinds.Count)]);
        return foods;
    }

    /// <summary>The bread store's stand-in: five bakery foods go straight to the bakery live; no coins are taken.</summary>
    public static void BreadStore(HallRoom hall)
    {
        var foods = DrawFoods(BreadPrefix, BreadCount, hall.World.Random);
        if (foods.Count == 0)
        {
            FoodStudio.Engine.Logging.Log.Warning("The food table has no bakery foods; the bread store stays shut.");
            return;
        }
        hall.StartBreadStoreEat(foods);
    }

    public static IHallCookStep CookStep(HallRoom hall) =>
        hall.GameObject.CreateChild("ramenCookStep").AddComponent<CookStandIn>();

    public static (GameObject, IHallEatLive) EatLive(HallRoom hall, LiveType liveType)
    {
        var obj = hall.GameObject.CreateChild("eatLive_" + liveType);
        var live = obj.AddComponent<EatLiveStandIn>();
        live.hall = hall;
        live.liveType = liveType;
        return (obj, live);
    }

    private sealed class CookStandIn : Component, IHallCookStep
    {
        public void StartGameFun(GameObject instructCopy, Action<RamenSpices> onFin)
        {
            var random = World.Random;
            var bowl = new RamenSpices
            {
                haveCong = random.Range(0, 2) == 1,
                haveHaiTai = random.Range(0, 2) == 1,
                haveMushroom = random.Range(0, 2) == 1,
                haveEgg = random.Range(0, 2) == 1,
                haveNarutoRoll = random.Range(0, 2) == 1,
                haveTianFuLuo = random.Range(0, 2) == 1,
                haveChaShao = random.Range(0, 2) == 1,
            };
            CoroutineUtils.ThisDelayFrameCall(this, 1, () =>
            {
                World.Destroy(instructCopy);
                World.Destroy(GameObject);
                onFin(bowl);
            });
        }
    }

    private sealed class EatLiveStandIn : Component, IHallEatLive
    {
        public HallRoom? hall;
        public LiveType liveType;

        public void SetFood(FoodType foodType, RamenSpices spices)
        {
            CoroutineUtils.ThisDelayCall(this, FirstBiteSeconds, () => hall?.DecideFinInstruct(spices));
            Finish(spices);
        }

        public void SetFood(List<FoodType> eatFoodType) => Finish(null);

        public void StopUnhappy() { }

        public void PlayFinHappy(SoundType voice) => Presentation.AudioManager.Instance.PlaySound(voice, false);

        private void Finish(object? display) =>
            CoroutineUtils.ThisDelayCall(this, EatSeconds, () => { if (hall.Alive()) hall!.EatFin(liveType, display); });
    }
}
