using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>
/// A hall button that can't be used, and shows grey and faded, from a live's start (the start button, or a shop
/// live's eating) to the end of its eating: the settings must not open mid-live.
/// </summary>
public sealed class LiveLockedButton : Component
{
    private Button? _button;
    private Action? _lock, _unlock;
    private EventManager? _events;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _lock ??= () => SetLocked(true);
        _unlock ??= () => SetLocked(false);
        _events = EventManager.Instance;
        _events.Register(EventID.onStartLive, _lock);
        _events.Register(EventID.onStartEat, _lock);
        _events.Register(EventID.onEndEat, _unlock);
    }

    protected override void OnDestroy()
    {
        // The bus keeps its listener tables process-wide, so this holds even when its object is gone.
        if (_events is null) return;
        _events.UnRegister(EventID.onStartLive, _lock!);
        _events.UnRegister(EventID.onStartEat, _lock!);
        _events.UnRegister(EventID.onEndEat, _unlock!);
        _events = null;
    }

    private void SetLocked(bool locked)
    {
        if (!_button.Alive()) return;
        _button!.Interactable = !locked;
        if (_button.TargetGraphic is not { } face || !face.Alive()) return;
        // Grey alone hardly shows on a grey gear: it fades too.
        face.Material = locked ? Material.Grey : null;
        face.Color = face.Color.WithAlpha(locked ? LockedAlpha : 1f);
    }

    private const float LockedAlpha = 0.45f;
}
