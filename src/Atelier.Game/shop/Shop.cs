using System.Globalization;
using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Shopping;

/// <summary>
/// The shop screen's component, on the object "Store": the eleven price tables, the balances, the
/// tab switching, and the two ways out, which the VS level's controller (the object "Controller")
/// carries out. Every opening is a fresh load, so everything starts again from the screen and the store.
/// </summary>
public sealed partial class Shop : Component
{
    public const string ObjectName = "Store", TabsObject = "topmnPanel", PanelsObject = "BTSTPanel";

    private static readonly int Categories = ClothingCategories.All.Length;

    private readonly GameObject?[] panels = new GameObject?[Categories];
    private readonly int[][] prices = Enumerable.Repeat(Array.Empty<int>(), Categories).ToArray();
    private readonly List<int>[] lists = Enumerable.Range(0, Categories).Select(_ => new List<int>()).ToArray();

    public GameObject? HairSPanel { get => panels[0]; set => panels[0] = value; }
    public GameObject? ShirtSPanel { get => panels[1]; set => panels[1] = value; }
    public GameObject? PanSPanel { get => panels[2]; set => panels[2] = value; }
    public GameObject? CoatSPanel { get => panels[3]; set => panels[3] = value; }
    public GameObject? ShoeSPanel { get => panels[4]; set => panels[4] = value; }
    public GameObject? EarSPanel { get => panels[5]; set => panels[5] = value; }
    public GameObject? NeckSPanel { get => panels[6]; set => panels[6] = value; }
    public GameObject? HatSPanel { get => panels[7]; set => panels[7] = value; }
    public GameObject? SockSPanel { get => panels[8]; set => panels[8] = value; }
    public GameObject? BagSPanel { get => panels[9]; set => panels[9] = value; }
    public GameObject? GlassSPanel { get => panels[10]; set => panels[10] = value; }

    public int[] hairPrices => prices[0];
    public int[] shirtPrices => prices[1];
    public int[] panPrices => prices[2];
    public int[] coatPrices => prices[3];
    public int[] shoePrices => prices[4];
    public int[] earPrices => prices[5];
    public int[] neckPrices => prices[6];
    public int[] hatPrices => prices[7];
    public int[] sockPrices => prices[8];
    public int[] bagPrices => prices[9];
    public int[] glassPrices => prices[10];

    public List<int> hairList => lists[0];
    public List<int> shirtList => lists[1];
    public List<int> panList => lists[2];
    public List<int> coatList => lists[3];
    public List<int> shoeList => lists[4];
    public List<int> earList => lists[5];
    public List<int> neckList => lists[6];
    public List<int> hatList => lists[7];
    public List<int> sockList => lists[8];
    public List<int> bagList => lists[9];
    public List<int> glassList => lists[10];

    public Label? coinShText, gemshText;

    /// <summary>The tab toggles; a toggle's place is its tab index.</summary>
    public Toggle[] TopMNPanel = [];

    /// <summary>Parent of the category panels: child i shows for tab i.</summary>
    public GameObject? Types;

    /// <summary>Currency icons: 0 the coin, 1 the gem.</summary>
    public Sprite?[] icond = new Sprite?[2];

    public GameObject? Panel(ClothingCategory c) => panels[(int)c];
    public void SetPanel(ClothingCategory c, GameObject panel) => panels[(int)c] = panel;
    public int[] Prices(ClothingCategory c) => prices[(int)c];

    /// <summary>The working copy of a category's bought list, used by its buy buttons.</summary>
    public List<int> WorkingList(ClothingCategory c) => lists[(int)c];

    protected internal override void OnStart()
    {
        var tabs = Find(TabsObject);
        TopMNPanel = tabs is { childCount: > 0 } ? tabs.GetChild(0).GetComponentsInChildren<Toggle>().ToArray() : [];
        Types = Find(PanelsObject);
        CheckPrices();
        SetCoinGemShop();
        SelectTypeShop();
        Log.Info("Shop shown.");
    }

    public void CheckPrices()
    {
        foreach (var c in ClothingCategories.All) prices[(int)c] = ShopPrices.Table(c);
    }

    /// <summary>Both balances reloaded from the store, where stored, and shown.</summary>
    public void SetCoinGemShop()
    {
        Balance.Reload(Store, Log);
        SetText(coinShText, Controller.coin);
        SetText(gemshText, Controller.gem);
    }

    /// <summary>Shows the panel of every tab that is on (refreshing its category) and hides the rest.</summary>
    public void SelectTypeShop()
    {
        if (Types is null) return;
        for (var i = 0; i < TopMNPanel.Length && i < Types.childCount; i++)
        {
            var panel = Types.GetChild(i);
            if (!TopMNPanel[i].isOn)
            {
                panel.SetActive(false);
                continue;
            }
            panel.SetActive(true);
            if (i < ShopTabs.Order.Length) Refresh(ShopTabs.Order[i]);
        }
    }

    /// <summary>The close button: the level's controller unloads the shop and brings the level back.</summary>
    public void CloseStore() => LevelController()?.CloseStore();

    /// <summary>A purchase the player cannot pay: the shop closes and the coin board opens.</summary>
    public void OpencoinStore() => LevelController()?.ShoptoCoinStore();

    public void SetHairPrice() => Refresh(ClothingCategory.Hair);
    public void SetShirtPrice() => Refresh(ClothingCategory.Shirt);
    public void SetPanPrice() => Refresh(ClothingCategory.Pan);
    public void SetCoatPrice() => Refresh(ClothingCategory.Coat);
    public void SetShoePrice() => Refresh(ClothingCategory.Shoe);
    public void SetNeckPrice() => Refresh(ClothingCategory.Neck);
    public void SetEarPrice() => Refresh(ClothingCategory.Ear);
    public void SetHatPrice() => Refresh(ClothingCategory.Hat);
    public void SetSockPrice() => Refresh(ClothingCategory.Sock);
    public void SetGlassPrice() => Refresh(ClothingCategory.Glass);
    public void SetBagPrice() => Refresh(ClothingCategory.Bag);

    private Controller? LevelController()
    {
        var c = Find("Controller")?.GetComponent<Controller>();
        if (c is null) Log.Warning("The shop found no level controller to hand back to.");
        return c;
    }

    private static void SetText(Label? label, int value)
    {
        if (label is not null) label.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
