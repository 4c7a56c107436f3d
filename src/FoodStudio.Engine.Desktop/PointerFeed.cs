using System.Numerics;
using FoodStudio.Engine.Input;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// Turns the polled state of the left mouse button into finger-0 events for the game. A press in the
/// black bars is ignored; once a press has begun on the picture, the pointer is followed into the bars
/// clamped to the picture's edge, so a drag always ends where the game can see it. The wheel counts
/// over the picture only. When the window loses focus mid-press the touch is cancelled, since the
/// release may never reach us.
/// </summary>
public sealed class PointerFeed
{
    private bool? _buttonWasDown;
    private bool _pressed;
    private Vector2 _last = new(float.NaN);

    /// <summary>Call once per drawn frame with the window's mouse state.</summary>
    /// <param name="wheel">Wheel notches since the last frame, positive away from the user.</param>
    /// <param name="focused">Whether the window has the keyboard and mouse focus.</param>
    /// <param name="secondaryDown">Whether the right button is held (it only ever reports as held, never as a touch).</param>
    public void Update(InputState input, Letterbox box, Vector2 mouse, bool buttonDown, float wheel = 0f, bool focused = true,
        bool secondaryDown = false)
    {
        input.SetSecondaryHeld(focused && secondaryDown);
        if (!focused)
        {
            if (_pressed) input.Cancel();
            _pressed = false;
            _buttonWasDown = null; // learn the button afresh when focus comes back
            return;
        }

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
            if (wheel != 0f) input.Scroll(wheel);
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
        if (wheel != 0f) input.Scroll(wheel);
    }
}
