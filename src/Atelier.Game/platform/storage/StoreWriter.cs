using System.Buffers.Binary;

namespace Atelier.Platform.Storage;

/// <summary>Fills a payload buffer of a size computed beforehand.</summary>
internal sealed class StoreWriter(int size)
{
    private readonly byte[] bytes = new byte[size];
    private int at;

    public ReadOnlySpan<byte> Bytes => bytes.AsSpan(0, at);

    public void U32(uint v)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(at), v);
        at += 4;
    }

    public void Entry(string key, StoredValue value)
    {
        Text(key);
        bytes[at++] = (byte)value.Kind;
        switch (value.Kind)
        {
            case StoredKind.Int: U32(unchecked((uint)value.Int)); break;
            case StoredKind.Float: U32(BitConverter.SingleToUInt32Bits(value.Float)); break;
            default: Text(value.Text); break;
        }
    }

    private void Text(string s)
    {
        U32((uint)s.Length);
        foreach (char c in s)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(at), c);
            at += 2;
        }
    }
}
