namespace Atelier.Platform.Storage;

internal enum ReadResult { Missing, Good, Bad }

/// <summary>Reads one settings file; one that cannot be read is logged and moved aside.</summary>
internal sealed class StoreFileReader(StoreFiles files, GameLog log, Func<DateTime> utcNow)
{
    private const long MaxFileLength = StoreFormat.HeaderSize + (long)StoreFormat.MaxPayload;

    public ReadResult Read(string path, out Dictionary<string, StoredValue> values, bool quarantine = true)
    {
        values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        string problem;
        try
        {
            if (!File.Exists(path)) return ReadResult.Missing;
            if (StoreFormat.TryDecode(ReadBounded(path), out values, out problem)) return ReadResult.Good;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = e.Message;
        }
        if (quarantine) MoveAside(path, problem);
        return ReadResult.Bad;
    }

    private static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        if (stream.Length > MaxFileLength) throw new InvalidDataException($"{stream.Length} bytes is larger than any settings file");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private void MoveAside(string path, string problem)
    {
        try
        {
            string target = files.MoveAside(path, utcNow());
            log.Error($"Settings file {path} is unreadable ({problem}); moved aside to {target}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings file {path} is unreadable ({problem}) and could not be moved aside: {e.Message}");
        }
    }
}
