namespace Atelier.Platform.Storage;

/// <summary>The names a settings file uses in its folder, and the file moves built on them.</summary>
internal sealed class StoreFiles
{
    private const string TempSuffix = ".tmp";
    private const string QuarantineMark = ".corrupt-";
    private const int MaxQuarantineTries = 10_000;

    private readonly string fileName;

    public StoreFiles(string folder, string fileName, IStoreDisk disk)
    {
        Disk = disk;
        if (string.IsNullOrEmpty(fileName) || fileName.IndexOfAny(['/', '\\']) >= 0 || fileName is "." or "..")
            throw new ArgumentException($"'{fileName}' is not a plain file name", nameof(fileName));
        Folder = Path.GetFullPath(folder);
        this.fileName = fileName;
        MainPath = Path.Combine(Folder, fileName);
        BackupPath = MainPath + ".bak";
    }

    public IStoreDisk Disk { get; }
    public string Folder { get; }
    public string MainPath { get; }
    public string BackupPath { get; }

    /// <summary>A fresh name in the same folder, so the final rename never crosses file systems.</summary>
    public string NewTempPath(bool forBackup) =>
        Path.Combine(Folder, $"{fileName}.{(forBackup ? "bak." : "")}{Guid.NewGuid():N}{TempSuffix}");

    /// <summary>Deletes temporary files a killed run left behind; returns how many.</summary>
    public int RemoveStaleTemps()
    {
        if (!Directory.Exists(Folder)) return 0;
        int removed = 0;
        foreach (string path in Directory.EnumerateFiles(Folder))
        {
            if (!IsTempName(Path.GetFileName(path))) continue;
            Disk.Delete(path);
            removed++;
        }
        return removed;
    }

    /// <summary>Moves an unreadable file aside under a timestamped name that no other file has.</summary>
    public string MoveAside(string path, DateTime utcNow)
    {
        string stem = $"{path}{QuarantineMark}{utcNow:yyyyMMdd-HHmmss}";
        for (int n = 1; n <= MaxQuarantineTries; n++)
        {
            string target = n == 1 ? stem : $"{stem}-{n}";
            if (File.Exists(target) || Directory.Exists(target)) continue;
            try
            {
                Disk.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target)) { }
        }
        throw new IOException($"no free name to move {path} aside");
    }

    /// <summary>Writes a new file and flushes it to the disk before returning.</summary>
    public static void WriteDurably(IStoreDisk disk, string path, ReadOnlySpan<byte> bytes)
    {
        disk.Create(path, bytes);
        disk.SyncFile(path);
    }

    public void TryDelete(string path)
    {
        try { Disk.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private bool IsTempName(string name)
    {
        string prefix = fileName + ".";
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(TempSuffix, StringComparison.Ordinal)) return false;
        string middle = name[prefix.Length..^TempSuffix.Length];
        if (middle.StartsWith("bak.", StringComparison.Ordinal)) middle = middle[4..];
        return middle.Length == 32 && middle.All(char.IsAsciiHexDigitLower);
    }
}
