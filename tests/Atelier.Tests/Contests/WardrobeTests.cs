using Atelier.Content.UI;
using Atelier.Contests;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;
using static Atelier.Tests.Contests.ContestKit;
using Cat = Atelier.Core.ClothingCategory;

namespace Atelier.Tests.Contests;

public sealed class WardrobeTests
{
    private static (int, int, int, int) Sums() => (C.StyleP, C.PersonP, C.CombineP, C.TotalP);

    private static Sprite? LayerPicture(GameDriver g, Cat c) => g.Get(c.ToString()).GetComponent<Image>()!.sprite;

    [Fact]
    public void The_starting_outfit_scores_the_base_items_and_a_coat_and_glasses_add_their_rows()
    {
        using var g = new GameDriver();
        g.OpenLevel(1);
        Assert.Equal((1516, 1495, 1798, 4809), Sums());
        Assert.All(ClothingCategories.All.Where(c => c.IsAccessory()), c => Assert.Equal(PointsTriple.Zero, C.CategoryP[(int)c]));
        g.Item(Cat.Coat, 1).isOn = true;
        g.Item(Cat.Glass, 1).isOn = true;
        Assert.Equal((2766, 2887, 3111, 8764), Sums());
    }

    [Theory]
    [InlineData(Cat.Hair, 44, 27892, 28945, 27578)]
    [InlineData(Cat.Neck, 16, 7482, 842, 7954)]
    [InlineData(Cat.Neck, 25, 20778, 215838, 22937)]
    [InlineData(Cat.Ear, 5, 216, 209, 196)]
    [InlineData(Cat.Ear, 9, 216, 209, 196)]
    [InlineData(Cat.Pan, 39, 88170, 85891, 80168)]
    [InlineData(Cat.Glass, 30, 7825, 7315, 7915)]
    public void Putting_an_item_on_scores_its_row_in_place_of_the_one_before(Cat c, int item, int style, int person, int combine)
    {
        using var g = new GameDriver();
        g.OpenLevel(1);
        var before = C.CategoryP[(int)c]!;
        g.Item(c, item).isOn = true;
        Assert.Equal(new PointsTriple(style, person, combine), C.CategoryP[(int)c]);
        Assert.Equal((1516 - before.Style + style, 1495 - before.Person + person, 1798 - before.Combine + combine),
            (C.StyleP, C.PersonP, C.CombineP));
        Assert.Equal(C.StyleP + C.PersonP + C.CombineP, C.TotalP);
    }

    [Theory]
    [InlineData(Cat.Glass, 22)]
    [InlineData(Cat.Ear, 39)]
    public void The_two_items_without_a_row_score_nothing_rather_than_the_item_before(Cat c, int item)
    {
        using var g = new GameDriver();
        g.OpenLevel(1);
        g.Item(c, 3).isOn = true;
        g.Item(c, item).isOn = true;
        Assert.Equal(PointsTriple.Zero, C.CategoryP[(int)c]);
        Assert.Equal((1516, 1495, 1798, 4809), Sums());
    }

    [Fact]
    public void With_two_base_items_on_the_points_follow_the_first_and_the_layer_the_last()
    {
        using var g = new GameDriver();
        g.OpenLevel(1);
        g.Item(Cat.Shoe, 0).SetIsOnWithoutNotify(false);
        g.Item(Cat.Shoe, 3).SetIsOnWithoutNotify(true);
        g.Item(Cat.Shoe, 7).SetIsOnWithoutNotify(true);
        g.Wardrobe().CheckShoePoints();
        g.Wardrobe().CheckPoints();
        g.Step();
        Assert.Equal(ContestPoints.Row(Cat.Shoe, 3), C.ShoeP);
        Assert.Equal("doll/Shoe/7", LayerPicture(g, Cat.Shoe)!.Id);
    }

    [Fact]
    public void An_accessory_with_its_none_item_and_another_on_scores_the_other()
    {
        using var g = new GameDriver();
        g.OpenLevel(1);
        g.Item(Cat.Hat, 4).SetIsOnWithoutNotify(true);
        g.Wardrobe().CheckHatPoints();
        Assert.Equal(ContestPoints.Row(Cat.Hat, 4), C.HatP);
    }

    [Fact]
    public void Switching_off_the_last_accessory_brings_the_none_item_back_and_takes_its_points_away()
    {
        using var g = new GameDriver();
        g.PlayToDressUp(1);
        g.Wardrobe().ShowCoatList();
        g.Step();
        var coat = g.Path("coatList/Content/1");
        g.Tap(coat);
        g.Step();
        Assert.Equal("doll/Coat/1", LayerPicture(g, Cat.Coat)!.Id);
        Assert.Equal(4809 + 358 + 540 + 360, C.TotalP);
        var changes = g.Plays("changesd");
        g.Tap(coat);
        Assert.True(g.Item(Cat.Coat, 0).isOn);
        Assert.False(g.Item(Cat.Coat, 1).isOn);
        Assert.Equal((PointsTriple.Zero, 4809), (C.CoatP, C.TotalP));
        g.Step();
        Assert.Null(LayerPicture(g, Cat.Coat));
        Assert.True(g.Plays("changesd") > changes);
    }

    [Fact]
    public void A_new_player_sees_only_the_two_free_items_of_a_list()
    {
        using var g = new GameDriver();
        g.PlayToDressUp(1);
        g.Wardrobe().ShowHairList();
        Assert.Equal([0, 1], g.Listed(Cat.Hair));
        Assert.Equal(45, g.Wardrobe().allhairs.Length);
        Assert.Null(Controller.hairBot);
    }

    private static readonly NamedRows<(Action<SettingsStore> Store, int[] Listed)> BoughtRows = new()
    {
        { "one item", (s => Bought(s, 12), [0, 1, 12]) },
        { "a repeat and one past the catalogue", (s => Bought(s, 12, 12, 99), [0, 1, 12]) },
        { "out of order", (s => Bought(s, 40, 3, 44), [0, 1, 3, 40, 44]) },
        { "negative, extreme, past the end and free", (s => Bought(s, -5, int.MinValue, int.MaxValue, 45, 1, 0), [0, 1]) },
        { "not base64", (s => s.SetString("HairBot", "garbage!"), [0, 1]) },
        { "empty", (s => s.SetString("HairBot", ""), [0, 1]) },
        { "an int", (s => s.SetInt("HairBot", 12), [0, 1]) },
        { "a float", (s => s.SetFloat("HairBot", 12f), [0, 1]) },
    };

    public static TheoryData<string> BoughtLists() => BoughtRows.Names();

    private static void Bought(SettingsStore s, params int[] items) => StoredIntArray.WriteIntArray(s, "HairBot", items);

    [Theory]
    [MemberData(nameof(BoughtLists))]
    public void Opening_a_list_shows_the_free_items_and_what_the_stored_bought_list_names(string row)
    {
        var (store, listed) = BoughtRows[row];
        using var g = new GameDriver();
        store(g.Store);
        g.PlayToDressUp(1);
        g.Wardrobe().ShowHairList();
        Assert.Equal(listed, g.Listed(Cat.Hair));
        Assert.NotNull(Controller.hairBot);
    }

    [Theory]
    [InlineData(Cat.Shirt)]
    [InlineData(Cat.Coat)]
    [InlineData(Cat.Ear)]
    [InlineData(Cat.Glass)]
    [InlineData(Cat.Bag)]
    public void A_hostile_bought_list_in_any_category_lists_the_free_items_and_logs_it(Cat c)
    {
        using var g = new GameDriver();
        g.Store.SetString(c.BoughtKey(), "@@@");
        g.PlayToDressUp(1);
        g.Wardrobe().ShowList(c);
        Assert.Equal([0, 1], g.Listed(c));
        Assert.Contains(g.Logged, e => e.Message == "Corrupt preference file for " + c.BoughtKey());
    }

    [Fact]
    public void Items_bought_while_a_list_is_open_show_once_the_coin_board_closes()
    {
        using var g = new GameDriver();
        g.PlayToDressUp(1);
        g.Wardrobe().ShowHairList();
        Bought(g.Store, 7);
        Assert.Equal([0, 1], g.Listed(Cat.Hair));
        g.Tap("CoinStoreBtn");
        Assert.False(g.IsShown("Girl"));
        g.Tap(g.Path("coinStore/Panel/CloseBtn"));
        Assert.Equal([0, 1, 7], g.Listed(Cat.Hair));
        Assert.Equal([7], Controller.hairBot!);
        Bought(g.Store, 7, 9);
        g.Wardrobe().SetAllBot();
        Assert.Equal([0, 1, 7, 9], g.Listed(Cat.Hair));
        Assert.Equal([0, 1], g.Listed(Cat.Shirt).Take(2));
    }

    [Fact]
    public void An_item_bought_while_its_list_is_open_shows_when_the_list_is_opened_again()
    {
        using var g = new GameDriver();
        g.PlayToDressUp(1);
        g.Wardrobe().ShowBagList();
        StoredIntArray.WriteIntArray(g.Store, "BagBot", [20]);
        g.Step();
        Assert.Equal([0, 1], g.Listed(Cat.Bag));
        g.Wardrobe().BackMainList();
        g.Tap("BagBtn");
        Assert.Equal([0, 1, 20], g.Listed(Cat.Bag));
        g.Tap(g.Path("bagList/Content/20"));
        Assert.Equal(ContestPoints.Row(Cat.Bag, 20), C.BagP);
    }

    [Theory]
    [InlineData(Cat.Hair, 0, 5)]
    [InlineData(Cat.Shoe, 0, 3)]
    [InlineData(Cat.Coat, 0, 1)]
    [InlineData(Cat.Glass, 0, 2)]
    public void Opening_a_list_rescores_its_category_from_its_toggles_and_leaves_the_sums(Cat c, int was, int now)
    {
        using var g = new GameDriver();
        g.PlayToDressUp(1);
        g.Item(c, was).SetIsOnWithoutNotify(false);
        g.Item(c, now).SetIsOnWithoutNotify(true);
        var sums = Sums();
        g.Tap(WardrobeView.ButtonName(c));
        Assert.True(g.IsShown(WardrobeView.ListName(c)));
        Assert.Equal(ContestPoints.Row(c, now), C.CategoryP[(int)c]);
        Assert.Equal(sums, Sums());
        g.Wardrobe().BackMainList();
        Assert.True(g.IsShown("mainList") && !g.IsShown(WardrobeView.ListName(c)));
    }

    public static TheoryData<Cat> Categories => new(ClothingCategories.All);

    [Theory]
    [MemberData(nameof(Categories))]
    public void A_list_opens_over_the_menu_with_the_back_button_and_the_back_button_brings_the_menu_back(Cat c)
    {
        using var g = new GameDriver();
        g.PlayToDressUp(1);
        var w = g.Wardrobe();
        var clicks = g.Plays("clicksd");
        g.Tap(WardrobeView.ButtonName(c));
        Assert.Equal((true, false, $"{c}"), (w.BackLBtn!.activeSelf, w.mainList!.activeSelf, OpenLists(w)));
        g.Tap(w.BackLBtn);
        Assert.Equal((false, true, ""), (w.BackLBtn.activeSelf, w.mainList.activeSelf, OpenLists(w)));
        Assert.Equal(clicks + 2, g.Plays("clicksd"));
    }

    private static string OpenLists(VSGirl w) =>
        string.Join(" ", ClothingCategories.All.Where(c => w.lists[(int)c] is { activeSelf: true }));

    [Fact]
    public void The_wardrobe_is_out_of_sight_on_the_street_with_every_toggle_gathered()
    {
        using var g = new GameDriver();
        g.OpenLevel(1);
        Assert.False(g.IsShown("mainPanel"));
        Assert.Equal(ClothingCategories.All.Select(c => c.ItemCount()), g.Wardrobe().toggles.Select(t => t.Length));
        Assert.Equal(ClothingCategories.All.Select(c => c.IsAccessory()), g.Wardrobe().groups.Select(t => t is not null));
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("7", 7)]
    [InlineData("44", 44)]
    [InlineData("123456789", 123456789)]
    [InlineData("1234567890", -1)]
    [InlineData("", -1)]
    [InlineData("07", -1)]
    [InlineData("-1", -1)]
    [InlineData("1:", -1)]
    [InlineData("/", -1)]
    [InlineData("Content", -1)]
    public void An_item_object_is_named_by_its_number_in_plain_decimal(string name, int item) =>
        Assert.Equal(item, VSGirl.ItemNumber(name));
}
