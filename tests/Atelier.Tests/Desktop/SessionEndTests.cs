using System.Diagnostics;
using Atelier.Core;
using Atelier.Desktop.Hosting;
using Atelier.Platform;
using Atelier.Platform.Storage;
using Atelier.Tests.Driver;
using Xunit.Abstractions;

namespace Atelier.Tests.Desktop;

/// <summary>
/// A logout (SIGHUP), a kill (SIGTERM) and Ctrl+C (SIGINT) end the game in its window as its close
/// button does: a save in flight is finished, the signal is logged, no temporary file is left, the
/// lock is released and the exit code is 0. Saves are slowed by the program's test hook so the
/// signal lands inside one.
/// </summary>
[LongRunning]
public sealed class SessionEndTests(ITestOutputHelper output) : IDisposable
{
    private const int WindowW = 540, WindowH = 960;
    private readonly WindowSession session = new(output, "signal");

    [SkippableTheory]
    [InlineData("TERM", true)]
    [InlineData("INT", true)]
    [InlineData("HUP", true)]
    [InlineData("TERM", false)]
    [InlineData("INT", false)]
    [InlineData("HUP", false)]
    public void A_closing_session_finishes_the_save_in_flight_and_exits_0(string signal, bool duringSave)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the signals are sent with kill");
        if (duringSave) session.RequireClicks();
        var game = session.StartWith(new Dictionary<string, string> { [SlowStoreFile.Variable] = "1000" }, "--window", $"{WindowW}x{WindowH}");
        game.WaitForLog("Showing screen Menu.");
        if (duringSave)
        {
            var (settings, sound) = Spots();
            game.Tap(settings);
            game.Tap(sound);
            game.WaitForLog("Saving, slowed by 1000 ms.");
        }

        Kill(game.Process.Id, signal);

        game.AssertExits(0);
        game.WaitForLog($"SIG{signal} received: the game closes at the end of the frame under way.");
        game.WaitForLog($"Closed on SIG{signal}.");
        if (duringSave)
        {
            game.WaitForLog("Save done: True.");
            Assert.True(new DurableStoreFile(session.DataDir, new GameLog()).Load().ContainsKey(StoredKeys.Sound));
        }
        Assert.Empty(Directory.GetFiles(session.DataDir, "*.tmp*"));
        var after = DesktopProgram.Run(["--data-dir", session.DataDir], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.True(after.ExitCode == 3, $"the lock outlived the game: {after}");
    }

    /// <summary>The settings button on the menu and the sound button on its board, found in the headless game.</summary>
    private static (Spot Settings, Spot Sound) Spots()
    {
        using var g = new GameDriver();
        g.RunUntilScreen("Menu");
        g.Step();
        var settings = WindowNeeds.SpotOf(g, g.Get("SettingsBtn"), WindowW, WindowH);
        g.Tap("SettingsBtn");
        g.Step();
        return (settings, WindowNeeds.SpotOf(g, g.Get("SoundBtn"), WindowW, WindowH));
    }

    private static void Kill(int pid, string signal)
    {
        using var kill = Process.Start("kill", ["-s", signal, pid.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    public void Dispose() => session.Dispose();
}
