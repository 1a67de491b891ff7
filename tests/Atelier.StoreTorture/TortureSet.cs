using Atelier.Platform;

namespace Atelier.StoreTorture;

/// <summary>
/// The values of save number n: every key is derived from n, so one read tells whether a file is
/// exactly some save or a mixture. Text lengths and float bit patterns vary with n so that a torn
/// or stale write changes both the size and the bits.
/// </summary>
public static class TortureSet
{
    public const string CounterKey = "counter";
    public const int PerKind = 16;

    public static Dictionary<string, StoredValue> Make(int n)
    {
        var set = new Dictionary<string, StoredValue>(StringComparer.Ordinal)
        {
            [CounterKey] = StoredValue.Of(n),
            ["stamp"] = StoredValue.Of($"save {n}"),
        };
        for (int k = 0; k < PerKind; k++)
        {
            set[$"int.{k}"] = StoredValue.Of(unchecked(n * 31 + k));
            set[$"float.{k}"] = StoredValue.Of(BitConverter.Int32BitsToSingle(unchecked(n * 7919 + k * 104729)));
            set[$"text.{k}"] = StoredValue.Of($"{n}/{k}:" + string.Concat(Enumerable.Repeat("é✨", (n + k) % 23)));
        }
        return set;
    }
}
