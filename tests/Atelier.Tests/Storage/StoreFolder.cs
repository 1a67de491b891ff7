using Atelier.Platform;
using Atelier.Platform.Storage;

namespace Atelier.Tests.Storage;

/// <summary>A scratch folder for one test, with a log that remembers its errors.</summary>
internal sealed class StoreFolder : IDisposable
{
    public static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    private readonly string root = Path.Combine(Path.GetTempPath(), "atelier-store-" + Guid.NewGuid().ToString("N"));

    public StoreFolder()
    {
        Directory.CreateDirectory(Dir);
        Log.AddSink(e => { lock (Entries) Entries.Add(e); });
    }

    /// <summary>The store's folder, one level down so tests can also delete or replace it.</summary>
    public string Dir => Path.Combine(root, "save");
    public string Main => Path.Combine(Dir, DurableStoreFile.DefaultFileName);
    public string Backup => Main + ".bak";
    public GameLog Log { get; } = new();
    public List<LogEntry> Entries { get; } = new();
    public IEnumerable<LogEntry> Errors => Entries.Where(e => e.Level == LogLevel.Error);

    public DurableStoreFile Open(string? dir = null, string name = DurableStoreFile.DefaultFileName) =>
        new(dir ?? Dir, name, Log, () => Now);

    public IReadOnlyDictionary<string, StoredValue> LoadFresh() => Open().Load();

    /// <summary>A store file whose folder syncs, writes or reads go through the test's stand-ins.</summary>
    public DurableStoreFile OpenWith(Func<string, bool>? sync = null, Action<string, byte[]>? write = null,
        Func<string, FileStream>? read = null, string? dir = null) =>
        new(dir ?? Dir, DurableStoreFile.DefaultFileName, Log, () => Now, sync, write, read);

    /// <summary>The folder's file names, sorted.</summary>
    public string[] Names() =>
        Directory.GetFiles(Dir).Select(p => Path.GetFileName(p)!).Order(StringComparer.Ordinal).ToArray();

    /// <summary>Empties the folder and puts the given files in it.</summary>
    public void Reset(byte[]? main, byte[]? backup = null)
    {
        foreach (string path in Directory.GetFiles(Dir)) File.Delete(path);
        Entries.Clear();
        if (main is not null) File.WriteAllBytes(Main, main);
        if (backup is not null) File.WriteAllBytes(Backup, backup);
    }

    /// <summary>Puts something that is no regular file at a path: "fifo", "folder" or "link to a device".</summary>
    public static void MakeNotAFile(string kind, string path)
    {
        switch (kind)
        {
            case "fifo": Assert.Equal(0, System.Diagnostics.Process.Start("mkfifo", [path])!.WaitForExitAndCode()); break;
            case "folder": Directory.CreateDirectory(path); break;
            default: File.CreateSymbolicLink(path, "/dev/zero"); break;
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }
}
