/*
 * Paints one closed piece of hair so that separate pieces of a cut look like the same head of
 * hair. Fill lays down the gradient, then strands and shine clipped to the shape, and finally the
 * edge shade and outline. The flow chosen by the caller steers both strands and shine, while the
 * colours all derive from one HairLook. The shape is only read, so the caller still has to dispose
 * it.
 */
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Doll;

/// <summary>Paints a piece of hair: soft gradient, strands that follow the flow, a shine band and an outline.</summary>
internal static class HairPaint
{
    public enum Flow { Down, Crown, Swirl }

    /// <summary>
    /// Only Flow.Crown uses the parting, as the point its strands fan out from.
    /// </summary>
    public static void Fill(SKCanvas c, SKPath shape, Hair.HairLook look, Flow flow, SKPoint parting = default)
    {
        var b = shape.Bounds;
        var end = look.Ombre ? look.Tip : Dark(look.Main, 0.12f);
        FillPath(c, shape, Vertical(b.Top, b.Bottom, Light(look.Main, 0.14f), look.Main, end));
        // Strands and shine are laid out from the bounding box and can run past the outline, so
        // they need the clip; it is lifted before the outline, whose outer half would otherwise be
        // cut off.
        c.Save();
        c.ClipPath(shape, antialias: true);
        Strands(c, b, look.Main, flow, parting);
        Shine(c, b, look, flow);
        c.Restore();
        Fabric.EdgeShade(c, shape, Dark(look.Main, 0.45f), 0.45f, 8);
        // HairUnderHat redraws this outline along a hat's edge with its own copy of the width 2.2
        // and the shade 0.55, so change them together.
        StrokePath(c, shape, Dark(look.Main, 0.55f), 2.2f);
    }

    private static void Strands(SKCanvas c, SKRect b, SKColor main, Flow flow, SKPoint from)
    {
        using var dark = Stroke(Alpha(Dark(main, 0.35f), 0.3f), 1.4f);
        using var light = Stroke(Alpha(Light(main, 0.4f), 0.35f), 1.2f);
        const int n = 9;
        for (var k = 0; k < n; k++)
        {
            // The middle of each of nine equal slots, from 1/18 to 17/18, so no strand falls on
            // the very edge.
            var t = (k + 0.5f) / n;
            using var line = new SKPath();
            switch (flow)
            {
                case Flow.Crown:
                    var to = new SKPoint(Spline.Lerp(b.Left - 10, b.Right + 10, t), b.Bottom);
                    var bend = (to.X - from.X) * 0.35f;
                    line.MoveTo(from);
                    line.CubicTo(from.X + bend, from.Y + 20, to.X - bend * 0.2f, (from.Y + to.Y) / 2, to.X, to.Y);
                    break;
                case Flow.Swirl:
                    // Radii grow with t up to just under half the shorter side, and each arc
                    // starts 23 degrees further on, so the gaps do not line up.
                    var r = MathF.Min(b.Width, b.Height) * 0.5f * t;
                    line.AddArc(new SKRect(b.MidX - r, b.MidY - r, b.MidX + r, b.MidY + r), 200 + k * 23, 140);
                    break;
                default:
                    var x = Spline.Lerp(b.Left, b.Right, t);
                    line.MoveTo(x, b.Top);
                    line.CubicTo(x + 6, b.Top + b.Height * 0.35f, x - 6, b.Top + b.Height * 0.65f, x + 2, b.Bottom);
                    break;
            }
            // Strands 1, 4 and 7 are light, the other six dark.
            c.DrawPath(line, k % 3 == 1 ? light : dark);
        }
    }

    private static void Shine(SKCanvas c, SKRect b, Hair.HairLook look, Flow flow)
    {
        using var p = Stroke(Alpha(Light(look.Main, 0.6f), 0.5f), flow == Flow.Crown ? 9 : 6);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
        p.MaskFilter = blur;
        using var arc = new SKPath();
        // The crown's oval takes its height from the width, because the bounds also include the
        // side locks and would stretch the band downwards.
        if (flow == Flow.Crown)
            arc.AddArc(new SKRect(b.Left + 14, b.Top + 16, b.Right - 14, b.Top + 16 + b.Width * 0.75f), 205, 75);
        else if (flow == Flow.Swirl)
            arc.AddArc(new SKRect(b.Left + b.Width * 0.2f, b.Top + b.Height * 0.2f, b.Right - b.Width * 0.2f, b.Bottom - b.Height * 0.2f), 200, 70);
        else
        {
            var x = b.Left + b.Width * 0.3f;
            arc.MoveTo(x, b.Top + b.Height * 0.15f);
            arc.QuadTo(x + 4, b.Top + b.Height * 0.3f, x, b.Top + b.Height * 0.45f);
        }
        c.DrawPath(arc, p);
    }
}
