using Atelier.Platform;

namespace Atelier.Tests.Storage;

public sealed class RoundTripTests
{
    [Theory]
    [InlineData(0x7FC00000u)] // quiet NaN
    [InlineData(0x7FC0BEEFu)] // NaN with a payload
    [InlineData(0xFFFFFFFFu)] // negative NaN, all payload bits
    [InlineData(0x7F800001u)] // signalling NaN: a float conversion on the way would quiet it
    [InlineData(0x80000000u)] // -0
    [InlineData(0x7F800000u)] // +infinity
    [InlineData(0xFF800000u)] // -infinity
    [InlineData(0x00000001u)] // smallest subnormal
    [InlineData(0x7F7FFFFFu)] // largest finite
    [InlineData(0x3DCCCCCDu)] // 0.1f
    public void Float_comes_back_bit_for_bit(uint bits)
    {
        using var dir = new StoreFolder();
        var set = Values.Set(("f", StoredValue.Of(BitConverter.UInt32BitsToSingle(bits))));

        Assert.True(dir.Open().Save(set));

        Assert.Equal(bits, BitConverter.SingleToUInt32Bits(dir.LoadFresh()["f"].Float));
    }

    [Fact]
    public void Every_kind_of_value_and_text_comes_back_exactly()
    {
        using var dir = new StoreFolder();
        var set = Values.Set(
            ("min", StoredValue.Of(int.MinValue)), ("max", StoredValue.Of(int.MaxValue)), ("minus one", StoredValue.Of(-1)),
            ("zero", StoredValue.Of(0)), ("nan", StoredValue.Of(float.NaN)), ("-0", StoredValue.Of(-0f)),
            ("empty", StoredValue.Of("")), ("accents", StoredValue.Of("ünïcødé")), ("cjk", StoredValue.Of("日本語のテキスト")),
            ("emoji", StoredValue.Of("👗👠✨")), ("rtl", StoredValue.Of("שלום עולם")), ("nul", StoredValue.Of("a\0b\0")),
            ("newlines", StoredValue.Of("a\r\nb\n")), ("lone high", StoredValue.Of("x\uD800y")), ("lone low", StoredValue.Of("\uDC00")),
            ("combining", StoredValue.Of("e\u0301\u200D")), ("long", StoredValue.Of(new string('é', 100_000))),
            ("ключ 🔑", StoredValue.Of(7)), (new string('k', 256), StoredValue.Of("longest key")));

        Assert.True(dir.Open().Save(set));

        Values.Same(set, dir.LoadFresh());
        Assert.Empty(dir.Errors);
    }

    [Fact]
    public void Each_save_replaces_the_whole_set_and_keeps_the_one_before_as_backup()
    {
        using var dir = new StoreFolder();
        var file = dir.Open();
        Assert.True(file.Save(Values.A));
        Assert.True(file.Save(Values.B));
        Assert.True(file.Save(Values.Set()));

        Assert.Empty(dir.LoadFresh());
        File.Delete(dir.Main);
        Values.Same(Values.B, dir.LoadFresh());
        Assert.Equal(["settings.dat.bak"], dir.Names());
    }

    [Fact]
    public void Missing_file_starts_empty_without_complaint()
    {
        using var dir = new StoreFolder();

        Assert.Empty(dir.LoadFresh());
        Assert.DoesNotContain(dir.Entries, e => e.Level >= LogLevel.Warning);
    }
}
