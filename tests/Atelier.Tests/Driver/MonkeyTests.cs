using Xunit.Abstractions;

namespace Atelier.Tests.Driver;

/// <summary>Seeded random walks over the whole game. A short one runs always; ATELIER_MONKEY_ACTIONS=N
/// runs a long one of N actions (ATELIER_MONKEY_SEED picks its seed).</summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, MonkeyStart.Fresh, "Menu")]
    [InlineData(2, MonkeyStart.Progress, "STList")]
    [InlineData(3, MonkeyStart.Rich, "STList")]
    public void A_short_seeded_walk_finds_no_fault(int seed, MonkeyStart start, string reaches)
    {
        using var monkey = new Monkey(seed, start);
        var report = monkey.Walk(2000);
        output.WriteLine(report.ToString());
        Assert.True(report.Faults.Count == 0, report.ToString());
        Assert.Contains(reaches, report.Screens);
    }

    [SkippableFact]
    public void A_long_walk_on_request()
    {
        var asked = Environment.GetEnvironmentVariable("ATELIER_MONKEY_ACTIONS");
        Skip.If(!int.TryParse(asked, out var actions) || actions <= 0, "set ATELIER_MONKEY_ACTIONS to run a long walk");
        var seed = int.TryParse(Environment.GetEnvironmentVariable("ATELIER_MONKEY_SEED"), out var s) ? s : 20261218;
        using var monkey = new Monkey(seed, (MonkeyStart)(seed % 3));
        var report = monkey.Walk(actions);
        output.WriteLine(report.ToString());
        Console.WriteLine(report.ToString());
        Assert.True(report.Faults.Count == 0, report.ToString());
    }
}
