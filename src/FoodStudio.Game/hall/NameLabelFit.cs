using System.Runtime.CompilerServices;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Hall;

/// <summary>
/// A player's name is kept as typed, however long: its label shrinks until the name fits its box (on one line,
/// or on the lines a wrapping label has room for), down to a smallest size that stays readable.
/// </summary>
public static class NameLabelFit
{
    public const float SmallestShare = 0.4f;

    // The size each label was designed with, taken the first time it shows a name.
    private static readonly ConditionalWeakTable<Label, StrongBox<float>> Designed = new();

    /// <summary>Sets <paramref name="name"/> through <see cref="Presentation.LocaleUtil"/> and fits it.</summary>
    public static void Show(Label label, string name)
    {
        ArgumentNullException.ThrowIfNull(label);
        Presentation.LocaleUtil.SetTextEx(label, name);
        Apply(label);
    }

    public static void Apply(Label label)
    {
        ArgumentNullException.ThrowIfNull(label);
        float fullSize = Designed.GetValue(label, l => new StrongBox<float>(l.FontSize)).Value;
        var box = label.RectTransform.Rect;
        float smallest = fullSize * SmallestShare;
        for (float size = fullSize; ; size = MathF.Max(smallest, size * 0.9f))
        {
            label.FontSize = size;
            if (size <= smallest || Fits(label, box.Width, box.Height)) return;
        }
    }

    private static bool Fits(Label label, float width, float height)
    {
        var text = label.GetPreferredSize(label.Wrap ? width : null);
        return text == System.Numerics.Vector2.Zero || (text.X <= width + 0.5f && text.Y <= height + 0.5f);
    }
}
