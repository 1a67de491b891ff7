namespace Atelier.Tests.Driver;

/// <summary>Where a walk begins: a new player, one part way through the levels, or one whose
/// balances stand near the integer limit.</summary>
public enum MonkeyStart { Fresh, Progress, Rich }

/// <summary>What a walk did and what it found.</summary>
public sealed record MonkeyReport(int Seed, int Actions, int Restarts, IReadOnlyCollection<string> Screens, int Controls, TimeSpan Time, IReadOnlyList<string> Faults)
{
    public override string ToString() =>
        $"seed {Seed}: {Actions} actions, {Restarts} restarts, {Controls} distinct controls tapped, " +
        $"{Screens.Count} screens ({string.Join(", ", Screens.Order(StringComparer.Ordinal))}), " +
        $"{Time.TotalSeconds:F1} s, {Faults.Count} faults" + string.Concat(Faults.Take(5).Select(f => "\n  " + f));
}
