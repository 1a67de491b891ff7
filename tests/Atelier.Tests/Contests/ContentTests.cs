using System.Globalization;
using Atelier.Content.Screens;
using Atelier.Contests;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;
using static Atelier.Tests.Contests.ContestKit;
using Cat = Atelier.Core.ClothingCategory;

namespace Atelier.Tests.Contests;

public sealed class ContentTests
{
    [Theory]
    [InlineData("VSMode1", 1)]
    [InlineData("VSMode35", 35)]
    [InlineData("VSMode36", 0)]
    [InlineData("VSMode0", 0)]
    [InlineData("VSMode01", 0)]
    [InlineData("VSMode", 0)]
    [InlineData("vsmode1", 0)]
    [InlineData("VSMode1 ", 0)]
    [InlineData("VSMode+1", 0)]
    [InlineData("VSMode:", 0)]
    [InlineData("VSMode1:", 0)]
    [InlineData("VSMode100", 0)]
    [InlineData("VSMode4294967297", 0)]
    [InlineData("VSMode999999999999", 0)]
    [InlineData("VSModeWin", 0)]
    [InlineData("", 0)]
    public void A_level_is_the_screen_named_VSMode_and_its_number(string screen, int level) =>
        Assert.Equal(level, ContestLevels.LevelNumber(screen));

    [Fact]
    public void The_level_table_holds_35_rivals_each_with_four_meeting_lines()
    {
        Assert.Equal(Enumerable.Range(1, 35), ContestLevels.All.Select(l => l.Number));
        Assert.Equal(16, ContestLevels.All.Count(l => l.Opener == Opener.Player));
        Assert.Equal([1, 2, 3, 6, 8, 10, 12, 14, 18, 21, 23, 30, 31, 32, 33, 34],
            ContestLevels.All.Where(l => l.Opener == Opener.Player).Select(l => l.Number));
        Assert.All(ContestLevels.All, l => Assert.Equal(4, l.Meeting.Count));
        Assert.Equal(36, ContestLevels.GirlNames().Distinct().Count());
    }

    [Fact]
    public void Every_catalogue_item_has_a_positive_row_but_the_none_items_glass_22_and_ear_39()
    {
        foreach (var c in ClothingCategories.All)
        {
            var missing = Enumerable.Range(0, c.ItemCount()).Where(i => ContestPoints.Row(c, i) is null).ToArray();
            int[] expected = c switch { Cat.Glass => [0, 22], Cat.Ear => [0, 39], _ when c.IsAccessory() => [0], _ => [] };
            Assert.Equal(expected, missing);
            var rows = Enumerable.Range(0, c.ItemCount()).Select(i => ContestPoints.Row(c, i)).OfType<PointsTriple>();
            Assert.All(rows, p => Assert.True(p.Style > 0 && p.Person > 0 && p.Combine > 0, $"{c}: {p}"));
            Assert.Null(ContestPoints.Row(c, c.ItemCount()));
            Assert.Null(ContestPoints.Row(c, -1));
        }
    }

    [Fact]
    public void The_coin_boards_labels_and_the_exchange_read_the_same_offers_and_stop_at_the_limit()
    {
        using var g = new GameDriver();
        var opened = g.OpenLevel(1);
        g.ToDressUp(opened);
        g.Tap("CoinStoreBtn");
        foreach (var (offer, i) in GemExchange.All.Select((o, i) => (o, i)))
        {
            var row = g.Path($"coinStore/Panel/Exchange{offer.Gems}Btn");
            Assert.Equal(offer.Coins.ToString("N0", CultureInfo.InvariantCulture), row.Children.Single(o => o.name == "Coins").GetComponent<Label>()!.text);
        }
        Controller.gem = 20;
        Controller.coin = int.MaxValue - 1000;
        g.Tap(g.Path("coinStore/Panel/Exchange20Btn"));
        Assert.Equal((int.MaxValue, 0), (Controller.coin, Controller.gem));
        g.Tap(g.Path("coinStore/Panel/CloseBtn"));
        Assert.Equal(int.MaxValue.ToString(CultureInfo.InvariantCulture), C.coinText!.text);
        Assert.True(g.IsShown("mainPanel"));
    }
}
