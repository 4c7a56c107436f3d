using System.Numerics;

namespace FoodStudio.Engine.Input;

/// <summary>
/// Touches and the primary pointer as the game reads them, sampled once per step from the events
/// a backend (the window's mouse, a script, a test) has fed in. The mouse is finger 0. A press and
/// its release never fall in the same step: a release that arrives with its press is held over
/// to the next step, so the game always sees Began before Ended.
/// </summary>
public sealed class InputState
{
    private readonly Queue<PointerEvent> _pending = new();
    private readonly List<Touch> _touches = new();
    private bool _down;
    private Vector2 _position;
    private Vector2 _sampledFrom;
    private readonly System.Text.StringBuilder _typing = new();
    private readonly List<Key> _pendingKeys = new();
    private readonly List<Key> _keys = new();
    private float _pendingScroll;
    private bool _secondaryDown;
    private bool _positionKnown;

    /// <summary>Screen size in reference pixels; touches are reported in this space.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    /// <summary>When false, sampling reports no touches and no button (the game turns input off during loads).</summary>
    public bool Enabled { get; set; } = true;

    public int TouchCount => _touches.Count;
    public IReadOnlyList<Touch> Touches => _touches;
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Pointer position, origin bottom left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisStep { get; private set; }
    public bool PointerReleasedThisStep { get; private set; }

    /// <summary>Whether the secondary (right) button is held this step; it makes no touches.</summary>
    public bool SecondaryHeld { get; private set; }

    /// <summary>How far the pointer moved since the last step, in reference pixels (y up); zero until it is first seen.</summary>
    public Vector2 PointerMotion { get; private set; }

    /// <summary>Wheel movement this step; positive scrolls content up (toward its start).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Characters typed this step, in order.</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>Editing keys pressed this step, in order.</summary>
    public IReadOnlyList<Key> KeysPressed => _keys;

    // Events from a backend. Positions are in reference pixels, origin bottom left.
    public void Press(Vector2 position) => _pending.Enqueue(new PointerEvent(PointerEventKind.Press, position));
    public void Move(Vector2 position) => _pending.Enqueue(new PointerEvent(PointerEventKind.Move, position));
    public void Release(Vector2 position) => _pending.Enqueue(new PointerEvent(PointerEventKind.Release, position));
    public void Cancel() => _pending.Enqueue(new PointerEvent(PointerEventKind.Cancel, _position));
    public void Scroll(float delta) => _pendingScroll += delta;
    public void SetSecondaryHeld(bool held) => _secondaryDown = held;
    public void Type(string text) => _typing.Append(text);
    public void PressKey(Key key) => _pendingKeys.Add(key);

    /// <summary>Converts a point measured from the top left (window and script coordinates) to the game's bottom-left origin.</summary>
    public Vector2 FromTopLeft(Vector2 topLeft) => new(topLeft.X, ScreenSize.Y - topLeft.Y);

    internal void Sample()
    {
        _touches.Clear();
        PointerPressedThisStep = false;
        PointerReleasedThisStep = false;
        ScrollDelta = Enabled ? _pendingScroll : 0f;
        _pendingScroll = 0f;
        TypedText = Enabled && _typing.Length > 0 ? _typing.ToString() : string.Empty;
        _typing.Clear();
        _keys.Clear();
        if (Enabled) _keys.AddRange(_pendingKeys);
        _pendingKeys.Clear();
        bool began = false, ended = false, canceled = false;
        _sampledFrom = _position;

        while (_pending.Count > 0)
        {
            var e = _pending.Peek();
            if (e.Kind == PointerEventKind.Press)
            {
                if (_down || ended) break; // a second press waits for the next step
                _down = true;
                began = true;
                _sampledFrom = e.Position;
                _position = e.Position;
            }
            else if (e.Kind == PointerEventKind.Move)
            {
                _position = e.Position;
            }
            else
            {
                if (!_down) { _pending.Dequeue(); continue; }
                if (began) break; // held over: release next step
                _position = e.Position;
                _down = false;
                ended = true;
                canceled = e.Kind == PointerEventKind.Cancel;
            }
            _pending.Dequeue();
        }

        var previous = PointerPosition;
        PointerPosition = _position;
        bool known = _positionKnown;
        _positionKnown |= _position != previous;
        PointerMotion = Enabled && known ? _position - previous : Vector2.Zero;
        SecondaryHeld = Enabled && _secondaryDown;
        if (!Enabled)
        {
            PointerHeld = false;
            return;
        }
        PointerHeld = _down;
        PointerPressedThisStep = began;
        PointerReleasedThisStep = ended;
        if (_down || ended)
        {
            var delta = began ? Vector2.Zero : _position - _sampledFrom;
            var phase = began ? TouchPhase.Began
                : canceled ? TouchPhase.Canceled
                : ended ? TouchPhase.Ended
                : delta != Vector2.Zero ? TouchPhase.Moved
                : TouchPhase.Stationary;
            _touches.Add(new Touch(0, phase, _position, delta));
        }
    }

    private enum PointerEventKind { Press, Move, Release, Cancel }

    private readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
}
