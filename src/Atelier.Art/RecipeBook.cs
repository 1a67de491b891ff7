using System.Globalization;
using Atelier.Art.Doll;
using Atelier.Art.Recipes;
using Atelier.Art.Scenes;
using Atelier.Content.Art;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Art;

/// <summary>Finds the recipe of an art id by its kind: interface, scene, doll, thumbnail, event wardrobe or resource folder.</summary>
internal static class RecipeBook
{
    private static readonly SpriteFolders Folders = new();

    public static Recipe? Find(string id)
    {
        var (kind, recipe, _, _) = ArtIds.Parse(id);
        return kind switch
        {
            "ui" => UiRecipes.Find(recipe),
            "scene" => Backdrops.Scene(recipe),
            "doll" => DollRecipes.Find(recipe),
            "vsgirls" => FolderIndex(kind, recipe) is { } n ? Rivals.Recipe(n) : null,
            "thumb" => Thumbs.Find(recipe),
            _ when EventWardrobe.IsKind(kind) => EventWardrobe.Find(kind, recipe),
            _ => FolderIndex(kind, recipe) is { } i ? Backdrops.Folder(kind, i) : null,
        };
    }

    /// <summary>The sprite index of "FOLDER/INDEX" when the folder holds it.</summary>
    public static int? FolderIndex(string folder, string index) =>
        Index(index, Folders.LoadAll(folder).Count);

    /// <summary>A plain decimal in [0, count), or null.</summary>
    public static int? Index(string text, int count) =>
        text.Length is > 0 and < 6 && text.All(char.IsAsciiDigit)
        && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n < count ? n : null;
}
