namespace Atelier.Art;

/// <summary>
/// A small deterministic random source. Seeds come from stable hashes of ids (never
/// string.GetHashCode, which changes between runs), so a recipe draws the same pixels every time.
/// </summary>
internal sealed class Seeded(uint seed)
{
    private ulong state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    public static Seeded From(string text) => new(Hash(text));

    public static uint Hash(string text)
    {
        var h = 2166136261u;
        foreach (var ch in text) h = (h ^ ch) * 16777619u;
        return h;
    }

    public ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Float() => (Next() >> 40) / (float)(1UL << 24);

    public float Range(float lo, float hi) => lo + (hi - lo) * Float();

    /// <summary>Uniform integer in [0, n).</summary>
    public int Int(int n) => n <= 0 ? 0 : (int)(Next() % (ulong)n);

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(items.Count)];
}
