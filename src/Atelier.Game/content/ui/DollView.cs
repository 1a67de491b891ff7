using System.Collections.Immutable;
using System.Numerics;
using Atelier.Content.Art;
using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Content.UI;

/// <summary>
/// The paper doll as interface pictures: the base figure and one layer per category, drawn back to
/// front so that any garment of a category sits right on the figure.
/// </summary>
public static class DollView
{
    /// <summary>Layers back to front.</summary>
    public static readonly ImmutableArray<ClothingCategory> DrawOrder =
    [
        ClothingCategory.Sock, ClothingCategory.Shoe, ClothingCategory.Pan, ClothingCategory.Shirt,
        ClothingCategory.Coat, ClothingCategory.Neck, ClothingCategory.Bag, ClothingCategory.Hair,
        ClothingCategory.Ear, ClothingCategory.Glass, ClothingCategory.Hat,
    ];

    /// <summary>An outfit: an item per category, or -1 for none.</summary>
    public sealed record Outfit(int Skin, IReadOnlyDictionary<ClothingCategory, int> Items);

    /// <summary>Alice, the player's girl, as every screen shows her: on the menu, in the intro and the
    /// ending, in the map's marker, and at the start of every level, before the player dresses her.
    /// She starts in the free first item of each base category and no accessories.</summary>
    public static readonly Outfit Alice = new(1, ClothingCategories.All.ToDictionary(c => c, c => c.IsAccessory() ? -1 : 0));

    /// <summary>The item Alice starts in, with an accessory's none item (0) where she wears none.</summary>
    public static int AliceStarts(ClothingCategory c) => Math.Max(0, Alice.Items[c]);

    public static GameObject Build(GameObject parent, string name, Outfit outfit, float x, float y, float scale)
    {
        var root = Ui.Node(parent, name, x, y);
        root.transform.localScale = new Vector3(scale, scale, 1);
        Layer(root, "Base", Art.Art.DollBase(outfit.Skin));
        var hat = outfit.Items.TryGetValue(ClothingCategory.Hat, out var h) && h > 0 ? Art.Art.Garment(ClothingCategory.Hat, h) : null;
        foreach (var c in DrawOrder)
        {
            var item = outfit.Items.TryGetValue(c, out var i) ? i : -1;
            var sprite = item >= 0 ? Art.Art.Garment(c, item) : null;
            Layer(root, c.LayerName(), c == ClothingCategory.Hair ? new HatOverHair().Picture(sprite, hat) : sprite);
        }
        return root;
    }

    private static void Layer(GameObject root, string name, Sprite? sprite) =>
        Ui.Picture(root, name, sprite, 0, 0, Art.Art.DollWidth, Art.Art.DollHeight);
}
