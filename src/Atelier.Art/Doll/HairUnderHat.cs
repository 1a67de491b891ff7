using SkiaSharp;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Art.Doll;

/// <summary>
/// Hair worn with a hat. A hat with a crown holds the hair wholly under it: whatever of the hair lies
/// above the hat's lower edge (a bun, a top knot, curls, a ponytail's root) goes under the crown and
/// the brim, and the hair shows from the hat's edge down. Headpieces (bands, tiaras, bows, ears, the
/// visor, the tilted mini top hat) sit on the hair as a style of its own, and the hair shows whole.
/// </summary>
internal static class HairUnderHat
{
    /// <summary>How steeply the hat's edge runs on down beside it, outwards from its lower corners, so
    /// hair wider than the hat flares out from under it rather than rising beside it.</summary>
    private const float Fall = 1f;

    /// <summary>The sampling of the hat's outline: every other pixel of the canvas, over its top rows.</summary>
    private const int Step = 2, Rows = 320;

    public static bool HoldsHair(HatKind kind) => kind is not (HatKind.Headband or HatKind.Tiara or HatKind.FlowerCrown
        or HatKind.CatEars or HatKind.BigBow or HatKind.MiniTop or HatKind.Visor);

    public static void Draw(SKCanvas c, Piece hair, Piece hat)
    {
        using var under = Under(hat);
        if (under is null)
        {
            Garments.Draw(c, hair);
            return;
        }
        // The hair whole, its outline drawn on along the hat's edge, then what the hat takes cut away.
        c.SaveLayer();
        Garments.Draw(c, hair);
        using (var edge = Style.Stroke(Style.Dark(hair.Cloth.Main, 0.55f), 2 * Outline))
        {
            edge.BlendMode = SKBlendMode.SrcATop;
            c.DrawPath(under, edge);
        }
        using (var cut = new SKPaint { BlendMode = SKBlendMode.DstOut, IsAntialias = true })
            c.DrawPath(under, cut);
        c.Restore();
    }

    /// <summary>The hair's outline width, as the hair paints it.</summary>
    private const float Outline = 2.2f;

    /// <summary>What the hat takes of the hair: everything above its lower edge and above the edge's run
    /// down beside it; null for a headpiece.</summary>
    public static SKPath? Under(Piece hat) =>
        HoldsHair((HatKind)hat.Cut) ? Geometry.Cached($"under-hat/{hat.Seed}/{hat.Cut}", () => Taken(hat)) : null;

    private static SKPath Taken(Piece hat)
    {
        var edge = LowerEdge(hat);
        var p = new SKPath();
        if (edge.Count == 0) return p;
        p.MoveTo(0, 0);
        p.LineTo(0, edge[0].Y + Fall * edge[0].X);
        foreach (var pt in edge) p.LineTo(pt);
        var last = edge[^1];
        p.LineTo(ArtIds.DollWidth, last.Y + Fall * (ArtIds.DollWidth - last.X));
        p.LineTo(ArtIds.DollWidth, 0);
        p.Close();
        return p;
    }

    /// <summary>The lowest point of the hat in each column it covers, left to right, from the hat drawn small.</summary>
    private static List<SKPoint> LowerEdge(Piece hat)
    {
        const int w = ArtIds.DollWidth / Step, h = Rows / Step;
        var img = Raster.Render(w, h, c =>
        {
            c.Scale(1f / Step);
            Garments.Draw(c, hat);
        }, premultiplied: true);
        var edge = new List<SKPoint>();
        for (var x = 0; x < w; x++)
            for (var y = h - 1; y >= 0; y--)
                if (img.Rgba[(y * w + x) * 4 + 3] >= 128)
                {
                    edge.Add(new SKPoint((x + 0.5f) * Step, (y + 1) * Step));
                    break;
                }
        return edge;
    }
}
