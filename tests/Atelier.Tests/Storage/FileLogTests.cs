using Atelier.Desktop.Hosting;
using Atelier.Platform;

namespace Atelier.Tests.Storage;

/// <summary>The log file as the program opens it before its window: whatever sits at its path, the
/// opening never waits, and only a regular file takes the lines.</summary>
public sealed class FileLogTests
{
    [Theory]
    [MemberData(nameof(HostileDiskTests.NotRegular), MemberType = typeof(HostileDiskTests))]
    public async Task Something_that_is_not_a_regular_file_at_the_log_path_is_refused_at_once_and_left_alone(string kind)
    {
        using var dir = new StoreFolder();
        string path = Path.Combine(dir.Dir, "atelier.log");
        StoreFolder.MakeNotAFile(kind, path);

        var opening = Task.Run(() => FileLog.Open(path));
        Assert.Same(opening, await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))));
        using var log = await opening;
        log.Write(new LogEntry(LogLevel.Info, "a line"));

        Assert.False(log.Writing, kind);
        Assert.Equal(kind == "folder", Directory.Exists(path));
        Assert.Equal(kind == "link to a device", new FileInfo(path).LinkTarget is not null);
    }

    [Fact]
    public void A_regular_log_file_takes_each_line_after_what_it_held()
    {
        using var dir = new StoreFolder();
        string path = Path.Combine(dir.Dir, "atelier.log");
        File.WriteAllText(path, "earlier run\n");

        using (var log = FileLog.Open(path))
        {
            log.Write(new LogEntry(LogLevel.Info, "one"));
            log.Write(new LogEntry(LogLevel.Warning, "two"));
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal("earlier run", lines[0]);
        Assert.Equal(["INFO  one", "WARN  two"], lines[1..].Select(l => l[24..]));
    }
}
