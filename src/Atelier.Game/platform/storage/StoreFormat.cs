using System.Buffers.Binary;

namespace Atelier.Platform.Storage;

/// <summary>
/// The bytes of a settings file. Little-endian throughout; texts are UTF-16 code units so that any
/// .NET string (even a lone surrogate) comes back exactly. Encoding refuses what decoding would
/// refuse, so the game never writes a file it cannot read back.
/// </summary>
internal static class StoreFormat
{
    public const ushort Version = 1;
    public const int HeaderSize = 16;
    /// <summary>Far above anything the game stores (a few kilobytes), far below what a read can afford.</summary>
    public const int MaxPayload = 64 << 20;
    public static ReadOnlySpan<byte> Magic => "ATLS"u8;

    private const int VersionAt = 4, ReservedAt = 6, LengthAt = 8, ChecksumAt = 12;

    public static byte[] Encode(IReadOnlyDictionary<string, StoredValue> values)
    {
        var entries = values.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();
        var payload = new StoreWriter(checked(4 + entries.Sum(p => EntrySize(p.Key, p.Value))));
        payload.U32((uint)entries.Count);
        foreach (var (key, value) in entries) payload.Entry(key, value);
        return Frame(Version, payload.Bytes);
    }

    /// <summary>Puts the header in front of a payload.</summary>
    public static byte[] Frame(ushort version, ReadOnlySpan<byte> payload)
    {
        if (payload.Length > MaxPayload) throw new ArgumentException($"payload of {payload.Length} bytes is over the limit");
        var file = new byte[HeaderSize + payload.Length];
        Magic.CopyTo(file);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(VersionAt), version);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(LengthAt), (uint)payload.Length);
        payload.CopyTo(file.AsSpan(HeaderSize));
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(ChecksumAt), Checksum(file));
        return file;
    }

    /// <summary>Reads a whole file; on failure <paramref name="problem"/> says why and nothing is returned.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, out Dictionary<string, StoredValue> values, out string problem)
    {
        values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        problem = CheckHeader(file);
        if (problem.Length > 0) return false;
        var reader = new StoreReader(file[HeaderSize..]);
        problem = reader.ReadAll(values);
        if (problem.Length > 0) values.Clear();
        return problem.Length == 0;
    }

    private static string CheckHeader(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderSize) return $"only {file.Length} bytes, shorter than the header";
        if (!file.StartsWith(Magic)) return "not a settings file (wrong marker)";
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(file[VersionAt..]);
        if (version != Version) return $"unknown version {version}";
        if (BinaryPrimitives.ReadUInt16LittleEndian(file[ReservedAt..]) != 0) return "reserved header field is not zero";
        long claimed = BinaryPrimitives.ReadUInt32LittleEndian(file[LengthAt..]);
        if (claimed != file.Length - HeaderSize) return $"payload is {file.Length - HeaderSize} bytes, header says {claimed}";
        if (BinaryPrimitives.ReadUInt32LittleEndian(file[ChecksumAt..]) != Checksum(file)) return "checksum mismatch";
        return "";
    }

    /// <summary>CRC-32 over the header before the checksum field, then the payload.</summary>
    private static uint Checksum(ReadOnlySpan<byte> file) =>
        Crc32.Finish(Crc32.Update(Crc32.Update(Crc32.Seed, file[..ChecksumAt]), file[HeaderSize..]));

    private static int EntrySize(string key, StoredValue value)
    {
        StoreLimits.CheckKey(key);
        int body = value.Kind switch
        {
            StoredKind.Int or StoredKind.Float => 4,
            StoredKind.Text => 4 + 2 * StoreLimits.CheckText(key, value.Text),
            _ => throw new ArgumentException($"key '{key}' has no valid kind ({(int)value.Kind})"),
        };
        return 4 + 2 * key.Length + 1 + body;
    }
}
