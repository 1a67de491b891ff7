/*
 * Builds the map's props from simple shapes. Place is the way in for the small ones: it picks a
 * method by kind, draws sizes and colours from the caller's generator, and adds shapes to a Batch
 * under a layer and colour; nothing reaches the canvas until the caller draws that batch. Theatre
 * works differently and paints straight onto the canvas, so there the order of calls decides what
 * lies on top.
 */
using Atelier.Art.Recipes;
using SkiaSharp;
using static Atelier.Art.Style;
using static Atelier.Art.Scenes.Scenery;
using L = Atelier.Art.Scenes.Batch.Layer;

namespace Atelier.Art.Scenes;

/// <summary>What stands on the map, seen from above: houses, shops, boutiques, trees, flowers, ponds, fountains, the theatre.</summary>
internal static class MapProps
{
    public enum Kind { House, Shop, Boutique, Tree, Flowers, Pond, Fountain }

    private static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static readonly SKColor[] Roofs = [C(0xF4A6C0), C(0xF38A76), C(0x8FD3C8), C(0xC9B4E0), C(0xF7DE84), C(0x9CCDF0)];
    private static readonly SKColor Leaf = C(0x7CC47E), Blossom = C(0xF7B8C8), Water = C(0x8FD0F0);

    /// <summary>Adds one prop to the batch; <paramref name="ground"/> is the colour it stands on, so its shadow can be opaque.</summary>
    public static void Place(Batch b, Kind kind, float x, float y, Seeded rng, SKColor ground)
    {
        // Only the house and both shops use this; the other kinds have no cast shadow.
        var shadow = Mix(ground, Plum, 0.16f);
        switch (kind)
        {
            // Arguments are evaluated from left to right, so the roof is picked before the size is
            // drawn; swapping them would change the map for the same seed.
            case Kind.House: House(b, x, y, rng.Pick(Roofs), rng.Range(90, 120), shadow); break;
            case Kind.Shop: Shop(b, x, y, rng.Pick(Roofs), rng.Range(110, 130), false, shadow); break;
            case Kind.Boutique: Shop(b, x, y, rng.Pick([Rose, Plum, Mint, C(0xF6C343)]), rng.Range(120, 140), true, shadow); break;
            case Kind.Tree: Trees(b, x, y, rng); break;
            case Kind.Flowers: Flowers(b, x, y, rng); break;
            case Kind.Pond: Pond(b, x, y); break;
            // Takes Fountain and also any value outside the enum.
            default: Fountain(b, x, y); break;
        }
    }

    /// <summary>
    /// The fill goes to the given layer but the outline goes to the Line layer whatever that is, so
    /// outlines of different parts share one layer.
    /// </summary>
    private static void Box(Batch b, L layer, SKRect r, SKColor fill, float radius)
    {
        b.Fill(layer, fill).AddRoundRect(r, radius, radius);
        b.Stroke(L.Line, Outline(fill), Line).AddRoundRect(r, radius, radius);
    }

    /// <summary>
    /// The size s is the full width and the depth is 0.8 of it: s = 100 gives 100 by 80, centred on
    /// x and y.
    /// </summary>
    private static void House(Batch b, float x, float y, SKColor roof, float s, SKColor shadow)
    {
        var r = new SKRect(x - s / 2, y - s * 0.4f, x + s / 2, y + s * 0.4f);
        b.Fill(L.Shadow, shadow).AddRoundRect(new SKRect(r.Left + 10, r.Top + 12, r.Right + 10, r.Bottom + 12), 8, 8);
        b.Fill(L.Ground, C(0xA9D89A)).AddRoundRect(new SKRect(r.Left - 6, r.Bottom + 6, r.Right + 6, r.Bottom + 22), 6, 6);
        Box(b, L.Body, r, Dark(roof, 0.12f), 6);
        // Lightens the left half of the roof up to the ridge; the inset of 1.5 leaves room for the
        // outline.
        b.Fill(L.Detail, Light(roof, 0.15f)).AddRoundRect(new SKRect(r.Left + 1.5f, r.Top + 1.5f, r.MidX, r.Bottom - 1.5f), 5, 5);
        b.Stroke(L.Line, Alpha(Dark(roof, 0.4f), 0.6f), 2).AddPoly([new(r.MidX, r.Top + 2), new(r.MidX, r.Bottom - 2)], false);
        Box(b, L.Top, new SKRect(r.Right - s * 0.28f, r.Top + 8, r.Right - s * 0.14f, r.Top + 26), C(0xE8D9D0), 3);
    }

    /// <summary>
    /// The body runs from 0.45 s above y to 0.35 s below it, shifted up to make room for the
    /// awning, which hangs 26 past the lower edge. With fancy set, the walls take a tint of the
    /// roof colour and a star replaces the sign.
    /// </summary>
    private static void Shop(Batch b, float x, float y, SKColor roof, float s, bool fancy, SKColor shadow)
    {
        var r = new SKRect(x - s / 2, y - s * 0.45f, x + s / 2, y + s * 0.35f);
        b.Fill(L.Shadow, shadow).AddRoundRect(new SKRect(r.Left + 10, r.Top + 12, r.Right + 10, r.Bottom + 12), 8, 8);
        Box(b, L.Body, r, fancy ? Light(roof, 0.55f) : C(0xF3EBE6), 8);
        var awning = new SKRect(r.Left, r.Bottom - 6, r.Right, r.Bottom + 26);
        Box(b, L.Detail, awning, White, 6);
        var stripes = b.Fill(L.Top, roof);
        // Stripes are 12 wide with gaps of 12. For s = 120 they start at 4, 28, 52, 76 and 100
        // from the left, the last ending at 112; the limit of 8 before the right edge stops a
        // sixth at 124.
        for (var sx = awning.Left + 4; sx < awning.Right - 8; sx += 24) stripes.AddRect(new SKRect(sx, awning.Top + 2, sx + 12, awning.Bottom - 2));
        if (fancy) b.Fill(L.Top, White).AddPath(Shapes.Star(r.MidX, r.MidY - 4, s * 0.16f));
        else b.Fill(L.Top, Light(roof, 0.3f)).AddRoundRect(new SKRect(r.MidX - 14, r.Top + 14, r.MidX + 14, r.Top + 34), 4, 4);
    }

    /// <summary>
    /// Draws a small clump. Each tree is moved up to 40 on both axes and has a radius of up to 46,
    /// so a clump can reach 86 from its centre.
    /// </summary>
    private static void Trees(Batch b, float x, float y, Seeded rng)
    {
        var n = 1 + rng.Int(3);
        for (var i = 0; i < n; i++)
        {
            var tx = x + rng.Range(-40, 40);
            var ty = y + rng.Range(-40, 40);
            var r = rng.Range(30, 46);
            // Rolled per tree, so blossom and green can stand in the same clump.
            var leaf = rng.Float() < 0.15f ? Blossom : Leaf;
            b.Fill(L.Body, leaf).AddCircle(tx, ty, r);
            b.Stroke(L.Line, Outline(leaf), Line).AddCircle(tx, ty, r);
            // The highlight stays inside the crown: for r = 40 its centre is about 17 away and its
            // radius 15.2, together 32.
            b.Fill(L.Top, Light(leaf, 0.3f)).AddCircle(tx - r * 0.3f, ty - r * 0.3f, r * 0.38f);
        }
    }

    private static void Flowers(Batch b, float x, float y, Seeded rng)
    {
        var r = new SKRect(x - 56, y - 34, x + 56, y + 34);
        Box(b, L.Ground, r, C(0x9ED28E), 30);
        // Centres are kept 12 and 10 inside the bed, so dots of radius 6 don't cross its bounding
        // box.
        for (var i = 0; i < 12; i++)
            b.Fill(L.Top, rng.Pick([Rose, White, Coin, C(0xC9B4E0)])).AddCircle(rng.Range(r.Left + 12, r.Right - 12), rng.Range(r.Top + 10, r.Bottom - 10), 6);
    }

    /// <summary>
    /// The bank is a 14-wide stroke on the water's own outline, so 7 of it lies outside the water.
    /// </summary>
    private static void Pond(Batch b, float x, float y)
    {
        var r = new SKRect(x - 70, y - 44, x + 70, y + 44);
        b.Stroke(L.Ground, C(0xE8D9B8), 14).AddOval(r);
        b.Fill(L.Body, Water).AddOval(r);
        b.Fill(L.Detail, C(0xB8E4F6)).AddOval(new SKRect(x - 50, y - 30, x + 10, y - 10));
        b.Fill(L.Top, Leaf).AddCircle(x + 24, y + 6, 12);
    }

    /// <summary>
    /// Concentric circles: the basin of 56 and the water of 44 leave a stone rim of 12, with a ring
    /// and a jet in the middle.
    /// </summary>
    private static void Fountain(Batch b, float x, float y)
    {
        b.Fill(L.Body, C(0xF1E6DE)).AddCircle(x, y, 56);
        b.Stroke(L.Line, Outline(C(0xF1E6DE)), Line).AddCircle(x, y, 56);
        b.Fill(L.Detail, Water).AddCircle(x, y, 44);
        b.Stroke(L.Top, Alpha(White, 0.8f), 3).AddCircle(x, y, 26);
        b.Fill(L.Top, White).AddCircle(x, y, 12);
    }

    /// <summary>Half the theatre's width (its towers included), and how far below its centre the carpet ends.</summary>
    public const float TheatreHalfWidth = 294, TheatreCarpetEnd = 200;

    /// <summary>The fashion theatre at the top of the map: a rose roof with a gold star and a red
    /// carpet that leads down to <paramref name="carpetX"/>, where the last stop stands.</summary>
    public static void Theatre(SKCanvas c, SKPoint at, float carpetX)
    {
        // The body is not centred on the point: it reaches 170 above and 90 below it.
        var r = new SKRect(at.X - 280, at.Y - 170, at.X + 280, at.Y + 90);
        using var shadow = RoundRect(new SKRect(r.Left + 14, r.Top + 16, r.Right + 14, r.Bottom + 16), 30);
        FillPath(c, shadow, Alpha(Plum, 0.2f));
        Rect(c, r, Light(Rose, 0.45f), 30, 0.06f);
        using var dome = Style.Oval(new SKRect(at.X - 130, at.Y - 150, at.X + 130, at.Y + 40));
        Shape(c, dome, Rose, 0.15f);
        using var star = Shapes.Star(at.X, at.Y - 54, 60);
        Shape(c, star, Coin, 0.2f);
        // Runs once per side; the towers reach 266 from the centre, within the body's 280.
        foreach (var s in new[] { -1, 1 })
        {
            using var tower = Circle(at.X + s * 220, at.Y - 40, 46);
            Shape(c, tower, Plum, 0.15f);
            using var flag = Shapes.Sparkle(at.X + s * 220, at.Y - 40, 22);
            FillPath(c, flag, White);
        }
        // Starts 10 inside the building's lower edge so no gap shows, and is drawn last to lie
        // over it.
        using var carpet = new SKPath();
        carpet.MoveTo(at.X - 50, at.Y + 80);
        carpet.LineTo(at.X + 50, at.Y + 80);
        // Runs 60 past TheatreCarpetEnd. MapArt places the centre 240 above the last stop, so the
        // carpet ends 260 - 240 = 20 below that stop and passes under it. The lower edge is
        // centred on carpetX, the upper on the building.
        carpet.LineTo(carpetX + 50, at.Y + TheatreCarpetEnd + 60);
        carpet.LineTo(carpetX - 50, at.Y + TheatreCarpetEnd + 60);
        carpet.Close();
        Shape(c, carpet, Lose, 0.1f);
    }
}
