using Atelier.Platform;
using Atelier.Platform.Storage;

namespace Atelier.Tests.Storage;

/// <summary>
/// What a start does with every pair of states of the save file and its backup. Each row says what
/// is loaded, which files are set aside, whether saves stay on, which of the two files survive two
/// saves (at their place or set aside; a file the game read whole is replaced in turn by newer saves)
/// and what the player is told.
/// </summary>
public sealed class LoadDecisionTests
{
    private const string Good = "good", Missing = "missing", Damaged = "damaged", Unreadable = "unreadable", Denied = "denied", NotAFile = "not a file";

    private static readonly Dictionary<string, StoredValue> MainValues = Values.Set(("coin", StoredValue.Of(300)));
    private static readonly Dictionary<string, StoredValue> BackupValues = Values.Set(("coin", StoredValue.Of(200)));
    private static readonly Dictionary<string, StoredValue> Later = Values.Set(("coin", StoredValue.Of(400)));

    /// <summary>main, backup | loaded, set aside, saves on, survive two saves, told.</summary>
    public static TheoryData<string, string, string, string, bool, string, string> Pairs => new()
    {
        { Good, Good, "main", "", true, "", "" },
        { Good, Missing, "main", "", true, "", "" },
        { Good, Damaged, "main", "", true, "", "" },
        { Good, Unreadable, "main", "", true, "", "" },
        { Good, Denied, "main", "", true, "", "" },
        { Good, NotAFile, "main", "", true, "", "" },

        { Missing, Good, "backup", "", true, "", "" },
        { Missing, Missing, "nothing", "", true, "", "" },
        { Missing, Damaged, "nothing", "backup", true, "backup", "backup damaged, fresh" },
        { Missing, Unreadable, "nothing", "", false, "backup", "unreadable" },
        { Missing, Denied, "nothing", "", false, "backup", "denied" },
        { Missing, NotAFile, "nothing", "", false, "backup", "not a file" },

        { Damaged, Good, "backup", "main", true, "main", "main damaged, restored" },
        { Damaged, Missing, "nothing", "main", true, "main", "main damaged, fresh" },
        { Damaged, Damaged, "nothing", "main, backup", true, "main, backup", "both damaged, fresh" },
        { Damaged, Unreadable, "nothing", "main", false, "main, backup", "main damaged, unreadable" },
        { Damaged, Denied, "nothing", "main", false, "main, backup", "main damaged, denied" },
        { Damaged, NotAFile, "nothing", "main", false, "main, backup", "main damaged, not a file" },

        { Unreadable, Good, "nothing", "", false, "main, backup", "unreadable" },
        { Unreadable, Missing, "nothing", "", false, "main", "unreadable" },
        { Unreadable, Damaged, "nothing", "", false, "main, backup", "unreadable" },
        { Unreadable, Unreadable, "nothing", "", false, "main, backup", "unreadable" },
        { Unreadable, Denied, "nothing", "", false, "main, backup", "unreadable" },
        { Unreadable, NotAFile, "nothing", "", false, "main, backup", "unreadable" },

        { Denied, Good, "nothing", "", false, "main, backup", "denied" },
        { Denied, Missing, "nothing", "", false, "main", "denied" },
        { Denied, Damaged, "nothing", "", false, "main, backup", "denied" },
        { Denied, Unreadable, "nothing", "", false, "main, backup", "denied" },
        { Denied, Denied, "nothing", "", false, "main, backup", "denied" },
        { Denied, NotAFile, "nothing", "", false, "main, backup", "denied" },

        { NotAFile, Good, "nothing", "", false, "main, backup", "not a file" },
        { NotAFile, Missing, "nothing", "", false, "main", "not a file" },
        { NotAFile, Damaged, "nothing", "", false, "main, backup", "not a file" },
        { NotAFile, Unreadable, "nothing", "", false, "main, backup", "not a file" },
        { NotAFile, Denied, "nothing", "", false, "main, backup", "not a file" },
        { NotAFile, NotAFile, "nothing", "", false, "main, backup", "not a file" },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_start_decides_by_the_states_of_the_save_file_and_its_backup(
        string main, string backup, string loaded, string setAside, bool savesOn, string survive, string told)
    {
        using var dir = new StoreFolder();
        Place(dir.Main, main, MainValues);
        Place(dir.Backup, backup, BackupValues);
        byte[]? mainBytes = Bytes(dir.Main), backupBytes = Bytes(dir.Backup);
        var file = dir.OpenWith(read: p => Open(p, p == dir.Main ? main : p == dir.Backup ? backup : Good));

        var values = file.Load();
        var notice = file.TakeNotice();
        bool saved = file.Save(Later) & file.Save(Later);

        Assert.Equal(loaded, Values.Match(MainValues, values) ? "main" : Values.Match(BackupValues, values) ? "backup" : values.Count == 0 ? "nothing" : "other values");
        Assert.Equal(setAside, string.Join(", ", SetAside(dir)));
        Assert.Equal(savesOn, saved);
        Assert.Equal(survive, string.Join(", ", new[] { ("main", dir.Main, main, mainBytes), ("backup", dir.Backup, backup, backupBytes) }
            .Where(f => Survives(dir, f.Item2, f.Item3, f.Item4)).Select(f => f.Item1)));
        Assert.Equal(Told(told, dir), notice);
    }

    private static void Place(string path, string state, Dictionary<string, StoredValue> values)
    {
        switch (state)
        {
            case Missing: break;
            case NotAFile: StoreFolder.MakeNotAFile("fifo", path); break;
            case Damaged:
                var bytes = Values.Encode(values);
                bytes[^1] ^= 0xFF;
                File.WriteAllBytes(path, bytes);
                break;
            default: File.WriteAllBytes(path, Values.Encode(values)); break;
        }
    }

    private static byte[]? Bytes(string path) => File.Exists(path) && FileKind.IsRegularOrAbsent(path) ? File.ReadAllBytes(path) : null;

    /// <summary>A file the disk will not give (every read fails) or the game may not read.</summary>
    private static FileStream Open(string path, string state) => state switch
    {
        Unreadable => throw new IOException("Input/output error", 5),
        Denied => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        _ => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read),
    };

    private static IEnumerable<string> SetAside(StoreFolder dir) =>
        dir.Names().Where(n => n.Contains(".corrupt-", StringComparison.Ordinal))
            .Select(n => n.StartsWith(DurableStoreFile.DefaultFileName + ".bak.", StringComparison.Ordinal) ? "backup" : "main").OrderDescending(StringComparer.Ordinal);

    /// <summary>Whether what stood at the path is still there or set aside after the saves.</summary>
    private static bool Survives(StoreFolder dir, string path, string state, byte[]? bytes) => state switch
    {
        Missing => false,
        NotAFile => !FileKind.IsRegularOrAbsent(path),
        _ => Directory.GetFiles(dir.Dir).Any(p => FileKind.IsRegularOrAbsent(p) && File.ReadAllBytes(p).AsSpan().SequenceEqual(bytes)),
    };

    private static string? Told(string told, StoreFolder dir)
    {
        string mainKept = dir.Main + ".corrupt-20260304-050607", backupKept = dir.Backup + ".corrupt-20260304-050607";
        return told switch
        {
            "" => null,
            "denied" => DurableStoreFile.DeniedNotice,
            "not a file" => DurableStoreFile.NotAFileNotice,
            "unreadable" => DurableStoreFile.UnreadableNotice,
            "main damaged, restored" => $"Your save file was damaged; it is kept as {mainKept}. {DurableStoreFile.RestoredSentence}",
            "main damaged, fresh" => $"Your save file was damaged; it is kept as {mainKept}. {DurableStoreFile.FreshSentence}",
            "backup damaged, fresh" => $"Your save file was damaged; it is kept as {backupKept}. {DurableStoreFile.FreshSentence}",
            "both damaged, fresh" => $"Your save files were damaged; they are kept as {mainKept} and {backupKept}. {DurableStoreFile.FreshSentence}",
            "main damaged, denied" => $"Your save file was damaged; it is kept as {mainKept}. {DurableStoreFile.DeniedNotice}",
            "main damaged, not a file" => $"Your save file was damaged; it is kept as {mainKept}. {DurableStoreFile.NotAFileNotice}",
            "main damaged, unreadable" => $"Your save file was damaged; it is kept as {mainKept}. {DurableStoreFile.UnreadableNotice}",
            _ => throw new ArgumentException(told),
        };
    }
}
