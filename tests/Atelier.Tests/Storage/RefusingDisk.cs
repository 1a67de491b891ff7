using Atelier.Platform.Storage;

namespace Atelier.Tests.Storage;

/// <summary>The machine's disk, except for the calls a test makes fail: each hook sees the call's
/// path (for a move, its target) and may throw, or say the call could not be made.</summary>
internal sealed class RefusingDisk : IStoreDisk
{
    public Action<string>? OnDelete { get; init; }
    public Action<string, string>? OnMove { get; init; }
    public bool Links { get; init; } = true;

    public void Create(string path, ReadOnlySpan<byte> bytes) => SystemDisk.Instance.Create(path, bytes);

    public void SyncFile(string path) => SystemDisk.Instance.SyncFile(path);

    public bool SyncFolder(string folder) => SystemDisk.Instance.SyncFolder(folder);

    public void Move(string from, string to, bool overwrite)
    {
        OnMove?.Invoke(from, to);
        SystemDisk.Instance.Move(from, to, overwrite);
    }

    public bool TryHardLink(string target, string link) => Links && SystemDisk.Instance.TryHardLink(target, link);

    public void Delete(string path)
    {
        OnDelete?.Invoke(path);
        SystemDisk.Instance.Delete(path);
    }
}
