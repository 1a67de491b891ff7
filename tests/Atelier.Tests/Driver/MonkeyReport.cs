namespace Atelier.Tests.Driver;

/// <summary>Where a walk begins: a new player; one part way through the levels and events with some
/// garments bought; one whose balances stand near the integer limit; one who owns every garment and
/// has every level open, so the last levels can be won.</summary>
public enum MonkeyStart { Fresh, Progress, Rich, Collector }

/// <summary>How often, per action, the monkey kills the game in its next save or fills the disk for a few
/// saves; per restart, how often it starts a new player or fails the first reads; and how often the end
/// of a run, at random or in a save, is a power cut rather than a kill.</summary>
public sealed record MonkeyOdds(double CrashInSave, double DiskFull, double NewPlayer, double ReadErrorAtStart, double PowerCut)
{
    public static readonly MonkeyOdds Default = new(CrashInSave: 0.002, DiskFull: 0.002, NewPlayer: 0.5, ReadErrorAtStart: 0.05, PowerCut: 0.5);
}

/// <summary>What a walk did and what it found.</summary>
public sealed record MonkeyReport(int Seed, int Actions, int Restarts, int CrashRestarts, int PowerCuts, int PowerCutsInSave, int NewPlayers, int DiskFaults, int Wins,
    IReadOnlyDictionary<string, int> ScreenLoads, int Controls, TimeSpan Time, IReadOnlyList<string> Faults)
{
    public override string ToString() =>
        $"seed {Seed}: {Actions} actions, {Restarts} restarts ({CrashRestarts} killed in a save, {PowerCuts} power cuts, {PowerCutsInSave} of them in a save) and {NewPlayers} new players, " +
        $"{DiskFaults} disk faults, {Wins} contests won, " +
        $"{Controls} distinct controls tapped, {ScreenLoads.Count} screens, {Time.TotalSeconds:F1} s, {Faults.Count} faults" +
        string.Concat(Faults.Take(5).Select(f => "\n  " + f)) + "\n  loads: " + Loads(ScreenLoads);

    /// <summary>Loads per screen, in the game's order: menus, levels, events.</summary>
    public static string Loads(IReadOnlyDictionary<string, int> loads) =>
        string.Join(", ", loads.OrderBy(p => Order(p.Key)).ThenBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key} {p.Value}"));

    private static int Order(string screen) =>
        screen.StartsWith("VSMode", StringComparison.Ordinal) && int.TryParse(screen[6..], out var n) ? 100 + n
        : screen.StartsWith("Event", StringComparison.Ordinal) && int.TryParse(screen[5..], out var e) ? 200 + e
        : screen == "VSModeWin" ? 150 : 0;
}
