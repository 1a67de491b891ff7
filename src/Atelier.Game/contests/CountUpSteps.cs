namespace Atelier.Contests;

/// <summary>How far a face-off board's counter climbs per displayed frame, by the board's target.</summary>
public static class CountUpSteps
{
    private static readonly (int From, int Step)[] PartBands =
    [
        (120000, 4000), (80000, 2000), (40000, 1000), (20000, 750), (10000, 500), (6000, 200), (3000, 80),
    ];

    private static readonly (int From, int Step)[] TotalBands =
    [
        (400000, 8000), (250000, 5000), (100000, 3000), (80000, 2000), (40000, 1000), (25000, 750), (12000, 500), (6000, 200),
    ];

    public const int PartFirst = 40, TotalFirst = 80;

    /// <summary>Step of a style, person or combine board.</summary>
    public static int Part(int target) => Pick(PartBands, target, PartFirst);

    /// <summary>Step of a total board.</summary>
    public static int Total(int target) => Pick(TotalBands, target, TotalFirst);

    private static int Pick((int From, int Step)[] bands, int target, int first)
    {
        foreach (var (from, step) in bands)
            if (target >= from) return step;
        return first;
    }
}
