using System.Numerics;
using FoodStudio.Engine.Input;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.UI;

/// <summary>
/// Turns the pointer (finger 0 of <see cref="World.Input"/>) into UI events, once per step in its Update.
/// <para>Each step it ray-casts at the pointer (<see cref="UIRaycaster"/>) and sends, to the topmost hit or its
/// nearest ancestor with a handler of the kind:</para>
/// <list type="bullet">
/// <item>exit then enter as the topmost object changes (every object of the old and new chains);</item>
/// <item>down on the press step (the pressed object is the down handler, else the click handler);</item>
/// <item>begin drag once the pointer has moved <see cref="DragThreshold"/> pixels from the press, then drag on each
/// move; a drag taken by another object than the pressed one sends the pressed object its up at once, and the
/// release then clicks nothing;</item>
/// <item>up on the release step, then click when the click handler under the pointer is the pressed object,
/// then end drag;</item>
/// <item>scroll to the object under the pointer when the wheel moved.</item>
/// </list>
/// A cancelled touch, input turned off mid-press, or this system being disabled releases the press with no click.
/// <para><see cref="Component.Enabled"/> is the game's switch for all UI input: while it is off nothing is
/// sent. <see cref="IsPointerOverUI(Vector2)"/> answers either way, as it only looks.</para>
/// One per world: <see cref="Get"/> finds it or makes one (kept across rooms); a second one logs and does nothing.
/// </summary>
public sealed class EventSystem : Component
{
    private readonly List<UIRaycastHit> _hits = new();
    private readonly List<GameObject> _hovered = new();
    private readonly List<GameObject> _nextHovered = new();
    private PointerEventData? _pointer;
    private bool _pressing;
    private Vector2 _lastPosition;
    private float _dragThreshold = 10f;

    /// <summary>The world's event system, made (as "EventSystem", kept across rooms) when there is none.</summary>
    public static EventSystem Get(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.UI().EventSystem is { } current) return current;
        var go = new GameObject(world, "EventSystem");
        world.KeepAcrossRooms(go);
        var system = go.AddComponent<EventSystem>();
        world.UI().CurrentEventSystem = system;
        return system;
    }

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold
    {
        get => _dragThreshold;
        set => _dragThreshold = value >= 0f && float.IsFinite(value) ? value : 10f;
    }

    /// <summary>The selected object: the focused input field, or the control last pressed.</summary>
    public GameObject? Selected { get; private set; }

    /// <summary>The pointer's data; null before the pointer was first seen.</summary>
    public PointerEventData? Pointer => _pointer;

    /// <summary>Whether any UI graphic is under the screen point (the pointer switch does not matter).</summary>
    public bool IsPointerOverUI(Vector2 screenPoint) => UIRaycaster.IsPointerOverUI(World, screenPoint);

    /// <summary>Whether any UI graphic is under the pointer now.</summary>
    public bool IsPointerOverUI() => IsPointerOverUI(World.Input.PointerPosition);

    /// <summary>The hits under a screen point, front to back (see <see cref="UIRaycaster"/>).</summary>
    public void RaycastAll(Vector2 screenPoint, List<UIRaycastHit> results) => UIRaycaster.RaycastAll(World, screenPoint, results);

    /// <summary>Moves the selection, telling the old object it lost it and the new one it has it.</summary>
    public void SetSelected(GameObject? selected)
    {
        if (!Selected.Alive()) Selected = null;
        if (ReferenceEquals(selected, Selected)) return;
        var old = Selected;
        Selected = selected;
        if (old.Alive()) Notify<IDeselectHandler>(old, static (h, e) => h.OnDeselect(e));
        if (selected.Alive() && ReferenceEquals(Selected, selected)) Notify<ISelectHandler>(selected, static (h, e) => h.OnSelect(e));
    }

    protected override void Awake()
    {
        var ui = World.UI();
        if (ui.EventSystem is { } other && !ReferenceEquals(other, this))
        {
            Log.Warning($"UI: a second event system on '{Name}' is ignored; '{other.Name}' handles the pointer.");
            return;
        }
        ui.CurrentEventSystem = this;
    }

    protected override void Update()
    {
        if (!IsCurrent) return;
        var input = World.Input;
        _pointer ??= new PointerEventData(this);
        if (!input.Enabled)
        {
            ReleasePress(canceled: true);
            UpdateHover(null);
            return;
        }

        var position = input.PointerPosition;
        UIRaycaster.RaycastAll(World, position, _hits);
        UIRaycastHit? top = _hits.Count > 0 ? _hits[0] : null;
        var data = _pointer;
        data.Position = position;
        data.PointerCurrentRaycast = top;
        data.ScrollDelta = input.ScrollDelta;

        UpdateHover(top?.GameObject);

        if (input.PointerPressedThisStep) Press(top, position);

        if (_pressing)
        {
            data.Delta = position - _lastPosition;
            if (input.PointerHeld || input.PointerReleasedThisStep) Move(position);
            if (input.PointerReleasedThisStep) Release(top, Canceled(input));
            else if (!input.PointerHeld) ReleasePress(canceled: true);
        }
        _lastPosition = position;

        if (input.ScrollDelta != 0f)
        {
            data.ResetUsed();
            ExecuteEvents.ExecuteHierarchy(top?.GameObject, data, ExecuteEvents.Scroll);
        }
    }

    protected override void OnDisable()
    {
        ReleasePress(canceled: true);
        UpdateHover(null);
    }

    protected override void OnDestroy()
    {
        var ui = World.UI();
        if (ReferenceEquals(ui.CurrentEventSystem, this)) ui.CurrentEventSystem = null;
    }

    // A spare event system takes over when the one in charge is gone.
    private bool IsCurrent
    {
        get
        {
            var ui = World.UI();
            if (ui.EventSystem is null) ui.CurrentEventSystem = this;
            return ReferenceEquals(ui.CurrentEventSystem, this);
        }
    }

    private static bool Canceled(InputState input) =>
        input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Canceled;

    private void Press(UIRaycastHit? top, Vector2 position)
    {
        var data = _pointer!;
        if (_pressing) ReleasePress(canceled: true);
        var hit = top?.GameObject;
        data.ResetUsed();
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.EligibleForClick = true;
        data.PointerPressRaycast = top;
        data.RawPointerPress = hit;

        // Pressing anything that is not the selected control (or inside it) takes the selection away first.
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(hit);
        if (!ReferenceEquals(selectable, Selected)) SetSelected(null);

        var pressed = ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.PointerDown)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        data.PointerPress = pressed;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        _pressing = true;
        _lastPosition = position;
    }

    private void Move(Vector2 position)
    {
        var data = _pointer!;
        var drag = data.PointerDrag;
        if (!drag.Alive()) return;
        if (!data.Dragging && Vector2.Distance(position, data.PressPosition) >= _dragThreshold)
        {
            data.ResetUsed();
            ExecuteEvents.Execute(drag, data, ExecuteEvents.BeginDrag);
            data.Dragging = true;
            if (data.PointerPress is { } pressed && !ReferenceEquals(pressed, drag))
            {
                ExecuteEvents.Execute(pressed, data, ExecuteEvents.PointerUp);
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        if (data.Dragging && data.Delta != Vector2.Zero)
        {
            data.ResetUsed();
            ExecuteEvents.Execute(drag, data, ExecuteEvents.Drag);
        }
    }

    private void Release(UIRaycastHit? top, bool canceled)
    {
        var data = _pointer!;
        var pressed = data.PointerPress;
        if (pressed is not null)
        {
            data.ResetUsed();
            ExecuteEvents.Execute(pressed, data, ExecuteEvents.PointerUp);
        }
        var clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(top?.GameObject);
        if (!canceled && pressed.Alive() && data.EligibleForClick && ReferenceEquals(pressed, clickTarget))
        {
            data.ResetUsed();
            ExecuteEvents.Execute(pressed, data, ExecuteEvents.PointerClick);
        }
        EndPress();
    }

    /// <summary>Lets go of a press without a click: up to the pressed object, end drag to the dragged one.</summary>
    private void ReleasePress(bool canceled)
    {
        if (!_pressing) return;
        var data = _pointer!;
        if (data.PointerPress is { } pressed) ExecuteEvents.Execute(pressed, data, ExecuteEvents.PointerUp);
        data.EligibleForClick = !canceled && data.EligibleForClick;
        EndPress();
    }

    private void EndPress()
    {
        var data = _pointer!;
        if (data.Dragging && data.PointerDrag is { } drag)
        {
            data.ResetUsed();
            ExecuteEvents.Execute(drag, data, ExecuteEvents.EndDrag);
        }
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.RawPointerPress = null;
        data.EligibleForClick = false;
        _pressing = false;
    }

    private void UpdateHover(GameObject? top)
    {
        var data = _pointer ??= new PointerEventData(this);
        _nextHovered.Clear();
        for (var t = top.Alive() ? top.Transform : null; t is not null; t = t.Parent) _nextHovered.Add(t.GameObject);
        if (_nextHovered.Count == _hovered.Count)
        {
            bool same = true;
            for (int i = 0; i < _hovered.Count && same; i++) same = ReferenceEquals(_hovered[i], _nextHovered[i]);
            if (same) return;
        }
        data.PointerEnter = top.Alive() ? top : null;
        // Exits from the deepest old object up, then enters from the deepest new one up.
        for (int i = 0; i < _hovered.Count; i++)
            if (!_nextHovered.Contains(_hovered[i])) ExecuteEvents.Execute(_hovered[i], data, ExecuteEvents.PointerExit);
        for (int i = 0; i < _nextHovered.Count; i++)
            if (!_hovered.Contains(_nextHovered[i])) ExecuteEvents.Execute(_nextHovered[i], data, ExecuteEvents.PointerEnter);
        _hovered.Clear();
        _hovered.AddRange(_nextHovered);
    }

    private void Notify<T>(GameObject target, Action<T, PointerEventData?> call) where T : class
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try
            {
                call(handler, _pointer);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{typeof(T).Name} on '{target.Name}'");
            }
        }
    }
}
