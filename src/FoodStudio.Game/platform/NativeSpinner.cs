using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Platform;

/// <summary>The loading spinner: a ring of dots turning in real time until it is hidden.</summary>
public sealed class NativeSpinner : Component
{
    /// <summary>Degrees per second.</summary>
    public const float TurnSpeed = 270f;

    private GameObject? _ring;

    /// <summary>The turning ring, made under <paramref name="root"/> the first time.</summary>
    internal GameObject Ring(GameObject root)
    {
        if (_ring.Alive()) return _ring;
        _ring = root.CreateChild("ring");
        _ring.AddComponent<RectTransform>();
        return _ring;
    }

    protected override void Update()
    {
        if (!_ring.Alive()) return;
        var angles = _ring.Transform.LocalEulerAngles;
        _ring.Transform.LocalEulerAngles = new Vector3(angles.X, angles.Y, (angles.Z - TurnSpeed * World.Time.UnscaledDeltaTime) % 360f);
    }
}
