
namespace Atelier.Tests.Desktop;

/// <summary>A folder name's bytes as given, against the text the runtime decoded from them.</summary>
public sealed class RawNamesTests
{
    public static TheoryData<byte[], string?> Names => new()
    {
        // the bytes given, the name as a refusal shows it (null: the name is valid UTF-8)
        { "bad"u8.ToArray().Concat(new byte[] { 0xff, 0xfe }).ToArray(), @"bad\xff\xfe" },
        { "a\uFFFDb"u8.ToArray(), null },
        { "caf\u00e9"u8.ToArray(), null },
        { new byte[] { 0x61, 0xc0, 0xaf }, @"a\xc0\xaf" },
        { new byte[] { 0xed, 0xa0, 0x80 }, @"\xed\xa0\x80" },
        { new byte[] { 0xe2, 0x82 }, @"\xe2\x82" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Only_bytes_that_are_not_utf8_are_refused(byte[] given, string? shown)
    {
        var decoded = System.Text.Encoding.UTF8.GetString(given);
        var other = "--seed"u8.ToArray();
        var bytes = global::Atelier.Desktop.RawNames.NotUtf8(decoded, [other, given]);
        Assert.Equal(shown, bytes is null ? null : global::Atelier.Desktop.RawNames.Escaped(bytes));
    }
}
