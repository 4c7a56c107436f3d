using System.Text;
using FoodStudio.Engine.Input;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.UI;

/// <summary>
/// A single-line text box. A click (or <see cref="ActivateInputField"/>) focuses it with the caret at the end;
/// while focused, each step it takes <see cref="InputState.TypedText"/> first and then
/// <see cref="InputState.KeysPressed"/> in order: Backspace and Delete remove a character before or after the
/// caret, Left, Right, Home and End move it, Enter ends editing, Escape puts back the text it had when focused
/// and ends editing. Editing also ends when something else is pressed, or when the field is turned off.
/// <para>Line breaks and control characters are never taken; <see cref="CharacterLimit"/> (0 for none) counts
/// UTF-16 units and never splits a character. <see cref="OnValueChanged"/> is raised for each character added or
/// removed and when <see cref="Text"/> is set; <see cref="OnEndEdit"/> once when editing ends.</para>
/// <para>The field shows its text in <see cref="TextComponent"/> (rich text off), its <see cref="Placeholder"/>
/// while the text is empty, and while focused a blinking caret, an image made under the text component as "Caret".</para>
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = string.Empty;
    private string _textAtFocus = string.Empty;
    private int _caret;
    private int _limit;
    private Label? _textComponent;
    private Image? _caretImage;
    private double _blinkStart;
    private float _blinkRate = 0.85f;

    public InputField()
    {
        OnValueChanged = new UIEvent<string>(this, nameof(OnValueChanged));
        OnEndEdit = new UIEvent<string>(this, nameof(OnEndEdit));
    }

    public UIEvent<string> OnValueChanged { get; }

    public UIEvent<string> OnEndEdit { get; }

    /// <summary>The text; setting it keeps to one line and the character limit, and raises <see cref="OnValueChanged"/> when it changed.</summary>
    public string Text
    {
        get => _text;
        set
        {
            if (!SetText(value)) return;
            OnValueChanged.Invoke(_text);
        }
    }

    public Label? TextComponent
    {
        get => _textComponent.Alive() ? _textComponent : null;
        set
        {
            _textComponent = value;
            if (value is not null) value.RichText = false;
            Show();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most UTF-16 units the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set
        {
            _limit = Math.Max(0, value);
            if (_limit > 0 && _text.Length > _limit) Text = Cut(_text, _limit);
        }
    }

    /// <summary>Where typing goes, from 0 (before the first character) to the text's length.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = SnapToCharacter(_text, Math.Clamp(value, 0, _text.Length));
    }

    public bool IsFocused { get; private set; }

    /// <summary>Caret blinks per second; 0 keeps it on.</summary>
    public float CaretBlinkRate
    {
        get => _blinkRate;
        set => _blinkRate = value >= 0f && float.IsFinite(value) ? value : 0.85f;
    }

    public float CaretWidth { get; set; } = 2f;

    /// <summary>The caret's colour; the text component's colour when null.</summary>
    public Color? CaretColor { get; set; }

    /// <summary>Whether the caret is drawn this step.</summary>
    public bool IsCaretVisible => _caretImage.Alive() && _caretImage.GameObject.ActiveSelf;

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value);

    /// <summary>Focuses the field: typing goes to it, the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (!IsFocused)
        {
            IsFocused = true;
            _textAtFocus = _text;
            _caret = _text.Length;
            _blinkStart = World.Time.UnscaledTime;
        }
        EventSystem.Get(World).SetSelected(GameObject);
        Show();
    }

    /// <summary>Ends editing, raising <see cref="OnEndEdit"/> with the text.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Show();
        if (World.UI().EventSystem is { } events && ReferenceEquals(events.Selected, GameObject)) events.SetSelected(null);
        OnEndEdit.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public override void OnDeselect(PointerEventData? eventData) => DeactivateInputField();

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void Update()
    {
        if (!IsFocused) return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var input = World.Input;
        bool edited = false;
        var typed = input.TypedText;
        for (int i = 0; i < typed.Length; i += char.IsSurrogatePair(typed, i) ? 2 : 1)
            edited |= Insert(typed, i);
        var keys = input.KeysPressed;
        for (int i = 0; i < keys.Count && IsFocused; i++) edited |= Apply(keys[i]);
        if (edited) _blinkStart = World.Time.UnscaledTime;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (IsFocused) PlaceCaret();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    private bool Insert(string typed, int index)
    {
        int width = char.IsSurrogatePair(typed, index) ? 2 : 1;
        if (width == 1 && char.IsSurrogate(typed[index])) return false;
        if (char.IsControl(typed, index) || typed[index] is '\n' or '\r' or '\u2028' or '\u2029') return false;
        if (_limit > 0 && _text.Length + width > _limit) return false;
        _text = _text.Insert(_caret, typed.Substring(index, width));
        _caret += width;
        Show();
        OnValueChanged.Invoke(_text);
        return true;
    }

    private bool Apply(Key key)
    {
        switch (key)
        {
            case Key.Backspace when _caret > 0:
                int start = Previous(_text, _caret), end = _caret;
                _caret = start;
                RemoveRange(start, end - start);
                return true;
            case Key.Delete when _caret < _text.Length:
                RemoveRange(_caret, Next(_text, _caret) - _caret);
                return true;
            case Key.Left:
                _caret = Previous(_text, _caret);
                return true;
            case Key.Right:
                _caret = Next(_text, _caret);
                return true;
            case Key.Home:
                _caret = 0;
                return true;
            case Key.End:
                _caret = _text.Length;
                return true;
            case Key.Enter:
                DeactivateInputField();
                return false;
            case Key.Escape:
                Text = _textAtFocus;
                _caret = _text.Length;
                DeactivateInputField();
                return false;
            default:
                return false;
        }
    }

    private void RemoveRange(int start, int length)
    {
        _text = _text.Remove(start, length);
        Show();
        OnValueChanged.Invoke(_text);
    }

    private bool SetText(string? value)
    {
        var clean = OneLine(value ?? string.Empty);
        if (_limit > 0 && clean.Length > _limit) clean = Cut(clean, _limit);
        if (clean == _text) return false;
        _text = clean;
        _caret = Math.Min(_caret, _text.Length);
        _caret = SnapToCharacter(_text, _caret);
        Show();
        return true;
    }

    private void Show()
    {
        if (TextComponent is { } label) label.Text = _text;
        if (Placeholder is { } placeholder && placeholder.Alive()) placeholder.Enabled = _text.Length == 0;
        if (!IsFocused && _caretImage.Alive()) _caretImage.GameObject.SetActive(false);
    }

    private void PlaceCaret()
    {
        var label = TextComponent;
        if (label is null) return;
        if (!_caretImage.Alive())
        {
            var go = label.GameObject.CreateChild("Caret");
            _caretImage = go.AddComponent<Image>();
            _caretImage.RaycastTarget = false;
            var rt = _caretImage.RectTransform;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = default;
        }
        var rect = label.GetCaretRect(_caret, CaretWidth);
        var labelRect = label.RectTransform.Rect;
        var caretRect = _caretImage.RectTransform;
        caretRect.SizeDelta = rect.Size;
        caretRect.AnchoredPosition = rect.Min - labelRect.Min;
        _caretImage.Color = CaretColor ?? label.Color;
        bool on = _blinkRate <= 0f || ((int)Math.Floor((World.Time.UnscaledTime - _blinkStart) * _blinkRate * 2.0) & 1) == 0;
        _caretImage.GameObject.SetActive(on);
    }

    private static string OneLine(string value)
    {
        bool clean = true;
        foreach (char c in value)
            if (char.IsControl(c) || c is '\u2028' or '\u2029') { clean = false; break; }
        if (clean) return value;
        var sb = new StringBuilder(value.Length);
        foreach (char c in value)
            if (!char.IsControl(c) && c is not ('\u2028' or '\u2029')) sb.Append(c);
        return sb.ToString();
    }

    private static string Cut(string value, int limit) => value[..SnapToCharacter(value, limit)];

    // Never leave the caret, or a cut, between the two halves of a surrogate pair.
    private static int SnapToCharacter(string s, int i) =>
        i > 0 && i < s.Length && char.IsLowSurrogate(s[i]) && char.IsHighSurrogate(s[i - 1]) ? i - 1 : i;

    private static int Previous(string s, int i) => i <= 0 ? 0 : i >= 2 && char.IsSurrogatePair(s[i - 2], s[i - 1]) ? i - 2 : i - 1;

    private static int Next(string s, int i) => i >= s.Length ? s.Length : i + 1 < s.Length && char.IsSurrogatePair(s[i], s[i + 1]) ? i + 2 : i + 1;
}
