namespace FoodStudio.Engine.UI;

/// <summary>
/// A control that runs <see cref="OnClick"/> when tapped: pressed and released on it while it can be used,
/// with no drag taken by a scroll view in between.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public Button() => OnClick = new UIEvent(this, nameof(OnClick));

    /// <summary>Listeners run in the order added; one that throws is logged and the others still run.</summary>
    public UIEvent OnClick { get; }

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Clicks as a tap would: only while enabled, active and interactable. Returns whether it clicked.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return false;
        OnClick.Invoke();
        return true;
    }
}
