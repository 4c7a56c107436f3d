namespace FoodStudio.Engine.Particles;

/// <summary>Shared key handling for <see cref="ParticleCurve"/> and <see cref="ParticleGradient"/>.</summary>
internal static class CurveKeys
{
    /// <summary>Key times in order; equal times keep the order they were given, so a key pair makes a step.</summary>
    public static (float[] Times, T[] Values) Sort<T>(ReadOnlySpan<(float Time, T Value)> keys, string paramName)
    {
        if (keys.IsEmpty) throw new ArgumentException("A curve needs at least one key.", paramName);
        var list = new List<(float Time, T Value, int Index)>(keys.Length);
        for (int i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].Time)) throw new ArgumentException("Key times must be finite.", paramName);
            list.Add((keys[i].Time, keys[i].Value, i));
        }
        list.Sort(static (a, b) => a.Time != b.Time ? a.Time.CompareTo(b.Time) : a.Index.CompareTo(b.Index));
        var times = new float[list.Count];
        var values = new T[list.Count];
        for (int i = 0; i < list.Count; i++) (times[i], values[i]) = (list[i].Time, list[i].Value);
        return (times, values);
    }

    /// <summary>
    /// The keys around <paramref name="t"/>: <paramref name="index"/> and the next one, blended by
    /// <paramref name="fraction"/>. Before the first key and after the last the end key holds.
    /// </summary>
    public static void Find(float[] times, float t, out int index, out float fraction)
    {
        int last = times.Length - 1;
        if (float.IsNaN(t) || t <= times[0]) { index = 0; fraction = 0f; return; }
        if (t >= times[last]) { index = last; fraction = 0f; return; }
        int i = 0;
        while (times[i + 1] <= t) i++;
        index = i;
        fraction = (t - times[i]) / (times[i + 1] - times[i]);
    }
}
