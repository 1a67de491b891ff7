/*
 * Draws what holds or decorates the hair, placed by the hair cut. Gathers is the one source of
 * positions: Ties puts a dark band at them for ponytails and twin tails, and Draw puts bows there.
 * Draw works by pass: 0 adds nothing, 1 adds bows or, where hair is not gathered, a clip, and 2
 * adds larger Rose bows and a cluster of flowers or pearls.
 */
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Doll;

/// <summary>What the hair wears: plain ties, and with richness ribbons, clips, flowers and pearls.</summary>
internal static class Ornaments
{
    /// <summary>Where a cut gathers hair (ponytail base, twin tails, braid ends), if anywhere.</summary>
    public static IEnumerable<SKPoint> Gathers(Hair.Cut cut) => cut.Tail switch
    {
        Tail.Pony => [new(Body.Cx + 26, 60)],
        Tail.Twin => [new(Body.Cx - 56, 100), new(Body.Cx + 56, 100)],
        Tail.Braids or Tail.SideBraid => Braids.Ends(cut),
        Tail.Bun => [new(Body.Cx, 58)],
        Tail.HalfUp => [new(Body.Cx, Body.HeadTop - cut.Volume + 12)],
        _ => [],
    };

    /// <summary>
    /// The tie is a much darkened shade of the hair's own colour. Braids, buns and half-up cuts
    /// have gathering points too but get no band here.
    /// </summary>
    public static void Ties(SKCanvas c, Hair.Cut cut, Hair.HairLook look)
    {
        if (cut.Tail is Tail.Pony or Tail.Twin)
            foreach (var p in Gathers(cut)) Band(c, p.X, p.Y, 9, Dark(look.Main, 0.55f));
    }

    public static void Band(SKCanvas c, float x, float y, float half, SKColor color)
    {
        using var band = RoundRect(new SKRect(x - half, y - 4, x + half, y + 4), 4);
        FillPath(c, band, color);
        StrokePath(c, band, Dark(color, 0.4f), 1.2f);
    }

    public static void Draw(SKCanvas c, Hair.Cut cut, Piece g, int pass)
    {
        if (pass == 0) return;
        // The item number picks the ribbon, and white is replaced by Rose.
        var ribbon = Palettes.Clothes[(g.Item * 3) % Palettes.Clothes.Length][0];
        if (ribbon == White) ribbon = Rose;
        var gathers = Gathers(cut).ToList();
        if (gathers.Count > 0)
            foreach (var p in gathers) Trims.Bow(c, p.X, p.Y, pass == 2 ? 15 : 12, pass == 2 ? Rose : ribbon);
        else if (pass == 1) Clip(c, g.Metal, ribbon);
        if (pass == 2) Flowers(c, cut, g);
    }

    private static void Clip(SKCanvas c, SKColor metal, SKColor gem)
    {
        c.Save();
        // The pivot is the bar's centre, which is also the stone's, so the bar tilts with its
        // right end up while the stone stays in place.
        c.RotateDegrees(-28, Body.Cx + 34, 84);
        using var bar = RoundRect(new SKRect(Body.Cx + 16, 80, Body.Cx + 52, 88), 4);
        FillPath(c, bar, Vertical(80, 88, Light(metal, 0.4f), metal));
        StrokePath(c, bar, Dark(metal, 0.4f), 1.2f);
        using var stone = Circle(Body.Cx + 34, 84, 5);
        FillPath(c, stone, Radial(new(Body.Cx + 32, 82), 6, Light(gem, 0.5f), gem));
        StrokePath(c, stone, Edge(gem), 1f);
        c.Restore();
    }

    private static void Flowers(SKCanvas c, Hair.Cut cut, Piece g)
    {
        // Every third item wears a string of four pearls instead of three flowers.
        var pearls = g.Item % 3 == 0;
        var y = cut.Fringe is Fringe.Blunt or Fringe.Wispy ? 80 : 78;
        SKPoint[] spots = pearls
            ? [new(Body.Cx - 44, y + 14), new(Body.Cx - 38, y), new(Body.Cx - 28, y - 12), new(Body.Cx - 16, y - 20)]
            : [new(Body.Cx - 40, y + 4), new(Body.Cx - 26, y - 10), new(Body.Cx - 46, y + 22)];
        foreach (var p in spots)
        {
            if (pearls)
            {
                using var pearl = Circle(p.X, p.Y, 4.5f);
                FillPath(c, pearl, Radial(new(p.X - 1.5f, p.Y - 1.5f), 6, White, new SKColor(0xF0, 0xE6, 0xEE), Locked));
                StrokePath(c, pearl, Alpha(Plum, 0.35f), 1f);
                continue;
            }
            // Adding the spot's height gives the flowers different palette entries: with y = 78
            // the offsets are 82, 68 and 100. The modulo keeps the index inside the palette.
            var petal = Palettes.Clothes[(g.Item + (int)p.Y) % Palettes.Clothes.Length][0];
            Hats.Petals(c, p.X, p.Y, 10, petal == White ? White : Light(petal, 0.2f));
            using var mid = Circle(p.X, p.Y, 3.2f);
            FillPath(c, mid, Coin);
        }
    }
}
