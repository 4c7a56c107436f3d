using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Platform;

/// <summary>A bottom notice that goes by itself after <see cref="seconds"/> of real time, paused game or not.</summary>
public sealed class NativeToast : Component
{
    public const float ShortSeconds = 2f, LongSeconds = 3.5f;

    public float seconds = ShortSeconds;
    public Label? message;

    private float _shown;

    protected override void Update()
    {
        _shown += World.Time.UnscaledDeltaTime;
        if (_shown >= seconds) World.Destroy(GameObject);
    }
}
