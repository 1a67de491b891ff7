namespace Atelier.Platform.Storage;

/// <summary>Makes folders whose names survive a power loss: each new folder's parent is synced
/// right after the folder appears in it, so a first save never lands in a folder that vanishes.</summary>
public static class DurableFolder
{
    /// <summary>Creates the folder and any missing parents; true when it made any.</summary>
    public static bool Create(string folder) => Create(folder, Posix.SyncFolder);

    internal static bool Create(string folder, Func<string, bool> syncFolder)
    {
        var missing = new Stack<string>();
        for (var dir = Path.GetFullPath(folder); dir is not null && !Directory.Exists(dir); dir = Path.GetDirectoryName(dir))
            missing.Push(dir);
        bool made = missing.Count > 0;
        while (missing.TryPop(out var dir))
        {
            Directory.CreateDirectory(dir);
            if (Path.GetDirectoryName(dir) is { } parent) syncFolder(parent);
        }
        return made;
    }
}
