namespace FoodStudio.Engine.Text;

/// <summary>
/// Greedy line breaking. A line may break after spaces, after a hyphen inside a word, and between
/// CJK characters (not before closing punctuation or small kana, not after opening brackets). A
/// word wider than the line breaks between characters. Spaces at the end of a line hang past the
/// width instead of wrapping. A paragraph never ends on a line of one CJK character: the line before
/// gives it company.
/// </summary>
internal static class LineBreaker
{
    private const float Tolerance = 0.01f;

    /// <param name="advances">Advance of each index of text[start..end], put on the first index of its cluster.</param>
    /// <param name="clusterStarts">True where a cluster (a unit no break may split) starts.</param>
    /// <returns>Lines as [Start, End) in text indices, trailing spaces included.</returns>
    public static List<(int Start, int End)> Break(string text, int start, int end, float[] advances,
        bool[] clusterStarts, float? maxWidth)
    {
        var lines = new List<(int, int)>();
        if (maxWidth is not { } width)
        {
            lines.Add((start, end));
            return lines;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            float pen = 0;
            int lastBreak = -1, breakAt = end;
            for (int pos = lineStart; pos < end;)
            {
                int next = NextCluster(clusterStarts, start, pos, end);
                if (pos > lineStart && CanBreakBefore(text, pos, start)) lastBreak = pos;
                float advance = 0;
                for (int k = pos; k < next; k++) advance += advances[k - start];
                if (pos > lineStart && pen + advance > width + Tolerance && !CodePoints.IsBreakingSpace(CodePoints.At(text, pos)))
                {
                    breakAt = lastBreak > lineStart ? lastBreak : pos;
                    break;
                }
                pen += advance;
                pos = next;
            }
            lines.Add((lineStart, breakAt));
            lineStart = breakAt;
        }
        KeepLastCjkCompany(text, start, advances, width, lines);
        return lines;
    }

    /// <summary>Moves the last break back one place when the paragraph's last line is one CJK letter ("作 / る").</summary>
    private static void KeepLastCjkCompany(string text, int start, float[] advances, float width, List<(int Start, int End)> lines)
    {
        if (lines.Count < 2) return;
        var (lastStart, end) = lines[^1];
        if (!IsLoneCjk(text, lastStart, TrimEnd(text, lastStart, end))) return;
        int prevStart = lines[^2].Start;
        for (int b = lastStart - 1; b > prevStart; b--)
        {
            if (!CanBreakBefore(text, b, start)) continue;
            float pen = 0;
            for (int k = b; k < TrimEnd(text, b, end); k++) pen += advances[k - start];
            if (pen > width + Tolerance) return;
            lines[^2] = (prevStart, b);
            lines[^1] = (b, end);
            return;
        }
    }

    private static bool IsLoneCjk(string text, int start, int end)
    {
        int letters = 0;
        bool cjk = false;
        for (int i = start; i < end; i += CodePoints.Width(text, i))
        {
            int cp = CodePoints.At(text, i);
            if (!char.IsLetter(text, i)) continue;
            letters++;
            cjk = CodePoints.IsCjk(cp);
        }
        return letters == 1 && cjk;
    }

    /// <summary>End of the visible part of [start, end): trailing spaces left out.</summary>
    public static int TrimEnd(string text, int start, int end)
    {
        while (end > start && CodePoints.IsBreakingSpace(text[end - 1])) end--;
        return end;
    }

    internal static bool CanBreakBefore(string text, int i, int start)
    {
        if (i <= start || char.IsLowSurrogate(text[i])) return false;
        int cur = CodePoints.At(text, i);
        int prevIndex = i >= start + 2 && char.IsLowSurrogate(text[i - 1]) ? i - 2 : i - 1;
        int prev = CodePoints.At(text, prevIndex);
        if (CodePoints.IsBreakingSpace(cur) || CodePoints.IsMark(cur)) return false;
        if (CodePoints.IsBreakingSpace(prev)) return true;
        if (prev == '-' && char.IsLetter(text[i]) && prevIndex > start && char.IsLetter(text[prevIndex - 1])) return true;
        if (CodePoints.IsCjk(prev) || CodePoints.IsCjk(cur))
            return !CodePoints.ForbidsBreakBefore(cur) && !CodePoints.ForbidsBreakAfter(prev);
        return false;
    }

    private static int NextCluster(bool[] clusterStarts, int start, int pos, int end)
    {
        int next = pos + 1;
        while (next < end && !clusterStarts[next - start]) next++;
        return next;
    }
}
