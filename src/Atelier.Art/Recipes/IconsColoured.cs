/*
 * Paints the icons that need more than one colour, on the same 100-unit square as the plain
 * symbols. Most follow one order: shadow, wide white stroke, fill, details, then a thinner outline
 * on top, so each layer hides the inner half of the stroke below it. Lock also takes a position, a
 * scale and a switch for its rim, so it can be placed inside other drawings. Facet is the shared
 * helper for flat polygons, used by the gem and the folded map.
 */
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Recipes;

/// <summary>The icons that wear their own colours: gem, lock, stars, pin, map and heart.</summary>
internal static partial class Icons
{
    private static void Gem(SKCanvas c)
    {
        SKPoint tl = new(30, 22), tr = new(70, 22), l = new(10, 42), r = new(90, 42), tip = new(50, 88);
        using var gem = Shapes.Poly(tl, tr, r, tip, l);
        Shadow(c, gem, 3, 3, 0.3f);
        // This base colour stays visible in the middle triangle between (38, 42), (62, 42) and the
        // tip, which no facet covers.
        FillPath(c, gem, Diamond);
        Facet(c, Light(Diamond, 0.55f), tl, tr, new(62, 42), new(38, 42));
        Facet(c, Light(Diamond, 0.25f), tl, new(38, 42), l);
        Facet(c, Mix(Diamond, DiamondFacet, 0.4f), tr, r, new(62, 42));
        Facet(c, Light(Diamond, 0.3f), l, new(38, 42), tip);
        Facet(c, DiamondFacet, new(62, 42), r, tip);
        using var lines = new SKPath();
        lines.MoveTo(l); lines.LineTo(r);
        lines.MoveTo(38, 42); lines.LineTo(tip); lines.LineTo(62, 42);
        lines.MoveTo(tl); lines.LineTo(38, 42); lines.MoveTo(tr); lines.LineTo(62, 42);
        StrokePath(c, lines, Alpha(Dark(DiamondFacet, 0.3f), 0.5f), 1.8f);
        // Drawn after the facet lines so that the outline covers their ends at the edge.
        StrokePath(c, gem, Dark(DiamondFacet, 0.45f), 3.2f);
        using var spark = Shapes.Sparkle(70, 30, 11);
        FillPath(c, spark, White);
    }

    private static void Facet(SKCanvas c, SKColor color, params SKPoint[] pts)
    {
        using var f = Shapes.Poly(pts);
        FillPath(c, f, color);
    }

    /// <summary>A padlock centred at (x, y), about 70 units tall at scale 1.</summary>
    public static void Lock(SKCanvas c, float x, float y, float s, bool rim = true)
    {
        using var shackle = new SKPath();
        shackle.MoveTo(x - 17 * s, y);
        shackle.LineTo(x - 17 * s, y - 18 * s);
        // Sweeps from the left leg over the top to the right leg. The legs end at y, 8 units below
        // the top of the body, and the body is painted later and hides those ends.
        shackle.ArcTo(new SKRect(x - 17 * s, y - 35 * s, x + 17 * s, y - 1 * s), 180, 180, false);
        shackle.LineTo(x + 17 * s, y);
        using var loop = Shapes.Stroked(shackle, 9 * s);
        var body = new SKRect(x - 28 * s, y - 8 * s, x + 28 * s, y + 36 * s);
        using var box = RoundRect(body, 9 * s);
        if (rim)
        {
            // Shadow and rim follow the joined silhouette, so no white line appears where the
            // shackle enters the body. Without the rim both are left out, and only the coloured
            // parts are drawn.
            using var all = Shapes.Union(loop, box);
            Shadow(c, all, 3 * s, 2.5f * s, 0.3f);
            StrokePath(c, all, White, 9 * s);
        }
        FillPath(c, loop, Vertical(y - 35 * s, y, Light(Locked, 0.4f), Dark(Locked, 0.2f)));
        StrokePath(c, loop, Dark(Plum, 0.1f), 2.4f * s);
        FillPath(c, box, Vertical(body.Top, body.Bottom, Light(Plum, 0.3f), Plum));
        using var hole = new SKPath();
        hole.AddCircle(x, y + 9 * s, 6 * s);
        // The slot begins inside the circle, so the two read as one keyhole. Both are added in the
        // same direction, which keeps their overlap filled.
        hole.AddRoundRect(new SKRect(x - 2.6f * s, y + 10 * s, x + 2.6f * s, y + 24 * s), 2.5f * s, 2.5f * s);
        FillPath(c, hole, Mix(Paper, Coin, 0.3f));
        using var shine = Shapes.Line(new(x - 20 * s, y + 2 * s), new(x + 14 * s, y + 2 * s));
        StrokePath(c, shine, Alpha(White, 0.35f), 3 * s);
    }

    /// <summary>
    /// Full and empty stars share the same outline and stroke widths, so they line up in a row;
    /// only the colours, the shadow strength and the inner highlight differ.
    /// </summary>
    private static void RatingStar(SKCanvas c, bool full)
    {
        using var raw = Shapes.Star(50, 54, 44, 5, 0.5f);
        using var star = Shapes.Rounded(raw, 7);
        Shadow(c, star, 3, 2.5f, full ? 0.3f : 0.15f);
        var fill = full ? Coin : Mix(White, Locked, 0.3f);
        var edge = full ? Dark(CoinRim, 0.2f) : Dark(Locked, 0.15f);
        // Half of this stroke, 3.5 units, lies outside the star. The final 3.5-unit outline covers
        // 1.75 of that, leaving a thin white rim.
        StrokePath(c, star, White, 7);
        // For an empty star the last two stops are equal, so only the upper half shades and the
        // lower half stays flat.
        FillPath(c, star, Vertical(14, 94, Light(fill, 0.45f), fill, full ? Mix(Coin, CoinRim, 0.4f) : fill));
        if (full)
        {
            using var inner = Shapes.Star(50, 54, 24, 5, 0.5f);
            using var soft = Shapes.Rounded(inner, 4);
            FillPath(c, soft, Alpha(White, 0.28f));
        }
        StrokePath(c, star, edge, 3.5f);
    }

    private static void MapPin(SKCanvas c)
    {
        using var pin = Shapes.Pin(50, 38, 28, 92);
        Shadow(c, pin, 3, 2.5f, 0.3f);
        StrokePath(c, pin, White, 8);
        FillPath(c, pin, Vertical(10, 92, Light(Rose, 0.25f), Rose, Dark(Rose, 0.2f)));
        // Centred on (50, 38), the same point that is passed for the pin's head.
        using var dot = Style.Circle(50, 38, 11);
        FillPath(c, dot, White);
        StrokePath(c, pin, Plum, 3.5f);
    }

    private static void Heart(SKCanvas c)
    {
        using var heart = Shapes.Heart(50, 52, 40);
        Shadow(c, heart, 3, 2.5f, 0.3f);
        StrokePath(c, heart, White, 8);
        FillPath(c, heart, Vertical(14, 90, Light(Rose, 0.3f), Rose, Dark(Rose, 0.15f)));
        using var shine = new SKPath();
        // A 70-degree arc from the left round to the top, which puts the shine on the left lobe.
        shine.AddArc(new SKRect(18, 22, 46, 56), 200, 70);
        StrokePath(c, shine, Alpha(White, 0.8f), 5);
        StrokePath(c, heart, Plum, 3.5f);
    }

    private static void FoldedMap(SKCanvas c)
    {
        // The two arrays are matched by index: entry i of each is one vertical edge, 60 units
        // tall. Heights alternate by 8 units to give the zigzag of folded paper.
        SKPoint[] top = [new(12, 24), new(37, 16), new(63, 24), new(88, 16)];
        SKPoint[] bottom = [new(12, 84), new(37, 76), new(63, 84), new(88, 76)];
        // Goes left to right along the top and back right to left along the bottom, so that the
        // outline does not cross itself.
        using var all = Shapes.Poly(top[0], top[1], top[2], top[3], bottom[3], bottom[2], bottom[1], bottom[0]);
        Shadow(c, all, 3, 2.5f, 0.3f);
        StrokePath(c, all, White, 8);
        SKColor[] shades = [White, Mix(White, Mint, 0.35f), Mix(White, Paper, 1f)];
        // Panel i lies between edges i and i + 1; panel 1, for example, spans x = 37 to 63.
        for (var i = 0; i < 3; i++) Facet(c, shades[i], top[i], top[i + 1], bottom[i + 1], bottom[i]);
        using var river = new SKPath();
        river.MoveTo(37, 48); river.CubicTo(50, 40, 56, 62, 70, 52); river.LineTo(88, 44);
        StrokePath(c, river, Mint, 6);
        using var route = new SKPath();
        route.MoveTo(18, 72); route.CubicTo(30, 60, 40, 70, 50, 56); route.CubicTo(58, 44, 70, 40, 78, 30);
        using var dash = Stroke(Rose, 4.5f);
        // Dashes of 7 units with gaps of 6, measured along the curve.
        using var fx = SKPathEffect.CreateDash([7, 6], 0);
        dash.PathEffect = fx;
        c.DrawPath(route, dash);
        using var folds = new SKPath();
        // Only the two inner edges are folds; the outer ones belong to the outline drawn next.
        folds.MoveTo(top[1]); folds.LineTo(bottom[1]); folds.MoveTo(top[2]); folds.LineTo(bottom[2]);
        StrokePath(c, folds, Alpha(Plum, 0.5f), 2.5f);
        StrokePath(c, all, Plum, 3.5f);
        // Sits where the route ends, at (78, 30), and is painted last to cover the end of the
        // dashes.
        using var spot = Style.Circle(78, 30, 6);
        FillPath(c, spot, Rose);
        StrokePath(c, spot, Plum, 2.5f);
    }
}
