using FoodStudio.Engine.Text;
using FoodStudio.Engine.UI;

namespace FoodStudio.Desktop.Showcase;

/// <summary>
/// The card down the left side: a title, then one pill per language in a fixed column, so a test can
/// find each line where <see cref="TextRegion"/> says.
/// </summary>
internal static class LanguageCard
{
    private const float CardX = 24f, CardY = 24f, CardWidth = 900f, CardHeight = 1032f;
    private const float FirstRow = 92f, RowPitch = 72f, RowHeight = 64f, RowInset = 24f, TextInset = 28f;
    private const float LineSize = 32f;

    /// <summary>Where line <paramref name="index"/>'s text is drawn: reference pixels from the top left.</summary>
    public static (int X, int Y, int Width, int Height) TextRegion(int index)
    {
        float x = CardX + RowInset + TextInset;
        float y = CardY + FirstRow + index * RowPitch;
        return ((int)x, (int)y, (int)(CardWidth - 2 * (RowInset + TextInset)), (int)RowHeight);
    }

    public static void Build(PanelArt art, Canvas canvas)
    {
        var card = UiBoxes.Panel(art, canvas, "Language Card", CardX, CardY, CardWidth, CardHeight, Palette.Card);
        card.RaycastTarget = false;
        UiBoxes.Text(card, "Title", "Hello, little chefs!", 0f, 20f, CardWidth, 56f, 44f, Palette.Ink, TextAlignment.Center, bold: true);

        var lines = Greetings.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var pill = UiBoxes.Panel(art, card, $"Line {line.Language}", RowInset, FirstRow + i * RowPitch, CardWidth - 2 * RowInset,
                RowHeight, Palette.Pastels[i % Palette.Pastels.Length]);
            pill.RaycastTarget = false;
            var text = UiBoxes.Text(pill, "Text", line.Text, TextInset, 0f, CardWidth - 2 * (RowInset + TextInset), RowHeight,
                LineSize, Palette.Ink, line.RightToLeft ? TextAlignment.Right : TextAlignment.Left);
            text.Language = line.Language;
            text.RightToLeft = line.RightToLeft;
        }
    }
}
