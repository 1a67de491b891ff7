/*
 * Dresses the legs and feet in socks, leg warmers or tights, from a row of cuts chosen by the
 * piece. Draw splits early: tights and sheers are one cached shape over both legs and the seat,
 * while other kinds are built and painted leg by leg, each finished with a cuff. Heights are
 * canvas y values, so a smaller top means a longer sock. Body supplies the leg outlines, which
 * keeps socks, cuffs and folds on the same limb.
 */
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Doll;

internal enum SockKind { Ankle, Crew, Knee, OverKnee, Tights, Sheer, Frill, Warmers }

/// <summary>Socks and tights over the legs and feet: a table of cuts (kind, top edge) and one drawer.</summary>
internal static class Socks
{
    /// <summary>
    /// Top is the y of the upper edge. Tights and Sheer carry 0 because their shape has a fixed top
    /// and does not read it.
    /// </summary>
    private sealed record Cut(SockKind Kind, float Top);

    /// <summary>
    /// Piece.Cut is the index of a row, so changing the order changes what existing pieces look
    /// like.
    /// </summary>
    private static readonly Cut[] Cuts =
    [
        new(SockKind.Ankle, 832), new(SockKind.Crew, 782), new(SockKind.Knee, 668), new(SockKind.Tights, 0),
        new(SockKind.Frill, 824), new(SockKind.OverKnee, 596), new(SockKind.Sheer, 0), new(SockKind.Warmers, 700),
        new(SockKind.Knee, 676), new(SockKind.Crew, 790), new(SockKind.Tights, 0), new(SockKind.OverKnee, 610),
    ];

    /// <summary>
    /// Reads Cuts.Length, so it has to follow Cuts in the written order of static fields.
    /// </summary>
    public static readonly Wear Wear = new(Cuts.Length, Draw, Palettes.Clothes);

    private static void Draw(SKCanvas c, Piece g)
    {
        var cut = Cuts[g.Cut];
        // Long plain socks get stripes when the item number is even, so items 4 and 5 of one cut
        // differ. The colours are untouched, and Cuff can go on using g.Cloth.
        var cloth = cut.Kind is SockKind.Knee or SockKind.OverKnee && g.Cloth.Pattern == Pattern.Plain && g.Item % 2 == 0
            ? g.Cloth with { Pattern = Pattern.Stripes, Variant = 0 } : g.Cloth;
        if (cut.Kind is SockKind.Tights or SockKind.Sheer) { Tights(c, cut, g, cloth); return; }
        foreach (var s in new[] { -1, 1 })
        {
            var warmers = cut.Kind == SockKind.Warmers;
            // A bottom of 0 means the sock covers the foot; warmers stop at 848 and sit looser,
            // with ease 6.
            using var sock = Leg(s, cut.Top, warmers ? 848 : 0, warmers ? 6 : 1.2f);
            Fabric.Paint(c, sock, cloth, 0.45f);
            if (warmers) { Trims.Ribs(c, sock, cloth.Main, 5); Slouch(c, s, cloth.Main); }
            Cuff(c, s, cut, g);
        }
    }

    /// <summary>A leg from <paramref name="top"/> down, over the foot unless it stops at <paramref name="bottom"/>.</summary>
    private static SKPath Leg(int s, float top, float bottom, float ease)
    {
        // The tube runs 4 past the ankle so that it overlaps the foot and the two merge into one
        // outline.
        var tube = Body.LegTube(s, top, bottom > 0 ? bottom : Body.AnkleY + 4, ease);
        if (bottom > 0) return tube;
        using var foot = Body.Foot(s);
        var sock = Recipes.Shapes.Union(tube, foot);
        // The merged path replaces the tube, so the tube is released here. On the early return it
        // is handed over instead, and either way the caller disposes of the result.
        tube.Dispose();
        return sock;
    }

    private static void Cuff(SKCanvas c, int s, Cut cut, Piece g)
    {
        var band = cut.Kind == SockKind.Warmers ? 10f : 12f;
        using var cuff = Body.LegTube(s, cut.Top, cut.Top + band, 1.8f);
        var color = g.Has(0.35f) ? g.Cloth.Accent : Light(g.Cloth.Main, 0.1f);
        Fabric.Plain(c, cuff, color, 0.3f);
        Trims.Ribs(c, cuff, color, 4);
        if (cut.Kind == SockKind.Frill || g.Has(0.7f))
        {
            // The frill reaches 3 past the leg on each side, a little wider than the cuff with its
            // ease of 1.8.
            var l = Body.LegCentre(s, cut.Top) - Body.LegHalf(cut.Top) - 3;
            var r = Body.LegCentre(s, cut.Top) + Body.LegHalf(cut.Top) + 3;
            Trims.Scallops(c, Trims.Hem(l, r, cut.Top, 2, 4), 4, White, down: false);
        }
        if (g.Has(0.85f)) Trims.Bow(c, Body.LegOuter(s, cut.Top + 6), cut.Top + 4, 7, Rose);
        // A small heart worked on the outer ankle of the dearer pairs.
        if (g.Has(0.5f))
            using (var heart = Recipes.Shapes.Heart(Body.LegOuter(s, Body.AnkleY - 16) - s * 7, Body.AnkleY - 16, 7))
                Fabric.Plain(c, heart, g.Cloth.Accent == g.Cloth.Main ? Rose : g.Cloth.Accent, 0.2f);
    }

    private static void Slouch(SKCanvas c, int s, SKColor main)
    {
        // Gives folds at 730, 756, 782, 808 and 834, all within the warmers' span of 700 to 848.
        // Each sags by 5 in the middle.
        for (var y = 730f; y < 840; y += 26)
        {
            // The 6 matches the ease given to warmers in Draw, so the folds reach nearly to the
            // edge of the cloth; change both together.
            var x0 = Body.LegCentre(s, y) - Body.LegHalf(y) - 6;
            var x1 = Body.LegCentre(s, y) + Body.LegHalf(y) + 6;
            Fabric.Fold(c, main, new(x0 + 2, y), new((x0 + x1) / 2, y + 5), new(x1 - 2, y));
        }
    }

    private static void Tights(SKCanvas c, Cut cut, Piece g, Cloth cloth)
    {
        // The shape depends on Body alone, so one fixed key serves every cut of tights and sheers.
        using var all = Geometry.Cached("tights", TightsShape);
        if (cut.Kind == SockKind.Sheer)
        {
            // The tint is laid on at 0.45 opacity so the leg shows through. White becomes Plum,
            // and other colours are darkened first.
            var tint = g.Cloth.Main == White ? Plum : Dark(g.Cloth.Main, 0.2f);
            FillPath(c, all, Alpha(tint, 0.45f));
            if (g.Has(0.5f))
            {
                // The clip keeps the dots inside the legs. Without Restore it would stay on the
                // canvas and cut off whatever is drawn next.
                c.Save();
                c.ClipPath(all, antialias: true);
                Patterns.Draw(c, all.Bounds, new Cloth(tint, Alpha(tint, 0.5f), Pattern.Dots, 0));
                c.Restore();
            }
            Fabric.EdgeShade(c, all, tint, 0.4f, 7);
            StrokePath(c, all, Alpha(Edge(tint), 0.6f), 1.6f);
            return;
        }
        Fabric.Paint(c, all, cloth, 0.5f);
    }

    /// <summary>Both legs and the seat, as one shape.</summary>
    private static SKPath TightsShape()
    {
        using var left = Leg(-1, Body.HipY - 12, 0, 1);
        using var right = Leg(1, Body.HipY - 12, 0, 1);
        using var legs = Recipes.Shapes.Union(left, right);
        // The seat bridges the two leg tubes, from y 400 down to a point just below the crotch,
        // and overlaps both so the union leaves no gap at the hips.
        using var seat = new SKPath();
        seat.MoveTo(Body.Cx - Body.TorsoHalf(400) - 1, 400);
        seat.LineTo(Body.Cx + Body.TorsoHalf(400) + 1, 400);
        seat.LineTo(Body.Cx + Body.TorsoHalf(Body.HipY) + 1, Body.HipY + 10);
        seat.LineTo(Body.Cx, Body.CrotchY + 4);
        seat.LineTo(Body.Cx - Body.TorsoHalf(Body.HipY) - 1, Body.HipY + 10);
        seat.Close();
        return Recipes.Shapes.Union(legs, seat);
    }
}
