/*
 * Each update turns the two hands to the time TimeTool gives; a hand left null is skipped.
 */
using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Content.Props;

/// <summary>Turns the clock's hands to the local time.</summary>
public sealed class ClockFace : Component
{
    public Transform? hourHand;
    public Transform? minuteHand;

    protected override void Update()
    {
        base.Update();
        var now = TimeTool.GetNowTime();
        float minutes = now.Minute + now.Second / 60f;
        if (minuteHand is not null) minuteHand.LocalEulerAngles = new Vector3(0f, 0f, -6f * minutes);
        // The minutes push the hour hand on between hours: 15:30 gives -30 * (3 + 0.5) = -105
        // degrees.
        if (hourHand is not null) hourHand.LocalEulerAngles = new Vector3(0f, 0f, -30f * (now.Hour % 12 + minutes / 60f));
    }
}
