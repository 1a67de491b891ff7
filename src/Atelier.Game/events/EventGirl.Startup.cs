using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Events;

/// <summary>Start-up and the category menu.</summary>
public abstract partial class EventGirl
{
    private const string ListSlot = "list", BackSlot = "back", NextSlot = "next";

    private bool handlersAttached;

    private void StartUp()
    {
        LoadBackdrops();
        if (Girl is not null) (posX, posY) = (Girl.transform.position.X, Girl.transform.position.Y);
        LoadWardrobe();
        nextBtn?.GetComponent<Button>()?.Attach(NextSlot, PreviewStyle);
        GatherToggles();
        LoadBalances();
        menuBtns = menuList is { childCount: > 0 } ? [.. menuList.GetChild(0).GetComponentsInChildren<Button>()] : [];
        for (var i = 0; i < menuBtns.Length; i++) SelectList(i);
        CheckPoint();
        if (Data.SeedsEventLists) SeedEventLists();
    }

    /// <summary>A random bedroom, then a random street, each drawn anew at every opening.</summary>
    private void LoadBackdrops()
    {
        bedRooms = Engine.Resources.LoadAll("bedroom");
        streets = Engine.Resources.LoadAll("streets");
        var a = Rng.Range(0, bedRooms.Length);
        var b = Rng.Range(0, streets.Length);
        SetPicture(bedroom, bedRooms.Length > 0 ? bedRooms[a] : null);
        SetPicture(street, streets.Length > 0 ? streets[b] : null);
    }

    private void LoadWardrobe()
    {
        foreach (var (c, folder) in EventWardrobe.Lists)
            pictures[(int)c] = Engine.Resources.LoadAll(Data.FolderPrefix + "/" + folder);
    }

    /// <summary>The item toggles, gathered once; a toggle hidden now stays out for good.</summary>
    private void GatherToggles()
    {
        foreach (var (c, _) in EventWardrobe.Lists)
        {
            var list = lists[(int)c];
            toggles[(int)c] = list is { childCount: > 0 } ? [.. list.GetChild(0).GetComponentsInChildren<Toggle>()] : [];
            var (items, art) = (toggles[(int)c].Length, pictures[(int)c].Length);
            if (items > art) Log.Warning($"{Data.FolderPrefix}: {c} has {items} items but {art} pictures; the rest dress nothing.");
        }
    }

    /// <summary>The stored balances, so that a reward adds to them. A balance stored as something
    /// other than a number keeps the one in memory rather than turning into 0.</summary>
    private void LoadBalances()
    {
        Balance.Reload(Store, Log);
    }

    /// <summary>The first event opens the list of unlocked events with itself; a stored list, even
    /// an empty or unreadable one, is left as it is.</summary>
    private void SeedEventLists()
    {
        if (Store.HasKey(StoredKeys.EventsUnlocked)) return;
        lvLists.Add(1);
        Controller.eventLists = [.. lvLists];
        StoredIntArray.WriteIntArray(Store, StoredKeys.EventsUnlocked, Controller.eventLists);
        Store.Save();
    }

    public void SelectList(int i)
    {
        if (i < 0 || i >= menuBtns.Length) return;
        menuBtns[i].Attach(ListSlot, () => ShowList(i));
    }

    private void ShowList(int index)
    {
        Main?.PlayClick();
        backCBtn?.SetActive(true);
        menuList?.SetActive(false);
        if (itemList is not null && index < itemList.childCount) itemList.GetChild(index).SetActive(true);
        if (handlersAttached) return;
        handlersAttached = true;
        AttachHandlers();
    }

    private void AttachHandlers()
    {
        (ClothingCategory, Action<bool>)[] handlers =
        [
            (ClothingCategory.Hair, HairOn), (ClothingCategory.Shirt, ShirtOn), (ClothingCategory.Pan, PantOn),
            (ClothingCategory.Coat, CoatOn), (ClothingCategory.Shoe, ShoeOn), (ClothingCategory.Ear, EarOn),
            (ClothingCategory.Bag, BagOn), (ClothingCategory.Neck, NeckOn), (ClothingCategory.Hat, HatOn),
            (ClothingCategory.Glass, GlassOn), (ClothingCategory.Sock, SockOn),
        ];
        foreach (var (c, handler) in handlers)
            if (lists[(int)c] is { IsAlive: true })
                foreach (var t in toggles[(int)c]) t.onValueChanged += handler;
        backCBtn?.GetComponent<Button>()?.Attach(BackSlot, BackList);
    }

    public void BackList()
    {
        Main?.PlayClick();
        if (itemList is not null)
            foreach (var child in itemList.Children) child.SetActive(false);
        menuList?.SetActive(true);
        backCBtn?.SetActive(false);
    }

    private static void SetPicture(GameObject? o, Sprite? sprite)
    {
        if (o?.GetComponent<SpriteRenderer>() is { } r) r.sprite = sprite;
    }
}
