/*
 * Draws the headpiece a Piece selects, in fixed canvas coordinates around the body's centre line
 * Cx. The Wear record carries Draw, which turns g.Cut into a HatKind, paints that shape through
 * one switch, then adds a stone and bow through a second switch when the piece is rich enough.
 * Brimmed covers the four wide-brimmed kinds, while Dome, Band, Tiara and Flower build parts for
 * the rest. Painting is back to front, so the order of calls inside a case decides what covers
 * what. Petals is also called by the hair ornaments.
 */
using Atelier.Art.Recipes;
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Doll;

/// <summary>
/// Declaration order is the contract: Cuts lists these values in order and a piece's Cut indexes
/// that list, so moving a member changes which hat an existing item draws. A member without its own
/// case in Draw is painted as the visor.
/// </summary>
internal enum HatKind { Beret, SunHat, Cap, Beanie, Fedora, Cloche, Bucket, Headband, Tiara, FlowerCrown, CatEars, BigBow, Boater, MiniTop, Visor, Cowboy }

/// <summary>Hats and headpieces sitting on the crown (with room for the fullest hair): a table of kinds and one drawer.</summary>
internal static class Hats
{
    private static readonly HatKind[] Cuts = Enum.GetValues<HatKind>();

    /// <summary>
    /// Must stay below Cuts, because static initialisers run in textual order and this one reads
    /// Cuts.Length.
    /// </summary>
    public static readonly Wear Wear = new(Cuts.Length, Draw, Palettes.Clothes);

    /// <summary>The kind of headpiece a piece is.</summary>
    public static HatKind KindOf(Piece g) => Cuts[g.Cut];

    private const float Cx = Body.Cx;

    private static void Draw(SKCanvas c, Piece g)
    {
        var cloth = g.Cloth;
        // A cloth whose accent equals its main colour would lose its bands and bows against the
        // crown, so Rose stands in for the accent.
        var trim = cloth.Accent == cloth.Main ? Rose : cloth.Accent;
        switch (Cuts[g.Cut])
        {
            case HatKind.Beret:
                using (var beret = Style.Oval(new SKRect(Cx - 72, 22, Cx + 62, 82)))
                {
                    c.Save();
                    // The stem is drawn under the same rotation as the oval, so it stays planted
                    // on the beret as both lean left.
                    c.RotateDegrees(-10, Cx, 60);
                    Fabric.Paint(c, beret, cloth, 0.5f);
                    using var stem = RoundRect(new SKRect(Cx - 4, 14, Cx + 4, 26), 3);
                    Fabric.Plain(c, stem, cloth.Main);
                    c.Restore();
                }
                break;
            case HatKind.SunHat or HatKind.Boater or HatKind.Fedora or HatKind.Cowboy:
                Brimmed(c, Cuts[g.Cut], g, trim);
                break;
            case HatKind.Cap:
                using (var crown = Dome(Cx, 84, 64, 56)) Fabric.Paint(c, crown, cloth, 0.5f);
                using (var bill = new SKPath())
                {
                    bill.MoveTo(Cx - 62, 84);
                    // The bill's upper edge peaks at y 78, halfway between its ends at 84 and the
                    // control point at 72, and so overlaps the crown's base, which arches to 80.
                    bill.QuadTo(Cx, 72, Cx + 62, 84);
                    bill.QuadTo(Cx + 30, 104, Cx, 104);
                    bill.QuadTo(Cx - 30, 104, Cx - 62, 84);
                    bill.Close();
                    Fabric.Plain(c, bill, trim, 0.4f);
                }
                Trims.Button(c, Cx, 30, 4, trim);
                break;
            case HatKind.Beanie:
                using (var crown = Dome(Cx, 92, 62, 64)) { Fabric.Paint(c, crown, cloth, 0.5f); Trims.Ribs(c, crown, cloth.Main, 9); }
                using (var band = RoundRect(new SKRect(Cx - 66, 74, Cx + 66, 100), 10)) { Fabric.Plain(c, band, Dark(cloth.Main, 0.06f), 0.4f); Trims.Ribs(c, band, cloth.Main, 5); }
                using (var pom = Circle(Cx, 26, 15)) Fabric.Paint(c, pom, new Cloth(trim, trim), 0.4f);
                break;
            case HatKind.Cloche:
                using (var bell = new SKPath())
                {
                    bell.MoveTo(Cx - 72, 108);
                    bell.CubicTo(Cx - 74, 30, Cx + 74, 30, Cx + 72, 108);
                    bell.QuadTo(Cx, 90, Cx - 72, 108);
                    bell.Close();
                    Fabric.Paint(c, bell, cloth, 0.5f);
                }
                using (var band = Shapes.Line(new(Cx - 66, 86), new(Cx, 78), new(Cx + 66, 86))) StrokePath(c, band, trim, 7);
                Flower(c, Cx + 44, 82, 9, trim);
                break;
            case HatKind.Bucket:
                using (var crown = new SKPath())
                {
                    crown.MoveTo(Cx - 54, 84);
                    crown.LineTo(Cx - 44, 30);
                    crown.QuadTo(Cx, 22, Cx + 44, 30);
                    crown.LineTo(Cx + 54, 84);
                    crown.Close();
                    Fabric.Paint(c, crown, cloth, 0.5f);
                }
                // Painted after the crown so that its top edge, at 80 on the sides and 77 in the
                // middle, hides the crown's base at 84.
                using (var brim = new SKPath())
                {
                    brim.MoveTo(Cx - 58, 80);
                    brim.QuadTo(Cx, 74, Cx + 58, 80);
                    brim.LineTo(Cx + 80, 104);
                    brim.QuadTo(Cx, 110, Cx - 80, 104);
                    brim.Close();
                    Fabric.Paint(c, brim, cloth, 0.4f);
                }
                break;
            case HatKind.Headband:
                Band(c, cloth.Main);
                Trims.Bow(c, Cx + 40, 50, 16, trim, 20);
                break;
            case HatKind.Tiara:
                Tiara(c, g);
                break;
            case HatKind.FlowerCrown:
                for (var i = 0; i <= 8; i++)
                {
                    // Nine flowers run along the upper part of an ellipse from 200 to 340 degrees.
                    // With y pointing down, i = 4 gives 270 degrees, the top of the head at (Cx,
                    // 48).
                    var a = (200 + i * 17.5f) * MathF.PI / 180;
                    // Stepping three palette entries per flower varies the colours along the
                    // crown, and g.Item shifts the starting entry so items differ. A white entry
                    // becomes Rose below.
                    var col = Palettes.Clothes[(i * 3 + g.Item) % Palettes.Clothes.Length][0];
                    Flower(c, Cx + 64 * MathF.Cos(a), 98 + 50 * MathF.Sin(a), i % 2 == 0 ? 10 : 8, col == White ? Rose : Light(col, 0.2f));
                }
                break;
            case HatKind.CatEars:
                Band(c, cloth.Main);
                foreach (var s in new[] { -1, 1 })
                {
                    // The sign s mirrors one set of offsets to both sides. The ears come after the
                    // band so their bases cover it.
                    using var ear = Shapes.Poly(new(Cx + s * 20, 46), new(Cx + s * 46, 6), new(Cx + s * 58, 56));
                    using var soft = Shapes.Rounded(ear, 5);
                    Fabric.Plain(c, soft, cloth.Main, 0.4f);
                    using var inner = Shapes.Poly(new(Cx + s * 30, 44), new(Cx + s * 45, 20), new(Cx + s * 51, 50));
                    using var softInner = Shapes.Rounded(inner, 3);
                    FillPath(c, softInner, Light(trim, 0.3f));
                }
                break;
            case HatKind.BigBow:
                Trims.Bow(c, Cx + 6, 40, 30, cloth.Main, -8);
                break;
            case HatKind.MiniTop:
                c.Save();
                // Tilted on the crown and set low enough that the tilt keeps its top corner on the canvas.
                c.Translate(0, 8);
                c.RotateDegrees(12, Cx + 30, 50);
                using (var brim = Style.Oval(new SKRect(Cx - 12, 52, Cx + 72, 68))) Fabric.Plain(c, brim, cloth.Main, 0.4f);
                using (var top = RoundRect(new SKRect(Cx + 6, 8, Cx + 54, 60), 6)) Fabric.Paint(c, top, cloth, 0.5f);
                using (var band = new SKPath()) { band.AddRect(new SKRect(Cx + 6, 44, Cx + 54, 54)); Fabric.Plain(c, band, trim, 0.3f); }
                c.Restore();
                break;
            // Handles the visor: a lens-shaped shade, 77 to 105 at the centre, with the band
            // painted over it.
            default:
                using (var visor = new SKPath())
                {
                    visor.MoveTo(Cx - 64, 92);
                    visor.QuadTo(Cx, 62, Cx + 64, 92);
                    visor.QuadTo(Cx, 118, Cx - 64, 92);
                    visor.Close();
                    Fabric.Paint(c, visor, cloth, 0.4f);
                }
                Band(c, cloth.Main);
                break;
        }
        // Rich hats wear a stone and a bow on the crown's band; bands carry the stone on the band itself.
        if (!g.Has(0.6f)) return;
        // The kinds in the first case already carry their own decoration and get nothing more. For
        // the band kinds, y 42 lies on the band itself: its ellipse is centred at y 92 with radii
        // 60 and 58, so 30 left of centre its line is at about 41.8.
        switch (Cuts[g.Cut])
        {
            case HatKind.Tiara or HatKind.FlowerCrown or HatKind.BigBow or HatKind.MiniTop: break;
            case HatKind.Headband or HatKind.CatEars or HatKind.Visor: Jewels.Gem(c, Cx - 30, 42, 4f, g.Metal); break;
            default:
                Jewels.Gem(c, Cx - 30, 76, 4f, g.Metal);
                Trims.Bow(c, Cx + 44, 80, 10, trim, 10);
                break;
        }
    }

    /// <summary>A dome over the head with its base at y, half width w and height h.</summary>
    private static SKPath Dome(float x, float y, float w, float h)
    {
        var p = new SKPath();
        p.MoveTo(x - w, y);
        // A cubic with both controls at the same height rises only three quarters of the way to
        // them, so the 1.25 factor brings the top to about 0.94 h. The cap, with base 84 and h 56,
        // peaks at 31.5, just under its button at 30.
        p.CubicTo(x - w, y - h * 1.25f, x + w, y - h * 1.25f, x + w, y);
        // The base arches up by 4 in the middle, half the control point's offset of 8. The caller
        // disposes the returned path.
        p.QuadTo(x, y - 8, x - w, y);
        p.Close();
        return p;
    }

    /// <summary>
    /// Paints the brim, then the crown standing on it, then the band around the crown's foot, so
    /// each covers the join below it.
    /// </summary>
    private static void Brimmed(SKCanvas c, HatKind kind, Piece g, SKColor trim)
    {
        // Half width and height of the brim, then half width and top of the crown. The fedora
        // takes the last row, as would any other kind passed in.
        var (brimW, brimY, crownW, crownTop) = kind switch
        {
            HatKind.SunHat => (126f, 84f, 56f, 24f),
            HatKind.Boater => (94f, 78f, 54f, 36f),
            HatKind.Cowboy => (110f, 80f, 52f, 18f),
            _ => (96f, 80f, 54f, 22f),
        };
        using var brim = new SKPath();
        brim.AddOval(new SKRect(Cx - brimW, brimY - 16, Cx + brimW, brimY + 18));
        if (kind == HatKind.Cowboy)
        {
            // The cowboy brim replaces the oval rather than adding to it: the tips curl up to
            // brimY - 26 while the front dips to brimY + 14.
            brim.Reset();
            brim.MoveTo(Cx - brimW, brimY - 26);
            brim.QuadTo(Cx - brimW + 20, brimY + 18, Cx, brimY + 14);
            brim.QuadTo(Cx + brimW - 20, brimY + 18, Cx + brimW, brimY - 26);
            brim.QuadTo(Cx, brimY + 2, Cx - brimW, brimY - 26);
            brim.Close();
        }
        // Brim and crown share this cloth so they match. The sun hat and boater use the Plain()
        // version, the others the piece's own cloth.
        var straw = kind is HatKind.SunHat or HatKind.Boater ? g.Cloth.Plain() : g.Cloth;
        Fabric.Paint(c, brim, straw, 0.45f);
        using var crown = new SKPath();
        crown.MoveTo(Cx - crownW, brimY);
        if (kind == HatKind.Boater)
        {
            crown.LineTo(Cx - crownW + 4, crownTop);
            crown.LineTo(Cx + crownW - 4, crownTop);
        }
        else if (kind is HatKind.Fedora or HatKind.Cowboy)
        {
            // Two curves meet at (Cx, crownTop + 10), below their shoulders, which leaves the
            // pinch in the top of the crown.
            crown.CubicTo(Cx - crownW, crownTop - 10, Cx - 20, crownTop, Cx, crownTop + 10);
            crown.CubicTo(Cx + 20, crownTop, Cx + crownW, crownTop - 10, Cx + crownW, brimY);
        }
        else crown.CubicTo(Cx - crownW, crownTop - 20, Cx + crownW, crownTop - 20, Cx + crownW, brimY);
        // Brings the boater's right side down to the brim. The curved crowns already end at this
        // point, so for them it adds nothing.
        crown.LineTo(Cx + crownW, brimY);
        crown.QuadTo(Cx, brimY + 8, Cx - crownW, brimY);
        crown.Close();
        Fabric.Paint(c, crown, straw, 0.5f);
        using var band = new SKPath();
        band.MoveTo(Cx - crownW, brimY - 14);
        band.QuadTo(Cx, brimY - 8, Cx + crownW, brimY - 14);
        band.LineTo(Cx + crownW, brimY);
        band.QuadTo(Cx, brimY + 6, Cx - crownW, brimY);
        band.Close();
        Fabric.Plain(c, band, trim, 0.3f);
        // The flower sits over the right end of the band, so it must follow the band. Its petals
        // are white on pieces that pass Has(0.4f) and a lightened trim colour otherwise.
        if (kind == HatKind.SunHat) Flower(c, Cx + crownW - 6, brimY - 8, 12, g.Has(0.4f) ? White : Light(trim, 0.3f));
        if (kind == HatKind.Boater && g.Has(0.4f)) Trims.Bow(c, Cx - crownW + 8, brimY - 7, 9, trim);
    }

    /// <summary>
    /// Strokes the same arc twice, 12 wide in the edge colour and then 9 wide in the main colour,
    /// which leaves an outline of 1.5 on either side. The arc spans 196 to 344 degrees, over the
    /// top of the head.
    /// </summary>
    private static void Band(SKCanvas c, SKColor color)
    {
        using var arc = new SKPath();
        arc.AddArc(new SKRect(Cx - 60, 34, Cx + 60, 150), 196, 148);
        StrokePath(c, arc, Edge(color), 12);
        StrokePath(c, arc, color, 9);
        using var shine = new SKPath();
        shine.AddArc(new SKRect(Cx - 58, 34, Cx + 58, 148), 215, 40);
        StrokePath(c, shine, Alpha(White, 0.45f), 2.5f);
    }

    private static void Tiara(SKCanvas c, Piece g)
    {
        using var crown = new SKPath();
        crown.MoveTo(Cx - 50, 66);
        for (var i = 0; i <= 6; i++)
        {
            var x = Cx - 50 + i * 16.6f;
            // Points grow towards the middle: i = 0 and 6 peak at y 48, i = 3 at 27. A valley at y
            // 60 precedes each one.
            var peak = 48 - (3 - MathF.Abs(i - 3)) * 7;
            crown.LineTo(x - 8.3f, 60);
            crown.LineTo(x, peak);
        }
        crown.LineTo(Cx + 50, 66);
        crown.QuadTo(Cx, 58, Cx - 50, 66);
        crown.Close();
        Jewels.Charm(c, crown, g.Metal);
        for (var i = 0; i <= 6; i++)
        {
            // Repeats the x and peak formulas of the outline loop, and both must change together
            // or the stones leave their points. The middle stone grows with Rich and takes the
            // cloth's colour, with Rose in place of white.
            var x = Cx - 50 + i * 16.6f;
            var peak = 48 - (3 - MathF.Abs(i - 3)) * 7;
            Jewels.Gem(c, x, peak + 3, i == 3 ? 5 + g.Rich * 2 : 2.6f, i == 3 ? (g.Cloth.Main == White ? Rose : g.Cloth.Main) : Diamond);
        }
    }

    private static void Flower(SKCanvas c, float x, float y, float r, SKColor petal)
    {
        Petals(c, x, y, r, petal);
        using var mid = Circle(x, y, r * 0.3f);
        FillPath(c, mid, Coin);
        StrokePath(c, mid, CoinRim, 1);
    }

    /// <summary>Five petals around a centre, outlined as one flower.</summary>
    public static void Petals(SKCanvas c, float x, float y, float r, SKColor petal)
    {
        // ToList builds the five circles once. Left lazy, the query would make fresh paths on each
        // pass, and the loop at the end would dispose different ones from those drawn.
        var petals = Enumerable.Range(0, 5).Select(i =>
        {
            var a = (i * 72 - 90) * MathF.PI / 180;
            // Centres lie 0.6 r out with radius 0.52 r, so neighbours overlap and the flower
            // reaches 1.12 r, inside the gradient's 1.2 r. The first petal points straight up.
            return Circle(x + r * 0.6f * MathF.Cos(a), y + r * 0.6f * MathF.Sin(a), r * 0.52f);
        }).ToList();
        using (var p = Fill(Radial(new(x, y), r * 1.2f, Light(petal, 0.35f), petal))) Merged(c, petals, p, Edge(petal), 1.1f);
        foreach (var p in petals) p.Dispose();
    }
}
