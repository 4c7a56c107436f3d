/*
 * Drives the two idle loops of the studio: the streamer's clips and the hopping wheel button. Both
 * are endless coroutines that OnEnable starts and OnDisable stops, so they begin anew each time
 * the studio is shown. The hop itself is a pair of tweens that live outside the coroutine, so
 * stopping the tasks does not end it; StopHop must follow to kill them and restore the height.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Tasks;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;

namespace FoodStudio.Game.Hall;

public sealed partial class Hall_Main
{
    public const float WheelFirstWait = 1f, WheelWaitMin = 5f, WheelWaitMax = 7f;
    public const float HopHeight = 2.5f, HopUpSeconds = 1f, HopDownSeconds = 0.6f, HopKaixinDelay = 0.2f;

    private static readonly string[] IdleExtras = [Anim_kaixin, Anim_liukoushui, Anim_qidai];

    /// <summary>
    /// Two fields, because the fall is only created when the rise completes and either may be the
    /// one running when the hop is stopped.
    /// </summary>
    private Tween? _hopUp, _hopDown;

    /// <summary>The streamer: "moren" two or three times, then one of the three others, over and over.</summary>
    public IEnumerator<Wait> IdleCoro()
    {
        var anim = streamerAnim;
        if (anim is null) yield break;
        while (true)
        {
            int played = 0;
            // The limit is drawn again at each check. After two clips a 2 ends the loop and a 3
            // allows one more; after three clips either draw ends it, so two and three are equally
            // likely.
            while (played < World.Random.RangeInclusive(2, 3))
            {
                played++;
                foreach (var wait in PlayOnce(anim, Anim_moren)) yield return wait;
            }
            var extra = IdleExtras[World.Random.Range(0, IdleExtras.Length)];
            foreach (var wait in PlayOnce(anim, extra)) yield return wait;
        }
    }

    /// <summary>The wheel button idles, then hops every 5 to 7 s with a happy spin.</summary>
    public IEnumerator<Wait> WheelCoinIdleCoro()
    {
        yield return Wait.ForSeconds(WheelFirstWait);
        var btn = wheelCoinBtn;
        if (btn is null) yield break;
        var anim = btn.GameObject.GetComponentInChildren<SkeletonAnimation>(true);
        var tf = btn.Transform;
        // Read once as the resting height for all later hops. It is right only if the button is at
        // rest, which StopHop ensures when the studio is hidden in mid-hop.
        float y = tf.LocalPosition.Y;
        anim?.AnimationState.SetAnimation(0, Anim_moren, true);
        yield return Wait.ForSeconds(World.Random.Range(WheelWaitMin, WheelWaitMax));
        while (true)
        {
            StopHop();
            tf.LocalPosition = new Vector3(tf.LocalPosition.X, y, tf.LocalPosition.Z);
            // Up for 1 s, down for 0.6 s. The happy clip starts 0.2 s in and gives way to "moren"
            // at the top. The next hop follows 5.2 to 7.2 s after this one began, well after the
            // 1.6 s it takes.
            _hopUp = tf.DoLocalMoveY(y + HopHeight, HopUpSeconds).SetEase(Ease.OutQuart).OnComplete(() =>
            {
                _hopDown = tf.DoLocalMoveY(y, HopDownSeconds).SetEase(Ease.OutBounce);
                anim?.AnimationState.SetAnimation(0, Anim_moren, true);
            });
            yield return Wait.ForSeconds(HopKaixinDelay);
            anim?.AnimationState.SetAnimation(0, Anim_kaixin, false);
            yield return Wait.ForSeconds(World.Random.Range(WheelWaitMin, WheelWaitMax));
        }
    }

    /// <summary>
    /// An iterator, so the clip starts when the caller begins to enumerate; the caller must pass
    /// each wait on to its own coroutine.
    /// </summary>
    private static IEnumerable<Wait> PlayOnce(SkeletonAnimation anim, string name)
    {
        var entry = anim.AnimationState.SetAnimation(0, name, false);
        // A clip missing from the skeleton must not spin the loop within one frame.
        if (entry is null) yield return Wait.NextFrame;
        else yield return Wait.Until(() => entry.IsComplete);
    }

    /// <summary>A hop cut short lands the button back where it rests.</summary>
    private void StopHop()
    {
        // Must be read before the kills, which end the tweens and would hide that a hop was under
        // way.
        bool hopping = _hopUp is { IsActive: true } || _hopDown is { IsActive: true };
        _hopUp?.Kill();
        _hopDown?.Kill();
        _hopUp = _hopDown = null;
        if (!hopping || !wheelCoinBtn.Alive()) return;
        var tf = wheelCoinBtn!.Transform;
        // Only the height is restored, from the value Awake stored; X and Z stay as they are.
        tf.LocalPosition = new Vector3(tf.LocalPosition.X, _wheelRestY, tf.LocalPosition.Z);
    }
}
