using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// Hands the pointer's down, up and click on to other objects set in the content, then runs its own
/// action for the event.
/// </summary>
public class UIExecute : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public GameObject? pointDownTar;
    public GameObject? pointUpTar;
    public GameObject? pointClickTar;

    public Action? onMouseDown;
    public Action? onMouseUp;
    public Action? onClick;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (pointDownTar.Alive()) ExecuteEvents.Execute(pointDownTar, eventData, ExecuteEvents.PointerDown);
        onMouseDown?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (pointUpTar.Alive()) ExecuteEvents.Execute(pointUpTar, eventData, ExecuteEvents.PointerUp);
        onMouseUp?.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (pointClickTar.Alive()) ExecuteEvents.Execute(pointClickTar, eventData, ExecuteEvents.PointerClick);
        onClick?.Invoke();
    }
}
