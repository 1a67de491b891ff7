using Atelier.Platform;
using Atelier.Platform.Storage;

namespace Atelier.Tests.Storage;

public sealed class UnreadableFileTests
{
    private static readonly byte[] GoodA = Values.Encode(Values.A);
    private static readonly byte[] GoodB = Values.Encode(Values.B);

    public static TheoryData<string, byte[]> Unreadable() => new()
    {
        { "zero length", [] },
        { "one byte", [0x41] },
        { "zeros, header size", new byte[16] },
        { "text file", "coin=5\n"u8.ToArray() },
        { "random noise", Noise(4096) },
        { "marker then noise", [.. "ATLS"u8, .. Noise(60)] },
        { "header only", GoodB[..16] },
        { "extra byte appended", [.. GoodB, 0] },
        { "unknown version", PayloadBuilder.Count(1).Int("coin", 5).Frame(version: 2) },
        { "version zero", PayloadBuilder.Count(1).Int("coin", 5).Frame(version: 0) },
        { "no entry count", new PayloadBuilder().Frame() },
        { "unknown kind", PayloadBuilder.Count(1).Text("coin").Byte(9).U32(5).Frame() },
        { "kind zero", PayloadBuilder.Count(1).Text("coin").Byte(0).U32(5).Frame() },
        { "count too high", PayloadBuilder.Count(2).Int("coin", 5).Frame() },
        { "count absurd", PayloadBuilder.Count(uint.MaxValue).Int("coin", 5).Frame() },
        { "stray byte after entries", PayloadBuilder.Count(1).Int("coin", 5).Byte(0).Frame() },
        { "empty key", PayloadBuilder.Count(1).Int("", 5).Frame() },
        { "key over the limit", PayloadBuilder.Count(1).Int(new string('k', 257), 5).Frame() },
        { "key runs past the end", PayloadBuilder.Count(1).Text(40, "coin").Byte(1).U32(5).Frame() },
        { "duplicate key", PayloadBuilder.Count(2).Int("coin", 5).Int("coin", 6).Frame() },
        { "text runs past the end", PayloadBuilder.Count(1).Text("t").Byte(3).Text(3, "ab").Frame() },
        { "text over the limit", PayloadBuilder.Count(1).Text("t").Byte(3).U32((1 << 20) + 1).Frame() },
        { "int cut short", PayloadBuilder.Count(1).Text("coin").Byte(1).Byte(5).Frame() },
        { "kind missing at the end", PayloadBuilder.Count(1).Text("coin").Frame() },
        { "int missing at the end", PayloadBuilder.Count(1).Text("coin").Byte(1).Frame() },
        { "text missing at the end", PayloadBuilder.Count(1).Text("t").Byte(3).U32(1).Frame() },
    };

    [Fact]
    public void Hand_made_payloads_are_read_when_well_formed()
    {
        using var dir = new StoreFolder();
        dir.Reset(PayloadBuilder.Count(2).Int("coin", 5).Text("t").Byte(3).Text("hé").Frame());

        Values.Same(Values.Set(("coin", StoredValue.Of(5)), ("t", StoredValue.Of("hé"))), dir.LoadFresh());
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Unreadable_file_is_moved_aside_and_the_backup_used(string what, byte[] main)
    {
        using var dir = new StoreFolder();
        dir.Reset(main, GoodA);

        Values.Same(Values.A, dir.LoadFresh());

        Assert.True(dir.Errors.Any(), what);
        Assert.Equal(main, File.ReadAllBytes(dir.Main + ".corrupt-20260304-050607"));
        Assert.False(File.Exists(dir.Main));
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Unreadable_file_without_backup_starts_empty_and_is_kept(string what, byte[] main)
    {
        using var dir = new StoreFolder();
        dir.Reset(main);

        Assert.Empty(dir.LoadFresh());

        Assert.True(dir.Errors.Any(), what);
        Assert.Equal(main, File.ReadAllBytes(dir.Main + ".corrupt-20260304-050607"));
    }

    public static TheoryData<string, long, bool, bool, string> SetAside() => new()
    {
        // what, the main file's length (0: none; a sparse file when past the garbage), whether a
        // backup is there, whether it is damaged too, what the player hears
        { "garbage, good backup", 9, true, false, "it is kept as {main}. " + DurableStoreFile.RestoredSentence },
        { "garbage, no backup", 9, false, false, "it is kept as {main}. " + DurableStoreFile.FreshSentence },
        { "1 GiB file, good backup", 1L << 30, true, false, "it is kept as {main}. " + DurableStoreFile.RestoredSentence },
        { "both damaged", 9, true, true, "they are kept as {main} and {bak}. " + DurableStoreFile.FreshSentence },
        { "no main, damaged backup", 0, true, true, "it is kept as {bak}. " + DurableStoreFile.FreshSentence },
    };

    [Theory]
    [MemberData(nameof(SetAside))]
    public void A_file_set_aside_is_told_to_the_player_once_with_where_it_is_kept(string what, long mainLength, bool backup, bool backupDamaged, string told)
    {
        using var dir = new StoreFolder();
        dir.Reset(mainLength > 0 ? Noise(9) : null, backup ? (backupDamaged ? Noise(7) : GoodA) : null);
        if (mainLength > 0) using (var f = new FileStream(dir.Main, FileMode.Open)) f.SetLength(mainLength);

        var store = new SettingsStore(dir.Open(), dir.Log);

        string stamp = ".corrupt-20260304-050607";
        Assert.EndsWith(told.Replace("{main}", dir.Main + stamp).Replace("{bak}", dir.Backup + stamp), store.TakeNotice());
        Assert.Null(store.TakeNotice());
        Assert.Equal(backup && !backupDamaged, store.HasKey("HairBot"));
        Assert.True(store.Save(), what);
        Assert.Null(store.TakeNotice());
    }

    [Fact]
    public void Every_truncation_falls_back_to_the_backup_or_starts_empty()
    {
        using var dir = new StoreFolder();
        for (int length = 0; length < GoodB.Length; length++)
        {
            foreach (var backup in new[] { GoodA, null })
            {
                dir.Reset(GoodB[..length], backup);
                Values.Same(backup is null ? Values.Set() : Values.A, dir.LoadFresh());
                Assert.Equal(GoodB[..length], File.ReadAllBytes(dir.Main + ".corrupt-20260304-050607"));
            }
        }
    }

    [Theory]
    [InlineData(0x01)]
    [InlineData(0x80)]
    [InlineData(0xFF)]
    public void A_changed_byte_anywhere_is_caught(int mask)
    {
        using var dir = new StoreFolder();
        for (int at = 0; at < GoodB.Length; at++)
        {
            var flipped = GoodB.ToArray();
            flipped[at] ^= (byte)mask;
            dir.Reset(flipped, GoodA);
            Values.Same(Values.A, dir.LoadFresh());
            Assert.True(dir.Errors.Any(), $"offset {at}");
        }
    }

    [Fact]
    public void Unreadable_backup_is_moved_aside_too_and_the_game_starts_empty()
    {
        using var dir = new StoreFolder();
        dir.Reset(GoodB[..20], GoodA[..10]);

        Assert.Empty(dir.LoadFresh());

        Assert.Equal(["settings.dat.bak.corrupt-20260304-050607", "settings.dat.corrupt-20260304-050607"], dir.Names());
    }

    [Fact]
    public void Saving_after_a_fallback_keeps_the_good_backup_not_the_broken_file()
    {
        using var dir = new StoreFolder();
        dir.Reset(GoodB[..20], GoodA);
        var file = dir.Open();
        var loaded = file.Load();

        Assert.True(file.Save(Values.B));

        Values.Same(Values.A, loaded);
        Values.Same(Values.B, dir.LoadFresh());
        Assert.Equal(GoodA, File.ReadAllBytes(dir.Backup));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_before_any_load_backs_up_the_old_file_only_if_it_is_readable(bool readable)
    {
        using var dir = new StoreFolder();
        byte[] old = readable ? GoodB : GoodB[..20];
        dir.Reset(old, GoodA);

        Assert.True(dir.Open().Save(Values.Set()));

        Assert.Equal(readable ? old : GoodA, File.ReadAllBytes(dir.Backup));
        // The damaged file is written over, never set aside: only a load sets files aside.
        Assert.Equal(["settings.dat", "settings.dat.bak"], dir.Names());
    }

    private static byte[] Noise(int length)
    {
        var bytes = new byte[length];
        new Random(1234).NextBytes(bytes);
        return bytes;
    }
}
