/*
 * Draws single pieces of indoor scenery, one public method for each piece, with small private
 * helpers for repeated parts. Standing props take the floor line and subtract heights from it,
 * since y grows downwards, and most take their left edge as x. Within a prop the order of calls is
 * the depth order: shadow or glow first, then the body, then details over it. The methods share no
 * state, and those that clip or rotate the canvas restore it before they go on, so props can be
 * drawn in any order the scene needs.
 */
using Atelier.Art.Doll;
using Atelier.Art.Recipes;
using SkiaSharp;
using static Atelier.Art.Style;
using static Atelier.Art.Scenes.Scenery;

namespace Atelier.Art.Scenes;

/// <summary>Indoor props for bedrooms and the boutique: window, bed, rack of clothes, vanity, lamp, shelves.</summary>
internal static class Furniture
{
    /// <summary>
    /// The view is painted inside the frame's clip, then the frame, sill and curtains go over it
    /// unclipped. The drapes reach 40 beyond r at the sides and 90 below it, and their rails 80
    /// beyond the sides, so leave room around r.
    /// </summary>
    public static void Window(SKCanvas c, SKRect r, bool night, SKColor curtain, bool arched = false)
    {
        using var frame = arched ? Arch(r) : RoundRect(r, 10);
        var skyTop = night ? new SKColor(0x3B, 0x2A, 0x6E) : new SKColor(0x9F, 0xD8, 0xF5);
        var skyBottom = night ? new SKColor(0x8E, 0x5A, 0x9E) : new SKColor(0xE8, 0xF6, 0xFF);
        c.Save();
        c.ClipPath(frame, antialias: true);
        Bands(c, r, skyTop, skyBottom);
        if (night)
        {
            Stars(c, r, 7, 14, White);
            using var moon = Circle(r.Right - r.Width * 0.28f, r.Top + r.Height * 0.22f, r.Width * 0.09f);
            FillPath(c, moon, new SKColor(0xFF, 0xF2, 0xC8));
        }
        else
        {
            Cloud(c, r.Left + r.Width * 0.3f, r.Top + r.Height * 0.3f, r.Width * 0.13f, White);
            Cloud(c, r.Left + r.Width * 0.78f, r.Top + r.Height * 0.55f, r.Width * 0.1f, White);
        }
        // The crossbar sits at 55 % of the height. Both bars are drawn while the clip is active,
        // so an arched frame trims them to its curve.
        using var bars = new SKPath();
        bars.MoveTo(r.MidX, r.Top); bars.LineTo(r.MidX, r.Bottom);
        bars.MoveTo(r.Left, r.MidY + r.Height * 0.05f); bars.LineTo(r.Right, r.MidY + r.Height * 0.05f);
        StrokePath(c, bars, White, 12);
        StrokePath(c, bars, Alpha(Plum, 0.25f), 2);
        c.Restore();
        // Drawn after Restore, because the clip would remove the outer half of the stroke.
        StrokePath(c, frame, White, 18);
        StrokePath(c, frame, Alpha(Plum, 0.45f), 3);
        Rect(c, new SKRect(r.Left - 26, r.Bottom + 4, r.Right + 26, r.Bottom + 28), White, 6, 0.05f);
        foreach (var s in new[] { -1, 1 }) Drape(c, r, s, curtain);
    }

    /// <summary>
    /// Draws one curtain; s is -1 for the left and 1 for the right, and subtracting s times a
    /// distance moves towards the middle of the window. With r.Left = 100 and a width of 400, the
    /// left curtain has edge 60 and inner 172: it is 122 wide at the top (to 182), narrows to x =
    /// 110 at the tie and widens again to 192 at the hem.
    /// </summary>
    private static void Drape(SKCanvas c, SKRect r, int s, SKColor color)
    {
        var edge = s < 0 ? r.Left - 40 : r.Right + 40;
        var inner = s < 0 ? r.Left + r.Width * 0.18f : r.Right - r.Width * 0.18f;
        var tie = r.Top + r.Height * 0.62f;
        using var d = new SKPath();
        d.MoveTo(edge, r.Top - 40);
        d.LineTo(inner + s * -10, r.Top - 40);
        d.CubicTo(inner, r.Top + r.Height * 0.3f, edge - s * 60, tie - 30, edge - s * 50, tie);
        d.CubicTo(edge - s * 40, tie + 60, inner - s * 10, r.Bottom, inner - s * 20, r.Bottom + 90);
        d.LineTo(edge, r.Bottom + 90);
        d.Close();
        Shape(c, d, color, 0.15f);
        c.Save();
        // Folds are straight lines up to 66 from the edge, but the curtain is only 50 wide at the
        // tie, so without the clip they would show outside the cloth.
        c.ClipPath(d, antialias: true);
        using var fold = Stroke(Alpha(Dark(color, 0.3f), 0.4f), 4);
        for (var k = 1; k <= 3; k++)
        {
            var x = edge - s * k * 22;
            c.DrawLine(x, r.Top - 40, x - s * 8, r.Bottom + 90, fold);
        }
        c.Restore();
        Rect(c, new SKRect(edge - s * 64 - 8, tie - 8, edge - s * 30 + 8, tie + 10), Dark(color, 0.2f), 8);
        // Edge and inner swap sides with s, so Min and Max are needed to keep the rail's left
        // below its right.
        Rect(c, new SKRect(MathF.Min(edge, inner) - 40, r.Top - 56, MathF.Max(edge, inner) + 40, r.Top - 40), Dark(color, 0.35f), 8);
    }

    /// <summary>
    /// Built from the wall forwards: headboard, pillows, cushion, duvet, footboard, legs. The
    /// duvet's top edge lies above the pillows' bottom edge, so it tucks them in only because it is
    /// drawn later.
    /// </summary>
    public static void Bed(SKCanvas c, float x, float floorY, float w, SKColor frame, SKColor bedding, SKColor accent)
    {
        Scenery.Shadow(c, new SKRect(x - 20, floorY - 30, x + w + 20, floorY + 40), 0.22f);
        using var head = new SKPath();
        head.MoveTo(x, floorY - 140);
        head.LineTo(x, floorY - 420);
        head.CubicTo(x + w * 0.2f, floorY - 500, x + w * 0.8f, floorY - 500, x + w, floorY - 420);
        head.LineTo(x + w, floorY - 140);
        head.Close();
        Shape(c, head, frame);
        using var tuft = Stroke(Alpha(Dark(frame, 0.3f), 0.5f), 3);
        for (var i = 1; i < 5; i++) c.DrawCircle(x + w * i / 5, floorY - 380, 5, tuft);
        foreach (var (px, tilt) in new[] { (x + w * 0.27f, -6f), (x + w * 0.72f, 6f) })
        {
            c.Save();
            // Turns about the pillow's own centre; the Save and Restore around it keep the first
            // tilt from adding to the second.
            c.RotateDegrees(tilt, px, floorY - 300);
            Rect(c, new SKRect(px - w * 0.2f, floorY - 350, px + w * 0.2f, floorY - 250), White, 40, 0.08f);
            c.Restore();
        }
        Rect(c, new SKRect(x + w * 0.4f, floorY - 310, x + w * 0.6f, floorY - 240), accent, 22);
        using var duvet = new SKPath();
        duvet.MoveTo(x - 14, floorY - 270);
        duvet.CubicTo(x + w * 0.3f, floorY - 300, x + w * 0.7f, floorY - 300, x + w + 14, floorY - 270);
        duvet.LineTo(x + w + 24, floorY - 70);
        duvet.QuadTo(x + w / 2, floorY - 40, x - 24, floorY - 70);
        duvet.Close();
        Shape(c, duvet, bedding, 0.1f);
        c.Save();
        c.ClipPath(duvet, antialias: true);
        // The pattern gets the duvet's bounding box, so the clip holds it to the curved shape. It
        // also paints over the inner half of the outline made by Shape, which is why the outline
        // is stroked again afterwards.
        Patterns.Draw(c, duvet.Bounds, new Cloth(bedding, Alpha(accent, 0.5f), Pattern.Check, 1));
        c.Restore();
        StrokePath(c, duvet, Outline(bedding), Line);
        Rect(c, new SKRect(x - 30, floorY - 96, x + w + 30, floorY - 60), White, 12, 0.05f);
        Rect(c, new SKRect(x + 10, floorY - 60, x + 40, floorY), Dark(frame, 0.1f), 6);
        Rect(c, new SKRect(x + w - 40, floorY - 60, x + w - 10, floorY), Dark(frame, 0.1f), 6);
    }

    /// <summary>A clothes rail with hanging garments: the boutique motif.</summary>
    public static void Rack(SKCanvas c, float x, float floorY, float w, SKColor metal, SKColor[] clothes)
    {
        // The rail's height; hangers hook over it and dresses start 34 below.
        var top = floorY - 560;
        Scenery.Shadow(c, new SKRect(x - 10, floorY - 20, x + w + 10, floorY + 24), 0.2f);
        using var frame = new SKPath();
        frame.MoveTo(x + 10, floorY); frame.LineTo(x + 10, top);
        frame.LineTo(x + w - 10, top); frame.LineTo(x + w - 10, floorY);
        // The wider dark stroke goes first, leaving a 2.5 border on both sides of the metal one.
        StrokePath(c, frame, Dark(metal, 0.4f), 12);
        StrokePath(c, frame, metal, 7);
        var n = clothes.Length;
        for (var i = 0; i < n; i++)
        {
            // Spreads the garments evenly between 40 from either end. With w = 250 and four
            // garments the step is 170 / 3, about 56.7. Max avoids dividing by zero for a single
            // garment, which then hangs at x + 40; an empty array leaves a bare rail.
            var hx = x + 40 + i * (w - 80) / MathF.Max(1, n - 1);
            Hanger(c, hx, top, metal);
            Dress(c, hx, top + 34, clothes[i], i);
        }
        Rect(c, new SKRect(x - 6, floorY - 12, x + 40, floorY + 4), Dark(metal, 0.3f), 6);
        Rect(c, new SKRect(x + w - 40, floorY - 12, x + w + 6, floorY + 4), Dark(metal, 0.3f), 6);
    }

    /// <summary>
    /// The hook curls over the rail at top and the shoulders end at top + 34, the same offset at
    /// which Rack starts the dress; change the two together.
    /// </summary>
    private static void Hanger(SKCanvas c, float x, float top, SKColor metal)
    {
        using var h = new SKPath();
        h.MoveTo(x - 6, top - 10);
        h.QuadTo(x - 6, top - 22, x, top - 20);
        h.QuadTo(x + 6, top - 18, x, top - 6);
        h.LineTo(x, top + 6);
        h.LineTo(x - 40, top + 34);
        h.LineTo(x + 40, top + 34);
        h.Close();
        StrokePath(c, h, Dark(metal, 0.3f), 4);
    }

    /// <summary>
    /// The cut comes from kind, which Rack sets to the garment's index: lengths cycle through 230,
    /// 290 and 350 and the flare alternates 40 and 70, so six different cuts appear before one
    /// repeats. The longest still clears the floor, 560 below the rail.
    /// </summary>
    private static void Dress(SKCanvas c, float x, float top, SKColor color, int kind)
    {
        using var d = new SKPath();
        var len = 230 + (kind % 3) * 60;
        var flare = 40 + (kind % 2) * 30;
        d.MoveTo(x - 34, top);
        d.LineTo(x + 34, top);
        d.LineTo(x + 28, top + 80);
        d.LineTo(x + 34 + flare, top + len);
        d.QuadTo(x, top + len + 20, x - 34 - flare, top + len);
        d.LineTo(x - 28, top + 80);
        d.Close();
        Shape(c, d, color, 0.15f);
        using var waist = Shapes.Line(new(x - 28, top + 80), new(x + 28, top + 80));
        StrokePath(c, waist, Alpha(Dark(color, 0.4f), 0.7f), 5);
    }

    /// <summary>
    /// Parts are placed by fractions of w across and fixed heights above floorY, so a change of
    /// width stretches the mirror sideways but keeps its height of 320.
    /// </summary>
    public static void Vanity(SKCanvas c, float x, float floorY, float w, SKColor wood, SKColor accent)
    {
        Scenery.Shadow(c, new SKRect(x - 10, floorY - 20, x + w + 10, floorY + 30), 0.2f);
        var mirror = new SKRect(x + w * 0.18f, floorY - 620, x + w * 0.82f, floorY - 300);
        using var glass = Style.Oval(mirror);
        FillPath(c, glass, Linear(new(mirror.Left, mirror.Top), new(mirror.Right, mirror.Bottom), new SKColor(0xEA, 0xF6, 0xFB), new SKColor(0xC8, 0xE4, 0xF0)));
        using var shine = Stroke(Alpha(White, 0.8f), 10);
        c.DrawLine(mirror.Left + 50, mirror.Top + 120, mirror.Left + 110, mirror.Top + 60, shine);
        StrokePath(c, glass, wood, 16);
        StrokePath(c, glass, Outline(wood), 3);
        for (var i = 0; i < 7; i++)
        {
            // Angles run from 200 to about 340 degrees. With y pointing down these have a negative
            // sine, so the bulbs arch over the top of the mirror, the fourth almost exactly at its
            // highest point. They stand 22 outside the glass to clear its 16-wide frame.
            var a = (200 + i * 23.3f) * MathF.PI / 180;
            var bx = mirror.MidX + (mirror.Width / 2 + 22) * MathF.Cos(a);
            var by = mirror.MidY + (mirror.Height / 2 + 22) * MathF.Sin(a);
            Glow(c, bx, by, 26, new SKColor(0xFF, 0xE9, 0xA8), 0.6f);
            using var bulb = Circle(bx, by, 9);
            FillPath(c, bulb, new SKColor(0xFF, 0xF6, 0xD8));
        }
        Rect(c, new SKRect(x, floorY - 300, x + w, floorY - 250), wood, 8);
        Rect(c, new SKRect(x + 20, floorY - 250, x + w - 20, floorY - 120), Dark(wood, 0.06f), 6);
        Rect(c, new SKRect(x + 40, floorY - 230, x + w / 2 - 10, floorY - 140), wood, 6);
        Rect(c, new SKRect(x + w / 2 + 10, floorY - 230, x + w - 40, floorY - 140), wood, 6);
        // Knobs sit at the drawer centres: the left drawer spans x + 40 to x + w / 2 - 10, whose
        // middle is x + w / 4 + 15, and the heights 230 and 140 average 185.
        Trims.Button(c, x + w / 4 + 15, floorY - 185, 7, Coin);
        Trims.Button(c, x + 3 * w / 4 - 15, floorY - 185, 7, Coin);
        Rect(c, new SKRect(x + 30, floorY - 120, x + 50, floorY), Dark(wood, 0.15f), 6);
        Rect(c, new SKRect(x + w - 50, floorY - 120, x + w - 30, floorY), Dark(wood, 0.15f), 6);
        Perfume(c, x + w * 0.28f, floorY - 300, accent);
        Perfume(c, x + w * 0.4f, floorY - 300, Mint);
        Rect(c, new SKRect(x + w * 0.62f, floorY - 350, x + w * 0.8f, floorY - 300), Light(accent, 0.3f), 8);
    }

    /// <summary>
    /// Stands on baseY, which Vanity gives as the upper edge of its table top. The cap overlaps the
    /// body by 2 so no gap shows.
    /// </summary>
    private static void Perfume(SKCanvas c, float x, float baseY, SKColor color)
    {
        Rect(c, new SKRect(x - 22, baseY - 60, x + 22, baseY), Alpha(Light(color, 0.4f), 0.95f), 10);
        Rect(c, new SKRect(x - 8, baseY - 80, x + 8, baseY - 58), Coin, 4);
    }

    public static void Lamp(SKCanvas c, float x, float floorY, SKColor shade, bool lit)
    {
        // The glow comes first so that it stays behind the pole and shade.
        if (lit) Glow(c, x, floorY - 520, 260, new SKColor(0xFF, 0xE6, 0xA0), 0.45f);
        Scenery.Shadow(c, new SKRect(x - 70, floorY - 16, x + 70, floorY + 18), 0.2f);
        Rect(c, new SKRect(x - 8, floorY - 470, x + 8, floorY - 10), Dark(Coin, 0.2f), 4);
        Rect(c, new SKRect(x - 60, floorY - 20, x + 60, floorY), Dark(Coin, 0.3f), 8);
        // The shade reaches 10 below the top of the pole and is drawn after it, so it hides the
        // pole's end.
        using var s = Shapes.Poly(new(x - 54, floorY - 600), new(x + 54, floorY - 600), new(x + 90, floorY - 460), new(x - 90, floorY - 460));
        using var soft = Shapes.Rounded(s, 10);
        Shape(c, soft, lit ? Light(shade, 0.3f) : shade);
    }

    /// <summary>
    /// Fills the board from the left in a cycle of three: a narrow upright, a wide box with a
    /// ribbon, a plant. Three items take 42 + 92 + 90 = 224 after the first 20, and bx is not
    /// compared with w, so the caller must pass a number of items that fits.
    /// </summary>
    public static void Shelf(SKCanvas c, float x, float y, float w, SKColor wood, SKColor[] items)
    {
        Rect(c, new SKRect(x, y, x + w, y + 20), wood, 4);
        var bx = x + 20;
        for (var i = 0; i < items.Length; i++)
        {
            var kind = i % 3;
            if (kind == 2)
            {
                Plant(c, bx + 40, y, 50, items[i], new SKColor(0x5E, 0xA8, 0x6A));
                bx += 90;
                continue;
            }
            // Varies the height between 90 and 139 without a random source, so the shelf looks the
            // same at each draw: item 1 gives 90 + 37 = 127, item 3 gives 90 + 111 % 50 = 101.
            var h = 90 + (i * 37) % 50;
            var bw = kind == 0 ? 30 : 80;
            Rect(c, new SKRect(bx, y - h, bx + bw, y), items[i], kind == 0 ? 4 : 10);
            if (kind == 1) { using var bow = Shapes.Line(new(bx + bw / 2f, y - h), new(bx + bw / 2f, y)); StrokePath(c, bow, Alpha(White, 0.8f), 6); }
            bx += bw + 12;
        }
    }

    /// <summary>
    /// The picture is inset by 16 on each side, so r must be more than 32 wide and high. The heart
    /// is scaled by the shorter side, which lets it fit both tall and wide frames.
    /// </summary>
    public static void Frame(SKCanvas c, SKRect r, SKColor frame, SKColor art)
    {
        Rect(c, r, frame, 6);
        var inner = new SKRect(r.Left + 16, r.Top + 16, r.Right - 16, r.Bottom - 16);
        using (var p = Fill(Vertical(inner.Top, inner.Bottom, Light(art, 0.5f), art))) c.DrawRect(inner, p);
        using var heart = Shapes.Heart(inner.MidX, inner.MidY, MathF.Min(inner.Width, inner.Height) * 0.28f);
        FillPath(c, heart, Alpha(White, 0.8f));
    }

    /// <summary>
    /// Here x and y are the centre, not the left edge and floor. The dashed ring is inset 40 at the
    /// sides and 16 above and below, so w must exceed 80 and h 32.
    /// </summary>
    public static void Rug(SKCanvas c, float x, float y, float w, float h, SKColor color, SKColor accent)
    {
        var r = new SKRect(x - w / 2, y - h / 2, x + w / 2, y + h / 2);
        using var rug = Style.Oval(r);
        Shape(c, rug, color, 0.06f);
        using var inner = Style.Oval(new SKRect(r.Left + 40, r.Top + 16, r.Right - 40, r.Bottom - 16));
        using var dash = Stroke(Alpha(accent, 0.8f), 6);
        using var fx = SKPathEffect.CreateDash([24, 16], 0);
        dash.PathEffect = fx;
        c.DrawPath(inner, dash);
    }

    /// <summary>
    /// Hangs four equal swags between x0 and x1, then places bulbs along the finished cord. The
    /// colours repeat in order, so the array needs at least one entry.
    /// </summary>
    public static void FairyLights(SKCanvas c, float x0, float x1, float y, SKColor[] colors)
    {
        using var cord = new SKPath();
        cord.MoveTo(x0, y);
        for (var k = 0; k < 4; k++)
        {
            var a = Spline.Lerp(x0, x1, k / 4f);
            var b = Spline.Lerp(x0, x1, (k + 1) / 4f);
            // A quadratic curve reaches halfway to its control point, so y + 60 makes a sag of 30.
            cord.QuadTo((a + b) / 2, y + 60, b, y);
        }
        StrokePath(c, cord, Alpha(Plum, 0.6f), 3);
        // Measuring along the cord spaces the bulbs evenly by length, which equal steps in x would
        // not do on a curve. The loop includes both ends, giving 23 bulbs for n = 22; a position
        // that can't be found is skipped.
        using var measure = new SKPathMeasure(cord);
        var n = 22;
        for (var i = 0; i <= n; i++)
        {
            if (!measure.GetPosition(i * measure.Length / n, out var p)) continue;
            var col = colors[i % colors.Length];
            Glow(c, p.X, p.Y + 10, 30, col, 0.55f);
            using var bulb = Circle(p.X, p.Y + 10, 7);
            FillPath(c, bulb, Light(col, 0.5f));
        }
    }
}
