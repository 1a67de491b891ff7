/*
 * Paints jewellery parts with a shared light from the upper left or from above: a tinted gradient,
 * a darker outline and, on most parts, a highlight. The methods keep no state and do not depend on
 * one another, so hats and necklaces combine them freely. Paths passed to Wire and Charm still
 * belong to the caller.
 */
using Atelier.Art.Recipes;
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Doll;

/// <summary>Metal, gems and pearls for earrings, necklaces, tiaras and bag hardware.</summary>
internal static class Jewels
{
    public static void Wire(SKCanvas c, SKPath line, SKColor metal, float width = 2.2f)
    {
        // The wider dark stroke goes first and shows as a 0.7 rim on either side of the metal.
        StrokePath(c, line, Dark(metal, 0.45f), width + 1.4f);
        StrokePath(c, line, metal, width);
        using var shine = Stroke(Alpha(Light(metal, 0.6f), 0.8f), width * 0.35f);
        c.Save();
        // Shifts the thin highlight a quarter of the width up and left, inside Save and Restore so
        // later drawing is unaffected.
        c.Translate(-width * 0.25f, -width * 0.25f);
        c.DrawPath(line, shine);
        c.Restore();
    }

    public static void Gem(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var g = Circle(x, y, r);
        FillPath(c, g, Radial(new(x - r * 0.35f, y - r * 0.35f), r * 1.5f, Light(color, 0.7f), color, Dark(color, 0.3f)));
        using var facet = Shapes.Poly(new(x - r * 0.5f, y - r * 0.1f), new(x, y - r * 0.55f), new(x + r * 0.5f, y - r * 0.1f), new(x, y + r * 0.5f));
        StrokePath(c, facet, Alpha(White, 0.45f), MathF.Max(0.8f, r * 0.12f));
        // The lower limit keeps small stones outlined: at r = 4 the scaled width would be 0.64, so
        // 0.9 is used.
        StrokePath(c, g, Dark(color, 0.5f), MathF.Max(0.9f, r * 0.16f));
        using var glint = Circle(x - r * 0.35f, y - r * 0.35f, r * 0.22f);
        FillPath(c, glint, White);
    }

    public static void Pearl(SKCanvas c, float x, float y, float r)
    {
        using var p = Circle(x, y, r);
        FillPath(c, p, Radial(new(x - r * 0.4f, y - r * 0.4f), r * 1.6f, White, new SKColor(0xF4, 0xEA, 0xF0), new SKColor(0xC9, 0xBC, 0xCC)));
        StrokePath(c, p, Alpha(Plum, 0.35f), MathF.Max(0.8f, r * 0.14f));
    }

    public static void Drop(SKCanvas c, float x, float y, float s, SKColor color)
    {
        using var d = new SKPath();
        d.MoveTo(x, y);
        // The tip is at (x, y) and the body hangs 1.9 s below it, so callers pass the point of
        // attachment, not the centre.
        d.CubicTo(x + s * 0.9f, y + s * 0.9f, x + s * 0.7f, y + s * 1.9f, x, y + s * 1.9f);
        d.CubicTo(x - s * 0.7f, y + s * 1.9f, x - s * 0.9f, y + s * 0.9f, x, y);
        d.Close();
        FillPath(c, d, Vertical(y, y + s * 1.9f, Light(color, 0.55f), color, Dark(color, 0.25f)));
        StrokePath(c, d, Dark(color, 0.5f), MathF.Max(0.9f, s * 0.12f));
        using var glint = Oval(new SKRect(x - s * 0.35f, y + s * 0.7f, x - s * 0.1f, y + s * 1.2f));
        FillPath(c, glint, Alpha(White, 0.8f));
    }

    public static void Charm(SKCanvas c, SKPath shape, SKColor color)
    {
        var b = shape.Bounds;
        // The gradient is fitted to the shape's own bounds, so a small star and a wide tiara both
        // run from light to dark.
        FillPath(c, shape, Vertical(b.Top, b.Bottom, Light(color, 0.5f), color, Dark(color, 0.2f)));
        StrokePath(c, shape, Dark(color, 0.5f), 1.2f);
    }
}
