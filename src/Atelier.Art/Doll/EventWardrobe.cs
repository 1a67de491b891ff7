using System.Collections.Immutable;
using Atelier.Core;
using Cat = Atelier.Core.ClothingCategory;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Art.Doll;

/// <summary>
/// "girlK/FOLDER/I": item I of the wardrobe of event class K, drawn by the doll's garment drawers on
/// the doll canvas with the cuts and colours of the class's theme. Every item is a garment, the
/// first of an accessory folder too (the event lists empty an accessory by its toggle, not by an item).
/// </summary>
internal static class EventWardrobe
{
    /// <summary>Items each folder answers: more than any event list holds, so the lists set their own lengths.</summary>
    public const int MaxItems = 16;

    /// <summary>The folders the game's event wardrobe names, each with its category.</summary>
    public static readonly ImmutableArray<(string Folder, ClothingCategory Category)> Folders =
        [.. Events.EventWardrobe.Lists.Select(l => (l.Folder, l.Category))];

    /// <summary>The class number of a kind "girlK", K from 1 to 15; null for any other kind.</summary>
    public static int? ClassOf(string kind) =>
        kind.StartsWith("girl", StringComparison.Ordinal) && kind.Length > 4 && kind[4] != '0'
        && RecipeBook.Index(kind[4..], EventThemes.Classes.Length + 1) is { } k ? k : null;

    public static bool IsKind(string kind) => ClassOf(kind) is not null;

    public static Recipe? Find(string kind, string recipe)
    {
        if (ClassOf(kind) is not { } k) return null;
        var under = recipe.IndexOf(ArtIds.Under, StringComparison.Ordinal);
        if (under >= 0)
            return Piece(k, recipe[..under]) is { Category: Cat.Hair } hair && Piece(k, recipe[(under + ArtIds.Under.Length)..]) is { Category: Cat.Hat } hat
                ? DollRecipes.OnCanvas((c, _) => DollRecipes.Worn(c, hair, hat))
                : null;
        return Piece(k, recipe) is { } piece ? DollRecipes.OnCanvas((c, _) => Garments.Draw(c, piece)) : null;
    }

    /// <summary>The piece "FOLDER/I" names in class k's wardrobe, or null.</summary>
    private static Piece? Piece(int k, string recipe)
    {
        var slash = recipe.IndexOf('/');
        if (slash < 0) return null;
        var folder = FolderIndex(recipe[..slash]);
        if (folder < 0 || RecipeBook.Index(recipe[(slash + 1)..], MaxItems) is not { } item) return null;
        return PieceOf(k, Folders[folder].Category, item);
    }

    private static int FolderIndex(string name)
    {
        for (var i = 0; i < Folders.Length; i++)
            if (Folders[i].Folder == name) return i;
        return -1;
    }

    /// <summary>Item <paramref name="item"/> of class <paramref name="k"/>'s category: the theme's cuts in turn,
    /// its colours stepped so that neighbours, and a cut met again, never share a colour.</summary>
    public static Piece PieceOf(int k, ClothingCategory c, int item)
    {
        var theme = EventThemes.Classes[k - 1];
        var cuts = CutsOf(theme, c);
        var round = item / cuts.Length;
        var colours = c switch { Cat.Hair => theme.Hair, Cat.Pan => theme.BottomColours, _ => theme.Colours };
        var pair = colours[Garments.Colour(colours, item % cuts.Length * Garments.Stride(colours.Length) + (int)c * 2, round, 3)];
        var pattern = c == Cat.Hair
            ? EventThemes.IsFancy(pair) && item % 2 == 1 ? Pattern.Print : Pattern.Plain
            : item == 0 ? Pattern.Plain : theme.Patterns[(item + (int)c) % theme.Patterns.Length];
        var rich = Math.Clamp(theme.Rich + 0.12f * (item % 4) + 0.15f * round, 0, 1);
        var metal = Garments.Metals[(theme.Metal + round) % Garments.Metals.Length];
        return new Piece(c, item, cuts[item % cuts.Length], new Cloth(pair[0], pair[1], pattern, item + (int)c), metal, rich)
        {
            Seed = Seeded.Hash($"girl{k}/{c}/{item}"),
        };
    }

    private static int[] CutsOf(Theme t, ClothingCategory c) => c switch
    {
        Cat.Hair => t.Hairs,
        Cat.Shirt => t.Shirts,
        Cat.Pan => t.Pants,
        Cat.Coat => t.Coats,
        Cat.Shoe => t.Shoes,
        Cat.Bag => Kinds(t.Bags),
        Cat.Ear => Kinds(t.Ears),
        Cat.Neck => Kinds(t.Necks),
        Cat.Hat => Kinds(t.Hats),
        Cat.Glass => t.Glasses,
        _ => t.Socks,
    };

    private static int[] Kinds<T>(T[] kinds) where T : struct, Enum => kinds.Select(k => Convert.ToInt32(k)).ToArray();
}
