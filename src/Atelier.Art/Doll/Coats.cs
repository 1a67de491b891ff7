/*
 * Draws a coat over the doll's clothes from one row of a table of cuts. Draw takes the row at the
 * piece's Cut index, subtracts Opening from a Shell or Cape outline, paints the result, then adds
 * sleeves, collar and closures in that order, so later parts lie over earlier ones. Outlines go
 * through Geometry.Cached under text keys, so a key has to name whatever its shape depends on.
 * Positions are doll-canvas units, mirrored about Body.Cx, with s = -1 or 1 choosing the side.
 */
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Doll;

internal enum CoatKind { Blazer, Cardigan, Denim, Trench, Puffer, Cape, Bolero, Biker, Long, Fur, Varsity, Kimono }

/// <summary>Jackets and coats, worn open over the top: a table of cuts (kind, hem, sleeve, opening, ease) and one drawer.</summary>
internal static class Coats
{
    /// <summary>
    /// Hem is a y position, not a length. Sleeve is how far along the arm the tube runs, and 0
    /// leaves the sleeves out. Gap is half the width of the opening at its break point, and Ease is
    /// added to the torso's half-width.
    /// </summary>
    private sealed record Cut(CoatKind Kind, float Hem, float Sleeve = 0.96f, float Gap = 22, float Ease = 8);

    /// <summary>
    /// A piece stores only its row number, so moving a row changes what existing pieces draw; the
    /// coat lists in EventThemes use the same numbers. The Cape row is positional: Sleeve 0, Gap
    /// 12, Ease 10.
    /// </summary>
    private static readonly Cut[] Cuts =
    [
        new(CoatKind.Blazer, 446),
        new(CoatKind.Cardigan, 452, Gap: 18, Ease: 7),
        new(CoatKind.Denim, 376, Gap: 14),
        new(CoatKind.Trench, 646, Gap: 16, Ease: 9),
        new(CoatKind.Puffer, 430, Gap: 10, Ease: 14),
        new(CoatKind.Cape, 478, 0, 12, 10),
        new(CoatKind.Bolero, 304, 0.9f, 34, 6),
        new(CoatKind.Biker, 404, Gap: 8, Ease: 8),
        new(CoatKind.Long, 746, Gap: 20, Ease: 10),
        new(CoatKind.Fur, 600, Gap: 18, Ease: 11),
        new(CoatKind.Varsity, 420, Gap: 8, Ease: 9),
        new(CoatKind.Kimono, 520, 0.6f, 26, 9),
    ];

    public static readonly Wear Wear = new(Cuts.Length, Draw, Palettes.Clothes);

    /// <summary>The kind of coat a piece is.</summary>
    public static CoatKind KindOf(Piece g) => Cuts[g.Cut].Kind;

    private static void Draw(SKCanvas c, Piece g)
    {
        var cut = Cuts[g.Cut];
        // The hood has to be painted before the coat, whose shoulders then cover its lower edge.
        if (cut.Kind == CoatKind.Puffer && g.Has(0.4f)) Hood(c, g.Cloth);
        // The row number is enough as a key because the outline depends on cut alone. Anything
        // that varies between pieces of one row, such as cloth, must stay out of this function.
        using var coat = Geometry.Cached($"coat/{g.Cut}", () =>
        {
            using var body = cut.Kind == CoatKind.Cape ? Cape(cut) : Shell(cut);
            using var opening = Opening(cut);
            return Recipes.Shapes.Minus(body, opening);
        });
        Fabric.Paint(c, coat, g.Cloth, 0.6f);
        if (cut.Kind == CoatKind.Puffer) Quilt(c, coat, g.Cloth.Main);
        if (cut.Sleeve > 0)
            foreach (var s in new[] { -1, 1 }) Sleeve(c, cut, g, s);
        Collar(c, cut, g);
        Closures(c, cut, g, coat);
    }

    /// <summary>
    /// Half-width of the coat at height y. The torso is measured no lower than the hips, and from
    /// the waist down a flare grows over 200 units, up to 26 for hems past 500 and 6 for the rest.
    /// At 100 below the waist, Long (746) gains 13 and Blazer (446) gains 3, before Ease.
    /// </summary>
    private static float HalfAt(Cut cut, float y)
    {
        var below = Math.Clamp((y - Body.WaistY) / 200f, 0, 1);
        return Body.TorsoHalf(MathF.Min(y, Body.HipY)) + cut.Ease + below * (cut.Hem > 500 ? 26 : 6);
    }

    /// <summary>
    /// Traces the outline in one loop: left neck, shoulder, down the left side, along the hem, up
    /// the right side and back. Only the left side is computed; the right is its mirror image, so
    /// the two cannot drift apart.
    /// </summary>
    private static SKPath Shell(Cut cut)
    {
        var p = new SKPath();
        // Nine samples with i / 8f put the last one exactly on the hem, where the hem line takes
        // over.
        var sides = Enumerable.Range(0, 9).Select(i => Spline.Lerp(Body.ArmpitY + 4, cut.Hem, i / 8f))
            .Select(y => new SKPoint(Body.Cx - HalfAt(cut, y), y)).ToList();
        p.MoveTo(Body.Cx - 20, Shirts.ShoulderY(20) - 3);
        p.LineTo(Body.Cx - 66 - cut.Ease * 0.5f, Shirts.ShoulderY(66) - 2);
        Spline.Through(p, sides, join: true);
        // The left side already ends at the hem's left corner, so the hem's first point is
        // skipped.
        foreach (var h in Trims.Hem(sides[^1].X, 2 * Body.Cx - sides[^1].X, cut.Hem, 5).Skip(1)) p.LineTo(h);
        // 2 * Cx - x mirrors a point about the centre line, and Reverse makes the list climb from
        // hem to armpit, the way the path is travelling.
        Spline.Through(p, sides.Select(q => new SKPoint(2 * Body.Cx - q.X, q.Y)).Reverse().ToList(), join: true);
        p.LineTo(Body.Cx + 66 + cut.Ease * 0.5f, Shirts.ShoulderY(66) - 2);
        p.LineTo(Body.Cx + 20, Shirts.ShoulderY(20) - 3);
        p.Close();
        return p;
    }

    /// <summary>
    /// Uses only Hem from the row; Ease has no effect here. The side curves have fixed heights down
    /// to 410, so they suit a hem below that, such as the present 478. The hem's control point is
    /// 26 lower, which makes the curve sag 13 at the middle, to 491.
    /// </summary>
    private static SKPath Cape(Cut cut)
    {
        var cx = Body.Cx;
        var p = new SKPath();
        p.MoveTo(cx - 20, Shirts.ShoulderY(20) - 3);
        p.CubicTo(cx - 60, 214, cx - 86, 226, cx - 94, 260);
        p.CubicTo(cx - 104, 330, cx - 118, 410, cx - 124, cut.Hem);
        p.QuadTo(cx, cut.Hem + 26, cx + 124, cut.Hem);
        p.CubicTo(cx + 118, 410, cx + 104, 330, cx + 94, 260);
        p.CubicTo(cx + 86, 226, cx + 60, 214, cx + 20, Shirts.ShoulderY(20) - 3);
        p.Close();
        return p;
    }

    /// <summary>The open front: from the neck down to a wider gap at the hem.</summary>
    private static SKPath Opening(Cut cut)
    {
        var cx = Body.Cx;
        var top = Body.NeckBase - 10;
        var breakY = cut.Kind is CoatKind.Biker or CoatKind.Varsity or CoatKind.Puffer ? 250 : 300;
        var hemGap = cut.Kind == CoatKind.Bolero ? 70 : cut.Gap + 10;
        // Ends 30 below the hem so that the cut passes right through a sagging or uneven hem and
        // leaves no strip joining the two fronts. For Blazer the half-width goes 16 at the neck,
        // 13.2 at 240, 22 at 300 and 32 at the bottom.
        return Recipes.Shapes.Poly(new(cx - 16, top), new(cx - cut.Gap * 0.6f, breakY - 60), new(cx - cut.Gap, breakY),
            new(cx - hemGap, cut.Hem + 30), new(cx + hemGap, cut.Hem + 30), new(cx + cut.Gap, breakY), new(cx + cut.Gap * 0.6f, breakY - 60), new(cx + 16, top));
    }

    private static void Sleeve(SKCanvas c, Cut cut, Piece g, int s)
    {
        var wide = cut.Kind == CoatKind.Kimono;
        // The key lists the kind, ease, sleeve length and side, which are the inputs of the shape;
        // wide follows from the kind.
        using var sleeve = Geometry.Cached($"coat-sleeve/{cut.Kind}/{cut.Ease}/{cut.Sleeve}/{s}", () =>
        {
            using var tube = Body.ArmTube(s, 0, cut.Sleeve, cut.Ease * 0.7f, wide ? 26 : 2);
            // Joining the shoulder ball to the tube gives one outline, so no seam is painted
            // across the shoulder.
            using var ball = Body.ShoulderBall(s, cut.Ease * 0.7f);
            return Recipes.Shapes.Union(tube, ball);
        });
        // Varsity sleeves swap the two cloth colours to contrast with the body, while the cuffs
        // below go back to the body's main colour.
        var cloth = cut.Kind == CoatKind.Varsity ? new Cloth(g.Cloth.Accent, g.Cloth.Main) : g.Cloth;
        Fabric.Paint(c, sleeve, cloth, 0.55f);
        if (cut.Kind == CoatKind.Puffer) Quilt(c, sleeve, g.Cloth.Main);
        Fabric.Fold(c, cloth.Main, Body.Arm(s, 0.45f), Body.Arm(s, 0.52f) + new SKPoint(s * 5, 5));
        // The wide kimono sleeve ends open, without a cuff.
        if (wide) return;
        // Covers the last 0.07 of the sleeve, 0.89 to 0.96 for most rows, and is one unit fatter
        // so that it hides the sleeve's edge.
        using var cuff = Body.ArmTube(s, cut.Sleeve - 0.07f, cut.Sleeve, cut.Ease * 0.7f + 1, 2);
        var fur = cut.Kind == CoatKind.Fur;
        var ribbed = cut.Kind is CoatKind.Cardigan or CoatKind.Varsity;
        // The first match wins: fur trim, then ribbing in the main colour, then the accent for
        // pieces that pass Has(0.5f), else a slightly darker main colour.
        var color = fur ? Mix(Paper, g.Cloth.Accent, 0.25f) : ribbed ? g.Cloth.Main : g.Has(0.5f) ? g.Cloth.Accent : Dark(g.Cloth.Main, 0.06f);
        Fabric.Plain(c, cuff, color, 0.3f);
        if (ribbed) Trims.Ribs(c, cuff, color, 4);
    }

    private static void Collar(SKCanvas c, Cut cut, Piece g)
    {
        var cx = Body.Cx;
        var lapel = g.Has(0.45f) ? g.Cloth.Accent : Light(g.Cloth.Main, 0.12f);
        switch (cut.Kind)
        {
            case CoatKind.Blazer or CoatKind.Trench or CoatKind.Long or CoatKind.Biker or CoatKind.Denim:
                var wide = cut.Kind == CoatKind.Biker ? 34 : cut.Kind == CoatKind.Denim ? 20 : 28;
                var breakY = cut.Kind is CoatKind.Biker ? 250 : cut.Kind == CoatKind.Denim ? 250 : 300;
                foreach (var s in new[] { -1, 1 })
                {
                    // The inner edge follows the opening through cut.Gap at the break. For Blazer
                    // the outer edge reaches 22 + 28 = 50 from the centre at y 248, then steps in
                    // to 44 at 236, which forms the lapel's point.
                    using var flap = Recipes.Shapes.Poly(new(cx + s * 17, Body.NeckBase - 12), new(cx + s * (cut.Gap * 0.6f + 2), breakY - 60),
                        new(cx + s * cut.Gap, breakY), new(cx + s * (cut.Gap + wide), breakY - 52), new(cx + s * (cut.Gap + wide - 6), breakY - 64),
                        new(cx + s * 40, 222), new(cx + s * 34, 206));
                    using var soft = Recipes.Shapes.Rounded(flap, 3);
                    Fabric.Paint(c, soft, new Cloth(lapel, lapel), 0.35f);
                }
                break;
            case CoatKind.Cardigan or CoatKind.Kimono or CoatKind.Bolero:
                using (var edge = Recipes.Shapes.Line(new(cx - cut.Gap - 2, cut.Hem + 2), new(cx - cut.Gap, cut.Kind == CoatKind.Bolero ? 260 : 300), new(cx - 14, Body.NeckBase - 4),
                    new(cx + 14, Body.NeckBase - 4), new(cx + cut.Gap, cut.Kind == CoatKind.Bolero ? 260 : 300), new(cx + cut.Gap + 2, cut.Hem + 2)))
                {
                    // The 13 wide stroke goes first, so the 10 wide one on top leaves a 1.5
                    // outline on either side.
                    StrokePath(c, edge, Edge(g.Cloth.Main), 13f);
                    StrokePath(c, edge, cut.Kind == CoatKind.Kimono ? g.Cloth.Accent : Light(g.Cloth.Main, 0.15f), 10f);
                }
                break;
            // The guard covers both kinds: Fur passes it outright, but a Cape needs Has(0.5f) and
            // otherwise gets no collar, as no later case matches it.
            case CoatKind.Fur or CoatKind.Cape when cut.Kind == CoatKind.Fur || g.Has(0.5f):
                var fluff = Trims.Hem(cx - 64, cx + 64, 218, 26, 10);
                Trims.Scallops(c, fluff, 12, Mix(Paper, g.Cloth.Accent, 0.25f));
                break;
            case CoatKind.Puffer or CoatKind.Varsity:
                using (var band = RoundRect(new SKRect(cx - 30, 192, cx + 30, 216), 8))
                {
                    Fabric.Plain(c, band, Dark(g.Cloth.Main, 0.05f), 0.35f);
                    if (cut.Kind == CoatKind.Varsity) Trims.Ribs(c, band, g.Cloth.Main);
                }
                break;
        }
    }

    /// <summary>
    /// Cardigan, Puffer, Cape and Bolero have no case here and get at most the sparkles. The coat
    /// outline is needed to trim the Varsity hem band and to place those sparkles.
    /// </summary>
    private static void Closures(SKCanvas c, Cut cut, Piece g, SKPath coat)
    {
        var cx = Body.Cx;
        var metal = g.Has(0.3f) ? g.Metal : Light(g.Cloth.Accent, 0.2f);
        switch (cut.Kind)
        {
            case CoatKind.Trench:
                Trims.Belt(c, Body.WaistY + 6, HalfAt(cut, Body.WaistY + 6) + 2, 14, g.Cloth.Main, metal);
                foreach (var s in new[] { -1, 1 }) Trims.Buttons(c, cx + s * (cut.Gap + 10), 312, 400, 44, metal, 4);
                break;
            case CoatKind.Blazer or CoatKind.Long or CoatKind.Fur:
                Trims.Buttons(c, cx - cut.Gap - 6, 318, cut.Hem - 40, cut.Kind == CoatKind.Blazer ? 60 : 70, metal, 4.2f);
                break;
            case CoatKind.Denim:
                foreach (var s in new[] { -1, 1 })
                {
                    using var flap = RoundRect(new SKRect(cx + s * 40 - 16, 272, cx + s * 40 + 16, 290), 3);
                    Fabric.Plain(c, flap, g.Cloth.Main, 0.3f);
                    Trims.Button(c, cx + s * 40, 284, 3, metal);
                }
                // Two separate seams, starting 22 from the centre, keep the stitching off the
                // opening, which is 14 to either side at this height.
                using (var seams = Recipes.Shapes.Line(new(cx - 70, 300), new(cx - 22, 300)))
                    Fabric.Seam(c, seams, Alpha(Coin, 0.8f), 1.3f, dashed: true);
                using (var seams = Recipes.Shapes.Line(new(cx + 22, 300), new(cx + 70, 300)))
                    Fabric.Seam(c, seams, Alpha(Coin, 0.8f), 1.3f, dashed: true);
                break;
            case CoatKind.Biker:
                using (var zip = Recipes.Shapes.Line(new(cx + cut.Gap + 4, 252), new(cx + cut.Gap + 8, cut.Hem - 4)))
                    Fabric.Seam(c, zip, Light(g.Metal, 0.2f), 2.4f, dashed: true);
                Trims.Belt(c, cut.Hem - 10, HalfAt(cut, cut.Hem - 10), 10, Dark(g.Cloth.Main, 0.1f), g.Metal);
                break;
            case CoatKind.Varsity:
                foreach (var s in new[] { -1, 1 }) Trims.Buttons(c, cx + s * (cut.Gap + 6), 262, cut.Hem - 24, 30, White, 3.2f);
                // The band is drawn 2 wider than the coat and then intersected with it, so it
                // follows the outline and breaks at the opening. Op can return null, in which case
                // the band is skipped.
                using (var hem = RoundRect(new SKRect(cx - HalfAt(cut, cut.Hem) - 2, cut.Hem - 16, cx + HalfAt(cut, cut.Hem) + 2, cut.Hem + 4), 4))
                using (var band = coat.Op(hem, SKPathOp.Intersect))
                    if (band is not null) { Fabric.Plain(c, band, g.Cloth.Main, 0.3f); Trims.Ribs(c, band, g.Cloth.Main); }
                break;
            case CoatKind.Kimono:
                Trims.Belt(c, Body.WaistY, HalfAt(cut, Body.WaistY) + 1, 20, g.Cloth.Accent, g.Cloth.Accent);
                break;
        }
        if (g.Has(0.8f)) Trims.Sparkles(c, coat, g.Seed, 24, Alpha(White, 0.8f), 4f);
    }

    /// <summary>
    /// Rows start 26 below the shape's top and repeat every 28; a control point 6 lower makes each
    /// sag 3 at the middle. Lines span the whole bounds and the clip trims them, so Restore must
    /// follow or later drawing would be clipped too.
    /// </summary>
    private static void Quilt(SKCanvas c, SKPath shape, SKColor main)
    {
        c.Save();
        c.ClipPath(shape, antialias: true);
        var b = shape.Bounds;
        using var p = Stroke(Alpha(Dark(main, 0.4f), 0.55f), 2f);
        for (var y = b.Top + 26; y < b.Bottom; y += 28)
        {
            using var line = new SKPath();
            line.MoveTo(b.Left, y);
            line.QuadTo(b.MidX, y + 6, b.Right, y);
            c.DrawPath(line, p);
        }
        c.Restore();
    }

    private static void Hood(SKCanvas c, Cloth cloth)
    {
        var cx = Body.Cx;
        using var hood = new SKPath();
        hood.MoveTo(cx - 58, 236);
        hood.CubicTo(cx - 68, 196, cx - 40, 180, cx, 182);
        hood.CubicTo(cx + 40, 180, cx + 68, 196, cx + 58, 236);
        hood.Close();
        // Behind the head and neck: the hood shows around them, never over the jaw.
        using var neck = RoundRect(new SKRect(cx - Body.NeckHalf - 1, 150, cx + Body.NeckHalf + 1, 226), 6);
        using var head = Body.Head();
        using var front = Recipes.Shapes.Union(neck, head);
        using var behind = Recipes.Shapes.Minus(hood, front);
        Fabric.Plain(c, behind, Dark(cloth.Main, 0.12f));
    }
}
