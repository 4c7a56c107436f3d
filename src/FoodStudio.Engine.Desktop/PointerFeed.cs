using System.Numerics;
using FoodStudio.Engine.Input;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// Turns the polled state of the left mouse button into finger-0 events for the game. A press in the
/// black bars is ignored; once a press has begun on the picture, the pointer is followed into the bars
/// clamped to the picture's edge, so a drag always ends where the game can see it.
/// </summary>
public sealed class PointerFeed
{
    private bool? _buttonWasDown;
    private bool _pressed;
    private Vector2 _last = new(float.NaN);

    /// <summary>Call once per drawn frame with the window's mouse state.</summary>
    public void Update(InputState input, Letterbox box, Vector2 mouse, bool buttonDown)
    {
        // The first poll only learns the button state: a button already held when the feed starts
        // (a script handing over, say) is not a press.
        bool pressedNow = buttonDown && _buttonWasDown == false;
        _buttonWasDown = buttonDown;

        if (_pressed)
        {
            var point = input.FromTopLeft(box.WindowToReferenceClamped(mouse));
            if (!buttonDown)
            {
                input.Release(point);
                _pressed = false;
            }
            else if (point != _last)
            {
                input.Move(point);
            }
            _last = point;
            return;
        }

        if (!box.Contains(mouse)) return;
        var at = input.FromTopLeft(box.WindowToReference(mouse));
        if (pressedNow)
        {
            input.Press(at);
            _pressed = true;
        }
        else if (at != _last)
        {
            input.Move(at); // hover: the pointer position follows the mouse over the picture
        }
        _last = at;
    }
}
