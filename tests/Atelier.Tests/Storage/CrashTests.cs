using Atelier.Tests.Driver;
using Atelier.Platform;
using Atelier.Platform.Storage;
using Atelier.StoreTorture;

namespace Atelier.Tests.Storage;

[LongRunning]
public sealed class CrashTests
{
    private const int Kills = 40;

    [Fact]
    public void A_kill_at_any_moment_leaves_the_last_finished_save_or_the_one_under_way()
    {
        int seed = Environment.TickCount;
        var random = new Random(seed);
        using var dir = new StoreFolder();
        int state = 0, midSave = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            var (lines, errors) = RunAndKill(dir.Dir, random);
            string context = $"seed {seed}, kill {kill}, last lines: {string.Join(" | ", lines.TakeLast(3))}";
            Assert.DoesNotContain(lines, l => l.StartsWith("failed", StringComparison.Ordinal));
            Assert.DoesNotContain("Error", errors);

            int saved = Last(lines, "saved ") ?? state, begun = Last(lines, "begin ") ?? state;
            int found = Inspect(dir.Dir, context);
            Assert.True(found == saved || (found == saved + 1 && begun == found), $"found save {found}, last finished {saved}; {context}");
            if (found != saved) midSave++;
            state = found;
        }

        Assert.True(state > Kills, $"only {state} saves happened in {Kills} runs, {midSave} kills caught a save after its rename (seed {seed})");
        Assert.DoesNotContain(Directory.GetFiles(dir.Dir), p => p.Contains(".corrupt-", StringComparison.Ordinal));
    }

    /// <summary>Kills some runs during start-up and load, most in the middle of the saving loop.</summary>
    private static (string[] Lines, string Errors) RunAndKill(string folder, Random random)
    {
        using var run = new TortureRun(folder);
        if (random.Next(5) == 0) Thread.Sleep(random.Next(150));
        else
        {
            Assert.True(run.WaitForFirstSave(), "the saving loop never finished a save");
            Thread.Sleep(random.Next(25));
            Thread.SpinWait(random.Next(200_000));
        }
        return run.Kill();
    }

    /// <summary>
    /// Loads a copy of the folder, so the next run meets the leftovers of the kill itself; then loads
    /// the backup alone, which must be a complete earlier save.
    /// </summary>
    private static int Inspect(string folder, string context)
    {
        string copy = CopyOf(folder);
        int n = LoadClean(copy, context);
        File.Delete(Path.Combine(copy, DurableStoreFile.DefaultFileName));
        int backup = LoadClean(copy, "backup alone; " + context);
        Assert.True(backup <= n, $"backup holds save {backup}, the file {n}; {context}");
        return n;
    }

    private static int LoadClean(string folder, string context)
    {
        var log = new GameLog();
        var problems = new List<string>();
        log.AddSink(e => { if (e.Level >= LogLevel.Error) problems.Add(e.Message); });
        var values = new DurableStoreFile(folder, log).Load();

        Assert.True(problems.Count == 0, $"{string.Join("; ", problems)}; {context}");
        int n = values.TryGetValue(TortureSet.CounterKey, out var counter) ? counter.Int : 0;
        Values.Same(n == 0 ? Values.Set() : TortureSet.Make(n), values);
        return n;
    }

    private static string CopyOf(string folder)
    {
        string copy = folder + ".inspect";
        if (Directory.Exists(copy)) Directory.Delete(copy, recursive: true);
        Directory.CreateDirectory(copy);
        foreach (string path in Directory.GetFiles(folder)) File.Copy(path, Path.Combine(copy, Path.GetFileName(path)));
        return copy;
    }

    private static int? Last(string[] lines, string prefix) =>
        lines.LastOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal)) is { } line ? int.Parse(line[prefix.Length..]) : null;
}
