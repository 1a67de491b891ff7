using Atelier.Platform;
using Atelier.Platform.Storage;
using Xunit.Abstractions;

namespace Atelier.Tests.Desktop;

/// <summary>
/// Two copies of the game on one data folder would overwrite each other's progress: while one runs,
/// a second must refuse in one line with exit 4, display or not, before it touches any file there.
/// </summary>
public sealed class SecondCopyTests(ITestOutputHelper output) : IDisposable
{
    private readonly WindowSession session = new(output, "lock");
    private string dataDir => session.DataDir;

    [SkippableFact]
    public void A_second_copy_on_the_same_saves_exits_4_and_leaves_them_alone()
    {
        StoreCoins(1234);
        var request = Path.Combine(dataDir, "shot.request");
        var firstShot = Path.Combine(dataDir, "first.png");
        var first = session.Start("--screenshot", firstShot, "--after-screen", "Menu", "--shot-request", request);
        first.WaitForLog("Showing screen Menu.");
        var files = Snapshot();
        var secondShot = Path.Combine(dataDir, "second.png");
        // With a display the second copy would otherwise take its screenshot; without one it would exit 3.
        foreach (var shown in new[] { session.Display, null })
        {
            var run = session.Run(new[] { "--data-dir", dataDir, "--screenshot", secondShot, "--after-screen", "Menu" },
                new Dictionary<string, string?> { ["DISPLAY"] = shown, ["WAYLAND_DISPLAY"] = null }, TimeSpan.FromSeconds(30));
            Assert.True(run.ExitCode == 4, run.ToString());
            Assert.Equal($"atelier: already running with saves in {dataDir}", run.StdErr.Trim());
        }
        Assert.False(File.Exists(secondShot), "the second copy took its screenshot");
        Assert.Equal(files, Snapshot());
        first.RequestShot(request, firstShot);
        first.AssertExits(0);
        Assert.Single(File.ReadAllLines(Path.Combine(dataDir, "atelier.log")), l => l.Contains("Booted with seed"));
        var after = DesktopProgram.Run(new[] { "--data-dir", dataDir }, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.True(after.ExitCode == 3, $"the lock outlived the first copy: {after}");
    }

    private void StoreCoins(int coins)
    {
        var log = new GameLog();
        var store = new SettingsStore(new DurableStoreFile(dataDir, log), log);
        store.SetInt("coin", coins);
        Assert.True(store.Save());
    }

    /// <summary>The data folder's file names, and the contents of all but the log (the running copy writes
    /// it) and the lock (held, so unreadable, and empty).</summary>
    private string Snapshot() => string.Join("\n", Directory.GetFiles(dataDir).Order(StringComparer.Ordinal)
        .Select(f => Path.GetFileName(f) is "atelier.log" or "atelier.lock" ? Path.GetFileName(f) : $"{Path.GetFileName(f)} {Convert.ToHexString(File.ReadAllBytes(f))}"));

    public void Dispose() => session.Dispose();
}
