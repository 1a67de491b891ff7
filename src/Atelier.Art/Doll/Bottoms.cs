/*
 * Draws trousers, shorts and skirts from a table of cuts. Wear hands out Draw, which looks up the
 * piece's cut, builds one closed outline with Trousers or Skirt, paints it, then lays folds,
 * waistband and extras on top in that order. Tulle is the exception and goes down first, behind
 * the skirt. The helpers work out hem and leg widths again from the same cut, so a change to how
 * an outline is widened must be repeated in Folds, Extras and Trim.
 */
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Doll;

internal enum BottomKind { Trousers, Skirt }

/// <summary>
/// Each value is its own bit, so a cut can combine them: Stitch with Cuffs is 17. Pleats is read in
/// Folds, Tulle in Draw, Belt in Waistband and the others in Extras.
/// </summary>
[Flags]
internal enum BottomExtra { None = 0, Stitch = 1, Pleats = 2, Tulle = 4, Belt = 8, Cuffs = 16, Slit = 32, Tiered = 64, Pockets = 128, Bow = 256, Buttons = 512 }

/// <summary>Trousers, shorts and skirts: a table of cuts (kind, rise, hem, ease, flare, extras) and one drawer.</summary>
internal static class Bottoms
{
    /// <summary>
    /// Rise and Hem are heights on the doll's canvas, where a larger number is lower down. Ease is
    /// the room added on each side; Flare is added on top of it towards the hem, and a negative
    /// Flare draws the hem in.
    /// </summary>
    private sealed record Cut(BottomKind Kind, float Rise, float Hem, float Ease, float Flare = 0, BottomExtra Extra = BottomExtra.None);

    /// <summary>
    /// A piece's Cut is the row number here, so rows may be retuned or added at the end, but moving
    /// one changes what existing pieces look like.
    /// </summary>
    private static readonly Cut[] Cuts =
    [
        new(BottomKind.Trousers, 372, 852, 5, 2, BottomExtra.Stitch),
        new(BottomKind.Skirt, 356, 522, 4, 20, BottomExtra.Pleats),
        new(BottomKind.Trousers, 350, 866, 7, 26, BottomExtra.Belt),
        new(BottomKind.Trousers, 372, 520, 6, 6, BottomExtra.Stitch | BottomExtra.Cuffs),
        new(BottomKind.Skirt, 352, 642, 4, 30),
        new(BottomKind.Trousers, 368, 846, 2.5f),
        new(BottomKind.Skirt, 350, 726, 5, 52, BottomExtra.Tulle),
        new(BottomKind.Trousers, 352, 724, 8, 22),
        new(BottomKind.Skirt, 350, 626, 3, -8, BottomExtra.Slit | BottomExtra.Buttons),
        new(BottomKind.Trousers, 360, 868, 3, 24),
        new(BottomKind.Skirt, 352, 852, 5, 46, BottomExtra.Tiered),
        new(BottomKind.Trousers, 364, 836, 9, -2, BottomExtra.Pockets | BottomExtra.Cuffs),
        new(BottomKind.Trousers, 356, 604, 9, 6, BottomExtra.Belt),
        new(BottomKind.Skirt, 350, 566, 4, 42),
        new(BottomKind.Trousers, 342, 828, 8, 4, BottomExtra.Bow),
        new(BottomKind.Trousers, 356, 772, 6, 6, BottomExtra.Cuffs),
        new(BottomKind.Skirt, 352, 546, 5, 26, BottomExtra.Tiered),
        new(BottomKind.Skirt, 350, 704, 4, 24, BottomExtra.Bow),
        new(BottomKind.Trousers, 340, 532, 6, 8, BottomExtra.Buttons),
        new(BottomKind.Skirt, 348, 840, 6, 92, BottomExtra.Tulle | BottomExtra.Belt),
    ];

    /// <summary>
    /// Must stay below Cuts, as static fields are initialised in the order written and this one
    /// reads its length.
    /// </summary>
    public static readonly Wear Wear = new(Cuts.Length, Draw, Palettes.Bottoms);

    /// <summary>Whether a piece is a skirt or trousers (shorts among them).</summary>
    public static BottomKind KindOf(Piece g) => Cuts[g.Cut].Kind;

    private static void Draw(SKCanvas c, Piece g)
    {
        var cut = Cuts[g.Cut];
        using var shape = cut.Kind == BottomKind.Skirt ? Skirt(cut) : Trousers(cut);
        if (cut.Extra.HasFlag(BottomExtra.Tulle)) Tulle(c, cut, g);
        Fabric.Paint(c, shape, g.Cloth, 0.55f);
        Folds(c, cut, g.Cloth.Main);
        Waistband(c, cut, g);
        Extras(c, cut, g, shape);
    }

    /// <summary>
    /// Half the waist's width, 3 outside the body: a Rise of 352 gives 44 + 3 = 47. The outlines,
    /// band, pockets and bow all take it from here, so they meet.
    /// </summary>
    private static float WaistHalf(Cut cut) => Body.TorsoHalf(cut.Rise) + 3;

    private static float LegEase(Cut cut, float y)
    {
        // Flare starts at 592, which is 60 above the knee, and grows with the square of the
        // distance. With hem 866, ease 7 and flare 26 the room is 13.5 at 729 and 33 at the hem.
        // For shorts ending at 520 the Max keeps the divisor positive, so t is 0 and only Ease
        // counts.
        var t = Math.Clamp((y - Body.KneeY + 60) / MathF.Max(1, cut.Hem - Body.KneeY + 60), 0, 1);
        return cut.Ease + cut.Flare * t * t;
    }

    /// <summary>
    /// Walks the outline once round: down the left leg's outside, along its hem, up its inside,
    /// over the crotch, then the mirror image back to the waist. Only the left half is calculated.
    /// The caller disposes the path.
    /// </summary>
    private static SKPath Trousers(Cut cut)
    {
        var p = new SKPath();
        var left = new List<SKPoint> { new(Body.Cx - WaistHalf(cut), cut.Rise), new(Body.Cx - Body.TorsoHalf(Body.HipY) - cut.Ease, Body.HipY) };
        for (var i = 1; i <= 8; i++)
        {
            var y = Spline.Lerp(Body.HipY, cut.Hem, i / 8f);
            left.Add(new SKPoint(Body.LegOuter(-1, y) - LegEase(cut, y), y));
        }
        Spline.Through(p, left);
        // The inside of the leg takes 0.7 of the room, and stops 1 short of the centre line so
        // that wide legs never cross. The flared cut with hem 866 would reach about 250 and is
        // held at 239.
        var innerHem = Math.Min(Body.LegInner(-1, cut.Hem) + LegEase(cut, cut.Hem) * 0.7f, Body.Cx - 1);
        p.QuadTo((left[^1].X + innerHem) / 2, cut.Hem + 4, innerHem, cut.Hem);
        var inner = new List<SKPoint>();
        for (var i = 1; i <= 6; i++)
        {
            var y = Spline.Lerp(cut.Hem, Body.CrotchY + 14, i / 6f);
            inner.Add(new SKPoint(Math.Min(Body.LegInner(-1, y) + LegEase(cut, y) * 0.7f, Body.Cx - 1), y));
        }
        Spline.Through(p, inner, join: true);
        p.QuadTo(Body.Cx, Body.CrotchY + 8, 2 * Body.Cx - inner[^1].X, inner[^1].Y);
        // Reflects points about the centre line and reverses them, so that the right half
        // continues in the direction the path is already going.
        var mirror = (List<SKPoint> pts) => pts.Select(q => new SKPoint(2 * Body.Cx - q.X, q.Y)).Reverse().ToList();
        // The first mirrored point is dropped because the crotch curve has just ended on it. The
        // list holds no point at the hem itself, which is why a LineTo follows.
        Spline.Through(p, mirror(inner).Skip(1).ToList(), join: true);
        p.LineTo(2 * Body.Cx - innerHem, cut.Hem);
        var rightOuter = mirror(left);
        p.QuadTo((rightOuter[0].X + 2 * Body.Cx - innerHem) / 2, cut.Hem + 4, rightOuter[0].X, rightOuter[0].Y);
        Spline.Through(p, rightOuter, join: true);
        p.QuadTo(Body.Cx, cut.Rise + 5, left[0].X, left[0].Y);
        p.Close();
        return p;
    }

    private static SKPath Skirt(Cut cut)
    {
        var hipX = Body.TorsoHalf(Body.HipY) + cut.Ease;
        // The hem widens by Flare and by 0.06 of the length below the hip, so longer skirts spread
        // more: hem 522 with ease 4 and flare 20 gives 72 + 20 + 5.4 = 97.4 to each side. Folds
        // and Trim repeat this sum and must match it.
        var hemX = hipX + cut.Flare + (cut.Hem - Body.HipY) * 0.06f;
        var left = new List<SKPoint>
        {
            new(Body.Cx - WaistHalf(cut), cut.Rise),
            new(Body.Cx - hipX + 1, Body.HipY - 20),
            new(Body.Cx - hipX - (hemX - hipX) * 0.1f, Body.HipY + 10),
            new(Body.Cx - hemX, cut.Hem),
        };
        var p = new SKPath();
        Spline.Through(p, left, tension: 0.7f);
        var hem = Trims.Hem(Body.Cx - hemX, Body.Cx + hemX, cut.Hem, 8 + cut.Flare * 0.1f, 10);
        // The first hem point is skipped since the left side already ends at that corner.
        foreach (var h in hem.Skip(1)) p.LineTo(h);
        var right = left.Select(q => new SKPoint(2 * Body.Cx - q.X, q.Y)).Reverse().ToList();
        Spline.Through(p, right, join: true, tension: 0.7f);
        p.QuadTo(Body.Cx, cut.Rise + 5, left[0].X, left[0].Y);
        p.Close();
        return p;
    }

    private static void Folds(SKCanvas c, Cut cut, SKColor main)
    {
        if (cut.Kind == BottomKind.Trousers)
        {
            foreach (var s in new[] { -1, 1 })
            {
                var x = Body.LegCentre(s, Body.KneeY);
                // Knee creases only for hems below 692; shorter legs would end above or right
                // beside them.
                if (cut.Hem > Body.KneeY + 40) Fabric.Fold(c, main, new(x - 6, Body.KneeY - 10), new(x + 2, Body.KneeY + 4), new(x + 8, Body.KneeY + 10));
                Fabric.Fold(c, main, new(Body.Cx + s * 8, Body.CrotchY - 4), new(Body.Cx + s * 22, Body.CrotchY + 20));
            }
            return;
        }
        var n = cut.Extra.HasFlag(BottomExtra.Pleats) ? 7 : cut.Flare > 20 ? 4 : 1;
        var hipX = Body.TorsoHalf(Body.HipY) + cut.Ease;
        var hemX = hipX + cut.Flare + (cut.Hem - Body.HipY) * 0.06f;
        for (var k = 0; k < n; k++)
        {
            // A single fold goes in the middle; dividing by n - 1 would give 0 / 0 there.
            var t = n == 1 ? 0.5f : k / (n - 1f);
            var top = Body.Cx + Spline.Lerp(-hipX * 0.7f, hipX * 0.7f, t);
            var bottom = Body.Cx + Spline.Lerp(-hemX * 0.8f, hemX * 0.8f, t);
            Fabric.Fold(c, main, new(top, Body.HipY - 10), new(bottom, cut.Hem + 4));
        }
    }

    private static void Waistband(SKCanvas c, Cut cut, Piece g)
    {
        var h = WaistHalf(cut);
        using var band = new SKPath();
        band.MoveTo(Body.Cx - h, cut.Rise);
        // The same dip as the top edge of both outlines, so the band's upper edge lies exactly on
        // the garment's.
        band.QuadTo(Body.Cx, cut.Rise + 5, Body.Cx + h, cut.Rise);
        band.LineTo(Body.Cx + h + 1, cut.Rise + 14);
        band.QuadTo(Body.Cx, cut.Rise + 19, Body.Cx - h - 1, cut.Rise + 14);
        band.Close();
        Fabric.Paint(c, band, g.Cloth.Plain(), 0.3f);
        if (cut.Extra.HasFlag(BottomExtra.Belt) || g.Has(0.55f))
            Trims.Belt(c, cut.Rise + 8, h + 1, 12, g.Has(0.7f) ? Style.Plum : Dark(g.Cloth.Main, 0.35f), g.Metal);
        else if (cut.Kind == BottomKind.Trousers) Trims.Button(c, Body.Cx, cut.Rise + 8, 3.6f, g.Metal);
    }

    private static void Extras(SKCanvas c, Cut cut, Piece g, SKPath shape)
    {
        var x = cut.Extra;
        if (x.HasFlag(BottomExtra.Stitch))
        {
            var stitch = Alpha(Coin, 0.85f);
            using var fly = Spline.Open(new(Body.Cx + 4, cut.Rise + 16), new(Body.Cx + 10, cut.Rise + 52), new(Body.Cx + 2, cut.Rise + 70));
            Fabric.Seam(c, fly, stitch, 1.4f, dashed: true);
            foreach (var s in new[] { -1, 1 })
            {
                using var pocket = Spline.Open(new(Body.Cx + s * (WaistHalf(cut) - 16), cut.Rise + 15), new(Body.Cx + s * (WaistHalf(cut) - 4), cut.Rise + 38), new(Body.Cx + s * (WaistHalf(cut) + 4), cut.Rise + 44));
                Fabric.Seam(c, pocket, stitch, 1.4f, dashed: true);
            }
        }
        if (x.HasFlag(BottomExtra.Cuffs))
            foreach (var s in new[] { -1, 1 })
            {
                var y = cut.Hem;
                var l = Body.LegOuter(s, y) + s * LegEase(cut, y);
                // The inner edge is worked out for the left leg by the same formula as in Trousers
                // and mirrored for the right, so the cuff fits the hem. Which edge is further left
                // depends on the side, hence the Min and Max below.
                var r = Math.Min(Body.LegInner(-1, y) + LegEase(cut, y) * 0.7f, Body.Cx - 1);
                var inner = s < 0 ? r : 2 * Body.Cx - r;
                using var cuff = RoundRect(new SKRect(MathF.Min(l, inner) - 2, y - 14, MathF.Max(l, inner) + 2, y + 3), 3);
                Fabric.Paint(c, cuff, g.Cloth.Plain() with { Main = Light(g.Cloth.Main, 0.15f) }, 0.3f);
            }
        if (x.HasFlag(BottomExtra.Tiered))
            for (var k = 1; k <= 2; k++)
            {
                // Seams at one and two thirds of the way from hip to hem: 572 and 712 for a hem of
                // 852. The half width follows the skirt's side in the same thirds, 96.7 at the
                // first seam, and would reach the full hem width at k = 3.
                var y = Spline.Lerp(Body.HipY, cut.Hem, k / 3f);
                var half = Body.TorsoHalf(Body.HipY) + cut.Ease + cut.Flare * k / 3f + (y - Body.HipY) * 0.06f;
                var seam = Trims.Hem(Body.Cx - half, Body.Cx + half, y, 6, 10);
                using (var line = Spline.Open(seam.ToArray())) Fabric.Seam(c, line, Edge(g.Cloth.Main), 2.4f);
                // The two end points lie on the skirt's outline, so no gathers start there.
                foreach (var p in seam.Skip(1).SkipLast(1))
                    Fabric.Fold(c, g.Cloth.Main, new(p.X, p.Y + 3), new(p.X + 2, p.Y + 22));
            }
        if (x.HasFlag(BottomExtra.Pockets))
            foreach (var s in new[] { -1, 1 })
            {
                // Fixed heights centred on 560, so a cut with Pockets needs a hem well below 580.
                // The outer edge falls on the bare leg's outline, 59 from the centre line.
                var cx = Body.LegOuter(s, 560) - s * 14;
                using var pocket = RoundRect(new SKRect(cx - 14, 540, cx + 14, 580), 4);
                Fabric.Paint(c, pocket, g.Cloth.Plain(), 0.3f);
            }
        if (x.HasFlag(BottomExtra.Slit))
        {
            using var slit = Recipes.Shapes.Line(new(Body.Cx + 28, cut.Hem - 60), new(Body.Cx + 30, cut.Hem + 6));
            Fabric.Seam(c, slit, Edge(g.Cloth.Main), 2f);
        }
        // The row stops 120 below the waist, or 30 above the hem on a garment shorter than 150.
        if (x.HasFlag(BottomExtra.Buttons)) Trims.Buttons(c, Body.Cx - 20, cut.Rise + 28, MathF.Min(cut.Hem - 30, cut.Rise + 120), 26, g.Metal);
        if (x.HasFlag(BottomExtra.Bow)) Trims.Bow(c, Body.Cx - WaistHalf(cut) + 16, cut.Rise + 10, 13, g.Has(0.5f) ? g.Cloth.Accent : g.Cloth.Main, -8);
        if (g.Has(0.4f)) Trim(c, cut, g, shape);
        if (g.Has(0.8f)) Trims.Sparkles(c, shape, g.Seed, 30, Alpha(White, 0.8f), 4.5f);
    }

    // Dearer bottoms carry trim in their accent colour: a band above a skirt's hem (with lace from
    // further up the range), a stripe down each side of trousers.
    private static void Trim(SKCanvas c, Cut cut, Piece g, SKPath shape)
    {
        // An accent equal to the main colour would vanish against the cloth, so a lighter tint
        // stands in.
        var accent = g.Cloth.Accent == g.Cloth.Main ? Light(g.Cloth.Main, 0.4f) : g.Cloth.Accent;
        c.Save();
        c.ClipPath(shape, antialias: true);
        if (cut.Kind == BottomKind.Skirt)
        {
            var hemX = Body.TorsoHalf(Body.HipY) + cut.Ease + cut.Flare + (cut.Hem - Body.HipY) * 0.06f;
            // Made 6 too wide on each side so that the clip, not the line's end, finishes it at
            // the skirt's edge. The two strokes leave an edge of 1 above and below the colour.
            using var band = Spline.Open(Trims.Hem(Body.Cx - hemX - 6, Body.Cx + hemX + 6, cut.Hem - 12, 8 + cut.Flare * 0.1f, 10).ToArray());
            StrokePath(c, band, Edge(accent), 8);
            StrokePath(c, band, accent, 6);
        }
        else
            foreach (var s in new[] { -1, 1 })
            {
                var pts = Enumerable.Range(0, 7).Select(i => Spline.Lerp(Body.HipY, cut.Hem - 4, i / 6f))
                    .Select(y => new SKPoint(Body.LegOuter(s, y) + s * (LegEase(cut, y) - 6), y)).ToArray();
                using var stripe = Spline.Open(pts);
                StrokePath(c, stripe, accent, 4.5f);
            }
        // The clip must end before the lace, which sits on the hem line and would lose its lower
        // half.
        c.Restore();
        if (cut.Kind == BottomKind.Skirt && g.Has(0.65f))
        {
            var hemX = Body.TorsoHalf(Body.HipY) + cut.Ease + cut.Flare + (cut.Hem - Body.HipY) * 0.06f;
            Trims.Scallops(c, Trims.Hem(Body.Cx - hemX, Body.Cx + hemX, cut.Hem, 8 + cut.Flare * 0.1f, 14), 4.5f, g.Cloth.Main == White ? accent : White);
        }
    }

    // Sheer layers behind the skirt: a soft net that spreads a little wider.
    private static void Tulle(SKCanvas c, Cut cut, Piece g)
    {
        // The widest layer goes first so that the narrower one overlaps it: k = 2 adds 24 to the
        // flare and 10 to the length, k = 1 half of that. Rise is unchanged, so the layers share
        // the skirt's waist.
        for (var k = 2; k >= 1; k--)
        {
            var more = cut with { Flare = cut.Flare + k * 12, Hem = cut.Hem + k * 5 };
            using var layer = Skirt(more);
            FillPath(c, layer, Alpha(Light(g.Cloth.Accent, 0.3f), 0.55f));
            StrokePath(c, layer, Alpha(Edge(g.Cloth.Accent), 0.5f), 1.4f);
        }
    }
}
