using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;

namespace ZoderovodEVE;

/// <summary>
/// A list item inside a scroll view: a short, still tap is a click, anything else a drag that scrolls
/// the list as if the item were not there.
/// </summary>
public class ScrollItem
{
    public const float ClickSeconds = 1f;
    public const float ClickPixels = 15f;

    private readonly GameObject itemView;
    private readonly ScrollRect scrollView;
    private double touchedStamp;
    private Vector2 touchedPosition;

    public ScrollItem(GameObject itemView, ScrollRect scrollView)
    {
        this.itemView = itemView;
        this.scrollView = scrollView;
        itemView.AddOrGetComponent<Trigger>().items.Add(this);
    }

    /// <summary>Called with the release position of a click.</summary>
    public Action<Vector2>? OnClicked;

    internal void PointerDown(PointerEventData data)
    {
        touchedStamp = itemView.World.Time.Time;
        touchedPosition = data.Position;
    }

    internal void PointerUp(PointerEventData data)
    {
        bool quick = itemView.World.Time.Time - touchedStamp < ClickSeconds;
        bool still = Vector2.Distance(data.Position, touchedPosition) < ClickPixels;
        if (quick && still) OnClicked?.Invoke(data.Position);
    }

    internal void BeginDrag(PointerEventData data) => scrollView.OnBeginDrag(data);
    internal void Drag(PointerEventData data) => scrollView.OnDrag(data);
    internal void EndDrag(PointerEventData data) => scrollView.OnEndDrag(data);

    /// <summary>Receives the pointer events of the item view and hands them to its items.</summary>
    public sealed class Trigger : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        internal readonly List<ScrollItem> items = new();

        public void OnPointerDown(PointerEventData eventData) { foreach (var i in items) i.PointerDown(eventData); }
        public void OnPointerUp(PointerEventData eventData) { foreach (var i in items) i.PointerUp(eventData); }
        public void OnBeginDrag(PointerEventData eventData) { foreach (var i in items) i.BeginDrag(eventData); }
        public void OnDrag(PointerEventData eventData) { foreach (var i in items) i.Drag(eventData); }
        public void OnEndDrag(PointerEventData eventData) { foreach (var i in items) i.EndDrag(eventData); }
    }
}
