using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Platform;

/// <summary>An alert box or library page drawn in the window: the first tap closes it and reports the button's index.</summary>
public sealed class NativeAlertView : Component
{
    public Label? title;
    public Label? message;
    public readonly List<Button> buttons = [];

    /// <summary>The index each button reports, by position.</summary>
    public readonly List<int> indexes = [];

    public Action<int>? onTap;

    private bool _closed;

    /// <summary>Taps the button at <paramref name="position"/> (left to right).</summary>
    public void Tap(int position)
    {
        if (_closed || position < 0 || position >= indexes.Count) return;
        _closed = true;
        World.Destroy(GameObject);
        onTap?.Invoke(indexes[position]);
    }
}
