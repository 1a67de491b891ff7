/*
 * Paints a plaited tail as a chain of tilted ovals finished by a tuft and a tie. Draw picks one
 * wide plait for Tail.SideBraid and a mirrored, narrower pair for any other tail, and One paints a
 * single plait. Ends repeats Draw's end points by hand, so the numbers in both must change
 * together.
 */
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Doll;

/// <summary>Plaits over the shoulders: overlapping tilted lobes, a tie and a tuft at the end.</summary>
internal static class Braids
{
    public static void Draw(SKCanvas c, Hair.Cut cut, Hair.HairLook look)
    {
        if (cut.Tail == Tail.SideBraid) One(c, new(Body.Cx - 44, 168), new(Body.Cx - 26, 380), look, 14);
        else
            foreach (var s in new[] { -1, 1 })
                One(c, new(Body.Cx + s * 47, 170), new(Body.Cx + s * 56, 336), look, 11.5f);
    }

    private static void One(SKCanvas c, SKPoint top, SKPoint end, Hair.HairLook look, float w)
    {
        // Lobes sit about 1.6 w apart: 212 / 22.4 and 166 / 18.4 both truncate to 9, giving ten
        // lobes. A plait shorter than one step would make n zero and t a 0 / 0.
        var n = (int)((end.Y - top.Y) / (w * 1.6f));
        // Runs from the end upwards, so a higher lobe overlaps the one below it.
        for (var i = n; i >= 0; i--)
        {
            var t = i / (float)n;
            var p = Spline.Lerp(top, end, t);
            var lean = i % 2 == 0 ? 24f : -24f;
            c.Save();
            c.RotateDegrees(lean, p.X, p.Y);
            using var lobe = Oval(new SKRect(p.X - w, p.Y - w * 1.15f, p.X + w, p.Y + w * 1.15f));
            HairPaint.Fill(c, lobe, look with { Ombre = false }, HairPaint.Flow.Down);
            c.Restore();
        }
        using var tuft = new SKPath();
        tuft.MoveTo(end.X - w * 0.7f, end.Y + w);
        tuft.CubicTo(end.X - w, end.Y + w * 2.6f, end.X - w * 0.2f, end.Y + w * 3.2f, end.X + w * 0.1f, end.Y + w * 3.6f);
        tuft.CubicTo(end.X + w * 0.4f, end.Y + w * 3f, end.X + w, end.Y + w * 2.4f, end.X + w * 0.7f, end.Y + w);
        tuft.Close();
        HairPaint.Fill(c, tuft, look, HairPaint.Flow.Down);
        Ornaments.Band(c, end.X, end.Y + w * 1.05f, w * 0.8f, Dark(look.Main, 0.55f));
    }

    /// <summary>Where a braid ends, for ornaments tied there.</summary>
    public static IEnumerable<SKPoint> Ends(Hair.Cut cut) => cut.Tail == Tail.SideBraid
        ? [new(Body.Cx - 26, 380 + 14 * 1.05f)]
        : [new(Body.Cx - 56, 336 + 12f), new(Body.Cx + 56, 336 + 12f)];
}
