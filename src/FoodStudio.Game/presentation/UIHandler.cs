using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// Runs actions on the pointer's down, up, click and drag while <see cref="canUse"/> is set, and can
/// pass each event on to the UI object just behind it under the pointer.
/// </summary>
public class UIHandler : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    public bool canUse = true;

    /// <summary>Also send every event to the object behind this one.</summary>
    public bool isPassEventNext;

    public Action<PointerEventData>? onMouseDown;
    public Action<PointerEventData>? onMouseUp;
    public Action<PointerEventData>? onMouseClick;
    public Action<PointerEventData>? onDrag;

    private readonly List<UIRaycastHit> _hits = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (canUse) onMouseDown?.Invoke(eventData);
        PassEvent(eventData, ExecuteEvents.PointerDown);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (canUse) onMouseUp?.Invoke(eventData);
        PassEvent(eventData, ExecuteEvents.PointerUp);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (canUse) onMouseClick?.Invoke(eventData);
        PassEvent(eventData, ExecuteEvents.PointerClick);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (canUse) onDrag?.Invoke(eventData);
        PassEvent(eventData, ExecuteEvents.Drag);
    }

    /// <summary>
    /// Sends the event to the hit just behind this object under the pointer; to the front hit when this
    /// object is not hit itself; to nobody when nothing is behind.
    /// </summary>
    private void PassEvent<T>(PointerEventData eventData, Action<T, PointerEventData> call) where T : class
    {
        if (!isPassEventNext) return;
        var system = eventData.EventSystem.Alive() ? eventData.EventSystem : EventSystem.Get(World);
        system.RaycastAll(eventData.Position, _hits);
        int self = _hits.FindIndex(h => ReferenceEquals(h.GameObject, GameObject));
        int next = self + 1;
        if (next < _hits.Count) ExecuteEvents.Execute(_hits[next].GameObject, eventData, call);
        _hits.Clear();
    }
}
