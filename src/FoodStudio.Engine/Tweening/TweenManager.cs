using System.Numerics;
using FoodStudio.Engine.Tweening.Values;

namespace FoodStudio.Engine.Tweening;

/// <summary>
/// Runs every active tween once per step, after the frame tasks, in the order they were made.
/// Tweens made or killed while the pass runs (from callbacks) are safe: new ones wait for the
/// next step, killed ones are dropped after the pass. Tweens inside a sequence are driven by it.
/// </summary>
public sealed class TweenManager
{
    private readonly World _world;
    private readonly List<Tween> _tweens = new();

    internal TweenManager(World world) => _world = world;

    /// <summary>Live tweens the manager drives itself (a sequence counts once, with what it holds).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
                if (_tweens[i].IsActive && !_tweens[i].IsInSequence) n++;
            return n;
        }
    }

    /// <summary>Tweens any float reached through <paramref name="getter"/> and <paramref name="setter"/>.</summary>
    public ValueTweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Track(new FloatTweener(_world, getter, setter, end, duration));

    public ValueTweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Track(new Vector2Tweener(_world, getter, setter, end, duration));

    public ValueTweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Track(new Vector3Tweener(_world, getter, setter, end, duration));

    public ValueTweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Track(new ColorTweener(_world, getter, setter, end, duration));

    /// <summary>An empty sequence, playing from the next step.</summary>
    public Sequence Sequence() => Track(new Sequence(_world));

    /// <summary>
    /// Kills every tween whose target or id is <paramref name="targetOrId"/>; OnComplete runs only
    /// with <paramref name="complete"/>. Returns how many were killed.
    /// </summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        int killed = 0;
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.IsInSequence || !Matches(t, targetOrId)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every tween; returns how many were live.</summary>
    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.IsInSequence) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Whether a live tween has this target or id (playing or not).</summary>
    public bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && !t.IsInSequence && Matches(t, targetOrId)) return true;
        }
        return false;
    }

    internal T Track<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        int frame = _world.Time.FrameCount;
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.IsInSequence) continue;
            if (!t.TargetAlive)
            {
                t.KillSilently();
                continue;
            }
            if (!t.ReadyToAdvance(frame)) continue;
            t.Advance(t.IgnoreTimeScale ? unscaledDeltaTime : deltaTime);
        }
        Sweep();
    }

    private static bool Matches(Tween t, object targetOrId) =>
        ReferenceEquals(t.Target, targetOrId) || (t.Id is not null && t.Id.Equals(targetOrId));

    /// <summary>Drops killed tweens and those now held by a sequence, keeping the order.</summary>
    private void Sweep()
    {
        int w = 0;
        for (int r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (!t.IsActive || t.IsInSequence) continue;
            _tweens[w++] = t;
        }
        if (w < _tweens.Count) _tweens.RemoveRange(w, _tweens.Count - w);
    }
}
