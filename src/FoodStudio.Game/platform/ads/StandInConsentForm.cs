using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Platform.Ads;

/// <summary>A stand-in consent or privacy-options form: its title and buttons; a tap closes it with the button's index.</summary>
public sealed class StandInConsentForm : Component
{
    public string title = "";
    public readonly List<Button> buttons = new();
    public Action<int>? onAnswer;

    private bool _answered;

    public void Tap(int index)
    {
        if (_answered || index < 0 || index >= buttons.Count) return;
        _answered = true;
        World.Destroy(GameObject);
        onAnswer?.Invoke(index);
    }
}
