/*
 * Draws the street-level pieces that a street scene is assembled from: a complete shop front, and
 * free-standing props placed by a centre x and the y of the ground they stand on. Shop is the
 * composite, splitting its rectangle among the upper windows, sign board, awning and display
 * painters. The rest are independent and rely on the caller's order for what overlaps what.
 * Scattered items are placed by a seed argument, and no state outlives a call.
 */
using Atelier.Art.Doll;
using Atelier.Art.Recipes;
using SkiaSharp;
using static Atelier.Art.Style;
using static Atelier.Art.Scenes.Scenery;

namespace Atelier.Art.Scenes;

/// <summary>Outdoor props: shop facades with awnings and display windows, lamps, trees, snow.</summary>
internal static class Storefronts
{
    public enum Sign { Hanger, Heart, Shoe, Bag, Star, Hat }

    /// <summary>One shop: upper storey windows, a sign, a striped awning and a display window with a door.</summary>
    public static void Shop(SKCanvas c, SKRect r, SKColor wall, SKColor awningA, SKColor awningB, Sign? sign, bool lit, int display)
    {
        Shape(c, RoundTop(r), wall, 0.06f);
        Rect(c, new SKRect(r.Left - 10, r.Top - 6, r.Right + 10, r.Top + 26), Light(wall, 0.4f), 6);
        var glassTop = lit ? new SKColor(0xFF, 0xE7, 0xA8) : new SKColor(0xCF, 0xEA, 0xF6);
        for (var row = 0; row < 2; row++)
            for (var k = 0; k < 2; k++)
            {
                // Columns span 14 to 44 and 56 to 86 percent of the width, which leaves equal
                // margins at both sides.
                var wx = r.Left + r.Width * (k == 0 ? 0.14f : 0.56f);
                var wy = r.Top + 70 + row * 190;
                // Drops a window that would end less than 40 above the awning top. With the bottom
                // at 1420 the limit is 860: a top of 440 puts the second row's end at 850 and it
                // stays, while 460 gives 870 and it goes.
                if (wy + 150 > r.Bottom - 560) continue;
                UpperWindow(c, new SKRect(wx, wy, wx + r.Width * 0.3f, wy + 150), glassTop, awningA);
            }
        var awningTop = r.Bottom - 520;
        if (sign is { } s) SignBoard(c, new SKRect(r.MidX - 90, awningTop - 110, r.MidX + 90, awningTop - 20), s, awningA);
        Awning(c, new SKRect(r.Left - 16, awningTop, r.Right + 16, awningTop + 110), awningA, awningB);
        // Display and door share the band under the awning, to 62 percent and from 68 percent of
        // the width. The door runs down to r.Bottom, while the display stops 40 short and leaves a
        // strip of wall.
        var win = new SKRect(r.Left + 24, awningTop + 150, r.Left + r.Width * 0.62f, r.Bottom - 40);
        Display(c, win, lit, display, awningA);
        var door = new SKRect(r.Left + r.Width * 0.68f, awningTop + 150, r.Right - 24, r.Bottom);
        Rect(c, door, Dark(awningA, 0.25f), 10);
        Rect(c, new SKRect(door.Left + 14, door.Top + 14, door.Right - 14, door.MidY), Alpha(glassTop, 0.9f), 8);
        Trims.Button(c, door.Left + 18, door.MidY + 40, 7, Coin);
    }

    private static SKPath RoundTop(SKRect r) => RoundRect(r, 8);

    /// <summary>
    /// Sill and flower box hang outside r, down to 44 below it and up to 12 beyond each side, so
    /// the caller must leave room for them.
    /// </summary>
    private static void UpperWindow(SKCanvas c, SKRect r, SKColor glass, SKColor trim)
    {
        Rect(c, r, glass, 8, 0.2f);
        using var bar = Shapes.Line(new(r.MidX, r.Top), new(r.MidX, r.Bottom));
        StrokePath(c, bar, White, 8);
        Rect(c, new SKRect(r.Left - 12, r.Bottom, r.Right + 12, r.Bottom + 18), White, 4);
        using var box = RoundRect(new SKRect(r.Left - 4, r.Bottom + 18, r.Right + 4, r.Bottom + 44), 6);
        Shape(c, box, Dark(trim, 0.1f));
        using var rose = new SKPath();
        using var white = new SKPath();
        // Sorts the blooms into one path per colour, so two Shape calls cover all five. Their
        // centres run from 8 inside the left edge to 8 inside the right: a width of 108 gives 8,
        // 31, 54, 77 and 100. They come after the box so that they overlap its rim.
        for (var i = 0; i < 5; i++) (i % 2 == 0 ? rose : white).AddCircle(r.Left + 8 + i * (r.Width - 16) / 4, r.Bottom + 14, 9);
        Shape(c, rose, Rose, 0);
        Shape(c, white, White, 0);
    }

    public static void Awning(SKCanvas c, SKRect r, SKColor a, SKColor b)
    {
        const int n = 8;
        var sw = r.Width / n;
        using var body = new SKPath();
        body.MoveTo(r.Left + 20, r.Top);
        body.LineTo(r.Right - 20, r.Top);
        body.LineTo(r.Right, r.Bottom - 30);
        // Adds the scallops from right to left, continuing from the lower right corner. Each arc
        // starts at the right of its circle and sweeps 180 degrees through the bottom, ending
        // where the next begins; passing false keeps them in one contour, so the closed shape can
        // be filled and used as a clip.
        for (var i = n; i > 0; i--) body.ArcTo(new SKRect(r.Left + (i - 1) * sw, r.Bottom - 30 - sw / 2, r.Left + i * sw, r.Bottom - 30 + sw / 2), 0, 180, false);
        body.Close();
        FillPath(c, body, a);
        c.Save();
        c.ClipPath(body, antialias: true);
        using var stripe = Fill(b);
        for (var i = 0; i < n; i += 2)
        {
            // Stripes widen downwards because the top is inset by 20 at each side and the bottom
            // is not. Even slots are painted in b and the others let the a fill show through; the
            // clip cuts the stripe ends to the scallops.
            using var s = Shapes.Poly(new(r.Left + 20 + i * (r.Width - 40) / n, r.Top), new(r.Left + 20 + (i + 1) * (r.Width - 40) / n, r.Top),
                new(r.Left + (i + 1) * sw, r.Bottom), new(r.Left + i * sw, r.Bottom));
            c.DrawPath(s, stripe);
        }
        using var shade = Fill(Vertical(r.Top, r.Bottom, Alpha(White, 0.2f), Alpha(Plum, 0.12f)));
        c.DrawRect(r, shade);
        c.Restore();
        // Drawn after Restore, since the clip would cut away the outer half of the line.
        StrokePath(c, body, Outline(a), Line);
    }

    private static void SignBoard(SKCanvas c, SKRect r, Sign sign, SKColor color)
    {
        Rect(c, r, White, 14, 0.05f);
        Rect(c, new SKRect(r.Left + 10, r.Top + 10, r.Right - 10, r.Bottom - 10), Light(color, 0.75f), 10, 0.02f);
        // All symbols are sized from s, so they follow the board: a height of 90 gives an s of
        // 28.8.
        var (x, y, s) = (r.MidX, r.MidY, r.Height * 0.32f);
        using var p = new SKPath();
        switch (sign)
        {
            case Sign.Heart:
                // AddPath copies the outline into p, so the temporary path can be disposed at
                // once. The symbols built in p share the fill and outline after the switch.
                using (var heart = Shapes.Heart(x, y, s)) p.AddPath(heart);
                break;
            case Sign.Star:
                using (var star = Shapes.Star(x, y, s * 1.2f)) p.AddPath(star);
                break;
            case Sign.Shoe:
                p.MoveTo(x - s * 1.3f, y + s * 0.6f); p.LineTo(x - s * 1.2f, y - s * 0.4f); p.QuadTo(x - s * 0.2f, y - s * 0.3f, x + s * 0.4f, y + s * 0.2f);
                p.QuadTo(x + s * 1.3f, y + s * 0.3f, x + s * 1.3f, y + s * 0.6f); p.Close();
                break;
            case Sign.Bag:
                p.AddRoundRect(new SKRect(x - s, y - s * 0.3f, x + s, y + s * 0.9f), 6, 6);
                p.AddArc(new SKRect(x - s * 0.55f, y - s, x + s * 0.55f, y), 180, 180);
                break;
            case Sign.Hat:
                p.AddOval(new SKRect(x - s * 1.4f, y + s * 0.2f, x + s * 1.4f, y + s * 0.7f));
                p.AddRoundRect(new SKRect(x - s * 0.7f, y - s * 0.7f, x + s * 0.7f, y + s * 0.45f), s * 0.5f, s * 0.5f);
                break;
            // Handles Hanger and any undefined value. The hanger is made of strokes, and filling
            // the open hook would turn it into a blob, so this branch paints directly and returns
            // before the shared fill.
            default:
                using (var hanger = Shapes.Line(new(x - s * 1.3f, y + s * 0.6f), new(x, y - s * 0.2f), new(x + s * 1.3f, y + s * 0.6f), new(x - s * 1.3f, y + s * 0.6f)))
                using (var hook = new SKPath())
                {
                    hook.MoveTo(x, y - s * 0.2f);
                    hook.QuadTo(x, y - s * 0.6f, x + s * 0.25f, y - s * 0.7f);
                    hook.QuadTo(x + s * 0.5f, y - s * 0.9f, x + s * 0.3f, y - s * 1.05f);
                    StrokePath(c, hanger, Plum, 6);
                    StrokePath(c, hook, Plum, 6);
                }
                return;
        }
        FillPath(c, p, color);
        StrokePath(c, p, Outline(color), 3);
    }

    /// <summary>
    /// The kind number picks both goods and colours, and must not be negative because it indexes
    /// colors through a remainder. Kind 7 shows a Mint dress on the left (7 % 3 is 1, 7 % 5 is 2)
    /// and a White hat on the right (8 % 3 is 2, and the colour uses 9 % 5, which is 4).
    /// </summary>
    private static void Display(SKCanvas c, SKRect r, bool lit, int kind, SKColor accent)
    {
        Rect(c, new SKRect(r.Left - 10, r.Top - 10, r.Right + 10, r.Bottom + 10), White, 10, 0.04f);
        var top = lit ? new SKColor(0xFF, 0xEC, 0xC0) : new SKColor(0xDD, 0xF0, 0xF8);
        using (var p = Fill(Vertical(r.Top, r.Bottom, top, Mix(top, Plum, 0.1f)))) c.DrawRect(r, p);
        var colors = new[] { accent, Rose, Mint, Coin, White };
        for (var i = 0; i < 2; i++)
        {
            var x = r.Left + r.Width * (0.3f + 0.4f * i);
            var baseY = r.Bottom - 10;
            // Two neighbouring numbers cannot both leave remainder 2, so a window holds at most
            // one hat beside a dress.
            if ((kind + i) % 3 == 2)
            {
                using var hat = new SKPath();
                hat.AddOval(new SKRect(x - 60, baseY - 150, x + 60, baseY - 126));
                Shape(c, hat, colors[(kind + i + 1) % colors.Length]);
                Rect(c, new SKRect(x - 4, baseY - 130, x + 4, baseY), Alpha(Plum, 0.4f), 3);
                // Skips the dress form below, since the hat has already drawn its own stand.
                continue;
            }
            using var stand = Shapes.Line(new(x, baseY - 120), new(x, baseY));
            StrokePath(c, stand, Alpha(Plum, 0.5f), 5);
            using var dress = new SKPath();
            dress.MoveTo(x - 22, baseY - 250);
            dress.LineTo(x + 22, baseY - 250);
            dress.LineTo(x + 18, baseY - 190);
            dress.LineTo(x + 56, baseY - 100);
            dress.QuadTo(x, baseY - 86, x - 56, baseY - 100);
            dress.LineTo(x - 18, baseY - 190);
            dress.Close();
            Shape(c, dress, colors[(kind + i) % colors.Length], 0.15f);
            using var head = Circle(x, baseY - 268, 14);
            Shape(c, head, Mix(White, Locked, 0.4f));
        }
        using var glare = Fill(Alpha(White, 0.35f));
        // A slanted band, 20 percent of the width, that moves left on its way down; it is painted
        // last so that it reads as a reflection in front of the goods.
        using var g = Shapes.Poly(new(r.Left + r.Width * 0.55f, r.Top), new(r.Left + r.Width * 0.75f, r.Top), new(r.Left + r.Width * 0.35f, r.Bottom), new(r.Left + r.Width * 0.15f, r.Bottom));
        c.DrawPath(g, glare);
    }

    public static void LampPost(SKCanvas c, float x, float groundY, bool lit)
    {
        // Painted before the post so that the halo stays behind the ironwork.
        if (lit) Glow(c, x, groundY - 640, 200, new SKColor(0xFF, 0xE2, 0x90), 0.6f);
        var iron = new SKColor(0x4A, 0x3A, 0x5A);
        Rect(c, new SKRect(x - 9, groundY - 620, x + 9, groundY), iron, 4, 0.2f);
        Rect(c, new SKRect(x - 26, groundY - 30, x + 26, groundY), iron, 6, 0.2f);
        using var head = Shapes.Poly(new(x - 34, groundY - 610), new(x + 34, groundY - 610), new(x + 24, groundY - 690), new(x - 24, groundY - 690));
        Shape(c, head, lit ? new SKColor(0xFF, 0xF0, 0xC0) : new SKColor(0xE8, 0xF0, 0xF6));
        // A second, heavier stroke covers the soft outline from Shape and gives the lantern an
        // iron frame.
        StrokePath(c, head, iron, 6);
        using var cap = Shapes.Poly(new(x - 40, groundY - 690), new(x + 40, groundY - 690), new(x, groundY - 730));
        Shape(c, cap, iron, 0.2f);
    }

    /// <summary>
    /// The seed settles crown and blossom together. The crown's seven random radii are drawn first,
    /// so passing a null blossom leaves the crown the same for a given seed.
    /// </summary>
    public static void Tree(SKCanvas c, float x, float groundY, float s, SKColor leaf, SKColor? blossom, uint seed)
    {
        Rect(c, new SKRect(x - s * 0.1f, groundY - s * 1.4f, x + s * 0.1f, groundY), new SKColor(0x9A, 0x6A, 0x48), 8);
        var rng = new Seeded(seed);
        var puffs = new List<SKPath>();
        for (var i = 0; i < 7; i++)
        {
            var a = i / 7f * MathF.PI * 2;
            puffs.Add(Circle(x + MathF.Cos(a) * s * 0.5f, groundY - s * 1.75f + MathF.Sin(a) * s * 0.38f, s * rng.Range(0.38f, 0.5f)));
        }
        // Fills the middle of the ring of seven, which would otherwise rely on their random radii
        // to meet there.
        puffs.Add(Circle(x, groundY - s * 1.8f, s * 0.55f));
        using (var p = Fill(Vertical(groundY - s * 2.3f, groundY - s * 1.2f, Light(leaf, 0.18f), leaf, Dark(leaf, 0.1f))))
            Merged(c, puffs, p, Outline(leaf), Line / 2);
        // This method created the paths, so it disposes them, and not before Merged has used them.
        foreach (var puff in puffs) puff.Dispose();
        if (blossom is { } b)
            for (var i = 0; i < 26; i++)
            {
                var (fx, fy) = (rng.Range(-s * 0.7f, s * 0.7f), rng.Range(-s * 0.55f, s * 0.45f));
                // Candidates come from a box, and those outside an ellipse of about 0.71s by 0.55s
                // are dropped to keep blossom off the corners, so fewer than 26 may appear. An
                // offset of (0.6s, 0.4s) scores 0.72 + 0.53, above 1, and is skipped.
                if (fx * fx / (s * s * 0.5f) + fy * fy / (s * s * 0.3f) > 1) continue;
                using var f = Circle(x + fx, groundY - s * 1.75f + fy, rng.Range(5, 10));
                FillPath(c, f, b);
            }
        // The planter comes last to cover the foot of the trunk.
        Rect(c, new SKRect(x - s * 0.42f, groundY - s * 0.3f, x + s * 0.42f, groundY + 10), Light(new SKColor(0x9A, 0x6A, 0x48), 0.35f), 10);
    }

    /// <summary>A round café table with two chairs, seen from the pavement.</summary>
    public static void Cafe(SKCanvas c, float x, float groundY, SKColor accent)
    {
        Scenery.Shadow(c, new SKRect(x - 150, groundY - 20, x + 150, groundY + 30), 0.2f);
        // Mirrors one chair to both sides. The chairs are painted before the table, whose top
        // reaches 80 from the centre and so overlaps their inner edges, which start at 60.
        foreach (var s in new[] { -1, 1 })
        {
            var cx = x + s * 100;
            Rect(c, new SKRect(cx - 34, groundY - 170, cx + 34, groundY - 90), Light(accent, 0.3f), 14);
            Rect(c, new SKRect(cx - 40, groundY - 96, cx + 40, groundY - 80), accent, 6);
            Rect(c, new SKRect(cx - 34, groundY - 80, cx - 26, groundY), Dark(accent, 0.3f), 3);
            Rect(c, new SKRect(cx + 26, groundY - 80, cx + 34, groundY), Dark(accent, 0.3f), 3);
        }
        Rect(c, new SKRect(x - 6, groundY - 120, x + 6, groundY), Dark(Plum, 0.1f), 3);
        Rect(c, new SKRect(x - 40, groundY - 10, x + 40, groundY), Dark(Plum, 0.1f), 4);
        using var top = Style.Oval(new SKRect(x - 80, groundY - 146, x + 80, groundY - 110));
        Shape(c, top, White, 0.05f);
        Rect(c, new SKRect(x - 30, groundY - 170, x - 10, groundY - 132), Light(accent, 0.5f), 5);
        Rect(c, new SKRect(x + 10, groundY - 160, x + 30, groundY - 132), Coin, 5);
    }

    public static void Bench(SKCanvas c, float x, float groundY, SKColor color)
    {
        Scenery.Shadow(c, new SKRect(x - 130, groundY - 10, x + 130, groundY + 26), 0.2f);
        Rect(c, new SKRect(x - 120, groundY - 190, x + 120, groundY - 150), color, 10);
        Rect(c, new SKRect(x - 120, groundY - 140, x + 120, groundY - 100), Light(color, 0.15f), 10);
        Rect(c, new SKRect(x - 130, groundY - 100, x + 130, groundY - 80), Dark(color, 0.15f), 8);
        // The leg centre is mirrored by s while the half width of 8 is not, so left stays below
        // right in both rectangles.
        foreach (var s in new[] { -1, 1 }) Rect(c, new SKRect(x + s * 100 - 8, groundY - 80, x + s * 100 + 8, groundY), new SKColor(0x4A, 0x3A, 0x5A), 3);
    }

    public static void Balloons(SKCanvas c, float x, float groundY, SKColor[] colors)
    {
        for (var i = 0; i < colors.Length; i++)
        {
            // The row is centred on x for three colours; further ones extend to the right. Odd
            // balloons float 70 higher, and an empty array leaves just the box.
            var bx = x + (i - 1) * 56;
            var by = groundY - 520 - (i % 2) * 70;
            using var str = new SKPath();
            str.MoveTo(bx, by + 60);
            // All strings meet at the middle of the box's top edge; the box is painted afterwards,
            // over their ends.
            str.QuadTo(bx + 20, (by + groundY) / 2, x, groundY - 60);
            StrokePath(c, str, Alpha(Plum, 0.6f), 2.5f);
            using var b = Style.Oval(new SKRect(bx - 44, by - 56, bx + 44, by + 56));
            Shape(c, b, colors[i], 0.2f);
            using var shine = Style.Oval(new SKRect(bx - 26, by - 36, bx - 10, by - 10));
            FillPath(c, shine, Alpha(White, 0.6f));
        }
        Rect(c, new SKRect(x - 40, groundY - 60, x + 40, groundY), Light(Plum, 0.6f), 10);
    }

    public static void Snow(SKCanvas c, SKRect r, uint seed, int count)
    {
        var rng = new Seeded(seed);
        using var p = Fill(Alpha(White, 0.9f));
        // Arguments are evaluated left to right, so each flake takes x, y and radius from the
        // generator in that order; reordering them would change the whole pattern for a seed.
        for (var i = 0; i < count; i++) c.DrawCircle(rng.Range(r.Left, r.Right), rng.Range(r.Top, r.Bottom), rng.Range(3, 8), p);
    }

    public static void Leaves(SKCanvas c, SKRect r, uint seed, int count, SKColor[] colors)
    {
        var rng = new Seeded(seed);
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(r.Left, r.Right);
            var y = rng.Range(r.Top, r.Bottom);
            c.Save();
            // Turns each leaf about its own centre, so the random angle does not shift it; without
            // the Restore the rotations would pile up.
            c.RotateDegrees(rng.Range(0, 360), x, y);
            using var leaf = Style.Oval(new SKRect(x - 6, y - 12, x + 6, y + 12));
            FillPath(c, leaf, colors[i % colors.Length]);
            c.Restore();
        }
    }

    public static void Pavement(SKCanvas c, SKRect r, SKColor stone)
    {
        Bands(c, r, Light(stone, 0.1f), stone, 20);
        using var line = Stroke(Alpha(Dark(stone, 0.3f), 0.5f), 3);
        var rows = 0;
        // The step is computed before rows increases, so the gaps grow 60, 74, 88 and the lines
        // fall at 60, 120, 194 and 282 below the top, which gives the ground depth.
        for (var y = r.Top + 60f; y < r.Bottom; y += 60 + rows * 14, rows++) c.DrawLine(r.Left, y, r.Right, y, line);
        // Joints fan out from x 540, the middle of a 1080 wide picture, whatever r.Left is: 120
        // apart at the top and 260 at the bottom.
        for (var k = -8; k <= 8; k++) c.DrawLine(540 + k * 120, r.Top, 540 + k * 260, r.Bottom, line);
        // The kerb reaches 16 above r.Top, covering the line where walls meet the pavement when it
        // is painted after the shops.
        Rect(c, new SKRect(-10, r.Top - 16, 1090, r.Top + 12), Light(stone, 0.25f), 4, 0.05f);
    }
}
