/*
 * Lays out Arabic and mixed text and checks the joining of letters, the order on screen and the
 * alignment of lines. A glyph's Cluster is the index of the character it came from, so the tests
 * sort glyphs by X and compare the clusters to see how reading order became screen order.
 */
using FoodStudio.Engine.Text;

namespace FoodStudio.Engine.Tests.Text;

public class ArabicLayoutTests
{
    /// <summary>
    /// Shared by the tests; where one needs another direction, alignment or width it takes a
    /// changed copy with a with expression.
    /// </summary>
    private static readonly TextStyle Arabic = new() { FontSize = 24, Language = "Arabic", RightToLeft = true };

    [Theory]
    [InlineData("بيت", 3)] // beh, yeh, teh: initial, medial and final forms
    [InlineData("لعب", 3)]
    [InlineData("لا", 1)] // lam-alef becomes one ligature
    public void A_word_shapes_into_joined_forms_unlike_its_letters_alone(string word, int glyphCount)
    {
        using var engine = TestFonts.Engine();
        var glyphs = engine.Layout(word, Arabic).Glyphs().Select(x => x.Glyph).ToList();

        Assert.Equal(glyphCount, glyphs.Count);
        foreach (var g in glyphs)
        {
            // A letter laid out by itself gets its isolated form. If the word were not shaped as a
            // whole, its glyphs would have the same ids as these.
            var alone = engine.Layout(word[g.Cluster].ToString(), Arabic).Glyphs().Single().Glyph;
            // Glyph 0 is what a font shows for a missing character, so it would differ from the
            // lone letter without being a joined form.
            Assert.NotEqual(0u, g.GlyphId);
            Assert.NotEqual(alone.GlyphId, g.GlyphId);
        }
    }

    [Fact]
    public void The_first_letter_ends_up_at_the_right()
    {
        using var engine = TestFonts.Engine();
        var layout = engine.Layout("مرحبا", Arabic);

        var byX = layout.Glyphs().OrderBy(x => x.Glyph.X).Select(x => x.Glyph.Cluster).ToArray();
        // Going from left to right the indexes must fall: with one glyph to each of the five
        // letters, 4, 3, 2, 1, 0.
        Assert.Equal(byX.OrderByDescending(c => c), byX);
        Assert.True(layout.Glyphs().All(x => x.Run.RightToLeft));
    }

    // Words listed left to right as they appear on screen.
    [Theory]
    [InlineData("السعر 25 عملة", true, "عملة 25 السعر")]
    [InlineData("مرحبا Ramen", true, "Ramen مرحبا")]
    [InlineData("مرحبا بك", true, "بك مرحبا")]
    [InlineData("Ramen مرحبا", false, "Ramen مرحبا")]
    [InlineData("Hello مرحبا بك", false, "Hello بك مرحبا")]
    [InlineData("مرحبا 25", false, "25 مرحبا")] // a number after Arabic joins its run, even in a left-to-right paragraph
    [InlineData("العدد 1.5 فقط", true, "فقط 1.5 العدد")]
    public void Runs_are_ordered_by_direction_while_numbers_and_Latin_read_left_to_right(string text, bool rtl, string onScreen)
    {
        using var engine = TestFonts.Engine();
        var layout = engine.Layout(text, Arabic with { RightToLeft = rtl });
        var glyphs = layout.Glyphs().Select(x => x.Glyph).ToList();

        var words = Words(text);
        // A word stands where its leftmost glyph is, which holds for either reading direction. For
        // "مرحبا 25" the word 25 has the smaller X, so it is listed first.
        var shown = words.OrderBy(w => glyphs.Where(g => g.Cluster >= w.Start && g.Cluster < w.End).Min(g => g.X))
            .Select(w => text[w.Start..w.End]);
        Assert.Equal(onScreen, string.Join(" ", shown));

        foreach (var (start, end) in words)
        {
            var order = glyphs.Where(g => g.Cluster >= start && g.Cluster < end).OrderBy(g => g.X).Select(g => g.Cluster).ToArray();
            // The first character decides for the whole word. The range also holds Arabic digits,
            // which are left out because numbers read left to right.
            bool arabic = text[start] is >= '\u0600' and <= '\u06FF' && !char.IsDigit(text[start]);
            // Inside an Arabic word the indexes fall as X grows; in numbers and Latin words they
            // rise.
            Assert.Equal(arabic ? order.OrderByDescending(c => c) : order.OrderBy(c => c), order);
        }
    }

    // A mark at a paragraph's end reads with the paragraph: last, so leftmost; also when no one flagged the
    // label right to left, as the paragraph takes the direction of its first letter.
    [Theory]
    [InlineData("بث رائع!", true, '!')]
    [InlineData("بث رائع!", false, '!')]
    [InlineData("!بث رائع", true, 'ع')]
    [InlineData("ارسم رقم 8 لتقليبها!", false, '!')]
    [InlineData("Great live!", false, 'G')]
    [InlineData("<color=#e56b7b>NoodleNinja</color> يقول:", true, ':')]
    public void Punctuation_at_the_ends_takes_the_paragraph_direction(string text, bool rtl, char leftmost)
    {
        using var engine = TestFonts.Engine();
        var layout = engine.Layout(text, Arabic with { RightToLeft = rtl });

        var first = layout.Glyphs().MinBy(x => x.Glyph.X).Glyph;
        // The index is looked up in PlainText, not in text, as the colour tags of the last row are
        // not part of what is laid out.
        Assert.Equal(leftmost, layout.PlainText[first.Cluster]);
    }

    // Right edge of each line and where its last glyph (the paragraph's end) sits.
    [Theory]
    [InlineData(TextAlignment.Left, true)]
    [InlineData(TextAlignment.Left, false)]
    [InlineData(TextAlignment.Right, true)]
    [InlineData(TextAlignment.Center, true)]
    public void A_wrapped_paragraph_lines_up_at_the_right_unless_centred(TextAlignment alignment, bool flagged)
    {
        const string text = "أضف بعض التمبورا المقرمشة من فضلك!";
        using var engine = TestFonts.Engine();
        // The last six characters are the space and the five of the last word. A limit just 2
        // above the width of the rest keeps that rest on one line and pushes the last word to a
        // second.
        float allButLast = engine.Layout(text[..^6], Arabic).ContentWidth;
        var layout = engine.Layout(text, Arabic with { RightToLeft = flagged, Alignment = alignment, MaxWidth = allButLast + 2f });

        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal("فضلك!", layout.PlainText.Substring(layout.Lines[1].Start, layout.Lines[1].Length));
        foreach (var line in layout.Lines)
        {
            // The gap to the right of the line. It is zero even for Left, flagged or not, since
            // the paragraph is right to left; a centred line has equal gaps on both sides.
            float right = layout.Width - (line.X + line.Width);
            if (alignment == TextAlignment.Center) Assert.Equal(line.X, right, 2);
            else Assert.Equal(0f, right, 2);
        }
        // The paragraph's last character is the leftmost glyph of the second line. Its cluster
        // counts from the start of the whole text, not of the line.
        var last = layout.Lines[1].Runs.SelectMany(r => r.Glyphs).MinBy(g => g.X)!;
        Assert.Equal('!', text[last.Cluster]);
    }

    /// <summary>
    /// Splits at spaces into ranges whose End is exclusive: "مرحبا 25" gives (0, 5) and (6, 8).
    /// Several spaces in a row give no empty words.
    /// </summary>
    private static List<(int Start, int End)> Words(string text)
    {
        var words = new List<(int, int)>();
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ') continue;
            int end = text.IndexOf(' ', i);
            if (end < 0) end = text.Length;
            words.Add((i, end));
            // The loop's own increment then steps over the space at end.
            i = end;
        }
        return words;
    }
}
