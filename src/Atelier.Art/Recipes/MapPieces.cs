/*
 * Draws the round stops, the star badge and the pin of the level map as vectors sized to the
 * requested width and height. UiRecipes registers the four public methods by name. Both stops
 * share one painter, while the badge and the pin take their outlines from Shapes. Stops and badge
 * are laid out in a 100-unit square scaled by the shorter side; the pin derives its measures
 * straight from the width and height.
 */
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Recipes;

/// <summary>Pieces laid over the level map: the stops, the newest-level badge and the marker pin.</summary>
internal static class MapPieces
{
    public static void OpenStop(SKCanvas c, int w, int h) => Stop(c, w, h, Rose, true);

    public static void LockedStop(SKCanvas c, int w, int h)
    {
        Stop(c, w, h, Locked, false);
        // Stop has restored the canvas by now, so the 100-unit scale must be set again for the
        // padlock to land on the disc.
        var s = MathF.Min(w, h) / 100f;
        c.Scale(s);
        Icons.Lock(c, 50, 44, 0.55f, rim: false);
    }

    // A round stop on a white ring, lit from above; the host writes the number on it.
    private static void Stop(SKCanvas c, int w, int h, SKColor color, bool open)
    {
        c.Save();
        var s = MathF.Min(w, h) / 100f;
        c.Scale(s);
        using var ring = Style.Circle(50, 46, 42);
        Shadow(c, ring, 4, 3.5f, 0.32f);
        FillPath(c, ring, Vertical(4, 88, White, Mix(White, Paper, 1f)));
        using var disc = Style.Circle(50, 46, 33);
        FillPath(c, disc, Vertical(13, 79, Light(color, 0.3f), color, Dark(color, open ? 0.2f : 0.12f)));
        using var gloss = Oval(new SKRect(30, 18, 70, 40));
        FillPath(c, gloss, Vertical(18, 40, Alpha(White, open ? 0.55f : 0.3f), Alpha(White, 0)));
        StrokePath(c, disc, Alpha(Dark(color, 0.35f), 0.8f), 2.2f);
        StrokePath(c, ring, open ? Plum : Mix(Plum, Locked, 0.5f), 3f);
        c.Restore();
    }

    public static void NewMark(SKCanvas c, int w, int h)
    {
        var s = MathF.Min(w, h) / 100f;
        // Centres the square along the longer side: at 200 x 100 the scale is 1 and the drawing
        // starts at x = 50.
        c.Translate((w - 100 * s) / 2, (h - 100 * s) / 2);
        c.Scale(s);
        using var glow = Style.Circle(50, 50, 50);
        FillPath(c, glow, Radial(new(50, 50), 50, Alpha(Light(Coin, 0.6f), 0.9f), Alpha(Coin, 0.45f), Alpha(Coin, 0)));
        using var raw = Shapes.Star(50, 53, 34, 5, 0.5f);
        using var star = Shapes.Rounded(raw, 5);
        Shadow(c, star, 2.5f, 2f, 0.3f);
        // Goes under the fill and the darker outline, so of its 7 units only a white rim about 2
        // wide stays visible outside them.
        StrokePath(c, star, White, 7);
        FillPath(c, star, Vertical(18, 84, Light(Coin, 0.5f), Coin, Mix(Coin, CoinRim, 0.5f)));
        StrokePath(c, star, Dark(CoinRim, 0.25f), 3f);
        foreach (var (x, y, r) in new[] { (84f, 20f, 9f), (16f, 28f, 6f), (80f, 82f, 5f) })
        {
            using var sp = Shapes.Sparkle(x, y, r);
            FillPath(c, sp, White);
        }
    }

    /// <summary>The marker: a rose pin whose tip stands at the bottom centre, with Alice's face in it.</summary>
    public static void Marker(SKCanvas c, int w, int h)
    {
        // The tighter side limits the head: at 100 x 200, r = min(42, 60) = 42, headY = 47 and the
        // tip stands at 192.
        var r = MathF.Min(w * 0.42f, h * 0.3f);
        var x = w / 2f;
        var headY = r + MathF.Max(3f, w * 0.05f);
        var tip = h - MathF.Max(3f, h * 0.04f);
        using var ground = Oval(new SKRect(x - r * 0.55f, tip - r * 0.14f, x + r * 0.55f, tip + r * 0.1f));
        using var soft = Blurred(Alpha(Plum, 0.3f), r * 0.08f);
        c.DrawPath(ground, soft);
        using var pin = Shapes.Pin(x, headY, r, tip);
        Shadow(c, pin, r * 0.08f, r * 0.07f, 0.3f);
        FillPath(c, pin, Vertical(headY - r, tip, Light(Rose, 0.25f), Rose, Dark(Rose, 0.25f)));
        using var window = Style.Circle(x, headY, r * 0.72f);
        FillPath(c, window, White);
        c.Save();
        // Keeps the face inside the round window; the outlines follow after the restore so they
        // cover the clipped edge at full width.
        c.ClipPath(window, antialias: true);
        Doll.Faces.Badge(c, x, headY, r * 0.72f);
        c.Restore();
        StrokePath(c, window, Alpha(Plum, 0.8f), MathF.Max(1.5f, r * 0.05f));
        StrokePath(c, pin, Plum, MathF.Max(2f, r * 0.07f));
        using var gloss = new SKPath();
        // Angles run clockwise from the right, so 195 to 255 degrees is the upper left of the
        // head.
        gloss.AddArc(new SKRect(x - r * 0.88f, headY - r * 0.88f, x + r * 0.88f, headY + r * 0.88f), 195, 60);
        StrokePath(c, gloss, Alpha(White, 0.6f), r * 0.08f);
    }
}
