using System.Diagnostics;

namespace Atelier.Tests.Desktop;

/// <summary>
/// Where the saves could go nowhere sensible: no home, a home that cannot be written, a folder name
/// that is not UTF-8. Each is one line naming the folder and the way out, exit 2, before any file is
/// touched, and nothing lands in the folder the game was started from.
/// </summary>
public sealed class NoHomeTests : IDisposable
{
    private readonly string startedIn = Directory.CreateTempSubdirectory("atelier-cwd-").FullName;

    public static TheoryData<string, string, string> Cases => new()
    {
        // how the program is started, what its one line says, and what else it must say
        { "no home", "HOME is not set to an absolute path", "--data-dir DIR" },
        { "relative home", "HOME is not set to an absolute path", "--data-dir DIR" },
        { "relative xdg, no home", "HOME is not set to an absolute path", "--data-dir DIR" },
        { "home not writable", "the data folder /sys/.local/share/atelier cannot be made", "--data-dir DIR" },
        { "data dir not utf8", @"the data folder name bad\xff\xfe given with --data-dir is not valid UTF-8", "choose another" },
        { "variable not utf8", @"the data folder name bad\xff\xfe in ATELIER_DATA_DIR is not valid UTF-8", "choose another" },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void Saves_with_no_proper_folder_are_a_usage_error_before_any_file_is_touched(string start, string says, string wayOut)
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        var env = new Dictionary<string, string?>
        {
            ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["ATELIER_DATA_DIR"] = null,
            ["XDG_DATA_HOME"] = null, ["XDG_STATE_HOME"] = null, ["XDG_CACHE_HOME"] = null,
            ["HOME"] = start switch { "relative home" => "home", "home not writable" => "/sys", "data dir not utf8" or "variable not utf8" => startedIn, _ => null },
        };
        if (start.StartsWith("relative xdg")) (env["XDG_DATA_HOME"], env["XDG_STATE_HOME"]) = ("data", "state");
        var shell = start switch
        {
            "data dir not utf8" => "exec \"$0\" \"$@\" --data-dir \"$(printf 'bad\\377\\376')\"",
            "variable not utf8" => "ATELIER_DATA_DIR=\"$(printf 'bad\\377\\376')\" exec \"$0\" \"$@\"",
            _ => "exec \"$0\" \"$@\"",
        };

        var run = DesktopProgram.Run([], env, wrap: info => InFolder(info, shell));

        Assert.True(run.ExitCode == 2, run.ToString());
        var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("atelier: " + says, line);
        Assert.Contains(wayOut, line);
        Assert.Empty(Directory.EnumerateFileSystemEntries(startedIn));
    }

    /// <summary>A name that really holds U+FFFD is a name like any other.</summary>
    [Fact]
    public void A_real_replacement_character_in_the_name_is_accepted()
    {
        var dir = Path.Combine(startedIn, "odd\uFFFDname");
        var run = DesktopProgram.Run(["--data-dir", dir], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.True(File.Exists(Path.Combine(dir, "atelier.lock")));
    }

    /// <summary>Started by a shell (so a name can hold any bytes) in the test's own empty folder.</summary>
    private ProcessStartInfo InFolder(ProcessStartInfo info, string script)
    {
        var shell = new ProcessStartInfo("/bin/sh")
        {
            UseShellExecute = false, WorkingDirectory = startedIn,
            RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true,
        };
        foreach (var a in new[] { "-c", script, info.FileName }.Concat(info.ArgumentList)) shell.ArgumentList.Add(a);
        return shell;
    }

    public void Dispose()
    {
        try { Directory.Delete(startedIn, recursive: true); } catch (IOException) { }
    }
}
