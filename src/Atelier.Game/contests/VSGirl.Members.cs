/*
 * Gives the wardrobe's per-category slots and actions a fixed name each, holding no state of its
 * own. The properties read and write the shared arrays by literal index, while the methods pass a
 * category to the general routines, which index the same arrays by the category's integer value.
 * The two numberings must therefore agree, or a named member would reach another category's data.
 * Panels and pictures have to be set before start-up, which gathers the toggles and groups from
 * the panels and then scores them.
 */
using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Contests;

/// <summary>The wardrobe's members by category name, each one of the per-category families; the
/// other list objects are named once for both wardrobes (<see cref="CategoryListNames"/>).</summary>
public sealed partial class VSGirl
{
    /// <summary>
    /// Start-up reads the toggles from this panel's first child, so a panel assigned later opens
    /// but brings no toggles with it.
    /// </summary>
    public GameObject? panList { get => lists[2]; set => lists[2] = value; }

    /// <summary>
    /// Assign pictures before the first frame update: the worn item is checked against the array's
    /// length and worked out again only after a toggle changes.
    /// </summary>
    public Sprite?[] hairs { get => pictures[0]; set => pictures[0] = value; }
    public Sprite?[] shirts { get => pictures[1]; set => pictures[1] = value; }
    public Sprite?[] pans { get => pictures[2]; set => pictures[2] = value; }
    public Sprite?[] coats { get => pictures[3]; set => pictures[3] = value; }
    public Sprite?[] shoes { get => pictures[4]; set => pictures[4] = value; }
    /// <summary>
    /// Ear is slot 5 and neck slot 6, although panels are gathered neck first; the visiting order
    /// does not affect the slots.
    /// </summary>
    public Sprite?[] ears { get => pictures[5]; set => pictures[5] = value; }
    public Sprite?[] necks { get => pictures[6]; set => pictures[6] = value; }
    public Sprite?[] hats { get => pictures[7]; set => pictures[7] = value; }
    public Sprite?[] socks { get => pictures[8]; set => pictures[8] = value; }
    public Sprite?[] bags { get => pictures[9]; set => pictures[9] = value; }
    public Sprite?[] glasses { get => pictures[10]; set => pictures[10] = value; }

    /// <summary>
    /// Empty until start-up replaces the slot's array, so an array fetched earlier stays empty.
    /// </summary>
    public Toggle[] allhairs => toggles[0];
    public Toggle[] allshirts => toggles[1];
    public Toggle[] allpans => toggles[2];
    public Toggle[] allcoats => toggles[3];
    public Toggle[] allshoes => toggles[4];
    public Toggle[] allears => toggles[5];
    public Toggle[] allnecks => toggles[6];
    public Toggle[] allhats => toggles[7];
    public Toggle[] allsocks => toggles[8];
    public Toggle[] allbags => toggles[9];
    public Toggle[] allglasses => toggles[10];

    /// <summary>
    /// Null before start-up, and afterwards if the list's content has no group; an emptied list
    /// then does not get its none item back.
    /// </summary>
    public ToggleGroup? CoatTGs => groups[3];
    public ToggleGroup? EarTGs => groups[5];
    public ToggleGroup? NeckTGs => groups[6];
    public ToggleGroup? HatTGs => groups[7];
    public ToggleGroup? SockTGs => groups[8];
    public ToggleGroup? BagTGs => groups[9];
    public ToggleGroup? GlassTGs => groups[10];

    /// <summary>
    /// Hides before it shows: with five items and only 3 bought, 2 to 4 are hidden, then 3 is shown
    /// again.
    /// </summary>
    public void ShowHairList() => ShowList(ClothingCategory.Hair);
    public void ShowShirtList() => ShowList(ClothingCategory.Shirt);
    public void ShowPanList() => ShowList(ClothingCategory.Pan);
    public void ShowCoatList() => ShowList(ClothingCategory.Coat);
    public void ShowShoeList() => ShowList(ClothingCategory.Shoe);
    public void ShowEarList() => ShowList(ClothingCategory.Ear);
    public void ShowNeckList() => ShowList(ClothingCategory.Neck);
    public void ShowHatList() => ShowList(ClothingCategory.Hat);
    public void ShowSockList() => ShowList(ClothingCategory.Sock);
    public void ShowBagList() => ShowList(ClothingCategory.Bag);
    public void ShowGlassList() => ShowList(ClothingCategory.Glass);

    /// <summary>
    /// Also refreshes the controller's bought list; without a stored key, both list and items stay
    /// unchanged.
    /// </summary>
    public void SetHairBot() => SetBot(ClothingCategory.Hair);
    public void SetShirtBot() => SetBot(ClothingCategory.Shirt);
    public void SetPanBot() => SetBot(ClothingCategory.Pan);
    public void SetCoatBot() => SetBot(ClothingCategory.Coat);
    public void SetShoeBot() => SetBot(ClothingCategory.Shoe);
    public void SetEarBot() => SetBot(ClothingCategory.Ear);
    public void SetNeckBot() => SetBot(ClothingCategory.Neck);
    public void SetHatBot() => SetBot(ClothingCategory.Hat);
    public void SetSockBot() => SetBot(ClothingCategory.Sock);
    public void SetBagBot() => SetBot(ClothingCategory.Bag);
    public void SetGlassBot() => SetBot(ClothingCategory.Glass);

    /// <summary>
    /// The none item is restored before scoring, so an emptied accessory list scores zero instead
    /// of keeping its old points.
    /// </summary>
    public void HairOn() => ItemChanged(ClothingCategory.Hair);
    public void ShirtOn() => ItemChanged(ClothingCategory.Shirt);
    public void PanOn() => ItemChanged(ClothingCategory.Pan);
    public void CoatOn() => ItemChanged(ClothingCategory.Coat);
    public void ShoeOn() => ItemChanged(ClothingCategory.Shoe);
    public void EarOn() => ItemChanged(ClothingCategory.Ear);
    public void NeckOn() => ItemChanged(ClothingCategory.Neck);
    public void HatOn() => ItemChanged(ClothingCategory.Hat);
    public void SockOn() => ItemChanged(ClothingCategory.Sock);
    public void BagOn() => ItemChanged(ClothingCategory.Bag);
    public void GlassOn() => ItemChanged(ClothingCategory.Glass);

    /// <summary>
    /// Updates this category's triple only; the totals follow when CheckPoints runs. Points go by
    /// list position but pictures by item name, so the two must match.
    /// </summary>
    public void CheckHairPoints() => Check(ClothingCategory.Hair);
    public void CheckShirtPoints() => Check(ClothingCategory.Shirt);
    public void CheckPanPoints() => Check(ClothingCategory.Pan);
    public void CheckCoatPoints() => Check(ClothingCategory.Coat);
    public void CheckShoePoints() => Check(ClothingCategory.Shoe);
    public void CheckEarPoints() => Check(ClothingCategory.Ear);
    public void CheckNeckPoints() => Check(ClothingCategory.Neck);
    public void CheckHatPoints() => Check(ClothingCategory.Hat);
    public void CheckSockPoints() => Check(ClothingCategory.Sock);
    public void CheckBagPoints() => Check(ClothingCategory.Bag);
    public void CheckGlassPoints() => Check(ClothingCategory.Glass);
}
