using System.Numerics;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;

namespace FoodStudio.Game.Activities;

public sealed partial class LaoWangToy
{
    /// <summary>Where the strainer waits over the bowl for the tap.</summary>
    public static readonly Vector3 OverBowl = new(17.5f, 4.5f, -6f);
    /// <summary>How long after the shake begins the noodles appear in the bowl.</summary>
    public const float NoodlesInBowlDelay = 0.5f;

    /// <summary>The noodles are out of the pot: the view moves to the bowl and the strainer follows.</summary>
    private void Lifted()
    {
        Kitchen?.ShowRamenBowlFun();
        Transform.DoLocalMove(OverBowl, 0.5f).SetDelay(1.5f).OnComplete(() =>
        {
            if (ClickHint.Alive()) ClickHint.GameObject.SetActive(true);
        });
    }

    /// <summary>The tap over the bowl: the strainer shifts, shakes the noodles in and leaves.</summary>
    private void TipNoodles()
    {
        if (isEmpty) return;
        MyFlurry.LogEvent(FlurryEventNames.RamenStrainerTipOuts);
        World.Haptics.Transient(1f, 0f);
        // Hidden at once, so the noodles go in once.
        if (ClickHint.Alive()) ClickHint.GameObject.SetActive(false);
        Transform.DoKill();
        Transform.DoLocalMoveX(19.8f, 0.3f).OnComplete(Shake);
    }

    private void Shake()
    {
        var shake = theSpine.Alive() ? theSpine.AnimationState.SetAnimation(0, ShakeAnimation, false) : null;
        // The strainer may be gone by then, so the wait runs on the persistent host.
        CoroutineUtils.DelayCall(this, NoodlesInBowlDelay, () =>
        {
            Kitchen?.ShowRamenFun();
        });
        if (shake is null) Leave();
        else shake.Complete += _ => Leave();
    }

    private void Leave()
    {
        Transform.DoKill();
        Transform.DoLocalMoveX(26f, 0.5f).OnComplete(() => GameObject.SetActive(false));
    }
}
