using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// A short-lived pooled visual effect. Each time it is taken into use it releases itself after
/// <see cref="delayTime"/> seconds, back to the entity pool or for good; with a delay of 0 or less it
/// stays until its owner releases it.
/// </summary>
public class Effect : BasicEntity
{
    public enum DestroyType
    {
        /// <summary>Back to the entity pool.</summary>
        collect = 0,
        /// <summary>Destroyed for good.</summary>
        destroy = 1,
    }

    public DestroyType destroyType = DestroyType.collect;
    /// <summary>Seconds from being taken into use to the release.</summary>
    public float delayTime = 1f;
    /// <summary>Run once when the effect goes back to the pool, then cleared.</summary>
    public Action? onCollect;
    /// <summary>The pending release, if any.</summary>
    public FrameTask? hide_Coro;

    public override void InitCycle()
    {
        base.InitCycle();
        if (delayTime > 0f) DelayDestroy(destroyType, delayTime);
    }

    /// <summary>
    /// Schedules the release after <paramref name="delay"/> seconds (at once for 0), replacing a pending
    /// one; a delay below 0 only cancels the pending release.
    /// </summary>
    public virtual void DelayDestroy(DestroyType type, float delay)
    {
        destroyType = type;
        delayTime = delay;
        StopPendingRelease();
        if (delay < 0f) return;
        hide_Coro = CoroutineUtils.DelayCall(this, delay, () => Release(type));
    }

    public override void OnCollect()
    {
        base.OnCollect();
        var callback = onCollect;
        onCollect = null;
        callback?.Invoke();
        // Also for a destroy-type effect parked by its owner: an old timer must not destroy its next use.
        StopPendingRelease();
    }

    public override void OnDele()
    {
        base.OnDele();
        StopPendingRelease();
        onCollect = null;
    }

    private void Release(DestroyType type)
    {
        hide_Coro = null;
        if (!this.Alive()) return;
        SpawnManager.Instance.MyDestory(this, type == DestroyType.destroy);
    }

    private void StopPendingRelease()
    {
        CoroutineUtils.StopCorounine_z(hide_Coro);
        hide_Coro = null;
    }
}
