using System.Diagnostics;
using Atelier.Tests.Desktop;
using Xunit.Abstractions;

namespace Atelier.Tests.Storage;

/// <summary>
/// The real program run by a player who may not read the save file. Root reads every file, so when
/// the tests run as root the game runs as the unprivileged user nobody (through setpriv), in a data
/// folder that user owns; the save files stay root's. The game leaves both files exactly as they are,
/// saves nothing over them (not even when the sound button's press saves), and reaches the menu.
/// </summary>
[Collection("desktop")]
public sealed class UnreadableSaveWindowTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    private const string Nobody = "65534";

    private readonly string dataDir = Directory.CreateTempSubdirectory("atelier-denied-").FullName;
    private string? programDir;

    [SkippableFact]
    public void A_save_file_the_player_may_not_read_is_left_as_it_is_and_never_saved_over()
    {
        WindowNeeds.Display(display);
        Skip.IfNot(OperatingSystem.IsLinux(), "file modes and setpriv are Linux's");
        if (!OperatingSystem.IsLinux()) return;
        var main = Path.Combine(dataDir, "settings.dat");
        var backup = main + ".bak";
        byte[] mainBytes = Values.Encode(Values.B), backupBytes = Values.Encode(Values.A);
        File.WriteAllBytes(main, mainBytes);
        File.WriteAllBytes(backup, backupBytes);
        File.SetUnixFileMode(main, UnixFileMode.None);
        var wrap = AsUnprivilegedUser();

        var run = DesktopProgram.Run(
            ["--data-dir", dataDir, .. GameWindow.ShortSplash, "--screenshot", Path.Combine(dataDir, "menu.png"), "--after-screen", "Menu",
             "--tap", "SettingsBtn", "--tap", "SoundBtn"],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null, ["HOME"] = dataDir },
            wrap: wrap);

        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(Path.Combine(dataDir, "atelier.log"));
        Assert.Contains($"Settings file {main} cannot be read", log);
        Assert.Contains("Running without saving", log);
        Assert.Equal(mainBytes, File.ReadAllBytes(main));
        Assert.Equal(backupBytes, File.ReadAllBytes(backup));
        Assert.Empty(Directory.GetFiles(dataDir, "settings.dat*").Select(Path.GetFileName).Except(["settings.dat", "settings.dat.bak"]));
    }

    /// <summary>As root: the data folder handed to nobody, and the program started as nobody. As
    /// anyone else the player already is a user who cannot read a file of mode 000.</summary>
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private Func<ProcessStartInfo, ProcessStartInfo>? AsUnprivilegedUser()
    {
        if (Environment.UserName != "root") return null;
        Assert.Equal(0, Run("chown", $"{Nobody}:{Nobody}", dataDir));
        return info =>
        {
            info.FileName = ReachableCopy(info.FileName);
            var setpriv = new ProcessStartInfo("setpriv")
            {
                UseShellExecute = false,
                RedirectStandardOutput = info.RedirectStandardOutput,
                RedirectStandardError = info.RedirectStandardError,
                RedirectStandardInput = info.RedirectStandardInput,
            };
            foreach (var a in new[] { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "--", info.FileName }.Concat(info.ArgumentList))
                setpriv.ArgumentList.Add(a);
            return setpriv;
        };
    }

    /// <summary>The checkout may lie below a folder only root may enter (a private temporary folder,
    /// root's home): nobody runs the program from a copy of its folder that anyone may enter, linked
    /// rather than copied where the file system allows.</summary>
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private string ReachableCopy(string program)
    {
        programDir = Directory.CreateTempSubdirectory("atelier-program-").FullName;
        File.SetUnixFileMode(programDir, (UnixFileMode)0b111_101_101);
        var from = Path.GetDirectoryName(program)!;
        var to = Path.Combine(programDir, "app");
        if (Run("cp", "-al", from, to) != 0)
        {
            if (Directory.Exists(to)) Directory.Delete(to, recursive: true);
            Assert.Equal(0, Run("cp", "-a", from, to));
        }
        return Path.Combine(to, Path.GetFileName(program));
    }

    private static int Run(string program, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        p.WaitForExit();
        return p.ExitCode;
    }

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        if (programDir is not null)
            try { Directory.Delete(programDir, recursive: true); } catch (IOException) { }
    }
}
