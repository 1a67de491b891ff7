using Atelier.Contests;
using Atelier.Events;
using Xunit.Abstractions;

namespace Atelier.Tests.Driver;

/// <summary>Seeded random walks over the whole game. The short ones run always and between them reach
/// every screen; ATELIER_MONKEY_ACTIONS=N runs a long one of N actions (ATELIER_MONKEY_SEED picks its seed).</summary>
[Collection("game")]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const int ShortWalk = 4000;

    private static readonly (int Seed, MonkeyStart Start)[] ShortWalks =
        [(1, MonkeyStart.Fresh), (2, MonkeyStart.Progress), (3, MonkeyStart.Rich), (4, MonkeyStart.Collector), (5, MonkeyStart.Progress)];

    /// <summary>Every screen a player can reach: the menus, the intro, the 35 levels, the ending and the 30 events.</summary>
    private static readonly string[] AllScreens =
    [
        "Menu", "STList", "Shop", "IntroSC", "VSModeWin",
        .. Enumerable.Range(1, ContestLevels.Count).Select(n => ContestLevels.ScreenPrefix + n),
        .. Enumerable.Range(1, EventClass.EventCount).Select(n => "Event" + n),
    ];

    [Fact]
    public void Short_seeded_walks_find_no_fault_and_reach_every_screen()
    {
        var tapped = new Dictionary<string, int>(StringComparer.Ordinal);
        var reports = ShortWalks.Select(w =>
        {
            using var monkey = new Monkey(w.Seed, w.Start, tapped: tapped);
            var report = monkey.Walk(ShortWalk);
            output.WriteLine(report.ToString());
            return report;
        }).ToList();
        var reached = reports.SelectMany(r => r.ScreenLoads).GroupBy(p => p.Key).ToDictionary(g => g.Key, g => g.Sum(p => p.Value));
        output.WriteLine("all walks: " + MonkeyReport.Loads(reached));

        Assert.All(reports, r => Assert.True(r.Faults.Count == 0, r.ToString()));
        Assert.Equal([], AllScreens.Where(s => !reached.ContainsKey(s)));
        Assert.All(reports, r => Assert.True(r.CrashRestarts > 0 && r.DiskFaults > 0, r.ToString()));
    }

    [SkippableFact]
    public void A_long_walk_on_request()
    {
        var asked = Environment.GetEnvironmentVariable("ATELIER_MONKEY_ACTIONS");
        Skip.If(!int.TryParse(asked, out var actions) || actions <= 0, "set ATELIER_MONKEY_ACTIONS to run a long walk");
        var seed = int.TryParse(Environment.GetEnvironmentVariable("ATELIER_MONKEY_SEED"), out var s) ? s : 20261218;
        using var monkey = new Monkey(seed, (MonkeyStart)(seed % Enum.GetValues<MonkeyStart>().Length));
        var report = monkey.Walk(actions);
        output.WriteLine(report.ToString());
        Console.WriteLine(report.ToString());
        Assert.True(report.Faults.Count == 0, report.ToString());
    }
}
