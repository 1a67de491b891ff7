using System.Text.RegularExpressions;
using Atelier.Content.Dialogue;
using Atelier.Contests;

namespace Atelier.Tests.Content;

public sealed class DialogueTests
{
    /// <summary>Every line said on the chat board.</summary>
    internal static IEnumerable<string> AllLines =>
        ContestLevels.All.SelectMany(l => l.Meeting.Append(l.WinRemark))
            .Concat(ContestDialogue.LoseRemarks)
            .Concat(ContestDialogue.Intro)
            .Concat(ContestDialogue.ThankYou);

    public static TheoryData<string> Lines => new(AllLines);

    [Fact]
    public void There_are_ten_lose_remarks_four_intro_lines_and_two_thank_you_lines()
    {
        Assert.Equal(10, ContestDialogue.LoseRemarks.Length);
        Assert.Equal(4, ContestDialogue.Intro.Length);
        Assert.Equal(2, ContestDialogue.ThankYou.Length);
    }

    [Fact]
    public void No_line_is_said_twice()
    {
        var repeated = AllLines.GroupBy(l => l).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(repeated);
    }

    // The street behind the meeting and the remarks after the face-off is drawn at random by day, at
    // sunset or at night, in any season: a line said there names no time of day and no weather.
    private static readonly Regex TimeOrWeather = new(
        @"\b(sun|sunny|sunshine|sunlight|sunrise|sunset|morning|noon|afternoon|evening|night|tonight|" +
        @"moon|moonlight|dawn|dusk|daylight|weather|rain|rainy|snow|snowy)\b",
        RegexOptions.IgnoreCase);

    [Fact]
    public void No_line_said_on_the_street_names_a_time_of_day_or_weather()
    {
        var onTheStreet = ContestLevels.All.SelectMany(l => l.Meeting.Append(l.WinRemark)).Concat(ContestDialogue.LoseRemarks);
        Assert.DoesNotContain(onTheStreet, TimeOrWeather.IsMatch);
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_line_is_trimmed_printable_ascii(string line)
    {
        Assert.False(string.IsNullOrWhiteSpace(line));
        Assert.Equal(line.Trim(), line);
        Assert.All(line, c => Assert.InRange(c, ' ', '~'));
    }
}
