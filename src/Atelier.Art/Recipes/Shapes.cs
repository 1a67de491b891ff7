/*
 * Builds the geometry that the drawing recipes fill, stroke and clip, without touching a canvas.
 * One group of methods traces new outlines from a centre and a size, with y growing downwards; the
 * other derives a new path from existing ones by stroking, rounding or combining them. The inputs
 * are left as they were, and the caller owns each returned path and disposes it.
 */
using SkiaSharp;

namespace Atelier.Art.Recipes;

/// <summary>Path builders shared by icons, badges and scenery.</summary>
internal static class Shapes
{
    /// <summary>A star with <paramref name="points"/> tips; <paramref name="inner"/> is the valley radius as a fraction.</summary>
    public static SKPath Star(float x, float y, float r, int points = 5, float inner = 0.48f, float turn = -90f)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            // Tips and valleys alternate, so five points give ten vertices 36 degrees apart; a
            // turn of -90 puts the first tip straight up.
            var a = (turn + i * 180f / points) * MathF.PI / 180f;
            var rad = i % 2 == 0 ? r : r * inner;
            var pt = new SKPoint(x + rad * MathF.Cos(a), y + rad * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static SKPath Sparkle(float x, float y, float r)
    {
        var p = new SKPath();
        // The control points lie this close to the centre, which pulls the four sides inwards; a
        // larger factor makes a fatter sparkle.
        var k = r * 0.18f;
        p.MoveTo(x, y - r);
        p.QuadTo(x + k, y - k, x + r, y);
        p.QuadTo(x + k, y + k, x, y + r);
        p.QuadTo(x - k, y + k, x - r, y);
        p.QuadTo(x - k, y - k, x, y - r);
        p.Close();
        return p;
    }

    /// <summary>
    /// Traced from the bottom tip up the left side to the notch at y - 0.45s, then mirrored down
    /// the right; s is roughly half the width.
    /// </summary>
    public static SKPath Heart(float x, float y, float s)
    {
        var p = new SKPath();
        p.MoveTo(x, y + s * 0.9f);
        p.CubicTo(x - s * 0.35f, y + s * 0.6f, x - s * 1.05f, y + s * 0.2f, x - s, y - s * 0.3f);
        p.CubicTo(x - s * 0.95f, y - s * 0.85f, x - s * 0.25f, y - s * 1.0f, x, y - s * 0.45f);
        p.CubicTo(x + s * 0.25f, y - s * 1.0f, x + s * 0.95f, y - s * 0.85f, x + s, y - s * 0.3f);
        p.CubicTo(x + s * 1.05f, y + s * 0.2f, x + s * 0.35f, y + s * 0.6f, x, y + s * 0.9f);
        p.Close();
        return p;
    }

    /// <summary>A map pin: a round head tapering to a point at (x, tipY).</summary>
    public static SKPath Pin(float x, float headY, float r, float tipY)
    {
        var p = new SKPath();
        // Angle at which a straight line from the tip would touch the head. With r = 30, headY =
        // 40 and tipY = 100 the ratio is 0.5 and a is 30 degrees, so the sides join at y = 55 and
        // the arc runs 240 degrees from 150. The clamp keeps Asin defined when the tip lies inside
        // the head.
        var a = MathF.Asin(Math.Clamp(r / (tipY - headY), 0f, 1f));
        var sx = r * MathF.Cos(a);
        var sy = r * MathF.Sin(a);
        p.MoveTo(x, tipY);
        p.QuadTo(x - sx * 0.55f, (tipY + headY + sy) / 2 + r * 0.25f, x - sx, headY + sy);
        p.ArcTo(new SKRect(x - r, headY - r, x + r, headY + r), 180 - a * 180 / MathF.PI, 180 + 2 * a * 180 / MathF.PI, false);
        p.QuadTo(x + sx * 0.55f, (tipY + headY + sy) / 2 + r * 0.25f, x, tipY);
        p.Close();
        return p;
    }

    /// <summary>The filled outline of a stroked centre line, merged so overlaps leave no seams.</summary>
    public static SKPath Stroked(SKPath line, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = Style.Stroke(SKColors.Black, width, cap);
        using var raw = new SKPath();
        paint.GetFillPath(line, raw);
        // Simplify returns null when it fails; the unmerged outline is then copied, because raw is
        // disposed on return.
        return raw.Simplify() ?? new SKPath(raw);
    }

    /// <summary>A copy of a path with its corners rounded.</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Fill };
        using var fx = SKPathEffect.CreateCorner(radius);
        paint.PathEffect = fx;
        var dst = new SKPath();
        paint.GetFillPath(path, dst);
        return dst;
    }

    /// <summary>
    /// When the path operation fails the result is a copy of a, so the caller still gets a path of
    /// its own to dispose.
    /// </summary>
    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);

    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    /// <summary>
    /// Needs at least one point, since pts[0] is read unchecked; Poly inherits that rule.
    /// </summary>
    public static SKPath Line(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.MoveTo(pts[0]);
        for (var i = 1; i < pts.Length; i++) p.LineTo(pts[i]);
        return p;
    }

    public static SKPath Poly(params SKPoint[] pts)
    {
        var p = Line(pts);
        p.Close();
        return p;
    }
}
