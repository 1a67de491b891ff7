/*
 * Draws a pair of shoes from the front, one foot at a time, from a row of cuts chosen by the
 * piece. One places the foot and sends the kind down one of three routes: open straps, a tall
 * shaft joined to a toe, or a low upper, each with its own detail method. Layer order matters: the
 * heel goes first so the foot hides it, and the sole goes under open straps but over the lower
 * edge of a closed upper. The side s is -1 or 1, and s times an offset points away from the body's
 * centre.
 */
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Doll;

/// <summary>
/// A new kind falls into the low-shoe route of One, with the plain rounded toe and the thin sole,
/// until it is named in the switches there.
/// </summary>
internal enum ShoeKind { Flat, Pump, Sneaker, MaryJane, Sandal, Loafer, Bootie, Boot, HighTop, Platform, Rain, Strappy }

/// <summary>Shoes seen from the front: a table of cuts (kind, shaft height, heel) and one drawer.</summary>
internal static class Shoes
{
    /// <summary>
    /// Top is a canvas y, so a smaller number makes a taller boot. Heel is a scale from 0, no heel,
    /// to 1, the full height. Body.AnkleY can serve in a default value because it is a compile-time
    /// constant.
    /// </summary>
    private sealed record Cut(ShoeKind Kind, float Top = Body.AnkleY + 22, float Heel = 0, bool Bow = false);

    /// <summary>
    /// Both Draw and KindOf index this table with Piece.Cut, so a row's position is its identity.
    /// </summary>
    private static readonly Cut[] Cuts =
    [
        new(ShoeKind.Sneaker, Body.AnkleY - 4),
        new(ShoeKind.Flat, Bow: true),
        new(ShoeKind.Pump, Heel: 1),
        new(ShoeKind.MaryJane),
        new(ShoeKind.Sandal, Heel: 0.4f),
        new(ShoeKind.Bootie, 800, 0.6f),
        new(ShoeKind.Loafer),
        new(ShoeKind.Boot, 680, 0.5f),
        new(ShoeKind.HighTop, 806),
        new(ShoeKind.Platform, Heel: 1),
        new(ShoeKind.Rain, 720),
        new(ShoeKind.Strappy, Heel: 1),
        new(ShoeKind.Pump, Heel: 1, Bow: true),
        new(ShoeKind.Boot, 600, 1),
        new(ShoeKind.Sneaker, Body.AnkleY - 4, 0.5f),
    ];

    /// <summary>
    /// Must stay below Cuts, because static fields are set in written order and Cuts.Length is read
    /// here.
    /// </summary>
    public static readonly Wear Wear = new(Cuts.Length, Draw, Palettes.Leather);

    /// <summary>The kind of shoe a piece is.</summary>
    public static ShoeKind KindOf(Piece g) => Cuts[g.Cut].Kind;

    private static void Draw(SKCanvas c, Piece g)
    {
        var cut = Cuts[g.Cut];
        foreach (var side in new[] { -1, 1 }) One(c, cut, g, side);
    }

    private static void One(SKCanvas c, Cut cut, Piece g, int s)
    {
        // The foot is centred 5 further out than the ankle.
        var x = Body.LegCentre(s, Body.AnkleY) + s * 5;
        var main = g.Cloth.Main;
        var plainCloth = g.Has(0.35f) ? g.Cloth : g.Cloth.Plain();
        // Painted before everything else so that the shoe covers its upper part. A lifted sneaker
        // is left out because its height shows in the thicker sole.
        if (cut.Heel > 0 && cut.Kind != ShoeKind.Sneaker) Heel(c, x, s, cut.Heel, Dark(main, 0.2f));
        // A sneaker with a lift stands on a chunky gum sole.
        var chunky = cut.Kind == ShoeKind.Sneaker && cut.Heel > 0;
        using var sole = Sole(x, chunky ? 11 : cut.Kind is ShoeKind.Platform or ShoeKind.Sneaker or ShoeKind.HighTop or ShoeKind.Rain ? 9 : 4);
        var soleColor = chunky ? new SKColor(0xC8, 0x90, 0x5A)
            : cut.Kind is ShoeKind.Sneaker or ShoeKind.HighTop ? White : Dark(main, 0.35f);
        switch (cut.Kind)
        {
            // Open shoes need the sole beneath the straps, the reverse of the closed ones, so this
            // case paints it first and returns before the shared sole and glint below.
            case ShoeKind.Sandal or ShoeKind.Strappy:
                Fabric.Plain(c, sole, soleColor, 0.2f);
                Straps(c, x, s, cut, g);
                return;
            case ShoeKind.Boot or ShoeKind.Bootie or ShoeKind.Rain or ShoeKind.HighTop:
                // Shaft and toe are merged before painting, so the boot gets one outline with no
                // line across the ankle. Rain boots take more ease, 6 against 2.5, and hang looser
                // on the leg.
                using (var shaft = Body.LegTube(s, cut.Top, Body.AnkleY + 14, cut.Kind == ShoeKind.Rain ? 6 : 2.5f, cut.Kind == ShoeKind.Rain ? 2 : 0))
                using (var toe = Toe(x, 852))
                using (var boot = Recipes.Shapes.Union(shaft, toe))
                {
                    Fabric.Paint(c, boot, plainCloth, 0.5f);
                    BootDetail(c, x, s, cut, g);
                }
                break;
            default:
                // The second argument is the y of the opening, so a Loafer at 858 covers more of
                // the foot than a Flat or MaryJane at 866.
                using (var toe = cut.Kind == ShoeKind.Pump ? PointedToe(x) : Toe(x, cut.Kind is ShoeKind.Sneaker ? Body.AnkleY + 2 : cut.Kind == ShoeKind.Loafer ? 858 : 866))
                {
                    Fabric.Paint(c, toe, plainCloth, 0.45f);
                    LowDetail(c, x, s, cut, g);
                }
                break;
        }
        // A pump's thin sole hides under its pointed toe.
        if (cut.Kind != ShoeKind.Pump) Fabric.Plain(c, sole, soleColor, 0.2f);
        if (g.Has(0.8f)) { using var glint = Recipes.Shapes.Sparkle(x - 5, 874, 5); FillPath(c, glint, Alpha(White, 0.9f)); }
    }

    /// <summary>The shoe's upper over the foot, from <paramref name="top"/> down to the sole.</summary>
    private static SKPath Toe(float x, float top)
    {
        var p = new SKPath();
        p.MoveTo(x - 15, top);
        p.CubicTo(x - 6, top - 3, x + 6, top - 3, x + 15, top);
        p.CubicTo(x + 21, 874, x + 22, 886, x + 19, 894);
        // The upper ends at 894, while even the thinnest sole starts at about 890.6, so the sole
        // painted afterwards hides this straight edge.
        p.LineTo(x - 19, 894);
        p.CubicTo(x - 22, 886, x - 21, 874, x - 15, top);
        p.Close();
        return p;
    }

    /// <summary>A pump's low-cut vamp that shows the instep and narrows to a point over the toes.</summary>
    private static SKPath PointedToe(float x)
    {
        var p = new SKPath();
        p.MoveTo(x - 17, 874);
        p.QuadTo(x, 866, x + 17, 874);
        p.CubicTo(x + 20, 882, x + 14, 892, x + 3, 897);
        // The tip is a short flat edge 6 wide at y 897, 3 lower than the rounded toe reaches.
        p.LineTo(x - 3, 897);
        p.CubicTo(x - 14, 892, x - 20, 882, x - 17, 874);
        p.Close();
        return p;
    }

    private static SKPath Sole(float x, float thick)
    {
        var p = new SKPath();
        // Thickness grows mostly upwards, over the shoe: 4 spans about 890.6 to 897.4, and 11
        // spans 886.4 to 899.9.
        p.AddRoundRect(new SKRect(x - 21, 893 - thick * 0.6f, x + 21, 896 + thick * 0.35f), 4, 4);
        return p;
    }

    // The heel peeks out behind the foot on the inner side.
    private static void Heel(SKCanvas c, float x, int s, float height, SKColor color)
    {
        // Subtracting s * 15 moves the heel towards the other foot. It tapers from 10 wide to 4,
        // and its scale sets the lower end: 1 reaches y 896, 0.5 reaches 886.
        var hx = x - s * 15;
        using var heel = Recipes.Shapes.Poly(new(hx - 5, 874), new(hx + 5, 874), new(hx + 2, 876 + 20 * height), new(hx - 2, 876 + 20 * height));
        Fabric.Plain(c, heel, color, 0.2f);
    }

    private static void LowDetail(SKCanvas c, float x, int s, Cut cut, Piece g)
    {
        var accent = g.Cloth.Accent;
        // Flat, Pump and Platform have no case here; a bow after the switch is the one detail they
        // can get.
        switch (cut.Kind)
        {
            case ShoeKind.Sneaker:
                for (var k = 0; k < 3; k++)
                {
                    using var lace = Recipes.Shapes.Line(new(x - 7, 852 + k * 7), new(x + 7, 854 + k * 7));
                    // Laces in the same colour as the shoe would vanish, so they turn white when
                    // accent and main are equal.
                    StrokePath(c, lace, accent == g.Cloth.Main ? White : accent, 2.2f);
                }
                using (var stripe = Spline.Open(new(x + s * 15, 866), new(x + s * 8, 876), new(x + s * 14, 884)))
                    StrokePath(c, stripe, accent, 3f);
                break;
            case ShoeKind.MaryJane:
                using (var strap = Recipes.Shapes.Line(new(x - 15, 862), new(x + 15, 862)))
                {
                    StrokePath(c, strap, Edge(g.Cloth.Main), 5f);
                    StrokePath(c, strap, g.Cloth.Main, 3f);
                }
                Trims.Button(c, x + s * 10, 862, 2.6f, g.Metal);
                break;
            case ShoeKind.Loafer:
                using (var band = Recipes.Shapes.Line(new(x - 10, 866), new(x + 10, 866)))
                    StrokePath(c, band, g.Has(0.5f) ? g.Metal : Dark(g.Cloth.Main, 0.3f), 3.2f);
                break;
        }
        // A cut marked Bow has one on every piece, while an unmarked Pump depends on the piece.
        if (cut.Bow || (cut.Kind == ShoeKind.Pump && g.Has(0.6f))) Trims.Bow(c, x, 868, 6, g.Has(0.5f) ? accent : Dark(g.Cloth.Main, 0.15f));
    }

    private static void BootDetail(SKCanvas c, float x, int s, Cut cut, Piece g)
    {
        var top = cut.Top;
        // The band takes 1 more ease than the shaft, 3.5 against 2.5 or 7 against 6 for Rain, so
        // it stands out a little around the top.
        using var cuff = Body.LegTube(s, top, top + 12, cut.Kind == ShoeKind.Rain ? 7 : 3.5f);
        var cuffColor = cut.Kind == ShoeKind.HighTop ? White : g.Has(0.5f) ? g.Cloth.Accent : Light(g.Cloth.Main, 0.12f);
        Fabric.Plain(c, cuff, cuffColor, 0.3f);
        if (cut.Kind == ShoeKind.HighTop)
            for (var y = top + 20; y < 866; y += 9)
            {
                using var lace = Recipes.Shapes.Line(new(x - 6, y), new(x + 6, y + 2));
                StrokePath(c, lace, g.Cloth.Accent, 2f);
            }
        if (cut.Kind is ShoeKind.Boot && g.Has(0.4f))
        {
            // The zip runs on the inner side of the leg and starts at top + 16, clear of the cuff.
            var zx = Body.LegCentre(s, 760) - s * 6;
            using var zip = Recipes.Shapes.Line(new(zx, top + 16), new(zx + s * 2, 858));
            Fabric.Seam(c, zip, g.Metal, 1.8f, dashed: true);
        }
        // The word or belongs to the pattern, so the Has test applies to Bootie and Boot alike.
        if (g.Has(0.7f) && cut.Kind is ShoeKind.Bootie or ShoeKind.Boot)
        {
            var half = Body.LegHalf(Body.AnkleY) + 5;
            var ax = Body.LegCentre(s, Body.AnkleY);
            using var strap = Recipes.Shapes.Line(new(ax - half, Body.AnkleY - 2), new(ax + half, Body.AnkleY + 2));
            StrokePath(c, strap, Dark(g.Cloth.Main, 0.3f), 5f);
            // The buckle sits halfway between the middle of the ankle and its outer edge.
            using var buckle = RoundRect(new SKRect(ax + s * half * 0.5f - 4, Body.AnkleY - 5, ax + s * half * 0.5f + 4, Body.AnkleY + 5), 1.5f);
            StrokePath(c, buckle, g.Metal, 2f);
        }
    }

    private static void Straps(SKCanvas c, float x, int s, Cut cut, Piece g)
    {
        var main = g.Cloth.Main;
        // All straps share one path so that both strokes cover the whole set. Stroking them one by
        // one would draw the edge of one strap across another where they meet.
        using var straps = new SKPath();
        straps.MoveTo(x - 15, 874); straps.LineTo(x + 15, 870);
        straps.MoveTo(x - 12, 884); straps.LineTo(x + 14, 882);
        // Strappy adds a band around the ankle and an upright strap that joins it to the front
        // one.
        if (cut.Kind == ShoeKind.Strappy)
        {
            straps.MoveTo(x - 11, Body.AnkleY - 2); straps.LineTo(x + 11, Body.AnkleY - 2);
            straps.MoveTo(x, Body.AnkleY - 2); straps.LineTo(x, 872);
        }
        // The wider edge stroke goes first; the 3.6 stroke on top leaves a rim of 1.2 on each
        // side.
        StrokePath(c, straps, Edge(main), 6f);
        StrokePath(c, straps, g.Has(0.6f) ? g.Metal : main, 3.6f);
        if (g.Has(0.4f)) Trims.Button(c, x + s * 10, Body.AnkleY - 2, 2.4f, g.Metal);
    }
}
