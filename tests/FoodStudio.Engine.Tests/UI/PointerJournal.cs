/*
 * Provides components that tests attach to objects to observe how pointer events are delivered.
 * PointerJournal sends its handlers through Note, which adds one line per event, so the order of
 * lines is the order of delivery. ThrowingDown raises an exception on a press instead.
 */
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Engine.Tests.UI;

/// <summary>Writes "object.event" for every pointer event it hears into a shared journal.</summary>
public sealed class PointerJournal : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Can be replaced so that several objects write to one list and their relative order can be
    /// compared; until then each has its own.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    private void Note(string e) => Journal.Add($"{Name}.{e}");

    public void OnPointerEnter(PointerEventData eventData) => Note("enter");
    public void OnPointerExit(PointerEventData eventData) => Note("exit");
    public void OnPointerDown(PointerEventData eventData) => Note("down");
    public void OnPointerUp(PointerEventData eventData) => Note("up");
    public void OnPointerClick(PointerEventData eventData) => Note("click");
    public void OnBeginDrag(PointerEventData eventData) => Note("beginDrag");
    /// <summary>
    /// Only the vertical movement is written, rounded to a whole number with its sign: -12.4 gives
    /// "drag-12".
    /// </summary>
    public void OnDrag(PointerEventData eventData) => Note($"drag{eventData.Delta.Y:0}");
    public void OnEndDrag(PointerEventData eventData) => Note("endDrag");
    public void OnScroll(PointerEventData eventData) => Note($"scroll{eventData.ScrollDelta:0}");
}

/// <summary>Hears only presses, and fails at them.</summary>
public sealed class ThrowingDown : Component, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("down broke");
}
