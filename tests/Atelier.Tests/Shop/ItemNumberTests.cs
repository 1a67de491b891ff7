using Atelier.Core;

namespace Atelier.Tests.Shop;

/// <summary>A tile is matched to an item only under the plain decimal name of its number.</summary>
public sealed class ItemNumberTests
{
    [Theory]
    [InlineData("0", 0)]
    [InlineData("7", 7)]
    [InlineData("44", 44)]
    [InlineData("999999999", 999999999)]   // nine digits: the longest name read
    public void A_plain_decimal_name_gives_its_number(string name, int item)
    {
        Assert.True(ItemNumber.TryParse(name, out var t));
        Assert.Equal(item, t);
        Assert.Equal(name, ItemNumber.Name(item));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("05")]
    [InlineData("00")]
    [InlineData("1000000000")]   // ten digits
    [InlineData("-1")]
    [InlineData("+1")]
    [InlineData(" 1")]
    [InlineData("1x")]
    [InlineData("١")]           // a digit, but not an ASCII one
    public void Any_other_name_gives_no_number(string? name)
    {
        Assert.False(ItemNumber.TryParse(name, out var t));
        Assert.Equal(0, t);
    }
}
