using Atelier.Contests;
using Atelier.Events;
using Xunit.Abstractions;

namespace Atelier.Tests.Driver;

/// <summary>Seeded random walks over the whole game. The short ones run always; ATELIER_MONKEY_ACTIONS=N
/// runs a long one of N actions (ATELIER_MONKEY_SEED picks its seed; ATELIER_MONKEY_EVERY_FRAME=1 draws
/// every frame and checks each kept draw list, several times slower).</summary>
[LongRunning]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const int ShortWalk = 16000;

    /// <summary>Each start once: a new player, one part way, one near the balance limit, one who owns everything.</summary>
    private static readonly (int Seed, MonkeyStart Start)[] ShortWalks =
        [(5, MonkeyStart.Fresh), (6, MonkeyStart.Progress), (7, MonkeyStart.Rich), (8, MonkeyStart.Collector)];

    /// <summary>The four short walks side by side, each a game of its own: none finds a fault (a kept draw
    /// list that differs from a fresh one among them), each meets kills and power cuts in a save and between
    /// saves, and a failing disk, and together they reach every screen of the game.</summary>
    [Fact]
    public async Task The_short_seeded_walks_find_no_fault_and_together_reach_every_screen()
    {
        var walks = await Task.WhenAll(ShortWalks.Select(w => Task.Run(() =>
        {
            using var monkey = new Monkey(w.Seed, w.Start);
            return (Report: monkey.Walk(ShortWalk), Kept: monkey.KeptListsChecked);
        })));
        foreach (var (report, kept) in walks) output.WriteLine($"{report}\n  kept draw lists checked: {kept}");
        Assert.All(walks, w => Assert.True(w.Kept > ShortWalk / 10, $"seed {w.Report.Seed}: only {w.Kept} kept draw lists checked"));
        var reports = walks.Select(w => w.Report).ToList();

        foreach (var report in reports)
        {
            Assert.True(report.Faults.Count == 0, report.ToString());
            Assert.True(report.CrashRestarts > 0 && report.PowerCuts > report.PowerCutsInSave && report.PowerCutsInSave > 0 && report.DiskFaults > 0, report.ToString());
        }
        var reached = reports.SelectMany(r => r.ScreenLoads.Keys).ToHashSet(StringComparer.Ordinal);
        var missed = EveryScreen().Where(s => !reached.Contains(s)).ToList();
        Assert.True(missed.Count == 0, "never reached: " + string.Join(", ", missed));
    }

    private static IEnumerable<string> EveryScreen() =>
        new[] { "Menu", "STList", "IntroSC", "VSModeWin", "Shop" }
            .Concat(Enumerable.Range(1, ContestLevels.Count).Select(ContestLevels.ScreenName))
            .Concat(Enumerable.Range(1, EventClass.EventCount).Select(n => "Event" + n.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    [SkippableFact]
    public void A_long_walk_on_request()
    {
        var asked = Environment.GetEnvironmentVariable("ATELIER_MONKEY_ACTIONS");
        Skip.If(!int.TryParse(asked, out var actions) || actions <= 0, "set ATELIER_MONKEY_ACTIONS to run a long walk");
        var seed = int.TryParse(Environment.GetEnvironmentVariable("ATELIER_MONKEY_SEED"), out var s) ? s : 20261218;
        var everyFrame = Environment.GetEnvironmentVariable("ATELIER_MONKEY_EVERY_FRAME") == "1";
        using var monkey = new Monkey(seed, (MonkeyStart)(seed % Enum.GetValues<MonkeyStart>().Length), drawEveryFrame: everyFrame);
        var report = monkey.Walk(actions);
        output.WriteLine($"{report}\n  kept draw lists checked: {monkey.KeptListsChecked}");
        Console.WriteLine(report.ToString());
        Assert.True(report.Faults.Count == 0, report.ToString());
    }
}
