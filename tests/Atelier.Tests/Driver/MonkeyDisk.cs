using Atelier.Platform;
using Atelier.Platform.Storage;
using Atelier.Tests.Storage;

namespace Atelier.Tests.Driver;

/// <summary>The steps of one save, in order, at any of which a crash may end the run.</summary>
public enum SaveStep { BeforeWrite, CutWrite, TempWritten, BackupLinked, BackupRenamed, MainRenamed, Synced }

/// <summary>
/// The monkey's data folder and the disk under it. It opens the game's real save file with hooks
/// that can fail saves for a while (a full disk), fail reads for a while (an I/O error), or end the
/// run in the middle of a save as a kill would: the folder is frozen as it stands at that step
/// (hard links, so files shared by two names stay shared), the game stops, and the next start finds
/// the frozen folder. Under the save file lies a disk that knows what a power cut keeps; a cut, at
/// any moment or at a step of a save, leaves the folder as the cut would. It remembers what the
/// player was told is saved: the values of the last save that reported done. Its own reads of the folder only look: nothing is moved, removed or written.
/// </summary>
public sealed class MonkeyDisk : IDisposable
{
    private const int ENOSPC = 28, EIO = 5;

    private readonly string frozen;
    private readonly PowerCutDisk power;
    private readonly Random rng;
    private (SaveStep Step, double Cut, bool Power)? crashAt;
    private int fullFor, failReadsFor;
    private DurableStoreFile? file;

    public MonkeyDisk(int seed)
    {
        rng = new Random(seed);
        Folder = Directory.CreateTempSubdirectory("atelier-monkey-").FullName;
        frozen = Folder + ".crashed";
        power = new PowerCutDisk(Folder);
        LastAcked = Look();
    }

    public string Folder { get; }

    /// <summary>What the last save that reported done held (at the start: what the folder held).</summary>
    public IReadOnlyDictionary<string, StoredValue> LastAcked { get; private set; }

    /// <summary>The save a crash cut short, the step it reached, and whether the power was cut (else the run was killed).</summary>
    public (IReadOnlyDictionary<string, StoredValue> Values, SaveStep Step, bool Power)? Cut { get; private set; }

    /// <summary>A crash froze the folder; the game must stop and start again from it.</summary>
    public bool Crashed => Cut is not null;

    /// <summary>The last save failed (so the folder holds <see cref="LastAcked"/>, not what the game holds).</summary>
    public bool LastSaveFailed { get; private set; }

    public bool SavesOff => file?.SavesOff == true;

    /// <summary>How many reads and writes were failed on purpose so far.</summary>
    public int Injected { get; private set; }

    /// <summary>Runs when a crash freezes the folder, to stop the game at once.</summary>
    public Action? Crashing { get; set; }

    /// <summary>The next save stops at <paramref name="step"/> (a cut write stops after that share of its
    /// bytes), killed or by a power cut.</summary>
    public void CrashAt(SaveStep step, double cut, bool powerCut) => crashAt ??= (step, cut, powerCut);

    /// <summary>Cuts the power between saves: the folder keeps only what was made durable.</summary>
    public void PowerCut()
    {
        power.Cut(rng);
        changes++;
    }

    public void FillFor(int saves) => fullFor = Math.Max(fullFor, saves);

    public void FailReadsFor(int reads) => failReadsFor = Math.Max(failReadsFor, reads);

    public IStoreFile Open(GameLog log)
    {
        changes++;
        power.Recording = true;
        file = new DurableStoreFile(Folder, DurableStoreFile.DefaultFileName, log, () => DateTime.UtcNow, Sync, Write, OpenRead, power)
        {
            AfterStep = step => Reached(Enum.Parse<SaveStep>(step.Replace(" ", ""), ignoreCase: true)),
        };
        LastSaveFailed = false;
        return new Watched(this, file);
    }

    /// <summary>After a crash: the folder as the crash left it, and its cut save forgotten. A kill
    /// lets a save finish once its file has its name; a power cut once the folder is synced, or
    /// sooner if what the cut kept holds it.</summary>
    public void ThawCrash()
    {
        if (Cut is not var (values, step, powerCut)) return;
        Directory.Delete(Folder, recursive: true);
        Directory.Move(frozen, Folder);
        changes++;
        if (powerCut) power.Adopt();
        if (powerCut ? step == SaveStep.Synced || Values.Match(Look(), values) : step >= SaveStep.MainRenamed) LastAcked = values;
        Cut = null;
    }

    /// <summary>A new player's folder, written as a finished save would be.</summary>
    public void Replace(IReadOnlyDictionary<string, StoredValue> values)
    {
        foreach (var path in Directory.EnumerateFileSystemEntries(Folder)) File.Delete(path);
        if (values.Count > 0) File.WriteAllBytes(Path.Combine(Folder, DurableStoreFile.DefaultFileName), StoreFormat.Encode(values));
        power.Adopt();
        LastAcked = Look();
        changes++;
    }

    /// <summary>What a fresh start would load: the main file if it reads whole and checks, else the
    /// backup, else nothing. Only reads.</summary>
    public IReadOnlyDictionary<string, StoredValue> Look()
    {
        foreach (var name in new[] { DurableStoreFile.DefaultFileName, DurableStoreFile.DefaultFileName + ".bak" })
        {
            var path = Path.Combine(Folder, name);
            if (File.Exists(path) && StoreFormat.TryDecode(File.ReadAllBytes(path), out var values, out _)) return values;
        }
        return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
    }

    /// <summary><see cref="Look"/> again only when the folder may have changed: a save was tried or
    /// a game started since the last look.</summary>
    public IReadOnlyDictionary<string, StoredValue> Seen()
    {
        if (lookedAt != changes) (seen, SeenTemporary, lookedAt) = (Look(), Temporaries().FirstOrDefault(), changes);
        return seen;
    }

    /// <summary>An unfinished file of a save in the folder at the last <see cref="Seen"/>, if any.</summary>
    public string? SeenTemporary { get; private set; }

    private IReadOnlyDictionary<string, StoredValue> seen = new Dictionary<string, StoredValue>();
    private int changes, lookedAt = -1;

    /// <summary>Unfinished files of a save, which no finished save leaves behind.</summary>
    public IEnumerable<string> Temporaries() =>
        Directory.EnumerateFiles(Folder, "*.tmp").Select(Path.GetFileName).OfType<string>();

    private void Write(string path, byte[] bytes)
    {
        if (!Path.GetFileName(path).Contains(".bak.", StringComparison.Ordinal) && fullFor > 0)
        {
            fullFor--;
            Injected++;
            throw new IOException("No space left on device", ENOSPC);
        }
        Reached(SaveStep.BeforeWrite);
        if (crashAt is { Step: SaveStep.CutWrite } c)
        {
            StoreFiles.WriteDurably(power, path, bytes.AsSpan(0, (int)(c.Cut * bytes.Length)));
            Reached(SaveStep.CutWrite);
        }
        StoreFiles.WriteDurably(power, path, bytes);
        Reached(SaveStep.TempWritten);
    }

    private bool Sync(string folder)
    {
        var done = power.SyncFolder(folder);
        Reached(SaveStep.Synced);
        return done;
    }

    private FileStream OpenRead(string path)
    {
        if (failReadsFor > 0)
        {
            failReadsFor--;
            Injected++;
            throw new IOException("Input/output error", EIO);
        }
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
    }

    /// <summary>At the step a crash waits for: the folder is frozen (as it stands, or as a power cut
    /// leaves it) and the save goes no further; what the dying run still does is not recorded.</summary>
    private void Reached(SaveStep step)
    {
        if (crashAt is not { } crash || crash.Step != step || pending is null) return;
        crashAt = null;
        if (Directory.Exists(frozen)) Directory.Delete(frozen, recursive: true);
        Directory.CreateDirectory(frozen);
        if (crash.Power) PowerCutDisk.Write(frozen, power.State(rng));
        else
            foreach (var path in Directory.EnumerateFiles(Folder))
            {
                var copy = Path.Combine(frozen, Path.GetFileName(path));
                if (!Posix.TryHardLink(path, copy)) File.Copy(path, copy);
            }
        power.Recording = false;
        Cut = (pending, step, crash.Power);
        Crashing?.Invoke();
        throw new MonkeyCrash(step);
    }

    /// <summary>The values of the save under way.</summary>
    private IReadOnlyDictionary<string, StoredValue>? pending;

    /// <summary>Between the store and the file: notes what each save held and whether it was done.</summary>
    private sealed class Watched(MonkeyDisk disk, DurableStoreFile inner) : IStoreFile
    {
        public IReadOnlyDictionary<string, StoredValue> Load() => inner.Load();

        public bool Save(IReadOnlyDictionary<string, StoredValue> values)
        {
            // A crashed run does nothing more.
            if (disk.Crashed) return false;
            disk.changes++;
            disk.pending = new Dictionary<string, StoredValue>(values, StringComparer.Ordinal);
            var done = inner.Save(values);
            if (!disk.Crashed)
            {
                if (done) disk.LastAcked = disk.pending;
                disk.LastSaveFailed = !done;
            }
            disk.pending = null;
            return done;
        }

        public string? TakeNotice() => inner.TakeNotice();
    }

    public void Dispose()
    {
        foreach (var dir in new[] { Folder, frozen })
            try { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
    }
}

/// <summary>The end of a run in the middle of a save; nothing of the game may handle it as a failure it survives.</summary>
public sealed class MonkeyCrash(SaveStep step) : Exception($"killed at {step}");
