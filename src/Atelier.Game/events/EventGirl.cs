using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Events;

/// <summary>
/// The event screen's component: one design behind the fifteen event classes, each of which only
/// hands in its <see cref="EventClass"/>. Steps: the first frame sets the screen up; the frame update
/// dresses the girl and walks her; buttons run the preview, the restyle, the show and the claim.
/// Fields are set by the screen unless noted; the start-up fills the arrays.
/// </summary>
public abstract partial class EventGirl : Component
{
    protected EventGirl(EventClass data) => Data = data;

    public EventClass Data { get; }

    public GameObject? Girl, street, bedroom, mainBar, exitBtn, nextBtn, restyleBtn, showBtn, backCBtn;
    public GameObject? menuList, itemList;
    public GameObject? hairList, shirtList, pantList, coatList, shoeList, bagList, earList, neckList, hatList, glassList, sockList;
    public GameObject? resultBd, gemReward, coinReward;

    public Toggle[] hairTg = [], shirtTg = [], pantTg = [], coatTg = [], shoeTg = [], bagTg = [], earTg = [], neckTg = [],
        hatTg = [], glassTg = [], sockTg = [];

    public ToggleGroup? coatGp, bagGp, earGp, neckGp, hatGp, glassGp, sockGp;
    public Button[] menuBtns = [];

    /// <summary>Walk flags: to x = 0, back to the start, out to the street's mark.</summary>
    public bool moven, moveb, mover;

    public Label? scoreText, starText, gemText, coinText;
    public Sprite[] bedRooms = [], streets = [];

    public Sprite[] Hairs = [], Shirts = [], Pants = [], Coats = [], Shoes = [], Bags = [], Ears = [], Necks = [], Hats = [],
        Glasses = [], Socks = [];

    public int hairp, shirtp, pantp, coatp, shoep, earp, bagp, neckp, hatp, sockp, glassp;
    public int totalp;
    public float posX, posY;
    public List<int> lvLists = new();

    protected internal override void OnStart() => StartUp();

    protected internal override void OnUpdate()
    {
        if (Girl is not { IsAlive: true, activeSelf: true }) return;
        Dress();
        Walk();
    }

    private static Controller? Main => Controller.instance;

    /// <summary>The list object, toggles and pictures of a category.</summary>
    private GameObject? ListOf(ClothingCategory c) => c switch
    {
        ClothingCategory.Hair => hairList, ClothingCategory.Shirt => shirtList, ClothingCategory.Pan => pantList,
        ClothingCategory.Coat => coatList, ClothingCategory.Shoe => shoeList, ClothingCategory.Bag => bagList,
        ClothingCategory.Ear => earList, ClothingCategory.Neck => neckList, ClothingCategory.Hat => hatList,
        ClothingCategory.Glass => glassList, _ => sockList,
    };

    public Toggle[] TogglesOf(ClothingCategory c) => c switch
    {
        ClothingCategory.Hair => hairTg, ClothingCategory.Shirt => shirtTg, ClothingCategory.Pan => pantTg,
        ClothingCategory.Coat => coatTg, ClothingCategory.Shoe => shoeTg, ClothingCategory.Bag => bagTg,
        ClothingCategory.Ear => earTg, ClothingCategory.Neck => neckTg, ClothingCategory.Hat => hatTg,
        ClothingCategory.Glass => glassTg, _ => sockTg,
    };

    private void SetToggles(ClothingCategory c, Toggle[] t)
    {
        switch (c)
        {
            case ClothingCategory.Hair: hairTg = t; break;
            case ClothingCategory.Shirt: shirtTg = t; break;
            case ClothingCategory.Pan: pantTg = t; break;
            case ClothingCategory.Coat: coatTg = t; break;
            case ClothingCategory.Shoe: shoeTg = t; break;
            case ClothingCategory.Bag: bagTg = t; break;
            case ClothingCategory.Ear: earTg = t; break;
            case ClothingCategory.Neck: neckTg = t; break;
            case ClothingCategory.Hat: hatTg = t; break;
            case ClothingCategory.Glass: glassTg = t; break;
            default: sockTg = t; break;
        }
    }

    public Sprite[] PicturesOf(ClothingCategory c) => c switch
    {
        ClothingCategory.Hair => Hairs, ClothingCategory.Shirt => Shirts, ClothingCategory.Pan => Pants,
        ClothingCategory.Coat => Coats, ClothingCategory.Shoe => Shoes, ClothingCategory.Bag => Bags,
        ClothingCategory.Ear => Ears, ClothingCategory.Neck => Necks, ClothingCategory.Hat => Hats,
        ClothingCategory.Glass => Glasses, _ => Socks,
    };

    private void SetPictures(ClothingCategory c, Sprite[] s)
    {
        switch (c)
        {
            case ClothingCategory.Hair: Hairs = s; break;
            case ClothingCategory.Shirt: Shirts = s; break;
            case ClothingCategory.Pan: Pants = s; break;
            case ClothingCategory.Coat: Coats = s; break;
            case ClothingCategory.Shoe: Shoes = s; break;
            case ClothingCategory.Bag: Bags = s; break;
            case ClothingCategory.Ear: Ears = s; break;
            case ClothingCategory.Neck: Necks = s; break;
            case ClothingCategory.Hat: Hats = s; break;
            case ClothingCategory.Glass: Glasses = s; break;
            default: Socks = s; break;
        }
    }

    private ToggleGroup? GroupOf(ClothingCategory c) => c switch
    {
        ClothingCategory.Coat => coatGp, ClothingCategory.Bag => bagGp, ClothingCategory.Ear => earGp,
        ClothingCategory.Neck => neckGp, ClothingCategory.Hat => hatGp, ClothingCategory.Glass => glassGp,
        ClothingCategory.Sock => sockGp, _ => null,
    };

    public int PointsOf(ClothingCategory c) => c switch
    {
        ClothingCategory.Hair => hairp, ClothingCategory.Shirt => shirtp, ClothingCategory.Pan => pantp,
        ClothingCategory.Coat => coatp, ClothingCategory.Shoe => shoep, ClothingCategory.Bag => bagp,
        ClothingCategory.Ear => earp, ClothingCategory.Neck => neckp, ClothingCategory.Hat => hatp,
        ClothingCategory.Glass => glassp, _ => sockp,
    };

    private void SetPoints(ClothingCategory c, int p)
    {
        switch (c)
        {
            case ClothingCategory.Hair: hairp = p; break;
            case ClothingCategory.Shirt: shirtp = p; break;
            case ClothingCategory.Pan: pantp = p; break;
            case ClothingCategory.Coat: coatp = p; break;
            case ClothingCategory.Shoe: shoep = p; break;
            case ClothingCategory.Bag: bagp = p; break;
            case ClothingCategory.Ear: earp = p; break;
            case ClothingCategory.Neck: neckp = p; break;
            case ClothingCategory.Hat: hatp = p; break;
            case ClothingCategory.Glass: glassp = p; break;
            default: sockp = p; break;
        }
    }
}
