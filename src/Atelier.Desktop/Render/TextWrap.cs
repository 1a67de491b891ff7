namespace Atelier.Desktop.Render;

/// <summary>Measures the width of a run of text in pixels.</summary>
public delegate float MeasureRun(ReadOnlySpan<char> run);

/// <summary>
/// Breaks a label's text into lines: explicit newlines always, and with wrapping on, greedy breaks at
/// spaces so each line fits the width. A word wider than the line stays whole, and a space between two
/// digits is never a break, so numbers are never split.
/// </summary>
public static class TextWrap
{
    /// <summary>From one line's top to the next, in font sizes.</summary>
    public const float LineSpacing = 1.2f;

    public static List<(int Start, int Length)> Lines(string text, float maxWidth, bool wrap, MeasureRun measure)
    {
        var lines = new List<(int, int)>();
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paraEnd = end < 0 ? text.Length : end;
            if (wrap) WrapParagraph(text, start, paraEnd, maxWidth, measure, lines);
            else lines.Add((start, TrimEnd(text, start, paraEnd) - start));
            if (end < 0) return lines;
            start = end + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int end, float maxWidth, MeasureRun measure, List<(int, int)> lines)
    {
        var lineStart = start;
        var lastBreak = -1;
        var before = lines.Count;
        for (var i = start; i <= end; i++)
        {
            var atBreak = i == end || IsBreak(text, i);
            if (!atBreak) continue;
            var width = measure(text.AsSpan(lineStart, i - lineStart));
            if (width > maxWidth && lastBreak > lineStart)
            {
                lines.Add((lineStart, TrimEnd(text, lineStart, lastBreak) - lineStart));
                lineStart = SkipSpaces(text, lastBreak, end);
                i = lineStart - 1;
                lastBreak = -1;
                continue;
            }
            lastBreak = i;
        }
        // Trailing spaces after a break make no empty line of their own.
        if (lineStart < end || lines.Count == before) lines.Add((lineStart, TrimEnd(text, lineStart, end) - lineStart));
    }

    private static bool IsBreak(string text, int i) =>
        text[i] == ' ' && !(i > 0 && i + 1 < text.Length && char.IsDigit(text[i - 1]) && char.IsDigit(text[i + 1]));

    private static int SkipSpaces(string text, int i, int end)
    {
        while (i < end && text[i] == ' ') i++;
        return i;
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && char.IsWhiteSpace(text[end - 1])) end--;
        return end;
    }
}
