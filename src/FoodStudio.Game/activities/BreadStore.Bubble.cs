/*
 * Fills the store's hint bubble with a copy of the food the hall's hub wishes for, when that wish
 * is a bakery kind. InitAll hides the bubble and InitCycle calls this as the store opens, so an
 * early return leaves the bubble hidden.
 */
using FoodStudio.Engine.Scene;
using System.Numerics;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Activities;

public sealed partial class BreadStore
{
    public const string BreadPrefix = "breadStore";

    /// <summary>When the hub wishes for a bakery food, the bubble shows it.</summary>
    public void ShowBubbleHint()
    {
        if (hintBubbleTf is null) return;
        var main = GameObject.GetComponentInParent<HallRoom>()?.main;
        var hub = main is null ? null : main.GetComponent<Hall_Main>() ?? main.GetComponentsInChildren<Hall_Main>(true).FirstOrDefault();
        if (hub is null || !hub.bubbleFoodType.ToString().StartsWith(BreadPrefix, StringComparison.Ordinal)) return;
        var par = hintBubbleTf.Find("foodPar");
        var hubFood = hub.foodBase.Alive() ? hub.foodBase : null;
        // The food standing in the hub's bubble decides the kind; bubbleFoodType steps in when
        // that food is gone or its type is none.
        var kind = hubFood?.foodType is { } shown && shown != FoodType.none ? shown : hub.bubbleFoodType;
        var copy = FoodShowcase.SpawnWhole(World, kind, par);
        if (copy is null) return;
        hintBubbleTf.GameObject.SetActive(true);
        var t = copy.Transform;
        if (hubFood is not null)
        {
            t.LocalPosition = hubFood.Transform.LocalPosition;
            t.LocalScale = hubFood.Transform.LocalScale;
        }
        t.LocalEulerAngles = Vector3.Zero;
    }
}
