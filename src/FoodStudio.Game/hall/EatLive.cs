using FoodStudio.Engine;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Hall;

/// <summary>
/// The streamer eating at a table: lays the foods out, counts the ones reported eaten and tells the
/// hall when the last is done.
/// </summary>
public abstract class EatLive : BasicEntity, IHallEatLive
{
    public const string AnchorName = "anchor", TableName = "table";

    /// <summary>The live in use; foods, tools and the streamer reach it here.</summary>
    public static EatLive? instance;

    public Anchor? anchor;

    /// <summary>Set in the template.</summary>
    public LiveType liveType;

    public bool isFinAllEat;

    static EatLive() => FoodStudio.Engine.Hosting.StaticReset.Register(() => instance = null);

    public override void InitAll()
    {
        base.InitAll();
        anchor = Transform.Find(AnchorName)?.GameObject.GetComponent<Anchor>();
    }

    public override void InitCycle()
    {
        base.InitCycle();
        instance = this;
        AudioManager.Instance.PlayMusic(SoundType.eatLive_bg, true);
    }

    public override void OnCollect()
    {
        base.OnCollect();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnDestroy()
    {
        // A live destroyed without being collected must not stay reachable.
        if (ReferenceEquals(instance, this)) instance = null;
        base.OnDestroy();
    }

    /// <summary>A food on the table is finished.</summary>
    public virtual void EatedAFood() { }

    public virtual void SetFood(FoodType foodType, RamenSpices spices) =>
        Log.Error($"{Name}: a {liveType} live serves no ramen.");

    public virtual void SetFood(List<FoodType> eatFoodType) =>
        Log.Error($"{Name}: a {liveType} live serves no shop foods.");

    public void StopUnhappy()
    {
        if (anchor is null) return;
        anchor.delayUnhappyCoro?.Stop();
        anchor.delayUnhappyCoro = null;
    }

    public void PlayFinHappy(SoundType voice)
    {
        if (!anchor.Alive()) return;
        anchor!.PlayEatSound(voice, false);
        anchor.PlayAnim(Anchor.Anim_kaixin, false);
        anchor.AddAnim(Anchor.Anim_moren, true);
    }

    /// <summary>Puts a spawned food at a point of the table with the point's scale.</summary>
    protected static void PlaceAt(GameObject food, Transform point)
    {
        food.Transform.Position = point.Position;
        food.Transform.LocalScale = point.LocalScale;
    }

    /// <summary>Counts one food; true on the call that finishes the table.</summary>
    protected bool CountEaten(ref int eatFoodCount, int tableCount, object? displayObj)
    {
        eatFoodCount++;
        if (eatFoodCount != tableCount) return false;
        isFinAllEat = true;
        if (RoomBase.Instance is HallRoom hall && hall.Alive()) hall.EatFin(liveType, displayObj);
        else Log.Warning($"A {liveType} live ended with no hall on show.");
        return true;
    }

    /// <summary>Whether the live that is up has had every food eaten; no live means not yet.</summary>
    public static bool IsInstanceFinAllEat() => instance.Alive() && instance!.isFinAllEat;
}
