namespace Atelier.Platform.Storage;

/// <summary>The calls by which a save changes the disk, each as the system makes it: new data sits in
/// the page cache until its file is synced, and a new, moved or removed name until its folder is.
/// A test stands in its own disk to see which of them a power loss would keep.</summary>
internal interface IStoreDisk
{
    /// <summary>A new file holding <paramref name="bytes"/>; fails if the name is taken.</summary>
    void Create(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Flushes a file's data to the disk (fsync).</summary>
    void SyncFile(string path);

    /// <summary>fsyncs a folder, so its names survive a power loss; false when the system cannot.</summary>
    bool SyncFolder(string folder);

    void Move(string from, string to, bool overwrite);

    /// <summary>Makes <paramref name="link"/> a second name of <paramref name="target"/>; false when it could not.</summary>
    bool TryHardLink(string target, string link);

    void Delete(string path);
}

/// <summary>The machine's own disk.</summary>
internal sealed class SystemDisk : IStoreDisk
{
    public static readonly SystemDisk Instance = new();

    public void Create(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        stream.Write(bytes);
    }

    public void SyncFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 1, FileOptions.None);
        stream.Flush(flushToDisk: true);
    }

    public bool SyncFolder(string folder) => Posix.SyncFolder(folder);

    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public bool TryHardLink(string target, string link) => Posix.TryHardLink(target, link);

    public void Delete(string path) => File.Delete(path);
}
