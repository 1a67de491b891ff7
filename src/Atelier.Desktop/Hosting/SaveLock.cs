namespace Atelier.Desktop.Hosting;

/// <summary>
/// Keeps a second copy of the game off the same saves: an exclusive lock on a file in the data
/// folder, held by an open handle for the whole run. The system drops it when the process ends,
/// however it ends, so a crash never leaves a stale lock behind.
/// </summary>
public sealed class SaveLock : IDisposable
{
    public const string FileName = "atelier.lock";

    private readonly FileStream? handle;

    private SaveLock(FileStream? handle) => this.handle = handle;

    /// <summary>The lock, or null when another process holds it. A folder where no lock file can be
    /// made gets a warning and no lock: the game still runs.</summary>
    public static SaveLock? Take(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            return new SaveLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            // The file is there and could not be opened exclusively: another process has it.
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"atelier: cannot lock the saves in {dataDir}: {e.Message}");
            return new SaveLock(null);
        }
    }

    public void Dispose() => handle?.Dispose();
}
