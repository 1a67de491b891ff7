/*
 * Draws the neckwear a Piece selects, in fixed canvas coordinates around the body's centre line.
 * Draw works out the metal, stone colour and hanging depth once, then one switch on the kind
 * combines them. Chains start as a curve from Hang, which is either stroked as wire or measured by
 * Beads to space stones along it; anything hung from a chain is placed from the same depth so it
 * meets the curve's lowest point. Band and Scarf cover the pieces that wrap the neck. A last step
 * adds sparkles to the richer chains.
 */
using Atelier.Art.Recipes;
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Doll;

/// <summary>
/// A piece's Cut indexes these values in declaration order, so moving one changes what existing
/// items draw.
/// </summary>
internal enum NeckKind { Choker, Pendant, Pearls, Layered, Scarf, RibbonBow, Locket, Lariat, Beads, Bib, Collar, StarChain }

/// <summary>Necklaces and neckwear: a table of kinds and one drawer; chains hang in a curve from the neck.</summary>
internal static class Necklaces
{
    /// <summary>
    /// Must stay above Wear, whose initialiser reads Cuts.Length, since static fields are
    /// initialised in textual order.
    /// </summary>
    private static readonly NeckKind[] Cuts = Enum.GetValues<NeckKind>();

    public static readonly Wear Wear = new(Cuts.Length, Draw, Palettes.Clothes);

    /// <summary>A chain hanging from both sides of the neck down to <paramref name="depth"/> at the centre.</summary>
    private static SKPath Hang(float depth, float spread = 0)
    {
        var cx = Body.Cx;
        var p = new SKPath();
        p.MoveTo(cx - 17 - spread, 204);
        // The two halves meet at (cx, depth) with level control points on either side, so the
        // bottom is smooth. The path stays open, as closing it would add a straight line across
        // the neck. The caller disposes it.
        p.CubicTo(cx - 20 - spread, depth - 10, cx - 10, depth, cx, depth);
        p.CubicTo(cx + 10, depth, cx + 20 + spread, depth - 10, cx + 17 + spread, 204);
        return p;
    }

    private static void Draw(SKCanvas c, Piece g)
    {
        var cx = Body.Cx;
        var metal = g.Metal;
        // A white cloth lends its accent to the stones instead.
        var gem = g.Cloth.Main == White ? g.Cloth.Accent : g.Cloth.Main;
        // Richer pieces hang lower, starting from 238.
        var depth = 238 + g.Rich * 14;
        switch (Cuts[g.Cut])
        {
            case NeckKind.Choker:
                Band(c, 196, 7, gem);
                if (g.Has(0.4f)) Jewels.Gem(c, cx, 200, 4f, metal);
                break;
            case NeckKind.Pendant:
                using (var chain = Hang(depth)) Jewels.Wire(c, chain, metal, 1.5f);
                Jewels.Drop(c, cx, depth - 1, 5 + g.Rich * 3, gem);
                break;
            case NeckKind.Pearls:
                Beads(c, depth, 4.2f + g.Rich, null);
                Jewels.Drop(c, cx, depth + 5, 4 + g.Rich * 3, gem);
                break;
            case NeckKind.Layered:
                for (var k = 0; k < 3; k++)
                    using (var chain = Hang(226 + k * 16, k * 4)) Jewels.Wire(c, chain, metal, 1.3f);
                // 258 is the depth of the third and longest chain, 226 + 2 * 16, so the stone sits
                // at its lowest point.
                Jewels.Gem(c, cx, 258, 4.6f, gem);
                break;
            case NeckKind.Scarf:
                Scarf(c, g);
                break;
            case NeckKind.RibbonBow:
                Band(c, 197, 6, gem);
                Trims.Bow(c, cx, 200, 10 + g.Rich * 3, gem);
                break;
            case NeckKind.Locket:
                using (var chain = Hang(depth)) Jewels.Wire(c, chain, metal, 1.5f);
                using (var heart = Shapes.Heart(cx, depth + 8, 8 + g.Rich * 2)) Jewels.Charm(c, heart, metal);
                if (g.Has(0.5f)) Jewels.Gem(c, cx, depth + 7, 2.6f, gem);
                break;
            case NeckKind.Lariat:
                using (var chain = Hang(depth - 8)) Jewels.Wire(c, chain, metal, 1.4f);
                // Starts where the chain ends, at depth - 8. The pearl of radius 4 centred at
                // depth + 33 then covers the lower end of the wire.
                using (var drop = Shapes.Line(new(cx, depth - 8), new(cx, depth + 30))) Jewels.Wire(c, drop, metal, 1.4f);
                Jewels.Pearl(c, cx, depth + 33, 4);
                break;
            case NeckKind.Beads:
                Beads(c, depth, 4.6f, [gem, g.Metal, Light(gem, 0.45f), g.Metal]);
                break;
            case NeckKind.Bib:
                for (var k = 0; k < 3; k++)
                {
                    var d = 222 + k * 12;
                    var n = 7 + k * 2;
                    for (var i = 0; i < n; i++)
                    {
                        var t = i / (n - 1f);
                        // Three rows of 7, 9 and 11 stones, each row 5 wider on both sides than
                        // the one above.
                        var x = Spline.Lerp(cx - 22 - k * 5, cx + 22 + k * 5, t);
                        // A parabola that is 0 at the ends of the row and 14 in the middle: the
                        // first row runs from y 214 at the sides down to 228 at the centre.
                        var y = d + 14 * (1 - (2 * t - 1) * (2 * t - 1)) - 8;
                        Jewels.Gem(c, x, y, 3.6f - k * 0.3f, k == 1 ? metal : gem);
                    }
                }
                break;
            case NeckKind.Collar:
                foreach (var s in new[] { -1, 1 })
                {
                    using var flap = new SKPath();
                    flap.MoveTo(cx + s * 2, 222);
                    flap.CubicTo(cx + s * 4, 238, cx + s * 34, 240, cx + s * 40, 220);
                    flap.CubicTo(cx + s * 36, 206, cx + s * 20, 200, cx + s * 14, 200);
                    flap.Close();
                    Fabric.Paint(c, flap, g.Cloth, 0.3f);
                    if (g.Has(0.5f)) Trims.Scallops(c, Trims.Hem(cx + s * 4, cx + s * 38, 232, 4, 4), 2.4f, White);
                }
                // Drawn last to cover the gap of 4 between the two flaps.
                Trims.Bow(c, cx, 224, 7, g.Cloth.Accent == White ? Rose : g.Cloth.Accent);
                break;
            default:
                using (var chain = Hang(depth)) Jewels.Wire(c, chain, metal, 1.4f);
                // The outer stars climb with the curve: the middle one is at depth - 3, its
                // neighbours at depth - 6.5 and the last pair at depth - 10.
                for (var k = -2; k <= 2; k++)
                    using (var star = Shapes.Star(cx + k * 11, depth - 3 + MathF.Abs(k) * -3.5f, k == 0 ? 7 : 4.5f))
                        Jewels.Charm(c, star, k == 0 ? metal : gem);
                break;
        }
        // The dearer chains catch the light along their curve.
        if (g.Has(0.6f) && Cuts[g.Cut] is NeckKind.Pendant or NeckKind.Pearls or NeckKind.Layered or NeckKind.Locket
                or NeckKind.Lariat or NeckKind.Beads or NeckKind.StarChain)
            foreach (var (dx, dy, r) in new[] { (-15f, -4f, 4.5f), (16f, -8f, 3.5f), (4f, 10f, 5f) })
            {
                // Offsets are taken from the centre of the curve, so the sparkles move down with
                // depth and grow with Rich.
                using var glint = Shapes.Sparkle(cx + dx, depth + dy, r + g.Rich * 2);
                FillPath(c, glint, Alpha(White, 0.95f));
                StrokePath(c, glint, Alpha(Coin, 0.8f), 0.8f);
            }
    }

    private static void Band(SKCanvas c, float y, float h, SKColor color)
    {
        using var band = new SKPath();
        // Reaches 1 past the neck on both sides so no skin shows at the edges. Both long edges sag
        // by 1.5 in the middle, which keeps the height at h.
        band.MoveTo(Body.Cx - Body.NeckHalf - 1, y - h / 2);
        band.QuadTo(Body.Cx, y + 3 - h / 2, Body.Cx + Body.NeckHalf + 1, y - h / 2);
        band.LineTo(Body.Cx + Body.NeckHalf + 1, y + h / 2);
        band.QuadTo(Body.Cx, y + 3 + h / 2, Body.Cx - Body.NeckHalf - 1, y + h / 2);
        band.Close();
        Fabric.Plain(c, band, color, 0.3f);
    }

    /// <summary>
    /// Spaces beads evenly along the chain. A null colors draws pearls; otherwise the stones cycle
    /// through the array, which must not be empty.
    /// </summary>
    private static void Beads(SKCanvas c, float depth, float r, SKColor[]? colors)
    {
        using var line = Hang(depth);
        using var measure = new SKPathMeasure(line);
        // Rounding down keeps the spacing at 2.1 r or more, just over a bead's diameter. A length
        // of 100 with r 4.6 gives n = 10, so 11 beads sit 10 apart, both ends included. The radius
        // must be small enough to leave n above zero.
        var n = (int)(measure.Length / (r * 2.1f));
        for (var i = 0; i <= n; i++)
        {
            if (!measure.GetPosition(i * measure.Length / n, out var p)) continue;
            if (colors is null) Jewels.Pearl(c, p.X, p.Y, r);
            else Jewels.Gem(c, p.X, p.Y, r, colors[i % colors.Length]);
        }
    }

    private static void Scarf(SKCanvas c, Piece g)
    {
        var cx = Body.Cx;
        using var wrap = new SKPath();
        wrap.MoveTo(cx - 22, 194);
        wrap.QuadTo(cx, 204, cx + 22, 194);
        wrap.LineTo(cx + 26, 214);
        wrap.QuadTo(cx, 226, cx - 26, 214);
        wrap.Close();
        using var tail = Shapes.Poly(new(cx - 4, 214), new(cx + 16, 214), new(cx + 30, 262), new(cx + 12, 268));
        using var tail2 = Shapes.Poly(new(cx - 2, 214), new(cx + 10, 216), new(cx - 8, 258), new(cx - 22, 250));
        // A plain scarf is given dots. The with expression makes a changed copy, so the piece's
        // own cloth keeps its pattern.
        var cloth = g.Cloth.Pattern == Pattern.Plain ? g.Cloth with { Pattern = Pattern.Dots } : g.Cloth;
        // Tails first, then the wrap over their upper ends, then the knot over the place where
        // they meet.
        Fabric.Paint(c, tail2, cloth, 0.4f);
        Fabric.Paint(c, tail, cloth, 0.4f);
        Fabric.Paint(c, wrap, cloth, 0.4f);
        using var knot = Circle(cx + 4, 216, 7);
        Fabric.Paint(c, knot, cloth.Plain(), 0.4f);
    }
}
