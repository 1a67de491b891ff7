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
    public static readonly ClothingCategory[] DrawOrder =
    [
        ClothingCategory.Sock, ClothingCategory.Shoe, ClothingCategory.Pan, ClothingCategory.Shirt,
        ClothingCategory.Coat, ClothingCategory.Neck, ClothingCategory.Bag, ClothingCategory.Hair,
        ClothingCategory.Ear, ClothingCategory.Glass, ClothingCategory.Hat,
    ];

    /// <summary>An outfit: an item per category, or -1 for none.</summary>
    public sealed record Outfit(int Skin, IReadOnlyDictionary<ClothingCategory, int> Items);

    /// <summary>Alice as the menu shows her.</summary>
    public static readonly Outfit Alice = new(1, new Dictionary<ClothingCategory, int>
    {
        [ClothingCategory.Hair] = 6, [ClothingCategory.Shirt] = 9, [ClothingCategory.Pan] = 5,
        [ClothingCategory.Shoe] = 7, [ClothingCategory.Neck] = 4, [ClothingCategory.Ear] = 3,
        [ClothingCategory.Bag] = 5, [ClothingCategory.Sock] = -1, [ClothingCategory.Coat] = -1,
        [ClothingCategory.Hat] = -1, [ClothingCategory.Glass] = -1,
    });

    public static GameObject Build(GameObject parent, string name, Outfit outfit, float x, float y, float scale)
    {
        var root = Ui.Node(parent, name, x, y);
        root.transform.localScale = new Vector3(scale, scale, 1);
        Layer(root, "Base", Art.Art.DollBase(outfit.Skin));
        foreach (var c in DrawOrder)
        {
            var item = outfit.Items.TryGetValue(c, out var i) ? i : -1;
            Layer(root, c.LayerName(), item >= 0 ? Art.Art.Garment(c, item) : null);
        }
        return root;
    }

    private static void Layer(GameObject root, string name, Sprite? sprite) =>
        Ui.Picture(root, name, sprite, 0, 0, Art.Art.DollWidth, Art.Art.DollHeight);
}
