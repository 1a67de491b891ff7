using System.Globalization;
using Atelier.Platform;

namespace Atelier.Desktop.Hosting;

/// <summary>
/// For tests only: every save takes the given extra time (the variable <see cref="Variable"/>, in
/// milliseconds), so a test can close the session while a save is in flight.
/// </summary>
public sealed class SlowStoreFile(IStoreFile file, int delayMs, GameLog log) : IStoreFile
{
    public const string Variable = "ATELIER_TEST_SAVE_DELAY_MS";

    /// <summary>The file, slowed when the variable asks for it.</summary>
    public static IStoreFile Wrap(IStoreFile file, GameLog log) =>
        int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out var ms) && ms > 0
            ? new SlowStoreFile(file, ms, log) : file;

    public IReadOnlyDictionary<string, StoredValue> Load() => file.Load();

    public string? TakeNotice() => file.TakeNotice();

    public bool Save(IReadOnlyDictionary<string, StoredValue> values)
    {
        log.Info($"Saving, slowed by {delayMs} ms.");
        Thread.Sleep(delayMs);
        var saved = file.Save(values);
        log.Info($"Save done: {saved}.");
        return saved;
    }
}
