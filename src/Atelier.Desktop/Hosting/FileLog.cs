using System.Globalization;
using Atelier.Platform;

namespace Atelier.Desktop.Hosting;

/// <summary>
/// Writes the game's log to a file, one timestamped line per entry; errors also go to stderr.
/// A log grown past a megabyte is moved aside at start, so the file never grows without end.
/// </summary>
public sealed class FileLog : IDisposable
{
    private const long RotateBytes = 1 << 20;

    private readonly StreamWriter? writer;
    private readonly object gate = new();

    private FileLog(StreamWriter? writer) => this.writer = writer;

    public static FileLog Open(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path) && new FileInfo(path).Length > RotateBytes) File.Move(path, path + ".1", overwrite: true);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new FileLog(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"atelier: cannot write the log file {path}: {e.Message}");
            return new FileLog(null);
        }
    }

    public void Attach(GameLog log) => log.AddSink(Write);

    public void Write(LogEntry e)
    {
        var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var line = $"{stamp} {Level(e.Level)} {e.Message}";
        lock (gate) writer?.WriteLine(line);
        if (e.Level == LogLevel.Error) Console.Error.WriteLine($"atelier: {FirstLine(e.Message)}");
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
        lock (gate) writer?.Dispose();
    }
}
