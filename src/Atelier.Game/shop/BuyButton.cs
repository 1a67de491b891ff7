using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Shopping;

/// <summary>
/// The buy button of an item tile, one design for the eleven categories: a tap pays the item's price
/// in coins (a price above 50) or gems (below 50), appends the item to the category's stored bought
/// list, and saves balance and list together; when the balance is short the shop closes and the coin
/// board opens. The lock cover and the hidden button keep locked and owned items out of reach.
/// </summary>
public abstract class BuyButton : Component
{
    /// <summary>The shop component of the object "Store".</summary>
    public Shop? shop;

    public abstract ClothingCategory Category { get; }

    /// <summary>The class's click handler.</summary>
    protected abstract Action Handler { get; }

    // Attached at creation rather than in the first frame: the shop's tab panel is shown during the
    // shop's own first frame, so a first-frame start would leave the first tiles deaf for one frame.
    protected internal override void OnCreate()
    {
        shop = Find(Shop.ObjectName)?.GetComponent<Shop>();
        GetComponent<Button>()?.Attach(nameof(BuyButton), Handler);
    }

    protected void Purchase()
    {
        if (shop is null || !ItemNumber.TryParse(gameObject.Parent?.name, out var t) || t >= shop.Prices(Category).Length)
        {
            Log.Warning($"A {Category} buy button on '{gameObject.Parent?.name}' names no item for sale.");
            return;
        }
        var price = shop.Prices(Category)[t];
        bool inCoins;
        if (price > ShopPrices.CoinThreshold && Controller.coin >= price) inCoins = true;
        else if (price < ShopPrices.CoinThreshold && Controller.gem >= price) inCoins = false;
        else
        {
            shop.OpencoinStore();
            return;
        }
        var key = Category.BoughtKey();
        if (!BoughtLists.KeepUnreadable(Store, Log, key) || !Balance.KeepUnreadable(Store, Log, inCoins ? StoredKeys.Coin : StoredKeys.Gem)) return;
        var undo = PurchaseUndo.Capture(Store, shop, Category, inCoins);
        Pay(inCoins, price);
        // One save makes the lower balance and the new item durable together, before the coin clip;
        // a list the store refuses (over its size limit) undoes the payment like a failed save.
        if (!Append(key, t) || !Store.Save())
        {
            undo.Restore(Store, shop);
            Log.Error($"The purchase of {Category} item {t} could not be saved and was undone.");
            return;
        }
        gameObject.SetActive(false);
        Controller.instance?.PlayCoinSd();
        shop.SetCoinGemShop();
    }

    private void Pay(bool inCoins, int price)
    {
        if (inCoins)
        {
            Controller.coin -= price;
            Store.SetInt(StoredKeys.Coin, Controller.coin);
        }
        else
        {
            Controller.gem -= price;
            Store.SetInt(StoredKeys.Gem, Controller.gem);
        }
    }

    /// <summary>Reloads the stored list into the working list (when stored), appends and writes it
    /// back; false when the store refused the longer list.</summary>
    private bool Append(string key, int item)
    {
        var working = shop!.WorkingList(Category);
        if (Store.HasKey(key))
        {
            var stored = StoredIntArray.ReadIntArray(Store, Log, key);
            Controller.bought[(int)Category] = stored;
            working.Clear();
            working.AddRange(stored);
        }
        working.Add(item);
        var list = working.ToArray();
        Controller.bought[(int)Category] = list;
        return StoredIntArray.WriteIntArray(Store, key, list);
    }

    /// <summary>Makes the buy component of a category.</summary>
    public static BuyButton For(ClothingCategory c) => c switch
    {
        ClothingCategory.Hair => new Buyhair(),
        ClothingCategory.Shirt => new Buyshirt(),
        ClothingCategory.Pan => new Buypan(),
        ClothingCategory.Coat => new Buycoat(),
        ClothingCategory.Shoe => new Buyshoe(),
        ClothingCategory.Ear => new Buyear(),
        ClothingCategory.Neck => new Buyneck(),
        ClothingCategory.Hat => new Buyhat(),
        ClothingCategory.Sock => new Buysock(),
        ClothingCategory.Bag => new Buybag(),
        _ => new Buyglass(),
    };
}

/// <summary>What a purchase changes, to put back when its save fails: the balances, the bought list in
/// memory and in the store, and the working list.</summary>
internal sealed record PurchaseUndo(int Coin, int Gem, int[]? Mirror, int[] Working, string BalanceKey, StoredValue? Balance,
    string ListKey, StoredValue? List, ClothingCategory Category)
{
    public static PurchaseUndo Capture(SettingsStore store, Shop shop, ClothingCategory c, bool inCoins)
    {
        var values = store.Snapshot();
        var balanceKey = inCoins ? StoredKeys.Coin : StoredKeys.Gem;
        var listKey = c.BoughtKey();
        return new PurchaseUndo(Controller.coin, Controller.gem, Controller.bought[(int)c], shop.WorkingList(c).ToArray(),
            balanceKey, values.TryGetValue(balanceKey, out var b) ? b : null,
            listKey, values.TryGetValue(listKey, out var l) ? l : null, c);
    }

    /// <summary>Memory as before; the store holds what it held, or, for a key it did not hold, the value
    /// that reads the same as its absence.</summary>
    public void Restore(SettingsStore store, Shop shop)
    {
        (Controller.coin, Controller.gem) = (Coin, Gem);
        Controller.bought[(int)Category] = Mirror;
        var working = shop.WorkingList(Category);
        working.Clear();
        working.AddRange(Working);
        store.Set(BalanceKey, Balance ?? StoredValue.Of(BalanceKey == StoredKeys.Coin ? Coin : Gem));
        if (List is { } list) store.Set(ListKey, list);
        else StoredIntArray.WriteIntArray(store, ListKey, []);
    }

}
