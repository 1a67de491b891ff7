/*
 * Paints the title picture from letter outlines that are built on first use and then shared by
 * later draws. Draw fits the design rectangle into the requested size, then layers hanger,
 * keyline, letters, inline and sparkles from back to front. The letters are slanted and shifted
 * once while they are built, so whatever is placed relative to them has to repeat that slant or
 * shift. The cached paths stay alive between draws and must be neither changed nor disposed by the
 * drawing code.
 */
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Recipes;

/// <summary>
/// The title: "Atelier" hanging from a coat hanger, in rose-to-plum lettering with a white keyline,
/// a white inline and a gold sparkle for the dot of the i.
/// </summary>
internal static class Title
{
    /// <summary>
    /// The design area that gets fitted: the word's bounds plus room for keyline and shadow, with
    /// the top at -150 to take in the hanger's hook.
    /// </summary>
    private static readonly SKRect Art = new(Lettering.Bounds.Left - 14, -150, Lettering.Bounds.Right + 14, Lettering.Bounds.Bottom + 16);

    /// <summary>The word's outlines, built once: centre line, letter bodies, and the keyline around them.</summary>
    private static readonly Lazy<(SKPath Centre, SKPath Body, SKPath Keyline)> Word = new(() =>
    {
        using var line = Lettering.Word();
        var skew = new SKPath(line);
        // Moves x by -0.12y; heights above the baseline are negative, so the tops lean right.
        skew.Transform(SKMatrix.CreateSkew(-0.12f, 0));
        skew.Offset(-6, 0);
        var body = Shapes.Stroked(skew, Lettering.Weight);
        // Stroking the letter outline 14 wide reaches 7 units outwards; the union with the body
        // then fills the inside of that band.
        using var key = Shapes.Stroked(body, 14f);
        return (skew, body, Shapes.Union(key, body));
    });

    public static void Draw(SKCanvas c, int w, int h)
    {
        var s = MathF.Min(w / Art.Width, h / Art.Height);
        // Read from the last call back: the design's middle moves to the origin, is scaled, and
        // lands in the middle of the canvas.
        c.Translate(w / 2f, h / 2f);
        c.Scale(s);
        c.Translate(-Art.MidX, -Art.MidY);
        var (skew, body, keyline) = (Word.Value.Centre, Word.Value.Body, Word.Value.Keyline);
        Hanger(c);
        Shadow(c, keyline, 6, 5, 0.35f);
        FillPath(c, keyline, White);
        StrokePath(c, keyline, Plum, 3f);
        FillPath(c, body, Vertical(-90, 8, Light(Rose, 0.15f), Rose, Mix(Rose, Plum, 0.8f)));
        StrokePath(c, body, Dark(Plum, 0.2f), 2.2f);
        Inline(c, skew, body);
        // Repeats the letters' slant and shift by hand: a dot at y = -100 moves by 12 - 6 = 6 to
        // the right.
        var dot = new SKPoint(Lettering.IDot.X + 0.12f * -Lettering.IDot.Y - 6, Lettering.IDot.Y);
        Sparkle(c, dot.X, dot.Y, 17);
        Sparkle(c, Lettering.Bounds.Right + 2, -86, 9);
    }

    private static void Inline(SKCanvas c, SKPath centre, SKPath body)
    {
        c.Save();
        // The centre line is nudged up and left as a highlight; the clip stops it from spilling
        // over the letter edges.
        c.ClipPath(body, antialias: true);
        c.Translate(-1.6f, -2.2f);
        StrokePath(c, centre, Alpha(White, 0.85f), 3.4f);
        c.Restore();
    }

    private static void Sparkle(SKCanvas c, float x, float y, float r)
    {
        using var s = Shapes.Sparkle(x, y, r);
        using var keyline = Shapes.Stroked(s, 7f);
        Shadow(c, keyline, 3, 2.5f, 0.3f);
        FillPath(c, keyline, White);
        FillPath(c, s, Vertical(y - r, y + r, Light(Coin, 0.5f), Coin, CoinRim));
        StrokePath(c, s, Dark(CoinRim, 0.3f), 1.6f);
    }

    // A coat hanger above the word, as if the title hangs in the boutique window.
    private static void Hanger(SKCanvas c)
    {
        // The -6 matches the shift given to the letters, which keeps the hook over the word's
        // middle.
        var mid = (Lettering.Bounds.Left + Lettering.Bounds.Right) / 2 - 6;
        using var p = new SKPath();
        p.MoveTo(mid - 8, -134);
        p.CubicTo(mid - 8, -148, mid + 10, -148, mid + 10, -136);
        p.CubicTo(mid + 10, -128, mid, -126, mid, -118);
        p.LineTo(mid - 104, -104);
        p.QuadTo(mid - 116, -102, mid - 112, -110);
        // Starts the right arm at the neck again, as a mirror of the left one.
        p.MoveTo(mid, -118);
        p.LineTo(mid + 104, -104);
        p.QuadTo(mid + 116, -102, mid + 112, -110);
        using var shape = Shapes.Stroked(p, 5.5f);
        using var keyline = Shapes.Stroked(shape, 6f);
        FillPath(c, keyline, Alpha(White, 0.9f));
        FillPath(c, shape, Vertical(-148, -98, Light(Coin, 0.2f), CoinRim));
        StrokePath(c, shape, Dark(CoinRim, 0.4f), 1.2f);
    }
}
