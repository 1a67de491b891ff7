/*
 * Draws a pair of earrings, one at each ear lobe. Draw turns the piece's Cut into an EarKind and
 * calls One for each side, which picks the colours and size once and then builds the kind from
 * jewels, wires and small shapes. Positions are offsets from the lobe, with y growing downwards,
 * so larger offsets hang lower.
 */
using Atelier.Art.Recipes;
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Doll;

internal enum EarKind { Stud, Pearl, Hoop, BigHoop, Drop, Tassel, Star, Heart, Chandelier, Huggie, Threader, Flower, Moon, Cherry, Bow }

/// <summary>Earrings hanging from both lobes: a table of kinds and one drawer.</summary>
internal static class Earrings
{
    /// <summary>
    /// The index follows the enum's declared order, so a kind inserted in the middle of EarKind
    /// shifts the meaning of later item numbers; adding at the end does not.
    /// </summary>
    private static readonly EarKind[] Cuts = Enum.GetValues<EarKind>();

    public static readonly Wear Wear = new(Cuts.Length, Draw, Palettes.Clothes);

    /// <summary>The kind of earring a piece is.</summary>
    public static EarKind KindOf(Piece g) => Cuts[g.Cut];

    private static void Draw(SKCanvas c, Piece g)
    {
        foreach (var s in new[] { -1, 1 }) One(c, Cuts[g.Cut], g, Body.EarLobe(s));
    }

    private static void One(SKCanvas c, EarKind kind, Piece g, SKPoint lobe)
    {
        var (x, y) = (lobe.X, lobe.Y);
        // The dearer pairs come with a second piercing: a small bright stud higher up the ear.
        if (g.Has(0.55f)) Jewels.Gem(c, x + MathF.Sign(x - Body.Cx) * 1.5f, y - 12, 2.4f + g.Rich, Diamond);
        var metal = g.Metal;
        // A white main colour gives way to the accent. The gem is still white if both are, which
        // the cherries handle for themselves.
        var gem = g.Cloth.Main == White ? g.Cloth.Accent : g.Cloth.Main;
        // Richer pieces are larger: Rich 0 gives 1.2 and Rich 0.5 gives 1.4.
        var big = 1.2f + g.Rich * 0.4f;
        switch (kind)
        {
            case EarKind.Stud: Jewels.Gem(c, x, y, 3.6f * big, gem); break;
            case EarKind.Pearl:
                Jewels.Pearl(c, x, y + 3.5f * big, 4.2f * big);
                Jewels.Gem(c, x, y - 1, 2.4f * big, gem);
                break;
            case EarKind.Hoop or EarKind.BigHoop or EarKind.Huggie:
                var r = kind switch { EarKind.Hoop => 8f, EarKind.BigHoop => 16f, _ => 5f } * big;
                using (var ring = new SKPath())
                {
                    // The centre lies r - 1 below the lobe, so the ring's top sits just above it
                    // and seems to pass through. The sign pushes the ring outwards, away from the
                    // face, on both sides.
                    ring.AddCircle(x + MathF.Sign(x - Body.Cx) * r * 0.35f, y + r - 1, r);
                    Jewels.Wire(c, ring, metal, kind == EarKind.Huggie ? 3f : 2.2f);
                }
                if (kind == EarKind.Huggie) Jewels.Gem(c, x, y + r * 2 + 3, 3f, gem);
                break;
            case EarKind.Drop:
                Chain(c, x, y, 6, metal);
                Jewels.Drop(c, x, y + 6, 5 * big, gem);
                break;
            case EarKind.Tassel:
                Jewels.Gem(c, x, y, 2.6f, metal);
                // Five threads leave one point and spread to 3.2 on either side.
                for (var k = -2; k <= 2; k++)
                {
                    using var thread = Shapes.Line(new(x, y + 3), new(x + k * 1.6f, y + 22 * big));
                    StrokePath(c, thread, gem, 1.6f);
                }
                break;
            case EarKind.Star or EarKind.Heart or EarKind.Moon or EarKind.Flower:
                Chain(c, x, y, 6, metal);
                using (var shape = Motif(kind, x, y + 12, 6 * big))
                    Jewels.Charm(c, shape, kind == EarKind.Flower ? gem : metal);
                // The flower reverses the other motifs' colours: gem petals with a metal centre.
                if (kind == EarKind.Flower) Jewels.Gem(c, x, y + 12, 2f, metal);
                break;
            case EarKind.Chandelier:
                Jewels.Gem(c, x, y, 2.8f, metal);
                using (var arc = new SKPath())
                {
                    // Angles run clockwise from the right, so 20 to 160 degrees is the lower part
                    // of the oval, a swag the drops hang from.
                    arc.AddArc(new SKRect(x - 8 * big, y, x + 8 * big, y + 14 * big), 20, 140);
                    Jewels.Wire(c, arc, metal, 1.6f);
                }
                for (var k = -1; k <= 1; k++) Jewels.Drop(c, x + k * 7 * big, y + 10 * big + (k == 0 ? 4 : 0), 3.2f, gem);
                break;
            case EarKind.Threader:
                Chain(c, x, y, 26 * big, metal);
                Jewels.Gem(c, x, y + 26 * big + 2, 2.6f, gem);
                break;
            case EarKind.Cherry:
                using (var stem = Shapes.Line(new(x, y), new(x - 3, y + 8 * big), new(x - 5, y + 14 * big)))
                    Jewels.Wire(c, stem, metal, 1.2f);
                Jewels.Gem(c, x - 5, y + 16 * big, 3.6f * big, gem == White ? Lose : gem);
                Jewels.Gem(c, x + 3, y + 15 * big, 3.6f * big, gem == White ? Lose : gem);
                break;
            // Only Bow arrives here today, but a new kind without a case would also be drawn as a
            // bow.
            default:
                Trims.Bow(c, x, y + 2, 5 * big, gem);
                break;
        }
    }

    private static void Chain(SKCanvas c, float x, float y, float len, SKColor metal)
    {
        using var line = Shapes.Line(new(x, y), new(x, y + len));
        Jewels.Wire(c, line, metal, 1.3f);
    }

    private static SKPath Motif(EarKind kind, float x, float y, float r) => kind switch
    {
        EarKind.Star => Shapes.Star(x, y, r, 5, 0.48f),
        EarKind.Heart => Shapes.Heart(x, y, r * 0.9f),
        EarKind.Moon => Crescent(x, y, r),
        _ => Flower(x, y, r),
    };

    /// <summary>
    /// The bite is smaller than the disc and shifted right and slightly up, so the moon opens to
    /// the right on both ears.
    /// </summary>
    private static SKPath Crescent(float x, float y, float r)
    {
        using var disc = Circle(x, y, r);
        using var bite = Circle(x + r * 0.55f, y - r * 0.25f, r * 0.85f);
        return Shapes.Minus(disc, bite);
    }

    private static SKPath Flower(float x, float y, float r)
    {
        using var petals = new SKPath();
        for (var i = 0; i < 5; i++)
        {
            // Steps of 72 degrees share out the full circle, and -90 points the first petal
            // straight up.
            var a = (i * 72 - 90) * MathF.PI / 180;
            petals.AddCircle(x + r * 0.55f * MathF.Cos(a), y + r * 0.55f * MathF.Sin(a), r * 0.5f);
        }
        // Simplify merges the overlapping petals into one outline. It can return null, and petals
        // is disposed on return, so the fallback has to be a copy.
        return petals.Simplify() ?? new SKPath(petals);
    }
}
