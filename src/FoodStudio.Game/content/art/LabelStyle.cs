using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Text;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Content.Art;

/// <summary>
/// How a label reads: size, colour, weight, line breaking, alignment, and how far a longer language's
/// text may shrink to fit its box (0: never).
/// </summary>
internal readonly record struct LabelStyle(float FontSize, Color Color, bool Bold = false, bool Wrap = true,
    TextAlignment Align = TextAlignment.Center, float MinShare = 0f)
{
    /// <summary>A label of this style in a new box, centred from the parent's centre, vertically middled; taps pass through.</summary>
    public Label Label(GameObject parent, string name, Vector2 at, Vector2 size) =>
        Apply(UiLayout.Box(parent, name, at, size).GameObject.AddComponent<Label>());

    /// <summary>A label of this style filling the parent, moved by <paramref name="offset"/> (a shadow sits a little off).</summary>
    public Label Fill(GameObject parent, string name, Vector2 offset = default)
    {
        var rect = UiLayout.Stretch(parent.CreateChild(name).AddComponent<RectTransform>());
        rect.AnchoredPosition = offset;
        return Apply(rect.GameObject.AddComponent<Label>());
    }

    public Label Apply(Label label)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.FontSize = FontSize;
        label.Color = Color;
        label.Bold = Bold;
        label.Wrap = Wrap;
        label.HorizontalAlignment = Align;
        label.VerticalAlignment = VerticalTextAlignment.Middle;
        label.MinFontSize = FontSize * MinShare;
        label.RaycastTarget = false;
        return label;
    }
}
