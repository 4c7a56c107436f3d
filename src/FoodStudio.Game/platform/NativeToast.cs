using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Platform;

/// <summary>
/// A notice that goes by itself after <see cref="seconds"/> of real time, paused game or not, and at the
/// start of a room switch: it speaks of the room it was shown in.
/// </summary>
public sealed class NativeToast : Component
{
    public const float ShortSeconds = 2f, LongSeconds = 3.5f;

    public float seconds = ShortSeconds;
    public Label? message;

    private float _shown;
    private Action? _onStartLoading;

    // Registered at once: a switch may start in the frame the notice appears.
    protected override void Awake()
    {
        _onStartLoading = () => World.Destroy(GameObject);
        EventManager.Instance.Register(EventID.StartLoading, _onStartLoading);
    }

    protected override void Update()
    {
        _shown += World.Time.UnscaledDeltaTime;
        if (_shown >= seconds) World.Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (_onStartLoading is not null) EventManager.Instance.UnRegister(EventID.StartLoading, _onStartLoading);
    }
}
