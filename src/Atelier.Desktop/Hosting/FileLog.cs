using System.Globalization;
using Atelier.Platform;
using Atelier.Platform.Storage;

namespace Atelier.Desktop.Hosting;

/// <summary>
/// Writes the game's log to a file, one timestamped line per entry; errors also go to stderr.
/// A log grown past a megabyte is moved aside at start, so the file never grows without end.
/// A write that fails (a full disk) loses its line and is said once on stderr; the game goes on.
/// </summary>
public sealed class FileLog : IDisposable
{
    private const long RotateBytes = 1 << 20;

    private readonly StreamWriter? writer;
    private readonly object gate = new();
    private bool failing;

    private FileLog(StreamWriter? writer) => this.writer = writer;

    public static FileLog Open(string path)
    {
        try
        {
            DurableFolder.Create(Path.GetDirectoryName(path)!);
            if (File.Exists(path) && new FileInfo(path).Length > RotateBytes) File.Move(path, path + ".1", overwrite: true);
            // Never waits on a FIFO and never writes into a device: only a regular file takes the log.
            var stream = AppendFile.Open(path);
            // No buffer below the writer's own: a line the disk refused is dropped, not retried by every later write.
            return new FileLog(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"atelier: cannot write the log file {path}: {e.Message}");
            return new FileLog(null);
        }
    }

    /// <summary>Whether the lines reach a file (false: only errors reach stderr).</summary>
    public bool Writing => writer is not null;

    public void Attach(GameLog log) => log.AddSink(Write);

    public void Write(LogEntry e)
    {
        var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var line = $"{stamp} {Level(e.Level)} {e.Message}";
        lock (gate) WriteLine(line);
        if (e.Level == LogLevel.Error) ToStderr($"atelier: {FirstLine(e.Message)}");
    }

    private void WriteLine(string line)
    {
        if (writer is null) return;
        try
        {
            writer.WriteLine(line);
            failing = false;
        }
        catch (Exception x) when (x is IOException or ObjectDisposedException or NotSupportedException)
        {
            if (!failing) ToStderr($"atelier: the log file cannot be written: {x.Message}");
            failing = true;
        }
    }

    private static void ToStderr(string line)
    {
        try { Console.Error.WriteLine(line); }
        catch (IOException) { }
    }

    private static string Level(LogLevel l) => l switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };

    private static string FirstLine(string s)
    {
        var i = s.IndexOf('\n');
        return i < 0 ? s : s[..i].TrimEnd();
    }

    public void Dispose()
    {
        lock (gate)
        {
            try { writer?.Dispose(); }
            catch (Exception x) when (x is IOException or ObjectDisposedException) { }
        }
    }
}
