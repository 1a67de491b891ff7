using Atelier.Platform.Storage;

namespace Atelier.Tests.Storage;

/// <summary>One change a save made to its folder's names, or to a file's durability.</summary>
public sealed record DiskOp(string Kind, string Name, string? To = null)
{
    public override string ToString() => To is null ? $"{Kind} {Name}" : $"{Kind} {Name} {To}";
}

/// <summary>
/// The real disk under a store's folder, with a record of what a power cut would keep (as crash
/// tests of databases model it): a file's data lasts once the file is synced, a new, moved or removed
/// name once the folder is. Every call is made on the real disk too, so the game reads what it wrote.
/// At a cut the folder keeps its last synced names, and of the later name changes only some first
/// ones, in order (a journal commits them in order); a file whose data was never synced comes back
/// empty or torn to a shorter prefix.
/// </summary>
internal sealed class PowerCutDisk : IStoreDisk
{
    /// <summary>A file's data, written once; it survives a cut only once synced.</summary>
    private sealed class Node(byte[] data, bool synced)
    {
        public byte[] Data { get; } = data;
        public bool Synced { get; set; } = synced;
    }

    private readonly string folder;
    private Dictionary<string, Node> live = new(StringComparer.Ordinal), durable = new(StringComparer.Ordinal);
    private readonly List<(DiskOp Op, Node? Node)> unsynced = new();

    public PowerCutDisk(string folder)
    {
        this.folder = Path.GetFullPath(folder);
        Adopt();
    }

    /// <summary>False while a run that was cut short still makes calls the cut must not see; they go
    /// to the disk unrecorded.</summary>
    public bool Recording { get; set; } = true;

    /// <summary>Runs after each recorded call, so a test can cut the power there.</summary>
    public Action<DiskOp>? AfterOp { get; set; }

    /// <summary>Everything in the folder now counts as on the disk (at the start, or after a restart).</summary>
    public void Adopt()
    {
        live = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder).ToDictionary(p => Path.GetFileName(p)!, p => new Node(File.ReadAllBytes(p), synced: true), StringComparer.Ordinal)
            : new(StringComparer.Ordinal);
        durable = new(live, StringComparer.Ordinal);
        unsynced.Clear();
        Recording = true;
    }

    public void Create(string path, ReadOnlySpan<byte> bytes)
    {
        SystemDisk.Instance.Create(path, bytes);
        if (Name(path) is { } name) Record(new DiskOp("create", name), new Node(bytes.ToArray(), synced: false));
    }

    public void SyncFile(string path)
    {
        SystemDisk.Instance.SyncFile(path);
        if (!Recording || Name(path) is not { } name) return;
        if (live.TryGetValue(name, out var node)) node.Synced = true;
        AfterOp?.Invoke(new DiskOp("sync", name));
    }

    public bool SyncFolder(string path)
    {
        bool done = SystemDisk.Instance.SyncFolder(path);
        if (!Recording || Path.GetFullPath(path) != folder) return done;
        durable = new(live, StringComparer.Ordinal);
        unsynced.Clear();
        AfterOp?.Invoke(new DiskOp("sync", "folder"));
        return done;
    }

    public void Move(string from, string to, bool overwrite)
    {
        SystemDisk.Instance.Move(from, to, overwrite);
        if (Name(from) is { } a && Name(to) is { } b) Record(new DiskOp("move", a, b), null);
    }

    public bool TryHardLink(string target, string link)
    {
        if (!SystemDisk.Instance.TryHardLink(target, link)) return false;
        if (Name(target) is { } a && Name(link) is { } b) Record(new DiskOp("link", a, b), null);
        return true;
    }

    public void Delete(string path)
    {
        SystemDisk.Instance.Delete(path);
        if (Name(path) is { } name) Record(new DiskOp("delete", name), null);
    }

    /// <summary>Every folder a cut could leave now: each count of the unsynced name changes kept, and
    /// each unsynced file's data lost or torn in half.</summary>
    public IEnumerable<Dictionary<string, byte[]>> States()
    {
        for (int kept = 0; kept <= unsynced.Count; kept++)
        {
            var names = NamesAfter(kept);
            var torn = names.Values.Distinct().Where(n => !n.Synced).ToList();
            for (int choice = 0; choice < 1 << torn.Count; choice++)
                yield return Contents(names, n => (choice & 1 << torn.IndexOf(n)) == 0 ? [] : n.Data[..(n.Data.Length / 2)]);
        }
    }

    /// <summary>One folder a cut could leave now, picked at random.</summary>
    public Dictionary<string, byte[]> State(Random rng)
    {
        var names = NamesAfter(rng.Next(unsynced.Count + 1));
        var tears = new Dictionary<Node, byte[]>();
        return Contents(names, n => tears.TryGetValue(n, out var t) ? t
            : tears[n] = rng.Next(2) == 0 || n.Data.Length == 0 ? [] : n.Data[..rng.Next(n.Data.Length)]);
    }

    /// <summary>Puts a cut's folder in place of <paramref name="dir"/>'s files.</summary>
    public static void Write(string dir, Dictionary<string, byte[]> state)
    {
        Directory.CreateDirectory(dir);
        foreach (var path in Directory.EnumerateFiles(dir)) File.Delete(path);
        foreach (var (name, bytes) in state) File.WriteAllBytes(Path.Combine(dir, name), bytes);
    }

    /// <summary>Cuts the power now: the folder keeps what a cut leaves, and the disk starts again from it.</summary>
    public void Cut(Random rng)
    {
        Write(folder, State(rng));
        Adopt();
    }

    private Dictionary<string, Node> NamesAfter(int kept)
    {
        var names = new Dictionary<string, Node>(durable, StringComparer.Ordinal);
        foreach (var (op, node) in unsynced.Take(kept)) Apply(names, op, node);
        return names;
    }

    private static Dictionary<string, byte[]> Contents(Dictionary<string, Node> names, Func<Node, byte[]> unsyncedData) =>
        names.ToDictionary(p => p.Key, p => p.Value.Synced ? p.Value.Data : unsyncedData(p.Value), StringComparer.Ordinal);

    private void Record(DiskOp op, Node? node)
    {
        if (!Recording) return;
        Apply(live, op, node);
        unsynced.Add((op, node));
        AfterOp?.Invoke(op);
    }

    private static void Apply(Dictionary<string, Node> names, DiskOp op, Node? node)
    {
        switch (op.Kind)
        {
            case "create": names[op.Name] = node!; break;
            case "move": if (names.Remove(op.Name, out var moved)) names[op.To!] = moved; break;
            case "link": if (names.TryGetValue(op.Name, out var linked)) names[op.To!] = linked; break;
            case "delete": names.Remove(op.Name); break;
        }
    }

    /// <summary>The file name of a path in the folder; null for any other path, which is not modelled.</summary>
    private string? Name(string path) =>
        Path.GetDirectoryName(Path.GetFullPath(path)) == folder ? Path.GetFileName(path) : null;
}
