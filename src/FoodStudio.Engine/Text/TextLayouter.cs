/*
 * Layout works in two passes, because a line's position depends on the widest line. The first
 * picks a face for each character, then has LayoutParagraph cut each paragraph into items by face,
 * level, size and weight, shape them, break them into lines and append a LineDraft per line. The
 * second works out the box width from the drafts and has Place turn each into pixel positions,
 * collecting sprite boxes on the way. Positions in the text are UTF-16 indices into the plain text
 * throughout, except for arrays local to a paragraph, which count from its start.
 */
using HarfBuzzSharp;

namespace FoodStudio.Engine.Text;

/// <summary>
/// Turns rich text and a style into a <see cref="TextLayout"/>: picks a face per character, splits
/// paragraphs at '\n', resolves directions, shapes runs, breaks lines, orders each line's runs for
/// display and aligns the lines.
/// </summary>
internal sealed class TextLayouter
{
    private readonly FontSet _fonts;
    private readonly Action<int> _reportMissing;

    public TextLayouter(FontSet fonts, Action<int> reportMissing)
    {
        _fonts = fonts;
        _reportMissing = reportMissing;
    }

    /// <summary>A stretch of one face, level, size and weight; or one sprite.</summary>
    private sealed record Item(int Start, int End, FontFace Face, byte Level, float Size, bool Bold, bool Sprite)
    {
        /// <summary>
        /// Filled in after shaping and already in visual order; a sprite keeps it empty.
        /// </summary>
        public ShapedGlyph[] Glyphs { get; set; } = [];
        public bool RightToLeft => Level % 2 == 1;
    }

    /// <summary>
    /// A broken line before alignment: End excludes trimmed trailing characters, Visual runs left
    /// to right, and the measures are in pixels.
    /// </summary>
    private sealed record LineDraft(int Start, int End, Item[] Visual, float Width, float Ascent, float Descent, bool RightToLeft);

    public TextLayout Layout(string source, TextStyle style)
    {
        // The test is negated so that NaN, for which every comparison is false, is rejected too.
        if (!(style.FontSize > 0f) || float.IsInfinity(style.FontSize))
            throw new ArgumentOutOfRangeException(nameof(style), style.FontSize, "Font size must be a positive number of pixels.");
        if (!(style.LineSpacing >= 0f) || float.IsInfinity(style.LineSpacing))
            throw new ArgumentOutOfRangeException(nameof(style), style.LineSpacing, "Line spacing must be a factor of 0 or more.");
        var rich = RichTextParser.Parse(source, style);
        var language = TextLanguage.From(style.Language);
        var order = _fonts.OrderFor(language);
        var primary = order[0];
        var hbLanguage = new Language(language.Tag);
        string text = rich.Plain;
        // NaN counts as no wrap width, and a negative width becomes 0.
        float? maxWidth = style.MaxWidth is { } w && !float.IsNaN(w) ? Math.Max(0f, w) : null;

        var missing = new List<int>();
        var faces = AssignFaces(text, order, missing);
        // The list holds each code point once, so a character repeated in the text is reported
        // once per layout.
        foreach (var cp in missing) _reportMissing(cp);

        var drafts = new List<LineDraft>();
        bool splitWords = false;
        // Empty text gets no lines and height 0. A trailing newline does add an empty line: for
        // "a\n" the second pass starts at 2, the text's length, finds no newline and lays out the
        // empty paragraph 2..2.
        for (int paraStart = 0; text.Length > 0;)
        {
            int newline = text.IndexOf('\n', paraStart);
            int paraEnd = newline < 0 ? text.Length : newline;
            splitWords |= LayoutParagraph(rich, style, faces, primary, hbLanguage, paraStart, paraEnd, maxWidth, drafts);
            if (newline < 0) break;
            paraStart = newline + 1;
        }

        float contentWidth = drafts.Count == 0 ? 0 : drafts.Max(d => d.Width);
        // The box grows past the wrap width when a line is wider, so x below cannot be negative.
        float boxWidth = Math.Max(maxWidth ?? 0f, contentWidth);
        var lines = new TextLine[drafts.Count];
        var sprites = new List<SpriteBox>();
        float top = 0, height = 0;
        for (int i = 0; i < drafts.Count; i++)
        {
            var d = drafts[i];
            float lineHeight = d.Ascent + d.Descent;
            // A right-to-left paragraph starts at the right: its left-aligned lines sit at the right edge.
            var alignment = d.RightToLeft && style.Alignment == TextAlignment.Left ? TextAlignment.Right : style.Alignment;
            float x = alignment switch
            {
                TextAlignment.Center => (boxWidth - d.Width) / 2f,
                TextAlignment.Right => boxWidth - d.Width,
                _ => 0f,
            };
            lines[i] = Place(rich, d, primary, x, top, sprites);
            height = top + lineHeight;
            top += lineHeight * style.LineSpacing;
        }
        return new TextLayout(source, style, text, lines, boxWidth, contentWidth, height, rich.ColorSpans(),
            sprites.ToArray(), missing.ToArray(), splitWords);
    }

    /// <summary>
    /// The face of each character: letters take the first face of the order that has them; spaces,
    /// digits, punctuation and marks stay in the face before them when it has them, so runs don't
    /// split at every space. A character no face has goes to the primary face and is reported.
    /// </summary>
    private static FontFace[] AssignFaces(string text, FontFace[] order, List<int> missing)
    {
        var faces = new FontFace[text.Length];
        var primary = order[0];
        FontFace? current = null;
        for (int i = 0; i < text.Length; i += CodePoints.Width(text, i))
        {
            int cp = CodePoints.At(text, i);
            FontFace face;
            // Newlines and sprites are never looked up in a font, so they cannot be reported as
            // missing.
            if (cp is '\n' or RichText.SpriteChar) face = current ?? primary;
            else if (CodePoints.IsIgnorable(cp)) face = current ?? primary;
            else if (current != null && (CodePoints.IsMark(cp) || CodePoints.IsCommon(cp)) && current.HasGlyph(cp)) face = current;
            else
            {
                face = Array.Find(order, f => f.HasGlyph(cp)) ?? primary;
                if (!face.HasGlyph(cp) && !missing.Contains(cp)) missing.Add(cp);
            }
            faces[i] = face;
            // Both halves of a surrogate pair get the face, so no entry stays null.
            if (CodePoints.Width(text, i) == 2) faces[i + 1] = face;
            // The current face carries over newlines and sprites, so a space or digit after one
            // can stay in the face used before it.
            if (cp is not ('\n' or RichText.SpriteChar)) current = face;
        }
        return faces;
    }

    /// <returns>Whether a line had to break inside a word.</returns>
    private bool LayoutParagraph(RichText rich, TextStyle style, FontFace[] faces, FontFace primary, Language language,
        int start, int end, float? maxWidth, List<LineDraft> drafts)
    {
        string text = rich.Plain;
        if (start == end)
        {
            // An empty paragraph takes its height from the style at its newline, or from the base
            // font size when it ends the text.
            float size = start < text.Length ? rich.Styles[start].Size : style.FontSize;
            drafts.Add(new LineDraft(start, end, [], 0, primary.Ascent * size, primary.Descent * size, style.RightToLeft));
            return false;
        }
        // Unless the style sets it, a paragraph runs the way its first letter reads, so an Arabic text ending in
        // "!" keeps the mark at its end (the left) even in a label nobody flagged as right to left.
        bool rightToLeft = style.RightToLeft || Bidi.FirstStrongIsRightToLeft(text, start, end - start) == true;
        var levels = Bidi.Levels(text, start, end - start, rightToLeft);
        var items = Itemize(rich, faces, levels, start, end);

        // Each cluster's whole advance is stored at its first character and the rest stay 0. A
        // two-letter ligature 10 wide gives advances 10, 0 and cluster starts true, false, which
        // tells the line breaker where glyphs can be parted.
        var advances = new float[end - start];
        var clusterStarts = new bool[end - start];
        foreach (var item in items)
        {
            clusterStarts[item.Start - start] = true;
            if (item.Sprite)
            {
                advances[item.Start - start] = SpriteSize(primary, item.Size);
                continue;
            }
            item.Glyphs = Shaper.Shape(item.Face, text, item.Start, item.End - item.Start, item.RightToLeft, language, item.Size);
            foreach (var g in item.Glyphs)
            {
                advances[g.Cluster - start] += g.Advance;
                clusterStarts[g.Cluster - start] = true;
            }
        }

        bool splitWord = false;
        foreach (var (lineStart, lineEnd) in LineBreaker.Break(text, start, end, advances, clusterStarts, maxWidth))
        {
            // A line that starts where no ordinary break is allowed means the word before it was
            // split.
            splitWord |= lineStart > start && !LineBreaker.CanBreakBefore(text, lineStart, start);
            int visibleEnd = LineBreaker.TrimEnd(text, lineStart, lineEnd);
            var pieces = new List<Item>();
            foreach (var item in items)
            {
                // The part of the item on this line; it is empty for items on other lines or
                // wholly within the trimmed end.
                int s = Math.Max(item.Start, lineStart), e = Math.Min(item.End, visibleEnd);
                if (s >= e) continue;
                // An item that fits whole keeps its glyphs. A cut one is shaped again, since
                // ligatures and joins near the cut may change, and as a copy, because later lines
                // still need the full item.
                if (s == item.Start && e == item.End) { pieces.Add(item); continue; }
                var piece = item with { Start = s, End = e };
                piece.Glyphs = Shaper.Shape(piece.Face, text, s, e - s, piece.RightToLeft, language, piece.Size);
                pieces.Add(piece);
            }
            drafts.Add(Draft(rich, style, primary, lineStart, visibleEnd, pieces, rightToLeft));
        }
        return splitWord;
    }

    /// <summary>
    /// Colour does not split items, so a colour change inside a word leaves its shaping intact;
    /// Place looks colours up per glyph. Each sprite is an item of its own.
    /// </summary>
    private static List<Item> Itemize(RichText rich, FontFace[] faces, byte[] levels, int start, int end)
    {
        var items = new List<Item>();
        Item? open = null;
        for (int i = start; i < end; i += CodePoints.Width(rich.Plain, i))
        {
            var cs = rich.Styles[i];
            bool sprite = rich.Plain[i] == RichText.SpriteChar;
            int next = i + CodePoints.Width(rich.Plain, i);
            if (open != null && !sprite && !open.Sprite && open.Face == faces[i] && open.Level == levels[i - start]
                && open.Size == cs.Size && open.Bold == cs.Bold)
            {
                open = open with { End = next };
                // Extending an item makes a new record, so the list entry must be replaced as
                // well.
                items[^1] = open;
                continue;
            }
            open = new Item(i, next, faces[i], levels[i - start], cs.Size, cs.Bold, sprite);
            items.Add(open);
        }
        return items;
    }

    private static LineDraft Draft(RichText rich, TextStyle style, FontFace primary, int start, int end, List<Item> pieces,
        bool rightToLeft)
    {
        float ascent = 0, descent = 0, width = 0;
        foreach (var p in pieces)
        {
            var metrics = p.Sprite ? primary : p.Face;
            ascent = Math.Max(ascent, metrics.Ascent * p.Size);
            descent = Math.Max(descent, metrics.Descent * p.Size);
            width += p.Sprite ? SpriteSize(primary, p.Size) : p.Glyphs.Sum(g => g.Advance);
        }
        // With nothing visible left after trimming, the line still needs a height.
        if (pieces.Count == 0)
        {
            float size = start < rich.Plain.Length ? rich.Styles[start].Size : style.FontSize;
            ascent = primary.Ascent * size;
            descent = primary.Descent * size;
        }
        // Pieces arrive in text order. Only their sequence changes here, as the glyphs inside each
        // are already in visual order.
        var visual = Bidi.VisualOrder(pieces.Select(p => p.Level).ToArray()).Select(i => pieces[i]).ToArray();
        return new LineDraft(start, end, visual, width, ascent, descent, rightToLeft);
    }

    private static TextLine Place(RichText rich, LineDraft d, FontFace primary, float x0, float top, List<SpriteBox> sprites)
    {
        float baseline = top + d.Ascent;
        float x = x0;
        var runs = new List<GlyphRun>();
        foreach (var piece in d.Visual)
        {
            if (piece.Sprite)
            {
                float size = SpriteSize(primary, piece.Size);
                var tag = rich.SpriteAt(piece.Start);
                // The sprite's top is the primary face's ascent above the baseline, so its bottom
                // falls at that face's descent, even on a line made taller by other text.
                sprites.Add(new SpriteBox(tag.Name, tag.Index, piece.Start, x, baseline - primary.Ascent * piece.Size, size));
                x += size;
                continue;
            }
            var glyphs = new PositionedGlyph[piece.Glyphs.Length];
            for (int i = 0; i < glyphs.Length; i++)
            {
                var g = piece.Glyphs[i];
                // Font offsets point up and layout y points down, hence the minus. Offsets shift
                // only this glyph; the pen moves by the advance alone. A ligature takes the colour
                // of its cluster's character.
                glyphs[i] = new PositionedGlyph(g.GlyphId, x + g.OffsetX, baseline - g.OffsetY, g.Advance, g.Cluster,
                    rich.Styles[g.Cluster].Color);
                x += g.Advance;
            }
            runs.Add(new GlyphRun(piece.Face, piece.Size, piece.Bold, piece.RightToLeft, glyphs));
        }
        return new TextLine(d.Start, d.End - d.Start, x0, top, baseline, d.Width, d.Ascent + d.Descent, runs.ToArray());
    }

    /// <summary>A sprite is a square as tall as a line of the primary face at its size.</summary>
    private static float SpriteSize(FontFace primary, float size) => (primary.Ascent + primary.Descent) * size;
}
