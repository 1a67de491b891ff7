using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Events;

/// <summary>
/// The event screen's component: one design behind the fifteen event classes, each of which only
/// hands in its <see cref="EventClass"/>. Steps: the first frame sets the screen up; the frame update
/// dresses the girl and walks her; buttons run the preview, the restyle, the show and the claim.
/// Fields are set by the screen unless noted; the start-up fills the arrays.
/// </summary>
public abstract partial class EventGirl : Component, ICategoryLists
{
    protected EventGirl(EventClass data) => Data = data;

    public EventClass Data { get; }

    public GameObject? Girl, street, bedroom, mainBar, exitBtn, nextBtn, restyleBtn, showBtn, backCBtn;
    public GameObject? menuList, itemList;
    public GameObject? resultBd, gemReward, coinReward;

    private static readonly int Categories = ClothingCategories.All.Length;

    /// <summary>List object of each category, canonical order (set by the screen).</summary>
    public GameObject?[] lists { get; } = new GameObject?[Categories];

    /// <summary>Item toggles of each category in list order, gathered once at start-up.</summary>
    public readonly Toggle[][] toggles = ClothingCategories.All.Select(_ => Array.Empty<Toggle>()).ToArray();

    /// <summary>The toggle group of each accessory list (set by the screen); none for the base lists.</summary>
    public readonly ToggleGroup?[] groups = new ToggleGroup?[Categories];

    /// <summary>Pictures of each category's class folder; entry i dresses toggle i.</summary>
    public readonly Sprite[][] pictures = ClothingCategories.All.Select(_ => Array.Empty<Sprite>()).ToArray();

    /// <summary>Points each category earns with what is worn.</summary>
    public readonly int[] points = new int[Categories];

    public Button[] menuBtns = [];

    /// <summary>Walk flags: to x = 0, back to the start, out to the street's mark.</summary>
    public bool moven, moveb, mover;

    public Label? scoreText, starText, gemText, coinText;
    public Sprite[] bedRooms = [], streets = [];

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

    public Toggle[] TogglesOf(ClothingCategory c) => toggles[(int)c];

    public Sprite[] PicturesOf(ClothingCategory c) => pictures[(int)c];

    public int PointsOf(ClothingCategory c) => points[(int)c];
}
