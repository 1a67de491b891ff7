namespace Atelier.Platform;

public enum StoredKind : byte { Int = 1, Float = 2, Text = 3 }

/// <summary>One stored value: an integer, a float or a text.</summary>
public readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string Text)
{
    public static StoredValue Of(int v) => new(StoredKind.Int, v, 0, "");
    public static StoredValue Of(float v) => new(StoredKind.Float, 0, v, "");
    public static StoredValue Of(string v) => new(StoredKind.Text, 0, 0, v);
}

/// <summary>Where the store's values rest between runs.</summary>
public interface IStoreFile
{
    /// <summary>The values of the last good save; an empty set when there is none.</summary>
    IReadOnlyDictionary<string, StoredValue> Load();

    /// <summary>Writes the whole set durably; false (and the previous file intact) when it could not.</summary>
    bool Save(IReadOnlyDictionary<string, StoredValue> values);

    /// <summary>What the player should be told about the saves since the last call (saves turned
    /// off, a full disk); null when nothing new.</summary>
    string? TakeNotice() => null;
}

/// <summary>Keeps nothing between runs: for tests that need no disk.</summary>
public sealed class MemoryStoreFile : IStoreFile
{
    public Dictionary<string, StoredValue> Saved { get; private set; } = new();
    public int Saves { get; private set; }
    public IReadOnlyDictionary<string, StoredValue> Load() => new Dictionary<string, StoredValue>(Saved);

    public bool Save(IReadOnlyDictionary<string, StoredValue> values)
    {
        Saves++;
        Saved = new Dictionary<string, StoredValue>(values);
        return true;
    }
}

/// <summary>
/// The stored-settings store: integer, float and text values under string keys. Writes stay in
/// memory until <see cref="Save"/>. A missing key (or a value of another type) reads as 0, 0.0 or
/// empty text. A value the store refuses (key or text over its size limit) makes the write return
/// false and leaves the old value.
/// </summary>
public sealed class SettingsStore
{
    public const int MaxKeyLength = 256;
    public const int MaxTextLength = 1 << 20;

    private readonly Dictionary<string, StoredValue> values;
    private readonly IStoreFile file;
    private readonly GameLog log;

    public SettingsStore(IStoreFile file, GameLog log)
    {
        this.file = file;
        this.log = log;
        values = new Dictionary<string, StoredValue>(file.Load(), StringComparer.Ordinal);
        if (file.TakeNotice() is { } text) notices.Enqueue(text);
    }

    private readonly Queue<string> notices = new();

    /// <summary>The next message about the saves the player should see, if any (main loop only).</summary>
    public string? TakeNotice() => notices.TryDequeue(out var text) ? text : null;

    /// <summary>Puts a message for the player in line, unless the same one is already waiting.</summary>
    public void Tell(string text)
    {
        if (!notices.Contains(text)) notices.Enqueue(text);
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The value under the key, whatever its kind; false when the key is absent.</summary>
    public bool TryGet(string key, out StoredValue value) => values.TryGetValue(key, out value);

    /// <summary>The integer under the key; false when the key is absent or holds another type.</summary>
    public bool TryGetInt(string key, out int value)
    {
        bool found = values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int;
        value = found ? v.Int : 0;
        return found;
    }

    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.Text : fallback;

    public bool SetInt(string key, int value) => Put(key, StoredValue.Of(value));
    public bool SetFloat(string key, float value) => Put(key, StoredValue.Of(value));

    public bool SetString(string key, string value) =>
        value is not null && value.Length <= MaxTextLength && Put(key, StoredValue.Of(value));

    /// <summary>Writes a value of any kind under the key, by the rules of its kind's setter.</summary>
    public bool Set(string key, StoredValue v) => v.Kind switch
    {
        StoredKind.Int => SetInt(key, v.Int),
        StoredKind.Float => SetFloat(key, v.Float),
        _ => SetString(key, v.Text),
    };

    /// <summary>Writes every value to disk; a failure is logged, the previous file stays, and the
    /// file's word for the player (if any) waits in <see cref="TakeNotice"/>.</summary>
    public bool Save()
    {
        bool ok;
        try { ok = file.Save(values); }
        catch (Exception e)
        {
            log.Error($"Saving settings failed: {e.Message}");
            ok = false;
        }
        string? text;
        try { text = file.TakeNotice(); }
        catch (Exception) { text = null; }
        if (text is not null) Tell(text);
        return ok;
    }

    public IReadOnlyDictionary<string, StoredValue> Snapshot() => new Dictionary<string, StoredValue>(values);

    private bool Put(string key, StoredValue value)
    {
        if (string.IsNullOrEmpty(key) || key.Length > MaxKeyLength) return false;
        values[key] = value;
        return true;
    }
}
