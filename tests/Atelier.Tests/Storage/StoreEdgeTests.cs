using Atelier.Platform;
using Atelier.Platform.Storage;

namespace Atelier.Tests.Storage;

/// <summary>The store's reads of a value of another kind, and its size limits one below, at and one above.</summary>
public sealed class StoreEdgeTests
{
    public static TheoryData<StoredKind?> Held => new() { StoredKind.Int, StoredKind.Float, StoredKind.Text, null };

    /// <summary>Each getter returns the value only when the key holds its own kind; another kind, like an
    /// absent key, reads as the caller's fallback.</summary>
    [Theory]
    [MemberData(nameof(Held))]
    public void A_value_of_another_kind_reads_as_the_callers_fallback(StoredKind? held)
    {
        var store = new SettingsStore(new MemoryStoreFile(), new GameLog());
        _ = held switch
        {
            StoredKind.Int => store.SetInt("k", 7),
            StoredKind.Float => store.SetFloat("k", 2.5f),
            StoredKind.Text => store.SetString("k", "seven"),
            _ => false,
        };
        Assert.Equal(held == StoredKind.Int ? 7 : -1, store.GetInt("k", -1));
        Assert.Equal(held == StoredKind.Float ? 2.5f : -1f, store.GetFloat("k", -1f));
        Assert.Equal(held == StoredKind.Text ? "seven" : "fallback", store.GetString("k", "fallback"));
        Assert.Equal((held == StoredKind.Int, held == StoredKind.Int ? 7 : 0), (store.TryGetInt("k", out var v), v));
        Assert.Equal(held is not null, store.HasKey("k"));
    }

    public static TheoryData<int, bool> KeyLengths => new()
    {
        { 0, false }, { 1, true }, { SettingsStore.MaxKeyLength - 1, true }, { SettingsStore.MaxKeyLength, true },
        { SettingsStore.MaxKeyLength + 1, false },
    };

    [Theory]
    [MemberData(nameof(KeyLengths))]
    public void A_key_fits_from_one_character_up_to_the_limit(int length, bool fits)
    {
        var key = new string('k', length);
        var store = new SettingsStore(new MemoryStoreFile(), new GameLog());
        Assert.Equal(fits, store.SetInt(key, 1));
        Assert.Equal(fits, store.HasKey(key));
        Assert.Equal(fits, StoreLimits.KeyFits((uint)length));
        if (fits) StoreLimits.CheckKey(key);
        else Assert.Throws<ArgumentException>(() => StoreLimits.CheckKey(key));
    }

    public static TheoryData<int, bool> TextLengths => new()
    {
        { 0, true }, { SettingsStore.MaxTextLength - 1, true }, { SettingsStore.MaxTextLength, true },
        { SettingsStore.MaxTextLength + 1, false },
    };

    [Theory]
    [MemberData(nameof(TextLengths))]
    public void A_text_fits_up_to_the_limit(int length, bool fits)
    {
        var text = new string('t', length);
        var store = new SettingsStore(new MemoryStoreFile(), new GameLog());
        store.SetString("k", "before");
        Assert.Equal(fits, store.SetString("k", text));
        Assert.Equal(fits ? text : "before", store.GetString("k"));
        Assert.Equal(fits, StoreLimits.TextFits((uint)length));
        if (fits) Assert.Equal(length, StoreLimits.CheckText("k", text));
        else Assert.Throws<ArgumentException>(() => StoreLimits.CheckText("k", text));
    }
}
