/*
 * Fills a rectangle with the pattern a Cloth names, using its Accent for colour and its Variant
 * for size, angle or motif. Draw picks the method, and a pattern without a case, such as Plain,
 * leaves the canvas untouched. Dots, Check and Print start from Snap, which begins a little before
 * the region so that its edges are covered. Shapes may spill past the rectangle, which is why the
 * clip has to be set before calling.
 */
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Doll;

/// <summary>Draws a cloth's pattern over a region (the caller clips to the garment).</summary>
internal static class Patterns
{
    public static void Draw(SKCanvas c, SKRect b, Cloth cloth)
    {
        switch (cloth.Pattern)
        {
            case Pattern.Stripes: Stripes(c, b, cloth); break;
            case Pattern.Dots: Dots(c, b, cloth); break;
            case Pattern.Check: Check(c, b, cloth); break;
            case Pattern.Print: Print(c, b, cloth); break;
        }
    }

    private static void Stripes(SKCanvas c, SKRect b, Cloth cloth)
    {
        // Variants 0 to 3 give horizontal, vertical, diagonal and wide horizontal stripes, then
        // repeat. Variant must not be negative, as it indexes this array.
        float[] angles = [0, 90, 45, 0];
        var wide = cloth.Variant % 4 == 3;
        var gap = wide ? 26f : 16f;
        var band = wide ? 12f : 5f;
        c.Save();
        c.RotateDegrees(angles[cloth.Variant % 4], b.MidX, b.MidY);
        // Stripes fill a square of side 2 r about the centre, enough at any angle: a 100 by 60
        // region has r = 100, while its corners are only about 58 from the centre.
        var r = MathF.Max(b.Width, b.Height);
        using var p = Fill(cloth.Accent);
        for (var y = b.MidY - r; y < b.MidY + r; y += gap)
            c.DrawRect(new SKRect(b.MidX - r, y, b.MidX + r, y + band), p);
        c.Restore();
    }

    private static void Dots(SKCanvas c, SKRect b, Cloth cloth)
    {
        var gap = cloth.Variant % 2 == 0 ? 15f : 24f;
        var rad = cloth.Variant % 2 == 0 ? 2.8f : 5.5f;
        using var p = Fill(cloth.Accent);
        var row = 0;
        // Rows are 0.866 of the gap apart, the height of an equilateral triangle, and odd rows
        // shift by half a gap, so neighbouring dots are equally spaced.
        for (var y = Snap(b.Top, gap); y < b.Bottom + gap; y += gap * 0.866f, row++)
            for (var x = Snap(b.Left, gap) + (row % 2) * gap / 2; x < b.Right + gap; x += gap)
                c.DrawCircle(x, y, rad, p);
    }

    private static void Check(SKCanvas c, SKRect b, Cloth cloth)
    {
        // Opaque bands and darker crossings (gingham), so overlapping garment pieces match exactly.
        var gap = cloth.Variant % 2 == 0 ? 18f : 28f;
        var band = gap * 0.5f;
        // The accent takes the main colour's alpha before mixing, so the two differ only in hue
        // and shade.
        using (var p = Fill(Mix(cloth.Main, cloth.Accent.WithAlpha(cloth.Main.Alpha), 0.45f)))
        {
            for (var y = Snap(b.Top, gap); y < b.Bottom; y += gap) c.DrawRect(new SKRect(b.Left, y, b.Right, y + band), p);
            for (var x = Snap(b.Left, gap); x < b.Right; x += gap) c.DrawRect(new SKRect(x, b.Top, x + band, b.Bottom), p);
        }
        // Crossings must follow the bands, since they paint over the squares where two bands meet.
        using (var p = Fill(Mix(cloth.Main, cloth.Accent.WithAlpha(cloth.Main.Alpha), 0.75f)))
            for (var y = Snap(b.Top, gap); y < b.Bottom; y += gap)
                for (var x = Snap(b.Left, gap); x < b.Right; x += gap) c.DrawRect(new SKRect(x, y, x + band, y + band), p);
        if (cloth.Variant % 2 == 1)
        {
            using var fine = Stroke(Alpha(Light(cloth.Accent, 0.5f), 0.7f), 1.2f);
            // Bands fill the first half of each gap, so three quarters along is the middle of the
            // bare strip: 21 of 28 here.
            for (var y = Snap(b.Top, gap) + gap * 0.75f; y < b.Bottom; y += gap) c.DrawLine(b.Left, y, b.Right, y, fine);
            for (var x = Snap(b.Left, gap) + gap * 0.75f; x < b.Right; x += gap) c.DrawLine(x, b.Top, x, b.Bottom, fine);
        }
    }

    // Small motifs on a jittered grid: flowers, hearts, stars or leaves.
    private static void Print(SKCanvas c, SKRect b, Cloth cloth)
    {
        const float gap = 26f;
        // Seeded from Variant alone. Motif's arguments draw from it in order, x shift, y shift,
        // then turn, so reordering them or changing the loops rearranges the print.
        var rng = new Seeded((uint)(cloth.Variant * 7919 + 17));
        var row = 0;
        for (var y = Snap(b.Top, gap); y < b.Bottom + gap; y += gap, row++)
            for (var x = Snap(b.Left, gap) + (row % 2) * gap / 2; x < b.Right + gap; x += gap)
                Motif(c, x + rng.Range(-4, 4), y + rng.Range(-4, 4), rng.Range(0, 360), cloth);
    }

    /// <summary>
    /// Draws one motif about (x, y), with turn in degrees. Hearts ignore turn and stay upright.
    /// </summary>
    private static void Motif(SKCanvas c, float x, float y, float turn, Cloth cloth)
    {
        var centre = Light(cloth.Accent, 0.6f);
        switch (cloth.Variant % 4)
        {
            case 0:
                using (var p = Fill(cloth.Accent))
                    for (var i = 0; i < 5; i++)
                    {
                        var a = (turn + i * 72) * MathF.PI / 180;
                        c.DrawCircle(x + 3.6f * MathF.Cos(a), y + 3.6f * MathF.Sin(a), 3f, p);
                    }
                using (var p = Fill(Coin)) c.DrawCircle(x, y, 1.9f, p);
                break;
            case 1:
                using (var h = Recipes.Shapes.Heart(x, y, 4.5f)) FillPath(c, h, cloth.Accent);
                break;
            case 2:
                using (var s = Recipes.Shapes.Star(x, y, 5.5f, 5, 0.5f, turn)) FillPath(c, s, cloth.Accent);
                break;
            default:
                c.Save();
                c.RotateDegrees(turn, x, y);
                using (var leaf = Oval(new SKRect(x - 2.6f, y - 6, x + 2.6f, y + 6))) FillPath(c, leaf, cloth.Accent);
                using (var vein = Recipes.Shapes.Line(new(x, y - 5), new(x, y + 5))) StrokePath(c, vein, centre, 0.9f);
                c.Restore();
                break;
        }
    }

    /// <summary>
    /// Rounds down to a multiple of gap, then steps back one more. With v = 100 and gap = 26 this
    /// gives 78 - 26 = 52. Because multiples count from the canvas origin, checks on garment pieces
    /// with different bounds share one grid.
    /// </summary>
    private static float Snap(float v, float gap) => MathF.Floor(v / gap) * gap - gap;
}
