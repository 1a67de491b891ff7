namespace Atelier.Platform.Storage;

/// <summary>Missing and Good as they say; Bad was unreadable and is moved aside; Denied (no
/// permission to read) and NotRegular (a FIFO, a device, a folder) are left exactly where they are.</summary>
internal enum ReadResult { Missing, Good, Bad, Denied, NotRegular }

/// <summary>Reads one settings file; one that cannot be read is logged and moved aside.</summary>
internal sealed class StoreFileReader(StoreFiles files, GameLog log, Func<DateTime> utcNow, Func<string, FileStream>? openRead = null)
{
    private readonly Func<string, FileStream> open = openRead ?? OpenRead;

    private const long MaxFileLength = StoreFormat.HeaderSize + (long)StoreFormat.MaxPayload;

    public ReadResult Read(string path, out Dictionary<string, StoredValue> values, bool quarantine = true)
    {
        values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        string problem;
        try
        {
            if (!File.Exists(path)) return Directory.Exists(path) ? NotRegular(path) : ReadResult.Missing;
            if (!FileKind.IsRegularOrAbsent(path)) return NotRegular(path);
            if (StoreFormat.TryDecode(ReadBounded(path), out values, out problem)) return ReadResult.Good;
        }
        catch (UnauthorizedAccessException e)
        {
            log.Error($"Settings file {path} cannot be read ({e.Message}); it is left as it is");
            return ReadResult.Denied;
        }
        // Whatever else went wrong (even running out of memory) says nothing good about the file.
        catch (Exception e)
        {
            problem = $"{e.GetType().Name}: {e.Message}";
        }
        if (quarantine) MoveAside(path, problem);
        return ReadResult.Bad;
    }

    private ReadResult NotRegular(string path)
    {
        log.Error($"Settings path {path} is not a regular file; it is left as it is");
        return ReadResult.NotRegular;
    }

    /// <summary>Reads the whole file, once its size and its header's claimed length agree and are sane.</summary>
    private static FileStream OpenRead(string path) =>
        new(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);

    private byte[] ReadBounded(string path)
    {
        using var stream = open(path);
        long length = stream.Length;
        if (length > MaxFileLength) throw new InvalidDataException($"{length} bytes is larger than any settings file");
        if (length >= StoreFormat.HeaderSize)
        {
            var header = new byte[StoreFormat.HeaderSize];
            stream.ReadExactly(header);
            long claimed = StoreFormat.ClaimedLength(header);
            if (claimed >= 0 && claimed != length - StoreFormat.HeaderSize)
                throw new InvalidDataException($"header claims {claimed} payload bytes, the file holds {length - StoreFormat.HeaderSize}");
            stream.Position = 0;
        }
        var bytes = new byte[length];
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
