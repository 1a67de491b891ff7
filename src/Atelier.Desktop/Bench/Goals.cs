namespace Atelier.Desktop.Bench;

/// <summary>What the benchmark holds the game to. Each figure is printed beside its goal, and one that
/// misses it is marked, so a reader never has to look the goals up.</summary>
public static class Goals
{
    public const double FirstFrameMs = 600, FromDiskMs = 100, FromMemoryMs = 50, CpuRatio = 1.1, IdleCorePercent = 2;
    public const double CatalogueOverMs = 2000, CataloguePeakMiB = 500;

    /// <summary>Bytes allocated per steady frame, on all threads.</summary>
    public const double BytesPerFrame = 0;

    /// <summary>A mark after a figure that misses its goal; in a table, a space where it is met.</summary>
    public static string Missed(bool met) => met ? " " : "!";

    /// <summary>The same mark in a sentence: nothing where the goal is met.</summary>
    public static string Note(bool met) => met ? "" : "!";
}
