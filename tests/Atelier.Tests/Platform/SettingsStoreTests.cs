using Atelier.Platform;

namespace Atelier.Tests.Platform;

/// <summary>The store's words for the player, its saves through a failing file, and writes of any kind.</summary>
public sealed class SettingsStoreTests
{
    [Fact]
    public void Notices_wait_in_the_order_told_each_once_starting_with_the_files_word_at_load()
    {
        var log = new GameLog();
        var store = new SettingsStore(new ScriptedFile { Notices = { "set aside" } }, log);
        store.Tell("full");
        store.Tell("full");
        store.Tell("set aside");
        store.Tell("later");
        Assert.Equal(["set aside", "full", "later", null], Enumerable.Range(0, 4).Select(_ => store.TakeNotice()));
    }

    public static TheoryData<string> SaveOutcomes => ["saved", "refused", "throws", "notice throws"];

    [Theory]
    [MemberData(nameof(SaveOutcomes))]
    public void A_save_tells_what_the_file_did_and_passes_on_its_word_for_the_player(string outcome)
    {
        var errors = new List<string>();
        var log = new GameLog();
        log.AddSink(e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); });
        var file = new ScriptedFile
        {
            Result = outcome != "refused",
            Throws = outcome == "throws",
        };
        var store = new SettingsStore(file, log);
        file.NoticeThrows = outcome == "notice throws";
        store.SetInt("coin", 5);
        file.Notices.Add("word");

        var ok = store.Save();

        Assert.Equal(outcome is "saved" or "notice throws", ok);
        Assert.Equal(outcome == "notice throws" ? null : "word", store.TakeNotice());
        Assert.Equal(outcome == "throws" ? ["Saving settings failed: disk gone"] : [], errors);
        if (ok) Assert.Equal(StoredValue.Of(5), file.Saved["coin"]);
    }

    [Fact]
    public void A_value_of_any_kind_is_written_by_its_own_kinds_rule()
    {
        var store = new SettingsStore(new MemoryStoreFile(), new GameLog());
        Assert.True(store.Set("i", StoredValue.Of(4)));
        Assert.True(store.Set("f", StoredValue.Of(1.5f)));
        Assert.True(store.Set("t", StoredValue.Of("x")));
        Assert.False(store.Set("long", StoredValue.Of(new string('t', SettingsStore.MaxTextLength + 1))));
        Assert.False(store.SetString("null", null!));
        Assert.Equal((4, 1.5f, "x", false, false), (store.GetInt("i"), store.GetFloat("f"), store.GetString("t"),
            store.HasKey("long"), store.HasKey("null")));
        Assert.True(store.TryGet("f", out var f));
        Assert.Equal(StoredValue.Of(1.5f), f);
    }

    [Fact]
    public void A_snapshot_keeps_the_values_of_its_moment()
    {
        var store = new SettingsStore(new MemoryStoreFile(), new GameLog());
        store.SetInt("coin", 1);
        var before = store.Snapshot();
        store.SetInt("coin", 2);
        Assert.Equal(StoredValue.Of(1), before["coin"]);
        Assert.Equal(2, store.GetInt("coin"));
    }

    private sealed class ScriptedFile : IStoreFile
    {
        public List<string> Notices { get; } = new();
        public bool Result { get; init; } = true;
        public bool Throws { get; init; }
        public bool NoticeThrows { get; set; }
        public Dictionary<string, StoredValue> Saved { get; } = new();

        public IReadOnlyDictionary<string, StoredValue> Load() => new Dictionary<string, StoredValue>();

        public bool Save(IReadOnlyDictionary<string, StoredValue> values)
        {
            if (Throws) throw new IOException("disk gone");
            foreach (var (k, v) in values) Saved[k] = v;
            return Result;
        }

        public string? TakeNotice()
        {
            if (NoticeThrows) throw new IOException("no word");
            if (Notices.Count == 0) return null;
            var text = Notices[0];
            Notices.RemoveAt(0);
            return text;
        }
    }
}
