using System.Buffers.Binary;

namespace Atelier.Platform.Storage;

/// <summary>Walks a payload whose checksum already matched, trusting none of its lengths.</summary>
internal ref struct StoreReader(ReadOnlySpan<byte> payload)
{
    private const int SmallestEntry = 4 + 2 + 1 + 4;

    private readonly ReadOnlySpan<byte> data = payload;
    private int at;

    private readonly int Left => data.Length - at;

    /// <summary>Fills <paramref name="values"/>; returns "" or what was wrong.</summary>
    public string ReadAll(Dictionary<string, StoredValue> values)
    {
        if (!TryU32(out uint count)) return "no entry count";
        if (count > Left / SmallestEntry) return $"{count} entries cannot fit in {Left} bytes";
        for (uint i = 0; i < count; i++)
        {
            string problem = ReadEntry(values);
            if (problem.Length > 0) return $"entry {i}: {problem}";
        }
        return Left == 0 ? "" : $"{Left} stray bytes after the last entry";
    }

    private string ReadEntry(Dictionary<string, StoredValue> values)
    {
        if (!TryU32(out uint keyLength) || !StoreLimits.KeyFits(keyLength)) return "bad key length";
        if (!TryText(keyLength, out string key)) return "key runs past the end";
        if (values.ContainsKey(key)) return $"key '{key}' appears twice";
        if (!TryValue(out StoredValue value)) return $"bad value under '{key}'";
        values.Add(key, value);
        return "";
    }

    private bool TryValue(out StoredValue value)
    {
        value = default;
        if (Left < 1) return false;
        var kind = (StoredKind)data[at++];
        if (kind is StoredKind.Int or StoredKind.Float)
        {
            if (!TryU32(out uint bits)) return false;
            value = kind == StoredKind.Int ? StoredValue.Of(unchecked((int)bits)) : StoredValue.Of(BitConverter.UInt32BitsToSingle(bits));
            return true;
        }
        if (kind != StoredKind.Text || !TryU32(out uint length) || !StoreLimits.TextFits(length)) return false;
        if (!TryText(length, out string text)) return false;
        value = StoredValue.Of(text);
        return true;
    }

    private bool TryU32(out uint v)
    {
        v = 0;
        if (Left < 4) return false;
        v = BinaryPrimitives.ReadUInt32LittleEndian(data[at..]);
        at += 4;
        return true;
    }

    private bool TryText(uint length, out string text)
    {
        text = "";
        if (length > (uint)(Left / 2)) return false;
        var chars = new char[length];
        for (int i = 0; i < chars.Length; i++, at += 2) chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(data[at..]);
        text = new string(chars);
        return true;
    }
}
