using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Tests.Core;

public sealed class StoredIntArrayTests
{
    private readonly GameLog log = new();
    private readonly List<string> lines = new();
    private readonly SettingsStore store;

    public StoredIntArrayTests()
    {
        log.AddSink(e => lines.Add(e.Message));
        store = new SettingsStore(new MemoryStoreFile(), log);
    }

    public static TheoryData<int[], string> Examples => new()
    {
        { [], "AQ==" },
        { [1], "AQEAAAA=" },
        { [1, 2], "AQEAAAACAAAA" },
        { [1, 2, 3], "AQEAAAACAAAAAwAAAA==" },
        { [35], "ASMAAAA=" },
        { [-1], "Af////8=" },
    };

    [Theory]
    [MemberData(nameof(Examples))]
    public void Lists_are_stored_as_the_exact_text_and_read_back_unchanged(int[] list, string text)
    {
        Assert.True(StoredIntArray.WriteIntArray(store, "k", list));
        Assert.Equal(text, store.GetString("k"));
        Assert.Equal(list, StoredIntArray.ReadIntArray(store, log, "k"));
        Assert.True(StoredIntArray.ReadsBack(store, "k"));
        Assert.Empty(lines);
    }

    [Fact]
    public void Duplicates_and_extremes_keep_their_order()
    {
        int[] list = [1, 2, 2, int.MinValue, int.MaxValue, 0];
        StoredIntArray.WriteIntArray(store, "k", list);
        Assert.Equal(list, StoredIntArray.ReadIntArray(store, log, "k"));
    }

    [Fact]
    public void An_absent_key_reads_empty_without_a_log_line()
    {
        Assert.Empty(StoredIntArray.ReadIntArray(store, log, "missing"));
        Assert.True(StoredIntArray.ReadsBack(store, "missing"));
        Assert.Empty(lines);
    }

    public static TheoryData<string, string> Malformed => new()
    {
        { "", "Corrupt preference file for k" },                       // empty block: signed remainder -1
        { Convert.ToBase64String([1, 0, 0, 0, 0, 0]), "Corrupt preference file for k" },
        { Convert.ToBase64String([0, 5, 0, 0, 0]), "k is not a Int32 array" },
        { Convert.ToBase64String([0, 5, 0, 0, 0, 0]), "Corrupt preference file for k" }, // length checked first
        { "not base64!", "Corrupt preference file for k" },
        { "AQ=", "Corrupt preference file for k" },
        { "AQEAAAA", "Corrupt preference file for k" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Every_malformed_form_reads_empty_with_its_one_message(string text, string message)
    {
        store.SetString("k", text);
        Assert.False(StoredIntArray.ReadsBack(store, "k"));
        Assert.Empty(StoredIntArray.ReadIntArray(store, log, "k"));
        Assert.Equal([message], lines);
        Assert.Equal(text, store.GetString("k"));
    }

    [Fact]
    public void A_value_of_another_type_reads_as_corrupt()
    {
        store.SetInt("k", 7);
        Assert.False(StoredIntArray.ReadsBack(store, "k"));
        Assert.Empty(StoredIntArray.ReadIntArray(store, log, "k"));
        Assert.Equal(["Corrupt preference file for k"], lines);
    }

    [Fact]
    public void A_write_is_visible_before_any_save_and_a_refused_write_returns_false()
    {
        var file = new MemoryStoreFile();
        var s = new SettingsStore(file, log);
        StoredIntArray.WriteIntArray(s, "k", [4]);
        Assert.Equal([4], StoredIntArray.ReadIntArray(s, log, "k"));
        Assert.Equal(0, file.Saves);
        var huge = new int[SettingsStore.MaxTextLength];
        Assert.False(StoredIntArray.WriteIntArray(s, "k", huge));
        Assert.Equal([4], StoredIntArray.ReadIntArray(s, log, "k"));
        Assert.Empty(lines);
    }
}
