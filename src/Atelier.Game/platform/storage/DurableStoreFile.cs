namespace Atelier.Platform.Storage;

/// <summary>
/// Keeps the settings in one file that a crash or kill can never tear.
/// <para>Format (little-endian): a 16-byte header — marker "ATLS", version (u16, now 1), a reserved
/// u16 that must be 0, payload length (u32), CRC-32 of the first 12 header bytes and the payload
/// (u32) — then the payload: entry count (u32) and per entry the key (u32 length in UTF-16 code
/// units, then the code units), a kind byte (1 int, 2 float, 3 text) and the value (int: i32; float:
/// its 32 IEEE bits, so NaN payloads and -0 survive; text: u32 length, then UTF-16 code units).
/// Entries are written sorted by key. Stray bytes, a wrong length, an unknown kind or a repeated
/// key make the whole file unreadable.</para>
/// <para>Saving writes a uniquely named "*.tmp" beside the file and flushes it to the disk, makes
/// the current good file the backup ("name.bak", a hard link, so the backup is always complete),
/// renames the new file over the old and syncs the folder (Linux; elsewhere the rename alone).
/// Only then is the save reported done; a failure before the rename leaves the old file and
/// returns false. So a kill at any moment leaves either the last finished save or the one under way.</para>
/// <para>Loading removes stale temporary files, then reads the file. One that cannot be read is
/// logged and moved aside as "name.corrupt-yyyyMMdd-HHmmss[-n]" (never deleted or overwritten);
/// then, as when the file is missing, the backup is tried the same way. Whatever can be read is
/// used; with neither, the game starts empty. An unreadable file never becomes the backup.</para>
/// </summary>
public sealed class DurableStoreFile : IStoreFile
{
    public const string DefaultFileName = "settings.dat";

    private readonly StoreFiles files;
    private readonly StoreFileReader reader;
    private readonly GameLog log;

    /// <summary>Null until known: whether the file on disk now is one we could read back.</summary>
    private bool? mainGood;

    public DurableStoreFile(string folder, GameLog log) : this(folder, DefaultFileName, log) { }

    public DurableStoreFile(string folder, string fileName, GameLog log) : this(folder, fileName, log, () => DateTime.UtcNow) { }

    internal DurableStoreFile(string folder, string fileName, GameLog log, Func<DateTime> utcNow)
    {
        files = new StoreFiles(folder, fileName);
        this.log = log;
        reader = new StoreFileReader(files, log, utcNow);
    }

    public string FilePath => files.MainPath;
    public string BackupPath => files.BackupPath;

    public IReadOnlyDictionary<string, StoredValue> Load()
    {
        try { return LoadReadable(); }
        // Starting the game matters more than any one file; whatever went wrong is in the log.
        catch (Exception e)
        {
            mainGood = false;
            log.Error($"Loading settings from {files.Folder} failed: {e.Message}");
            return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        }
    }

    private Dictionary<string, StoredValue> LoadReadable()
    {
        RemoveStaleTemps();
        var main = reader.Read(files.MainPath, out var values);
        mainGood = main == ReadResult.Good;
        if (mainGood == true) return values;
        var backup = reader.Read(files.BackupPath, out values);
        if (backup == ReadResult.Good)
            log.Warning($"Settings restored from the backup {files.BackupPath}");
        else if (main == ReadResult.Bad || backup == ReadResult.Bad)
            log.Error("No readable settings left; starting with none");
        return values;
    }

    public bool Save(IReadOnlyDictionary<string, StoredValue> values)
    {
        byte[] bytes;
        try { bytes = StoreFormat.Encode(values); }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            log.Error($"Settings not saved, a value cannot be stored: {e.Message}");
            return false;
        }
        return Commit(bytes);
    }

    private bool Commit(byte[] bytes)
    {
        string? temp = null;
        try
        {
            bool created = EnsureFolder();
            temp = files.NewTempPath(forBackup: false);
            StoreFiles.WriteDurably(temp, bytes);
            RefreshBackup();
            File.Move(temp, files.MainPath, overwrite: true);
            temp = null;
            mainGood = true;
            SyncFolders(created);
            return true;
        }
        // The contract is "false, old file intact" for any failure; nothing here may reach the game loop.
        catch (Exception e)
        {
            log.Error($"Saving settings to {files.MainPath} failed: {e.Message}");
            return false;
        }
        finally
        {
            if (temp is not null) StoreFiles.TryDelete(temp);
        }
    }

    private bool EnsureFolder()
    {
        if (Directory.Exists(files.Folder)) return false;
        Directory.CreateDirectory(files.Folder);
        return true;
    }

    private void SyncFolders(bool created)
    {
        Posix.SyncFolder(files.Folder);
        // A new folder's own name lives in its parent.
        if (created && Path.GetDirectoryName(files.Folder) is { } parent) Posix.SyncFolder(parent);
    }

    /// <summary>Gives the current good file the backup name too; a failure costs only a fresher backup.</summary>
    private void RefreshBackup()
    {
        mainGood ??= reader.Read(files.MainPath, out _, quarantine: false) == ReadResult.Good;
        if (mainGood != true || !File.Exists(files.MainPath)) return;
        string temp = files.NewTempPath(forBackup: true);
        try
        {
            if (!Posix.TryHardLink(files.MainPath, temp)) StoreFiles.WriteDurably(temp, File.ReadAllBytes(files.MainPath));
            File.Move(temp, files.BackupPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Settings backup not refreshed: {e.Message}");
            StoreFiles.TryDelete(temp);
        }
    }

    private void RemoveStaleTemps()
    {
        try
        {
            int removed = files.RemoveStaleTemps();
            if (removed > 0) log.Info($"Removed {removed} unfinished settings file(s) of an earlier run");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not remove unfinished settings files: {e.Message}");
        }
    }
}
