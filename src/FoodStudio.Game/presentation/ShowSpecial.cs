using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation.ZumiEffect;

/// <summary>
/// The reward flourish: a rotating halo ("guang") pops up with a star burst ("ps_1") around an optional
/// presented object, which sits under "tarPar" while it shows. Each show ends 2 s later, when the object
/// goes back under the effect's parent and the effect returns to the pool.
/// </summary>
public class ShowSpecial : BasicEntity
{
    public const float ShowSeconds = 2f;
    public const string HaloName = "guang";
    public const string HolderName = "tarPar";
    public const string BurstName = "ps_1";

    public Action? onFin;
    public Transform? guang_Tf;
    public Transform? tarPar;
    public SpriteRenderer? guangSR;
    public List<ParticleSystem> pss = new();
    public Tween? scaleTween;
    public Tween? rotateTween;

    private Tween? _holderTween;
    private GameObject? _presented;
    private FrameTask? _finishCoro;

    public override void InitAll()
    {
        base.InitAll();
        guang_Tf = Transform.Find(HaloName);
        tarPar = Transform.Find(HolderName);
        guangSR = guang_Tf?.GameObject.GetComponent<SpriteRenderer>();
        pss = Transform.Find(BurstName)?.GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true) ?? new();
        if (guang_Tf is null) return;
        guang_Tf.LocalScale = Vector3.Zero;
        rotateTween = guang_Tf.DoLocalRotate(new Vector3(0f, 0f, 90f), 1f)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental)
            .SetAutoKill(false)
            .Pause();
    }

    /// <summary>Shows the flourish with the template's own colours.</summary>
    public void Show(GameObject? obj, Vector3 localPos, float duration, Action? onFin) =>
        Show(obj, localPos, null, duration, onFin);

    /// <summary>
    /// Pops the halo and the burst, tinted with <paramref name="color"/> when given, around
    /// <paramref name="obj"/> placed at <paramref name="localPos"/> under "tarPar". It always finishes
    /// 2 s later; <paramref name="duration"/> does not change that.
    /// </summary>
    public void Show(GameObject? obj, Vector3 localPos, Color? color, float duration, Action? onFin)
    {
        if (color is { } tint)
        {
            if (guangSR.Alive()) guangSR.Color = tint;
            foreach (var ps in pss)
                if (ps.Alive()) ps.Main.StartColor = tint;
        }
        this.onFin = onFin;
        _presented = null;
        if (obj.Alive() && tarPar is not null)
        {
            // A holder left at scale 0 by a cut-short show would make the world pose unplaceable.
            tarPar.LocalScale = Vector3.One;
            obj.Transform.SetParent(tarPar, worldPositionStays: true);
            obj.Transform.LocalPosition = localPos;
            _presented = obj;
        }
        scaleTween?.Kill();
        _holderTween?.Kill();
        if (tarPar is not null)
        {
            tarPar.LocalScale = Vector3.Zero;
            _holderTween = tarPar.DoScale(1f, 0.3f).SetDelay(0.1f);
        }
        if (guang_Tf is not null) scaleTween = guang_Tf.DoScale(1f, 0.5f);
        rotateTween?.Restart();
        CoroutineUtils.StopCorounine_z(_finishCoro);
        _finishCoro = CoroutineUtils.DelayCall(this, ShowSeconds, Finished);
    }

    /// <summary>
    /// Ends the show: runs the finish callback, puts the presented object back under the effect's parent
    /// and returns the effect to the pool. Nothing once the effect was released.
    /// </summary>
    public void Finished()
    {
        if (SpawnManager.IdOf(this).insId < 0) return;
        StopFinishTimer();
        onFin?.Invoke();
        var shown = _presented;
        _presented = null;
        // Only what this show placed goes back; an empty holder gives nothing back.
        if (shown.Alive() && tarPar is not null && shown.Transform.Parent == tarPar)
            shown.Transform.SetParent(Transform.Parent, worldPositionStays: true);
        if (!this.Alive()) return;
        SpawnManager.Instance.MyDestory(this, false);
    }

    public override void OnCollect()
    {
        base.OnCollect();
        // A finish still pending belongs to the use that just ended, not to the next one.
        StopFinishTimer();
        scaleTween?.Kill();
        scaleTween = null;
        _holderTween?.Kill();
        _holderTween = null;
        rotateTween?.Rewind();
        if (guang_Tf is not null) guang_Tf.LocalScale = Vector3.Zero;
    }

    private void StopFinishTimer()
    {
        CoroutineUtils.StopCorounine_z(_finishCoro);
        _finishCoro = null;
    }
}
