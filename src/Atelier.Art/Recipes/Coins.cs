/*
 * Draws coins either facing the viewer or lying flat, and composes them into piles. Stack repeats
 * Flat to build a column, and Pile arranges stacks, loose coins and glints on a 100-unit square
 * scaled to the picture. Everything is painted back to front, so the order of the calls decides
 * which coin covers which. Positions are fixed or computed from an index, so the same input gives
 * the same picture.
 */
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Recipes;

/// <summary>Gold coins: the face of the coin icon, coins stacked on edge, and the offer piles.</summary>
internal static class Coins
{
    /// <summary>
    /// Rim, inner disc and ring are concentric circles at r, 0.84 r and 0.7 r, and line widths
    /// scale with r too. The dark outline comes last and is at least 1.2 units wide so that small
    /// coins keep an edge.
    /// </summary>
    public static void Face(SKCanvas c, float x, float y, float r)
    {
        using var outer = Circle(x, y, r);
        Shadow(c, outer, r * 0.06f, r * 0.05f, 0.3f);
        FillPath(c, outer, Linear(new(x - r, y - r), new(x + r, y + r), Light(CoinRim, 0.2f), CoinRim, Dark(CoinRim, 0.15f)));
        using var inner = Circle(x, y, r * 0.84f);
        FillPath(c, inner, Linear(new(x - r, y - r), new(x + r, y + r), Light(Coin, 0.45f), Coin, Mix(Coin, CoinRim, 0.35f)));
        using var ring = Circle(x, y, r * 0.7f);
        StrokePath(c, ring, Alpha(CoinRim, 0.55f), r * 0.045f);
        using var star = Shapes.Star(x, y + r * 0.02f, r * 0.42f);
        using var soft = Shapes.Rounded(star, r * 0.06f);
        c.Save();
        c.Translate(r * 0.035f, r * 0.05f);
        // The same star is drawn twice: a darker copy shifted right and down first, then the light
        // one over it, which makes it look raised.
        FillPath(c, soft, Alpha(CoinRim, 0.8f));
        c.Restore();
        FillPath(c, soft, Vertical(y - r * 0.4f, y + r * 0.4f, Light(Coin, 0.6f), Light(Coin, 0.15f)));
        using var shine = new SKPath();
        // Angles run clockwise from the right, so 200 to 255 degrees is a glint on the upper left.
        shine.AddArc(new SKRect(x - r * 0.76f, y - r * 0.76f, x + r * 0.76f, y + r * 0.76f), 200, 55);
        StrokePath(c, shine, Alpha(White, 0.75f), r * 0.07f);
        StrokePath(c, outer, Dark(CoinRim, 0.35f), MathF.Max(1.2f, r * 0.05f));
    }

    /// <summary>A coin lying flat, seen from a little above, with its top at <paramref name="y"/>.</summary>
    public static void Flat(SKCanvas c, float x, float y, float rx)
    {
        var ry = rx * 0.4f;
        var t = rx * 0.2f;
        var line = MathF.Max(1f, rx * 0.06f);
        using var side = new SKPath();
        side.MoveTo(x - rx, y);
        side.LineTo(x - rx, y + t);
        // The negative sweep goes from the left end through the bottom to the right end, giving
        // the coin its rounded front edge. The top oval, painted later, covers the straight
        // closing line.
        side.ArcTo(new SKRect(x - rx, y + t - ry, x + rx, y + t + ry), 180, -180, false);
        side.LineTo(x + rx, y);
        side.Close();
        FillPath(c, side, Linear(new(x - rx, 0), new(x + rx, 0), Dark(CoinRim, 0.1f), Light(CoinRim, 0.25f), Dark(CoinRim, 0.2f)));
        StrokePath(c, side, Dark(CoinRim, 0.4f), line);
        using var top = Oval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        FillPath(c, top, Linear(new(x - rx, y - ry), new(x + rx, y + ry), Light(Coin, 0.5f), Coin));
        using var rim = Oval(new SKRect(x - rx * 0.72f, y - ry * 0.72f, x + rx * 0.72f, y + ry * 0.72f));
        StrokePath(c, rim, Alpha(CoinRim, 0.6f), line * 0.8f);
        StrokePath(c, top, Dark(CoinRim, 0.4f), line);
    }

    /// <summary>
    /// Coins go from the bottom up, each 0.22 rx higher. The remainder term shifts them sideways by
    /// a repeatable amount: for k = 0 to 3 it gives -3, -1, 1 and 3, which at rx = 20 is -1.5,
    /// -0.5, 0.5 and 1.5 units.
    /// </summary>
    public static void Stack(SKCanvas c, float x, float baseY, float rx, int count)
    {
        for (var k = 0; k < count; k++) Flat(c, x + ((k * 37) % 7 - 3) * rx * 0.025f, baseY - k * rx * 0.22f, rx);
    }

    /// <summary>Offer piles: tier 1 a small stack, tier 3 a heap with sparkles.</summary>
    public static void Pile(SKCanvas c, int w, int h, int tier)
    {
        // The two axes scale separately, so a picture that is not square stretches the pile. The
        // scale is still set on the canvas when the method returns.
        c.Scale(w / 100f, h / 100f);
        using var ground = Oval(new SKRect(12, 80, 88, 94));
        using var soft = Blurred(Alpha(Plum, 0.18f), 3);
        c.DrawPath(ground, soft);
        switch (tier)
        {
            case 1:
                Stack(c, 44, 80, 20, 4);
                Face(c, 66, 66, 18);
                break;
            case 2:
                Stack(c, 32, 80, 17, 6);
                Stack(c, 58, 84, 17, 4);
                Face(c, 74, 68, 16);
                break;
            // Any tier other than 1 or 2 gets the full heap.
            default:
                Stack(c, 24, 80, 14, 5);
                Stack(c, 48, 78, 15, 9);
                Stack(c, 72, 82, 14, 6);
                Flat(c, 36, 86, 12);
                Face(c, 80, 70, 14);
                Face(c, 60, 74, 12);
                Glints(c);
                break;
        }
    }

    private static void Glints(SKCanvas c)
    {
        foreach (var (x, y, r) in new[] { (20f, 40f, 7f), (82f, 34f, 9f), (60f, 20f, 5f) })
        {
            using var s = Shapes.Sparkle(x, y, r);
            FillPath(c, s, White);
            StrokePath(c, s, Alpha(CoinRim, 0.7f), 1f);
        }
    }
}
