/*
 * Paints a complete 1080 by 1920 scene in fixed coordinates, working back to front, so the order
 * of the calls in Draw decides what covers what. Draw lays the wall and floor, then passes the
 * canvas to the private helpers here and to shared props from Furniture and Scenery. Nothing is
 * kept between calls, and ShopWindow, which sets a clip, restores the canvas itself before the
 * next prop is drawn.
 */
using Atelier.Art.Doll;
using SkiaSharp;
using static Atelier.Art.Style;
using static Atelier.Art.Scenes.Scenery;

namespace Atelier.Art.Scenes;

/// <summary>
/// The menu's boutique: a tall arched shop window on the sunny street, racks and shelves either
/// side, and a round podium in the middle where Alice stands; the top stays calm for the title.
/// </summary>
internal static class Boutique
{
    /// <summary>
    /// Splits 0xRRGGBB into opaque channels; the byte casts drop the higher bits, so 0xFDE6EC gives
    /// 253, 230, 236.
    /// </summary>
    private static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static void Draw(SKCanvas c)
    {
        // Wall, skirting, rail, planks and rack follow this line; the window, shelves and podium
        // carry their own numbers and must be moved by hand with it.
        const float floorY = 1400;
        Wallpaper(c, new SKRect(0, 0, 1080, floorY), new Cloth(C(0xFDE6EC), White, Pattern.Stripes, 1), 3.4f);
        Rect(c, new SKRect(-10, floorY - 300, 1090, floorY), C(0xFFF6F0), 0, 0.03f);
        using (var rail = Fill(Alpha(Rose, 0.35f))) c.DrawRect(0, floorY - 306, 1080, 10, rail);
        Planks(c, new SKRect(0, floorY, 1080, 1920), C(0xEBCFB2), 52);
        ShopWindow(c, new SKRect(250, 360, 830, 1310));
        Furniture.Rack(c, 10, floorY + 60, 250, Light(Coin, 0.1f), [Rose, White, C(0xBFA4E0), Mint]);
        Shelves(c);
        Glow(c, 540, 1540, 520, White, 0.6f, 0.3f);
        Podium(c, 540, 1500);
        Plant(c, 90, 1850, 130, Rose, C(0x5E9E6A));
        Plant(c, 990, 1850, 130, White, C(0x6FB07A));
        Pendant(c, 150, 0);
        Pendant(c, 930, 0);
    }

    /// <summary>
    /// House tops and awning heights are absolute canvas values while x follows r, so moving r up
    /// or down means changing those numbers too.
    /// </summary>
    private static void ShopWindow(SKCanvas c, SKRect r)
    {
        using var arch = Arch(r);
        c.Save();
        c.ClipPath(arch, antialias: true);
        Sky(c, r, C(0xC4E8F9), C(0xF0FAFF));
        Cloud(c, r.Left + 150, r.Top + 160, 70, White);
        Cloud(c, r.Right - 120, r.Top + 300, 50, White);
        float[] tops = [640, 560, 700];
        SKColor[] walls = [C(0xFFEEE2), C(0xF2E9F8), C(0xE6F6F2)];
        // Houses are 210 wide at steps of 200, so neighbours overlap by 10 and leave no gap; the
        // arch clip trims the outer two.
        for (var i = 0; i < 3; i++) Rect(c, new SKRect(r.Left + i * 200 - 20, tops[i], r.Left + i * 200 + 190, r.Bottom), walls[i], 6, 0.05f);
        for (var i = 0; i < 3; i++) Storefronts.Awning(c, new SKRect(r.Left + i * 200 - 10, 900, r.Left + i * 200 + 180, 980), i == 1 ? Mint : Rose, White);
        using var glare = Fill(Alpha(White, 0.3f));
        using var g = Recipes.Shapes.Poly(new(r.Left + 380, r.Top), new(r.Left + 480, r.Top), new(r.Left + 160, r.Bottom), new(r.Left + 60, r.Bottom));
        c.DrawPath(g, glare);
        c.Restore();
        // The clip has to be gone by now, or it would cut off the outer half of the 30-wide frame.
        StrokePath(c, arch, White, 30);
        StrokePath(c, arch, Alpha(Plum, 0.4f), 3);
        using var mullion = Recipes.Shapes.Line(new(r.MidX, r.Top + 20), new(r.MidX, r.Bottom));
        StrokePath(c, mullion, White, 12);
        Rect(c, new SKRect(r.Left - 40, r.Bottom - 6, r.Right + 40, r.Bottom + 26), White, 8, 0.04f);
        Scenery.Bunting(c, r.Left + 40, r.Top + 260, r.Right - 40, r.Top + 260, 30, [Rose, White, Mint, Coin]);
    }

    private static void Shelves(SKCanvas c)
    {
        Rect(c, new SKRect(850, 640, 1090, 1400), C(0xF6E8E2), 8, 0.04f);
        SKColor[] boxes = [Rose, Mint, Coin, C(0xBFA4E0), White];
        for (var k = 0; k < 3; k++)
        {
            var y = 880 + k * 230f;
            Rect(c, new SKRect(850, y, 1090, y + 18), White, 4);
            for (var i = 0; i < 2; i++)
            {
                var x = 880 + i * 100f;
                // Parity swaps box and shoe from board to board: row 0 has box then shoe, row 1
                // shoe then box. The remainder keeps the colour index in range: the shoe at k = 2,
                // i = 1 takes 5 % 5 = 0.
                if ((k + i) % 2 == 0) Rect(c, new SKRect(x, y - 110, x + 80, y), boxes[(k * 2 + i) % boxes.Length], 8);
                else Shoe(c, x + 40, y, boxes[(k + i + 2) % boxes.Length]);
            }
        }
    }

    private static void Shoe(SKCanvas c, float x, float baseY, SKColor color)
    {
        using var shoe = new SKPath();
        shoe.MoveTo(x - 36, baseY);
        shoe.LineTo(x - 34, baseY - 50);
        shoe.QuadTo(x - 10, baseY - 40, x + 10, baseY - 18);
        shoe.QuadTo(x + 36, baseY - 16, x + 38, baseY);
        shoe.Close();
        Shape(c, shoe, color);
    }

    private static void Podium(SKCanvas c, float x, float y)
    {
        Scenery.Shadow(c, new SKRect(x - 330, y - 40, x + 330, y + 110), 0.25f);
        using var side = new SKPath();
        side.AddRoundRect(new SKRect(x - 300, y - 10, x + 300, y + 60), 300, 40);
        // The side goes first so that the top oval, reaching down to y + 40, hides its upper edge.
        Shape(c, side, Dark(Rose, 0.1f));
        using var top = Style.Oval(new SKRect(x - 300, y - 70, x + 300, y + 40));
        Shape(c, top, Light(Rose, 0.55f), 0.05f);
        using var ring = Style.Oval(new SKRect(x - 260, y - 56, x + 260, y + 26));
        using var dash = Stroke(Alpha(White, 0.9f), 5);
        using var fx = SKPathEffect.CreateDash([20, 14], 0);
        dash.PathEffect = fx;
        c.DrawPath(ring, dash);
    }

    private static void Pendant(SKCanvas c, float x, float top)
    {
        using var cord = Recipes.Shapes.Line(new(x, top), new(x, top + 230));
        StrokePath(c, cord, Alpha(Plum, 0.6f), 3);
        Glow(c, x, top + 290, 160, C(0xFFEFB8), 0.5f);
        using var shade = new SKPath();
        shade.MoveTo(x - 70, top + 300);
        // A cubic rises three quarters of the way to its control points, so the shade peaks at top
        // + 232.5, where the cord ends.
        shade.CubicTo(x - 70, top + 210, x + 70, top + 210, x + 70, top + 300);
        shade.Close();
        Shape(c, shade, Coin);
    }
}
