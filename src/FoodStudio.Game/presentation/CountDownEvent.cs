using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Presentation;

/// <summary>Binds a countdown display in a template: listeners hear the time left.</summary>
public sealed class CountDownEvent
{
    public CountDownEvent(Component owner, string name) => Event = new UIEvent<TimeSpan>(owner, name);

    public UIEvent<TimeSpan> Event { get; }
}
