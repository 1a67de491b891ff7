namespace Atelier.Platform;

public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The diagnostic log. Sinks receive every entry; the game never reads it back. A sink that
/// throws (a full disk under the log file) loses that entry and nothing else: logging never ends the game.</summary>
public sealed class GameLog
{
    private readonly List<Action<LogEntry>> sinks = new();
    private readonly object gate = new();
    private int lost;

    /// <summary>Entries a sink failed to take.</summary>
    public int Lost => Volatile.Read(ref lost);

    public void AddSink(Action<LogEntry> sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        Action<LogEntry>[] copy;
        lock (gate) copy = sinks.ToArray();
        foreach (var sink in copy)
        {
            try { sink(entry); }
            catch (Exception) { Interlocked.Increment(ref lost); }
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);
}
