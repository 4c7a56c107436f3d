using System.Numerics;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.UI;

/// <summary>
/// A control the pointer can use: it tracks hover and press, shows its state by <see cref="Transition"/>, and can
/// be switched off with <see cref="Interactable"/> (or by a canvas group above). A control that can't be used
/// still catches the pointer through its graphic; it just doesn't react.
/// <para>States: Disabled when it can't be used; Pressed while the pointer is down on it and still over it;
/// Highlighted while the pointer is over it; Normal otherwise. Changes show at once, and at the latest in LateUpdate
/// (for changes of <see cref="Interactable"/> or of a canvas group).</para>
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    private Graphic? _target;
    private bool _targetSet;
    private bool _pointerDown;
    private bool _pointerInside;
    private bool _scaled;
    private Vector3 _restScale;
    private float _pressedScale = 0.9f;

    public bool Interactable { get; set; } = true;

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    /// <summary>The graphic the colour transition tints; the graphic on this object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetSet ? _target : GetComponent<Graphic>();
        set
        {
            if (!ReferenceEquals(value, TargetGraphic) && TargetGraphic is { } old) old.TintColor = Color.White;
            _target = value;
            _targetSet = true;
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The scale, relative to its resting scale, the object shrinks (or grows) to while pressed with <see cref="SelectionTransition.Scale"/>.</summary>
    public float PressedScale
    {
        get => _pressedScale;
        set => _pressedScale = float.IsFinite(value) ? value : 0.9f;
    }

    public SelectionState State { get; private set; }

    /// <summary>Whether the control can be used now: its own flag and every canvas group above it agree.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pointerDown = true;
        World.UI().EventSystem?.SetSelected(GameObject);
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        ApplyState();
    }

    public virtual void OnSelect(PointerEventData? eventData)
    {
    }

    public virtual void OnDeselect(PointerEventData? eventData)
    {
    }

    protected override void OnEnable() => ApplyState();

    protected override void LateUpdate() => ApplyState();

    protected override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        RestoreScale();
        if (TargetGraphic is { } g && g.Alive()) g.TintColor = Color.White;
        State = SelectionState.Normal;
    }

    /// <summary>Works out the state and shows it.</summary>
    protected void ApplyState()
    {
        var state = !IsInteractable() ? SelectionState.Disabled
            : _pointerDown && _pointerInside ? SelectionState.Pressed
            : _pointerInside ? SelectionState.Highlighted
            : SelectionState.Normal;
        State = state;

        if (TargetGraphic is { } graphic && graphic.Alive())
        {
            graphic.TintColor = Transition != SelectionTransition.ColorTint ? Color.White : state switch
            {
                SelectionState.Disabled => DisabledColor,
                SelectionState.Pressed => PressedColor,
                SelectionState.Highlighted => HighlightedColor,
                _ => NormalColor,
            };
        }

        if (Transition == SelectionTransition.Scale && state == SelectionState.Pressed)
        {
            if (_scaled) return;
            _restScale = Transform.LocalScale;
            Transform.LocalScale = _restScale * _pressedScale;
            _scaled = true;
        }
        else
        {
            RestoreScale();
        }
    }

    private void RestoreScale()
    {
        if (!_scaled) return;
        _scaled = false;
        if (!IsDestroyed) Transform.LocalScale = _restScale;
    }
}
