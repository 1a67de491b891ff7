using System.Numerics;

namespace Atelier.Content.Art;

/// <summary>
/// The route through the city on the level map, shared by the map backdrop and the level stops so
/// that the stops stand on the drawn path. Pure math: t from 0 (bottom) to 1 (top) gives a point in
/// map pixels from the map's bottom centre, y up. The path winds left and right as it climbs and
/// keeps clear of the map's edges.
/// </summary>
public static class MapPath
{
    /// <summary>Size of the map in pixels: a little over four screens tall, and within the largest
    /// picture the art baker draws (8192).</summary>
    public const int Width = 1080, Height = 8064;

    /// <summary>Room kept free below the first point and above the last.</summary>
    public const float BottomMargin = 330, TopMargin = 520;

    /// <summary>Half the width of the winding, and how many times it swings across.</summary>
    public const float Sway = 320, Swings = 4.5f;

    public static Vector2 PointAt(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var y = BottomMargin + t * (Height - BottomMargin - TopMargin);
        var x = Sway * MathF.Sin(t * Swings * 2 * MathF.PI);
        return new Vector2(x, y);
    }
}
