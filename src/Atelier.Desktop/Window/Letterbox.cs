using System.Numerics;
using Atelier.Platform;

namespace Atelier.Desktop.Window;

/// <summary>
/// Fits the portrait reference screen into a window of any size, keeping its aspect: the picture is
/// scaled uniformly and centred, the rest of the window is bars. Window pixels have their origin at the
/// top left, y down; the pointer's screen coordinates have theirs at the bottom left, y up.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public const float RefW = Pointer.ReferenceWidth, RefH = Pointer.ReferenceHeight;

    public static Letterbox Fit(int windowW, int windowH)
    {
        var w = Math.Max(1, windowW);
        var h = Math.Max(1, windowH);
        var scale = MathF.Min(w / RefW, h / RefH);
        // Whole-pixel offsets keep the bars' edges crisp.
        return new Letterbox(scale, MathF.Floor((w - RefW * scale) / 2), MathF.Floor((h - RefH * scale) / 2));
    }

    public float ViewWidth => RefW * Scale;
    public float ViewHeight => RefH * Scale;

    /// <summary>A reference-screen rectangle (top-left origin) in window pixels.</summary>
    public RectF ToWindow(RectF r) => new(OffsetX + r.X * Scale, OffsetY + r.Y * Scale, r.W * Scale, r.H * Scale);

    /// <summary>The area the picture covers, in window pixels.</summary>
    public RectF View => new(OffsetX, OffsetY, ViewWidth, ViewHeight);

    /// <summary>A window mouse position as the pointer's screen position (bottom-left origin, y up).</summary>
    public Vector2 ToPointer(Vector2 mouse) =>
        new((mouse.X - OffsetX) / Scale, RefH - (mouse.Y - OffsetY) / Scale);

    /// <summary>A clip rectangle in whole window pixels, cut to the picture so nothing spills into the bars.</summary>
    public (int X, int Y, int W, int H) ScissorOf(RectF clip)
    {
        var r = ToWindow(clip.Intersect(RectF.Screen));
        var x0 = (int)MathF.Round(r.X);
        var y0 = (int)MathF.Round(r.Y);
        var x1 = (int)MathF.Round(r.Right);
        var y1 = (int)MathF.Round(r.Bottom);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
