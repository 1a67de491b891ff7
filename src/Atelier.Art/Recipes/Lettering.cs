using SkiaSharp;

namespace Atelier.Art.Recipes;

/// <summary>
/// The title word as monoline centre lines of our own drawing (no font files): baseline at y = 0,
/// x-height 48, ascenders to -88, in lettering units. Stroked thick with round caps they give a
/// friendly rounded display letter.
/// </summary>
internal static class Lettering
{
    public const float Weight = 17f;

    /// <summary>Centre of the dot above the i, where the title puts its sparkle.</summary>
    public static readonly SKPoint IDot = new(197, -72);

    /// <summary>Left, top, right, bottom of the word including its stroke.</summary>
    public static readonly SKRect Bounds = new(-9, -97, 313, 9);

    public static SKPath Word()
    {
        var p = new SKPath();
        // A
        p.MoveTo(2, 0); p.LineTo(27, -86); p.LineTo(52, 0);
        p.MoveTo(12, -30); p.LineTo(43, -30);
        // t
        p.MoveTo(80, -78); p.LineTo(80, -16); p.QuadTo(80, 0, 95, 0); p.QuadTo(101, 0, 106, -4);
        p.MoveTo(67, -48); p.LineTo(96, -48);
        // e
        E(p, 114);
        // l
        p.MoveTo(176, -88); p.LineTo(176, -15); p.QuadTo(176, 0, 188, 0);
        // i
        p.MoveTo(199, -46); p.LineTo(199, 0);
        // e
        E(p, 216);
        // r
        p.MoveTo(280, -46); p.LineTo(280, 0);
        p.MoveTo(280, -24); p.CubicTo(282, -42, 294, -50, 308, -45);
        return p;
    }

    private static void E(SKPath p, float x)
    {
        p.MoveTo(x + 1, -24);
        p.LineTo(x + 46, -24);
        p.ArcTo(new SKRect(x, -48, x + 46, 0), 0, -312, false);
    }
}
