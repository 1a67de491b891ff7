using Atelier.Platform;
using Atelier.Platform.Storage;

namespace Atelier.Tests.Storage;

/// <summary>A power cut after each step of a save, in every state the cut may leave the folder in:
/// the next start finds the save before it until the new file has its name, and the new one for
/// certain once the folder is synced (before the save reports done).</summary>
public sealed class PowerCutTests
{
    public enum Found { Old, OldOrNew, New }

    private const string SaveReturned = "save returned";

    public static TheoryData<string, Found> Steps => new()
    {
        { "temp written", Found.Old },
        { "temp synced", Found.Old },
        { "backup linked", Found.Old },
        { "backup renamed", Found.Old },
        { "main renamed", Found.OldOrNew },
        { "folder synced", Found.New },
        { SaveReturned, Found.New },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_power_cut_after_a_step_of_a_save_leaves_the_save_before_or_the_new_one(string step, Found found)
    {
        using var dir = new StoreFolder();
        dir.Reset(Values.Encode(Values.A), Values.Encode(Values.Set(("coin", StoredValue.Of(1)))));
        var disk = new PowerCutDisk(dir.Dir);
        var file = new DurableStoreFile(dir.Dir, DurableStoreFile.DefaultFileName, dir.Log, () => StoreFolder.Now, disk: disk);
        Values.Same(Values.A, file.Load());
        List<Dictionary<string, byte[]>>? states = null;
        disk.AfterOp = op =>
        {
            if (!Is(step, op)) return;
            states = disk.States().ToList();
            disk.Recording = false;
            throw new IOException("power cut");
        };

        bool done = file.Save(Values.B);
        if (step == SaveReturned && done) states = disk.States().ToList();

        Assert.True(states is not null, $"the save never got to \"{step}\"");
        var seen = new HashSet<bool>();
        foreach (var state in states)
        {
            PowerCutDisk.Write(dir.Dir, state);
            var loaded = dir.LoadFresh();
            string what = $"after \"{step}\", a cut leaving {string.Join(", ", state.Select(p => $"{p.Key} ({p.Value.Length} bytes)"))}";
            bool isOld = Values.Match(Values.A, loaded), isNew = Values.Match(Values.B, loaded);
            Assert.True(found switch { Found.Old => isOld, Found.New => isNew, _ => isOld || isNew }, $"{what}: the next start found {Describe(loaded)}");
            seen.Add(isNew);
        }
        // Where either may be found, the cuts the model allows lead to both.
        if (found == Found.OldOrNew) Assert.Equal(2, seen.Count);
    }

    /// <summary>A kill after the new file took its name, before the folder was synced: the next start
    /// comes back with the new save, and a power cut after that start must not take it back.</summary>
    [Fact]
    public void A_save_a_kill_left_unsynced_is_made_durable_by_the_start_that_loads_it()
    {
        using var dir = new StoreFolder();
        dir.Reset(Values.Encode(Values.A));
        var disk = new PowerCutDisk(dir.Dir);
        var file = new DurableStoreFile(dir.Dir, DurableStoreFile.DefaultFileName, dir.Log, () => StoreFolder.Now, disk: disk);
        file.Load();
        disk.AfterOp = op =>
        {
            if (!Is("main renamed", op)) return;
            disk.Recording = false;
            throw new IOException("killed");
        };
        file.Save(Values.B);

        disk.AfterOp = null;
        disk.Recording = true;
        Values.Same(Values.B, new DurableStoreFile(dir.Dir, DurableStoreFile.DefaultFileName, dir.Log, () => StoreFolder.Now, disk: disk).Load());

        foreach (var state in disk.States().ToList())
        {
            PowerCutDisk.Write(dir.Dir, state);
            Assert.True(Values.Match(Values.B, dir.LoadFresh()), $"a power cut after the start left {Describe(dir.LoadFresh())}");
        }
    }

    /// <summary>Whether a call is the step of the save named so.</summary>
    private static bool Is(string step, DiskOp op)
    {
        bool temp = op.Name.EndsWith(".tmp", StringComparison.Ordinal) && !op.Name.Contains(".bak.", StringComparison.Ordinal);
        return step switch
        {
            "temp written" => op.Kind == "create" && temp,
            "temp synced" => op.Kind == "sync" && temp,
            "backup linked" => op.Kind == "link",
            "backup renamed" => op.Kind == "move" && op.To == DurableStoreFile.DefaultFileName + ".bak",
            "main renamed" => op.Kind == "move" && op.To == DurableStoreFile.DefaultFileName,
            "folder synced" => op is { Kind: "sync", Name: "folder" },
            _ => false,
        };
    }

    private static string Describe(IReadOnlyDictionary<string, StoredValue> values) =>
        values.Count == 0 ? "nothing"
        : Values.Match(Values.A, values) ? "the save before" : Values.Match(Values.B, values) ? "the new save" : $"other values ({string.Join(", ", values.Keys)})";
}
