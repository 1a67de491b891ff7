using System.Collections.Immutable;
using Atelier.Core;
using SkiaSharp;

namespace Atelier.Art.Doll;

/// <summary>
/// One item of a category as the drawers see it: which cut of the category's table, the cloth, a
/// metal for hardware and jewellery, and the richness (0 for the first item, 1 for the last), which
/// drawers turn into trims, contrast details and sparkle.
/// </summary>
internal sealed record Piece(ClothingCategory Category, int Item, int Cut, Cloth Cloth, SKColor Metal, float Rich)
{
    /// <summary>Where scattered details (sparkles) fall; a wardrobe other than the catalogue seeds its own.</summary>
    public uint Seed { get; init; } = Seeded.Hash($"{Category}/{Item}");

    /// <summary>Hair pieces: the decoration tier (0 plain ties, 1 ribbons and clips, 2 bows and flowers),
    /// rising with richness.</summary>
    public int Tier => Rich < 1 / 3f ? 0 : Rich < 2 / 3f ? 1 : 2;

    /// <summary>True from the given richness up: how drawers decide on extra details.</summary>
    public bool Has(float from) => Rich >= from;
}

/// <summary>A category's drawer: its table of cuts and the code that draws one piece on the doll canvas.</summary>
internal sealed record Wear(int Cuts, Action<SKCanvas, Piece> Draw, SKColor[][] Palette, Func<Piece, Piece>? Dye = null);

/// <summary>Every category's drawer, and the rule that turns an item number into a piece.</summary>
internal static class Garments
{
    private static readonly Dictionary<ClothingCategory, Wear> Drawers = new()
    {
        [ClothingCategory.Hair] = Hair.Wear,
        [ClothingCategory.Shirt] = Shirts.Wear,
        [ClothingCategory.Pan] = Bottoms.Wear,
        [ClothingCategory.Coat] = Coats.Wear,
        [ClothingCategory.Shoe] = Shoes.Wear,
        [ClothingCategory.Ear] = Earrings.Wear,
        [ClothingCategory.Neck] = Necklaces.Wear,
        [ClothingCategory.Hat] = Hats.Wear,
        [ClothingCategory.Sock] = Socks.Wear,
        [ClothingCategory.Bag] = Bags.Wear,
        [ClothingCategory.Glass] = Glasses.Wear,
    };

    private static readonly Pattern[] PatternTurn =
        [Pattern.Plain, Pattern.Stripes, Pattern.Plain, Pattern.Dots, Pattern.Check, Pattern.Plain, Pattern.Print];

    public static readonly ImmutableArray<SKColor> Metals = [new(0xE8, 0xB8, 0x3A), new(0xC9, 0xCE, 0xD8), new(0xE8, 0xA8, 0x98)];

    /// <summary>Whether the item draws nothing: item 0 of an accessory is "none".</summary>
    public static bool IsNone(ClothingCategory c, int item) => item == 0 && c.IsAccessory();

    /// <summary>
    /// Alice's own looks: the free first item of each base category, the one she starts in, is drawn as
    /// the look these item numbers would have, and those items as the first one would. A swap, so every
    /// item keeps a look of its own.
    /// </summary>
    private static readonly Dictionary<ClothingCategory, int> AliceLooks = new()
    {
        [ClothingCategory.Hair] = 6, [ClothingCategory.Shirt] = 9, [ClothingCategory.Pan] = 5, [ClothingCategory.Shoe] = 7,
    };

    private static int Look(ClothingCategory c, int item) =>
        !AliceLooks.TryGetValue(c, out var look) ? item : item == 0 ? look : item == look ? 0 : item;

    /// <summary>The piece an item number stands for, or null when the item is "none" or out of range.</summary>
    public static Piece? PieceOf(ClothingCategory c, int item)
    {
        if (item < 0 || item >= c.ItemCount() || IsNone(c, item)) return null;
        item = Look(c, item);
        var wear = Drawers[c];
        var first = c.IsAccessory() ? 1 : 0;
        var n = item - first;
        var rich = (float)n / Math.Max(1, c.ItemCount() - 1 - first);
        // Each round through the cuts shifts the colours, so a cut worn again never comes in the same colour.
        var (cut, round) = (n % wear.Cuts, n / wear.Cuts);
        var pal = wear.Palette[Colour(wear.Palette, cut * Stride(wear.Palette.Length) + (int)c * 3, round, 5)];
        var pattern = n < 2 ? Pattern.Plain : PatternTurn[(n * 3 + (int)c) % PatternTurn.Length];
        if (rich < 0.25f && pattern is Pattern.Print or Pattern.Check) pattern = Pattern.Plain;
        var cloth = new Cloth(pal[0], pal[1], pattern, n / 2 + (int)c);
        var piece = new Piece(c, item, cut, cloth, Metals[(n / 3 + (int)c + round) % Metals.Length], rich);
        return wear.Dye?.Invoke(piece) ?? piece;
    }

    /// <summary>
    /// The palette entry of a cut's <paramref name="round"/>-th wearing: <paramref name="start"/> the first
    /// time, then <paramref name="step"/> on each round, moved along until its main colour is clearly
    /// apart from every colour the cut wore before, so a cut met again reads as another garment.
    /// </summary>
    public static int Colour(SKColor[][] palette, int start, int round, int step)
    {
        var n = palette.Length;
        var worn = new List<int> { start % n };
        for (var r = 1; r <= round; r++)
        {
            var next = (worn[^1] + step) % n;
            for (var k = 0; k < n && worn.Any(w => Near(palette[w][0], palette[next][0])); k++) next = (next + 1) % n;
            worn.Add(next);
        }
        return worn[^1];
    }

    private static bool Near(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))) < 64;

    /// <summary>A step through a palette that visits every colour before repeating one.</summary>
    public static int Stride(int length) => new[] { 7, 11, 13, 17 }.First(k => Gcd(k, length) == 1);

    private static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);

    public static void Draw(SKCanvas c, ClothingCategory category, int item)
    {
        if (PieceOf(category, item) is { } piece) Draw(c, piece);
    }

    public static void Draw(SKCanvas c, Piece piece)
    {
        // Each layer starts from the canvas as it found it, so one drawer's transform never leaks into the next.
        c.Save();
        Drawers[piece.Category].Draw(c, piece);
        c.Restore();
    }
}
