using Raylib_cs;

namespace Atelier.Desktop.Render;

/// <summary>One font atlas and the glyph advances needed to lay text out without asking Raylib per character.</summary>
public sealed unsafe class SizedFont : IDisposable
{
    private readonly float[] latin = new float[256];
    private readonly bool owned;

    public SizedFont(Font font, int size, bool owned)
    {
        Font = font;
        Size = size;
        this.owned = owned;
        for (var c = 0; c < latin.Length; c++) latin[c] = Measure(c);
    }

    public static SizedFont BuiltIn(int size) => new(Raylib.GetFontDefault(), size, owned: false);

    public Font Font { get; }

    /// <summary>The pixel size the atlas was made for; text is drawn at exactly this size.</summary>
    public int Size { get; }

    /// <summary>Spacing Raylib adds between glyphs: none for outline fonts, a little for the built-in bitmap font.</summary>
    public float Spacing => owned ? 0 : Size / 10f;

    public long LastUse { get; set; }

    /// <summary>Width of a run drawn at <see cref="Size"/>, the way Raylib advances glyphs.</summary>
    public float Width(ReadOnlySpan<char> run)
    {
        var w = 0f;
        foreach (var ch in run) w += (ch < 256 ? latin[ch] : Measure(ch)) + Spacing;
        return run.Length > 0 ? w - Spacing : 0;
    }

    private float Measure(int codepoint)
    {
        var i = Raylib.GetGlyphIndex(Font, codepoint);
        var g = Font.Glyphs[i];
        var advance = g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[i].Width + g.OffsetX;
        return advance * Size / Font.BaseSize;
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
