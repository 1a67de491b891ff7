/*
 * Builds the outlines of a hair cut as paths around the doll's centre line, without painting
 * anything. Hair.DrawCut asks for them from back to front: the back, the pieces above the crown,
 * the cap, then the pieces over the shoulders. Cap and CloudCap share one hairline, so the face
 * opening follows the fringe in both. Most outlines are made for one side and mirrored about Cx.
 * Returned paths belong to the caller, which disposes them.
 */
using SkiaSharp;
using static Atelier.Art.Doll.Body;

namespace Atelier.Art.Doll;

/// <summary>The outlines of a hair cut: the back, the crown with its fringe and front locks, and the tails.</summary>
internal static class HairShapes
{
    /// <summary>
    /// Parallel tables: height, and half the face's width at that height, such as 53 at 118.
    /// Entries must stay paired.
    /// </summary>
    private static readonly float[] FaceY = [100, 118, 148, 165, 181, 189];
    private static readonly float[] FaceW = [50, 53, 51, 44, 24, 0];

    /// <summary>Where the face edge stands at height y, so locks can lie just over it.</summary>
    private static float FaceEdge(float y) => Spline.Table(FaceY, FaceW, y);

    /// <summary>
    /// A sideways shift with a period of 68, zero at height 140, +5 at 157 and -5 at 191; textures
    /// other than Wavy get none.
    /// </summary>
    private static float Wave(Hair.Cut cut, float y) => cut.Texture == Texture.Wavy ? 5f * MathF.Sin((y - 140) / 34f * MathF.PI) : 0;

    /// <summary>
    /// Where the crown's strands start. The middle and side points lie at or close to the peak of
    /// the matching Hairline curve, so the two must move together.
    /// </summary>
    public static SKPoint Parting(Hair.Cut cut) => cut.Fringe switch
    {
        Fringe.Middle => new(Cx, 62),
        Fringe.Side => new(Cx - 22, 58),
        Fringe.Back => new(Cx, 28),
        _ => new(Cx, HeadTop - cut.Volume * 0.5f),
    };

    /// <summary>
    /// Null means that nothing hangs behind, which Hair.Behind turns into an empty path. A ponytail
    /// is chosen before the length is looked at; other cuts need a length above 0.
    /// </summary>
    public static SKPath? Back(Hair.Cut cut)
    {
        var shape = cut.Tail switch
        {
            Tail.Pony => Pony(),
            Tail.Cloud => null,
            _ => cut.Length > 0 ? Fall(cut) : null,
        };
        // Curl disposes the path it is given, so only its result may be used from here on.
        return shape is not null && cut.Texture == Texture.Curly ? Curl(shape, cut.Tail == Tail.Cloud ? 15 : 11) : shape;
    }

    private static SKPath Fall(Hair.Cut cut)
    {
        var v = cut.Volume;
        var l = cut.Length;
        // Half the width at the hem. Short hair of volume 10 gets 68, while long hair takes the
        // wider base but less of the volume.
        var bottom = l < 260 ? 58 + v : 70 + v * 0.6f;
        var left = new List<SKPoint>();
        // Rows below the hem are left out, or the outline would double back. At length 206 the hem
        // row is at 182, so 100 and 160 stay and 220 goes.
        foreach (var (y, w) in new[] { (100f, 53 + v), (160f, 57 + v), (220f, 63 + v), (l - 24, bottom) })
            if (y <= l - 24 || w == bottom) left.Add(new SKPoint(Cx - w + Wave(cut, y), y));
        left.Add(new SKPoint(Cx - bottom * 0.6f, l - (l < 260 ? 2 : 8)));
        left.Add(new SKPoint(Cx, l + (l < 260 ? 2 : 4)));
        // The left side mirrored and reversed, to climb back up the right; Skip(1) drops the
        // centre point, which both halves share.
        var right = left.Select(p => new SKPoint(2 * Cx - p.X, p.Y)).Reverse().Skip(1).ToList();
        var path = new SKPath();
        Spline.Through(path, left);
        Spline.Through(path, right, join: true);
        path.CubicTo(Cx + 53 + v, HeadTop - v, Cx - 53 - v, HeadTop - v, left[0].X, left[0].Y);
        path.Close();
        return path;
    }

    /// <summary>
    /// A fixed shape to one side of the head that takes nothing from the cut: down the outer edge
    /// to the tip at 322, then back up the inner edge.
    /// </summary>
    private static SKPath Pony()
    {
        var p = new SKPath();
        p.MoveTo(Cx + 14, 52);
        p.CubicTo(Cx + 60, 18, Cx + 118, 64, Cx + 108, 150);
        p.CubicTo(Cx + 102, 210, Cx + 84, 262, Cx + 98, 322);
        p.CubicTo(Cx + 70, 290, Cx + 66, 214, Cx + 72, 150);
        p.CubicTo(Cx + 76, 104, Cx + 50, 78, Cx + 18, 78);
        p.Close();
        return p;
    }

    private static SKPath Cloud() => Style.Oval(new SKRect(Cx - 94, 26, Cx + 94, 206));

    /// <summary>Turns a smooth outline into curls: soft bumps all along the edge.</summary>
    public static SKPath Curl(SKPath shape, float r)
    {
        using var blobs = new SKPath();
        using (var measure = new SKPathMeasure(shape, true))
            do
            {
                // Circles stand 1.25 radii apart, less than their diameter, so neighbours overlap
                // into an unbroken row: at radius 11, 13.75 apart and 22 across.
                for (var d = 0f; d < measure.Length; d += r * 1.25f)
                    if (measure.GetPosition(d, out var pt)) blobs.AddCircle(pt.X, pt.Y, r);
            } while (measure.NextContour());
        // If Simplify gives no result, a copy is used, so that the two using variables never hold
        // the same path.
        using var merged = blobs.Simplify() ?? new SKPath(blobs);
        var result = Recipes.Shapes.Union(shape, merged);
        // Takes ownership of the input, which may only be released once the union has read it.
        shape.Dispose();
        return result;
    }

    /// <summary>A cloud of curls around the head, open only where the face and neck show.</summary>
    private static SKPath CloudCap(Hair.Cut cut)
    {
        using var cloud = Curl(Cloud(), 15);
        using var under = new SKPath();
        // Encloses everything below the hairline, deliberately wider than the face; the
        // intersection with the head then trims it to the face alone.
        under.MoveTo(Cx + 50, HairlineStart(cut.Fringe));
        Hairline(under, cut);
        under.LineTo(Cx - 70, 300);
        under.LineTo(Cx + 70, 300);
        under.Close();
        using var head = Head();
        using var face = head.Op(under, SKPathOp.Intersect) ?? new SKPath();
        using var torso = Torso();
        using var open = Recipes.Shapes.Union(face, torso);
        return Recipes.Shapes.Minus(cloud, open);
    }

    /// <summary>The crown: a dome over the head, the fringe line across the forehead and the locks beside the face.</summary>
    public static SKPath Cap(Hair.Cut cut)
    {
        if (cut.Tail == Tail.Cloud) return CloudCap(cut);
        var v = cut.Volume;
        // The cap's locks stop at 196 at the latest. A front length of 300 is carried on by
        // FrontPieces, which starts higher up and so overlaps them.
        var lockEnd = MathF.Min(cut.FrontLen, 196);
        var p = new SKPath();
        // Longer locks get an extra point at 150 to hold their width; on a lock ending at 136 that
        // point would lie below the tip.
        var leftOuter = lockEnd > 160
            ? new List<SKPoint> { new(Cx - 50 - v * 0.7f + Wave(cut, lockEnd), lockEnd), new(Cx - 53 - v, 150), new(Cx - 54 - v, 112) }
            : new List<SKPoint> { new(Cx - 52 - v * 0.6f, lockEnd), new(Cx - 54 - v, 112) };
        Spline.Through(p, leftOuter);
        p.CubicTo(Cx - 54 - v, 70, Cx - 34, HeadTop - 2 - v, Cx, HeadTop - 2 - v);
        p.CubicTo(Cx + 34, HeadTop - 2 - v, Cx + 54 + v, 70, Cx + 54 + v, 112);
        // Skip(1) drops the point at height 112, where the dome's curve has just ended.
        Spline.Through(p, leftOuter.Select(q => new SKPoint(2 * Cx - q.X, q.Y)).Reverse().Skip(1).ToList(), join: true);
        var top = HairlineStart(cut.Fringe);
        // From here the contour rounds the right lock's tip, climbs its inner edge, crosses the
        // forehead from right to left and descends the left lock. The calls must keep this order
        // to stay one outline.
        p.QuadTo(Cx + 46, lockEnd + 2, Cx + 40, lockEnd - 4);
        Spline.Through(p, InnerEdge(1, lockEnd - 4, top), join: true);
        Hairline(p, cut);
        Spline.Through(p, InnerEdge(-1, top, lockEnd - 4), join: true);
        p.QuadTo(Cx - 46, lockEnd + 2, leftOuter[0].X, leftOuter[0].Y);
        p.Close();
        return p;
    }

    /// <summary>
    /// These heights repeat the end heights in Hairline, so both sides of the fringe meet the locks
    /// level; change them in both places.
    /// </summary>
    private static float HairlineStart(Fringe f) => f switch
    {
        Fringe.Blunt or Fringe.Wispy => 118,
        Fringe.Middle => 136,
        Fringe.Side => 130,
        _ => 124,
    };

    private static List<SKPoint> InnerEdge(int side, float from, float to)
    {
        var pts = new List<SKPoint>();
        for (var i = 0; i <= 4; i++)
        {
            var y = Spline.Lerp(from, to, i / 4f);
            // Lies 4 inside the face edge, so the lock covers it: 53 at height 118 gives 49.
            // Capping the height at 165 and the width at 40 stops the lock from following the chin
            // inwards.
            pts.Add(new SKPoint(Cx + side * MathF.Max(40, FaceEdge(MathF.Min(y, 165)) - 4), y));
        }
        return pts;
    }

    /// <summary>
    /// Continues from the path's current point, so the caller must already be at the right end of
    /// the hairline; it finishes at the left end.
    /// </summary>
    private static void Hairline(SKPath p, Hair.Cut cut)
    {
        switch (cut.Fringe)
        {
            case Fringe.Blunt:
                p.LineTo(Cx + 47, 104);
                p.QuadTo(Cx, 112, Cx - 47, 104);
                p.LineTo(Cx - 49, 118);
                break;
            case Fringe.Wispy:
                p.LineTo(Cx + 46, 102);
                // A zigzag in steps of 11.5, odd points up at 96 and even ones down at 108, ending
                // 46 left of the centre.
                for (var k = 1; k <= 8; k++)
                    p.LineTo(Cx + 46 - k * 11.5f, k % 2 == 1 ? 96 : 108);
                p.LineTo(Cx - 49, 118);
                break;
            case Fringe.Middle:
                p.CubicTo(Cx + 44, 94, Cx + 18, 66, Cx, 62);
                p.CubicTo(Cx - 18, 66, Cx - 44, 94, Cx - 49, 136);
                break;
            case Fringe.Side:
                p.CubicTo(Cx + 36, 98, Cx + 4, 94, Cx - 16, 76);
                p.LineTo(Cx - 24, 60);
                p.CubicTo(Cx - 34, 70, Cx - 46, 96, Cx - 49, 130);
                break;
            default:
                p.CubicTo(Cx + 47, 90, Cx + 24, 72, Cx, 72);
                p.CubicTo(Cx - 24, 72, Cx - 47, 90, Cx - 50, 124);
                break;
        }
    }

    /// <summary>Pieces above the crown and behind it (buns), drawn before the crown covers their base.</summary>
    public static IEnumerable<SKPath> TopPieces(Hair.Cut cut)
    {
        if (cut.Tail == Tail.Bun) yield return Style.Oval(new SKRect(Cx - 30, 8, Cx + 30, 62));
        if (cut.Tail == Tail.Buns)
            foreach (var s in new[] { -1, 1 }) yield return Style.Circle(Cx + s * 44, 50, 23);
        // The knot follows the volume, reaching 10 above the top of the cap and 16 below it, so
        // its base stays covered.
        if (cut.Tail == Tail.HalfUp) yield return Style.Oval(new SKRect(Cx - 20, HeadTop - cut.Volume - 12, Cx + 20, HeadTop - cut.Volume + 14));
    }

    /// <summary>Pieces over the shoulders: long front locks and twin tails.</summary>
    public static IEnumerable<SKPath> FrontPieces(Hair.Cut cut)
    {
        var v = cut.Volume;
        // Shorter locks are left to Cap, which already draws them down to 196.
        if (cut.FrontLen > 200)
            foreach (var s in new[] { -1, 1 })
            {
                var l = cut.FrontLen;
                // Multiplying the wave by s mirrors it, so both locks swing outwards at the same
                // height.
                var outer = new List<SKPoint> { new(Cx + s * (52 + v), 140), new(Cx + s * (58 + v) + s * Wave(cut, 220), 214), new(Cx + s * (64 + v * 0.6f) + s * Wave(cut, l - 30), l - 30), new(Cx + s * 56, l) };
                var inner = new List<SKPoint> { new(Cx + s * 46, l - 30), new(Cx + s * 41 + s * Wave(cut, 230), 230), new(Cx + s * 40, 170), new(Cx + s * 46, 140) };
                yield return Spline.Shape(outer, inner);
            }
        if (cut.Tail == Tail.Twin)
            foreach (var s in new[] { -1, 1 })
            {
                // Each tail has a fixed outline, whatever the cut's length or volume: out from the
                // side of the head, down to 350, and back up on the inside.
                var p = new SKPath();
                p.MoveTo(Cx + s * 50, 94);
                p.CubicTo(Cx + s * 96, 90, Cx + s * 112, 160, Cx + s * 100, 230);
                p.CubicTo(Cx + s * 92, 280, Cx + s * 104, 320, Cx + s * 94, 350);
                p.CubicTo(Cx + s * 76, 320, Cx + s * 70, 270, Cx + s * 74, 220);
                p.CubicTo(Cx + s * 78, 170, Cx + s * 72, 124, Cx + s * 52, 112);
                p.Close();
                yield return p;
            }
    }
}
