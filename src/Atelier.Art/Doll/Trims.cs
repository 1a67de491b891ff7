/*
 * Paints small garment details onto the caller's canvas, taking positions, sizes and colours as
 * arguments and keeping no state between calls. Shades for edges, folds and highlights are mostly
 * derived from the colour passed in. Hem draws nothing: it makes a list of points of the kind that
 * Scallops and Flowers walk along. Bow, Ribs and Sparkles change the canvas rotation or clip, and
 * each pairs Save with Restore so that later drawing is unaffected.
 */
using Atelier.Art.Recipes;
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Doll;

/// <summary>Small details garments share: buttons, bows, ribbing, scallops, belts and sparkle.</summary>
internal static class Trims
{
    /// <summary>
    /// The highlight sits 0.3 r up and left of the centre. The far rim is about 1.42 r from there,
    /// so a gradient of radius 1.4 r reaches its dark end just at the lower right edge.
    /// </summary>
    public static void Button(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var b = Circle(x, y, r);
        FillPath(c, b, Radial(new(x - r * 0.3f, y - r * 0.3f), r * 1.4f, Light(color, 0.5f), color, Dark(color, 0.2f)));
        StrokePath(c, b, Edge(color), 1.2f);
    }

    /// <summary>
    /// Both ends count: y0 = 100, y1 = 130 and gap = 10 give buttons at 100, 110, 120 and 130.
    /// Nothing is drawn when y1 is above y0, and gap must be positive or the loop would not
    /// advance.
    /// </summary>
    public static void Buttons(SKCanvas c, float x, float y0, float y1, float gap, SKColor color, float r = 3.4f)
    {
        for (var y = y0; y <= y1; y += gap) Button(c, x, y, r, color);
    }

    /// <summary>
    /// Works upright around the knot at (x, y) and lets the canvas rotation apply the turn, in
    /// degrees. Loops and tails are built once per side, with d = -1 or 1 mirroring the x offsets.
    /// </summary>
    public static void Bow(SKCanvas c, float x, float y, float s, SKColor color, float turn = 0)
    {
        c.Save();
        c.RotateDegrees(turn, x, y);
        using var loops = new SKPath();
        foreach (var d in new[] { -1, 1 })
        {
            loops.MoveTo(x, y);
            loops.CubicTo(x + d * s * 0.6f, y - s * 0.9f, x + d * s * 1.3f, y - s * 0.6f, x + d * s * 1.15f, y);
            loops.CubicTo(x + d * s * 1.3f, y + s * 0.6f, x + d * s * 0.6f, y + s * 0.7f, x, y);
        }
        using var tails = new SKPath();
        foreach (var d in new[] { -1, 1 })
        {
            tails.MoveTo(x, y);
            tails.LineTo(x + d * s * 0.55f, y + s * 1.2f);
            tails.LineTo(x + d * s * 0.25f, y + s * 1.05f);
            tails.LineTo(x + d * s * 0.05f, y + s * 1.25f);
            tails.Close();
        }
        // Painted back to front: tails, then loops, then the knot, which hides the point where all
        // the pieces meet.
        Fabric.Plain(c, tails, Dark(color, 0.08f), 0.3f);
        Fabric.Plain(c, loops, color, 0.35f);
        using var knot = RoundRect(new SKRect(x - s * 0.22f, y - s * 0.28f, x + s * 0.22f, y + s * 0.28f), s * 0.1f);
        Fabric.Plain(c, knot, Dark(color, 0.05f), 0.3f);
        c.Restore();
    }

    /// <summary>Vertical rib lines across a band (knit hems and cuffs).</summary>
    public static void Ribs(SKCanvas c, SKPath band, SKColor main, float gap = 5f)
    {
        c.Save();
        c.ClipPath(band, antialias: true);
        var b = band.Bounds;
        using var p = Stroke(Alpha(Dark(main, 0.35f), 0.45f), 1.3f);
        // Starting half a gap in keeps ribs off the left edge: a band from 100 to 120 with gap 5
        // gets them at 102.5, 107.5, 112.5 and 117.5. Lines span the full bounds and the clip cuts
        // them to the band.
        for (var x = b.Left + gap / 2; x < b.Right; x += gap) c.DrawLine(x, b.Top, x, b.Bottom, p);
        c.Restore();
    }

    /// <summary>A row of scallops (lace or ruffle) along a line of points.</summary>
    public static void Scallops(SKCanvas c, IReadOnlyList<SKPoint> along, float r, SKColor color, bool down = true)
    {
        var bumps = new List<SKPath>();
        for (var i = 0; i < along.Count - 1; i++)
        {
            var a = along[i];
            var b = along[i + 1];
            var len = MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Y - a.Y) * (b.Y - a.Y));
            // As many whole bump widths as fit, but at least one, so a short segment still gets a
            // bump at its middle. A length of 40 with r = 5 gives 4 bumps, centred at 5, 15, 25
            // and 35.
            var n = Math.Max(1, (int)(len / (r * 2)));
            for (var k = 0; k < n; k++)
            {
                var m = Spline.Lerp(a, b, (k + 0.5f) / n);
                bumps.Add(Circle(m.X, m.Y + (down ? r * 0.3f : -r * 0.3f), r));
            }
        }
        using var fill = Fill(color);
        // The bump paths must stay alive until this call has drawn them, so they are disposed only
        // afterwards.
        Merged(c, bumps, fill, Edge(color), 1.2f);
        foreach (var bump in bumps) bump.Dispose();
    }

    /// <summary>Points along a horizontal hem from x0 to x1 at height y, sagging by <paramref name="sag"/> in the middle.</summary>
    public static List<SKPoint> Hem(float x0, float x1, float y, float sag, int n = 8)
    {
        var pts = new List<SKPoint>();
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            // 4t(1 - t) is 0 at both ends and 1 in the middle. With sag 10 and n = 8, point 2
            // drops by 7.5 and point 4 by 10. The list has n + 1 points, and n must be at least 1.
            pts.Add(new SKPoint(Spline.Lerp(x0, x1, t), y + sag * 4 * t * (1 - t)));
        }
        return pts;
    }

    public static void Belt(SKCanvas c, float y, float half, float h, SKColor strap, SKColor metal)
    {
        using var band = new SKPath();
        band.MoveTo(Body.Cx - half, y - h / 2);
        band.QuadTo(Body.Cx, y - h / 2 + 4, Body.Cx + half, y - h / 2);
        band.LineTo(Body.Cx + half, y + h / 2);
        band.QuadTo(Body.Cx, y + h / 2 + 4, Body.Cx - half, y + h / 2);
        band.Close();
        Fabric.Plain(c, band, strap, 0.4f);
        // A quadratic curve's middle moves half as far as its control point, so the 4-unit control
        // offset lowers the strap by 2 at the centre. The buckle is shifted by the same 2 to stay
        // centred on it.
        using var buckle = RoundRect(new SKRect(Body.Cx - h * 0.7f, y - h * 0.62f + 2, Body.Cx + h * 0.7f, y + h * 0.62f + 2), 2);
        StrokePath(c, buckle, metal, 3f);
        StrokePath(c, buckle, Alpha(Edge(metal), 0.6f), 0.8f);
    }

    /// <summary>Scattered sparkles (sequins) inside a shape; positions come from the seed.</summary>
    public static void Sparkles(SKCanvas c, SKPath within, uint seed, int count, SKColor color, float size = 4f)
    {
        var rng = new Seeded(seed);
        var b = within.Bounds;
        c.Save();
        c.ClipPath(within, antialias: true);
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(b.Left, b.Right);
            var y = rng.Range(b.Top, b.Bottom);
            // Points that miss the shape are dropped, not retried, so count is an upper limit. A
            // dropped point also skips the size draw below, so reordering these calls changes the
            // layout a seed gives.
            if (!within.Contains(x, y)) continue;
            using var s = Shapes.Sparkle(x, y, size * rng.Range(0.6f, 1.2f));
            FillPath(c, s, color);
        }
        c.Restore();
    }

    /// <summary>Tiny flowers along a line: embroidery for the richest pieces.</summary>
    public static void Flowers(SKCanvas c, IReadOnlyList<SKPoint> along, SKColor petal, float r = 3f)
    {
        using var p = Fill(petal);
        using var mid = Fill(Coin);
        foreach (var pt in along)
        {
            for (var i = 0; i < 5; i++)
            {
                // Petal centres lie at 0, 72, 144, 216 and 288 degrees, at distance r. The centre
                // dot is drawn after them to cover where they meet.
                var a = i * 72 * MathF.PI / 180;
                c.DrawCircle(pt.X + r * MathF.Cos(a), pt.Y + r * MathF.Sin(a), r * 0.8f, p);
            }
            c.DrawCircle(pt.X, pt.Y, r * 0.55f, mid);
        }
    }
}
