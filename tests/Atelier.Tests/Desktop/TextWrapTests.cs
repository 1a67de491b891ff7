using Atelier.Desktop.Render;

namespace Atelier.Tests.Desktop;

public sealed class TextWrapTests
{
    /// <summary>Every character 10 px wide.</summary>
    private static float Mono(ReadOnlySpan<char> run) => run.Length * 10f;

    private static string[] Wrap(string text, float width, bool wrap = true) =>
        TextWrap.Lines(text, width, wrap, Mono).Select(l => text.Substring(l.Start, l.Length)).ToArray();

    [Fact]
    public void Words_move_to_the_next_line_when_the_line_is_full()
    {
        Assert.Equal(new[] { "Win street", "face-offs", "today" }, Wrap("Win street face-offs today", 100));
    }

    [Fact]
    public void Text_that_fits_stays_on_one_line()
    {
        Assert.Equal(new[] { "Dress up. Step out." }, Wrap("Dress up. Step out.", 1000));
    }

    [Fact]
    public void A_word_wider_than_the_line_stays_whole_on_its_own_line()
    {
        Assert.Equal(new[] { "a", "extraordinarily", "b" }, Wrap("a extraordinarily b", 50));
    }

    [Fact]
    public void A_number_is_never_broken_at_its_group_spaces()
    {
        Assert.Equal(new[] { "Coins", "200 000" }, Wrap("Coins 200 000", 60));
    }

    [Fact]
    public void Newlines_break_lines_with_or_without_wrapping()
    {
        Assert.Equal(new[] { "SOUND", "ON" }, Wrap("SOUND\nON", 1000, wrap: false));
        Assert.Equal(new[] { "one two", "three" }, Wrap("one two\nthree", 1000));
    }

    [Fact]
    public void Without_wrapping_a_long_line_is_kept()
    {
        Assert.Equal(new[] { "a long line of text" }, Wrap("a long line of text", 30, wrap: false));
    }

    [Fact]
    public void Spaces_at_a_break_or_at_the_end_make_no_lines_of_their_own()
    {
        Assert.Equal(new[] { "aaaa", "bbbb" }, Wrap("aaaa    bbbb   ", 60));
    }

    [Fact]
    public void No_line_is_wider_than_the_box_unless_it_is_one_word()
    {
        const string text = "You are Alice, a styling apprentice. Win street face-offs, style the city's girls at events.";
        foreach (var width in new[] { 80f, 130f, 200f, 333f })
            foreach (var line in Wrap(text, width))
                Assert.True(Mono(line) <= width || !line.Contains(' '), $"'{line}' is wider than {width}");
    }
}
