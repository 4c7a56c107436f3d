/*
 * Builds simple replacements that answer through the same interfaces as the real kitchen and
 * eating live. Each is a component on a new child of the hall and reports back by a delayed call:
 * the kitchen passes a random bowl to its callback, and the live calls the hall's
 * DecideFinInstruct and EatFin. A live's timers start with SetFood, so its hall and live type must
 * be set before that.
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>
/// Stand-ins for the kitchen and the eating lives when their templates are missing: the kitchen hands
/// back a bowl at once and the live eats its food by itself, so a live still runs from the start button
/// to the live-over panel.
/// </summary>
internal static class HallStandIns
{
    public const float EatSeconds = 3f, FirstBiteSeconds = 1f;

    public static IHallCookStep CookStep(HallRoom hall) =>
        hall.GameObject.CreateChild("ramenCookStep").AddComponent<CookStandIn>();

    /// <summary>
    /// Returns the new object together with its component seen as the interface. Both fields are
    /// filled here because the delayed calls read them later.
    /// </summary>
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
        /// <summary>
        /// Takes over the card copy and destroys it along with its own object. The result waits one
        /// frame, so onFin does not run while the caller is still inside this call.
        /// </summary>
        public void StartGameFun(GameObject instructCopy, Action<RamenSpices> onFin)
        {
            // Range leaves out its upper bound, so each topping is drawn as 0 or 1 and is present
            // half the time, independently of the rest.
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

        /// <summary>
        /// The toppings are judged at 1 s and the live ends at 3 s, so the task's outcome is
        /// settled before EatFin. Each call starts its own timers; call it once per live.
        /// </summary>
        public void SetFood(FoodType foodType, RamenSpices spices)
        {
            CoroutineUtils.ThisDelayCall(this, FirstBiteSeconds, () => hall?.DecideFinInstruct(spices));
            Finish(spices);
        }

        /// <summary>
        /// Shop foods have no toppings to judge, so only the end is scheduled, with null as the
        /// display.
        /// </summary>
        public void SetFood(List<FoodType> eatFoodType) => Finish(null);

        /// <summary>
        /// Nothing to stop: this live never waits for a bite.
        /// </summary>
        public void StopUnhappy() { }

        public void PlayFinHappy(SoundType voice) => Presentation.AudioManager.Instance.PlaySound(voice, false);

        /// <summary>
        /// The hall may be gone after the three seconds, so it is checked when the timer fires, not
        /// when it is set.
        /// </summary>
        private void Finish(object? display) =>
            CoroutineUtils.ThisDelayCall(this, EatSeconds, () => { if (hall.Alive()) hall!.EatFin(liveType, display); });
    }
}
