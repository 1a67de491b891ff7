using Atelier.Core;

namespace Atelier.Tests.Core;

/// <summary>The names on the map's level pop-ups and the event rows: one for each, none blank.</summary>
public sealed class ListTitlesTests
{
    private static IReadOnlyList<string> Named(string list) => list == "Stories" ? ListTitles.Stories : ListTitles.Styles;

    [Theory]
    [InlineData("Stories", 35)]
    [InlineData("Styles", 30)]
    public void Every_level_and_event_has_a_title_of_its_own(string list, int count)
    {
        var titles = Named(list);
        Assert.Equal(count + 1, titles.Count);
        Assert.Equal("", titles[0]);
        var shown = titles.Skip(1).ToArray();
        Assert.All(shown, t => Assert.True(t.Length > 0 && t == t.Trim(), $"title '{t}'"));
        Assert.Equal(count, shown.Distinct().Count());
    }

    [Fact]
    public void Each_event_girl_is_named_and_events_n_and_n_plus_15_share_her()
    {
        var girls = ListTitles.EventGirls;
        Assert.Equal(31, girls.Count);
        Assert.All(girls.Skip(1), g => Assert.False(string.IsNullOrWhiteSpace(g)));
        Assert.Equal(15, girls.Skip(1).Take(15).Distinct().Count());
        for (var n = 1; n <= 15; n++) Assert.Equal(girls[n], girls[n + 15]);
    }
}
