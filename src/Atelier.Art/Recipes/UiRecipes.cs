/*
 * Turns a recipe name into a drawing function and holds the painters of the panels, chips, ribbon,
 * frame and worn mark. Find looks in the fixed table first, then reads the button and icon
 * prefixes, and returns null for an unknown name. Panel, chip, worn mark and portrait frame take
 * their outline from Body, which leaves room for the shadow inside the requested size. They paint
 * from back to front: shadow, fill, inner decoration, and an outline near the end to cover the
 * edges. Sizes derive from the width and height, so proportions hold as a piece grows.
 */
using Atelier.Content.Art;
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Recipes;

/// <summary>Interface pieces ("ui/RECIPE@WxH"), drawn at the size they are shown.</summary>
internal static class UiRecipes
{
    /// <summary>
    /// Keys are matched exactly, case included; the coin piles share one painter and differ in the
    /// number passed.
    /// </summary>
    private static readonly Dictionary<string, Recipe> Pieces = new()
    {
        ["panel"] = Panel,
        ["veil"] = Veil,
        ["chip"] = Chip,
        ["ribbon"] = Ribbon,
        ["title"] = Title.Draw,
        ["portrait-frame"] = PortraitFrame,
        ["worn"] = Worn,
        ["level-open"] = MapPieces.OpenStop,
        ["level-locked"] = MapPieces.LockedStop,
        ["level-new"] = MapPieces.NewMark,
        ["marker"] = MapPieces.Marker,
        ["coinpile1"] = (c, w, h) => Coins.Pile(c, w, h, 1),
        ["coinpile2"] = (c, w, h) => Coins.Pile(c, w, h, 2),
        ["coinpile3"] = (c, w, h) => Coins.Pile(c, w, h, 3),
    };

    public static Recipe? Find(string recipe)
    {
        if (Pieces.TryGetValue(recipe, out var r)) return r;
        // The style name is parsed ignoring case, but Enum.TryParse also accepts numbers and comma
        // lists. Requiring lower-case letters throughout rejects those, so "button-1" gives null
        // and a style has one spelling.
        if (recipe.StartsWith("button-", StringComparison.Ordinal))
            return Enum.TryParse<ButtonStyle>(recipe["button-".Length..], true, out var style)
                && recipe["button-".Length..].All(char.IsAsciiLetterLower) ? (c, w, h) => Buttons.Draw(c, w, h, style) : null;
        if (recipe.StartsWith("icon-", StringComparison.Ordinal)) return Icons.Find(recipe["icon-".Length..]);
        return null;
    }

    /// <summary>Room kept around a piece for its drop shadow.</summary>
    public static float Margin(float w, float h) => Math.Clamp(MathF.Min(w, h) * 0.04f, 2.5f, 16f);

    /// <summary>The body of a piece inside its shadow margin; the shadow falls below it.</summary>
    public static SKRect Body(float w, float h)
    {
        // Half a margin goes above and one and a half below, as the shadow falls downwards. At 100
        // x 100 the margin is 4 and the body spans 4 to 96 across and 2 to 94 down.
        var m = Margin(w, h);
        return new SKRect(m, m * 0.5f, w - m, h - m * 1.5f);
    }

    private static void Panel(SKCanvas c, int w, int h)
    {
        var r = Body(w, h);
        var m = Margin(w, h);
        var radius = Corner(w, h);
        using var body = RoundRect(r, radius);
        Shadow(c, body, m * 0.5f, m * 0.45f);
        FillPath(c, body, White);
        var s = MathF.Min(r.Width, r.Height) * 0.035f;
        // Small panels get no seam: s exceeds 3 only once the body's shorter side passes about 86.
        // The radius shrinks with the inset so the seam stays roughly parallel to the edge, but
        // not below 2.
        if (s > 3) Stitch(c, Inset(r, s + Outline(w, h)), MathF.Max(radius - s, 2), Alpha(Rose, 0.45f), Outline(w, h) * 0.6f);
        StrokePath(c, body, Plum, Outline(w, h));
    }

    /// <summary>A dashed seam just inside an edge: the boutique's sewing motif.</summary>
    public static void Stitch(SKCanvas c, SKRect r, float radius, SKColor color, float width)
    {
        using var path = RoundRect(r, radius);
        using var p = Stroke(color, width);
        // Dashes are four line widths long with gaps of three, so the pattern scales with the
        // seam.
        using var dash = SKPathEffect.CreateDash([width * 4, width * 3], 0);
        p.PathEffect = dash;
        c.DrawPath(path, p);
    }

    /// <summary>
    /// Does no clamping: a distance above half a side would make the edges cross.
    /// </summary>
    public static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    /// <summary>
    /// Clear replaces the pixels instead of blending, so the tint covers the canvas evenly with no
    /// margin.
    /// </summary>
    private static void Veil(SKCanvas c, int w, int h) => c.Clear(Alpha(Plum, 0.45f));

    private static void Chip(SKCanvas c, int w, int h)
    {
        var r = Body(w, h);
        var m = Margin(w, h);
        // A radius of half the height makes the ends semicircles; the inner line takes half of its
        // own smaller height to stay a pill too.
        using var pill = RoundRect(r, r.Height / 2);
        Shadow(c, pill, m * 0.5f, m * 0.4f);
        FillPath(c, pill, Vertical(r.Top, r.Bottom, White, Mix(White, Paper, 0.9f)));
        var inner = Inset(r, Outline(w, h) * 1.6f);
        using var shade = RoundRect(inner, inner.Height / 2);
        StrokePath(c, shade, Alpha(Rose, 0.25f), Outline(w, h) * 0.8f);
        StrokePath(c, pill, Plum, Outline(w, h));
    }

    /// <summary>The worn mark of a wardrobe tile: a rose ring along the tile's edge and a ticked
    /// badge in its top right corner, both clear of the thumbnail in the middle, whose colours stay.</summary>
    private static void Worn(SKCanvas c, int w, int h)
    {
        var s = MathF.Min(w, h);
        var ring = s * 0.05f;
        // A stroke straddles its path, so moving in by half the ring width puts the ring's outer
        // edge on the body's edge.
        var r = Inset(Body(w, h), ring / 2);
        using (var frame = RoundRect(r, MathF.Max(Corner(w, h) - ring / 2, 2)))
        {
            StrokePath(c, frame, Rose, ring);
            StrokePath(c, frame, Plum, Outline(w, h) * 0.5f);
        }
        var radius = s * 0.07f;
        // Placed from the canvas corner, not from the body: at 100 x 100 the radius is 7 and the
        // centre is (92, 8), one unit short of both edges.
        var (x, y) = (w - radius - 1, radius + 1);
        using var badge = Circle(x, y, radius - Outline(w, h) / 2);
        FillPath(c, badge, Rose);
        StrokePath(c, badge, Plum, Outline(w, h));
        using var tick = new SKPath();
        tick.MoveTo(x - radius * 0.45f, y + radius * 0.02f);
        tick.LineTo(x - radius * 0.1f, y + radius * 0.38f);
        tick.LineTo(x + radius * 0.5f, y - radius * 0.36f);
        using var pen = Stroke(White, radius * 0.26f);
        pen.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(tick, pen);
    }

    private static void Ribbon(SKCanvas c, int w, int h)
    {
        var line = Outline(w, h) * 1.1f;
        // Measured by height, so only the middle stretches with the width. At 300 x 100 the band
        // runs from x = 42 to 258 and y = 6 to 74, while the tails sit lower, from y = 26 to 94.
        var band = new SKRect(h * 0.42f, h * 0.06f, w - h * 0.42f, h * 0.74f);
        var tailTop = h * 0.26f;
        var tailBottom = h * 0.94f;
        var dark = Dark(Rose, 0.28f);
        // The sign mirrors the geometry: -1 draws the left tail and 1 the right.
        for (var side = -1; side <= 1; side += 2)
        {
            var outer = side < 0 ? line : w - line;
            var inner = side < 0 ? h * 0.95f : w - h * 0.95f;
            using var tail = new SKPath();
            tail.MoveTo(inner, tailTop);
            tail.LineTo(outer, tailTop);
            // The notch is cut towards the middle, by 0.2h rightwards on the left tail and
            // leftwards on the right one.
            tail.LineTo(outer + side * -h * 0.2f, (tailTop + tailBottom) / 2);
            tail.LineTo(outer, tailBottom);
            tail.LineTo(inner, tailBottom);
            tail.Close();
            Shadow(c, tail, h * 0.04f, h * 0.04f);
            FillPath(c, tail, dark);
            StrokePath(c, tail, Plum, line);
            var edge = side < 0 ? band.Left : band.Right;
            // The darker triangle joins the band's lower corner to the tail behind it and reads as
            // the ribbon folding back.
            using var fold = new SKPath();
            fold.MoveTo(edge, band.Bottom);
            fold.LineTo(inner, tailBottom);
            fold.LineTo(edge, tailBottom);
            fold.Close();
            FillPath(c, fold, Dark(Rose, 0.5f));
            StrokePath(c, fold, Plum, line);
        }
        // Drawn after both tails, so it hides their inner ends, which reach under the band.
        using var front = RoundRect(band, h * 0.05f);
        Shadow(c, front, h * 0.04f, h * 0.05f);
        FillPath(c, front, Vertical(band.Top, band.Bottom, Light(Rose, 0.22f), Rose, Dark(Rose, 0.08f)));
        var d = band.Height * 0.12f;
        Stitch(c, new SKRect(band.Left + d, band.Top + d, band.Right - d, band.Bottom - d), d, Alpha(White, 0.7f), line * 0.7f);
        StrokePath(c, front, Plum, line);
    }

    private static void PortraitFrame(SKCanvas c, int w, int h)
    {
        var r = Body(w, h);
        var m = Margin(w, h);
        using var arch = Arch(r);
        Shadow(c, arch, m * 0.5f, m * 0.45f);
        FillPath(c, arch, Radial(new SKPoint(r.MidX, r.MidY * 0.9f), MathF.Max(r.Width, r.Height) * 0.7f,
            White, Mix(Paper, Rose, 0.18f), Mix(Paper, Rose, 0.38f)));
        c.Save();
        // The rays are longer than the frame and need this clip to stay inside the arch.
        c.ClipPath(arch, antialias: true);
        Rays(c, r);
        c.Restore();
        var line = Outline(w, h);
        using var gold = Arch(Inset(r, line * 3.2f));
        StrokePath(c, gold, Coin, line * 1.4f);
        StrokePath(c, arch, Plum, line);
    }

    /// <summary>
    /// A half circle as wide as the rectangle tops straight sides and rounded lower corners. The
    /// rectangle must be taller than rad plus corner, or the sides would run upwards. The caller
    /// disposes the path.
    /// </summary>
    private static SKPath Arch(SKRect r)
    {
        var p = new SKPath();
        var rad = r.Width / 2;
        var corner = Corner(r.Width, r.Height);
        p.MoveTo(r.Left, r.Top + rad);
        p.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + 2 * rad), 180, 180, false);
        p.LineTo(r.Right, r.Bottom - corner);
        p.QuadTo(r.Right, r.Bottom, r.Right - corner, r.Bottom);
        p.LineTo(r.Left + corner, r.Bottom);
        p.QuadTo(r.Left, r.Bottom, r.Left, r.Bottom - corner);
        p.Close();
        return p;
    }

    // Soft light rays from behind the portrait's head.
    private static void Rays(SKCanvas c, SKRect r)
    {
        var centre = new SKPoint(r.MidX, r.Top + r.Width * 0.45f);
        var len = MathF.Max(r.Width, r.Height) * 1.2f;
        using var p = Fill(Alpha(White, 0.35f));
        for (var i = 0; i < 12; i++)
        {
            var a0 = i * MathF.PI / 6;
            // Twelve rays start 30 degrees apart and are about 13 wide, which leaves gaps of about
            // 17.
            var a1 = a0 + MathF.PI / 14;
            using var ray = new SKPath();
            ray.MoveTo(centre);
            ray.LineTo(centre.X + len * MathF.Cos(a0), centre.Y + len * MathF.Sin(a0));
            ray.LineTo(centre.X + len * MathF.Cos(a1), centre.Y + len * MathF.Sin(a1));
            ray.Close();
            c.DrawPath(ray, p);
        }
    }
}
