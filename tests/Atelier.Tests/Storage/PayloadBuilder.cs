using System.Buffers.Binary;
using System.Text;
using Atelier.Platform.Storage;

namespace Atelier.Tests.Storage;

/// <summary>Hand-made payloads, framed with a correct checksum so only the structure is wrong.</summary>
internal sealed class PayloadBuilder
{
    private readonly List<byte> bytes = new();

    public PayloadBuilder U32(uint v)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(b, v);
        bytes.AddRange(b.ToArray());
        return this;
    }

    public PayloadBuilder Byte(byte b)
    {
        bytes.Add(b);
        return this;
    }

    /// <summary>Length in code units, then the UTF-16LE code units.</summary>
    public PayloadBuilder Text(string s) => Text((uint)s.Length, s);

    public PayloadBuilder Text(uint claimedLength, string s)
    {
        U32(claimedLength);
        bytes.AddRange(Encoding.Unicode.GetBytes(s));
        return this;
    }

    public PayloadBuilder Int(string key, int v) => Text(key).Byte(1).U32(unchecked((uint)v));

    public byte[] Frame(ushort version = StoreFormat.Version) => StoreFormat.Frame(version, bytes.ToArray());

    public static PayloadBuilder Count(uint n) => new PayloadBuilder().U32(n);
}
