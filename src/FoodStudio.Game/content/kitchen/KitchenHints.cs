using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Data;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>
/// A hint of the kitchen: a rounded plate with the step's text, drawn twice (a shadow and the text)
/// on a world-space canvas, under a <see cref="HintTextGroupTool"/> that pops it in and out.
/// </summary>
internal static class KitchenHints
{
    public const int Order = 70;
    // Tall enough for two lines of the longer languages; the text keeps clear of the round ends.
    public static readonly Vector2 Size = new(8.2f, 1.3f);

    public static HintTextGroupTool Build(GameObject parent, string name, Vector2 at, string textKey, float width = 0f)
    {
        var size = width > 0f ? new Vector2(width, Size.Y) : Size;
        var hint = parent.CreateChild(name);
        hint.Transform.LocalPosition = new Vector3(at, 0f);
        var plate = KitchenArt.Rect(hint, "plate", Vector2.Zero, size, KitchenArt.HintPlate, Order - 1, size.Y / 2f);
        KitchenArt.Outline(plate, Color.White, 0.07f);
        var labels = KitchenArt.WorldText(hint, "text", Vector2.Zero, size - new Vector2(1.0f, 0.2f), 38f, Order,
            (KitchenArt.HintShadow, new Vector2(3f, -4f)), (KitchenArt.HintInk, Vector2.Zero));
        // The font follows the player's language (CJK glyph forms differ between languages).
        string lang = SaveManager.Instance.DataInfo.lang;
        foreach (var label in labels)
        {
            label.Language = lang;
            label.MinFontSize = 28f;
        }
        var tool = hint.AddComponent<HintTextGroupTool>();
        tool.text1 = labels[1];
        tool.text2 = labels[0];
        tool.textKey = textKey;
        return tool;
    }
}
