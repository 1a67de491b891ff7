using Atelier.Platform;

namespace Atelier.Core;

/// <summary>A wardrobe that keeps the list object of each category, canonical order (set by the screen).</summary>
public interface ICategoryLists
{
    GameObject?[] lists { get; }
}

/// <summary>
/// The list objects by category name, one family for both wardrobes (the contest girl's and the event
/// girl's). Pan's list is named apart in each: `panList` on the contest girl, `pantList` on the event girl.
/// </summary>
public static class CategoryListNames
{
    extension(ICategoryLists w)
    {
        public GameObject? hairList { get => w.lists[0]; set => w.lists[0] = value; }
        public GameObject? shirtList { get => w.lists[1]; set => w.lists[1] = value; }
        public GameObject? coatList { get => w.lists[3]; set => w.lists[3] = value; }
        public GameObject? shoeList { get => w.lists[4]; set => w.lists[4] = value; }
        public GameObject? earList { get => w.lists[5]; set => w.lists[5] = value; }
        public GameObject? neckList { get => w.lists[6]; set => w.lists[6] = value; }
        public GameObject? hatList { get => w.lists[7]; set => w.lists[7] = value; }
        public GameObject? sockList { get => w.lists[8]; set => w.lists[8] = value; }
        public GameObject? bagList { get => w.lists[9]; set => w.lists[9] = value; }
        public GameObject? glassList { get => w.lists[10]; set => w.lists[10] = value; }
    }
}
