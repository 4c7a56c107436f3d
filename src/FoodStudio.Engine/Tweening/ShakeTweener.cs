using System.Numerics;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Engine.Tweening;

/// <summary>
/// Shakes a vector around the value it has when the shake starts and ends exactly there. The path
/// is drawn from the world's random source at the start; the ease shapes time along it (kept
/// within the path, so overshooting eases don't leave the strength box).
/// </summary>
public sealed class ShakeTweener : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _offsets;
    private Vector3 _start;

    internal ShakeTweener(World world, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(world, duration)
    {
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "A shake needs a vibrato of at least 1.");
        if (!float.IsFinite(strength.X) || !float.IsFinite(strength.Y) || !float.IsFinite(strength.Z))
            throw new ArgumentOutOfRangeException(nameof(strength), strength, "A shake's strength must be finite.");
        if (!float.IsFinite(randomness)) throw new ArgumentOutOfRangeException(nameof(randomness), randomness, "A shake's randomness must be finite.");
        _getter = getter;
        _setter = setter;
        Strength = strength;
        Vibrato = vibrato;
        Randomness = randomness;
        FadeOut = fadeOut;
        _offsets = new Vector3[ShakePath.PointCount(duration, vibrato)];
    }

    public Vector3 Strength { get; }
    public int Vibrato { get; }
    public float Randomness { get; }
    public bool FadeOut { get; }

    /// <summary>The value the shake swings around and returns to; known once it started.</summary>
    public Vector3 StartValue => _start;

    private protected override void Begin()
    {
        _start = _getter();
        ShakePath.Fill(_offsets, Strength, Randomness, FadeOut, World.Random);
    }

    private protected override void Render(int loop, double progress, bool fire)
    {
        float e = Math.Clamp(Eased(progress), 0f, 1f);
        var value = _start;
        if (e > 0f && e < 1f)
        {
            int segments = _offsets.Length - 1;
            float along = e * segments;
            int i = Math.Min((int)along, segments - 1);
            value += Vector3.Lerp(_offsets[i], _offsets[i + 1], along - i);
        }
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
}
