namespace FoodStudio.Engine.Animation.Timelines;

/// <summary>
/// A timeline sampled from keys sorted by time: before the first key it holds the first value,
/// after the last it holds the last; in between it blends or steps as the earlier key says.
/// Keys at the same time make an instant jump to the later one.
/// </summary>
public abstract class KeyedTimeline<T> : Timeline
{
    private readonly Key<T>[] _keys;

    private protected KeyedTimeline(string target, int targetIndex, Key<T>[] keys) : base(target, targetIndex) => _keys = keys;

    public IReadOnlyList<Key<T>> Keys => _keys;

    public T Sample(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time) return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;

        // Last key at or before the time.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var from = keys[lo];
        var to = keys[lo + 1];
        if (from.Curve == Curve.Stepped || !CanBlend) return from.Value;
        float span = to.Time - from.Time;
        return span <= 0f ? to.Value : Blend(from.Value, to.Value, (time - from.Time) / span);
    }

    /// <summary>False for values that only ever step (attachments).</summary>
    private protected virtual bool CanBlend => true;

    private protected abstract T Blend(T a, T b, float t);
}
