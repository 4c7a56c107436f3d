using System.Numerics;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>
/// A gentle attention pulse for a hint (a glow, an arrow, a tap ring): the object grows and shrinks
/// about its authored scale while it is shown. Runs on scaled time, so it holds still when the game pauses.
/// </summary>
public sealed class Pulse : Component
{
    /// <summary>How much larger the object gets at the top of a beat.</summary>
    public float amount = 0.15f;
    public float seconds = 0.8f;
    /// <summary>Moves the object up and down instead of scaling it, by this many units.</summary>
    public float bob;

    private Vector3 _scale;
    private Vector3 _at;
    private bool _taken;
    private float _time;

    protected override void OnEnable()
    {
        if (!_taken)
        {
            _taken = true;
            _scale = Transform.LocalScale;
            _at = Transform.LocalPosition;
        }
        _time = 0f;
    }

    protected override void Update()
    {
        _time += World.Time.DeltaTime;
        float wave = 0.5f - 0.5f * MathF.Cos(_time / seconds * MathF.Tau);
        if (bob != 0f) Transform.LocalPosition = _at + new Vector3(0f, -bob * wave, 0f);
        else Transform.LocalScale = _scale * (1f + amount * wave);
    }
}
