using System.Numerics;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// Two star emitters that weave up past each other: each swings from one side to the other
/// <see cref="xLoopTimes"/> times while rising <see cref="disY"/> in <see cref="duration"/> seconds,
/// then stops emitting.
/// </summary>
public class PS_DressUpStar : Component
{
    public bool autoPlay;
    public float halfDisX = 3f;
    public float disY = 8f;
    public float duration = 1f;
    public int xLoopTimes = 4;
    public ParticleSystem? lPs;
    public ParticleSystem? rPs;
    public Sequence? lSeq;
    public Sequence? rSeq;

    protected override void Awake() => Build();

    protected override void OnEnable()
    {
        if (autoPlay) Play();
    }

    protected override void OnDestroy()
    {
        lSeq?.Kill();
        rSeq?.Kill();
    }

    public void Play()
    {
        Build();
        Place(lPs, -halfDisX);
        Place(rPs, halfDisX);
        lPs?.Play();
        rPs?.Play();
        lSeq?.Restart();
        rSeq?.Restart();
    }

    // Built once, when both emitters are known; a component added before its emitters were set builds at its first play.
    private void Build()
    {
        if (lSeq is null && lPs.Alive())
        {
            lPs.Main.PlayOnAwake = autoPlay;
            lSeq = Weave(lPs, halfDisX);
        }
        if (rSeq is null && rPs.Alive())
        {
            rPs.Main.PlayOnAwake = autoPlay;
            rSeq = Weave(rPs, -halfDisX);
        }
    }

    private Sequence Weave(ParticleSystem ps, float toX)
    {
        int legs = Math.Max(1, xLoopTimes);
        var t = ps.Transform;
        var swing = t.DoLocalMoveX(toX, duration / legs).SetEase(Ease.InOutSine).SetLoops(legs, LoopType.Yoyo);
        var rise = t.DoLocalMoveY(disY, duration).SetEase(Ease.Linear);
        return World.Tweens.Sequence()
            .Append(swing)
            .Join(rise)
            .OnComplete(() =>
            {
                if (ps.Alive()) ps.Stop(ParticleStopBehavior.StopEmitting, withChildren: true);
            })
            .SetAutoKill(false)
            .Pause();
    }

    private static void Place(ParticleSystem? ps, float x)
    {
        if (ps.Alive()) ps.Transform.LocalPosition = new Vector3(x, 0f, 0f);
    }
}
