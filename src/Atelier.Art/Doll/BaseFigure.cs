/*
 * Paints the bare doll that clothes are drawn over, from back to front: ears, body, faint skin
 * lines, underwear, body outline, neck shadow, head and face. The shapes and measures come from
 * Body and the colours from the Skin passed in, so nothing is kept between calls. BaseCache calls
 * Draw either to make its shared images or to paint straight onto a scaled canvas.
 */
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Doll;

/// <summary>The base figure: skin, soft shading, simple underwear, and a friendly face.</summary>
internal static class BaseFigure
{
    public static void Draw(SKCanvas c, Skin skin) => Draw(c, skin, Face.Doll);

    public static void Draw(SKCanvas c, Skin skin, Face face)
    {
        // Ears come first because the head must cover their inner part: they span 43 to 61 from
        // the centre line, and the head is 53 wide at its widest.
        foreach (var side in new[] { -1, 1 }) Ear(c, skin, side);
        // Body.Figure returns a copy, so disposing it here leaves the shared shape intact.
        using var figure = Body.Figure();
        FillPath(c, figure, Linear(new(Body.Cx - 90, 0), new(Body.Cx + 90, 0), skin.Base, Light(skin.Base, 0.12f), skin.Base));
        Fabric.EdgeShade(c, figure, skin.Shade, 0.55f, 10);
        Details(c, skin);
        Underwear(c);
        // Stroked after the underwear, whose edges lie slightly outside the torso and would
        // otherwise cover the line.
        StrokePath(c, figure, skin.Line, 2.2f);
        using var head = Body.Head();
        using var neckShadow = Oval(new SKRect(Body.Cx - 22, 168, Body.Cx + 22, 204));
        using var blur = Blurred(Alpha(skin.Shade, 0.9f), 5);
        c.Save();
        // The clip keeps the blur from spilling past the neck and shoulders onto the background.
        // The head is filled afterwards, so only the shadow below the chin stays visible.
        c.ClipPath(figure, antialias: true);
        c.DrawPath(neckShadow, blur);
        c.Restore();
        FillPath(c, head, Radial(new(Body.Cx - 10, 110), 90, Light(skin.Base, 0.15f), skin.Base, Mix(skin.Base, skin.Shade, 0.4f)));
        Fabric.EdgeShade(c, head, skin.Shade, 0.45f, 8);
        StrokePath(c, head, skin.Line, 2.2f);
        Faces.Draw(c, skin, face);
    }

    private static void Ear(SKCanvas c, Skin skin, int side)
    {
        using var ear = Oval(new SKRect(Body.Cx + side * 52 - 9, 124, Body.Cx + side * 52 + 9, 160));
        FillPath(c, ear, skin.Base);
        using var inner = Spline.Open(new(Body.Cx + side * 53, 132), new(Body.Cx + side * 56, 142), new(Body.Cx + side * 53, 152));
        StrokePath(c, inner, Alpha(skin.Line, 0.5f), 1.6f);
        StrokePath(c, ear, skin.Line, 2.2f);
    }

    // Collarbones, knees and the line of the hands: faint, so the figure reads as drawn, not traced.
    private static void Details(SKCanvas c, Skin skin)
    {
        var ink = Alpha(skin.Line, 0.35f);
        using var lines = new SKPath();
        foreach (var s in new[] { -1, 1 })
        {
            lines.MoveTo(Body.Cx + s * 8, 226);
            lines.QuadTo(Body.Cx + s * 26, 222, Body.Cx + s * 42, 226);
            var k = Body.LegCentre(s, Body.KneeY);
            lines.MoveTo(k - 6, Body.KneeY + 4);
            lines.QuadTo(k, Body.KneeY + 9, k + 6, Body.KneeY + 4);
            // The wrist, (334, 462) on the viewer's right; the short line drawn from it runs down
            // the hand, from y 488 to 506.
            var w = Body.Arm(s, 1);
            lines.MoveTo(w.X + s * 6, w.Y + 26);
            lines.QuadTo(w.X + s * 2, w.Y + 36, w.X + s * 5, w.Y + 44);
        }
        StrokePath(c, lines, ink, 1.8f);
    }

    private static void Underwear(SKCanvas c)
    {
        var cloth = Mix(Paper, Locked, 0.3f);
        using var top = new SKPath();
        Spline.Through(top, Body.TorsoSide(-1, 270, 318, 1, 4));
        // TorsoSide lists points downwards. Reversing the right side lets the path go down the
        // left, across the bottom and up the right without crossing itself.
        var right = Body.TorsoSide(1, 270, 318, 1, 4);
        right.Reverse();
        top.LineTo(Body.Cx, 322);
        Spline.Through(top, right, join: true);
        // Ends on the exact point where the left side began, the torso's half width at 270 plus
        // the same ease of 1. The neckline rises 4 in the middle, half the way to its control
        // point.
        top.QuadTo(Body.Cx, 262, Body.Cx - Body.TorsoHalf(270) - 1, 270);
        top.Close();
        Fabric.Plain(c, top, cloth);
        using var briefs = new SKPath();
        briefs.MoveTo(Body.Cx - Body.TorsoHalf(410) - 1, 410);
        briefs.QuadTo(Body.Cx, 420, Body.Cx + Body.TorsoHalf(410) + 1, 410);
        briefs.LineTo(Body.Cx + Body.TorsoHalf(446) + 1, 446);
        briefs.CubicTo(Body.Cx + 40, 452, Body.Cx + 14, 478, Body.Cx, 480);
        briefs.CubicTo(Body.Cx - 14, 478, Body.Cx - 40, 452, Body.Cx - Body.TorsoHalf(446) - 1, 446);
        briefs.Close();
        Fabric.Plain(c, briefs, cloth);
    }
}
