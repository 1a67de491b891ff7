using System.Runtime.CompilerServices;

namespace Atelier.Desktop.Render;

/// <summary>One laid-out line: where it lies in its label's text, and its width at the font's size.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>A label's text broken into lines for one font size and box width.</summary>
public sealed record TextLayout(TextLine[] Lines, float LineHeight)
{
    public float Height => HeightOf(Lines.Length, LineHeight);

    /// <summary>From one line's top to the next at the font's size.</summary>
    public static float LineHeightOf(SizedFont font) => font.Size * TextWrap.LineSpacing;

    /// <summary>The last line needs only the glyph box, not the gap to a following line.</summary>
    public static float HeightOf(int lines, float lineHeight) => lines == 0 ? 0 : lineHeight * (lines - 1) + lineHeight / TextWrap.LineSpacing;

    /// <summary>The width of the longest line.</summary>
    public float Widest { get; } = Lines.Length == 0 ? 0 : Lines.Max(l => l.Width);
}

/// <summary>
/// Text layouts by (text, face, size, width, wrap), so a label that does not change is measured and
/// broken once, not every frame. The cache empties itself when it grows large (text that changes
/// every frame, such as a counter, would otherwise fill it).
/// </summary>
public sealed class TextCache
{
    private const int MaxEntries = 4096;

    private readonly record struct Key(string Text, SizedFont Font, int Width, bool Wrap);

    /// <summary>The same key, its text told by the string object rather than its characters.</summary>
    private sealed class SameText : IEqualityComparer<Key>
    {
        public static readonly SameText Instance = new();
        public bool Equals(Key a, Key b) => ReferenceEquals(a.Text, b.Text) && a.Font == b.Font && a.Width == b.Width && a.Wrap == b.Wrap;
        public int GetHashCode(Key k) => HashCode.Combine(RuntimeHelpers.GetHashCode(k.Text), k.Font, k.Width, k.Wrap);
    }

    private readonly Dictionary<Key, TextLayout> layouts = new();

    // A label's text is usually the same string from frame to frame: found by the string object first,
    // its characters are not read again every frame.
    private readonly Dictionary<Key, TextLayout> byObject = new(SameText.Instance);

    public int Count => layouts.Count;

    public TextLayout Get(string text, SizedFont font, int width, bool wrap)
    {
        var key = new Key(text, font, wrap ? width : 0, wrap);
        if (byObject.TryGetValue(key, out var layout)) return layout;
        if (byObject.Count >= MaxEntries) byObject.Clear();
        if (!layouts.TryGetValue(key, out layout))
        {
            if (layouts.Count >= MaxEntries) layouts.Clear();
            layout = Make(text, font, width, wrap);
            layouts[key] = layout;
        }
        byObject[key] = layout;
        return layout;
    }

    /// <summary>Layouts made with an atlas that is gone must not be kept.</summary>
    public void Forget(SizedFont font)
    {
        foreach (var key in layouts.Keys.Where(k => k.Font == font).ToList()) layouts.Remove(key);
        foreach (var key in byObject.Keys.Where(k => k.Font == font).ToList()) byObject.Remove(key);
    }

    private static TextLayout Make(string text, SizedFont font, int width, bool wrap)
    {
        var spans = TextWrap.Lines(text, width, wrap, font.Width);
        var lines = new TextLine[spans.Count];
        for (var i = 0; i < spans.Count; i++)
        {
            var (start, length) = spans[i];
            lines[i] = new TextLine(start, length, font.Width(text.AsSpan(start, length)));
        }
        return new TextLayout(lines, TextLayout.LineHeightOf(font));
    }
}
