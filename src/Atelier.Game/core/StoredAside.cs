using Atelier.Platform;

namespace Atelier.Core;

/// <summary>A stored value that does not read as what its key should hold is copied under a key of
/// its own before the key is written over, so the save never loses what it held.</summary>
public static class StoredAside
{
    /// <summary>The key that holds a copy of the value under <paramref name="key"/>: an earlier copy of
    /// the same value, or a new one (<paramref name="fresh"/>); null when the store refused the copy.</summary>
    public static string? Keep(SettingsStore store, string key, out bool fresh)
    {
        fresh = false;
        store.TryGet(key, out var value);
        var n = 1;
        for (; store.TryGet(StoredKeys.Unreadable(key, n), out var earlier); n++)
            if (earlier == value) return StoredKeys.Unreadable(key, n);
        var aside = StoredKeys.Unreadable(key, n);
        if (!store.Set(aside, value)) return null;
        fresh = true;
        return aside;
    }
}
