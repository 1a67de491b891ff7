using Atelier.Contests;
using Xunit.Abstractions;

namespace Atelier.Tests.Driver;

/// <summary>Seeded random walks over the whole game. The short ones run always; ATELIER_MONKEY_ACTIONS=N
/// runs a long one of N actions (ATELIER_MONKEY_SEED picks its seed).</summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const int ShortWalk = 16000;

    /// <summary>Each start once: a new player, one part way, one near the balance limit, one who owns everything.</summary>
    public static TheoryData<int, MonkeyStart> ShortWalks() => new()
    {
        { 1, MonkeyStart.Fresh }, { 2, MonkeyStart.Progress }, { 3, MonkeyStart.Rich }, { 4, MonkeyStart.Collector },
    };

    [Theory]
    [MemberData(nameof(ShortWalks))]
    public void A_short_seeded_walk_finds_no_fault(int seed, MonkeyStart start)
    {
        using var monkey = new Monkey(seed, start);
        var report = monkey.Walk(ShortWalk);
        output.WriteLine(report.ToString());

        Assert.True(report.Faults.Count == 0, report.ToString());
        // The walk met what it is there to meet: kills in a save, a failing disk, the map, a level and an event.
        Assert.True(report.CrashRestarts > 0 && report.DiskFaults > 0, report.ToString());
        Assert.Contains("STList", report.ScreenLoads.Keys);
        Assert.Contains(report.ScreenLoads.Keys, s => s.StartsWith(ContestLevels.ScreenPrefix, StringComparison.Ordinal));
        Assert.Contains(report.ScreenLoads.Keys, s => s.StartsWith("Event", StringComparison.Ordinal));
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
