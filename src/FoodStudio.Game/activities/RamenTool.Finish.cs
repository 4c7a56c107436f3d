/*
 * Carries the cooking from the finished press animation to the stir step. OnPressed runs when the
 * press track completes, and each stage then starts the next from a tween callback or a delayed
 * call: NoodlesIn, ChopsticksDown, SettleNoodles, StartStir. Missing scene objects are skipped
 * without breaking that chain. With all of them present it takes about 3.75 s (0.75 + 2 + 0.5 +
 * 0.5).
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Activities;

public sealed partial class RamenTool
{
    /// <summary>How long the noodles float in the pot before the chopsticks come down.</summary>
    public const float ChopsticksDelay = 2f;

    /// <summary>Pressing is done: the press fades and slides out, the noodle sheet drops into the pot.</summary>
    private void OnPressed()
    {
        StopPressLoop();
        // Set first of the flags that end the step: a drag still in progress now returns early,
        // and the coming release no longer brings the turn hints back.
        isOver = true;
        canMove = false;
        canTouch = false;
        hintText0?.HideTextFun();

        var press = Press;
        press.DoLocalMoveX(HiddenX, 0.5f).SetDelay(0.3f).OnComplete(() => press.GameObject.SetActive(false));
        if (yamianPic.Alive())
        {
            yamianPic.DoMove(targetPos, 0.75f);
            yamianPic.DoLocalRotate(yamianPic.LocalEulerAngles with { Z = 90f }, 0.75f);
            yamianPic.DoScale(0.8f, 0.75f);
        }
        var fade = new Color(1f, 1f, 1f, 1f);
        World.Tweens.To(() => fade, c => fade = c, new Color(1f, 1f, 1f, 0f), 0.75f)
            .SetTarget(this)
            .OnUpdate(() =>
            {
                if (yamianji.Alive()) yamianji.Color = fade;
            });

        // The bobbing starts when the last of the three has faded in.
        ValueTweener<float>? last = null;
        // All fades share one delay and length, so the last one's end at 0.75 s stands for all.
        foreach (var noodle in PotNoodles) last = noodle.DoFade(1f, 0.5f).SetDelay(0.25f);
        if (last is null) NoodlesIn();
        else last.OnComplete(NoodlesIn);
    }

    private void NoodlesIn()
    {
        Bob(zhumian_2, 0.63f);
        Bob(zhumian_5, 0.395f);
        Bob(zhumian_6, 0.656f);
        // The press has hidden itself by now, so the wait runs on the persistent host.
        CoroutineUtils.DelayCall(this, ChopsticksDelay, ChopsticksDown);
    }

    private void ChopsticksDown()
    {
        if (!kz_1.Alive())
        {
            SettleNoodles();
            return;
        }
        kz_1.DoLocalMoveY(4.7f, 0.5f).OnComplete(SettleNoodles);
    }

    private void SettleNoodles()
    {
        // Holds only living noodles, so the last index always exists to carry the callback;
        // without zhumian_6, zhumian_5 carries it.
        var moves = new List<(SpriteRenderer Noodle, float Y)>();
        if (zhumian_2.Alive()) moves.Add((zhumian_2, 0.43f));
        if (zhumian_5.Alive()) moves.Add((zhumian_5, 0.595f));
        if (zhumian_6.Alive()) moves.Add((zhumian_6, 0.456f));
        if (moves.Count == 0)
        {
            StartStir();
            return;
        }
        for (int i = 0; i < moves.Count; i++)
        {
            var t = moves[i].Noodle.Transform;
            // Ends the endless bobbing, which would otherwise keep driving the same local y.
            t.DoKill();
            var move = t.DoLocalMoveY(moves[i].Y, 0.5f);
            // One callback only, so the stir step starts once.
            if (i == moves.Count - 1) move.OnComplete(StartStir);
        }
    }

    private void StartStir()
    {
        SetActive(banSpine, true);
        if (kz_1.Alive()) kz_1.GameObject.SetActive(false);
        foreach (var noodle in PotNoodles) noodle.Alpha = 0f;
        Kitchen?.CheckAddRamenFun();
    }

    private static void Bob(SpriteRenderer? noodle, float y)
    {
        if (!noodle.Alive()) return;
        // Swings between the current height and y, one second each way, until killed.
        noodle.Transform.DoLocalMoveY(y, 1f).SetLoops(-1, LoopType.Yoyo);
    }
}
