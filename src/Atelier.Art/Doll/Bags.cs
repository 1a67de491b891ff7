/*
 * Draws one bag on the doll's arm or body, on the viewer's right. Wear hands out Draw, which turns
 * the piece's cut number into a kind and takes one of four routes: hanging from the hand, hanging
 * on the forearm, held as a clutch, or on a strap through Strapped. Hand and forearm bags share
 * Handle, BagBody and Details, which get matching measures so that the parts line up. Each route
 * calls Larger once, and everything drawn after that call is grown with it.
 */
using Atelier.Art.Recipes;
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Doll;

/// <summary>
/// The order of the names is data: a piece's Cut is an index into them, so a kind inserted in the
/// middle would turn existing bags into other ones, while one added at the end only raises the
/// count.
/// </summary>
internal enum BagKind { Handbag, Tote, Clutch, Crossbody, Shoulder, Bucket, Basket, Heart, Quilted, Box, Saddle, Bowling }

/// <summary>Bags carried on the viewer's right: in the hand, on the forearm, or on a strap. A table of kinds and one drawer.</summary>
internal static class Bags
{
    /// <summary>
    /// Enum.GetValues sorts by value, which here is the declared order, so Cut 0 is Handbag and Cut
    /// 11 is Bowling. A number outside that range throws in Draw.
    /// </summary>
    private static readonly BagKind[] Cuts = Enum.GetValues<BagKind>();

    /// <summary>
    /// Must stay below Cuts: static fields are initialised from top to bottom, and this one reads
    /// Cuts.Length.
    /// </summary>
    public static readonly Wear Wear = new(Cuts.Length, Draw, Palettes.Leather);

    private static void Draw(SKCanvas c, Piece g)
    {
        // The kinds without a case of their own below (Crossbody, Shoulder, Heart, Quilted and
        // Saddle) fall through to Strapped.
        var kind = Cuts[g.Cut];
        var hand = Body.Grip;
        var metal = g.Metal;
        var cloth = g.Has(0.3f) ? g.Cloth : g.Cloth.Plain();
        switch (kind)
        {
            case BagKind.Handbag or BagKind.Box or BagKind.Bowling or BagKind.Basket or BagKind.Bucket:
                Larger(c, hand);
                var top = hand.Y + 22;
                // Here w is half the bag's width and h its full height, before scaling: a Box of
                // 34 by 52 is 68 across. The handle's feet stand at 0.6 of w, inside the narrowest
                // rim (0.78 of w), so they meet the body.
                var (w, h) = kind switch { BagKind.Box => (34f, 52f), BagKind.Bowling => (46f, 44f), BagKind.Bucket => (32f, 62f), BagKind.Basket => (42f, 50f), _ => (40f, 54f) };
                Handle(c, hand.X, hand.Y - 6, top, w * 0.6f, kind == BagKind.Basket ? new SKColor(0xC8, 0x9A, 0x66) : Dark(g.Cloth.Main, 0.15f));
                using (var bag = BagBody(kind, hand.X, top, w, h))
                {
                    Fabric.Paint(c, bag, kind == BagKind.Basket ? Wicker(g.Cloth.Main) : cloth, 0.5f);
                    Details(c, kind, g, bag, hand.X, top, w, h);
                }
                if (kind == BagKind.Basket) Trims.Bow(c, hand.X - w * 0.5f, top + 6, 9, g.Cloth.Main == White ? g.Cloth.Accent : g.Cloth.Main);
                break;
            case BagKind.Tote:
                // Just past the elbow: 0.56 gives about (322, 365). The body is centred 14 further
                // out than the handle, which puts the handle's left foot on the rim's left corner,
                // and the rim lies 2 above the feet so that the body, painted later, covers them.
                var elbow = Body.Arm(1, 0.56f);
                Larger(c, new SKPoint(elbow.X + 4, elbow.Y - 10));
                Handle(c, elbow.X + 4, elbow.Y - 10, elbow.Y + 60, 22, Dark(g.Cloth.Main, 0.2f));
                using (var tote = BagBody(kind, elbow.X + 18, elbow.Y + 58, 46, 70)) { Fabric.Paint(c, tote, cloth, 0.5f); Details(c, kind, g, tote, elbow.X + 18, elbow.Y + 58, 46, 70); }
                break;
            case BagKind.Clutch:
                Larger(c, hand);
                // The clutch reaches from 34 left of the grip to 30 right, so its middle is at
                // hand.X - 2; the flap's tip and the gem use that same middle. The gem sits 4
                // above the unrounded tip because Rounded draws the corner in.
                using (var clutch = RoundRect(new SKRect(hand.X - 34, hand.Y - 4, hand.X + 30, hand.Y + 34), 8))
                {
                    Fabric.Paint(c, clutch, cloth, 0.5f);
                    using var flap = Shapes.Poly(new(hand.X - 34, hand.Y - 2), new(hand.X + 30, hand.Y - 2), new(hand.X - 2, hand.Y + 20));
                    using var soft = Shapes.Rounded(flap, 5);
                    Fabric.Plain(c, soft, Dark(g.Cloth.Main, 0.06f), 0.3f);
                    Jewels.Gem(c, hand.X - 2, hand.Y + 16, 4, g.Has(0.5f) ? Diamond : metal);
                }
                break;
            default:
                Strapped(c, kind, g, cloth);
                break;
        }
    }

    /// <summary>Bags are drawn a little larger than life so they read at wardrobe-thumbnail size,
    /// grown about the point they hang from so that they stay in the hand or on the strap.</summary>
    private static void Larger(SKCanvas c, SKPoint hold) => c.Scale(1.2f, 1.2f, hold.X, hold.Y);

    /// <summary>Straw woven in a check, washed with the bag's colour.</summary>
    private static Cloth Wicker(SKColor tint) =>
        new(Mix(new(0xE6, 0xC2, 0x8A), tint, 0.45f), Mix(new(0xC8, 0x9A, 0x66), tint, 0.45f), Pattern.Check, 0);

    /// <summary>
    /// A loop that rises from two feet at x ± half. The curve only gets three quarters of the way
    /// to its control points: with y 488 and bottom 516 they lie at 484 and the top of the loop at
    /// 492, close to the grip at 494. The wider dark stroke goes first and leaves a rim of 1.25 on
    /// each side of the coloured one.
    /// </summary>
    private static void Handle(SKCanvas c, float x, float y, float bottom, float half, SKColor color)
    {
        using var loop = new SKPath();
        loop.MoveTo(x - half, bottom);
        loop.CubicTo(x - half, y - 4, x + half, y - 4, x + half, bottom);
        StrokePath(c, loop, Dark(color, 0.4f), 6.5f);
        StrokePath(c, loop, color, 4f);
    }

    /// <summary>
    /// Outline of a bag hanging down from top, centred on x; the caller owns the path and disposes
    /// it. Details places its flap, cord, zip and pocket by fractions of the same w and h, so a
    /// changed rim width here has to be followed there.
    /// </summary>
    private static SKPath BagBody(BagKind kind, float x, float top, float w, float h)
    {
        var p = new SKPath();
        switch (kind)
        {
            case BagKind.Bowling or BagKind.Bucket:
                p.MoveTo(x - w * 0.8f, top);
                // Bowling and Bucket have a slightly domed rim 0.8 of w to each side, sides that
                // swell to about 0.95 of w, and a base of 0.6.
                p.QuadTo(x, top - 6, x + w * 0.8f, top);
                p.CubicTo(x + w * 1.05f, top + h * 0.4f, x + w, top + h, x + w * 0.6f, top + h);
                p.LineTo(x - w * 0.6f, top + h);
                p.CubicTo(x - w, top + h, x - w * 1.05f, top + h * 0.4f, x - w * 0.8f, top);
                p.Close();
                break;
            case BagKind.Box:
                p.AddRoundRect(new SKRect(x - w, top, x + w, top + h), 6, 6);
                break;
            default:
                p.MoveTo(x - w * 0.78f, top);
                p.LineTo(x + w * 0.78f, top);
                p.QuadTo(x + w, top + h * 0.9f, x + w * 0.9f, top + h);
                p.LineTo(x - w * 0.9f, top + h);
                p.QuadTo(x - w, top + h * 0.9f, x - w * 0.78f, top);
                p.Close();
                break;
        }
        return p;
    }

    /// <summary>
    /// Adds what marks out each kind, over a body that is already painted. Needs the x, top, w and
    /// h that BagBody was given, in the same scaled canvas.
    /// </summary>
    private static void Details(SKCanvas c, BagKind kind, Piece g, SKPath bag, float x, float top, float w, float h)
    {
        var metal = g.Metal;
        switch (kind)
        {
            case BagKind.Handbag:
                using (var flap = Shapes.Poly(new(x - w * 0.78f, top), new(x + w * 0.78f, top), new(x + w * 0.8f, top + h * 0.4f), new(x - w * 0.8f, top + h * 0.4f)))
                    Fabric.Plain(c, flap, Dark(g.Cloth.Main, 0.06f), 0.3f);
                // The clasp straddles the flap's edge: on a Handbag 54 high the flap ends 21.6
                // below the rim and the clasp runs from 18.4 to 28.4.
                using (var clasp = RoundRect(new SKRect(x - 6, top + h * 0.34f, x + 6, top + h * 0.34f + 10), 2)) Jewels.Charm(c, clasp, metal);
                break;
            case BagKind.Bucket:
                using (var cord = Shapes.Line(new(x - w * 0.7f, top + 8), new(x, top + 12), new(x + w * 0.7f, top + 8)))
                    StrokePath(c, cord, g.Cloth.Accent, 2.4f);
                break;
            case BagKind.Box or BagKind.Bowling:
                using (var zip = Shapes.Line(new(x - w * 0.7f, top + 8), new(x + w * 0.7f, top + 8))) Fabric.Seam(c, zip, metal, 2f, dashed: true);
                break;
            case BagKind.Basket:
                // A cloth liner folded over the rim, in the bag's own colours.
                c.Save();
                // The liner is 4 wider than the body on each side and starts 4 above it, and the
                // clip trims it to the bag's outline. The Restore below must come before the bow,
                // which Draw adds later and which may reach outside the bag.
                c.ClipPath(bag, antialias: true);
                using (var liner = RoundRect(new SKRect(x - w - 4, top - 4, x + w + 4, top + h * 0.36f), 6))
                    Fabric.Paint(c, liner, g.Cloth.Main == White ? g.Cloth.Swap() : g.Cloth, 0.3f);
                c.Restore();
                break;
            case BagKind.Tote:
                using (var pocket = RoundRect(new SKRect(x - w * 0.5f, top + h * 0.35f, x + w * 0.5f, top + h * 0.75f), 4))
                    Fabric.Paint(c, pocket, g.Cloth.Swap().Plain(), 0.3f);
                break;
        }
        if (g.Has(0.75f)) Trims.Sparkles(c, bag, g.Seed, 8, Alpha(White, 0.9f), 4);
    }

    // Bags on a strap: across the body from the far shoulder, or straight down from the near one.
    private static void Strapped(SKCanvas c, BagKind kind, Piece g, Cloth cloth)
    {
        var cross = kind is BagKind.Crossbody or BagKind.Heart or BagKind.Saddle;
        var bag = cross ? new SKPoint(Body.Cx + 62, 422) : new SKPoint(Body.Cx + 96, 402);
        using var strap = new SKPath();
        if (cross)
        {
            // A single line from the shoulder on the viewer's left, across the chest, to the bag
            // at (302, 422).
            strap.MoveTo(Body.Cx - 46, 222);
            strap.CubicTo(Body.Cx - 20, 300, Body.Cx + 30, 360, bag.X - 14, bag.Y - 18);
        }
        else
        {
            strap.MoveTo(Body.Cx + 46, 222);
            strap.CubicTo(Body.Cx + 66, 280, Body.Cx + 84, 340, bag.X - 12, bag.Y - 22);
            // This second MoveTo starts a separate contour, giving a front and a back strap that
            // part on their way to the bag; Chain has to visit both.
            strap.MoveTo(Body.Cx + 50, 222);
            strap.CubicTo(Body.Cx + 90, 270, bag.X + 16, 330, bag.X + 14, bag.Y - 22);
        }
        if (kind == BagKind.Quilted) Chain(c, strap, g.Metal);
        else
        {
            StrokePath(c, strap, Dark(g.Cloth.Main, 0.45f), 6f);
            StrokePath(c, strap, Dark(g.Cloth.Main, 0.1f), 4f);
        }
        // Called after the strap is drawn, so the strap keeps its true size and still starts at
        // the shoulder. Scaling about the height where the strap ends leaves the bag's top almost
        // in place, and the body painted next hides the ends.
        Larger(c, new SKPoint(bag.X, bag.Y - 22));
        using var body = kind switch
        {
            BagKind.Heart => Shapes.Heart(bag.X, bag.Y + 4, 26),
            BagKind.Saddle => Saddle(bag.X, bag.Y - 20),
            _ => RoundRect(new SKRect(bag.X - 30, bag.Y - 24, bag.X + 30, bag.Y + 22), 8),
        };
        Fabric.Paint(c, body, kind == BagKind.Quilted ? cloth.Plain() : cloth, 0.5f);
        // Stitching goes on before the flap below, which covers the upper part of it.
        if (kind == BagKind.Quilted) Quilt(c, body, g.Cloth.Main);
        if (kind is BagKind.Shoulder or BagKind.Quilted or BagKind.Crossbody)
        {
            using var flap = RoundRect(new SKRect(bag.X - 30, bag.Y - 24, bag.X + 30, bag.Y - 2), 8);
            Fabric.Plain(c, flap, Dark(g.Cloth.Main, 0.06f), 0.3f);
            Trims.Button(c, bag.X, bag.Y - 4, 4, g.Metal);
        }
        if (g.Has(0.75f)) Trims.Sparkles(c, body, g.Seed, 8, Alpha(White, 0.9f), 4);
    }

    /// <summary>
    /// The curve's control points lie 52 below top, but the lowest point of the bag is only 44.5
    /// below it (22 / 4 + 52 × 3 / 4), close to the 46 of the rounded bags.
    /// </summary>
    private static SKPath Saddle(float x, float top)
    {
        var p = new SKPath();
        p.MoveTo(x - 30, top);
        p.LineTo(x + 30, top);
        p.LineTo(x + 30, top + 22);
        p.CubicTo(x + 30, top + 52, x - 30, top + 52, x - 30, top + 22);
        p.Close();
        return p;
    }

    private static void Chain(SKCanvas c, SKPath strap, SKColor metal)
    {
        using var measure = new SKPathMeasure(strap);
        // A new SKPathMeasure already stands on the first contour, so the body runs before
        // NextContour is asked for another. Links are 7 wide, 5 high and never turned, one for
        // each 7 units of length, which leaves a gap of 2 where the strap runs straight down.
        do
        {
            for (var d = 0f; d < measure.Length; d += 7)
                if (measure.GetPosition(d, out var p))
                {
                    using var link = Style.Oval(new SKRect(p.X - 3.5f, p.Y - 2.5f, p.X + 3.5f, p.Y + 2.5f));
                    Jewels.Wire(c, link, metal, 1.4f);
                }
        } while (measure.NextContour());
    }

    private static void Quilt(SKCanvas c, SKPath shape, SKColor main)
    {
        c.Save();
        c.ClipPath(shape, antialias: true);
        var b = shape.Bounds;
        using var p = Stroke(Alpha(Dark(main, 0.4f), 0.5f), 1.4f);
        // Thirteen lines lean each way, 12 apart, moving 80 sideways from top to bottom. One set
        // meets the top edge from -112 to 32 about the middle and the bottom edge from -32 to 112,
        // just enough for a body reaching 30 to each side; a wider one needs more lines.
        for (var k = -6; k <= 6; k++)
        {
            c.DrawLine(b.MidX + k * 12 - 40, b.Top, b.MidX + k * 12 + 40, b.Bottom, p);
            c.DrawLine(b.MidX + k * 12 + 40, b.Top, b.MidX + k * 12 - 40, b.Bottom, p);
        }
        c.Restore();
    }
}
