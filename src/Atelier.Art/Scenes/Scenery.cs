/*
 * Draws the props and effects that the backdrops build on, straight onto the caller's canvas at
 * the caller's coordinates. Most solid props end in Shape, which chooses between flat and gradient
 * fill and adds the outline, while Glow and Shadow fade out through radial gradients with no
 * outline. Nothing is kept between calls: scattered items take their positions from a seed
 * argument, and canvas transforms are undone before returning.
 */
using Atelier.Art.Doll;
using Atelier.Art.Recipes;
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Scenes;

/// <summary>
/// Scenery shared by every backdrop: sky, clouds, stars, walls, floors, plants, bunting. Backdrops
/// keep softer outlines than the doll so that she stands out in front of them.
/// </summary>
internal static class Scenery
{
    public const float Line = 3f;

    /// <summary>
    /// Derives the edge from the fill, darker and partly transparent, so a recoloured prop needs no
    /// outline colour of its own.
    /// </summary>
    public static SKColor Outline(SKColor fill) => Alpha(Dark(fill, 0.5f), 0.75f);

    /// <summary>Fills and outlines a prop: a gentle gradient on small pieces, flat colour on large ones
    /// (a gradient over a large area costs far more to rasterise and reads the same at that size).</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor fill, float shade = 0.12f)
    {
        var b = path.Bounds;
        // Tests the bounding box, not the true area: 200 by 200 is exactly 40000 and still gets
        // the gradient, while a thin diagonal shape can count as large.
        if (b.Width * b.Height > 40000) FillPath(c, path, fill);
        else FillPath(c, path, Vertical(b.Top, b.Bottom, Light(fill, shade), fill, Dark(fill, shade * 0.6f)));
        StrokePath(c, path, Outline(fill), Line);
    }

    public static void Rect(SKCanvas c, SKRect r, SKColor fill, float radius = 6, float shade = 0.12f)
    {
        using var p = RoundRect(r, radius);
        Shape(c, p, fill, shade);
    }

    public static void Sky(SKCanvas c, SKRect r, SKColor top, SKColor bottom) => Bands(c, r, top, bottom);

    public static void Cloud(SKCanvas c, float x, float y, float s, SKColor color)
    {
        // The incoming alpha is replaced by 255, because the overlapping discs below would show
        // darker seams if translucent. The gradient runs from y - s to y + 0.7s, exactly the
        // height the discs cover.
        using var p = Fill(Vertical(y - s, y + s * 0.7f, color.WithAlpha(255), Mix(color, Plum, 0.08f).WithAlpha(255)));
        c.DrawCircle(x - s * 0.9f, y + s * 0.15f, s * 0.55f, p);
        c.DrawCircle(x - s * 0.3f, y - s * 0.25f, s * 0.75f, p);
        c.DrawCircle(x + s * 0.45f, y - s * 0.1f, s * 0.65f, p);
        c.DrawCircle(x + s * 1.0f, y + s * 0.2f, s * 0.45f, p);
        c.DrawRoundRect(new SKRect(x - s * 1.3f, y, x + s * 1.4f, y + s * 0.65f), s * 0.3f, s * 0.3f, p);
    }

    public static void Stars(SKCanvas c, SKRect r, uint seed, int count, SKColor color)
    {
        var rng = new Seeded(seed);
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(r.Left, r.Right);
            var y = rng.Range(r.Top, r.Bottom);
            var size = rng.Range(3, 9);
            // Every third star is a sparkle, so a count of 26 gives 9 sparkles and 17 dots. Dots
            // take one more random number for their alpha, so changing this split also moves the
            // stars that follow.
            if (i % 3 == 0)
            {
                using var s = Shapes.Sparkle(x, y, size * 1.6f);
                FillPath(c, s, color);
            }
            else
            {
                using var p = Fill(Alpha(color, rng.Range(0.5f, 1f)));
                c.DrawCircle(x, y, size * 0.4f, p);
            }
        }
    }

    /// <summary>Wallpaper: a cloth pattern drawn large.</summary>
    public static void Wallpaper(SKCanvas c, SKRect r, Cloth cloth, float scale = 3f)
    {
        c.Save();
        c.ClipRect(r);
        using (var p = Fill(cloth.Main)) c.DrawRect(r, p);
        // The clip is set before scaling, in unscaled units, and the pattern's rectangle is
        // divided by scale so that it lands back on r: at scale 3, a width of 1080 is passed as
        // 360. Scale must not be zero.
        c.Scale(scale);
        Patterns.Draw(c, new SKRect(r.Left / scale, r.Top / scale, r.Right / scale, r.Bottom / scale), cloth with { Accent = Mix(cloth.Main, cloth.Accent, 0.55f) });
        c.Restore();
    }

    public static void Planks(SKCanvas c, SKRect r, SKColor wood, float board = 46)
    {
        Bands(c, r, Dark(wood, 0.08f), wood, 24);
        using var line = Stroke(Alpha(Dark(wood, 0.35f), 0.5f), 2.5f);
        var row = 0;
        // The loop steps by board, which must be above zero for it to end.
        for (var y = r.Top; y < r.Bottom; y += board, row++)
        {
            c.DrawLine(r.Left, y, r.Right, y, line);
            // Odd rows shift by 170, half the 340 between joints, so the joints of neighbouring
            // rows do not line up: they start at 90, then 260.
            for (var x = r.Left + (row % 2) * 170 + 90; x < r.Right; x += 340) c.DrawLine(x, y, x, y + board, line);
        }
    }

    public static void Plant(SKCanvas c, float x, float baseY, float s, SKColor pot, SKColor leaf)
    {
        for (var i = -3; i <= 3; i++)
        {
            c.Save();
            // Fans seven leaves from -48 to 48 degrees about a point just inside the pot; the pot
            // is painted afterwards and hides their lower ends.
            c.RotateDegrees(i * 16, x, baseY - s * 0.9f);
            using var l = Style.Oval(new SKRect(x - s * 0.16f, baseY - s * 2.1f, x + s * 0.16f, baseY - s * 0.8f));
            Shape(c, l, i % 2 == 0 ? leaf : Light(leaf, 0.15f));
            using var vein = Shapes.Line(new(x, baseY - s * 2f), new(x, baseY - s * 0.9f));
            StrokePath(c, vein, Alpha(Dark(leaf, 0.3f), 0.6f), 2);
            c.Restore();
        }
        using var body = new SKPath();
        body.MoveTo(x - s * 0.55f, baseY - s * 0.95f);
        body.LineTo(x + s * 0.55f, baseY - s * 0.95f);
        body.LineTo(x + s * 0.42f, baseY);
        body.LineTo(x - s * 0.42f, baseY);
        body.Close();
        Shape(c, body, pot);
        Rect(c, new SKRect(x - s * 0.6f, baseY - s * 1.05f, x + s * 0.6f, baseY - s * 0.85f), Dark(pot, 0.08f), 4);
    }

    /// <summary>A string of triangular flags from (x0, y0) to (x1, y1), sagging in the middle.</summary>
    public static void Bunting(SKCanvas c, float x0, float y0, float x1, float y1, float sag, SKColor[] colors)
    {
        using var cord = new SKPath();
        // A quadratic curve reaches halfway to its control point, hence the doubled sag. From y
        // 300 to y 340 with sag 60, the control is at 440 and the cord's middle at 380, which is
        // 60 below the straight line.
        var mid = new SKPoint((x0 + x1) / 2, (y0 + y1) / 2 + sag * 2);
        cord.MoveTo(x0, y0);
        cord.QuadTo(mid, new SKPoint(x1, y1));
        StrokePath(c, cord, Alpha(Plum, 0.7f), 3);
        using var measure = new SKPathMeasure(cord);
        // Rounds down, so a cord shorter than 70 gets no flags; otherwise colors must not be
        // empty. Dividing the length by n and adding a half centres the flags in equal shares of
        // the cord.
        var n = (int)(measure.Length / 70);
        for (var i = 0; i < n; i++)
        {
            if (!measure.GetPositionAndTangent((i + 0.5f) * measure.Length / n, out var p, out var t)) continue;
            var along = new SKPoint(t.X * 24, t.Y * 24);
            using var flag = Shapes.Poly(new(p.X - along.X, p.Y - along.Y), new(p.X + along.X, p.Y + along.Y), new(p.X - t.Y * 2 + 0, p.Y + 52));
            Shape(c, flag, colors[i % colors.Length], 0.15f);
        }
    }

    /// <summary>A soft pool of light, for lamps, bulbs and windows; <paramref name="flat"/> squashes it into an ellipse on a floor.</summary>
    public static void Glow(SKCanvas c, float x, float y, float r, SKColor color, float alpha = 0.5f, float flat = 1f)
    {
        using var p = Fill(Radial(new(x, y), r, Alpha(color, alpha), Alpha(color, alpha * 0.4f), Alpha(color, 0)));
        c.Save();
        // Scales about the centre, so the pool flattens without moving: r 100 with flat 0.3 is 100
        // by 30 in half-axes.
        c.Scale(1, flat, x, y);
        c.DrawCircle(x, y, r, p);
        c.Restore();
    }

    public static void Shadow(SKCanvas c, SKRect r, float alpha = 0.18f)
    {
        using var p = Fill(Radial(new(r.MidX, r.MidY), r.Width / 2, Alpha(Plum, alpha), Alpha(Plum, 0)));
        c.Save();
        // Squashes a circle as wide as r to r's height: 300 by 50 means radius 150 scaled by a
        // sixth. The width must not be zero.
        c.Scale(1, r.Height / r.Width, r.MidX, r.MidY);
        c.DrawCircle(r.MidX, r.MidY, r.Width / 2, p);
        c.Restore();
    }
}
