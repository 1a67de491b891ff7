/*
 * Paints a runway backdrop on a 1080 by 1920 canvas from one of three colour sets. Draw picks the
 * set and calls the private painters from back to front, so their order decides what covers what:
 * the stage begins at y 1060, where the screen ends, and the crowd lands over stage and light
 * beams. The painters share no mutable state; those that clip or rotate wrap it in Save and
 * Restore, so the next one gets the canvas unchanged.
 */
using SkiaSharp;
using static Atelier.Art.Style;
using static Atelier.Art.Scenes.Scenery;

namespace Atelier.Art.Scenes;

/// <summary>The three face-off runways: a table of shows (curtain, stage, light colours) and one drawer.</summary>
internal static class Runways
{
    private sealed record Show(SKColor Back, SKColor Curtain, SKColor Stage, SKColor Light, SKColor Crowd);

    /// <summary>
    /// Splits a 0xRRGGBB number into bytes, so 0xE85D9A gives E8, 5D and 9A; the casts drop higher
    /// bits and the colour is opaque.
    /// </summary>
    private static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static readonly Show[] All =
    [
        new(C(0xF9D4E0), C(0xE85D9A), C(0xFFFFFF), C(0xFFF0F6), C(0xB46A9A)),
        new(C(0x2E2152), C(0x5B2A6E), C(0xE9DDF4), C(0xC8E8FF), C(0x1E1436)),
        new(C(0xFFF3D6), C(0xC8901A), C(0xFFFDF6), C(0xFFF2B8), C(0x8A6A4A)),
    ];

    /// <summary>
    /// Must change together with the rows of All; Draw wraps by All.Length and does not read this.
    /// </summary>
    public const int Count = 3;

    public static void Draw(SKCanvas c, int index)
    {
        // Indexes past the end wrap, so 4 picks the second show; -1 stays -1 after the remainder
        // and throws.
        var show = All[index % All.Length];
        Sky(c, new SKRect(0, 0, 1080, 1920), show.Back, Mix(show.Back, show.Curtain, 0.35f));
        Curtains(c, show);
        Screen(c, show, index);
        Stage(c, show);
        foreach (var (x, tilt) in new[] { (120f, 18f), (960f, -18f), (540f, 0f) }) Spot(c, x, tilt, show.Light);
        Crowd(c, show);
        // Painted last, so the stars lie over curtains and screen too. Indexes 0 to 2 give seeds
        // 3, 14 and 25.
        Stars(c, new SKRect(60, 80, 1020, 700), (uint)(index * 11 + 3), 26, Alpha(White, 0.9f));
    }

    private static void Curtains(SKCanvas c, Show show)
    {
        for (var s = -1; s <= 1; s += 2)
        {
            // With s at -1 on the left and 1 on the right, subtracting s times an offset moves
            // inward from either edge: 300 gives x 300 and x 780.
            var edge = s < 0 ? 0f : 1080f;
            using var drape = new SKPath();
            drape.MoveTo(edge, 0);
            drape.LineTo(edge - s * 300, 0);
            drape.CubicTo(edge - s * 220, 500, edge - s * 170, 900, edge - s * 230, 1220);
            drape.LineTo(edge, 1220);
            drape.Close();
            Shape(c, drape, show.Curtain, 0.15f);
            c.Save();
            c.ClipPath(drape, antialias: true);
            using var fold = Stroke(Alpha(Dark(show.Curtain, 0.35f), 0.45f), 8);
            for (var k = 1; k < 6; k++) c.DrawLine(edge - s * k * 48, 0, edge - s * k * 36, 1220, fold);
            c.Restore();
        }
        using var valance = new SKPath();
        valance.MoveTo(0, 0);
        valance.LineTo(1080, 0);
        valance.LineTo(1080, 140);
        // Goes right to left to continue the outline from (1080, 140). Each scallop is 180 wide,
        // and its control point at 230 pulls the curve down to 185, halfway from 140, just above
        // the ring centres at 196.
        for (var k = 6; k > 0; k--) valance.QuadTo((k - 0.5f) * 180, 230, (k - 1) * 180, 140);
        valance.Close();
        Shape(c, valance, Dark(show.Curtain, 0.15f), 0.15f);
        using var fringe = Stroke(Coin, 8);
        for (var k = 0; k < 6; k++) c.DrawCircle(k * 180 + 90, 196, 10, fringe);
    }

    // A glowing backdrop panel with an arch of bulbs, behind the end of the catwalk.
    private static void Screen(SKCanvas c, Show show, int index)
    {
        var r = new SKRect(300, 330, 780, 1060);
        using var arch = Arch(r);
        Glow(c, r.MidX, r.MidY, 330, show.Light, 0.5f);
        c.Save();
        c.ClipPath(arch, antialias: true);
        Bands(c, r, Light(show.Light, 0.5f), Mix(show.Light, show.Curtain, 0.3f));
        c.Restore();
        StrokePath(c, arch, Coin, 12);
        using var measure = new SKPathMeasure(arch);
        for (var d = 0f; d < measure.Length; d += 46)
            if (measure.GetPosition(d, out var p) && p.Y < r.Bottom - 10)
            {
                Glow(c, p.X, p.Y, 22, C(0xFFF0B0), 0.7f);
                using var bulb = Circle(p.X, p.Y, 7);
                FillPath(c, bulb, C(0xFFFBE8));
            }
        using var star = Recipes.Shapes.Star(r.MidX, r.Top + 190, 80 + index * 6, 5, 0.45f);
        FillPath(c, star, Alpha(White, 0.6f));
    }

    private static void Stage(SKCanvas c, Show show)
    {
        Bands(c, new SKRect(0, 1060, 1080, 1920), Dark(show.Curtain, 0.45f), Dark(show.Curtain, 0.2f));
        using var walk = Recipes.Shapes.Poly(new(400, 1060), new(680, 1060), new(980, 1920), new(100, 1920));
        c.Save();
        c.ClipPath(walk, antialias: true);
        Bands(c, walk.Bounds, Mix(show.Stage, show.Curtain, 0.2f), show.Stage);
        c.Restore();
        StrokePath(c, walk, Alpha(Coin, 0.9f), 8);
        using var shine = Recipes.Shapes.Poly(new(510, 1060), new(570, 1060), new(640, 1920), new(440, 1920));
        FillPath(c, shine, Alpha(White, 0.3f));
        using var dot = Fill(Alpha(Coin, 0.9f));
        for (var k = 0; k < 10; k++)
        {
            var t = k / 9f;
            // Squaring t packs the lamps together at the far end. Both y and half are linear in t
            // squared, so the lamps keep to the catwalk's slanted edge: k = 3 gives y about 1156
            // and half about 173.
            var y = 1060 + t * t * 860;
            var half = 140 + t * t * 300;
            c.DrawCircle(540 - half - 14, y, 5 + t * 6, dot);
            c.DrawCircle(540 + half + 14, y, 5 + t * 6, dot);
        }
    }

    private static void Spot(SKCanvas c, float x, float tilt, SKColor light)
    {
        c.Save();
        // Pivots on the top of the beam, so tilting swings the far end and leaves the lamp
        // position fixed.
        c.RotateDegrees(tilt, x, 0);
        using var beam = Recipes.Shapes.Poly(new(x - 30, 0), new(x + 30, 0), new(x + 170, 1250), new(x - 170, 1250));
        FillPath(c, beam, Alpha(light, 0.16f));
        c.Restore();
    }

    private static void Crowd(SKCanvas c, Show show)
    {
        var rng = new Seeded(99);
        for (var row = 0; row < 2; row++)
            for (var k = 0; k < 7; k++)
            {
                var side = k < 4 ? -1 : 1;
                var x = side < 0 ? 30 + k * 70 + row * 30 : 1050 - (k - 4) * 70 - row * 30;
                var y = 1280 + row * 200 + rng.Range(-14, 14);
                // Head and shoulders overlap by 4, and one path filled once keeps that overlap
                // from showing darker through the 0.85 alpha.
                using var person = new SKPath();
                person.AddCircle(x, y, 30);
                person.AddRoundRect(new SKRect(x - 46, y + 26, x + 46, y + 160), 40, 40);
                FillPath(c, person, Alpha(show.Crowd, 0.85f));
            }
    }
}
