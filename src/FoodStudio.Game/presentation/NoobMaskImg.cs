using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// An invisible layer over the screen that catches every pointer event, letting through only those
/// that land on <see cref="executeRectTf"/>.
/// </summary>
public class NoobMaskImg : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public RectTransform? executeRectTf;
    public RectTransform? rectTf;
    public Image? img;

    public void Init()
    {
        img = GetComponent<Image>() ?? AddComponent<Image>();
        img.Color = new Color(1f, 1f, 1f, 0f);
        img.RaycastTarget = true;
        rectTf = GetComponent<RectTransform>();
    }

    public void OnPointerDown(PointerEventData eventData) => Forward(eventData, ExecuteEvents.PointerDown);

    public void OnPointerUp(PointerEventData eventData) => Forward(eventData, ExecuteEvents.PointerUp);

    public void OnPointerClick(PointerEventData eventData) => Forward(eventData, ExecuteEvents.PointerClick);

    /// <summary>Whether a screen point lies on the open area: left and bottom edges in, right and top out.</summary>
    public bool IsInExecuteRect(System.Numerics.Vector2 screen)
    {
        if (executeRectTf is null || !executeRectTf.TryScreenToLocal(screen, out var local)) return false;
        var r = executeRectTf.Rect;
        return local.X >= r.X && local.X < r.X + r.Width && local.Y >= r.Y && local.Y < r.Y + r.Height;
    }

    private void Forward<T>(PointerEventData eventData, Action<T, PointerEventData> call) where T : class
    {
        if (executeRectTf is null || !IsInExecuteRect(eventData.Position)) return;
        ExecuteEvents.Execute(executeRectTf.GameObject, eventData, call);
    }
}
