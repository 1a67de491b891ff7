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
/// the current good file the backup ("name.bak", a hard link, so the backup is always complete; a
/// copy when the save path is a symbolic link, so the backup never points out of the folder),
/// renames the new file over the old and syncs the folder (Linux; elsewhere the rename alone).
/// Only then is the save reported done; a failure before the rename leaves the old file and
/// returns false; a failed folder sync after it is a warning, as the new file is in place. So a
/// kill at any moment leaves either the last finished save or the one under way. A folder the save
/// has to make is made durable in its parent first.</para>
/// <para>Loading removes stale temporary files, then reads the file. One that was read whole and
/// fails its checks is logged and moved aside as "name.corrupt-yyyyMMdd-HHmmss[-n]" (never deleted
/// or overwritten), and the player is told where it is kept; then, as when the file is missing,
/// the backup is tried the same way. Whatever can be read is used (a good file's folder synced
/// first, as a killed run may have left its new name unsynced); with neither, the game starts empty.
/// An unreadable file never becomes the backup.</para>
/// <para>A file the game may not read, a path that holds no regular file, or a file whose reading
/// keeps failing (an I/O error, tried again first) is no damage to repair: it is logged and left
/// alone, and the run goes on without saving so nothing overwrites it. What the player should know
/// (saves off, a file set aside, a full disk) waits in <see cref="TakeNotice"/>.</para>
/// </summary>
public sealed class DurableStoreFile : IStoreFile
{
    public const string DefaultFileName = "settings.dat";

    public const string SaveFailedNotice = "Your progress could not be saved. The game goes on and tries again at the next save.";
    public const string DiskFullNotice = "Your progress could not be saved: the disk is full. Free some space; the game tries again at the next save.";
    public const string NoWriteNotice = "Your progress could not be saved: the save folder cannot be written. The game goes on and tries again at the next save.";
    public const string DeniedNotice = "Your saved progress cannot be read (no permission). This game will not be saved.";
    public const string NotAFileNotice = "Your save file's place is taken by something that is not a file. This game will not be saved.";
    public const string UnreadableNotice = "Your saved progress could not be read. This game will not be saved.";

    private const int ENOSPC = 28, EROFS = 30, EDQUOT = 122;

    private readonly StoreFiles files;
    private readonly StoreFileReader reader;
    private readonly GameLog log;
    private readonly Func<string, bool> syncFolder;
    private readonly Action<string, byte[]> writeFile;

    /// <summary>Null until known: whether the file on disk now is one we could read back.</summary>
    private bool? mainGood;

    /// <summary>Why this run must not write (the file is someone else's business); null while it may.</summary>
    private string? savesOff;


    private string? notice;

    public DurableStoreFile(string folder, GameLog log) : this(folder, DefaultFileName, log) { }

    public DurableStoreFile(string folder, string fileName, GameLog log) : this(folder, fileName, log, () => DateTime.UtcNow) { }

    internal DurableStoreFile(string folder, string fileName, GameLog log, Func<DateTime> utcNow,
        Func<string, bool>? syncFolder = null, Action<string, byte[]>? writeFile = null, Func<string, FileStream>? openRead = null,
        IStoreDisk? disk = null)
    {
        disk ??= SystemDisk.Instance;
        files = new StoreFiles(folder, fileName, disk);
        this.log = log;
        this.syncFolder = syncFolder ?? disk.SyncFolder;
        this.writeFile = writeFile ?? ((path, bytes) => StoreFiles.WriteDurably(disk, path, bytes));
        reader = new StoreFileReader(files, log, utcNow, openRead);
    }

    /// <summary>Called after each step of a save that has no hook of its own ("backup linked",
    /// "backup renamed", "main renamed"), so a test can stop the world there as a kill would.</summary>
    internal Action<string>? AfterStep { get; init; }

    public string FilePath => files.MainPath;
    public string BackupPath => files.BackupPath;

    /// <summary>Whether saves are refused for this run.</summary>
    public bool SavesOff => savesOff is not null;

    public string? TakeNotice()
    {
        var text = notice;
        notice = null;
        return text;
    }

    public IReadOnlyDictionary<string, StoredValue> Load()
    {
        try { return LoadReadable(); }
        // Starting the game matters more than any one file; whatever went wrong is in the log, and a
        // file we could not even look at is never written over.
        catch (Exception e)
        {
            mainGood = false;
            log.Error($"Loading settings from {files.Folder} failed: {e.Message}");
            TurnSavesOff(UnreadableNotice);
            return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        }
    }

    private Dictionary<string, StoredValue> LoadReadable()
    {
        RemoveStaleTemps();
        NoteLink();
        var main = reader.Read(files.MainPath, out var values);
        mainGood = main == ReadResult.Good;
        if (mainGood == true) return Settled(values);
        if (LeftAlone(main) is { } mainWhy)
        {
            // The progress is in that file; a backup would roll it back and a save would bury it.
            TurnSavesOff(mainWhy);
            return values;
        }
        string? mainKept = reader.MovedTo;
        var backup = reader.Read(files.BackupPath, out values);
        if (LeftAlone(backup) is { } backupWhy)
        {
            // The backup may be all the progress there is: starting empty would bury it under new saves.
            TurnSavesOff(mainKept is null ? backupWhy : $"Your save file was damaged; it is kept as {mainKept}. {backupWhy}");
            return values;
        }
        if (backup == ReadResult.Good)
            log.Warning($"Settings restored from the backup {files.BackupPath}");
        else if (main == ReadResult.Bad || backup != ReadResult.Missing)
            log.Error("No readable settings left; starting with none");
        if (main == ReadResult.Bad || backup == ReadResult.Bad)
            notice = SetAsideNotice(new[] { mainKept, backup == ReadResult.Bad ? reader.MovedTo : null }.OfType<string>().ToList(), restored: backup == ReadResult.Good);
        return values;
    }

    /// <summary>What was loaded may stand under a name a killed run gave it but never synced; the
    /// player plays on from it, so a power loss must not take it back.</summary>
    private Dictionary<string, StoredValue> Settled(Dictionary<string, StoredValue> values)
    {
        try { syncFolder(files.Folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Settings folder {files.Folder} could not be synced after loading: {e.Message}");
        }
        return values;
    }

    /// <summary>Why a file that was not read must stay where it is, as the player is told; null for
    /// a missing or damaged one.</summary>
    private static string? LeftAlone(ReadResult result) => result switch
    {
        ReadResult.Denied => DeniedNotice,
        ReadResult.NotRegular => NotAFileNotice,
        ReadResult.Failed => UnreadableNotice,
        _ => null,
    };

    /// <summary>What the player hears when damaged files were set aside: where they are, and what
    /// the game goes on with.</summary>
    private static string SetAsideNotice(IReadOnlyList<string> kept, bool restored) =>
        kept.Count switch
        {
            0 => "Your save file was damaged. ",
            1 => $"Your save file was damaged; it is kept as {kept[0]}. ",
            _ => $"Your save files were damaged; they are kept as {string.Join(" and ", kept)}. ",
        }
        + (restored ? RestoredSentence : FreshSentence);

    public const string RestoredSentence = "Your progress was restored from the backup, which may be older.";
    public const string FreshSentence = "The game starts afresh.";

    private void TurnSavesOff(string why)
    {
        savesOff = why;
        notice = why;
        log.Warning("Running without saving: the settings file is left as it is");
    }

    public bool Save(IReadOnlyDictionary<string, StoredValue> values)
    {
        if (savesOff is not null) return false;
        byte[] bytes;
        try { bytes = StoreFormat.Encode(values); }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            log.Error($"Settings not saved, a value cannot be stored: {e.Message}");
            notice = SaveFailedNotice;
            return false;
        }
        return Commit(bytes);
    }

    private bool Commit(byte[] bytes)
    {
        string? temp = null;
        try
        {
            DurableFolder.Create(files.Folder, syncFolder);
            temp = files.NewTempPath(forBackup: false);
            writeFile(temp, bytes);
            RefreshBackup();
            files.Disk.Move(temp, files.MainPath, overwrite: true);
            temp = null;
            mainGood = true;
            AfterStep?.Invoke("main renamed");
        }
        // The contract is "false, old file intact" for any failure; nothing here may reach the game loop.
        catch (Exception e)
        {
            log.Error($"Saving settings to {files.MainPath} failed: {e.Message}");
            notice = e switch
            {
                { HResult: ENOSPC or EDQUOT } => DiskFullNotice,
                UnauthorizedAccessException or { HResult: EROFS } => NoWriteNotice,
                _ => SaveFailedNotice,
            };
            return false;
        }
        finally
        {
            if (temp is not null) files.TryDelete(temp);
        }
        SyncFolder();
        return true;
    }

    /// <summary>The new file is in place whatever happens here; only its survival of a power loss is in doubt.</summary>
    private void SyncFolder()
    {
        try { syncFolder(files.Folder); }
        catch (Exception e)
        {
            log.Warning($"Settings saved to {files.MainPath}, but the folder could not be synced: {e.Message}");
        }
    }

    /// <summary>Gives the current good file the backup name too; a failure costs only a fresher backup.</summary>
    private void RefreshBackup()
    {
        mainGood ??= reader.Read(files.MainPath, out _, quarantine: false) == ReadResult.Good;
        if (mainGood != true || !File.Exists(files.MainPath)) return;
        string temp = files.NewTempPath(forBackup: true);
        try
        {
            // A link at the save path is copied, so the backup is a file of the data folder, never a
            // second link to somewhere else.
            if (IsLink(files.MainPath) || !files.Disk.TryHardLink(files.MainPath, temp)) writeFile(temp, File.ReadAllBytes(files.MainPath));
            AfterStep?.Invoke("backup linked");
            files.Disk.Move(temp, files.BackupPath, overwrite: true);
            AfterStep?.Invoke("backup renamed");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Settings backup not refreshed: {e.Message}");
        }
        finally
        {
            // Left where a kill between the two renames made the file and its backup one file: a
            // rename between two names of the same file does nothing.
            if (File.Exists(temp)) files.TryDelete(temp);
        }
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    /// <summary>A link at the save path is the player's own set-up: the first save puts a file in its place.</summary>
    private void NoteLink()
    {
        try
        {
            if (new FileInfo(files.MainPath).LinkTarget is { } target)
                log.Warning($"Settings file {files.MainPath} is a symbolic link to {target}; the next save puts a file of its own in its place, and {target} is left as it is");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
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
