/*
 * Paints the doll's face in canvas coordinates, taking anchor points from Body, colours from the
 * Skin and personal variation from a Face record. Draw lays the features down back to front, and
 * each helper paints over what is already there, so the order of calls decides what covers what.
 * Paired features take a side of -1 or 1 and multiply horizontal offsets by it, which mirrors one
 * set of numbers about the centre line. Badge is a separate entry that scales Alice's head and
 * shoulders into a circle of the caller's size.
 */
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Doll;

/// <summary>
/// What makes a face someone's own beyond her colours: eye size and tilt, brow height and weight,
/// a liner flick, freckles, a beauty mark, fuller lips. The doll's own face is the default.
/// </summary>
internal sealed record Face(float Eye = 1, float Tilt = 0, float BrowLift = 0, float BrowWeight = 1,
    bool Liner = false, bool Freckles = false, bool Mark = false, float Lips = 1)
{
    /// <summary>
    /// With these defaults every transform in Draw is neutral: scales of 1, no tilt and no lift,
    /// with the optional marks left out.
    /// </summary>
    public static readonly Face Doll = new();
}

/// <summary>The doll's face: brows, almond eyes with bright irises, a small nose, a smile and blush.</summary>
internal static class Faces
{
    public static void Draw(SKCanvas c, Skin skin) => Draw(c, skin, Face.Doll);

    public static void Draw(SKCanvas c, Skin skin, Face face)
    {
        Blush(c, skin);
        if (face.Freckles) Freckles(c, skin);
        foreach (var side in new[] { -1, 1 })
        {
            c.Save();
            // Canvas y grows downward, so the minus sign makes a positive BrowLift raise the brow.
            // The restore keeps the lift from reaching the eye.
            c.Translate(0, -face.BrowLift);
            Brow(c, skin, side, face.BrowWeight);
            c.Restore();
            var x = Body.Cx + side * Body.EyeDx;
            c.Save();
            // Multiplying by side keeps the tilt symmetrical. Positive degrees turn clockwise on
            // the canvas, so a positive Tilt lowers both outer corners and a negative one raises
            // them. The scale below shares this pivot, so the eye's centre stays put.
            c.RotateDegrees(side * face.Tilt, x, Body.EyeY);
            c.Scale(face.Eye, face.Eye, x, Body.EyeY);
            Eye(c, skin, side);
            // Drawn before the restore so that the flick turns and grows with the eye and stays
            // attached to its corner.
            if (face.Liner) Liner(c, skin, side);
            c.Restore();
        }
        Nose(c, skin);
        c.Save();
        // Only the height is stretched, about MouthY, so fuller lips keep their width and mostly
        // grow downward.
        c.Scale(1, face.Lips, Body.Cx, Body.MouthY);
        Mouth(c, skin);
        c.Restore();
        // Comes after the restore, so the mark keeps its place and round shape whatever Lips is.
        if (face.Mark) { using var dot = Circle(Body.Cx + 22, Body.MouthY - 4, 1.8f); FillPath(c, dot, Alpha(skin.Brow, 0.8f)); }
    }

    private static void Freckles(SKCanvas c, Skin skin)
    {
        using var ink = Fill(Alpha(Dark(skin.Shade, 0.25f), 0.6f));
        // The remainder term staggers the five dots in two rows: for k from 0 to 4 the heights are
        // 150, 155.6, 151.2, 156.8 and 152.4.
        foreach (var s in new[] { -1, 1 })
            for (var k = 0; k < 5; k++)
                c.DrawCircle(Body.Cx + s * (20 + k * 5.5f), 150 + (k % 2) * 5 + k * 0.6f, 1.3f, ink);
    }

    // A flick of liner from the outer corner of the eye.
    private static void Liner(SKCanvas c, Skin skin, int s)
    {
        var x = Body.Cx + s * Body.EyeDx;
        using var flick = new SKPath();
        flick.MoveTo(x + s * 12, Body.EyeY - 5);
        flick.QuadTo(x + s * 19, Body.EyeY - 7, x + s * 24, Body.EyeY - 13);
        flick.QuadTo(x + s * 18, Body.EyeY - 3, x + s * 12, Body.EyeY - 1);
        flick.Close();
        FillPath(c, flick, Mix(skin.Brow, Ink, 0.7f));
    }

    private static void Blush(SKCanvas c, Skin skin)
    {
        using var p = Blurred(Alpha(skin.Blush, 0.42f), 5);
        foreach (var s in new[] { -1, 1 })
            c.DrawOval(new SKRect(Body.Cx + s * 33 - 13, 151, Body.Cx + s * 33 + 13, 165), p);
    }

    private static void Brow(SKCanvas c, Skin skin, int s, float weight)
    {
        var x = Body.Cx + s * Body.EyeDx;
        var y = Body.BrowY;
        using var brow = new SKPath();
        brow.MoveTo(x - s * 13, y + 4);
        brow.CubicTo(x - s * 5, y - 3, x + s * 8, y - 4, x + s * 17, y + 1);
        // Weight moves only the lower edge. The inner end is 2.5 * weight thick, so a weight of 2
        // makes it 5 units, while the upper edge and the outer tip stay fixed.
        brow.CubicTo(x + s * 8, y - 1, x - s * 5, y + 1 + (weight - 1) * 2.5f, x - s * 13, y + 4 + 2.5f * weight);
        brow.Close();
        FillPath(c, brow, skin.Brow);
        StrokePath(c, brow, skin.Brow, 1.4f);
    }

    private static void Eye(SKCanvas c, Skin skin, int s)
    {
        var x = Body.Cx + s * Body.EyeDx;
        var y = Body.EyeY;
        var lash = Mix(skin.Brow, Ink, 0.6f);
        using var crease = Spline.Open(new(x - s * 11, y - 11), new(x + s * 2, y - 15), new(x + s * 13, y - 11));
        StrokePath(c, crease, Alpha(skin.Line, 0.35f), 1.4f);
        using var eye = new SKPath();
        eye.MoveTo(x - s * 14, y + 1);
        eye.CubicTo(x - s * 8, y - 11, x + s * 9, y - 12, x + s * 15, y - 1);
        eye.CubicTo(x + s * 10, y + 8, x - s * 8, y + 9, x - s * 14, y + 1);
        eye.Close();
        FillPath(c, eye, new SKColor(0xFF, 0xFB, 0xF8));
        c.Save();
        // The iris reaches from about y - 8.1 to y + 9.1, past the lids, so the clip trims it and
        // the blurred lid shadow to the eye's outline.
        c.ClipPath(eye, antialias: true);
        using var iris = Circle(x + s * 0.5f, y + 0.5f, 8.6f);
        FillPath(c, iris, Vertical(y - 8, y + 9, Dark(skin.Eye, 0.45f), skin.Eye, Light(skin.Eye, 0.35f)));
        using var pupil = Circle(x + s * 0.5f, y + 0.5f, 4f);
        FillPath(c, pupil, Dark(skin.Eye, 0.75f));
        using var lid = Blurred(Alpha(skin.Line, 0.35f), 2.5f);
        c.DrawRect(new SKRect(x - 16, y - 14, x + 16, y - 6), lid);
        c.Restore();
        // The glint offsets leave out s on purpose of light: both eyes catch it on the same side
        // instead of mirroring it.
        using var glint = Circle(x - 2.6f, y - 2.8f, 2.6f);
        FillPath(c, glint, White);
        using var glint2 = Circle(x + 3f, y + 3.4f, 1.2f);
        FillPath(c, glint2, Alpha(White, 0.9f));
        using var upper = new SKPath();
        upper.MoveTo(x - s * 14, y + 1);
        // Repeats the upper curve of the eye outline above, so change both together or the lashes
        // will part from the eye.
        upper.CubicTo(x - s * 8, y - 11, x + s * 9, y - 12, x + s * 15, y - 1);
        upper.QuadTo(x + s * 18, y - 3, x + s * 20, y - 7);
        StrokePath(c, upper, lash, 3.2f);
        using var lower = Spline.Open(new(x - s * 10, y + 6), new(x + s * 3, y + 8), new(x + s * 12, y + 4));
        StrokePath(c, lower, Alpha(skin.Line, 0.45f), 1.3f);
    }

    private static void Nose(SKCanvas c, Skin skin)
    {
        using var nose = Spline.Open(new(Body.Cx + 3, 150), new(Body.Cx + 5, 158), new(Body.Cx, 161));
        StrokePath(c, nose, Alpha(skin.Line, 0.55f), 1.8f);
        using var tip = Blurred(Alpha(skin.Shade, 0.7f), 2.5f);
        c.DrawOval(new SKRect(Body.Cx - 6, 157, Body.Cx + 4, 163), tip);
    }

    private static void Mouth(SKCanvas c, Skin skin)
    {
        var y = Body.MouthY;
        using var lips = new SKPath();
        lips.MoveTo(Body.Cx - 12, y - 1);
        lips.QuadTo(Body.Cx, y + 5, Body.Cx + 12, y - 1);
        lips.QuadTo(Body.Cx + 8, y + 9, Body.Cx, y + 9);
        lips.QuadTo(Body.Cx - 8, y + 9, Body.Cx - 12, y - 1);
        lips.Close();
        FillPath(c, lips, Vertical(y, y + 9, Dark(skin.Lip, 0.1f), skin.Lip));
        using var smile = new SKPath();
        smile.MoveTo(Body.Cx - 13, y - 2);
        smile.QuadTo(Body.Cx, y + 5, Body.Cx + 13, y - 2);
        StrokePath(c, smile, Dark(skin.Lip, 0.45f), 1.8f);
        using var shine = Spline.Open(new(Body.Cx - 3, y + 6.5f), new(Body.Cx + 3, y + 6.5f));
        StrokePath(c, shine, Alpha(White, 0.55f), 1.4f);
    }

    /// <summary>The part of the doll canvas the map marker shows: Alice's head with the whole of her hair
    /// (the bun on top too) and the top of her shoulders.</summary>
    public static readonly SKPoint BadgeCentre = new(Body.Cx, 112);

    /// <summary>
    /// With the centre at y 112, this takes in canvas heights from 6 to 218.
    /// </summary>
    public const float BadgeRadius = 106;

    /// <summary>Alice's head and shoulders fitted into a circle of radius r, for the map marker.</summary>
    public static void Badge(SKCanvas c, float x, float y, float r)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(r / BadgeRadius);
        // Skia applies the last transform to points first: the badge centre moves to the origin,
        // is scaled, then lands on x, y. With r at 53 the scale is 0.5.
        c.Translate(-BadgeCentre.X, -BadgeCentre.Y);
        using var backing = Circle(BadgeCentre.X, BadgeCentre.Y, BadgeRadius);
        FillPath(c, backing, Mix(Paper, Rose, 0.2f));
        Outfits.DrawAlice(c);
        c.Restore();
    }
}
