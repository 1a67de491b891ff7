/*
 * Holds the wardrobe data of the event classes: one Theme row per class, with colours, patterns,
 * trim level and the cuts to choose from. The cut lists are plain row numbers or enum values that
 * point into the drawers' own tables, so a reordered table there changes a wardrobe here without a
 * compile error. Pairs and Tone turn hex numbers into colours while the static fields are set up,
 * and Classes then gathers them with the shared hair tones. Hair tones are recognised by array
 * identity, so rows must refer to the named fields and not to copies of them.
 */
using System.Collections.Immutable;
using SkiaSharp;
using static Atelier.Art.Doll.BagKind;
using static Atelier.Art.Doll.EarKind;
using static Atelier.Art.Doll.HatKind;
using static Atelier.Art.Doll.NeckKind;
using P = Atelier.Art.Doll.Pattern;

namespace Atelier.Art.Doll;

/// <summary>
/// The look of one event class's wardrobe: its colour pairs, hair colours, patterns, how rich its
/// trims are, and for each category the cuts of the doll's drawers it picks, in item order.
/// Rows of the drawers' tables, for reading the cut lists:
/// hair 0 long, 1 bob, 2 ponytail, 3 long waves, 4 short, 5 twin tails, 6 bun, 7 curls, 8 braids, 9 mid waves,
///   10 curly cloud, 11 very long, 12 half-up, 13 space buns, 14 side braid;
/// tops 0 tee, 1 tank, 2 shirt, 3 crop tee, 4 sweater, 5 off-shoulder, 6 turtleneck, 7 v-tee, 8 lace cami,
///   9 puff blouse, 10 halter, 11 pocket shirt, 12 peplum, 13 hoodie, 14 sailor, 15 knot crop, 16 tunic,
///   17 frill tee, 18 boat neck, 19 button cami;
/// bottoms 0 jeans, 1 pleated mini, 2 wide leg, 3 denim shorts, 4 a-line, 5 skinny, 6 tulle midi, 7 culottes,
///   8 pencil, 9 flares, 10 tiered maxi, 11 cargo, 12 bermuda, 13 skater, 14 bow trousers, 15 capri,
///   16 tiered mini, 17 midi, 18 button shorts, 19 tulle maxi;
/// coats 0 blazer, 1 cardigan, 2 denim, 3 trench, 4 puffer, 5 cape, 6 bolero, 7 biker, 8 long, 9 fur,
///   10 varsity, 11 kimono;
/// shoes 0 sneaker, 1 bow flat, 2 pump, 3 mary jane, 4 sandal, 5 bootie, 6 loafer, 7 boot, 8 high-top,
///   9 platform, 10 rain boot, 11 strappy, 12 bow pump, 13 heeled boot, 14 heeled sneaker;
/// glasses 0 round, 1 tinted cat-eye, 2 square, 3 aviator, 4 heart, 5 oval, 6 star, 7 oversized,
///   8 browline, 9 butterfly, 10 cat-eye, 11 tinted round;
/// socks 0 ankle, 1 crew, 2 knee, 3 tights, 4 frill, 5 over-knee, 6 sheer, 7 warmers, 8 knee, 9 crew.
/// A theme may give its bottoms colours of their own.
/// </summary>
internal sealed record Theme(string Look, SKColor[][] Colours, SKColor[][] Hair, P[] Patterns, float Rich, int Metal,
    int[] Hairs, int[] Shirts, int[] Pants, int[] Coats, int[] Shoes, BagKind[] Bags, EarKind[] Ears,
    NeckKind[] Necks, HatKind[] Hats, int[] Glasses, int[] Socks, SKColor[][]? Bottoms = null)
{
    /// <summary>Colours of trousers and skirts: the theme's own bottoms where it has them (denims for a
    /// jeans wardrobe), else its colours.</summary>
    public SKColor[][] BottomColours => Bottoms ?? Colours;
}

/// <summary>The fifteen event classes' wardrobes; class K serves the two events K and K + 15, whose titles set its look.</summary>
internal static class EventThemes
{
    /// <summary>
    /// Splits 0xRRGGBB into an opaque colour. 0x2E3A6B gives 0x2E after the shift by 16; the shift
    /// by 8 gives 0x2E3A, which the byte cast cuts to 0x3A; the last cast keeps 0x6B. This relies
    /// on casts being unchecked, the C# default. Bits above the lowest 24 are dropped, so an alpha
    /// byte written in front has no effect.
    /// </summary>
    private static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// Reads a flat list two values at a time, so 2 * i and 2 * i + 1 form pair i. The first row's
    /// twenty values give ten pairs, starting with navy on white and then white on navy. The
    /// division rounds down: an odd value at the end is dropped without an error, and a value left
    /// out in the middle shifts every later pair by one, so add or remove colours in twos. No
    /// values give an empty array. Lists differ in length, ten pairs in the first row's Colours
    /// against eight in the Bottoms lists, so take the count from the array.
    /// </summary>
    private static SKColor[][] Pairs(params uint[] rgb) =>
        Enumerable.Range(0, rgb.Length / 2).Select(i => new[] { C(rgb[2 * i]), C(rgb[2 * i + 1]) }).ToArray();

    /// <summary>
    /// Returns a new two-colour array on every call, the main colour at index 0 and the tip at
    /// index 1. Two calls with the same numbers give arrays that are not equal under ==, since
    /// arrays compare by reference, and IsFancy depends on that comparison.
    /// </summary>
    private static SKColor[] Tone(uint main, uint tip) => [C(main), C(tip)];

    /// <summary>
    /// Each tone is created once and shared by the rows that name it. These fields must stay above
    /// Classes: static initialisers run from top to bottom, so tones declared below it would still
    /// be null when the rows copy the references. IsFancy knows five of them by identity; a Tone
    /// call with Pink's numbers written into a row would look the same but not count as fancy, and
    /// a new fancy tone has to be added there too. Cherry here hides the earring of that name,
    /// which is why the rows write EarKind.Cherry in full.
    /// </summary>
    private static readonly SKColor[]
        DarkBrown = Tone(0x4A3028, 0x7A5040), Black = Tone(0x2B2228, 0x5A4A58), Chestnut = Tone(0x7A4A2E, 0xB07A50),
        Honey = Tone(0xD9A55A, 0xF3D08A), Auburn = Tone(0x9E4A2C, 0xD2784A), Pale = Tone(0xEFCB7A, 0xFFF0C0),
        Espresso = Tone(0x3A2A26, 0x6A4A3A), Caramel = Tone(0xB07A45, 0xE0B070), Copper = Tone(0xC8652E, 0xF0A060),
        Platinum = Tone(0xF1E2C4, 0xFFFFFF), Pink = Tone(0xF2A0B8, 0xFFE0EA), Lilac = Tone(0xB9A0E0, 0xF0E4FF),
        Blue = Tone(0x8CC2EC, 0xE8F4FF), Mint = Tone(0x9FD8C8, 0xF0FFF8), Cherry = Tone(0xB8323E, 0xF08090);

    /// <summary>Fancy tones fade to their tips on every other item.</summary>
    public static bool IsFancy(SKColor[] tone) => tone == Pink || tone == Lilac || tone == Blue || tone == Mint || tone == Cherry;

    /// <summary>
    /// Arguments are positional, and Hairs, Shirts, Pants, Coats and Shoes are five int lists in a
    /// row, so the compiler cannot notice two of them swapped. The first row begins with hair 2,
    /// top 14, bottom 1, coat 0 and shoe 6: ponytail, sailor, pleated mini, blazer, loafer. Numbers
    /// must exist in their table, so coats stay within 0 to 11. Lists vary in length, nine coats in
    /// the first row and five in the last. Four rows pass Bottoms; the others fall back to Colours.
    /// Only the outer array is immutable: writing to a shared hair tone would change it in several
    /// rows.
    /// </summary>
    public static readonly ImmutableArray<Theme> Classes =
    [
        new("school girl, college ready",
            Pairs(0x2E3A6B, 0xFFFFFF, 0xFFFFFF, 0x2E3A6B, 0x8E2F4A, 0xF5E6D0, 0x8E8296, 0x8E2F4A, 0xC89A66, 0x2E3A6B,
                0x2F5D4A, 0xF6C343, 0x9CCDF0, 0xFFFFFF, 0x2D2433, 0xFFFFFF, 0xC8323E, 0x2E3A6B, 0xF5E6D0, 0x6B4A36),
            [DarkBrown, Black, Chestnut, Auburn, Honey], [P.Plain, P.Check, P.Plain, P.Stripes, P.Plain, P.Check], 0.2f, 0,
            [2, 8, 1, 5, 0, 14, 12, 4, 6], [14, 2, 11, 0, 4, 17, 7, 13, 6], [1, 13, 4, 0, 16, 17, 5, 8, 12],
            [0, 1, 10, 3, 6, 4, 8, 2, 5], [6, 3, 0, 1, 5, 8, 12, 7, 10],
            [Box, Saddle, Tote, Crossbody, Bowling, Handbag, Shoulder, BagKind.Bucket, BagKind.Heart],
            [Stud, Pearl, Huggie, EarKind.Heart, EarKind.Star, EarKind.Bow, EarKind.Cherry, Hoop],
            [RibbonBow, NeckKind.Collar, Pendant, Locket, Pearls, Scarf, Choker, StarChain],
            [Beret, Headband, Boater, Cap, BigBow, Beanie, Cloche, HatKind.Bucket],
            [0, 8, 2, 5, 10, 11], [2, 4, 1, 3, 5, 9, 8]),
        new("khaki lady, back in the nineties",
            Pairs(0xC3B091, 0x5E5436, 0x6B7240, 0xF1E6C8, 0xC89A66, 0xFFF1DC, 0xF3E7D3, 0x8C6A4A, 0x5378A8, 0xF5E6D0,
                0xB5562E, 0xF3E0C8, 0x2D2433, 0xC3B091, 0xFFFFFF, 0x6B7240, 0x6B4A36, 0xE0B070, 0x9AAE8A, 0xFFFFFF),
            [Chestnut, DarkBrown, Caramel, Black, Honey], [P.Plain, P.Plain, P.Stripes, P.Check, P.Plain, P.Print], 0.3f, 1,
            [4, 1, 9, 6, 0, 2, 12, 3, 7], [2, 11, 3, 6, 1, 16, 7, 18, 0], [2, 11, 7, 0, 12, 8, 9, 14, 4],
            [3, 0, 2, 8, 1, 7, 11, 4, 10], [6, 5, 9, 0, 7, 2, 4, 13, 8],
            [Tote, Saddle, BagKind.Bucket, Crossbody, Shoulder, Box, Basket, Handbag, Bowling],
            [Hoop, Stud, Drop, Threader, BigHoop, Pearl, Moon, Huggie],
            [Choker, Pendant, Layered, Scarf, Lariat, Beads, Locket, Pearls],
            [HatKind.Bucket, Fedora, Cap, Beret, Visor, Cowboy, SunHat, Beanie],
            [3, 2, 7, 11, 8, 0], [1, 0, 7, 3, 9, 2, 6],
            Pairs(0xC3B091, 0x5E5436, 0x5378A8, 0x9BB7D8, 0x6B7240, 0xF1E6C8, 0x2D2433, 0x8E8296, 0xC89A66, 0xFFF1DC, 0x3E5E8E, 0xC7D6EA, 0xF3E7D3, 0x8C6A4A, 0x8A9A5B, 0xE9E1C8)),
        new("comfortable shorts, cheer up",
            Pairs(0xF7B8C8, 0xFFFFFF, 0xFFC9A8, 0xE85D9A, 0x8FD3C8, 0xFFFFFF, 0xF7DE84, 0xFFFFFF, 0xBFA4E0, 0xFFFFFF,
                0x9CCDF0, 0xFFFFFF, 0xFFFFFF, 0xE85D9A, 0xF38A76, 0xFFE1D6, 0xE85D9A, 0xFFFFFF, 0xFFF1DC, 0x8FD3C8),
            [Honey, Chestnut, Copper, Pale, DarkBrown], [P.Plain, P.Dots, P.Stripes, P.Plain, P.Check, P.Plain], 0.2f, 2,
            [5, 2, 1, 13, 12, 9, 4, 10, 8], [17, 15, 12, 3, 0, 9, 1, 10, 7], [3, 18, 13, 12, 16, 1, 15, 7, 4],
            [6, 1, 2, 10, 11, 0, 4, 5], [0, 4, 1, 3, 9, 14, 11, 8, 5],
            [BagKind.Heart, Crossbody, Basket, BagKind.Bucket, Clutch, Tote, Box, Saddle],
            [EarKind.Heart, EarKind.Cherry, EarKind.Star, EarKind.Bow, Flower, Stud, Huggie, Pearl],
            [Beads, RibbonBow, StarChain, Pendant, Choker, Locket],
            [BigBow, Headband, Cap, CatEars, Visor, HatKind.Bucket, SunHat, FlowerCrown],
            [4, 6, 1, 11, 9, 5], [4, 0, 2, 1, 5, 7, 8]),
        new("hip-hop, strange in a good way",
            Pairs(0x2D2433, 0xF6C343, 0xD9424E, 0xFFFFFF, 0xF6C343, 0x2D2433, 0xFFFFFF, 0xD9424E, 0x8E8296, 0xFFFFFF,
                0x3866C8, 0xFFFFFF, 0x9AD04A, 0x2D2433, 0x7B3D8E, 0xF6C343, 0xF08A3A, 0x2D2433, 0x2E8E8A, 0xFFFFFF),
            [Black, DarkBrown, Cherry, Platinum, Blue], [P.Plain, P.Stripes, P.Print, P.Plain, P.Check, P.Plain], 0.35f, 0,
            [13, 8, 2, 10, 4, 5, 11, 7, 6], [13, 0, 3, 15, 4, 10, 7, 1, 18], [11, 2, 0, 12, 3, 9, 5, 14, 13],
            [10, 4, 7, 2, 0, 9, 8, 11], [8, 0, 14, 9, 7, 5, 13, 11, 10],
            [Crossbody, Bowling, Box, Quilted, Shoulder, BagKind.Bucket, Tote, Clutch, Saddle],
            [BigHoop, Hoop, EarKind.Star, Threader, Huggie, Moon, Drop, Stud],
            [Layered, StarChain, Choker, Pendant, Lariat, Beads, Bib, NeckKind.Collar],
            [Cap, Beanie, HatKind.Bucket, Visor, CatEars, MiniTop, Fedora, Cowboy],
            [6, 7, 3, 9, 2, 11], [1, 9, 7, 5, 3, 0, 11],
            Pairs(0x5378A8, 0x9BB7D8, 0x2D2433, 0xF6C343, 0x8E8296, 0xFFFFFF, 0x6B7240, 0xF1E6C8, 0xD9424E, 0xFFFFFF, 0x2E3A6B, 0xC7D6EA, 0xC3B091, 0x2D2433, 0x7B3D8E, 0xF6C343)),
        new("unique street casual, hair matching the outfit",
            Pairs(0x2E8E8A, 0xF6C343, 0xD9A53A, 0x2E3A6B, 0xC8652E, 0xFFF1DC, 0x7B3D8E, 0xF3A6C8, 0x9CCDF0, 0x2E3A6B,
                0x8A9A5B, 0xF5EBD6, 0x8E2F4A, 0xF3B5C4, 0xFFF1DC, 0xC8652E, 0x2E3A6B, 0xFFFFFF, 0xF2A0B8, 0x2E8E8A),
            [Mint, Pink, Lilac, Copper, Blue], [P.Print, P.Plain, P.Stripes, P.Check, P.Plain, P.Dots], 0.3f, 1,
            [3, 9, 12, 1, 10, 14, 0, 13, 7], [7, 11, 16, 5, 0, 18, 13, 19, 15], [5, 9, 7, 0, 10, 14, 8, 11, 17],
            [7, 2, 11, 1, 3, 0, 8, 6], [5, 0, 9, 6, 7, 4, 14, 13, 2],
            [Saddle, BagKind.Bucket, Crossbody, Tote, Basket, Quilted, Shoulder, Bowling],
            [Threader, Moon, Drop, Tassel, Hoop, Flower, EarKind.Star, Chandelier],
            [Scarf, Lariat, Layered, Beads, Pendant, Choker, Bib, StarChain],
            [Beret, HatKind.Bucket, Fedora, Beanie, Cap, Headband, Cloche, MiniTop],
            [11, 1, 0, 9, 7, 2], [1, 7, 3, 6, 2, 0, 9]),
        new("outdoor trends, pretty chic",
            Pairs(0x2F6B4A, 0xF5EBD6, 0xE8743A, 0xFFFFFF, 0xF5EBD6, 0x2F6B4A, 0x2E3A6B, 0xE8743A, 0xD9424E, 0xFFFFFF,
                0xC3B091, 0x2D2433, 0xF3B5C4, 0xFFFFFF, 0xC89A66, 0xFFFFFF, 0x2D2433, 0xF3B5C4, 0xFFFFFF, 0x2E3A6B),
            [DarkBrown, Auburn, Honey, Black, Chestnut], [P.Plain, P.Check, P.Plain, P.Stripes, P.Plain, P.Print], 0.35f, 2,
            [2, 14, 4, 6, 3, 8, 9, 1, 12], [4, 6, 2, 0, 13, 9, 18, 12, 16], [11, 0, 12, 5, 2, 8, 4, 15, 17],
            [4, 3, 8, 9, 0, 7, 1, 5, 2], [7, 10, 0, 5, 13, 2, 6, 8, 12],
            [Tote, Crossbody, Basket, BagKind.Bucket, Handbag, Saddle, Quilted, Box, Clutch],
            [Stud, Pearl, Drop, Hoop, Chandelier, Huggie, Flower, Tassel],
            [Scarf, Pendant, Pearls, Locket, Layered, Choker, Lariat],
            [SunHat, HatKind.Bucket, Cap, Beanie, Fedora, Cowboy, Cloche, Visor],
            [3, 7, 1, 11, 2, 9], [1, 9, 7, 3, 0, 2, 6]),
        new("special mixing, cool like me",
            Pairs(0x2D2433, 0xE85D9A, 0xE85D9A, 0x2D2433, 0x7B3D8E, 0xC9CED8, 0xC9CED8, 0x2D2433, 0xFFFFFF, 0x7B3D8E,
                0xD9424E, 0x2D2433, 0x3866C8, 0xF6C343, 0x9AD04A, 0x7B3D8E, 0xF6C343, 0x2D2433, 0xD46BC0, 0xFFFFFF),
            [Black, Pink, Lilac, Platinum, Cherry], [P.Print, P.Stripes, P.Check, P.Dots, P.Plain, P.Print], 0.55f, 1,
            [11, 1, 4, 13, 10, 5, 3, 6, 2], [10, 15, 8, 5, 6, 3, 19, 13, 9], [8, 5, 16, 9, 6, 14, 1, 2, 19],
            [7, 9, 6, 5, 0, 10, 8, 11], [13, 9, 11, 5, 2, 8, 14, 7, 12],
            [Quilted, Clutch, BagKind.Heart, Box, Crossbody, Bowling, Shoulder, Handbag],
            [Chandelier, EarKind.Star, Moon, BigHoop, Tassel, Threader, Drop, EarKind.Heart],
            [StarChain, Choker, NeckKind.Collar, Bib, Layered, Lariat],
            [MiniTop, CatEars, Fedora, Beret, Tiara, BigBow, Cowboy, Visor],
            [1, 6, 9, 4, 7, 3], [5, 6, 11, 3, 7, 4, 2]),
        new("patched up, in love with jeans",
            Pairs(0x5378A8, 0x9BB7D8, 0x2E3A6B, 0xC7D6EA, 0x9BB7D8, 0xFFFFFF, 0xFFFFFF, 0x5378A8, 0xD9424E, 0xFFFFFF,
                0xD9A53A, 0x2E3A6B, 0x2D2433, 0x9BB7D8, 0x7E9CC4, 0xFFFFFF, 0xF3E7D3, 0x3E5E8E, 0xB5562E, 0xF3E7D3),
            [DarkBrown, Honey, Auburn, Black, Caramel], [P.Plain, P.Check, P.Print, P.Plain, P.Stripes, P.Plain], 0.25f, 1,
            [0, 2, 9, 14, 1, 3, 8, 4, 12], [2, 0, 11, 3, 15, 7, 1, 16, 13], [0, 3, 9, 5, 11, 4, 2, 18, 8],
            [2, 7, 1, 10, 3, 6, 0, 4, 11], [0, 5, 8, 7, 6, 4, 9, 13, 3],
            [Saddle, Tote, Crossbody, BagKind.Bucket, Shoulder, Box, Bowling, Handbag],
            [Hoop, Stud, EarKind.Star, Huggie, BigHoop, Threader, EarKind.Heart, Drop],
            [Scarf, Pendant, Choker, Layered, Beads, Locket, StarChain],
            [Cap, HatKind.Bucket, Cowboy, Beanie, Fedora, Visor, Headband, Beret],
            [3, 0, 2, 11, 7, 1], [1, 0, 9, 2, 3, 7, 5],
            Pairs(0x5378A8, 0x9BB7D8, 0x2E3A6B, 0xC7D6EA, 0x9BB7D8, 0xFFFFFF, 0x3E5E8E, 0xF5E6D0, 0x7E9CC4, 0xFFFFFF, 0x2D2433, 0x9BB7D8, 0xFFFFFF, 0x5378A8, 0x46628E, 0xD9424E)),
        new("comfy spring, lovely t-shirts",
            Pairs(0xBFA4E0, 0xFFFFFF, 0xF7DE84, 0xFFFFFF, 0x8FD3C8, 0xFFFFFF, 0xF7B8C8, 0xE85D9A, 0xFFFFFF, 0x8FD3C8,
                0x9CCDF0, 0xFFFFFF, 0x9AAE8A, 0xFFFFFF, 0xFFC9A8, 0xFFFFFF, 0xB9AFC0, 0xFFFFFF, 0xE85D9A, 0xFFFFFF),
            [Chestnut, Honey, Copper, DarkBrown, Platinum], [P.Plain, P.Stripes, P.Print, P.Plain, P.Dots, P.Plain], 0.2f, 2,
            [12, 9, 1, 6, 3, 14, 2, 4, 10], [0, 7, 3, 4, 18, 13, 17, 15, 12], [7, 0, 4, 15, 13, 12, 17, 2, 10],
            [1, 2, 11, 0, 6, 3, 10, 5], [0, 1, 4, 3, 6, 14, 9, 8, 11],
            [Tote, Basket, BagKind.Bucket, Crossbody, BagKind.Heart, Saddle, Handbag, Clutch],
            [Flower, Pearl, Stud, EarKind.Heart, Huggie, Drop, EarKind.Bow, EarKind.Cherry],
            [Pendant, Beads, RibbonBow, Locket, Pearls, Scarf, Lariat],
            [FlowerCrown, SunHat, Headband, Cap, Boater, HatKind.Bucket, BigBow, Beret],
            [5, 0, 11, 9, 4, 10], [0, 4, 1, 2, 6, 8, 9]),
        new("colourful summer mix",
            Pairs(0xF38A76, 0xFFFFFF, 0x3CC0C8, 0xFFFFFF, 0xF7DE84, 0xE85D9A, 0xE85D9A, 0xF7DE84, 0x9AD04A, 0xFFFFFF,
                0xF08A3A, 0xFFFFFF, 0x9A5ED0, 0xFFFFFF, 0xFFFFFF, 0xF38A76, 0x5EC8F2, 0xFFFFFF, 0xE8505A, 0x9AD04A),
            [Pink, Honey, Copper, DarkBrown, Mint], [P.Print, P.Stripes, P.Dots, P.Plain, P.Check, P.Plain], 0.35f, 0,
            [13, 5, 2, 10, 3, 6, 12, 8, 1], [10, 15, 1, 3, 5, 8, 0, 17, 9], [3, 16, 18, 10, 13, 12, 6, 7, 15],
            [11, 6, 2, 1, 5, 10, 0], [4, 9, 11, 0, 14, 1, 2, 8, 3],
            [Basket, BagKind.Heart, Tote, Clutch, BagKind.Bucket, Crossbody, Box, Bowling],
            [BigHoop, EarKind.Cherry, Tassel, EarKind.Star, Flower, EarKind.Heart, Hoop, Drop],
            [Beads, StarChain, Choker, Layered, Pendant, RibbonBow, Lariat, Bib],
            [Visor, SunHat, FlowerCrown, HatKind.Bucket, Cap, BigBow, Boater],
            [4, 6, 9, 1, 7, 11], [0, 4, 9, 1, 2, 5, 8]),
        new("amazing autumn, big girl on the street",
            Pairs(0xC89A66, 0xF5E6D0, 0xB5562E, 0xF3E0C8, 0xD9A53A, 0x6B4A36, 0x8E2F4A, 0xF3B5C4, 0x6B7240, 0xF1E6C8,
                0x6B4A36, 0xE0B070, 0xF3E7D3, 0x8E2F4A, 0x2F6B4A, 0xD9A53A, 0x4A4450, 0xC89A66, 0xE0803A, 0xFFF1DC),
            [Auburn, Chestnut, DarkBrown, Copper, Black], [P.Check, P.Plain, P.Stripes, P.Plain, P.Print, P.Dots], 0.4f, 0,
            [3, 9, 4, 6, 11, 7, 14, 1, 0], [4, 6, 2, 18, 16, 11, 9, 7, 13], [8, 2, 0, 4, 14, 10, 5, 17, 11],
            [3, 8, 9, 1, 0, 7, 5, 4], [7, 5, 13, 6, 2, 3, 12, 0, 10],
            [Saddle, Handbag, BagKind.Bucket, Shoulder, Tote, Quilted, Box, Crossbody],
            [Drop, Pearl, Hoop, Tassel, Chandelier, Stud, Moon, Threader],
            [Scarf, Pendant, Locket, Pearls, Layered, Lariat, NeckKind.Collar],
            [Beret, Fedora, Cloche, Beanie, Cowboy, HatKind.Bucket, Boater],
            [8, 10, 0, 11, 2, 7], [3, 2, 7, 1, 6, 9, 5]),
        new("polka dots, dots and stripes",
            Pairs(0xD9424E, 0xFFFFFF, 0xFFFFFF, 0x2D2433, 0x2D2433, 0xFFFFFF, 0x2E3A6B, 0xFFFFFF, 0xF7B8C8, 0xD9424E,
                0xF7DE84, 0x2D2433, 0x8FD3C8, 0xFFFFFF, 0xFFF1DC, 0xD9424E, 0x9CCDF0, 0x2E3A6B, 0xE85D9A, 0xFFFFFF),
            [Black, DarkBrown, Honey, Auburn, Espresso], [P.Dots, P.Stripes, P.Dots, P.Plain, P.Dots, P.Stripes], 0.35f, 2,
            [1, 2, 6, 12, 5, 9, 13, 0, 4], [9, 14, 17, 2, 5, 18, 0, 10, 12], [13, 4, 17, 1, 15, 6, 14, 16, 8],
            [6, 1, 5, 0, 3, 10], [3, 12, 1, 2, 9, 11, 0, 5, 6],
            [BagKind.Heart, Box, Handbag, Clutch, Bowling, BagKind.Bucket, Quilted, Crossbody],
            [Pearl, EarKind.Cherry, EarKind.Bow, Stud, EarKind.Heart, Huggie, Hoop, Drop],
            [RibbonBow, Pearls, NeckKind.Collar, Choker, Locket, Scarf],
            [BigBow, Headband, Beret, Boater, Cloche, CatEars],
            [1, 10, 4, 0, 9, 5], [4, 0, 2, 1, 3, 6, 5]),
        new("fresh spring, hanging out",
            Pairs(0x8FD3C8, 0xFFFFFF, 0xBFA4E0, 0xFFFFFF, 0xF7DE84, 0x8FD3C8, 0xF7B8C8, 0xFFFFFF, 0xFFFFFF, 0x2F9E6E,
                0x2F9E6E, 0xFFFFFF, 0x5378A8, 0xFFFFFF, 0xFFC9A8, 0x2F9E6E, 0x4A4450, 0x8FD3C8, 0x9CCDF0, 0xFFFFFF),
            [Chestnut, Honey, DarkBrown, Black, Copper], [P.Plain, P.Print, P.Check, P.Plain, P.Stripes, P.Dots], 0.25f, 1,
            [9, 12, 0, 2, 4, 14, 1, 7, 11], [12, 17, 9, 0, 13, 7, 3, 19, 4], [17, 4, 0, 7, 2, 13, 11, 15, 10],
            [1, 2, 10, 0, 3, 7, 6, 11], [1, 0, 3, 8, 4, 6, 14, 5, 9],
            [Tote, Crossbody, Basket, BagKind.Bucket, Shoulder, Saddle, BagKind.Heart, Box],
            [Flower, Stud, Huggie, Pearl, EarKind.Star, Hoop, Drop, Moon],
            [Pendant, Beads, RibbonBow, Choker, StarChain, Locket],
            [FlowerCrown, Headband, Cap, HatKind.Bucket, Beanie, Beret],
            [0, 5, 11, 3, 2, 9], [1, 4, 0, 2, 9, 7, 3]),
        new("travel trends, styled in a rush",
            Pairs(0x2E3A6B, 0xFFFFFF, 0xC3B091, 0x2E3A6B, 0xFFFFFF, 0x2E3A6B, 0xD9424E, 0xFFFFFF, 0x2D2433, 0xC3B091,
                0xC89A66, 0xFFFFFF, 0x8E8296, 0xFFFFFF, 0x5378A8, 0xFFFFFF, 0x6B7240, 0xF1E6C8, 0xF3E7D3, 0xD9424E),
            [DarkBrown, Black, Caramel, Chestnut, Auburn], [P.Stripes, P.Plain, P.Plain, P.Check, P.Plain, P.Stripes], 0.3f, 1,
            [6, 2, 4, 1, 14, 0, 9, 12, 8], [0, 2, 18, 7, 6, 11, 4, 13, 1], [0, 7, 2, 5, 11, 12, 14, 8, 4],
            [3, 0, 4, 2, 8, 1, 7], [0, 6, 5, 1, 8, 7, 4, 2, 3],
            [Tote, Crossbody, Bowling, Shoulder, Saddle, Box, BagKind.Bucket, Quilted],
            [Stud, Hoop, Pearl, Huggie, Drop, EarKind.Star, Threader, Moon],
            [Scarf, Pendant, Layered, Choker, Lariat, Locket],
            [Cap, Fedora, HatKind.Bucket, Beret, Boater, Visor],
            [3, 7, 2, 1, 11, 0], [1, 0, 9, 3, 2, 6, 7],
            Pairs(0x5378A8, 0x9BB7D8, 0xC3B091, 0x2E3A6B, 0x2E3A6B, 0xFFFFFF, 0x2D2433, 0xC3B091, 0xF3E7D3, 0x8C6A4A, 0xC89A66, 0xFFFFFF, 0x6B7240, 0xF1E6C8, 0xFFFFFF, 0x2E3A6B)),
        new("beach days, style by the sea",
            Pairs(0x2E3A6B, 0xFFFFFF, 0xFFFFFF, 0x2E3A6B, 0x5EC8F2, 0xFFFFFF, 0xF38A76, 0xFFFFFF, 0xF1D9C0, 0x2E8E8A,
                0xD9424E, 0xFFFFFF, 0x2E8E8A, 0xF6C343, 0xF7DE84, 0x5EC8F2, 0x9CCDF0, 0x2E3A6B, 0xF7B8C8, 0xFFFFFF),
            [Pale, Chestnut, Copper, DarkBrown, Honey], [P.Stripes, P.Plain, P.Print, P.Stripes, P.Dots, P.Plain], 0.3f, 0,
            [3, 2, 13, 14, 10, 9, 12, 5, 6], [14, 10, 1, 15, 18, 8, 3, 5, 0], [3, 18, 12, 10, 7, 16, 2, 13, 15],
            [11, 1, 6, 2, 0], [4, 11, 0, 9, 1, 6, 14, 10, 2],
            [Basket, Tote, BagKind.Bucket, Crossbody, Clutch, BagKind.Heart, Saddle, Box],
            [EarKind.Star, Hoop, Pearl, Tassel, Moon, BigHoop, Flower, Drop],
            [Beads, Pendant, Lariat, StarChain, Layered, Choker],
            [SunHat, Boater, Visor, HatKind.Bucket, Cap, FlowerCrown],
            [7, 1, 3, 4, 9, 11], [0, 1, 4, 9, 2, 6, 8]),
    ];
}
