using Atelier.Platform;
using Atelier.Platform.Storage;

namespace Atelier.Tests.Storage;

/// <summary>Small value sets and a bit-exact comparison (record equality calls -0 and 0 equal).</summary>
internal static class Values
{
    public static Dictionary<string, StoredValue> Set(params (string Key, StoredValue Value)[] entries) =>
        entries.ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);

    /// <summary>One of each kind: the state a test saves first.</summary>
    public static readonly Dictionary<string, StoredValue> A = Set(
        ("coin", StoredValue.Of(200000)), ("volume", StoredValue.Of(-0f)), ("HairBot", StoredValue.Of("1,4,9")));

    /// <summary>The state saved after <see cref="A"/>; differs in every value and in size.</summary>
    public static readonly Dictionary<string, StoredValue> B = Set(
        ("coin", StoredValue.Of(199250)), ("volume", StoredValue.Of(float.NaN)), ("HairBot", StoredValue.Of("1,4,9,12")),
        ("gem", StoredValue.Of(10)));

    public static byte[] Encode(IReadOnlyDictionary<string, StoredValue> set) => StoreFormat.Encode(set);

    /// <summary>Whether two sets hold the same keys with bit-identical values.</summary>
    public static bool Match(IReadOnlyDictionary<string, StoredValue> a, IReadOnlyDictionary<string, StoredValue> b) =>
        Encode(a).AsSpan().SequenceEqual(Encode(b));

    public static void Same(IReadOnlyDictionary<string, StoredValue> expected, IReadOnlyDictionary<string, StoredValue> actual)
    {
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), actual.Keys.Order(StringComparer.Ordinal));
        foreach (var (key, want) in expected) Same(want, actual[key], key);
    }

    public static void Same(StoredValue want, StoredValue got, string key = "")
    {
        Assert.True(want.Kind == got.Kind, $"{key}: kind {got.Kind}, expected {want.Kind}");
        switch (want.Kind)
        {
            case StoredKind.Int: Assert.Equal(want.Int, got.Int); break;
            case StoredKind.Float: Assert.Equal(BitConverter.SingleToUInt32Bits(want.Float), BitConverter.SingleToUInt32Bits(got.Float)); break;
            default: Assert.Equal(want.Text, got.Text, StringComparer.Ordinal); break;
        }
    }
}
