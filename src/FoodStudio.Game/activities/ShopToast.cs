/*
 * Plays a toast on the caller's group: Show stops what still runs on it, resets it, then queues
 * pop, stay and leave in one sequence that ends by deactivating the object.
 */
using System.Numerics;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

/// <summary>The shops' short message: it pops in, stays a moment, then rises and fades; a new one replaces a running one.</summary>
internal static class ShopToast
{
    public const float PopSeconds = 0.2f, StaySeconds = 1.5f, LeaveSeconds = 0.5f, Rise = 200f;

    public static void Show(CanvasGroup? group, Label? text, Vector3 startLocalPos, string content)
    {
        if (group is null) return;
        var world = group.World;
        var t = group.Transform;
        world.Tweens.Kill(group);
        t.DoKill();
        if (text is not null) LocaleUtil.SetTextEx(text, content);
        group.GameObject.SetActive(true);
        // A finished run leaves the group 200 units higher at alpha 0, so position and alpha must
        // be reset or the next message stays invisible.
        t.LocalScale = Vector3.Zero;
        t.LocalPosition = startLocalPos;
        group.Alpha = 1f;
        var seq = world.Tweens.Sequence().SetTarget(t);
        seq.Append(t.DoScale(1f, PopSeconds));
        seq.AppendInterval(StaySeconds);
        seq.Append(t.DoLocalMoveY(startLocalPos.Y + Rise, LeaveSeconds).SetEase(Ease.InSine));
        // Joined to the move, so both share the last 0.5 s; the whole run takes 0.2 + 1.5 + 0.5 =
        // 2.2 s.
        seq.Join(group.DoFade(0f, LeaveSeconds).SetEase(Ease.Linear));
        seq.OnComplete(() => group.GameObject.SetActive(false));
    }
}
