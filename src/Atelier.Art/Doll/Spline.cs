using SkiaSharp;

namespace Atelier.Art.Doll;

/// <summary>Smooth curves through sample points (Catmull-Rom as cubic Béziers).</summary>
internal static class Spline
{
    /// <summary>Appends a smooth curve through the points; starts with a line from the current point when <paramref name="join"/>.</summary>
    public static void Through(SKPath path, IReadOnlyList<SKPoint> pts, bool join = false, float tension = 1f)
    {
        if (pts.Count == 0) return;
        if (join) path.LineTo(pts[0]); else path.MoveTo(pts[0]);
        for (var i = 0; i < pts.Count - 1; i++)
        {
            var p0 = pts[Math.Max(i - 1, 0)];
            var p1 = pts[i];
            var p2 = pts[i + 1];
            var p3 = pts[Math.Min(i + 2, pts.Count - 1)];
            var k = tension / 6f;
            path.CubicTo(p1.X + (p2.X - p0.X) * k, p1.Y + (p2.Y - p0.Y) * k,
                p2.X - (p3.X - p1.X) * k, p2.Y - (p3.Y - p1.Y) * k, p2.X, p2.Y);
        }
    }

    public static SKPath Open(params SKPoint[] pts)
    {
        var p = new SKPath();
        Through(p, pts);
        return p;
    }

    /// <summary>A closed shape: one smooth side down, then the other back up.</summary>
    public static SKPath Shape(IReadOnlyList<SKPoint> down, IReadOnlyList<SKPoint> up)
    {
        var p = new SKPath();
        Through(p, down);
        Through(p, up, join: true);
        p.Close();
        return p;
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(Lerp(a.X, b.X, t), Lerp(a.Y, b.Y, t));

    /// <summary>Piecewise-linear lookup of y in a table of (key, value) rows sorted by key.</summary>
    public static float Table(ReadOnlySpan<float> keys, ReadOnlySpan<float> values, float k)
    {
        if (k <= keys[0]) return values[0];
        for (var i = 1; i < keys.Length; i++)
            if (k <= keys[i]) return Lerp(values[i - 1], values[i], (k - keys[i - 1]) / (keys[i] - keys[i - 1]));
        return values[^1];
    }
}
