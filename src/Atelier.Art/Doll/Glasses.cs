/*
 * Draws a pair of glasses across the doll's eye line, with the piece's cut number choosing a row
 * of one table. Garments reaches the drawer through Wear, whose cut count keeps that number inside
 * the table. Painting runs from back to front: temples, then for each eye the lens fill, glint,
 * rim and stones, and the bridge last. LensOf reads the same table, so its answer matches what is
 * drawn.
 */
using Atelier.Art.Recipes;
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Doll;

/// <summary>
/// CatEye, Butterfly and Browline have no case of their own in Lens and share its default outline;
/// Browline differs by the rim that Draw gives it.
/// </summary>
internal enum LensShape { Round, CatEye, Square, Aviator, Heart, Star, Oval, Oversized, Browline, Butterfly }

/// <summary>Glasses over the eyes: a table of cuts (lens shape, tinted or clear, frame weight) and one drawer.</summary>
internal static class Glasses
{
    /// <summary>
    /// Frame is the stroke width of temples, rim and bridge, and the base from which the wider rim
    /// strokes are worked out.
    /// </summary>
    private sealed record Cut(LensShape Shape, bool Tinted, float Frame = 3f);

    /// <summary>
    /// Piece.Cut indexes this table, so moving a row changes the look of existing items.
    /// </summary>
    private static readonly Cut[] Cuts =
    [
        new(LensShape.Round, false), new(LensShape.CatEye, true), new(LensShape.Square, false, 4), new(LensShape.Aviator, true, 2),
        new(LensShape.Heart, true), new(LensShape.Oval, false, 2), new(LensShape.Star, true), new(LensShape.Oversized, true, 4),
        new(LensShape.Browline, false), new(LensShape.Butterfly, true), new(LensShape.CatEye, false), new(LensShape.Round, true, 2),
    ];

    /// <summary>
    /// Must stay below Cuts: static fields are initialised in textual order, and Cuts.Length needs
    /// the finished table.
    /// </summary>
    public static readonly Wear Wear = new(Cuts.Length, Draw, Palettes.Clothes);

    /// <summary>The lenses of a piece: their shape, and whether they are tinted (sunglasses).</summary>
    public static (LensShape Shape, bool Tinted) LensOf(Piece g) => (Cuts[g.Cut].Shape, Cuts[g.Cut].Tinted);

    private static void Draw(SKCanvas c, Piece g)
    {
        var cut = Cuts[g.Cut];
        // Rich frames keep their colour and gain metal temples and bridge, so the colour still tells them apart.
        var frame = cut.Shape == LensShape.Aviator ? g.Metal : g.Cloth.Main == White ? Plum : Dark(g.Cloth.Main, 0.1f);
        // Below richness 0.7 the temples and bridge simply take the frame colour.
        var hardware = g.Has(0.7f) ? g.Metal : frame;
        // A white accent would leave the tint colourless, so the main colour stands in for it.
        var tint = g.Cloth.Accent == White ? g.Cloth.Main : g.Cloth.Accent;
        var y = Body.EyeY;
        using var temples = new SKPath();
        foreach (var s in new[] { -1, 1 })
        {
            // A new MoveTo for each side keeps the two temples as separate strokes in one path.
            temples.MoveTo(Body.Cx + s * 40, y - 6);
            temples.LineTo(Body.Cx + s * 53, y - 8);
        }
        // Painted before the lenses, so that lens and rim cover the inner ends.
        StrokePath(c, temples, Dark(hardware, 0.3f), cut.Frame);
        foreach (var s in new[] { -1, 1 })
        {
            using var lens = Lens(cut.Shape, Body.Cx + s * Body.EyeDx, y, s);
            if (cut.Tinted) FillPath(c, lens, Vertical(y - 16, y + 16, Alpha(Dark(tint, 0.35f), 0.85f), Alpha(tint, 0.6f)));
            else FillPath(c, lens, Alpha(Light(Diamond, 0.6f), 0.18f));
            Glint(c, lens);
            // The heavy arc sweeps from 190 to 350 degrees, over the top of the lens, at width 3 +
            // 2.5 = 5.5; a thin metal line then rims the whole lens.
            if (cut.Shape == LensShape.Browline)
            {
                using var brow = new SKPath();
                brow.AddArc(lens.Bounds, 190, 160);
                StrokePath(c, brow, frame, cut.Frame + 2.5f);
                StrokePath(c, lens, Alpha(g.Metal, 0.9f), 1.2f);
            }
            else
            {
                // The darker stroke is 1.4 wider, so 0.7 of it shows on either side of the frame
                // colour as an outline.
                StrokePath(c, lens, Dark(frame, 0.35f), cut.Frame + 1.4f);
                StrokePath(c, lens, frame, cut.Frame);
            }
            // Rhinestones at the outer corners from the middle of the range, a row along the brow at the top.
            if (g.Has(0.55f)) Jewels.Gem(c, Body.Cx + s * (Body.EyeDx + 14), y - 12, 3.2f, Diamond);
            // Adds to the corner stone rather than replacing it: three stones at -6, 1 and 8 from
            // the eye centre, each one unit higher going outwards.
            if (g.Has(0.8f))
                for (var k = 0; k < 3; k++) Jewels.Gem(c, Body.Cx + s * (Body.EyeDx - 6 + k * 7), y - 15 - k, 2.2f, Diamond);
        }
        using var bridge = new SKPath();
        bridge.MoveTo(Body.Cx - 8, y - 4);
        bridge.QuadTo(Body.Cx, y - 9, Body.Cx + 8, y - 4);
        StrokePath(c, bridge, hardware, cut.Frame);
    }

    /// <summary>
    /// The caller owns and disposes the returned path. Where s is used, x + s is outwards from the
    /// nose, which mirrors the outline for the other eye.
    /// </summary>
    private static SKPath Lens(LensShape shape, float x, float y, int s)
    {
        switch (shape)
        {
            case LensShape.Round: return Style.Circle(x, y, 15);
            case LensShape.Oval: return Style.Oval(new SKRect(x - 16, y - 11, x + 16, y + 11));
            case LensShape.Square: return RoundRect(new SKRect(x - 17, y - 13, x + 17, y + 12), 5);
            case LensShape.Oversized: return RoundRect(new SKRect(x - 20, y - 17, x + 19, y + 16), 9);
            case LensShape.Heart: return Shapes.Heart(x, y + 1, 17);
            case LensShape.Star:
                using (var star = Shapes.Star(x, y + 1, 20, 5, 0.55f)) return Shapes.Rounded(star, 3);
            case LensShape.Aviator:
                var a = new SKPath();
                a.MoveTo(x - s * 14, y - 11);
                a.LineTo(x + s * 16, y - 12);
                a.CubicTo(x + s * 20, y + 4, x + s * 8, y + 16, x, y + 15);
                a.CubicTo(x - s * 12, y + 14, x - s * 18, y, x - s * 14, y - 11);
                a.Close();
                return a;
            default:
                // The wing lengthens and lifts the outer tip together: 5 puts it 24 out and 19 up,
                // 8 puts it 27 out and 22 up.
                var wing = shape == LensShape.Butterfly ? 8 : 5;
                var p = new SKPath();
                p.MoveTo(x - s * 15, y - 8);
                p.CubicTo(x - s * 4, y - 14, x + s * 12, y - 14, x + s * (19 + wing), y - 14 - wing);
                p.CubicTo(x + s * 18, y + 6, x + s * 8, y + 13, x, y + 12);
                p.CubicTo(x - s * 12, y + 12, x - s * 18, y + 2, x - s * 15, y - 8);
                p.Close();
                return p;
        }
    }

    private static void Glint(SKCanvas c, SKPath lens)
    {
        // The streak is placed by fractions of the lens bounds, so it scales with any shape, and
        // the clip trims it where the outline curves inside them.
        var b = lens.Bounds;
        c.Save();
        c.ClipPath(lens, antialias: true);
        using var p = Stroke(Alpha(White, 0.55f), 3f);
        c.DrawLine(b.Left + b.Width * 0.25f, b.Bottom - b.Height * 0.2f, b.Left + b.Width * 0.6f, b.Top + b.Height * 0.1f, p);
        c.Restore();
    }
}
