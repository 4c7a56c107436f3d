using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>
/// Shows a skeleton slot drawn with shapes: the slot's colour tints every shape and sprite below this
/// object (alpha included), and a slot with no attachment hides them. The kitchen's skeletons are
/// drawn this way, so their parts can fade and swap like pictures.
/// </summary>
public sealed class TintSlotView : Component, ISlotView
{
    private readonly List<(ShapeRenderer Renderer, Color Fill, Color Outline)> _shapes = new();
    private readonly List<(SpriteRenderer Renderer, Color Tint)> _sprites = new();
    private bool _taken;
    private Color _color = Color.White;
    private string? _attachment = "shown";

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            Apply();
        }
    }

    public string? Attachment
    {
        get => _attachment;
        set
        {
            _attachment = value;
            Apply();
        }
    }

    private void Apply()
    {
        Take();
        bool shown = !string.IsNullOrEmpty(_attachment);
        foreach (var (renderer, fill, outline) in _shapes)
        {
            if (!renderer.Alive()) continue;
            renderer.Enabled = shown;
            renderer.Color = Tint(fill);
            renderer.OutlineColor = Tint(outline);
        }
        foreach (var (renderer, tint) in _sprites)
        {
            if (!renderer.Alive()) continue;
            renderer.Enabled = shown;
            renderer.Color = Tint(tint);
        }
    }

    private Color Tint(Color c) => new(c.R * _color.R, c.G * _color.G, c.B * _color.B, c.A * _color.A);

    /// <summary>The colours the art was drawn with, taken the first time the slot shows anything.</summary>
    private void Take()
    {
        if (_taken) return;
        _taken = true;
        foreach (var shape in GameObject.GetComponentsInChildren<ShapeRenderer>(includeInactive: true))
            _shapes.Add((shape, shape.Color, shape.OutlineColor));
        foreach (var sprite in GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            _sprites.Add((sprite, sprite.Color));
    }
}
