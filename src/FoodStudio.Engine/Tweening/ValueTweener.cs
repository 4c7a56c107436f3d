using FoodStudio.Engine.Logging;

namespace FoodStudio.Engine.Tweening;

/// <summary>
/// Tweens a value of type <typeparamref name="T"/> through a getter and a setter. The start value
/// is read when the tween starts (after its delay), unless <see cref="From"/> fixed it. A getter
/// or setter that throws is logged and kills this tween only.
/// </summary>
public abstract class ValueTweener<T> : Tweener where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T _start;
    private T _end;
    private T _change;
    private bool _startFixed;

    private protected ValueTweener(World world, Func<T> getter, Action<T> setter, T end, float duration) : base(world, duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _end = end;
    }

    /// <summary>The value it starts from; known once the tween started or after <see cref="From"/>.</summary>
    public T StartValue => _start;

    public T EndValue => _end;

    /// <summary>
    /// Plays from the given end value back to the current one: the target jumps to the given value
    /// at once. Only before the tween started.
    /// </summary>
    public ValueTweener<T> From()
    {
        if (HasStarted || _startFixed) throw new InvalidOperationException("From() must be set before the tween starts, and only once.");
        if (!IsActive) return this;
        try
        {
            T current = _getter();
            _start = _end;
            _end = current;
            _startFixed = true;
            _setter(_start);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"tween From of {Describe()}");
            KillCore();
        }
        return this;
    }

    private protected override void Begin()
    {
        if (!_startFixed) _start = _getter();
        _change = Subtract(_end, _start);
    }

    private protected override void Render(int loop, double progress, bool fire)
    {
        float e = Eased(progress);
        T from = _start;
        T to = _end;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            from = AddScaled(from, _change, loop);
            to = AddScaled(to, _change, loop);
        }
        T value = e == 0f ? from : e == 1f ? to : Lerp(from, to, e);
        try
        {
            _setter(value);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"tween setter of {Describe()}");
            KillCore();
        }
    }

    /// <summary>Unclamped: overshooting eases go past the ends.</summary>
    private protected abstract T Lerp(T a, T b, float t);

    private protected abstract T Subtract(T a, T b);

    private protected abstract T AddScaled(T value, T delta, float times);
}
