namespace Atelier.Platform.Storage;

/// <summary>CRC-32 (IEEE, reflected 0xEDB88320): catches every single-byte change and every burst up to 32 bits.</summary>
internal static class Crc32
{
    private static readonly uint[] Table = BuildTable();

    public const uint Seed = 0xFFFFFFFFu;

    /// <summary>Continues a running CRC; start from <see cref="Seed"/> and finish with <see cref="Finish"/>.</summary>
    public static uint Update(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    public static uint Finish(uint crc) => ~crc;

    public static uint Of(ReadOnlySpan<byte> data) => Finish(Update(Seed, data));

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint c = i;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[i] = c;
        }
        return table;
    }
}
