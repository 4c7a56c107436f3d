using System.Globalization;
using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Text;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// Bends a world-space text along an arc that bulges from its centre, each character kept upright.
/// The text draws as one picture, so the bent text is shown by one label per character, placed every
/// frame from the source label's layout; the source label itself is hidden while the bend is on.
/// </summary>
public class CurveTextFromCenter : Component
{
    public const string CharName = "curveChar";

    public float curveStrength = 0.1f;
    public float radiusScale = 1f;
    /// <summary>The text to bend; the label on this object when unset.</summary>
    public Label? textMeshPro;

    private readonly List<Label> _chars = new();
    private readonly List<Glyph> _glyphs = new();
    private bool _hidSource;

    /// <summary>One character of the layout: how wide it is and where its line's middle lies.</summary>
    private readonly record struct Glyph(string Text, float Advance, float MiddleY, bool Shown);

    /// <summary>The labels that show the bent characters, in text order.</summary>
    public IReadOnlyList<Label> CharLabels => _chars;

    protected override void Start() => textMeshPro ??= GetComponent<Label>();

    protected override void Update() => UpdateTextCurve();

    protected override void OnDisable() => Unbend();

    protected override void OnDestroy() => Unbend();

    /// <summary>Places the characters of the text on the arc, from the current layout.</summary>
    public void UpdateTextCurve()
    {
        var source = textMeshPro;
        if (source is null || !source.Alive()) return;
        var layout = source.Layout;
        if (layout is null || !ReadGlyphs(source, layout))
        {
            Unbend();
            return;
        }
        float w = 0f;
        foreach (var g in _glyphs) w += g.Advance;
        // Nothing wide enough to bend: the text shows as it is.
        if (!(w > 0f))
        {
            Unbend();
            return;
        }
        int n = _glyphs.Count;
        float k = radiusScale * 1000f / w;
        float a = -w / 2f;
        float s = n > 1 ? w / (n - 1) : 0f;
        var center = source.RectTransform.Rect.Center;
        EnsureLabels(n);
        for (int i = 0; i < n; i++)
        {
            var g = _glyphs[i];
            var label = _chars[i];
            label.GameObject.SetActive(g.Shown);
            if (!g.Shown) continue;
            float theta = a * curveStrength;
            // The character's middle moves by (k sin θ - m, k cos θ - k): it lands at k sin θ across.
            var at = new Vector2(k * MathF.Sin(theta), g.MiddleY + k * MathF.Cos(theta) - k);
            CopyStyle(source, label, g);
            label.RectTransform.AnchoredPosition = at - center;
            a += s;
        }
        for (int i = n; i < _chars.Count; i++) _chars[i].GameObject.SetActive(false);
        if (!_hidSource)
        {
            source.Enabled = false;
            _hidSource = true;
        }
    }

    /// <summary>Reads every character's advance and height; false when there are none.</summary>
    private bool ReadGlyphs(Label source, TextLayout layout)
    {
        _glyphs.Clear();
        string text = layout.PlainText;
        if (text.Length == 0) return false;
        var box = source.TextBox;
        var advance = new float[text.Length];
        var middle = new float[text.Length];
        var placed = new bool[text.Length];
        foreach (var line in layout.Lines)
        {
            float y = box.YMax - line.Top - line.Height / 2f;
            foreach (var run in line.Runs)
                foreach (var glyph in run.Glyphs)
                {
                    int c = glyph.Cluster;
                    if (c >= 0 && c < text.Length)
                    {
                        placed[c] = true;
                        advance[c] += glyph.Advance;
                        middle[c] = y;
                    }
                }
        }
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsLowSurrogate(text[i])) continue;
            int length = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? 2 : 1;
            string piece = text.Substring(i, length);
            bool shown = text[i] == ' ' || (placed[i] && IsVisible(text, i));
            _glyphs.Add(new Glyph(piece, advance[i], middle[i], shown));
        }
        return _glyphs.Count > 0;
    }

    /// <summary>Whether the character draws ink: no other white space, no control or format character.</summary>
    private static bool IsVisible(string text, int i)
    {
        if (char.IsWhiteSpace(text[i])) return false;
        var category = char.GetUnicodeCategory(text, i);
        return category is not (UnicodeCategory.Control or UnicodeCategory.Format);
    }

    private void EnsureLabels(int count)
    {
        while (_chars.Count < count)
        {
            var child = GameObject.CreateChild(CharName + _chars.Count);
            var rect = child.AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
            rect.Pivot = new Vector2(0.5f);
            var label = child.AddComponent<Label>();
            label.RichText = false;
            label.Wrap = false;
            label.HorizontalAlignment = TextAlignment.Center;
            label.VerticalAlignment = VerticalTextAlignment.Middle;
            label.RaycastTarget = false;
            _chars.Add(label);
        }
    }

    private static void CopyStyle(Label source, Label label, Glyph g)
    {
        label.Text = g.Text;
        label.FontSize = source.FontSize;
        label.Bold = source.Bold;
        label.Language = source.Language;
        label.Color = source.Color;
        label.RectTransform.SizeDelta = new Vector2(Math.Max(g.Advance, 1f), source.FontSize * 1.5f);
    }

    /// <summary>Back to the plain text: the source label shows again and the character labels hide.</summary>
    private void Unbend()
    {
        foreach (var label in _chars)
            if (label.Alive()) label.GameObject.SetActive(false);
        if (_hidSource && textMeshPro.Alive()) textMeshPro.Enabled = true;
        _hidSource = false;
    }
}
