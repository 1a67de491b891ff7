using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Doll;

/// <summary>Patterns a cloth can carry.</summary>
internal enum Pattern { Plain, Stripes, Dots, Check, Print }

/// <summary>
/// A cloth: main and accent colour, pattern, and a variant that picks the pattern's direction or
/// motif. Every garment is painted through <see cref="Fabric"/>, so all categories share one look.
/// </summary>
internal sealed record Cloth(SKColor Main, SKColor Accent, Pattern Pattern = Pattern.Plain, int Variant = 0)
{
    public Cloth Plain() => this with { Pattern = Pattern.Plain };

    public Cloth Swap() => this with { Main = Accent, Accent = Main };
}

internal static class Fabric
{
    public const float Line = 2.2f;

    /// <summary>Fills a garment piece: soft gradient, pattern, shade toward the lower right, outline.</summary>
    public static void Paint(SKCanvas c, SKPath shape, Cloth cloth, float shade = 0.5f)
    {
        var b = shape.Bounds;
        FillPath(c, shape, Vertical(b.Top, b.Bottom, Light(cloth.Main, 0.1f), cloth.Main, Dark(cloth.Main, 0.05f)));
        if (cloth.Pattern != Pattern.Plain)
        {
            c.Save();
            c.ClipPath(shape, antialias: true);
            Patterns.Draw(c, b, cloth);
            c.Restore();
        }
        EdgeShade(c, shape, Dark(cloth.Main, 0.4f), shade, 9);
        StrokePath(c, shape, Edge(cloth.Main), Line);
    }

    public static void Plain(SKCanvas c, SKPath shape, SKColor color, float shade = 0.5f) =>
        Paint(c, shape, new Cloth(color, color), shade);

    /// <summary>
    /// Cel shade along the lower right of a shape (light comes from the upper left): the part of the
    /// shape not covered by itself shifted toward the light, plus a thinner highlight on the other side.
    /// </summary>
    public static void EdgeShade(SKCanvas c, SKPath shape, SKColor shade, float alpha, float width)
    {
        if (alpha <= 0) return;
        var b = shape.Bounds;
        c.Save();
        c.ClipPath(shape, antialias: true);
        c.Save();
        c.Translate(-width * 0.55f, -width * 0.6f);
        c.ClipPath(shape, SKClipOperation.Difference, antialias: true);
        c.Translate(width * 0.55f, width * 0.6f);
        using (var p = Fill(Alpha(shade, alpha * 0.75f))) c.DrawRect(b, p);
        c.Restore();
        c.Translate(width * 0.3f, width * 0.35f);
        c.ClipPath(shape, SKClipOperation.Difference, antialias: true);
        c.Translate(-width * 0.3f, -width * 0.35f);
        using (var p = Fill(Alpha(White, alpha * 0.35f))) c.DrawRect(b, p);
        c.Restore();
    }

    /// <summary>A crease: a soft dark line with a lighter one beside it.</summary>
    public static void Fold(SKCanvas c, SKPath line, SKColor main, float strength = 1f)
    {
        StrokePath(c, line, Alpha(Dark(main, 0.45f), 0.4f * strength), 2.2f);
        c.Save();
        c.Translate(-2f, 0);
        StrokePath(c, line, Alpha(Light(main, 0.5f), 0.35f * strength), 1.6f);
        c.Restore();
    }

    public static void Fold(SKCanvas c, SKColor main, params SKPoint[] pts)
    {
        using var line = Spline.Open(pts);
        Fold(c, line, main);
    }

    /// <summary>A seam or edging line in the accent colour.</summary>
    public static void Seam(SKCanvas c, SKPath line, SKColor color, float width = 2f, bool dashed = false)
    {
        using var p = Stroke(color, width);
        using var dash = dashed ? SKPathEffect.CreateDash([width * 2.2f, width * 1.8f], 0) : null;
        p.PathEffect = dash;
        c.DrawPath(line, p);
    }
}
