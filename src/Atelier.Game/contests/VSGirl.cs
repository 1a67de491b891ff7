using System.Collections.Immutable;
using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Contests;

/// <summary>
/// The contest wardrobe on the player's girl of a VS level: eleven category lists of item toggles
/// behind a category menu. It lists the free items 0 and 1 and the bought ones, dresses the girl's
/// layers from the toggles that are on, and keeps the controller's points in step with the outfit.
/// A list panel's first child is its content object; the content's children are the items, named by
/// their numbers, each carrying its toggle; an accessory list's content carries its toggle group.
/// </summary>
public sealed partial class VSGirl : Component, IContestWardrobe, ICategoryLists
{
    private static readonly ImmutableArray<ClothingCategory> Categories = ClothingCategories.All;

    /// <summary>Gathering and list order of the panels (neck before ear).</summary>
    private static readonly ClothingCategory[] PanelOrder =
    [
        ClothingCategory.Hair, ClothingCategory.Shirt, ClothingCategory.Pan, ClothingCategory.Coat, ClothingCategory.Shoe,
        ClothingCategory.Neck, ClothingCategory.Ear, ClothingCategory.Hat, ClothingCategory.Sock, ClothingCategory.Bag,
        ClothingCategory.Glass,
    ];

    /// <summary>Dressing order of the frame update.</summary>
    private static readonly ClothingCategory[] DressOrder =
    [
        ClothingCategory.Hair, ClothingCategory.Shirt, ClothingCategory.Pan, ClothingCategory.Coat, ClothingCategory.Shoe,
        ClothingCategory.Neck, ClothingCategory.Ear, ClothingCategory.Hat, ClothingCategory.Sock, ClothingCategory.Glass,
        ClothingCategory.Bag,
    ];

    /// <summary>Scoring order of the start-up step.</summary>
    private static readonly ClothingCategory[] StartScoreOrder =
    [
        ClothingCategory.Bag, ClothingCategory.Coat, ClothingCategory.Ear, ClothingCategory.Glass, ClothingCategory.Hair,
        ClothingCategory.Hat, ClothingCategory.Neck, ClothingCategory.Pan, ClothingCategory.Shirt, ClothingCategory.Shoe,
        ClothingCategory.Sock,
    ];

    public GameObject? BackLBtn, mainList;

    /// <summary>List panel of each category, canonical order (set by the screen).</summary>
    public GameObject?[] lists { get; } = new GameObject?[Categories.Length];

    /// <summary>Pictures of each category, canonical order; entry n is item n (set by the screen).
    /// An accessory's entry 0 is its none item: no picture.</summary>
    public readonly Sprite?[][] pictures = Categories.Select(_ => Array.Empty<Sprite?>()).ToArray();

    /// <summary>Item toggles of each category in list order, gathered once at start-up.</summary>
    public readonly Toggle[][] toggles = Categories.Select(_ => Array.Empty<Toggle>()).ToArray();

    /// <summary>The toggle group of each accessory list; none for the base lists.</summary>
    public readonly ToggleGroup?[] groups = new ToggleGroup?[Categories.Length];

    private readonly GameObject?[] layers = new GameObject?[Categories.Length];
    private readonly Image?[] layerPictures = new Image?[Categories.Length];
    private readonly HatOverHair hatOverHair = new();

    /// <summary>Per category, what its toggles put on its layer, worked out again only after one of
    /// them changed: whether any is on, and the item of the last one on (-1: none).</summary>
    private readonly (bool AnyOn, int Last)[] worn = new (bool, int)[Categories.Length];
    private readonly bool[] changed = new bool[Categories.Length];

    protected internal override void OnStart()
    {
        foreach (var c in PanelOrder) toggles[(int)c] = Content(c)?.GetComponentsInChildren<Toggle>().ToArray() ?? [];
        foreach (var c in PanelOrder)
            if (c.IsAccessory()) groups[(int)c] = Content(c)?.GetComponent<ToggleGroup>();
        foreach (var c in Categories) FollowToggles(c);
        foreach (var c in StartScoreOrder) Check(c);
        CheckPoints();
    }

    private void FollowToggles(ClothingCategory c)
    {
        var i = (int)c;
        changed[i] = true;
        Action mark = () => changed[i] = true;
        foreach (var t in toggles[i]) t.StateChanged += mark;
    }

    /// <summary>Puts the picture of the last item that is on onto its category's layer, every frame, so
    /// the layer shows it whatever else set its picture; the toggles are read again only after a change.</summary>
    protected internal override void OnUpdate()
    {
        foreach (var c in DressOrder)
        {
            var i = (int)c;
            if (changed[i])
            {
                changed[i] = false;
                worn[i] = LastOn(c);
            }
            if (c == ClothingCategory.Hair || !worn[i].AnyOn) continue;
            var layer = LayerPicture(c);
            if (layer is null) continue;
            var art = pictures[i];
            var n = worn[i].Last;
            if (n >= 0 && n < art.Length && !ReferenceEquals(layer.sprite, art[n])) layer.sprite = art[n];
        }
        DressHair();
    }

    /// <summary>The hair goes on last, as the hat now on leaves it.</summary>
    private void DressHair()
    {
        var (on, n) = worn[(int)ClothingCategory.Hair];
        var art = pictures[(int)ClothingCategory.Hair];
        if (!on || n < 0 || n >= art.Length) return;
        var layer = LayerPicture(ClothingCategory.Hair);
        if (layer is null) return;
        var want = hatOverHair.Picture(art[n], LayerPicture(ClothingCategory.Hat)?.sprite);
        if (!ReferenceEquals(layer.sprite, want)) layer.sprite = want;
    }

    /// <summary>Whether a toggle of the category is on, and the item of the last one on whose name is
    /// an item with a picture: when several are on, the one later in the list shows.</summary>
    private (bool AnyOn, int Last) LastOn(ClothingCategory c)
    {
        var list = toggles[(int)c];
        var art = pictures[(int)c];
        var result = (AnyOn: false, Last: -1);
        foreach (var t in list)
        {
            if (!t.isOn) continue;
            result.AnyOn = true;
            var n = ItemNumber(t.gameObject.name);
            if (n >= 0 && n < art.Length) result.Last = n;
        }
        return result;
    }

    /// <summary>Opens a category list: only items 0, 1 and the bought ones are listed.</summary>
    public void ShowList(ClothingCategory c)
    {
        Controller.instance?.PlayClick();
        BackLBtn?.SetActive(true);
        mainList?.SetActive(false);
        lists[(int)c]?.SetActive(true);
        if (Content(c) is { } content)
        {
            var count = toggles[(int)c].Length;
            foreach (var item in content.Children)
                if (ItemNumber(item.name) is var k && k >= 2 && k < count) item.SetActive(false);
        }
        SetBot(c);
        Check(c);
    }

    /// <summary>Shows the items of a list that the stored bought list names; hides nothing.</summary>
    public void SetBot(ClothingCategory c)
    {
        var key = c.BoughtKey();
        if (!Store.HasKey(key)) return;
        var bought = StoredIntArray.ReadIntArray(Store, Log, key);
        Controller.bought[(int)c] = bought;
        if (Content(c) is not { } content) return;
        foreach (var item in content.Children)
            if (ItemNumber(item.name) is var k && k >= 0 && Array.IndexOf(bought, k) >= 0) item.SetActive(true);
    }

    /// <summary>A toggle of the list changed: the change clip, the none item back on an emptied accessory
    /// list, the points anew.</summary>
    public void ItemChanged(ClothingCategory c)
    {
        Controller.instance?.PlayChangeSd();
        var items = toggles[(int)c];
        if (c.IsAccessory() && groups[(int)c] is { } group && !group.AnyTogglesOn() && items.Length > 0)
            items[0].isOn = true;
        Check(c);
        CheckPoints();
    }

    public void BackMainList()
    {
        Controller.instance?.PlayClick();
        BackLBtn?.SetActive(false);
        mainList?.SetActive(true);
        foreach (var c in PanelOrder) lists[(int)c]?.SetActive(false);
    }

    /// <summary>After the coin board: the lists that are open show what was bought meanwhile.</summary>
    public void SetAllBot()
    {
        foreach (var c in PanelOrder)
            if (lists[(int)c] is { activeSelf: true }) SetBot(c);
    }

    /// <summary>Scores the category from its toggles. A base list scores its first item that is on; an
    /// accessory its first real item that is on, else the none item's zero. Nothing on: unchanged.</summary>
    public void Check(ClothingCategory c)
    {
        if (Controller.instance is not { } ctl) return;
        var items = toggles[(int)c];
        var first = 0;
        if (c.IsAccessory())
        {
            if (items.Length > 0 && items[0].isOn) ctl.CategoryP[(int)c] = PointsTriple.Zero;
            first = 1;
        }
        for (var i = first; i < items.Length; i++)
        {
            if (!items[i].isOn) continue;
            ctl.CategoryP[(int)c] = ContestPoints.Row(c, i) ?? PointsTriple.Zero;
            return;
        }
    }

    /// <summary>Adds the eleven triples up into the player's style, person and combine points and her total.</summary>
    public void CheckPoints()
    {
        if (Controller.instance is not { } ctl) return;
        int style = 0, person = 0, combine = 0;
        foreach (var p in ctl.CategoryP)
        {
            // A list with nothing to score at start-up (broken content) counts as wearing nothing.
            if (p is null) continue;
            style += p.Style;
            person += p.Person;
            combine += p.Combine;
        }
        ctl.StyleP = style;
        ctl.PersonP = person;
        ctl.CombineP = combine;
        ctl.TotalP = style + person + combine;
    }

    private GameObject? Content(ClothingCategory c) =>
        lists[(int)c] is { childCount: > 0 } panel ? panel.GetChild(0) : null;

    /// <summary>The picture of the category's shown layer object; the object is looked up again once it
    /// is no longer shown, its picture component whenever the object is new or had none.</summary>
    private Image? LayerPicture(ClothingCategory c)
    {
        var i = (int)c;
        ref var layer = ref layers[i];
        if (layer is not { activeInHierarchy: true })
        {
            layer = Find(c.LayerName());
            layerPictures[i] = null;
        }
        return layerPictures[i] ??= layer?.GetComponent<Image>();
    }

    /// <summary>The item number an object's name stands for (plain decimal), or -1.</summary>
    public static int ItemNumber(string name) => global::Atelier.Core.ItemNumber.TryParse(name, out var n) ? n : -1;
}
