/*
 * Draws the doll's upper garment: a Piece picks a row of cuts by index and brings the cloth and
 * colours, and Draw paints it on the canvas. Layers go from back to front, namely hood, torso,
 * folds, neckline, sleeves and extras, so a later one may cover an earlier one. Positions are
 * canvas units set around Body, with y growing downwards, and paired details use a side of -1 or 1
 * to mirror about Body.Cx. The outline and its trims both read NeckSize and HalfAt, which keeps
 * their edges lined up when a cut changes.
 */
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Doll;

internal enum Sleeve { None, Straps, Cap, Short, Puff, Elbow, Long }

/// <summary>
/// A value with no arm of its own in NeckSize and NeckCurve gets the size (19, 216) and the round
/// curve, as Crew does. Off and Halter share that size, but Torso gives them their own top edges.
/// </summary>
internal enum Neck { Crew, Scoop, Vee, Square, Collar, Turtle, Boat, Off, Halter }

/// <summary>
/// Each value is a single bit, so a cut can combine several with |. A new extra needs the next free
/// power of two, 512.
/// </summary>
[Flags]
internal enum TopExtra { None = 0, Buttons = 1, Pocket = 2, Ribbed = 4, Ruffle = 8, Knot = 16, Hood = 32, Belt = 64, Lace = 128, Sailor = 256 }

/// <summary>Tops: a table of cuts (sleeve, neckline, hem height, flare, extras) and one drawer for all.</summary>
internal static class Shirts
{
    /// <summary>
    /// Hem is a canvas y, so 332 is the shortest top in the table and 482 the longest. Ease widens
    /// the body's half width on each side, and Flare is the further half width reached at the hem.
    /// </summary>
    private sealed record Cut(Sleeve Sleeve, Neck Neck, float Hem, float Flare = 0, TopExtra Extra = TopExtra.None, float Ease = 4);

    /// <summary>
    /// Piece.Cut is an index into this table, so moving or inserting a row changes which garment an
    /// existing number draws.
    /// </summary>
    private static readonly Cut[] Cuts =
    [
        new(Sleeve.Short, Neck.Crew, 430),
        new(Sleeve.None, Neck.Scoop, 425),
        new(Sleeve.Long, Neck.Collar, 420, 0, TopExtra.Buttons),
        new(Sleeve.Short, Neck.Crew, 332),
        new(Sleeve.Long, Neck.Crew, 440, 2, TopExtra.Ribbed, 7),
        new(Sleeve.Puff, Neck.Off, 405),
        new(Sleeve.Long, Neck.Turtle, 430, 0, TopExtra.None, 2),
        new(Sleeve.Short, Neck.Vee, 430),
        new(Sleeve.Straps, Neck.Square, 410, 0, TopExtra.Lace),
        new(Sleeve.Puff, Neck.Square, 400, 4),
        new(Sleeve.None, Neck.Halter, 380),
        new(Sleeve.Elbow, Neck.Collar, 445, 3, TopExtra.Buttons | TopExtra.Pocket, 6),
        new(Sleeve.Cap, Neck.Scoop, 425, 18, TopExtra.Ruffle),
        new(Sleeve.Long, Neck.Crew, 448, 3, TopExtra.Hood | TopExtra.Pocket | TopExtra.Ribbed, 8),
        new(Sleeve.Short, Neck.Vee, 420, 0, TopExtra.Sailor),
        new(Sleeve.Short, Neck.Vee, 350, 0, TopExtra.Knot),
        new(Sleeve.Long, Neck.Scoop, 482, 10, TopExtra.Belt, 6),
        new(Sleeve.Cap, Neck.Crew, 412, 4, TopExtra.Ruffle),
        new(Sleeve.Long, Neck.Boat, 432, 2),
        new(Sleeve.Straps, Neck.Square, 395, 0, TopExtra.Lace | TopExtra.Buttons),
    ];

    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below Cuts; above it,
    /// Cuts would still be null when its Length is read.
    /// </summary>
    public static readonly Wear Wear = new(Cuts.Length, Draw, Palettes.Clothes);

    /// <summary>
    /// Distances must rise and pair one to one with ShoulderDy. Between rows the height is
    /// interpolated, so 22 gives 202 + 12 * 7/15 = 207.6; up to 15 it stays 202, and past 72 it
    /// stays 238.
    /// </summary>
    private static readonly float[] ShoulderDx = [15, 30, 45, 56, 64, 72];
    private static readonly float[] ShoulderDy = [202, 214, 220, 224, 229, 238];

    /// <summary>Height of the shoulder line at a distance from the centre.</summary>
    public static float ShoulderY(float dx) => Spline.Table(ShoulderDx, ShoulderDy, dx);

    private static void Draw(SKCanvas c, Piece g)
    {
        var cut = Cuts[g.Cut];
        var cloth = g.Cloth;
        // The hood hangs behind the body, so it goes first and the torso then covers its lower
        // edge.
        if (cut.Extra.HasFlag(TopExtra.Hood)) Hood(c, cloth);
        // Torso reads nothing of the piece but its cut, so the index is enough as a key. If the
        // outline comes to depend on anything else, that must join the key, or different pieces
        // would share one shape.
        using var torso = Geometry.Cached($"shirt/{g.Cut}", () => Torso(cut));
        Fabric.Paint(c, torso, cloth);
        TorsoFolds(c, cut, cloth.Main);
        Neckline(c, cut, g);
        foreach (var side in new[] { -1, 1 }) SleeveOn(c, cut, g, side);
        Extras(c, cut, g, torso);
    }

    /// <summary>
    /// Adds the ease and a flare that starts at the waist. The power 1.6 holds the flare back at
    /// first: with Flare 18, halfway to the hem adds about 5.9, and the hem itself gets the full
    /// 18. The floor of 1 keeps the divisor positive for a hem at or above the waist.
    /// </summary>
    private static float HalfAt(Cut cut, float y)
    {
        var flare = y > Body.WaistY ? cut.Flare * MathF.Pow((y - Body.WaistY) / MathF.Max(1, cut.Hem - Body.WaistY), 1.6f) : 0;
        return Body.TorsoHalf(y) + cut.Ease + flare;
    }

    /// <summary>
    /// Traces the outline as one loop: across the top towards higher x, down that side, back along
    /// the hem and up the low-x side. Each part must start where the last one ended.
    /// </summary>
    private static SKPath Torso(Cut cut)
    {
        var top = TopY(cut);
        var sides = new List<SKPoint>();
        // Nine samples from just under the armpit to the hem, taken on the low-x side; the other
        // side is mirrored from them, so the body stays symmetrical.
        for (var i = 0; i <= 8; i++)
        {
            var y = Spline.Lerp(Body.ArmpitY + 4, cut.Hem, i / 8f);
            sides.Add(new SKPoint(Body.Cx - HalfAt(cut, y), y));
        }
        var p = new SKPath();
        // The depth is a canvas y, not a length: a Vee reaches down to y 266.
        var (nw, depth) = NeckSize(cut.Neck);
        var sleeveless = cut.Sleeve is Sleeve.None or Sleeve.Straps;
        // Where the shoulder edge ends: a sleeveless Scoop stops at 30 + 20 = 50 from the centre,
        // while a sleeved top with ease 4 runs on to 68 to meet its sleeve.
        var sw = sleeveless ? nw + 20 : 66 + cut.Ease * 0.5f;
        switch (cut.Neck)
        {
            case Neck.Off:
                p.MoveTo(Body.Cx - 70 - cut.Ease, top);
                p.QuadTo(Body.Cx, top + 10, Body.Cx + 70 + cut.Ease, top);
                break;
            // There is no shoulder line here: the edge climbs from the sides at y 274 to a band 28
            // wide at y 198.
            case Neck.Halter:
                p.MoveTo(Body.Cx - Body.TorsoHalf(274) - 2, 274);
                p.QuadTo(Body.Cx - 34, 236, Body.Cx - 14, 198);
                p.LineTo(Body.Cx + 14, 198);
                p.QuadTo(Body.Cx + 34, 236, Body.Cx + Body.TorsoHalf(274) + 2, 274);
                break;
            // SleeveOn adds the straps later, so the top is a flat edge at y 268, the height the
            // lace in Extras also uses. A Square neck with real sleeves takes the default branch.
            case Neck.Square when cut.Sleeve == Sleeve.Straps:
                p.MoveTo(Body.Cx - Body.TorsoHalf(270) - cut.Ease, 268);
                p.LineTo(Body.Cx + Body.TorsoHalf(270) + cut.Ease, 268);
                break;
            default:
                p.MoveTo(Body.Cx - sw, ShoulderY(sw) - 1);
                p.LineTo(Body.Cx - nw, ShoulderY(nw) - 1);
                NeckCurve(p, cut.Neck, nw, depth);
                p.LineTo(Body.Cx + sw, ShoulderY(sw) - 1);
                if (sleeveless) p.QuadTo(Body.Cx + sw + 2, Body.ArmpitY - 4, Body.Cx + HalfAt(cut, Body.ArmpitY + 10), Body.ArmpitY + 10);
                break;
        }
        var right = sides.Select(s => new SKPoint(2 * Body.Cx - s.X, s.Y)).ToList();
        Spline.Through(p, right, join: true);
        // The hem is laid from high x to low x to carry the loop on. Its first point is skipped
        // because the path already stands at that corner.
        var hem = Trims.Hem(right[^1].X, sides[^1].X, cut.Hem, 5);
        foreach (var h in hem.Skip(1)) p.LineTo(h);
        var up = Enumerable.Reverse(sides).ToList();
        Spline.Through(p, up, join: true);
        // The second armhole waits until the path has come back up the low-x side. The test admits
        // just the sleeveless cuts that took the default branch; the others have no shoulder point
        // to return to.
        if (cut.Neck is not (Neck.Off or Neck.Halter) && !(cut.Neck == Neck.Square && cut.Sleeve == Sleeve.Straps) && sleeveless)
            p.QuadTo(Body.Cx - sw - 2, Body.ArmpitY - 4, Body.Cx - sw, ShoulderY(sw) - 1);
        p.Close();
        return p;
    }

    /// <summary>
    /// An off-shoulder top starts at 250, below the lowest shoulder height of 238, which leaves the
    /// shoulders bare.
    /// </summary>
    private static float TopY(Cut cut) => cut.Neck == Neck.Off ? 250 : ShoulderY(NeckSize(cut.Neck).W);

    /// <summary>Half width and depth of each neckline at the centre front.</summary>
    private static (float W, float Depth) NeckSize(Neck neck) => neck switch
    {
        Neck.Scoop => (30, 252),
        Neck.Vee => (22, 266),
        Neck.Square => (30, 250),
        Neck.Boat => (40, 226),
        Neck.Turtle => (18, 212),
        Neck.Collar => (19, 218),
        _ => (19, 216),
    };

    /// <summary>
    /// Appends the neck edge from the low-x side to the high-x side. The path must already stand at
    /// (Cx - nw, ShoulderY(nw) - 1). Torso and Neckline pass the same sizes, so the trim lies on
    /// the cloth's edge.
    /// </summary>
    private static void NeckCurve(SKPath p, Neck neck, float nw, float depth)
    {
        var yl = ShoulderY(nw) - 1;
        switch (neck)
        {
            case Neck.Vee:
                p.LineTo(Body.Cx, depth);
                p.LineTo(Body.Cx + nw, yl);
                break;
            case Neck.Square:
                p.LineTo(Body.Cx - nw, depth);
                p.LineTo(Body.Cx + nw, depth);
                p.LineTo(Body.Cx + nw, yl);
                break;
            default:
                // Both halves arrive at the centre level with depth, so they join without a kink.
                // The outer control points sit nine tenths of the way down, which makes the sides
                // steep: for a Scoop, from 213 to 252, that is 248.1.
                p.CubicTo(Body.Cx - nw, depth - (depth - yl) * 0.1f, Body.Cx - nw * 0.55f, depth, Body.Cx, depth);
                p.CubicTo(Body.Cx + nw * 0.55f, depth, Body.Cx + nw, depth - (depth - yl) * 0.1f, Body.Cx + nw, yl);
                break;
        }
    }

    private static void TorsoFolds(SKCanvas c, Cut cut, SKColor main)
    {
        foreach (var s in new[] { -1, 1 })
        {
            var x = Body.Cx + s * (Body.TorsoHalf(Body.WaistY) + cut.Ease - 6);
            // The crease ends 30 below the waist, or 6 above the hem where that is higher, so its
            // end does not run off a short top.
            Fabric.Fold(c, main, new(x, Body.WaistY - 24), new(x + s * 2, Body.WaistY), new(x - s * 2, MathF.Min(cut.Hem - 6, Body.WaistY + 30)));
        }
        // Of the flares in the table, 10 and 18 pass this test. The five folds fan out from 16
        // apart below the waist to 24 apart at the hem.
        if (cut.Flare > 8)
            for (var k = -2; k <= 2; k++)
                Fabric.Fold(c, main, new(Body.Cx + k * 16, Body.WaistY + 20), new(Body.Cx + k * 24, cut.Hem - 2));
    }

    private static void Neckline(SKCanvas c, Cut cut, Piece g)
    {
        var trim = g.Has(0.3f) ? g.Cloth.Accent : Dark(g.Cloth.Main, 0.15f);
        var (nw, depth) = NeckSize(cut.Neck);
        switch (cut.Neck)
        {
            case Neck.Turtle:
                // The roll starts just under the chin: the face above it stays clear.
                using (var tube = RoundRect(new SKRect(Body.Cx - 21, Body.Chin + 1, Body.Cx + 21, 222), 8))
                {
                    Fabric.Paint(c, tube, g.Cloth.Plain(), 0.4f);
                    Trims.Ribs(c, tube, g.Cloth.Main, 5);
                }
                break;
            case Neck.Collar:
                foreach (var s in new[] { -1, 1 })
                {
                    using var flap = Recipes.Shapes.Poly(new(Body.Cx + s * (nw + 3), ShoulderY(nw) - 4), new(Body.Cx + s * 2, depth + 4),
                        new(Body.Cx + s * 30, depth + 22), new(Body.Cx + s * (nw + 14), ShoulderY(nw + 12)));
                    using var soft = Recipes.Shapes.Rounded(flap, 4);
                    Fabric.Plain(c, soft, g.Has(0.5f) ? g.Cloth.Accent : Light(g.Cloth.Main, 0.3f), 0.3f);
                }
                break;
            case Neck.Off:
                var band = Trims.Hem(Body.Cx - 84 - cut.Ease, Body.Cx + 84 + cut.Ease, 244, 10, 12);
                Trims.Scallops(c, band, 8, g.Has(0.4f) ? g.Cloth.Accent : Light(g.Cloth.Main, 0.2f));
                break;
            default:
                // Torso built these two without NeckCurve, so a seam along that curve would float
                // above the cloth.
                if (cut.Neck == Neck.Halter || (cut.Neck == Neck.Square && cut.Sleeve == Sleeve.Straps)) break;
                using (var edge = new SKPath())
                {
                    edge.MoveTo(Body.Cx - nw, ShoulderY(nw) - 1);
                    NeckCurve(edge, cut.Neck, nw, depth);
                    Fabric.Seam(c, edge, trim, g.Has(0.3f) ? 4f : 2.5f);
                }
                break;
        }
        // Comes after the switch so that the sailor collar covers the neck seam.
        if (cut.Extra.HasFlag(TopExtra.Sailor)) Sailor(c, g, nw, depth);
    }

    /// <summary>
    /// The inner edge of each flap is the straight line from the shoulder to (Cx, depth), which is
    /// exactly the Vee edge. A Sailor cut therefore needs a Vee neck; a round one would not match.
    /// </summary>
    private static void Sailor(SKCanvas c, Piece g, float nw, float depth)
    {
        foreach (var s in new[] { -1, 1 })
        {
            using var flap = Recipes.Shapes.Poly(new(Body.Cx + s * nw, ShoulderY(nw) - 1), new(Body.Cx, depth),
                new(Body.Cx + s * 14, depth + 6), new(Body.Cx + s * 56, ShoulderY(56) + 16), new(Body.Cx + s * 50, ShoulderY(50)));
            Fabric.Plain(c, flap, g.Cloth.Accent, 0.3f);
        }
        Trims.Bow(c, Body.Cx, depth + 4, 11, g.Has(0.5f) ? Rose : g.Cloth.Main);
    }

    private static void SleeveOn(SKCanvas c, Cut cut, Piece g, int side)
    {
        if (cut.Sleeve == Sleeve.None) return;
        if (cut.Sleeve == Sleeve.Straps)
        {
            var x = Body.Cx + side * 34;
            // The strap starts at y 272, just inside the top edge at 268, so no gap shows between
            // them.
            using var strap = Recipes.Shapes.Line(new(x, 272), new(x + side * 2, ShoulderY(36) - 2), new(x + side * 6, ShoulderY(40) + 2));
            StrokePath(c, strap, Edge(g.Cloth.Main), 5.5f);
            StrokePath(c, strap, g.Has(0.5f) ? g.Cloth.Accent : g.Cloth.Main, 3f);
            return;
        }
        // t0 and t1 are positions along the arm, with 0 at the shoulder, and flare is the change
        // in ease by the cuff: a Puff goes from 9 to 5. None and Straps have already returned, so
        // the last arm serves Long.
        var (t0, t1, ease, flare) = cut.Sleeve switch
        {
            Sleeve.Cap => (0f, 0.14f, 3f, 4f),
            Sleeve.Short => (0f, 0.3f, 4f, 5f),
            Sleeve.Puff => (0.04f, 0.28f, 9f, -4f),
            Sleeve.Elbow => (0f, 0.52f, 5f, 5f),
            _ => (0f, 0.95f, cut.Ease * 0.6f + 2f, 3f),
        };
        // Positions and flare follow from the sleeve kind, so kind, ease and side identify the
        // shape. Two Long cuts with equal ease share one entry.
        using var sleeve = Geometry.Cached($"sleeve/{cut.Sleeve}/{ease}/{side}", () =>
        {
            using var tube = Body.ArmTube(side, t0, t1, ease, flare);
            var cap = Body.Arm(side, t0);
            // A disc at the top of the tube rounds off the shoulder joint.
            using var ball = Circle(cap.X, cap.Y + 2, Body.ArmHalf(t0) + ease);
            return Recipes.Shapes.Union(tube, ball);
        });
        Fabric.Paint(c, sleeve, g.Cloth, 0.5f);
        if (cut.Sleeve is Sleeve.Long or Sleeve.Elbow) Fabric.Fold(c, g.Cloth.Main, Body.Arm(side, 0.42f), Body.Arm(side, 0.5f) + new SKPoint(side * 4, 4));
        Cuff(c, cut, g, side, t1, ease + flare);
    }

    /// <summary>
    /// Here ease is the sleeve's ease plus its flare, the fit at the wrist end; the band is drawn 1
    /// tighter. A Short sleeve gives 4 + 5 = 9, so its band uses 8 and covers 0.25 to 0.3 of the
    /// arm.
    /// </summary>
    private static void Cuff(SKCanvas c, Cut cut, Piece g, int side, float t1, float ease)
    {
        var ribbed = cut.Extra.HasFlag(TopExtra.Ribbed);
        if (!ribbed && !g.Has(0.3f) && cut.Sleeve != Sleeve.Puff) return;
        var t0 = t1 - (cut.Sleeve == Sleeve.Long ? 0.08f : 0.05f);
        using var band = Body.ArmTube(side, t0, t1, ease - 1);
        Fabric.Paint(c, band, new Cloth(ribbed ? g.Cloth.Main : g.Cloth.Accent, g.Cloth.Accent), 0.3f);
        if (ribbed) Trims.Ribs(c, band, g.Cloth.Main, 4);
    }

    private static void Extras(SKCanvas c, Cut cut, Piece g, SKPath torso)
    {
        var x = cut.Extra;
        var depth = NeckSize(cut.Neck).Depth;
        if (x.HasFlag(TopExtra.Ribbed))
        {
            using var band = new SKPath();
            var h0 = HalfAt(cut, cut.Hem - 16);
            // The rectangle is wider than the torso and reaches below the hem on purpose: the
            // intersection trims it to the cloth, wavy hem included. Op returns null if it fails,
            // and the ribbing is then left out.
            band.AddRect(new SKRect(Body.Cx - h0 - 4, cut.Hem - 16, Body.Cx + h0 + 4, cut.Hem + 8));
            using var rib = torso.Op(band, SKPathOp.Intersect);
            if (rib is not null) { Fabric.Paint(c, rib, g.Cloth.Plain(), 0.3f); Trims.Ribs(c, rib, g.Cloth.Main); }
        }
        if (x.HasFlag(TopExtra.Buttons))
        {
            using var placket = Recipes.Shapes.Line(new(Body.Cx, depth + 2), new(Body.Cx, cut.Hem + 2));
            Fabric.Seam(c, placket, Alpha(Edge(g.Cloth.Main), 0.6f), 1.6f);
            Trims.Buttons(c, Body.Cx + 5, depth + 16, cut.Hem - 12, 28, g.Has(0.5f) ? g.Metal : Light(g.Cloth.Accent, 0.3f));
        }
        if (x.HasFlag(TopExtra.Pocket))
        {
            var hood = x.HasFlag(TopExtra.Hood);
            // A hooded top gets a centred pouch 72 wide, any other a small chest pocket on one
            // side. With the hem at 448 the pouch ends at 426, clear of the ribbing that starts at
            // 432.
            var r = hood ? new SKRect(Body.Cx - 36, cut.Hem - 62, Body.Cx + 36, cut.Hem - 22) : new SKRect(Body.Cx + 18, 272, Body.Cx + 42, 298);
            using var pocket = RoundRect(r, 4);
            Fabric.Paint(c, pocket, g.Cloth, 0.3f);
            Fabric.Seam(c, pocket, Alpha(Light(g.Cloth.Main, 0.5f), 0.8f), 1.2f, dashed: true);
        }
        // The cords lie on the chest, so they are drawn here and not with the hood, which is
        // behind the torso.
        if (x.HasFlag(TopExtra.Hood))
            foreach (var s in new[] { -1, 1 })
            {
                using var cord = Recipes.Shapes.Line(new(Body.Cx + s * 10, 218), new(Body.Cx + s * 12, 270));
                StrokePath(c, cord, g.Cloth.Accent, 3f);
                Trims.Button(c, Body.Cx + s * 12, 272, 3f, g.Metal);
            }
        if (x.HasFlag(TopExtra.Ruffle))
            Trims.Scallops(c, Trims.Hem(Body.Cx - HalfAt(cut, cut.Hem) + 2, Body.Cx + HalfAt(cut, cut.Hem) - 2, cut.Hem, 5, 10), 6, g.Cloth.Accent);
        // Both Lace cuts have the strapped Square neck, whose top edge is at 268. On another
        // neckline this row would cross the chest.
        if (x.HasFlag(TopExtra.Lace))
            Trims.Scallops(c, Trims.Hem(Body.Cx - Body.TorsoHalf(270) - cut.Ease, Body.Cx + Body.TorsoHalf(270) + cut.Ease, 268, 0, 10), 4.5f, White, down: false);
        if (x.HasFlag(TopExtra.Knot)) Trims.Bow(c, Body.Cx + 10, cut.Hem - 2, 12, g.Cloth.Main, -10);
        if (x.HasFlag(TopExtra.Belt)) Trims.Belt(c, Body.WaistY + 4, Body.TorsoHalf(Body.WaistY + 4) + cut.Ease + 1, 13, g.Cloth.Accent, g.Metal);
        // Sparkles and flowers exclude each other. Off and Halter have the default depth of 216,
        // so flowers at 228 would sit above an off-shoulder edge at 250.
        if (g.Has(0.78f)) Trims.Sparkles(c, torso, g.Seed, 26, Alpha(White, 0.85f), 4.5f);
        else if (g.Has(0.6f) && cut.Neck is not (Neck.Turtle or Neck.Off or Neck.Halter))
            Trims.Flowers(c, Trims.Hem(Body.Cx - 24, Body.Cx + 24, depth + 12, 0, 4), g.Cloth.Accent, 2.6f);
    }

    private static void Hood(SKCanvas c, Cloth cloth)
    {
        using var hood = new SKPath();
        hood.MoveTo(Body.Cx - 52, 234);
        hood.CubicTo(Body.Cx - 60, 200, Body.Cx - 36, 186, Body.Cx, 188);
        hood.CubicTo(Body.Cx + 36, 186, Body.Cx + 60, 200, Body.Cx + 52, 234);
        hood.Close();
        using var neck = RoundRect(new SKRect(Body.Cx - Body.NeckHalf - 1, 150, Body.Cx + Body.NeckHalf + 1, 226), 6);
        // The neck is cut out of the hood, since the hood is painted over the canvas and would
        // otherwise hide the skin there.
        using var behind = Recipes.Shapes.Minus(hood, neck);
        Fabric.Paint(c, behind, cloth.Plain() with { Main = Dark(cloth.Main, 0.12f) }, 0.5f);
    }
}
