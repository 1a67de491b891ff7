using System.Globalization;
using Atelier.Contests;
using Atelier.Platform;
using Atelier.Tests.Driver;
using static Atelier.Tests.Contests.ContestKit;

namespace Atelier.Tests.Contests;

public sealed class FaceOffTests
{
    [Theory]
    [InlineData(int.MinValue, 40, 80)]
    [InlineData(-1, 40, 80)]
    [InlineData(0, 40, 80)]
    [InlineData(2999, 40, 80)]
    [InlineData(3000, 80, 80)]
    [InlineData(5999, 80, 80)]
    [InlineData(6000, 200, 200)]
    [InlineData(9999, 200, 200)]
    [InlineData(10000, 500, 200)]
    [InlineData(12000, 500, 500)]
    [InlineData(20000, 750, 500)]
    [InlineData(25000, 750, 750)]
    [InlineData(40000, 1000, 1000)]
    [InlineData(80000, 2000, 2000)]
    [InlineData(100000, 2000, 3000)]
    [InlineData(120000, 4000, 3000)]
    [InlineData(250000, 4000, 5000)]
    [InlineData(399999, 4000, 5000)]
    [InlineData(400000, 4000, 8000)]
    [InlineData(int.MaxValue, 4000, 8000)]
    public void A_board_steps_by_the_band_of_its_target(int target, int part, int total) =>
        Assert.Equal((part, total), (CountUpSteps.Part(target), CountUpSteps.Total(target)));

    public static TheoryData<int, int, int, int> RivalRows => new()
    {
        { 1, 1430, 2137, 1856 },
        { 35, 183915, 189158, 185265 },
    };

    [Theory]
    [MemberData(nameof(RivalRows))]
    public void Two_seconds_into_the_face_off_the_bar_names_both_girls_and_the_rival_takes_her_row(int level, int style, int person, int combine)
    {
        using var g = new GameDriver();
        g.PlayToDressUp(level);
        var press = g.PressFaceOff();
        g.RunUntil(press + 1.99);
        Assert.Null(C.VSGirlP);
        Assert.Equal(0, C.VSTotalP);
        g.RunUntil(press + 2);
        Assert.Equal((style, person, combine, style + person + combine), (C.VSStyleP, C.VSPersonP, C.VSCombineP, C.VSTotalP));
        Assert.Equal(("Alice", ContestLevels.Level(level).Rival), (C.GirlNBarText!.text, C.VSGirlNBarText!.text));
        Assert.True(g.IsShown("VSBar"));
        Assert.False(g.IsShown("bedRoom"));
    }

    public static TheoryData<int> Levels => new(Enumerable.Range(1, 35));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_rivals_boards_add_up_to_her_total_and_the_result_follows_the_totals_shown(int level)
    {
        using var g = new GameDriver();
        g.PlayToDressUp(level);
        var press = g.PressFaceOff();
        g.RunUntil(press + 30);
        int Shown(Label? l) => int.Parse(l!.text, CultureInfo.InvariantCulture);
        var (style, person, combine, total) = (Shown(C.VSStylePText), Shown(C.VSPersonPText), Shown(C.VSCombinePText), Shown(C.VSTotalPText));
        Assert.True(style > 0 && person > 0 && combine > 0);
        Assert.Equal(style + person + combine, total);
        Assert.Equal(Shown(C.TotalPText) > total ? "YOU WIN" : "YOU LOSE", C.resultText!.text);
    }

    public static TheoryData<double, string?, bool> BoardsTimeline => new()
    {
        // seconds after the press: the pair shown (by its player's board), the result board
        { 5.99, null, false },
        { 6.0, "CombinePBd", false },
        { 10.99, "CombinePBd", false },
        { 11.0, null, false },
        { 12.0, "PersonPBd", false },
        { 18.0, "StylePBd", false },
        { 24.0, "TotalPBd", false },
        { 29.99, null, false },
        { 30.0, null, true },
    };

    [Theory]
    [MemberData(nameof(BoardsTimeline))]
    public void The_pairs_show_one_after_the_other_and_the_result_opens_thirty_seconds_after_the_press(double after, string? pair, bool result)
    {
        using var g = new GameDriver();
        g.PlayToDressUp(1);
        var press = g.PressFaceOff();
        g.RunUntil(press + after);
        string[] boards = ["CombinePBd", "PersonPBd", "StylePBd", "TotalPBd"];
        foreach (var b in boards)
        {
            Assert.Equal(b == pair, g.IsShown(b));
            Assert.Equal(b == pair, g.IsShown("VS" + b));
        }
        Assert.Equal(result, g.IsShown("ResultBd"));
        // The window tests wait on these lines, so each comes as its pair shows.
        var pairsShown = Enumerable.Range(1, 4).Where(k => after >= 6 * k).Select(k => $"Face-off boards {k} of 4 shown.");
        Assert.Equal(pairsShown, g.Logged.Select(e => e.Message).Where(m => m.StartsWith("Face-off boards")));
        Assert.Equal(result, g.Logged.Any(e => e.Message == "Result shown: YOU LOSE."));
    }

    /// <summary>What the face-off moves, each by its own shown flag.</summary>
    private static readonly (string Name, Func<GameObject?> Of)[] Moved =
    [
        ("SShBtn", () => C.SShBtn), ("exitBtn", () => C.exitBtn), ("Girl", () => C.Girl), ("mainPanel", () => C.mainPanel),
        ("coinlvBd", () => C.coinlvBd), ("bedRoom", () => C.bedRoom?.gameObject), ("VSBar", () => C.VSBar),
        ("VSGirl", () => C.VSGirl?.gameObject),
    ];

    public static TheoryData<double, string> FaceOffSteps => new()
    {
        // seconds after the press, and which of the moved objects are set shown then
        { 0, "Girl mainPanel coinlvBd bedRoom" },
        { 0.99, "Girl mainPanel coinlvBd bedRoom" },
        { 1, "bedRoom" },
        { 1.99, "bedRoom" },
        { 2, "VSBar" },
        { 3.99, "VSBar" },
        { 4, "Girl VSBar VSGirl" },
        { 30, "Girl VSBar VSGirl" },
    };

    [Theory]
    [MemberData(nameof(FaceOffSteps))]
    public void The_face_off_takes_the_wardrobe_away_and_brings_both_girls_onto_the_runway(double after, string shown)
    {
        using var g = new GameDriver();
        g.PlayToDressUp(1);
        Assert.Equal("SShBtn exitBtn Girl mainPanel coinlvBd bedRoom", SetShown());
        var press = g.PressFaceOff();
        g.RunUntil(press + after);
        Assert.Equal(shown, SetShown());
    }

    private static string SetShown() => string.Join(" ", Moved.Where(m => m.Of() is { activeSelf: true }).Select(m => m.Name));

    [Fact]
    public void A_second_press_of_the_face_off_button_starts_no_second_face_off()
    {
        using var g = new GameDriver();
        g.PlayToDressUp(1);
        var press = g.PressFaceOff();
        g.Tap("FaceOffBtn");
        g.RunUntil(press + 0.5);
        g.Tap("FaceOffBtn");
        g.RunUntil(press + 40);
        Assert.Equal((1, 1), (g.Plays("showsd"), g.Plays("losesd") + g.Plays("winsd")));
        Assert.Equal(5, g.Plays("faceoffsd"));
    }

    [Fact]
    public void A_shown_board_counts_every_frame_past_its_target_while_its_label_stops_at_the_target()
    {
        using var g = new GameDriver();
        g.PlayToDressUp(1);
        C.CombineP = -5;
        C.TotalP = 500;
        var press = g.PressFaceOff();
        g.RunUntil(press + 6);
        Assert.Equal(0, C.runc);
        g.Step();
        Assert.Equal((40, "-5"), (C.runc, C.CombinePText!.text));
        g.RunUntil(press + 24);
        C.runt = 460;
        g.Step();
        Assert.Equal((540, "500"), (C.runt, C.TotalPText!.text));
        g.Step();
        Assert.Equal((620, "500"), (C.runt, C.TotalPText!.text));
    }

    [Fact]
    public void A_label_shows_the_counter_until_it_reaches_the_target()
    {
        using var g = new GameDriver();
        g.PlayToDressUp(1);
        var press = g.PressFaceOff();
        g.RunUntil(press + 6);
        g.Step(3);
        Assert.Equal(C.CombineP < 3000 ? "120" : "240", C.CombinePText!.text);
        Assert.Equal(CountUpSteps.Part(C.VSCombineP) * 3, C.runcs);
        g.RunUntil(press + 10.99);
        Assert.Equal((C.CombineP.ToString(), C.VSCombineP.ToString()), (C.CombinePText.text, C.VSCombinePText!.text));
    }

    [Theory]
    [InlineData("12", 12, true)]
    [InlineData("-5", -5, true)]
    [InlineData("13", 12, false)]
    [InlineData("120", 12, false)]
    [InlineData(null, 12, false)]
    public void A_label_shows_a_number_only_in_its_invariant_digits(string? text, int value, bool shows) =>
        Assert.Equal(shows, Atelier.Core.Controller.Shows(text, value));

    [Fact]
    public void Off_a_level_screen_a_shown_board_does_not_count()
    {
        using var g = LevelLike("VSMode36");
        g.Open("VSMode36");
        C.CombineP = 500;
        C.CombinePBd!.SetActive(true);
        var before = C.CombinePText!.text;
        g.Step(3);
        Assert.Equal((0, before), (C.runc, C.CombinePText.text));
    }

    [Fact]
    public void Removed_boards_are_skipped_and_the_others_count_on()
    {
        using var g = new GameDriver();
        g.PlayToDressUp(1);
        C.CombinePBd!.Destroy();
        var press = g.PressFaceOff();
        g.RunUntil(press + 7);
        Assert.Equal(0, C.runc);
        Assert.True(C.runcs > 0);
    }
}
