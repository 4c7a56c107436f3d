using System.Numerics;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// A pointing hand that presses and lifts, for tutorials: the child "Hand" tilts from -20 degrees down
/// to upright and back, and the child "ClickHint" puffs a little ring where the finger lands.
/// </summary>
public class HintHand : BasicEntity
{
    public const string ClickHintName = "ClickHint";
    public const string HandName = "Hand";
    /// <summary>The hand's lifted tilt about z, in degrees.</summary>
    public const float LiftedAngle = -20f;
    public const float PressSeconds = 0.3f;

    public ParticleSystem? Click_Partic;
    public Transform? hand_Tf;
    public SpriteRenderer? handSR;
    public Tween? handRotateTween;
    public FrameTask? clickCoro;

    /// <summary>Takes the click particles and the hand from the children named for them.</summary>
    public void Reset()
    {
        Click_Partic = Transform.Find(ClickHintName)?.GameObject.GetComponent<ParticleSystem>();
        hand_Tf = Transform.Find(HandName);
    }

    /// <summary>Shows the hand lifted and presses it down after <paramref name="delayDown"/> s, puffing the ring when asked.</summary>
    public void HandsDown(float delayDown, bool showClickEffect)
    {
        handRotateTween?.Kill();
        if (hand_Tf is null) return;
        hand_Tf.GameObject.SetActive(true);
        hand_Tf.LocalEulerAngles = new Vector3(0f, 0f, LiftedAngle);
        handRotateTween = hand_Tf.DoLocalRotate(Vector3.Zero, PressSeconds)
            .SetEase(Ease.InQuad)
            .SetDelay(Math.Max(0f, delayDown))
            .OnComplete(() =>
            {
                if (showClickEffect && Click_Partic.Alive()) Click_Partic.Play();
            });
    }

    /// <summary>Lifts the hand from upright after <paramref name="delayUp"/> s, then calls <paramref name="onUped"/>.</summary>
    public void HandsUp(float delayUp, CallBack? onUped)
    {
        handRotateTween?.Kill();
        if (hand_Tf is null) return;
        hand_Tf.LocalEulerAngles = Vector3.Zero;
        handRotateTween = hand_Tf.DoLocalRotate(new Vector3(0f, 0f, LiftedAngle), PressSeconds)
            .SetEase(Ease.OutQuad)
            .SetDelay(Math.Max(0f, delayUp))
            .OnComplete(onUped is null ? null : () => onUped());
    }

    /// <summary>Taps for ever, once every 1.8 s, until <see cref="StopClickHint"/> or the hand is destroyed.</summary>
    public void ClickHint()
    {
        CoroutineUtils.StopCorounine_z(clickCoro);
        clickCoro = CoroutineUtils.StartCoroutine_z(ClickLoop());
    }

    public void StopClickHint()
    {
        CoroutineUtils.StopCorounine_z(clickCoro);
        clickCoro = null;
        handRotateTween?.Kill();
        handRotateTween = null;
        if (hand_Tf is not null) hand_Tf.LocalEulerAngles = Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CoroutineUtils.StopCorounine_z(clickCoro);
        clickCoro = null;
    }

    private IEnumerator<Wait> ClickLoop()
    {
        while (this.Alive())
        {
            GameObject.SetActive(true);
            HandsDown(0.2f, true);
            yield return Wait.ForSeconds(1f);
            HandsUp(0f, null);
            yield return Wait.ForSeconds(0.8f);
        }
    }
}
