namespace FoodStudio.Engine.UI;

// What a component implements to hear the pointer. The event system sends each event to the hit object or,
// when that has no handler of the kind, to its nearest ancestor that has one (enter and exit go to every
// object along the hovered chain). Only enabled components on active objects are called.

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Down and up on the same object, with no drag begun by another object in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}

/// <summary>Told when the event system's selected object becomes this one.</summary>
public interface ISelectHandler
{
    void OnSelect(PointerEventData? eventData);
}

/// <summary>Told when the event system's selection moves away from this one.</summary>
public interface IDeselectHandler
{
    void OnDeselect(PointerEventData? eventData);
}
