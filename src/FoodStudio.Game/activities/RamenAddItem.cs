using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;

namespace FoodStudio.Game.Activities;

/// <summary>A topping piece in the player's hand, dropped on the bowl or thrown away.</summary>
public sealed class RamenAddItem : TouchItem
{
    /// <summary>How far from the bowl's position a piece may be let go and still land; z counts.</summary>
    public const float MaxDropDistance = 7f;

    /// <summary>The scale of a piece while the finger holds it again.</summary>
    public const float HeldScale = 1.25f;

    public RamenAddType theType;
    /// <summary>The drop targets a piece asks for.</summary>
    public List<Type> tarType = new() { typeof(ramenBowl) };

    /// <summary>
    /// Runs the frame after the piece was made, so a piece fresh from the tray keeps its template
    /// scale for its first drag.
    /// </summary>
    protected override void Start()
    {
        base.Start();
        MyOnTouchDown += () => localScale = new Vector3(HeldScale, HeldScale, HeldScale);
        MyOnTouchUp += OnDrop;
    }

    /// <summary>Throws the piece away.</summary>
    public void DropFun() => GameObject.Destroy();

    private void OnDrop()
    {
        var bowl = FindBowl();
        if (bowl is null || Vector3.Distance(Transform.Position, bowl.Transform.Position) > MaxDropDistance)
        {
            DropFun();
            return;
        }
        if (PlacedEventName(theType) is { } eventName) MyFlurry.LogEvent(eventName);
        bowl.AddItemFun(this);
    }

    private ramenBowl? FindBowl()
    {
        var coll = this_Coll2D;
        if (!coll.Alive()) return null;
        foreach (var target in HitSth.Instance.HitSthOnDrag(coll, tarType.ToArray()))
            return target as ramenBowl;
        return null;
    }

    /// <summary>The analytics event of placing a topping of <paramref name="kind"/>; none for a value off the tray.</summary>
    public static string? PlacedEventName(RamenAddType kind) => kind switch
    {
        RamenAddType.haitai => FlurryEventNames.RamenSeaweedPlaced,
        RamenAddType.yuwan => FlurryEventNames.RamenFishCakePlaced,
        RamenAddType.chadan => FlurryEventNames.RamenEggPlaced,
        RamenAddType.xianggu => FlurryEventNames.RamenMushroomPlaced,
        RamenAddType.daxia => FlurryEventNames.RamenTempuraPlaced,
        RamenAddType.conghua => FlurryEventNames.RamenGreenOnionPlaced,
        RamenAddType.chashao => FlurryEventNames.RamenChashuPlaced,
        _ => null,
    };
}
