using Atelier.Art.Recipes;
using SkiaSharp;
using static Atelier.Art.Style;
using static Atelier.Art.Scenes.Scenery;

namespace Atelier.Art.Scenes;

/// <summary>What stands on the map, seen from above: houses, shops, boutiques, trees, flowers, ponds, fountains, the theatre.</summary>
internal static class MapProps
{
    public enum Kind { House, Shop, Boutique, Tree, Flowers, Pond, Fountain }

    private static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static readonly SKColor[] Roofs = [C(0xF4A6C0), C(0xF38A76), C(0x8FD3C8), C(0xC9B4E0), C(0xF7DE84), C(0x9CCDF0)];

    public static void Place(SKCanvas c, Kind kind, float x, float y, Seeded rng)
    {
        switch (kind)
        {
            case Kind.House: House(c, x, y, rng.Pick(Roofs), rng.Range(90, 120)); break;
            case Kind.Shop: Shop(c, x, y, rng.Pick(Roofs), rng.Range(110, 130), false); break;
            case Kind.Boutique: Shop(c, x, y, rng.Pick([Rose, Plum, Mint, C(0xF6C343)]), rng.Range(120, 140), true); break;
            case Kind.Tree: Trees(c, x, y, rng); break;
            case Kind.Flowers: Flowers(c, x, y, rng); break;
            case Kind.Pond: Pond(c, x, y); break;
            default: Fountain(c, x, y); break;
        }
    }

    private static void House(SKCanvas c, float x, float y, SKColor roof, float s)
    {
        var r = new SKRect(x - s / 2, y - s * 0.4f, x + s / 2, y + s * 0.4f);
        using var shadow = RoundRect(new SKRect(r.Left + 10, r.Top + 12, r.Right + 10, r.Bottom + 12), 8);
        FillPath(c, shadow, Alpha(Plum, 0.16f));
        using var left = Shapes.Poly(new(r.Left, r.Top), new(r.MidX, r.Top), new(r.MidX, r.Bottom), new(r.Left, r.Bottom));
        using var right = Shapes.Poly(new(r.MidX, r.Top), new(r.Right, r.Top), new(r.Right, r.Bottom), new(r.MidX, r.Bottom));
        FillPath(c, left, Light(roof, 0.15f));
        FillPath(c, right, Dark(roof, 0.12f));
        using var box = RoundRect(r, 6);
        StrokePath(c, box, Outline(roof), Line);
        Rect(c, new SKRect(r.Right - s * 0.28f, r.Top + 8, r.Right - s * 0.14f, r.Top + 26), C(0xE8D9D0), 3);
        using var garden = RoundRect(new SKRect(r.Left - 6, r.Bottom + 6, r.Right + 6, r.Bottom + 22), 6);
        FillPath(c, garden, C(0xA9D89A));
    }

    private static void Shop(SKCanvas c, float x, float y, SKColor roof, float s, bool fancy)
    {
        var r = new SKRect(x - s / 2, y - s * 0.45f, x + s / 2, y + s * 0.35f);
        using var shadow = RoundRect(new SKRect(r.Left + 10, r.Top + 12, r.Right + 10, r.Bottom + 12), 8);
        FillPath(c, shadow, Alpha(Plum, 0.16f));
        Rect(c, r, fancy ? Light(roof, 0.55f) : C(0xF3EBE6), 8, 0.05f);
        var awning = new SKRect(r.Left, r.Bottom - 6, r.Right, r.Bottom + 26);
        using var band = RoundRect(awning, 6);
        FillPath(c, band, White);
        c.Save();
        c.ClipPath(band, antialias: true);
        using var stripe = Fill(roof);
        for (var sx = awning.Left; sx < awning.Right; sx += 24) c.DrawRect(sx, awning.Top, 12, awning.Height, stripe);
        c.Restore();
        StrokePath(c, band, Outline(roof), Line);
        if (fancy)
        {
            using var star = Shapes.Star(r.MidX, r.MidY - 4, s * 0.16f);
            FillPath(c, star, White);
        }
        else Rect(c, new SKRect(r.MidX - 14, r.Top + 14, r.MidX + 14, r.Top + 34), Light(roof, 0.3f), 4);
    }

    private static void Trees(SKCanvas c, float x, float y, Seeded rng)
    {
        var n = 1 + rng.Int(3);
        for (var i = 0; i < n; i++)
        {
            var tx = x + rng.Range(-40, 40);
            var ty = y + rng.Range(-40, 40);
            var r = rng.Range(30, 46);
            using var shadow = Circle(tx + 10, ty + 14, r);
            FillPath(c, shadow, Alpha(Plum, 0.14f));
            using var crown = Circle(tx, ty, r);
            var leaf = rng.Float() < 0.15f ? C(0xF7B8C8) : C(0x7CC47E);
            FillPath(c, crown, Radial(new(tx - r * 0.3f, ty - r * 0.3f), r * 1.4f, Light(leaf, 0.3f), leaf, Dark(leaf, 0.15f)));
            StrokePath(c, crown, Outline(leaf), Line);
        }
    }

    private static void Flowers(SKCanvas c, float x, float y, Seeded rng)
    {
        var r = new SKRect(x - 56, y - 34, x + 56, y + 34);
        Rect(c, r, C(0x9ED28E), 30, 0.05f);
        for (var i = 0; i < 12; i++)
        {
            using var f = Circle(rng.Range(r.Left + 12, r.Right - 12), rng.Range(r.Top + 10, r.Bottom - 10), 6);
            FillPath(c, f, rng.Pick([Rose, White, Coin, C(0xC9B4E0)]));
        }
    }

    private static void Pond(SKCanvas c, float x, float y)
    {
        using var pond = Style.Oval(new SKRect(x - 70, y - 44, x + 70, y + 44));
        StrokePath(c, pond, C(0xE8D9B8), 14);
        FillPath(c, pond, Vertical(y - 44, y + 44, C(0x9FD8F2), C(0x7FC2E6)));
        using var pad = Circle(x + 24, y + 6, 12);
        FillPath(c, pad, C(0x7CC47E));
    }

    private static void Fountain(SKCanvas c, float x, float y)
    {
        using var basin = Circle(x, y, 56);
        Shape(c, basin, C(0xF1E6DE), 0.05f);
        using var water = Circle(x, y, 44);
        FillPath(c, water, Radial(new(x, y), 44, C(0xCDEFFC), C(0x8FD0F0)));
        using var spout = Circle(x, y, 12);
        Shape(c, spout, White, 0.05f);
        using var ring = Stroke(Alpha(White, 0.8f), 3);
        c.DrawCircle(x, y, 26, ring);
    }

    /// <summary>The fashion theatre at the top of the map: a rose roof with a gold star and a red carpet.</summary>
    public static void Theatre(SKCanvas c, SKPoint at)
    {
        var r = new SKRect(at.X - 280, at.Y - 170, at.X + 280, at.Y + 90);
        using var shadow = RoundRect(new SKRect(r.Left + 14, r.Top + 16, r.Right + 14, r.Bottom + 16), 30);
        FillPath(c, shadow, Alpha(Plum, 0.2f));
        Rect(c, r, Light(Rose, 0.45f), 30, 0.06f);
        using var dome = Style.Oval(new SKRect(at.X - 130, at.Y - 150, at.X + 130, at.Y + 40));
        Shape(c, dome, Rose, 0.15f);
        using var star = Shapes.Star(at.X, at.Y - 54, 60);
        Shape(c, star, Coin, 0.2f);
        foreach (var s in new[] { -1, 1 })
        {
            using var tower = Circle(at.X + s * 220, at.Y - 40, 46);
            Shape(c, tower, Plum, 0.15f);
            using var flag = Shapes.Sparkle(at.X + s * 220, at.Y - 40, 22);
            FillPath(c, flag, White);
        }
        Rect(c, new SKRect(at.X - 50, at.Y + 90, at.X + 50, at.Y + 200), Lose, 6, 0.1f);
    }
}
