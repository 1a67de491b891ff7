namespace Atelier.Platform.Storage;

/// <summary>Missing and Good as they say; Bad was read whole and failed its checks, and is moved
/// aside; Denied (no permission to read), NotRegular (a FIFO, a device, a folder) and Failed (the
/// disk would not give its bytes, however often asked) are left exactly where they are.</summary>
internal enum ReadResult { Missing, Good, Bad, Denied, NotRegular, Failed }

/// <summary>Reads one settings file; one that fails its checks is logged and moved aside.</summary>
internal sealed class StoreFileReader(StoreFiles files, GameLog log, Func<DateTime> utcNow, Func<string, FileStream>? openRead = null)
{
    /// <summary>A read error is often gone at the next try (a busy network mount, a flaky sector).</summary>
    public const int ReadTries = 3;

    private readonly Func<string, FileStream> open = openRead ?? OpenRead;

    private const long MaxFileLength = StoreFormat.HeaderSize + (long)StoreFormat.MaxPayload;

    /// <summary>Where the file the last read moved aside now is; null when it moved none.</summary>
    public string? MovedTo { get; private set; }

    public ReadResult Read(string path, out Dictionary<string, StoredValue> values, bool quarantine = true)
    {
        values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        MovedTo = null;
        string problem = "";
        try
        {
            if (!File.Exists(path)) return Directory.Exists(path) ? NotRegular(path) : ReadResult.Missing;
            if (!FileKind.IsRegularOrAbsent(path)) return NotRegular(path);
            if (!TryReadWhole(path, out var bytes)) return ReadResult.Failed;
            if (StoreFormat.TryDecode(bytes, out values, out problem)) return ReadResult.Good;
        }
        catch (UnauthorizedAccessException e)
        {
            log.Error($"Settings file {path} cannot be read ({e.Message}); it is left as it is");
            return ReadResult.Denied;
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
        }
        if (quarantine) MoveAside(path, problem);
        return ReadResult.Bad;
    }

    /// <summary>The file's bytes, asked for again after a read error; false (logged) when every try
    /// failed. Only a file read whole can be judged damaged: one too large
    /// throws InvalidDataException.</summary>
    private bool TryReadWhole(string path, out byte[] bytes)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                bytes = ReadBounded(path);
                return true;
            }
            catch (Exception e) when (e is not (InvalidDataException or UnauthorizedAccessException))
            {
                if (attempt < ReadTries)
                {
                    log.Warning($"Reading settings file {path} failed ({e.GetType().Name}: {e.Message}); trying again");
                    continue;
                }
                log.Error($"Settings file {path} could not be read after {ReadTries} tries ({e.GetType().Name}: {e.Message}); it is left as it is");
                bytes = [];
                return false;
            }
        }
    }

    private ReadResult NotRegular(string path)
    {
        log.Error($"Settings path {path} is not a regular file; it is left as it is");
        return ReadResult.NotRegular;
    }

    private static FileStream OpenRead(string path) =>
        new(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);

    /// <summary>Reads the whole file, once its size is sane; what its header claims is checked with the rest.</summary>
    private byte[] ReadBounded(string path)
    {
        using var stream = open(path);
        long length = stream.Length;
        if (length > MaxFileLength) throw new InvalidDataException($"{length} bytes is larger than any settings file");
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private void MoveAside(string path, string problem)
    {
        try
        {
            string target = files.MoveAside(path, utcNow());
            MovedTo = target;
            log.Error($"Settings file {path} is unreadable ({problem}); moved aside to {target}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings file {path} is unreadable ({problem}) and could not be moved aside: {e.Message}");
        }
    }
}
