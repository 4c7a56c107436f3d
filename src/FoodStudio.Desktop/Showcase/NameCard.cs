/*
 * Builds the card that holds the dish name box and returns its InputField. FieldCentre repeats the
 * box's placement as numbers of its own, so moving or resizing the box in Build means changing
 * them too.
 */
using FoodStudio.Engine.Text;
using FoodStudio.Engine.UI;

namespace FoodStudio.Desktop.Showcase;

/// <summary>A text box for naming today's dish: click it, type, Enter to finish.</summary>
internal static class NameCard
{
    public const float X = 1392f, Y = 690f, Width = 504f, Height = 180f;

    /// <summary>The text box's centre, reference pixels from the top left.</summary>
    public static (int X, int Y) FieldCentre => ((int)(X + Width / 2f), (int)(Y + 66f + 42f));

    public static InputField Build(PanelArt art, Canvas canvas)
    {
        var card = UiBoxes.Panel(art, canvas, "Name Card", X, Y, Width, Height, Palette.Card);
        UiBoxes.Picture(card, "Chopsticks", Art.Chopsticks, 28f, 8f, 54f);
        UiBoxes.Text(card, "Title", "Name your dish", 0f, 10f, Width, 50f, 36f, Palette.Ink, TextAlignment.Center, bold: true);

        // The box's centre is 20 + 464 / 2 = 252 across, half the card's width, and 66 + 42 down,
        // so FieldCentre comes to (1644, 798).
        var box = UiBoxes.Panel(art, card, "Dish Name", 20f, 66f, Width - 40f, 84f, Palette.Pastels[1]);
        var field = box.AddComponent<InputField>();
        var text = UiBoxes.Stretch(box, "Text", 24f).GameObject.AddComponent<Label>();
        UiBoxes.Style(text, "", 34f, Palette.Ink);
        // Same inset and size as the typed text, so the hint sits where the name will appear.
        var placeholder = UiBoxes.Stretch(box, "Placeholder", 24f).GameObject.AddComponent<Label>();
        UiBoxes.Style(placeholder, "Type a name…", 34f, Palette.SoftInk);
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 24;
        field.CaretColor = Palette.Ink;
        return field;
    }
}
