using System.Numerics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Content.Bakery;

/// <summary>
/// The checkout's pointing hand: while the player has something to do and leaves it alone for a moment,
/// the hand glides from the thing to where it must go, over and over, showing the move to make.
/// </summary>
public sealed class CheckoutHandArt : Component
{
    public const float GlideSeconds = 1.1f, RestSeconds = 0.5f;

    /// <summary>Where the glide starts and ends, in world units; none hides the hand.</summary>
    public Func<Vector3?>? from;
    public Func<Vector3?>? to;
    /// <summary>How long the player must leave things alone before the hand shows.</summary>
    public Func<float>? idleSeconds;
    public SpriteRenderer? hand;

    private float _idle;
    private float _time;

    protected override void Update()
    {
        if (hand is null) return;
        var start = from?.Invoke();
        var end = to?.Invoke();
        if (start is not { } a || end is not { } b)
        {
            _idle = 0f;
            _time = 0f;
            hand.Enabled = false;
            return;
        }
        _idle += World.Time.DeltaTime;
        if (_idle < (idleSeconds?.Invoke() ?? 0f))
        {
            hand.Enabled = false;
            return;
        }
        hand.Enabled = true;
        _time = (_time + World.Time.DeltaTime) % (GlideSeconds + RestSeconds);
        float t = MathF.Min(1f, _time / GlideSeconds);
        float eased = t * t * (3f - 2f * t);
        var at = Vector3.Lerp(a, b, eased);
        hand.Transform.Position = new Vector3(at.X, at.Y, hand.Transform.Position.Z);
    }
}
