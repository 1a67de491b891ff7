using Atelier.Platform;

namespace Atelier.Core;

/// <summary>
/// The stored form of every integer list: Base64 of one tag byte (1 = Int32 array) followed by each
/// element as 4 bytes, least significant first. Reads never fail: anything unreadable is logged and
/// reads as an empty list, and the bad value stays in the store until its list is next written.
/// </summary>
public static class StoredIntArray
{
    private const byte Int32Tag = 1;

    public static int[] ReadIntArray(SettingsStore store, GameLog log, string key)
    {
        if (!store.HasKey(key)) return [];
        var text = store.GetString(key);
        var block = Decode(text);
        // Signed remainder: an empty block leaves -1 and counts as corrupt too.
        if (block is null || (block.Length - 1) % 4 != 0)
        {
            log.Error("Corrupt preference file for " + key);
            return [];
        }
        if (block[0] != Int32Tag)
        {
            log.Error(key + " is not a " + "Int32" + " array");
            return [];
        }
        var values = new int[(block.Length - 1) / 4];
        for (var i = 0; i < values.Length; i++)
            values[i] = block[1 + 4 * i] | block[2 + 4 * i] << 8 | block[3 + 4 * i] << 16 | block[4 + 4 * i] << 24;
        return values;
    }

    /// <summary>Stores the list under the key without saving; false when the store refused it.</summary>
    public static bool WriteIntArray(SettingsStore store, string key, int[] values)
    {
        var block = new byte[1 + 4 * values.Length];
        block[0] = Int32Tag;
        for (var i = 0; i < values.Length; i++)
        {
            var v = values[i];
            block[1 + 4 * i] = (byte)v;
            block[2 + 4 * i] = (byte)(v >> 8);
            block[3 + 4 * i] = (byte)(v >> 16);
            block[4 + 4 * i] = (byte)(v >> 24);
        }
        return store.SetString(key, Convert.ToBase64String(block));
    }

    /// <summary>True when the key is absent or holds a list that reads back; false for a value that
    /// <see cref="ReadIntArray"/> would log and read as empty.</summary>
    public static bool ReadsBack(SettingsStore store, string key)
    {
        if (!store.HasKey(key)) return true;
        var block = Decode(store.GetString(key));
        return block is not null && (block.Length - 1) % 4 == 0 && block[0] == Int32Tag;
    }

    private static byte[]? Decode(string text)
    {
        var buffer = new byte[text.Length * 3 / 4 + 3];
        return Convert.TryFromBase64String(text, buffer, out var n) ? buffer[..n] : null;
    }
}
