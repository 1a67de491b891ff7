using Atelier.Core;
using SkiaSharp;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Art.Doll;

/// <summary>The doll's pictures ("doll/base/N", "doll/eventgirl/K", "doll/CATEGORY/ITEM", and hair worn
/// with a hat, "doll/Hair/ITEM/under/Hat/ITEM") on the shared doll canvas.</summary>
internal static class DollRecipes
{
    public static Recipe? Find(string recipe)
    {
        var under = recipe.IndexOf(ArtIds.Under, StringComparison.Ordinal);
        if (under >= 0) return HairUnder(recipe[..under], recipe[(under + ArtIds.Under.Length)..]);
        var slash = recipe.IndexOf('/');
        if (slash < 0) return null;
        var (head, tail) = (recipe[..slash], recipe[(slash + 1)..]);
        if (head == "eventgirl") return EventGirls.Find(tail);
        if (head == "base")
            return RecipeBook.Index(tail, Skin.Tones.Length) is { } skin ? OnCanvas((c, native) => BaseCache.Draw(c, skin, native)) : null;
        if (!Enum.TryParse<ClothingCategory>(head, out var category) || !Enum.IsDefined(category) || !head.All(char.IsAsciiLetter)) return null;
        return RecipeBook.Index(tail, category.ItemCount()) is { } item ? OnCanvas((c, _) => Garments.Draw(c, category, item)) : null;
    }

    private static Recipe? HairUnder(string hair, string hat) =>
        Item(hair, "Hair/", ClothingCategory.Hair) is { } h && Item(hat, "Hat/", ClothingCategory.Hat) is { } t
            ? OnCanvas((c, _) => Worn(c, Garments.PieceOf(ClothingCategory.Hair, h), Garments.PieceOf(ClothingCategory.Hat, t)))
            : null;

    private static int? Item(string recipe, string head, ClothingCategory c) =>
        recipe.StartsWith(head, StringComparison.Ordinal) ? RecipeBook.Index(recipe[head.Length..], c.ItemCount()) : null;

    /// <summary>A hair as the hat over it leaves it; the whole hair when there is no hat.</summary>
    public static void Worn(SKCanvas c, Piece? hair, Piece? hat)
    {
        if (hair is null) return;
        if (hat is null) Garments.Draw(c, hair);
        else HairUnderHat.Draw(c, hair, hat);
    }

    /// <summary>Draws in doll-canvas coordinates, scaled if the sprite was asked at another size;
    /// the flag tells the drawing whether it is at the canvas's own size.</summary>
    public static Recipe OnCanvas(Action<SKCanvas, bool> draw) => (c, w, h) =>
    {
        var native = w == ArtIds.DollWidth && h == ArtIds.DollHeight;
        if (!native) c.Scale(w / (float)ArtIds.DollWidth, h / (float)ArtIds.DollHeight);
        draw(c, native);
    };
}
