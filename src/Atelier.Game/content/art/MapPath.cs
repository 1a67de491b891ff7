using System.Numerics;

namespace Atelier.Content.Art;

/// <summary>
/// The route through the city on the level map, shared by the map backdrop and the level stops so
/// that the stops stand on the drawn path. Pure math: t from 0 (bottom) to 1 (top) gives a point in
/// map pixels from the map's bottom centre, y up. The path winds left and right as it climbs and
/// keeps clear of the map's edges; equal steps of t are equal distances along it, so evenly spread
/// stops look evenly spaced.
/// </summary>
public static class MapPath
{
    /// <summary>Size of the map in pixels: a little over four screens tall, and within the largest
    /// picture the art baker draws (8192).</summary>
    public const int Width = 1080, Height = 8064;

    /// <summary>Room kept free below the first point and above the last: the theatre stands there,
    /// below the banner and the balance bar that cover the top of the screen.</summary>
    public const float BottomMargin = 330, TopMargin = 760;

    /// <summary>Half the width of the winding, and the climb of one full swing left and right
    /// (a map of the default height swings across four and a half times).</summary>
    public const float Sway = 300, Wavelength = 1600;

    private const int Samples = 600;

    /// <summary>The point a fraction t of the way along the path on a map <paramref name="height"/> pixels tall.</summary>
    public static Vector2 PointAt(float t, float height = Height)
    {
        Span<float> length = stackalloc float[Samples + 1];
        Measure(length, height);
        return At(length, float.IsFinite(t) ? t : 0f, height);
    }

    /// <summary><paramref name="count"/> points evenly spaced along the whole path, bottom to top.</summary>
    public static Vector2[] Points(int count, float height = Height)
    {
        Span<float> length = stackalloc float[Samples + 1];
        Measure(length, height);
        var pts = new Vector2[Math.Max(count, 0)];
        for (var i = 0; i < pts.Length; i++) pts[i] = At(length, pts.Length == 1 ? 0 : i / (float)(pts.Length - 1), height);
        return pts;
    }

    private static void Measure(Span<float> length, float height)
    {
        var prev = Raw(0, height);
        for (var i = 1; i <= Samples; i++)
        {
            var p = Raw(i / (float)Samples, height);
            length[i] = length[i - 1] + Vector2.Distance(prev, p);
            prev = p;
        }
    }

    private static Vector2 At(ReadOnlySpan<float> length, float t, float height)
    {
        var goal = Math.Clamp(t, 0f, 1f) * length[Samples];
        var k = 1;
        while (k < Samples && length[k] < goal) k++;
        var span = length[k] - length[k - 1];
        var f = span > 0 ? Math.Clamp((goal - length[k - 1]) / span, 0f, 1f) : 0f;
        return Raw((k - 1 + f) / Samples, height);
    }

    /// <summary>The path before spacing by distance: rising steadily while it swings, with a gentle
    /// second wave so the bends are not all alike.</summary>
    private static Vector2 Raw(float u, float height)
    {
        var y = BottomMargin + u * MathF.Max(0, height - BottomMargin - TopMargin);
        var phase = u * MathF.Max(0, height - BottomMargin - TopMargin) / Wavelength * MathF.Tau;
        var x = Sway * MathF.Sin(phase) + 40 * MathF.Sin(phase * 2.3f + 1f);
        return new Vector2(x, y);
    }
}
