using System.Numerics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.UI;

/// <summary>
/// The pointer as the event system saw it for the event being sent. Positions are reference screen pixels,
/// origin bottom left, y up. The event system keeps one for the pointer and updates it, so read it during the call.
/// </summary>
public sealed class PointerEventData
{
    public PointerEventData(EventSystem? eventSystem) => EventSystem = eventSystem;

    public EventSystem? EventSystem { get; }

    /// <summary>The mouse or first finger.</summary>
    public int PointerId => 0;

    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous step.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel movement this step; positive moves toward the start of the content.</summary>
    public float ScrollDelta { get; set; }

    /// <summary>The topmost object under the pointer.</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The object that took the press (its down handler, else its click handler).</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object first hit by the press, handler or not.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The object that drags with this press.</summary>
    public GameObject? PointerDrag { get; set; }

    public UIRaycastHit? PointerCurrentRaycast { get; set; }
    public UIRaycastHit? PointerPressRaycast { get; set; }

    public bool Dragging { get; set; }

    /// <summary>False once a drag taken by another object has begun: the release then clicks nothing.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>The camera of the canvas the press hit; null for an overlay.</summary>
    public Camera? PressEventCamera => PointerPressRaycast?.Canvas.EventCamera;

    /// <summary>The camera of the canvas under the pointer; null for an overlay.</summary>
    public Camera? EnterEventCamera => PointerCurrentRaycast?.Canvas.EventCamera;

    /// <summary>Set by a handler that took care of the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
