using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Content;

/// <summary>
/// Shows a skeleton slot with a UI graphic on the same object: the slot's colour tints the graphic's own
/// colour, so a skeleton can fade UI texts and images in and out.
/// </summary>
public sealed class GraphicSlotView : Component, ISlotView
{
    private Color _color = Color.White;
    private Color? _baseColor;

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            if (GetComponent<Graphic>() is not { } graphic) return;
            var base_ = _baseColor ??= graphic.Color;
            graphic.Color = new Color(base_.R * value.R, base_.G * value.G, base_.B * value.B, base_.A * value.A);
        }
    }

    /// <summary>UI graphics keep their own picture; attachments are not shown.</summary>
    public string? Attachment { get; set; }
}
